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
    /// One entry per target word (heading = the word), holding its definition in the sense that fits the
    /// word's theme, led by its part of speech ("noun: ..."): among WordNet's senses, those in the
    /// category (lexicographer file) the most of the theme's words share come first; among those, the
    /// sense whose gloss speaks of the theme (its title or its other words) wins, else the most frequent.
    /// Words WordNet lacks, and words whose theme its senses miss, take their definition from the hand
    /// list glosses.txt.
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

        Dictionary<string, string> handGlosses = HandLists.Lines("glosses.txt")
            .Select(l => l.Split('|'))
            .ToDictionary(p => p[0], p => p[1] + ": " + p[2], StringComparer.Ordinal);
        var categories = themes.ToDictionary(t => t.Title, t => Categories(wordNet, t));
        var asset = new DictionaryAssets();
        foreach (string word in targetWords.Distinct().Order(StringComparer.Ordinal))
        {
            if (handGlosses.TryGetValue(word, out string? hand))
            {
                asset._DictionaryAssets.Add(new DictionaryItems { _Head = word, _Words = [hand] });
                continue;
            }

            List<WordNetGlosses.Sense> senses = wordNet.SensesOf(word);
            if (senses.Count == 0)
            {
                continue;
            }

            themeOf.TryGetValue(word, out LevelTheme? theme);
            List<(string, int)> wanted = theme is null ? [] : [.. categories[theme.Title].Take(TopCategories)];
            HashSet<string> themeStems = theme is null ? [] : ThemeStems(theme, word);
            WordNetGlosses.Sense sense = senses
                .Select((s, order) => (s, order, rank: wanted.IndexOf((s.PartOfSpeech, s.LexFile)), speaks: SpeaksOf(s.Gloss, themeStems)))
                .OrderBy(p => p.rank < 0 ? int.MaxValue : p.rank)
                .ThenByDescending(p => p.speaks >= SpeaksClearly ? p.speaks : 0)
                .ThenBy(p => p.order)
                .First().s;
            if (sense.Gloss.Length > 0)
            {
                asset._DictionaryAssets.Add(new DictionaryItems { _Head = word, _Words = [PartOfSpeechName(sense.PartOfSpeech) + ": " + sense.Gloss] });
            }
        }

        return asset;
    }

    /// <summary>A gloss must speak of the theme this many times before it beats a more frequent sense.</summary>
    private const int SpeaksClearly = 2;

    private static string PartOfSpeechName(string pos) => pos switch
    {
        "adj" => "adjective",
        "adv" => "adverb",
        _ => pos,
    };

    /// <summary>The first five letters of the theme's title words and of its other words: enough to match "planet" and "planets".</summary>
    private static HashSet<string> ThemeStems(LevelTheme theme, string word) =>
        [.. theme.Title.Split(' ', StringSplitOptions.RemoveEmptyEntries).Concat(theme.Words.Where(w => w != word))
            .Select(w => Stem(w.ToLowerInvariant()))
            .Where(s => s.Length >= 3)];

    /// <summary>How many of the gloss's words share a stem with the theme.</summary>
    private static int SpeaksOf(string gloss, HashSet<string> themeStems) =>
        gloss.Split([' ', ',', ';', '(', ')', '-'], StringSplitOptions.RemoveEmptyEntries)
            .Select(w => Stem(w.ToLowerInvariant()))
            .Count(themeStems.Contains);

    private static string Stem(string w) => w.Length > 5 ? w[..5] : w;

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
