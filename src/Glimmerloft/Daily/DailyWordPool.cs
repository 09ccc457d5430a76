using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Play.Extra;

namespace Glimmerloft.Daily;

/// <summary>
/// The words daily puzzles are drawn from, grouped by length in list order as the extra-word
/// dictionary groups its words. The pool is its own asset of familiar base words: the dictionary
/// accepts every real word a player may find, far too many obscure and inflected ones for a
/// puzzle that players compare.
/// </summary>
public sealed class DailyWordPool
{
    public const string AssetName = "DailyWordsDataAssets";

    public DailyWordPool(ExtraWordIndex words)
    {
        Words = words ?? throw new ArgumentNullException(nameof(words));
    }

    /// <summary>The pool's words by length, in list order.</summary>
    public ExtraWordIndex Words { get; }

    /// <summary>Whether the pool came from the extra-word dictionary because its own asset was missing or damaged.</summary>
    public bool IsFallback { get; private init; }

    /// <summary>A pool of these words, in this order (tests and tools).</summary>
    public static DailyWordPool Of(IEnumerable<string> words)
    {
        var data = new ExtraWordData();
        data._extraWordsList._Words.AddRange(words);
        return new DailyWordPool(ExtraWordIndex.Build(data));
    }

    /// <summary>The game's pool: the daily asset, or the extra-word dictionary with a log line when the asset cannot be read.</summary>
    public static DailyWordPool Load() => Load(DataManager.Instance.Assets, () => ExtraWordHelper.Dictionary);

    public static DailyWordPool Load(IAssetSource assets, Func<ExtraWordIndex> fallback)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(fallback);
        ExtraWordData? data = ExtraWordReader.Read(assets.LoadText(AssetName), out string? problem);
        if (data is not null && data._extraWordsList._Words.Count > 0)
        {
            return new DailyWordPool(ExtraWordIndex.Build(data));
        }

        Log.Warning($"The daily word pool '{AssetName}' could not be loaded ({problem ?? "it holds no words"}); daily puzzles draw from the extra-word dictionary.");
        return new DailyWordPool(fallback()) { IsFallback = true };
    }

    /// <summary>The words of one length in list order; empty when there are none.</summary>
    public IReadOnlyList<string> OfLength(int length) =>
        Words.wordsCollection.TryGetValue(length, out List<string>? list) ? list : [];
}
