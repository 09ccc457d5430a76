namespace Glimmerloft.Services.Reminders;

/// <summary>
/// When the "streak at risk" reminder comes: in the evening of a day whose daily puzzle is not yet
/// played while the day before was, so a streak is about to end. The whole rule is this one function;
/// what counts as a played day is the caller's.
/// </summary>
public static class StreakReminder
{
    /// <summary>The local hour of the evening reminder.</summary>
    public const int EveningHour = 19;

    /// <summary>
    /// The local time of the next reminder, or null when none is due: tomorrow evening once today is
    /// played (tomorrow then keeps a streak alive); this evening while today is not played but
    /// yesterday was, until the evening has come; otherwise none (there is no streak to lose).
    /// </summary>
    public static DateTime? NextAt(DateTime nowLocal, bool todayPlayed, bool yesterdayPlayed)
    {
        DateTime evening = nowLocal.Date.AddHours(EveningHour);
        if (todayPlayed)
        {
            return evening.AddDays(1);
        }

        return yesterdayPlayed && nowLocal < evening ? evening : null;
    }
}
