using Glimmerloft.ContentData;

namespace Glimmerloft.Data;

/// <summary>The month texts of the daily calendar.</summary>
public sealed partial class DataManager
{
    public const string AphorismConfAsset = "AphorismConf";

    private AphorismHelper? _aphorisms;

    /// <summary>The month mottos and gift lines: the content asset, read on first use (empty when missing or damaged).</summary>
    public AphorismHelper Aphorisms =>
        _aphorisms ??= new AphorismHelper(ContentJson.Read<AphorismConf>(_services.Assets.LoadText(AphorismConfAsset), AphorismConfAsset));
}
