using Glimmerloft.ContentBuilder.Sources;

namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>
/// How two words relate beyond their letters, from WordNet: forms of one word (LEAF and LEAVES, CAT and
/// CATS), two names for one thing (CRIB and COT share a sense), and a word that repeats its level's title
/// (SPY under SPIES, BAKER under BAKERY).
/// </summary>
internal sealed class WordRelations
{
    private static readonly string[] Suffixes = ["ies", "es", "s", "ing", "ed", "ery", "ers", "er", "y"];

    private readonly WordNetGlosses _wordNet;
    private readonly Dictionary<string, SortedSet<string>> _bases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<long>> _senses = new(StringComparer.Ordinal);
    private readonly HashSet<(string, string)> _synonyms = [];

    /// <param name="synonyms">Pairs of names for one thing beyond WordNet's shared senses (synonyms.txt).</param>
    public WordRelations(WordNetGlosses wordNet, IEnumerable<string> synonyms)
    {
        _wordNet = wordNet;
        foreach (string[] pair in synonyms.Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Where(p => p.Length == 2))
        {
            _synonyms.Add((pair[0], pair[1]));
            _synonyms.Add((pair[1], pair[0]));
        }
    }

    /// <summary>True when the two words are forms of one word or name one thing.</summary>
    public bool SameThing(string a, string b)
    {
        SortedSet<string> basesA = Bases(a);
        if (basesA.Overlaps(Bases(b)))
        {
            return true;
        }

        return _synonyms.Contains((a.ToLowerInvariant(), b.ToLowerInvariant())) || Senses(a).Overlaps(Senses(b));
    }

    /// <summary>True when the word shares a stem with a word of the title (the shorter one begins the longer, or both reduce to one base).</summary>
    public bool SharesStemWithTitle(string word, string title)
    {
        foreach (string part in title.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string t = part.ToLowerInvariant();
            string w = word.ToLowerInvariant();
            if (t.Length < 3)
            {
                continue;
            }

            string shorter = t.Length <= w.Length ? t : w;
            string longer = t.Length <= w.Length ? w : t;
            if (longer.StartsWith(Stem(shorter), StringComparison.Ordinal) || Bases(t).Overlaps(Bases(w)))
            {
                return true;
            }
        }

        return false;
    }

    private static string Stem(string word)
    {
        foreach (string suffix in Suffixes)
        {
            if (word.Length - suffix.Length >= 3 && word.EndsWith(suffix, StringComparison.Ordinal))
            {
                return word[..^suffix.Length];
            }
        }

        return word;
    }

    private SortedSet<string> Bases(string word)
    {
        string lower = word.ToLowerInvariant();
        if (!_bases.TryGetValue(lower, out SortedSet<string>? bases))
        {
            bases = _wordNet.BaseForms(lower);
            bases.Add(lower);
            _bases[lower] = bases;
        }

        return bases;
    }

    private HashSet<long> Senses(string word)
    {
        string lower = word.ToLowerInvariant();
        if (!_senses.TryGetValue(lower, out HashSet<long>? senses))
        {
            senses = [.. _wordNet.NounSynsets(lower)];
            _senses[lower] = senses;
        }

        return senses;
    }
}
