using System.Globalization;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Services.Reminders;

/// <summary>
/// The systemd user session as the per-user scheduler: each reminder is a transient timer
/// ("glimmerloft-reminder-CODE.timer", the name made from the request code alone) whose service asks
/// the session bus's notification service to show it, unless a running game holds the game's lock
/// (then the game shows it itself). Every program is started directly with its arguments as a list;
/// the calls run one after another off the main thread.
/// </summary>
public sealed class SystemdUserScheduler : IReminderScheduler
{
    public const string UnitPrefix = "glimmerloft-reminder-";

    private readonly IProcessRunner _runner;
    private readonly Programs? _programs;
    private readonly object _gate = new();
    private Task _queue = Task.CompletedTask;
    private bool _toldAbsent;

    /// <param name="runtimeFolder">The user's runtime folder (XDG_RUNTIME_DIR), where a running user manager has its socket; null without one.</param>
    public SystemdUserScheduler(IProcessRunner runner, string? runtimeFolder)
    {
        _runner = runner ?? throw new ArgumentNullException(nameof(runner));
        _programs = Programs.Find(runner, runtimeFolder);
    }

    /// <summary>This desktop's user manager, if it runs one.</summary>
    public static SystemdUserScheduler ForThisDesktop() =>
        new(new ProcessRunner(), Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));

    public bool IsAvailable => _programs is not null;

    /// <summary>Done when every call handed so far has run (for tests).</summary>
    public Task Idle
    {
        get
        {
            lock (_gate)
            {
                return _queue;
            }
        }
    }

    public void Hand(ReminderRequest request, string gameLock)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(gameLock);
        if (_programs is not Programs programs)
        {
            if (!_toldAbsent)
            {
                _toldAbsent = true;
                Log.Warning("Reminders: this desktop runs no systemd user session; reminders show only while the game runs");
            }

            return;
        }

        if (!IsPlainText(request.Title) || !IsPlainText(request.Content))
        {
            // The service's environment expansion would read these signs; our own texts never hold them.
            Log.Warning($"Reminders: reminder {request.Code} holds signs the scheduler would expand; it shows only while the game runs");
            return;
        }

        Enqueue(() =>
        {
            RemoveNow(programs, request.Code);
            int exit = _runner.Run(programs.SystemdRun, TimerArguments(programs, request, gameLock));
            if (exit != 0)
            {
                Log.Warning($"Reminders: the desktop's scheduler did not take reminder {request.Code} (exit {exit})");
            }
        });
    }

    public void Remove(int code)
    {
        if (_programs is Programs programs)
        {
            Enqueue(() => RemoveNow(programs, code));
        }
    }

    /// <summary>
    /// The systemd calendar times of the reminder, in UTC: its date for a one-off one; for a daily
    /// one, every day from its first date on (the rest of that month, the later months of that year,
    /// every later year), since its first time may be a day or two after the next time of day.
    /// </summary>
    public static List<string> CalendarsOf(ReminderRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        DateTime at = DateTime.UnixEpoch.AddSeconds(request.DueAt);
        string time = at.ToString(" HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);
        if (!request.RepeatsDaily)
        {
            return [at.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + time];
        }

        var invariant = CultureInfo.InvariantCulture;
        List<string> calendars = [string.Format(invariant, "{0:D4}-{1:D2}-{2:D2}/1", at.Year, at.Month, at.Day) + time];
        if (at.Month < 12)
        {
            calendars.Add(string.Format(invariant, "{0:D4}-{1:D2}..12-*", at.Year, at.Month + 1) + time);
        }

        calendars.Add(string.Format(invariant, "{0:D4}/1-*-*", at.Year + 1) + time);
        return calendars;
    }

    public static string UnitOf(int code) => UnitPrefix + code.ToString(CultureInfo.InvariantCulture);

    private static List<string> TimerArguments(Programs programs, ReminderRequest request, string gameLock)
    {
        List<string> calendars = CalendarsOf(request);
        return
        [
            "--user",
            "--quiet",
            "--collect",
            "--unit=" + UnitOf(request.Code),
            "--description=Glimmerloft reminder " + request.Code.ToString(CultureInfo.InvariantCulture),
            "--on-calendar=" + calendars[0],
            .. calendars.Skip(1).Select(c => "--timer-property=OnCalendar=" + c),
            "--timer-property=AccuracySec=1s",
            "--",
            programs.Flock, "--nonblock", "--conflict-exit-code", "0", gameLock,
            programs.Busctl, "--user", "--",
            "call", DBusNotificationPoster.ServiceName, DBusNotificationPoster.ObjectPath, DBusNotificationPoster.ServiceName, "Notify",
            "susssasa{sv}i", DBusNotificationPoster.AppName, "0", "", request.Title, request.Content, "0", "0", "-1",
        ];
    }

    /// <summary>Stops the timer and its service and forgets a failed run, so the name is free; an unknown unit is no error.</summary>
    private void RemoveNow(Programs programs, int code)
    {
        string unit = UnitOf(code);
        _runner.Run(programs.Systemctl, ["--user", "--quiet", "stop", unit + ".timer", unit + ".service"]);
        _runner.Run(programs.Systemctl, ["--user", "--quiet", "reset-failed", unit + ".timer", unit + ".service"]);
    }

    private void Enqueue(Action work)
    {
        lock (_gate)
        {
            _queue = _queue.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private static bool IsPlainText(string text) =>
        !text.Any(c => c is '$' or '%' or '\\' || char.IsControl(c));

    /// <summary>The programs the timers need; null unless all are there and the user manager runs.</summary>
    private sealed record Programs(string SystemdRun, string Systemctl, string Flock, string Busctl)
    {
        public static Programs? Find(IProcessRunner runner, string? runtimeFolder)
        {
            if (string.IsNullOrWhiteSpace(runtimeFolder) || !File.Exists(Path.Combine(runtimeFolder, "systemd", "private")))
            {
                return null;
            }

            return runner.Find("systemd-run") is string run && runner.Find("systemctl") is string ctl
                && runner.Find("flock") is string flock && runner.Find("busctl") is string busctl
                ? new Programs(run, ctl, flock, busctl)
                : null;
        }
    }
}
