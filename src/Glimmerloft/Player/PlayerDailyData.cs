namespace Glimmerloft.Player;

/// <summary>The daily calendar's months that the game has looked up, sorted by month id.</summary>
[Serializable]
public class PlayerDailyData
{
    public List<DailyMonthData> monthDatas = [];
}
