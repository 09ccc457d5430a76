using Glimmerloft.ContentData;

namespace Glimmerloft.Daily;

/// <summary>The level record of one daily puzzle: of the base fields only the target words are filled.</summary>
[Serializable]
public class DailyLevelInfo : LevelInfo
{
    /// <summary>yyyyMM of the day.</summary>
    public int monthID;

    /// <summary>The day of month, 1 to 31.</summary>
    public int day;

    /// <summary>An empty record for day id <paramref name="levelID"/>.</summary>
    public static DailyLevelInfo ForDay(int levelID) => new()
    {
        day = DailyManager.DayOf(levelID),
        monthID = DailyManager.MonthOf(levelID),
    };
}
