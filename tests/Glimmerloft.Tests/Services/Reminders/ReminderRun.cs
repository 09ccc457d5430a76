using System.Text.Json;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Data.Save;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Services.Reminders;

/// <summary>
/// The real game on the headless host with a fake notification service and scheduler, a device
/// clock that moves only when told (UTC is the local zone unless a test gives one), and the remote "notification" group
/// served from the file beside the settings.
/// </summary>
internal sealed class ReminderRun : IDisposable
{
    private readonly TempFolder? _folder;

    /// <param name="poster">The desktop's notification service; null means <see cref="Poster"/>.</param>
    /// <param name="scheduler">The per-user scheduler; null means <see cref="Scheduler"/>.</param>
    /// <param name="dataFolder">The data folder; null means a fresh one, removed afterwards.</param>
    public ReminderRun(
        DateTime startUtc,
        string notificationGroup = "",
        INotificationPoster? poster = null,
        IReminderScheduler? scheduler = null,
        string? dataFolder = null,
        ISaveDisk? disk = null,
        TimeZoneInfo? zone = null)
    {
        _folder = dataFolder is null ? new TempFolder() : null;
        DataFolder = dataFolder ?? _folder!.Path;
        if (notificationGroup.Length > 0)
        {
            File.WriteAllText(Path.Combine(DataFolder, "remote_settings.json"), JsonSerializer.Serialize(new Dictionary<string, string> { ["notification"] = notificationGroup }));
        }


        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = DataFolder,
            SaveDisk = disk,
            StartUtc = startUtc,
            DeviceClockFollowsFrames = false,
            TimeZone = zone,
            Notifications = poster ?? Poster,
            ReminderScheduler = scheduler ?? Scheduler,
        });
        Assert.True(Host.App.RemoteSettings.Fetching?.Wait(TimeSpan.FromSeconds(10)) ?? true, "the remote values did not arrive");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FakeNotificationPoster Poster { get; } = new();

    public FakeReminderScheduler Scheduler { get; } = new();

    public NotificationHelper Helper => Host.App.Context.Notifications!;

    public IReadOnlyDictionary<int, ReminderRequest> Scheduled => Helper.Reminders.Scheduled;

    public string DataFolder { get; }

    public long Now => DataManager.Instance.GetTimeStamp();

    /// <summary>The device clock moves on, then the game runs a little over a second, long enough to look at the schedule.</summary>
    public void Pass(TimeSpan time)
    {
        Host.MoveDeviceClock(time);
        Host.AdvanceSeconds(NotificationHelper.TickSeconds + 0.1);
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder?.Dispose();
    }
}
