using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Services.Reminders;

namespace Glimmerloft.Tests.Services.Reminders;

/// <summary>The streak reminder: its rule, and through the real game from the daily streak.</summary>
public sealed class StreakReminderTests
{
    private static readonly DateTime Monday = new(2025, 3, 10, 0, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(10, false, true, 19)] // yesterday played, today not yet: this evening
    [InlineData(18.99, false, true, 19)]
    [InlineData(19, false, true, null)] // the evening has come: no later nagging
    [InlineData(10, true, true, 24 + 19)] // today played: tomorrow evening keeps the streak
    [InlineData(21, true, false, 24 + 19)]
    [InlineData(10, false, false, null)] // no streak to lose
    public void The_reminder_comes_in_the_evening_of_a_day_not_yet_played_after_a_played_one(double hour, bool today, bool yesterday, int? expectedHour)
    {
        DateTime? at = StreakReminder.NextAt(Monday.AddHours(hour), today, yesterday);
        Assert.Equal(expectedHour is int h ? Monday.AddHours(h) : null, at);
    }

    [Fact]
    public void The_game_follows_the_daily_record_and_shows_the_reminder_in_the_evening()
    {
        using var run = new ReminderRun(Monday.AddHours(10));
        run.Host.AdvanceSeconds(1.1);
        Assert.False(run.Scheduled.ContainsKey(NotificationHelper.StreakCode));

        // Yesterday's puzzle counted for a streak: this evening at 19:00, handed to the scheduler as well.
        DailyStreakData streak = DataManager.Instance.Streaks.Record;
        (streak.current, streak.best, streak.lastDay) = (1, 1, 20250309);
        run.Host.AdvanceSeconds(1.1);
        long evening = run.Now + (9 * 3600);
        ReminderRequest reminder = run.Scheduled[NotificationHelper.StreakCode];
        Assert.Equal((evening, false, NotificationHelper.StreakContent), (reminder.DueAt, reminder.RepeatsDaily, reminder.Content));
        Assert.Equal(reminder, run.Scheduler.Entries[NotificationHelper.StreakCode]);

        // It shows at 19:00 and does not come again that day.
        run.Pass(TimeSpan.FromHours(9));
        Assert.Equal([NotificationHelper.StreakContent], run.Poster.Posted.Select(p => p.Content));
        Assert.False(run.Scheduled.ContainsKey(NotificationHelper.StreakCode));
        run.Pass(TimeSpan.FromHours(1));
        Assert.Single(run.Poster.Posted);

        // Today counted: tomorrow evening is the next one; the switch off takes it away.
        (streak.current, streak.lastDay) = (2, 20250310);
        run.Host.AdvanceSeconds(1.1);
        Assert.Equal(evening + 86_400, run.Scheduled[NotificationHelper.StreakCode].DueAt);
        int hands = run.Scheduler.Hands;
        run.Host.AdvanceSeconds(3);
        Assert.Equal(hands, run.Scheduler.Hands);
        run.Helper.Reminders.Enabled = false;
        run.Host.AdvanceSeconds(1.1);
        Assert.Empty(run.Scheduled);
        Assert.Empty(run.Scheduler.Entries);
    }

    [Fact]
    public void A_day_without_play_after_a_missed_one_has_no_reminder_and_an_old_one_is_removed()
    {
        using var run = new ReminderRun(Monday.AddHours(10));
        DailyStreakData streak = DataManager.Instance.Streaks.Record;
        (streak.current, streak.best, streak.lastDay) = (1, 1, 20250310);
        run.Host.AdvanceSeconds(1.1);
        Assert.True(run.Scheduled.ContainsKey(NotificationHelper.StreakCode));

        // Two days on (the machine slept): the reminder is not shown out of its time, and the streak is
        // gone, so nothing is left scheduled for it.
        run.Pass(TimeSpan.FromDays(2));
        Assert.Empty(run.Poster.Posted);
        Assert.False(run.Scheduled.ContainsKey(NotificationHelper.StreakCode));
        Assert.False(run.Scheduler.Entries.ContainsKey(NotificationHelper.StreakCode));
    }
}
