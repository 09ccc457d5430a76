/*
 * Follows the game's reminders from the moment a gift is picked until they are shown, replaced or
 * removed. A ReminderRun starts the game at a chosen time with a fake poster and a fake scheduler,
 * and Pass, MoveDeviceClock and Restart decide how time goes by. Requests are kept under their
 * code in two places, the game's own schedule and the desktop scheduler, and many tests compare
 * both. Due times are in seconds and are measured from the time of the pick. Later tests take away
 * the bus, the scheduler, a readable file or disk space and expect the game to carry on.
 */
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Tests.Data;
using Glimmerloft.Tests.Data.Save;

namespace Glimmerloft.Tests.Services.Reminders;

/// <summary>The two gift reminders through the real game: their times, their replacement by code, and how they are shown.</summary>
public sealed class NotificationHelperTests
{
    /// <summary>
    /// Midnight UTC, so adding hours gives the time of day directly: AddHours(6) is 06:00.
    /// </summary>
    private static readonly DateTime Monday = new(2025, 3, 10, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The expected values are delays in seconds. From 20:00, one o'clock is five hours away and so
    /// moves a day on, to 29 hours; from 06:00, 23:00 is 17 hours away and stays on the same day.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 13, 7 * 3600)] // seven hours ahead: today
    [InlineData(8, 0, 13, 29 * 3600)] // five hours ahead is too soon: tomorrow
    [InlineData(7, 0, 13, 6 * 3600)] // exactly six hours is enough
    [InlineData(14, 0, 13, 23 * 3600)] // already past: tomorrow
    [InlineData(23, 30, 0, (24 * 3600) + 1800)] // tomorrow's midnight is half an hour away: the one after
    [InlineData(20, 0, 1, 29 * 3600)]
    [InlineData(6, 0, 23, 17 * 3600)]
    public void The_daily_reminder_waits_for_the_next_bonus_hour_at_least_six_hours_away(int hour, int minute, int bonusHour, long expected) =>
        Assert.Equal(expected, NotificationHelper.PushDelay(Monday.AddHours(hour).AddMinutes(minute), bonusHour));

    [Fact]
    public void A_gift_picked_at_six_sets_the_daily_reminder_at_thirteen_and_the_comeback_three_days_on_and_a_later_pick_replaces_both()
    {
        using var run = new ReminderRun(Monday.AddHours(6), notificationGroup: "daily_bonus=13");
        // Read before the pick, with no time passing in between, so the due times can be compared
        // exactly.
        long pick = run.Now;
        run.Helper.OnGiftPicked();

        ReminderRequest daily = run.Scheduled[NotificationHelper.DailyCode];
        // From 06:00 to 13:00 is seven hours, or 25,200 seconds.
        Assert.Equal(pick + (7 * 3600), daily.DueAt);
        Assert.True(daily.RepeatsDaily);
        Assert.Equal((NotificationHelper.Title, NotificationHelper.DailyContent), (daily.Title, daily.Content));
        ReminderRequest comeback = run.Scheduled[NotificationHelper.InactiveCode];
        Assert.Equal(pick + (72 * 3600), comeback.DueAt);
        Assert.False(comeback.RepeatsDaily);
        Assert.Equal(NotificationHelper.InactiveContent, comeback.Content);
        // The scheduler must hold the same requests as the schedule, under code 0 for the daily
        // reminder and code 1 for the comeback.
        Assert.Equal(run.Scheduled[0], run.Scheduler.Entries[0]);
        Assert.Equal(run.Scheduled[1], run.Scheduler.Entries[1]);

        // Picked again at 08:00 the next day: 13:00 is too near, so the day after; the comeback moves on.
        run.Pass(TimeSpan.FromHours(26));
        long later = run.Now;
        run.Helper.OnGiftPicked();
        // The pick is now on Tuesday at 08:00, five hours before the bonus hour, so the reminder
        // goes to Wednesday: 5 + 24 = 29 hours.
        Assert.Equal(later + (29 * 3600), run.Scheduled[0].DueAt);
        Assert.Equal(later + (72 * 3600), run.Scheduled[1].DueAt);
        // Still two entries, because a request with a known code overwrites the earlier one.
        Assert.Equal(2, run.Scheduled.Count);
        Assert.Equal(run.Scheduled[1], run.Scheduler.Entries[1]);
    }

    [Fact]
    public void The_hours_are_local_ones_of_the_game_clock_and_the_desktop_timer_gets_them_in_UTC()
    {
        // 21:00 UTC is 06:00 the next morning nine hours east: 13:00 there is 04:00 UTC.
        TimeZoneInfo east = TimeZoneInfo.CreateCustomTimeZone("Test/East", TimeSpan.FromHours(9), "East", "East");
        using var run = new ReminderRun(Monday.AddHours(-3), zone: east);
        run.Helper.OnGiftPicked();
        ReminderRequest daily = run.Scheduled[NotificationHelper.DailyCode];
        Assert.Equal(run.Now + (7 * 3600), daily.DueAt);
        // The "/1" makes the calendar entry repeat on the following days, while the streak
        // reminder checked below is a single moment without it.
        Assert.Equal("2025-03-10/1 04:00:00 UTC", SystemdUserScheduler.CalendarsOf(daily)[0]);

        // Yesterday's puzzle counted there for a streak: the streak reminder at 19:00 local, 10:00 UTC.
        DailyStreakData streak = DataManager.Instance.Streaks.Record;
        (streak.current, streak.best, streak.lastDay) = (1, 1, 20250309);
        // The streak record was changed directly, so the game needs a little more than a second of
        // running time to notice it and schedule the reminder.
        run.Host.AdvanceSeconds(1.1);
        Assert.Equal(["2025-03-10 10:00:00 UTC"], SystemdUserScheduler.CalendarsOf(run.Scheduled[NotificationHelper.StreakCode]));
    }

    [Fact]
    public void A_remote_bonus_hour_moves_the_daily_reminder_and_a_value_that_is_no_hour_keeps_thirteen()
    {
        using (var run = new ReminderRun(Monday.AddHours(6), notificationGroup: "daily_bonus=20"))
        {
            run.Helper.ShowDailyNotification();
            // From 06:00 to the configured 20:00 is 14 hours.
            Assert.Equal(run.Now + (14 * 3600), run.Scheduled[0].DueAt);
        }

        using (var run = new ReminderRun(Monday.AddHours(6), notificationGroup: "daily_bonus=31"))
        {
            run.Helper.ShowDailyNotification();
            // 31 is outside the hours of a day, so 13:00 applies again, seven hours away.
            Assert.Equal(run.Now + (7 * 3600), run.Scheduled[0].DueAt);
        }
    }

    [Fact]
    public void Due_reminders_show_while_the_game_runs_the_daily_one_comes_back_each_day_and_the_comeback_once()
    {
        using var run = new ReminderRun(Monday.AddHours(6));
        long pick = run.Now;
        run.Helper.OnGiftPicked();

        // Stops at 12:54, six minutes before the reminder is due; the next step reaches 13:00
        // exactly, which is enough for it to show.
        run.Pass(TimeSpan.FromHours(6.9));
        Assert.Empty(run.Poster.Posted);
        run.Pass(TimeSpan.FromHours(0.1));
        Assert.Equal([(NotificationHelper.Title, NotificationHelper.DailyContent)], run.Poster.Posted);
        // Showing the daily reminder moves it on by a day: 7 + 24 = 31 hours after the pick.
        Assert.Equal(pick + (31 * 3600), run.Scheduled[0].DueAt);

        // With the window out of focus (the game paused) the next day's shows too; then the clock jumps
        // (the machine slept) to the comeback's time: it shows, the daily one missed meanwhile does not.
        run.Host.SetWindowFocus(false);
        // Drops the first day's post, so the list below holds just what is shown while the window
        // has no focus.
        run.Poster.Posted.Clear();
        run.Pass(TimeSpan.FromHours(24));
        // Counted from the pick, the clock goes from 31 to 72 hours. The daily reminder due at 55
        // is 17 hours late and is skipped, while the comeback is due right at 72 and shows. The
        // next daily time is 7 + 3 * 24 = 79 hours.
        run.Pass(TimeSpan.FromHours(41));
        Assert.Equal([NotificationHelper.DailyContent, NotificationHelper.InactiveContent], run.Poster.Posted.Select(p => p.Content));
        // The comeback does not repeat, so it leaves the schedule once shown.
        Assert.False(run.Scheduled.ContainsKey(NotificationHelper.InactiveCode));
        Assert.Equal(pick + (79 * 3600), run.Scheduled[0].DueAt);

        // The schedule outlives a restart.
        run.Host.Restart();
        Assert.Equal(pick + (79 * 3600), run.Scheduled[0].DueAt);
        Assert.Single(run.Scheduled);
    }

    [Fact]
    public void What_fell_due_while_the_game_was_closed_is_not_shown_late_and_the_daily_one_moves_to_its_next_time()
    {
        using var run = new ReminderRun(Monday.AddHours(6));
        long pick = run.Now;
        run.Helper.OnGiftPicked();
        // The clock jumps without a frame being run before the restart, so to the game both
        // reminders fell due while it was closed.
        run.Host.MoveDeviceClock(TimeSpan.FromDays(4));
        run.Host.Restart();
        run.Host.AdvanceSeconds(1.1);

        Assert.Empty(run.Poster.Posted);
        // The comeback, due after 72 hours, is dropped because 96 have passed; the daily reminder
        // stays because it repeats.
        Assert.Equal([NotificationHelper.DailyCode], run.Scheduled.Keys);
        // The restart is on Friday at 06:00, so the next time is 13:00 that day: 7 + 96 = 103
        // hours after the pick.
        Assert.Equal(pick + (7 * 3600) + (4 * 86_400), run.Scheduled[0].DueAt);

        // Handed to the scheduler again, which forgets its entries when the desktop session ends.
        run.Scheduler.Entries.Clear();
        run.Host.Restart();
        Assert.Equal(run.Scheduled[0], run.Scheduler.Entries[0]);
    }

    [Fact]
    public void With_the_reminders_switch_off_nothing_is_scheduled_and_what_the_scheduler_held_is_removed()
    {
        using var run = new ReminderRun(Monday.AddHours(6));
        run.Helper.OnGiftPicked();
        Assert.Equal(2, run.Scheduler.Entries.Count);

        // A timer the schedule no longer knows of (its file was lost) goes too.
        run.Scheduler.Entries[NotificationHelper.StreakCode] = new ReminderRequest(NotificationHelper.StreakCode, "t", "c", run.Now + 60, false);
        // The setter clears the schedule and the scheduler at once, without time having to pass.
        run.Helper.Reminders.Enabled = false;
        Assert.Empty(run.Scheduled);
        Assert.Empty(run.Scheduler.Entries);
        run.Helper.OnGiftPicked();
        // Four days cover both the daily time and the 72-hour comeback, so either would have been
        // posted if it had been scheduled.
        run.Pass(TimeSpan.FromDays(4));
        Assert.Empty(run.Scheduled);
        Assert.Empty(run.Scheduler.Entries);
        Assert.Empty(run.Poster.Posted);

        // Stored: still off after a restart, on again by the switch.
        run.Host.Restart();
        Assert.False(run.Helper.Reminders.Enabled);
        run.Helper.Reminders.Enabled = true;
        run.Helper.OnGiftPicked();
        Assert.Equal(2, run.Scheduler.Entries.Count);
    }

    [Fact]
    public void Without_a_session_bus_or_a_scheduler_the_game_plays_on_and_says_so_once_each()
    {
        using var log = new LogCapture();
        // A null address leaves the poster unavailable, and the null runtime folder does the same
        // for the scheduler; neither may throw when the game uses it.
        var noBus = new DBusNotificationPoster(address: null);
        var noUserSession = new SystemdUserScheduler(new ProcessRunner(), runtimeFolder: null);
        using var run = new ReminderRun(Monday.AddHours(6), poster: noBus, scheduler: noUserSession);
        run.Helper.OnGiftPicked();
        // These steps carry the game past the due times of both reminders, and a second pick
        // follows. Each missing service is met repeatedly, so the single log lines below show that
        // the message is not repeated.
        run.Pass(TimeSpan.FromHours(7));
        run.Pass(TimeSpan.FromDays(3));
        run.Helper.OnGiftPicked();

        Assert.Equal(2, run.Scheduled.Count);
        Assert.Single(log.Lines, l => l.Contains("there is no session bus", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("no systemd user session", StringComparison.Ordinal));
        // The lock tells timer commands to stay silent while the game runs; with no scheduler
        // available it is not taken.
        Assert.False(run.Helper.Reminders.HoldsLock);
    }

    /// <summary>
    /// The three texts fail in different ways: one is not JSON, one is a list whose entry has a
    /// null title, and one is a single object where a list is expected.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""[{"Code":0,"Title":null,"Content":"x","DueAt":5,"RepeatsDaily":false}]""")]
    [InlineData("""{"Code":0}""")]
    public void A_damaged_schedule_file_is_logged_and_the_game_starts_with_an_empty_schedule(string text)
    {
        using var folder = new TempFolder();
        // Written before the run is created, because the game reads its schedule while starting.
        File.WriteAllText(folder.File(ReminderScheduleFile.FileName), text);
        using var log = new LogCapture();
        using var run = new ReminderRun(Monday.AddHours(6), dataFolder: folder.Path);

        Assert.Empty(run.Scheduled);
        Assert.True(log.Contains("Reminders:"));
        run.Helper.OnGiftPicked();
        // A new file object reads from disk, so the count shows that the damaged content was
        // replaced by the two new requests.
        Assert.Equal(2, new ReminderScheduleFile(folder.Path, Glimmerloft.Data.Save.SaveDisk.Real).Load().Count);
    }

    [Fact]
    public void A_schedule_that_cannot_be_written_is_logged_and_the_reminders_still_show()
    {
        var disk = new FailingDisk();
        using var run = new ReminderRun(Monday.AddHours(6), disk: disk);
        using var log = new LogCapture();
        // Set after the start, so the game comes up normally and it is the save after the pick
        // that meets the full disk.
        disk.Fault = FailingDisk.Full;
        run.Helper.OnGiftPicked();
        Assert.True(log.Contains("the schedule could not be written"));
        // The failed write must not undo the pick: both requests stay in memory and have also
        // reached the scheduler.
        Assert.Equal(2, run.Scheduled.Count);
        Assert.Equal(2, run.Scheduler.Entries.Count);
    }
}
