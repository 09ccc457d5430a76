using Glimmerloft.Player;

namespace Glimmerloft.ContentData;

/// <summary>
/// The content asset "MonthsRewardConf": the reward bundle of each progress threshold of a month
/// (bundle k belongs to threshold k), the thresholds, and the final theme of each month.
/// </summary>
[Serializable]
public class MonthsRewardConf
{
    public List<CommonReward> commonRewardConf = [];
    public List<int> commonProgress = [];
    public List<MonthReward> finalRewardConf = [];

    /// <summary>The month's final theme reward, or null when the month has none.</summary>
    public MonthReward? GetFinalReward(int monthID) => finalRewardConf.Find(r => r.monthID == monthID);
}
