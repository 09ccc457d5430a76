using System.Diagnostics;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Play.Extra;

/// <summary>
/// The extra-word dictionary of one run (held by the run's context): whether a traced word is a
/// valid word, and a random word of a given length for the daily puzzle. It is built on first use
/// from the "ExtraWordsDataAssets" asset of the data manager, or earlier by the loading view's
/// <see cref="BeginLoad"/>, off the main thread; after that it never changes.
/// </summary>
public sealed class ExtraWordDictionary
{
    private ExtraWordIndex? _index;
    private ExtraWordLoad? _pending;
    private GameRandom? _rand;

    /// <summary>Whether the dictionary is in memory.</summary>
    public bool IsLoaded => _index is not null;

    /// <summary>The loaded record, the set and the per-length lists (loading them if needed).</summary>
    public ExtraWordIndex Dictionary => Ensure();

    /// <summary>The words of one length, in dictionary order; empty when there are none.</summary>
    public IReadOnlyList<string> WordsOfLength(int length) =>
        Ensure().wordsCollection.TryGetValue(length, out List<string>? list) ? list : [];

    /// <summary>Whether the word, in lower case, is in the dictionary (CAT, Cat and cat alike).</summary>
    public bool CheckExtraWord(string word) => Ensure().Contains(word);

    /// <summary>
    /// A word of exactly <paramref name="length"/> letters, as stored (lower case): entry
    /// random.Next(0, count) of that length's list, so one generator state always gives one word.
    /// Without <paramref name="random"/> the helper's own generator, seeded from the device clock,
    /// draws. "" without a draw when there is no word of that length.
    /// </summary>
    public string GetARandWord(int length, GameRandom? random = null)
    {
        ExtraWordIndex words = Ensure();
        if (!words.wordsCollection.ContainsKey(length))
        {
            return "";
        }

        return words.RandomWord(length, random ?? (_rand ??= DataManager.Instance.GetRand()));
    }

    /// <summary>
    /// Starts loading the dictionary off the main thread (the loading view shows its progress).
    /// The result is taken on the main thread by <see cref="ExtraWordLoad.Finish"/>, or by the first
    /// look-up, which waits for it. A dictionary already in memory stays; the load then changes nothing.
    /// </summary>
    public ExtraWordLoad BeginLoad(IAssetSource assets)
    {
        if (_pending is not null)
        {
            return _pending;
        }

        _pending = new ExtraWordLoad(this, assets, ExtraWordHelper.AssetName);
        return _pending;
    }

    private void Reset()
    {
        _index = null;
        _pending = null;
        _rand = null;
    }

    /// <summary>Puts a dictionary in place directly (tests with a small word list).</summary>
    internal void Use(ExtraWordData data)
    {
        Reset();
        _index = ExtraWordIndex.Build(data);
    }

    /// <summary>Reads and builds the dictionary; any thread, so it logs nothing itself.</summary>
    internal static ExtraWordBuild BuildIndex(IAssetSource assets, string assetName, Action<ExtraWordStep, float>? progress)
    {
#pragma warning disable RS0030 // the build time is measured for the log line only
        long started = Stopwatch.GetTimestamp();
        progress?.Invoke(ExtraWordStep.Read, 0f);
        string? text = assets.LoadText(assetName);
        progress?.Invoke(ExtraWordStep.Read, 1f);
        ExtraWordData? data = ExtraWordReader.Read(text, out string? problem, p => progress?.Invoke(ExtraWordStep.Parse, p));
        if (data is null)
        {
            return new ExtraWordBuild(null, problem, 0);
        }

        ExtraWordIndex built = ExtraWordIndex.Build(data, p => progress?.Invoke(ExtraWordStep.Build, p));
        return new ExtraWordBuild(built, null, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
#pragma warning restore RS0030
    }

    /// <summary>Takes a finished load's dictionary, unless one is already in place. Main thread.</summary>
    internal void Install(ExtraWordLoad load, ExtraWordBuild built)
    {
        if (ReferenceEquals(_pending, load))
        {
            _pending = null;
        }

        _index ??= Accept(built);
    }

    /// <summary>The built dictionary, or an empty one with a log line when the asset could not be read.</summary>
    private static ExtraWordIndex Accept(ExtraWordBuild built)
    {
        if (built.Index is null)
        {
            Log.Warning($"The extra-word dictionary '{ExtraWordHelper.AssetName}' could not be loaded ({built.Problem}); no traced word counts as an extra word.");
            return ExtraWordIndex.Empty;
        }

        Log.Debug($"额外单词词典加载完成: {built.Index.Count} words in {built.Milliseconds:F1} ms");
        return built.Index;
    }

    /// <summary>The dictionary, built on first use: from the running load, else read here and now.</summary>
    private ExtraWordIndex Ensure()
    {
        if (_index is not null)
        {
            return _index;
        }

        if (_pending is not null)
        {
            _pending.Finish();
            return _index!;
        }

        _index = Accept(BuildIndex(DataManager.Instance.Assets, ExtraWordHelper.AssetName, null));
        return _index;
    }
}
