/*
 * Checks how SystemdUserScheduler turns reminder requests into systemctl and systemd-run commands,
 * and how ReminderService's lock file keeps a timer quiet while the game runs. Tests that hand
 * over a request do so on a FakeRunner, which records commands instead of starting them, and await
 * Idle before reading the records. The calendar read-back and the lock test use real programs
 * instead, and return early with a note when the program is not installed.
 */
using System.Diagnostics;
using Glimmerloft.Data.Save;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Tests.Data;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.Services.Reminders;

/// <summary>
/// The systemd user session as the scheduler, with a fake of the programs: what is started (never a
/// shell, the arguments as a list), unit names from request codes only, replacement by code.
/// </summary>
public sealed class SystemdUserSchedulerTests(ITestOutputHelper output)
{
    /// <summary>
    /// Unix seconds for 2025-03-10 13:00 UTC, which is 1,741,611,600. The dates expected in the
    /// calendar tests all follow from this value.
    /// </summary>
    private static readonly long DueAt = (long)(new DateTime(2025, 3, 10, 13, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;

    [Fact]
    public async Task A_reminder_becomes_a_transient_timer_named_by_its_code_replacing_the_earlier_one_of_that_code()
    {
        using var folder = new TempFolder();
        var runner = new FakeRunner();
        var scheduler = new SystemdUserScheduler(runner, UserManagerFolder(folder));
        Assert.True(scheduler.IsAvailable);

        scheduler.Hand(new ReminderRequest(1, "Glimmerloft", "Get ready to train your brain? Start now!", DueAt, RepeatsDaily: false), "/data/reminders.lock");
        scheduler.Remove(1);
        // Hand and Remove leave their commands to run later, so the recorded lists are complete
        // only once Idle has finished. The ten-second limit turns a stuck queue into a failure
        // instead of a hang.
        await scheduler.Idle.WaitAsync(TimeSpan.FromSeconds(10));

        // Stopping and forgetting comes before the new timer as well as on removal, because
        // systemd-run cannot create a unit whose name is still loaded. Hand therefore gives three
        // commands and Remove two, five in all and in the order of the calls.
        string[] stop = ["--user", "--quiet", "stop", "glimmerloft-reminder-1.timer", "glimmerloft-reminder-1.service"];
        string[] forget = ["--user", "--quiet", "reset-failed", "glimmerloft-reminder-1.timer", "glimmerloft-reminder-1.service"];
        // Flock wraps the notification call: if the game holds the lock, it exits with 0 at once
        // and busctl is not started. The values after the signature susssasa{sv}i match it one by
        // one; the two zeros before -1 are the lengths of the empty actions and hints arrays, and
        // -1 leaves the display time to the notification server.
        string[] timer =
        [
            "--user", "--quiet", "--collect", "--unit=glimmerloft-reminder-1", "--description=Glimmerloft reminder 1",
            "--on-calendar=2025-03-10 13:00:00 UTC", "--timer-property=AccuracySec=1s", "--",
            "/bin/flock", "--nonblock", "--conflict-exit-code", "0", "/data/reminders.lock",
            "/bin/busctl", "--user", "--", "call", "org.freedesktop.Notifications", "/org/freedesktop/Notifications",
            "org.freedesktop.Notifications", "Notify", "susssasa{sv}i",
            "Glimmerloft", "0", "", "Glimmerloft", "Get ready to train your brain? Start now!", "0", "0", "-1",
        ];
        Assert.Equal(["/bin/systemctl", "/bin/systemctl", "/bin/systemd-run", "/bin/systemctl", "/bin/systemctl"], runner.Programs);
        Assert.Equal([stop, forget, timer, stop, forget], runner.Arguments);

        // The texts travel as arguments of their own, and no shell is ever started.
        Assert.DoesNotContain(runner.Programs, p => p.EndsWith("sh", StringComparison.Ordinal));
    }

    /// <summary>
    /// A daily reminder needs up to three expressions, because 2025-03-10/1 repeats only up to the
    /// end of March. 2025-04..12-* covers the rest of that year and 2026/1-*-* every later year. In
    /// the last row, 296 days after 10 March is 31 December, so no months remain and the middle
    /// expression is left out.
    /// </summary>
    [Theory]
    [InlineData(false, 0, new[] { "--on-calendar=2025-03-10 13:00:00 UTC" })]
    [InlineData(true, 0, new[] { "--on-calendar=2025-03-10/1 13:00:00 UTC", "--timer-property=OnCalendar=2025-04..12-* 13:00:00 UTC", "--timer-property=OnCalendar=2026/1-*-* 13:00:00 UTC" })]
    [InlineData(true, 296, new[] { "--on-calendar=2025-12-31/1 13:00:00 UTC", "--timer-property=OnCalendar=2026/1-*-* 13:00:00 UTC" })]
    public async Task The_calendar_times_are_in_UTC_one_date_or_every_day_from_the_first_date_on(bool daily, int laterDays, string[] expected)
    {
        using var folder = new TempFolder();
        var runner = new FakeRunner();
        var scheduler = new SystemdUserScheduler(runner, UserManagerFolder(folder));
        scheduler.Hand(new ReminderRequest(0, "Glimmerloft", "Daily bonus is ready! Collect it now!", DueAt + (laterDays * 86_400L), daily), "/l");
        await scheduler.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        // Index 2 is the systemd-run call, after stop and reset-failed. Searching for "alendar"
        // matches both the --on-calendar option and the OnCalendar timer property despite their
        // different capitals.
        Assert.Equal(expected, runner.Arguments[2].Where(a => a.Contains("alendar", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_calendar_times_are_ones_systemd_reads_as_meant()
    {
        string? analyze = new ProcessRunner().Find("systemd-analyze");
        if (analyze is null)
        {
            output.WriteLine("systemd-analyze is not installed; the calendar times are not read back here");
            return;
        }

        // A daily reminder first due tomorrow: the next time of day (today's) must not be among them.
        long tomorrow = DueAt + 86_400;
        // An exit code of 0 shows that systemd can parse the expression. The prefix check shows
        // that it does not start from 10 March, the day before the reminder is first due.
        foreach (string calendar in SystemdUserScheduler.CalendarsOf(new ReminderRequest(0, "t", "c", tomorrow, true)))
        {
            Assert.Equal(0, new ProcessRunner().Run(analyze, ["calendar", calendar]));
            Assert.False(calendar.StartsWith("2025-03-10", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Systemd replaces ${HOME} and percent specifiers in a service's command line, so such a text
    /// could be shown altered. The request is dropped before anything is run: not even the stop and
    /// reset-failed commands are recorded.
    /// </summary>
    [Theory]
    [InlineData("Win ${HOME}")]
    [InlineData("100% sure")]
    [InlineData("two\nlines")]
    public async Task A_text_the_service_would_expand_is_not_handed_over(string content)
    {
        using var folder = new TempFolder();
        var runner = new FakeRunner();
        var scheduler = new SystemdUserScheduler(runner, UserManagerFolder(folder));
        scheduler.Hand(new ReminderRequest(0, "Glimmerloft", content, DueAt, false), "/l");
        await scheduler.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Empty(runner.Programs);
    }

    [Fact]
    public void Without_a_running_user_manager_or_its_programs_there_is_no_scheduler()
    {
        using var folder = new TempFolder();
        // Three separate reasons for being unavailable: no runtime folder at all, a folder without
        // the user manager's socket, and a socket in place but one needed program, busctl, not
        // found.
        Assert.False(new SystemdUserScheduler(new FakeRunner(), null).IsAvailable);
        Assert.False(new SystemdUserScheduler(new FakeRunner(), folder.Path).IsAvailable);
        Assert.False(new SystemdUserScheduler(new FakeRunner { Missing = "busctl" }, UserManagerFolder(folder)).IsAvailable);
    }

    [Fact]
    public void While_the_game_runs_it_holds_the_lock_so_a_timer_that_falls_due_leaves_the_reminder_to_it()
    {
        string? flock = new ProcessRunner().Find("flock");
        if (flock is null)
        {
            output.WriteLine("flock (util-linux) is not installed; the lock is not checked here");
            return;
        }

        using var folder = new TempFolder();
        var scheduler = new FakeReminderScheduler();
        var service = new ReminderService(folder.Path, SaveDisk.Real, new FakeNotificationPoster(), scheduler, null, NotificationHelper.Codes, now: 1);
        service.Schedule(new ReminderRequest(0, "Glimmerloft", "x", 100, false));
        Assert.True(service.HoldsLock);
        // The path given to the scheduler must be the very file the service locks; with any other
        // file the timer's flock would succeed and the reminder would be shown while the game
        // runs.
        Assert.Equal(Path.Combine(folder.Path, ReminderService.LockFileName), scheduler.GameLock);

        // The timer's own command, as the scheduler starts it: flock gives up with 0 while the game runs.
        Assert.Equal(7, Flock(flock, scheduler.GameLock!));
        // A second service on the same folder, as with a second running game, is still created
        // without an exception but does not get the lock.
        var second = new ReminderService(folder.Path, SaveDisk.Real, new FakeNotificationPoster(), new FakeReminderScheduler(), null, NotificationHelper.Codes, now: 1);
        Assert.False(second.HoldsLock);
    }

    /// <summary>
    /// Runs the real flock on the lock file and returns its exit code. The conflict code is 7 here,
    /// not the scheduler's 0, because "true" also exits with 0 and a refused lock could not be told
    /// from one that was obtained.
    /// </summary>
    private static int Flock(string flock, string lockPath)
    {
        var start = new ProcessStartInfo(flock) { UseShellExecute = false };
        foreach (string argument in new[] { "--nonblock", "--conflict-exit-code", "7", lockPath, "true" })
        {
            start.ArgumentList.Add(argument);
        }

        using Process process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>A runtime folder with the user manager's socket in its place (an empty file stands for it).</summary>
    internal static string UserManagerFolder(TempFolder folder)
    {
        // The scheduler looks for systemd/private below the folder it is given, so the parent is
        // returned and not the socket's own path.
        Directory.CreateDirectory(Path.Combine(folder.Path, "systemd"));
        File.WriteAllText(Path.Combine(folder.Path, "systemd", "private"), "");
        return folder.Path;
    }

    /// <summary>
    /// Stands in for starting programs: Find places each one under /bin except the one named by
    /// Missing, and Run records the call and reports success. Failing commands are therefore not
    /// covered by the tests that use it.
    /// </summary>
    private sealed class FakeRunner : IProcessRunner
    {
        public string? Missing { get; init; }

        public List<string> Programs { get; } = [];

        public List<string[]> Arguments { get; } = [];

        public string? Find(string program) => program == Missing ? null : "/bin/" + program;

        public int Run(string program, IReadOnlyList<string> arguments)
        {
            // One lock covers both lists, so the same index in Programs and Arguments belongs to
            // the same call. The tests read them without the lock, which works because they await
            // Idle first.
            lock (Arguments)
            {
                Programs.Add(program);
                // Copied into a new array, so the record stays as it was even if the caller reuses
                // its list.
                Arguments.Add([.. arguments]);
            }

            return 0;
        }
    }
}
