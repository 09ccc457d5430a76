using Glimmerloft.ContentData;
using Glimmerloft.Player;

namespace Glimmerloft.Data;

/// <summary>The month reward configuration of the daily calendar.</summary>
public sealed partial class DataManager
{
    public const string MonthsRewardConfAsset = "MonthsRewardConf";

    private MonthsRewardConf? _monthRewardConf;

    /// <summary>
    /// The thresholds, item bundles and final themes of the months: the content asset, read on first
    /// use, or the built-in configuration when the asset is missing or damaged. The shell may set
    /// its own.
    /// </summary>
    public MonthsRewardConf MonthRewardConf
    {
        get => _monthRewardConf ??= ContentJson.Read<MonthsRewardConf>(_services.Assets.LoadText(MonthsRewardConfAsset), MonthsRewardConfAsset)
            ?? BuiltInMonthRewards.Create();
        set => _monthRewardConf = value ?? throw new ArgumentNullException(nameof(value));
    }
}
