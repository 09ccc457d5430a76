namespace Glimmerloft.Services.Reminders;

/// <summary>
/// When the "streak at risk" reminder comes: in the evening of a day whose own daily puzzle has not
/// yet extended a running streak, so the streak is about to end. The whole rule is this one function;
/// the streak book says what counts.
/// </summary>
public static class StreakReminder
{
    /// <summary>The local hour of the evening reminder.</summary>
    public const int EveningHour = 19;

    /// <summary>
    /// The local time of the next reminder, or null when none is due: tomorrow evening once today has
    /// counted (tomorrow then keeps the streak alive); this evening while a streak runs that today has
    /// not extended yet, until the evening has come; otherwise none (there is no streak to lose).
    /// </summary>
    public static DateTime? NextAt(DateTime nowLocal, bool todayCounted, bool streakRuns)
    {
        DateTime evening = nowLocal.Date.AddHours(EveningHour);
        if (todayCounted)
        {
            return evening.AddDays(1);
        }

        return streakRuns && nowLocal < evening ? evening : null;
    }
}
