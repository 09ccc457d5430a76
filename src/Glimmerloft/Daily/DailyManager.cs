using System.Globalization;
using Glimmerloft.Data;
using Glimmerloft.Player;

namespace Glimmerloft.Daily;

/// <summary>
/// Names today's daily puzzle from the game clock: a day is the integer yyyyMMdd of the local date,
/// a month the integer yyyyMM. Every daily rule works on these numbers instead of date objects.
/// </summary>
public sealed class DailyManager
{
    private const int MonthFactor = 100;

    /// <summary>Today's day id, yyyyMMdd of the game clock's local date.</summary>
    public int GetTodayLevel() => LevelIdOf(DataManager.Instance.GetNowDateTime());

    /// <summary>Today's month id, yyyyMM.</summary>
    public int GetMonthID() => LevelIdOf(DataManager.Instance.GetNowDateTime()) / MonthFactor;

    /// <summary>Today's record in the player's calendar, or null while the current month has none.</summary>
    public DailyDayData? GetTodayData() => DataManager.Instance.GetPlayerData().GetDailyDayData(GetTodayLevel());

    /// <summary>The day id of a date: its digits yyyyMMdd read as a decimal number.</summary>
    public static int LevelIdOf(DateTime date) =>
        int.Parse(date.ToString("yyyyMMdd", CultureInfo.InvariantCulture), NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>The day of month of a day id.</summary>
    public static int DayOf(int levelID) => levelID % MonthFactor;

    /// <summary>The month id of a day id.</summary>
    public static int MonthOf(int levelID) => levelID / MonthFactor;

    /// <summary>
    /// Reads a day id written yyyyMMdd; false for anything that is not a real date (20250230,
    /// 2025031, letters), so no invalid day reaches the calendar.
    /// </summary>
    public static bool TryParseLevelId(string? text, out int levelID)
    {
        levelID = 0;
        if (text is null || text.Length != 8
            || !DateTime.TryParseExact(text, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime date))
        {
            return false;
        }

        levelID = LevelIdOf(date);
        return true;
    }
}
