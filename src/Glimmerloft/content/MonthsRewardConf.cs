namespace Glimmerloft.Content;

/// <summary>
/// The content asset "MonthsRewardConf": the item bundle of each progress threshold of a month, the
/// thresholds, and the final theme of each month.
/// </summary>
[Serializable]
public class MonthsRewardConf
{
    public List<MonthRewardBundle> commonRewardConf = [];
    public List<int> commonProgress = [];
    public List<MonthReward> finalRewardConf = [];
}
