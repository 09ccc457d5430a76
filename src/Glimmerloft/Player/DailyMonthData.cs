using System.Text.Json.Serialization;

namespace Glimmerloft.Player;

/// <summary>One month of the daily calendar: a day record for each of its days, in day order.</summary>
[Serializable]
public class DailyMonthData
{
    /// <summary>yyyyMM.</summary>
    public int monthID;
    public List<DailyDayData> dayDatas = [];

    /// <summary>The solved days.</summary>
    [JsonIgnore]
    public int progress => dayDatas.Count(d => d.state == DailyDayStatus.Complete);

    /// <summary>The days of the month.</summary>
    [JsonIgnore]
    public int total => dayDatas.Count;
}
