using Glimmerloft.Ads.Remote;
using Glimmerloft.App;
using Glimmerloft.Data;

namespace Glimmerloft.Services.Reminders;

/// <summary>
/// What the reminders say and when they come. Picking the daily gift schedules the daily bonus
/// reminder (at the next "daily_bonus" hour at least six hours away, the gift's own period, then
/// every day) and the comeback reminder three days later; each replaces the earlier one of its
/// request code. The streak reminder follows the daily puzzle record by itself. The run's
/// <see cref="ReminderService"/> keeps and shows them.
/// </summary>
public sealed class NotificationHelper
{
    public const string Title = "Glimmerloft";
    public const string DailyContent = "Daily bonus is ready! Collect it now!";
    public const string InactiveContent = "Get ready to train your brain? Start now!";
    public const string StreakContent = "Your daily streak is at risk! Today's puzzle is waiting.";

    public const int DailyCode = 0;
    public const int InactiveCode = 1;
    public const int StreakCode = 2;

    /// <summary>Every request code the game uses.</summary>
    public static readonly IReadOnlyList<int> Codes = [DailyCode, InactiveCode, StreakCode];

    /// <summary>Three days: the comeback reminder's delay.</summary>
    public const long InactiveDelaySeconds = 259_200;

    /// <summary>The daily gift's period: the daily reminder comes no sooner, so the gift is surely due.</summary>
    public const long BonusPeriodSeconds = 21_600;

    /// <summary>Seconds of real time between two looks at the schedule.</summary>
    public const double TickSeconds = 1;

    private readonly DataManager _data;
    private readonly RemoteConfHelper? _remote;
    private double _sinceTick = TickSeconds;

    public NotificationHelper(ReminderService reminders, DataManager data, RemoteConfHelper? remote)
    {
        Reminders = reminders ?? throw new ArgumentNullException(nameof(reminders));
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _remote = remote;
    }

    /// <summary>The run's helper (null before the composition made it).</summary>
    public static NotificationHelper? Instance => GameContext.Current.Notifications;

    public ReminderService Reminders { get; }

    /// <summary>The daily gift was picked: both of its reminders start again from now.</summary>
    public void OnGiftPicked()
    {
        ShowDailyNotification();
        ShowInactiveNotification();
    }

    public void ShowDailyNotification() =>
        ShowNotificationByAlarm(Title, DailyContent, GetPushDelayTime(), true, DailyCode);

    public void ShowInactiveNotification() =>
        ShowNotificationByAlarm(Title, InactiveContent, InactiveDelaySeconds, false, InactiveCode);

    /// <summary>Schedules one reminder <paramref name="pDelaySecond"/> from now (at least 1 s), replacing the earlier one of its code.</summary>
    public void ShowNotificationByAlarm(string pTitle, string pContent, long pDelaySecond, bool pIsDailyLoop, int requestCode)
    {
        ArgumentNullException.ThrowIfNull(pTitle);
        ArgumentNullException.ThrowIfNull(pContent);
        long delay = pDelaySecond < 2 ? 1 : pDelaySecond;
        Reminders.Schedule(new ReminderRequest(requestCode, pTitle, pContent, _data.GetTimeStamp() + delay, pIsDailyLoop));
    }

    public void ClearAlarm(int id) => Reminders.Clear(id);

    /// <summary>Seconds from now to the first daily bonus reminder.</summary>
    public long GetPushDelayTime() => PushDelay(_data.GetNowDateTime(), _remote?.dailyBonusTime ?? RemoteConfHelper.DefaultDailyBonusHour);

    /// <summary>
    /// From <paramref name="nowLocal"/> to the next <paramref name="hour"/>:00 at least six hours away:
    /// today's, else tomorrow's, else (late in the evening with an early hour) the day after's, so the
    /// reminder never says the bonus is ready before it is.
    /// </summary>
    public static long PushDelay(DateTime nowLocal, int hour)
    {
        TimeSpan delay = nowLocal.Date.AddHours(hour) - nowLocal;
        while (delay.TotalSeconds < BonusPeriodSeconds)
        {
            delay += TimeSpan.FromDays(1);
        }

        return (long)Math.Round(delay.TotalSeconds, MidpointRounding.AwayFromZero);
    }

    /// <summary>
    /// Called every frame with the real time that passed, paused or not (a game left in the
    /// background still shows its reminders): once a second the due reminders are shown and the
    /// streak reminder follows the daily record.
    /// </summary>
    public void Tick(double realSeconds)
    {
        _sinceTick += realSeconds;
        if (_sinceTick < TickSeconds)
        {
            return;
        }

        _sinceTick = 0;
        long now = _data.GetTimeStamp();
        Reminders.PostDue(now);
        FollowStreak(now);
    }

    /// <summary>The streak reminder from the daily streak: its time changes only when today counts or a day passes.</summary>
    public void FollowStreak(long now)
    {
        DateTime nowLocal = _data.ToLocalGameTime(now);
        bool today = _data.Streaks.CountedToday(nowLocal);
        bool runs = _data.Streaks.Current(nowLocal) > 0;
        if (StreakReminder.NextAt(nowLocal, today, runs) is not DateTime at)
        {
            if (Reminders.Scheduled.ContainsKey(StreakCode))
            {
                Reminders.Clear(StreakCode);
            }

            return;
        }

        long due = now + (long)Math.Round((at - nowLocal).TotalSeconds, MidpointRounding.AwayFromZero);
        if (!Reminders.Scheduled.TryGetValue(StreakCode, out ReminderRequest? current) || current.DueAt != due)
        {
            Reminders.Schedule(new ReminderRequest(StreakCode, Title, StreakContent, due, RepeatsDaily: false));
        }
    }
}
