/*
 * Checks reminders against a real D-Bus daemon started for the test, so the user's own desktop is
 * not involved. A fake notification service on that bus records the calls it receives, from the
 * poster directly or from the command prepared for a systemd timer. The command test captures what
 * would be handed to systemd-run and then runs the inner part itself, with and without the game's
 * lock held. Where the needed programs are missing, these tests write a line and return; the test
 * of an absent bus needs none of them.
 */
using Glimmerloft.Services.Reminders;
using Glimmerloft.Tests.Data;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.Services.Reminders;

/// <summary>Real notifications on a private session bus started by the test, to a notification service of its own.</summary>
public sealed class DBusNotificationPosterTests(ITestOutputHelper output)
{
    [Fact]
    public async Task A_reminder_reaches_the_notification_service_of_the_session_bus_as_a_Notify_call()
    {
        using PrivateSessionBus? bus = PrivateSessionBus.Start();
        // Returning early counts as a pass, so the output line is the sign that nothing was
        // posted.
        if (bus is null)
        {
            output.WriteLine("dbus-daemon is not installed (apt-get install dbus); the notification is not posted here");
            return;
        }

        using FakeNotificationServer server = await FakeNotificationServer.StartAsync(bus.Address);
        using var poster = new DBusNotificationPoster(bus.Address);
        Assert.True(poster.IsAvailable);

        // The limit turns a reply that never comes into a failure instead of a hanging run.
        uint id = await poster.PostAsync(NotificationHelper.Title, NotificationHelper.DailyContent).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(FakeNotificationServer.AnsweredId, id);
        var call = Assert.Single(server.Calls);
        // In the notification protocol, a replaced id of 0 asks for a new notification and a
        // timeout of -1 leaves the duration to the server.
        Assert.Equal(("Glimmerloft", 0u, "", "Glimmerloft", "Daily bonus is ready! Collect it now!", 0, -1), (call.App, call.Replaces, call.Icon, call.Summary, call.Body, call.Hints, call.Timeout));
        Assert.Empty(call.Actions);

        // The kept connection serves the next one too.
        await poster.PostAsync(NotificationHelper.Title, NotificationHelper.InactiveContent).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(NotificationHelper.InactiveContent, server.Calls[1].Body);
    }

    [Fact]
    public async Task The_command_a_systemd_timer_runs_shows_the_reminder_on_the_bus_unless_a_running_game_holds_its_lock()
    {
        var real = new ProcessRunner();
        using PrivateSessionBus? bus = PrivateSessionBus.Start();
        // The scheduler's command relies on these programs, so they are looked up before anything
        // is started.
        if (bus is null || real.Find("busctl") is null || real.Find("flock") is null)
        {
            output.WriteLine("dbus-daemon, busctl or flock is not installed; the timers' command is not run here");
            return;
        }

        using var folder = new TempFolder();
        using FakeNotificationServer server = await FakeNotificationServer.StartAsync(bus.Address);
        // Program lookups are real but runs are just noted, so no timer is created in the user's
        // systemd session.
        var recorder = new RecordingRunner(real);
        var scheduler = new SystemdUserScheduler(recorder, SystemdUserSchedulerTests.UserManagerFolder(folder));
        string gameLock = folder.File(ReminderService.LockFileName);
        scheduler.Hand(new ReminderRequest(0, NotificationHelper.Title, NotificationHelper.DailyContent, 1, RepeatsDaily: true), gameLock);
        // Hand returns before its work is done; the recorded calls are complete once Idle has
        // finished.
        await scheduler.Idle.WaitAsync(TimeSpan.FromSeconds(10));

        // What the timer's service runs: everything after "--", with the test's bus in place of the user's.
        string[] run = recorder.Calls.Single(c => c.Program.EndsWith("systemd-run", StringComparison.Ordinal)).Arguments;
        List<string> command = [.. run.Skip(Array.IndexOf(run, "--") + 1)];
        int user = command.IndexOf("--user");
        // The index must be valid: if the command had no "--user", IndexOf would give -1 and this
        // assignment would throw.
        command[user] = "--address=" + bus.Address;

        // The real runner is used here, so the command goes through the lock check and reaches the
        // fake service.
        Assert.Equal(0, real.Run(command[0], command[1..]));
        Assert.Equal(NotificationHelper.DailyContent, Assert.Single(server.Calls).Body);

        // While a game holds the lock the command ends at once and shows nothing: the game shows it.
        using (var held = new FileStream(gameLock, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // A lock held elsewhere still gives exit code 0, so systemd would not see the skipped
            // reminder as a failure.
            Assert.Equal(0, real.Run(command[0], command[1..]));
        }

        // The count is still the one from the first run, so the second showed nothing.
        Assert.Single(server.Calls);
    }

    [Fact]
    public void A_bus_that_is_not_there_fails_no_post_and_is_logged_once()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        using var poster = new DBusNotificationPoster("unix:path=" + folder.File("no-bus"));
        // Having an address is enough to be available, even if nothing listens there; a null or
        // blank address, checked at the end, is not.
        Assert.True(poster.IsAvailable);
        for (int i = 0; i < 3; i++)
        {
            poster.Post(NotificationHelper.Title, NotificationHelper.DailyContent);
        }

        // Post does not report its outcome, so the log is polled for up to 200 times 25 ms, about
        // five seconds.
        for (int i = 0; i < 200 && !log.Contains("could not be shown"); i++)
        {
            Thread.Sleep(25);
        }

        // Leaves the other two posts time to log as well, so that Assert.Single can catch a
        // repeated message.
        Thread.Sleep(100);
        Assert.Single(log.Lines, l => l.Contains("could not be shown", StringComparison.Ordinal));
        Assert.False(new DBusNotificationPoster(null).IsAvailable);
        Assert.False(new DBusNotificationPoster(" ").IsAvailable);
    }

    /// <summary>Finds the real programs and records the calls instead of running them.</summary>
    private sealed class RecordingRunner(ProcessRunner real) : IProcessRunner
    {
        public List<(string Program, string[] Arguments)> Calls { get; } = [];

        public string? Find(string program) => real.Find(program);

        public int Run(string program, IReadOnlyList<string> arguments)
        {
            // The scheduler works on after Hand has returned, so calls may come from another
            // thread than the test's.
            lock (Calls)
            {
                // Copies the arguments, so the record stays as it was even if the caller reuses
                // its list.
                Calls.Add((program, [.. arguments]));
            }

            // Reports success, so the scheduler carries on as if systemd had accepted the command.
            return 0;
        }
    }
}
