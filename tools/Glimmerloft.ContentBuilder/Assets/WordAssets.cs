using Glimmerloft.ContentBuilder.Lists;
using Glimmerloft.ContentBuilder.Sources;
using Glimmerloft.ContentData;

namespace Glimmerloft.ContentBuilder.Assets;

/// <summary>The extra-word dictionary "ExtraWordsDataAssets" and the definitions asset "DictionaryAsset".</summary>
internal static class WordAssets
{
    /// <summary>SCOWL sizes up to this one are words a player would accept: common and moderately common words with their inflections.</summary>
    public const int AcceptedScowlSize = 40;

    public const int MinLength = 3;

    /// <summary>A definition is taken from one of a theme's few main categories, else from the word's most frequent sense.</summary>
    private const int TopCategories = 3;
    public const int MaxLength = 15;

    /// <summary>Words the tutorials trace that must always be accepted.</summary>
    public static readonly string[] AlwaysAccepted = ["eye"];

    /// <summary>The daily pool takes common words (SCOWL sizes up to this one: the most familiar lists) of these lengths.</summary>
    public const int DailyScowlSize = 20;
    public const int DailyMinLength = 4;
    public const int DailyMaxLength = 7;

    public static ExtraWordData ExtraWords(ScowlLists scowl, ISet<string> blocked, IEnumerable<string> gameWords)
    {
        var words = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string w in scowl.WordsUpTo(AcceptedScowlSize))
        {
            if (w.Length >= MinLength && w.Length <= MaxLength)
            {
                words.Add(w);
            }
        }

        foreach (string w in gameWords.Concat(AlwaysAccepted))
        {
            words.Add(w.ToLowerInvariant());
        }

        words.ExceptWith(blocked);
        var data = new ExtraWordData();
        foreach (string w in words)
        {
            data._extraWordsList.Add(w);
        }

        return data;
    }

    /// <summary>
    /// The daily word pool "DailyWordsDataAssets": familiar base words of 4 to 7 plain letters that the
    /// dictionary accepts: common in SCOWL, a WordNet lemma, no inflected form (plural, -ed, -ing,
    /// comparative), no proper noun, nothing the blocklist keeps from being asked, no British word.
    /// </summary>
    public static ExtraWordData DailyWords(ScowlLists scowl, WordNetGlosses wordNet, Blocklist blocklist, ExtraWordData dictionary)
    {
        var data = new ExtraWordData();
        foreach (string w in dictionary._extraWordsList._Words)
        {
            int size = scowl.SizeOf(w);
            if (w.Length >= DailyMinLength && w.Length <= DailyMaxLength && ScowlLists.IsPlainLowerWord(w)
                && size > 0 && size <= DailyScowlSize && blocklist.MayBeAsked(w)
                && wordNet.BaseForms(w).Contains(w) && !wordNet.IsInflected(w) && !wordNet.IsProperNoun(w))
            {
                data._extraWordsList.Add(w);
            }
        }

        return data;
    }

    /// <summary>
    /// One entry per target word (heading = the word), holding its WordNet definition in the sense that
    /// fits the word's theme: the sense whose category (WordNet lexicographer file) the most of the
    /// theme's words share, the most frequent such sense first.
    /// </summary>
    public static DictionaryAssets Definitions(WordNetGlosses wordNet, List<LevelTheme> themes, IEnumerable<string> targetWords)
    {
        var themeOf = new Dictionary<string, LevelTheme>();
        foreach (LevelTheme t in themes)
        {
            foreach (string w in t.Words)
            {
                themeOf.TryAdd(w, t);
            }
        }

        var categories = themes.ToDictionary(t => t.Title, t => Categories(wordNet, t));
        var asset = new DictionaryAssets();
        foreach (string word in targetWords.Distinct().Order(StringComparer.Ordinal))
        {
            List<WordNetGlosses.Sense> senses = wordNet.SensesOf(word);
            if (senses.Count == 0)
            {
                continue;
            }

            List<(string, int)> wanted = themeOf.TryGetValue(word, out LevelTheme? theme) ? categories[theme.Title] : [];
            wanted = [.. wanted.Take(TopCategories)];
            WordNetGlosses.Sense sense = senses
                .Select((s, order) => (s, order, rank: wanted.IndexOf((s.PartOfSpeech, s.LexFile))))
                .OrderBy(p => p.rank < 0 ? int.MaxValue : p.rank)
                .ThenBy(p => p.order)
                .First().s;
            if (sense.Gloss.Length > 0)
            {
                asset._DictionaryAssets.Add(new DictionaryItems { _Head = word, _Words = [sense.Gloss] });
            }
        }

        return asset;
    }

    /// <summary>The categories of a theme's words, the one most of its words share first.</summary>
    private static List<(string, int)> Categories(WordNetGlosses wordNet, LevelTheme theme)
    {
        var votes = new Dictionary<(string, int), int>();
        foreach (string w in theme.Words)
        {
            foreach ((string, int) key in wordNet.SensesOf(w).Select(s => (s.PartOfSpeech, s.LexFile)).Distinct())
            {
                votes[key] = votes.GetValueOrDefault(key) + 1;
            }
        }

        return [.. votes.OrderByDescending(p => p.Value).ThenBy(p => p.Key.Item1, StringComparer.Ordinal).ThenBy(p => p.Key.Item2).Select(p => p.Key)];
    }
}
