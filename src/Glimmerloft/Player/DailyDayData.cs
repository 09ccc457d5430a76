namespace Glimmerloft.Player;

/// <summary>One day of a month of the daily calendar.</summary>
[Serializable]
public class DailyDayData
{
    /// <summary>The day of the month, 1 to 31.</summary>
    public int day;
    public DailyDayStatus state;
    public DailyGameMode mode;
}
