using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;

namespace Glimmerloft.Play.Extra;

/// <summary>
/// The extra-word dictionary by the names the game's features use: each call goes to the dictionary
/// of the calling flow's run (<see cref="ExtraWordDictionary"/>).
/// </summary>
public static class ExtraWordHelper
{
    public const string AssetName = "ExtraWordsDataAssets";

    private static ExtraWordDictionary Run => GameContext.Current.ExtraWords;

    /// <summary>Whether the dictionary is in memory.</summary>
    public static bool IsLoaded => Run.IsLoaded;

    /// <summary>The loaded record, the set and the per-length lists (loading them if needed).</summary>
    public static ExtraWordIndex Dictionary => Run.Dictionary;

    /// <summary>The words of one length, in dictionary order; empty when there are none.</summary>
    public static IReadOnlyList<string> WordsOfLength(int length) => Run.WordsOfLength(length);

    /// <summary>Whether the word, in lower case, is in the dictionary (CAT, Cat and cat alike).</summary>
    public static bool CheckExtraWord(string word) => Run.CheckExtraWord(word);

    /// <inheritdoc cref="ExtraWordDictionary.GetARandWord"/>
    public static string GetARandWord(int length, GameRandom? random = null) => Run.GetARandWord(length, random);

    /// <inheritdoc cref="ExtraWordDictionary.BeginLoad"/>
    public static ExtraWordLoad BeginLoad(IAssetSource assets) => Run.BeginLoad(assets);

    /// <summary>Puts a dictionary in place directly (tests with a small word list).</summary>
    internal static void Use(ExtraWordData data) => Run.Use(data);
}
