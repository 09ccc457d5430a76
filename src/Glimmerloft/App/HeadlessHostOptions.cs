using Glimmerloft.Data.Save;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Time;
using Glimmerloft.Services.Links;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Shell;

namespace Glimmerloft.App;

/// <summary>
/// How a <see cref="HeadlessHost"/> is set up; every field has a sound default, the one a test
/// wants. The desktop program's headless mode sets the machine's clock, its data folder and a
/// long run's habits.
/// </summary>
public sealed class HeadlessHostOptions
{
    /// <summary>The device clock's start: a plain Monday morning, far from any day or week edge.</summary>
    public static readonly DateTime DefaultStartUtc = new(2025, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>The content folder; null means the content folder next to the running assembly.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>The data folder; null means a fresh temporary folder that the host deletes on dispose.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The settings folder; null keeps the settings in the data folder.</summary>
    public string? ConfigDirectory { get; init; }

    /// <summary>The folder of the analytics file; null keeps it in the data folder.</summary>
    public string? StateDirectory { get; init; }

    /// <summary>What frames are drawn on; null means a headless canvas that keeps no texts.</summary>
    public ICanvas? Canvas { get; init; }

    /// <summary>
    /// The device's wall clock; null means a fake one that starts at <see cref="StartUtc"/> in
    /// <see cref="TimeZone"/> and that the host moves.
    /// </summary>
    public IDeviceClock? DeviceClock { get; init; }

    /// <summary>The disk under the save files; null means the machine's own.</summary>
    public ISaveDisk? SaveDisk { get; init; }

    public DateTime StartUtc { get; init; } = DefaultStartUtc;

    /// <summary>Changes to the shell's screens before each start (a test's own screen in a slot); null keeps the game's.</summary>
    public Action<ShellViews>? Views { get; init; }

    /// <summary>Whether the game has the developer's test screen (none, as in an ordinary run, unless set).</summary>
    public Play.Test.TestScreenAccess TestScreen { get; init; }

    /// <summary>What opens web pages and mail addresses; null means nothing opens.</summary>
    public IUrlOpener? Urls { get; init; }

    /// <summary>What shows due reminders on the desktop; null means none (as on a desktop without a session bus).</summary>
    public INotificationPoster? Notifications { get; init; }

    /// <summary>The per-user scheduler of reminders; null means none.</summary>
    public IReminderScheduler? ReminderScheduler { get; init; }

    /// <summary>The device's local zone; null means UTC.</summary>
    public TimeZoneInfo? TimeZone { get; init; }

    /// <summary>
    /// Whether the device clock moves on by each stepped frame's 1/60 s, as a real one would; when
    /// off it only moves through <see cref="HeadlessHost.MoveDeviceClock"/>.
    /// </summary>
    public bool DeviceClockFollowsFrames { get; init; } = true;

    /// <summary>
    /// Whether the sounds played and the headless canvas's counts are kept from frame to frame, for
    /// a test to read; a long run clears them every frame instead.
    /// </summary>
    public bool KeepsFrameRecords { get; init; } = true;

    /// <summary>Whether a fault in a routine is rethrown (failing the test that caused it) rather than logged.</summary>
    public bool RethrowsRoutineErrors { get; init; } = true;

    /// <summary>Whether music loops are synthesised (tests that listen to them keep it); off, music events play a silent stand-in.</summary>
    public bool SynthesizesMusic { get; init; } = true;

    /// <summary>
    /// Whether the first start finds the daily gift just collected (a record that never had one
    /// gets the start's time), so a test reaches the title and meets the gift's pop-up only when it
    /// asks for it (moving the clock six hours, or clearing the time). Off, a new player is due a
    /// gift at once, as in the game.
    /// </summary>
    public bool StartsWithGiftCollected { get; init; } = true;

    /// <summary>
    /// Settings written to the settings store before the first start (numbers as float or int,
    /// texts as string). By default the local ad network fills no request, so a test sees ads
    /// only when it asks for them (for example with "ads_fill_rate" 1).
    /// </summary>
    public IReadOnlyDictionary<string, object> Settings { get; init; } = new Dictionary<string, object> { ["ads_fill_rate"] = 0f };
}
