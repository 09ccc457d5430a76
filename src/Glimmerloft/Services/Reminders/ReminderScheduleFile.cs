using System.Text;
using System.Text.Json;
using Glimmerloft.Data.Save;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Services.Reminders;

/// <summary>
/// The schedule kept in the data folder, "reminders.json": written whole to a temporary file that
/// then takes the file's place, so a stop mid-write leaves the old schedule. A damaged file gives an
/// empty schedule with a log line; it is replaced at the next write.
/// </summary>
public sealed class ReminderScheduleFile
{
    public const string FileName = "reminders.json";

    /// <summary>Longer texts are not ours: such an entry is dropped as damaged.</summary>
    private const int MaxTextLength = 500;

    private readonly string _folder;
    private readonly ISaveDisk _disk;

    public ReminderScheduleFile(string folder, ISaveDisk disk)
    {
        _folder = folder ?? throw new ArgumentNullException(nameof(folder));
        _disk = disk ?? throw new ArgumentNullException(nameof(disk));
    }

    public string FilePath => Path.Combine(_folder, FileName);

    /// <summary>The stored reminders by code; empty when there is no file or it cannot be read.</summary>
    public Dictionary<int, ReminderRequest> Load()
    {
        var schedule = new Dictionary<int, ReminderRequest>();
        if (!File.Exists(FilePath))
        {
            return schedule;
        }

        try
        {
            List<ReminderRequest?>? read = JsonSerializer.Deserialize(File.ReadAllText(FilePath), ReminderScheduleJson.Default.ListReminderRequest);
            foreach (ReminderRequest? request in read ?? [])
            {
                if (IsSound(request))
                {
                    schedule[request.Code] = request;
                }
                else
                {
                    Log.Warning("Reminders: a damaged entry of the schedule is dropped");
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Reminders: the schedule could not be read ({ex.Message}); it starts empty");
            schedule.Clear();
        }

        return schedule;
    }

    /// <summary>Writes the schedule in the file's place; a failure is logged and the old file stays.</summary>
    public void Save(IEnumerable<ReminderRequest> schedule)
    {
        List<ReminderRequest> list = [.. schedule.OrderBy(r => r.Code)];
        byte[] bytes = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(list, ReminderScheduleJson.Default.ListReminderRequest));
        string temp = FilePath + ".tmp";
        try
        {
            _disk.WriteDurably(temp, bytes);
            _disk.Rename(temp, FilePath);
            _disk.FlushFolder(_folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Reminders: the schedule could not be written: {ex.Message}");
        }
    }

    private static bool IsSound([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] ReminderRequest? request) =>
        request is { Title: not null, Content: not null }
        && request.Title.Length <= MaxTextLength && request.Content.Length <= MaxTextLength
        && request.DueAt > 0;
}
