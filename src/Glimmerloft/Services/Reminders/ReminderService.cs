using Glimmerloft.Data.Save;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Settings;

namespace Glimmerloft.Services.Reminders;

/// <summary>
/// The desktop's reminders: the schedule by request code, kept in the data folder; each reminder
/// shown on the desktop when it falls due while the game runs, and handed to the per-user scheduler
/// (where there is one) so that it also shows while the game is closed. The "Reminders" setting
/// turns them off, which clears the schedule and the scheduler's entries.
/// </summary>
public sealed class ReminderService
{
    /// <summary>The settings key of the switch: 1 on (the default), 0 off.</summary>
    public const string EnabledKey = "reminders";

    /// <summary>Held while the game runs, so the scheduler leaves due reminders to the game.</summary>
    public const string LockFileName = "reminders.lock";

    /// <summary>How late a reminder may still be shown.</summary>
    public const long LateLimitSeconds = 600;

    private readonly ReminderScheduleFile _file;
    private readonly Dictionary<int, ReminderRequest> _schedule;
    private readonly INotificationPoster _poster;
    private readonly IReminderScheduler _scheduler;
    private readonly SettingsStore? _settings;
    private readonly string _lockPath;
    private readonly IReadOnlyCollection<int> _codes;
    private FileStream? _lock;

    /// <param name="codes">The request codes the game uses: the switch off removes them all from the scheduler, whatever the schedule file says.</param>
    /// <param name="now">The game clock in seconds (UTC); a reminder falls due by it.</param>
    public ReminderService(string dataFolder, ISaveDisk disk, INotificationPoster poster, IReminderScheduler scheduler, SettingsStore? settings, IReadOnlyCollection<int> codes, long now)
    {
        _codes = codes ?? throw new ArgumentNullException(nameof(codes));
        _file = new ReminderScheduleFile(dataFolder, disk);
        _poster = poster ?? throw new ArgumentNullException(nameof(poster));
        _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        _settings = settings;
        _lockPath = Path.Combine(dataFolder, LockFileName);
        _schedule = _file.Load();
        if (!Enabled)
        {
            ClearAll();
        }

        TakeLock();
        Resume(now);
    }

    /// <summary>The "Reminders" switch; off clears every reminder, here and in the scheduler.</summary>
    public bool Enabled
    {
        get => _settings?.GetInt(EnabledKey, 1) != 0;
        set
        {
            if (value == Enabled)
            {
                return;
            }

            _settings?.SetInt(EnabledKey, value ? 1 : 0);
            if (!value)
            {
                ClearAll();
            }
        }
    }

    /// <summary>Whether this game holds the lock that keeps the scheduler from showing reminders twice.</summary>
    public bool HoldsLock => _lock is not null;

    /// <summary>The reminders scheduled now, by code.</summary>
    public IReadOnlyDictionary<int, ReminderRequest> Scheduled => _schedule;

    /// <summary>Schedules the reminder in place of the earlier one of its code; nothing while the switch is off.</summary>
    public void Schedule(ReminderRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!Enabled)
        {
            return;
        }

        _schedule[request.Code] = request;
        _file.Save(_schedule.Values);
        HandToScheduler(request);
    }

    /// <summary>Removes the reminder of that code, here and in the scheduler.</summary>
    public void Clear(int code)
    {
        if (_schedule.Remove(code))
        {
            _file.Save(_schedule.Values);
        }

        if (_scheduler.IsAvailable)
        {
            _scheduler.Remove(code);
        }
    }

    /// <summary>
    /// Shows every reminder due by <paramref name="now"/>: a daily one moves to its next day, a one-off
    /// one is done (and leaves the scheduler). One more than <see cref="LateLimitSeconds"/> late (the
    /// machine slept, say) is passed over rather than shown out of its time.
    /// </summary>
    public void PostDue(long now)
    {
        List<ReminderRequest> due = [.. _schedule.Values.Where(r => r.DueAt <= now).OrderBy(r => r.Code)];
        if (due.Count == 0)
        {
            return;
        }

        foreach (ReminderRequest request in due)
        {
            if (now - request.DueAt <= LateLimitSeconds)
            {
                Show(request);
            }

            if (request.RepeatsDaily)
            {
                _schedule[request.Code] = request.NextAfter(now);
            }
            else
            {
                _schedule.Remove(request.Code);
                if (_scheduler.IsAvailable)
                {
                    _scheduler.Remove(request.Code);
                }
            }
        }

        _file.Save(_schedule.Values);
    }

    /// <summary>
    /// At start: what fell due while the game was closed is not shown late (the player is back);
    /// a daily reminder moves to its next time, and the rest go to the scheduler again, which
    /// forgets its entries when the desktop session ends.
    /// </summary>
    private void Resume(long now)
    {
        int count = _schedule.Count;
        foreach (ReminderRequest request in _schedule.Values.ToList())
        {
            ReminderRequest next = request.NextAfter(now);
            if (next.DueAt <= now)
            {
                _schedule.Remove(request.Code);
            }
            else
            {
                _schedule[request.Code] = next;
            }
        }

        if (_schedule.Count != count || _schedule.Count > 0)
        {
            _file.Save(_schedule.Values);
        }

        foreach (ReminderRequest request in _schedule.Values)
        {
            HandToScheduler(request);
        }
    }

    // Where the desktop lacks the service, the poster and the scheduler say so once themselves.
    private void Show(ReminderRequest request) => _poster.Post(request.Title, request.Content);

    private void HandToScheduler(ReminderRequest request) => _scheduler.Hand(request, _lockPath);

    private void ClearAll()
    {
        foreach (int code in _schedule.Keys.Union(_codes).ToList())
        {
            Clear(code);
        }
    }

    /// <summary>The lock says "the game runs" to the scheduler's entries; only needed where there is a scheduler.</summary>
    private void TakeLock()
    {
        if (!_scheduler.IsAvailable)
        {
            return;
        }

        try
        {
            _lock = new FileStream(_lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex)
        {
            // A second game on the same folder: the first one shows the reminders.
            Log.Warning($"Reminders: the game's lock is held elsewhere ({ex.Message})");
        }
        catch (UnauthorizedAccessException ex)
        {
            Log.Warning($"Reminders: the game's lock cannot be taken ({ex.Message})");
        }
    }
}
