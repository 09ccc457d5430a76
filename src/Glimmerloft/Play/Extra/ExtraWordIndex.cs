using System.Runtime.CompilerServices;
using Glimmerloft.ContentData;

namespace Glimmerloft.Play.Extra;

/// <summary>
/// The extra-word dictionary laid out for its two questions: a hash set for membership and, per
/// word length, the words of that length in dictionary order for random picks. Built once (on any
/// thread) and never changed afterwards, so the main thread may read it without locks.
/// </summary>
public sealed class ExtraWordIndex
{
    /// <summary>How many words are entered between two progress reports while building.</summary>
    private const int ProgressStride = 4096;

    private ExtraWordIndex(ExtraWordData dictionaryAssets, HashSet<string> wordsDict, Dictionary<int, List<string>> wordsCollection)
    {
        this.dictionaryAssets = dictionaryAssets;
        this.wordsDict = wordsDict;
        this.wordsCollection = wordsCollection;
    }

    /// <summary>An empty dictionary: the stand-in when the asset is missing or damaged.</summary>
    public static ExtraWordIndex Empty { get; } = Build(new ExtraWordData());

    public ExtraWordData dictionaryAssets { get; }

    /// <summary>Every word once, for membership.</summary>
    public HashSet<string> wordsDict { get; }

    /// <summary>Word length to the words of that length, in dictionary order (duplicates kept).</summary>
    public Dictionary<int, List<string>> wordsCollection { get; }

    public int Count => wordsDict.Count;

    /// <summary>
    /// Enters every word in order: once in the set, and in its length's list each time it occurs,
    /// so a duplicate in the source keeps its place in the random picks.
    /// </summary>
    /// <remarks>Compiled fully optimised at once: it runs once per start-up, over every word.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ExtraWordIndex Build(ExtraWordData data, Action<float>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        List<string> words = data._extraWordsList._Words;
        var set = new HashSet<string>(words.Count, StringComparer.Ordinal);
        var byLength = new Dictionary<int, List<string>>();
        for (int i = 0; i < words.Count; i++)
        {
            string? word = words[i];
            if (word is null)
            {
                continue;
            }

            set.Add(word);
            if (!byLength.TryGetValue(word.Length, out List<string>? list))
            {
                list = [];
                byLength.Add(word.Length, list);
            }

            list.Add(word);
            if (progress is not null && i % ProgressStride == 0)
            {
                progress((float)i / words.Count);
            }
        }

        progress?.Invoke(1f);
        return new ExtraWordIndex(data, set, byLength);
    }

    /// <summary>Whether the word, in lower case, is a dictionary word.</summary>
    public bool Contains(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        return wordsDict.Contains(word.ToLowerInvariant());
    }

    /// <summary>Entry random.Next(0, count) of the length's list, or "" without a draw when there is none.</summary>
    public string RandomWord(int length, Data.GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (!wordsCollection.TryGetValue(length, out List<string>? list) || list.Count == 0)
        {
            return "";
        }

        return list[random.Next(0, list.Count)];
    }
}
