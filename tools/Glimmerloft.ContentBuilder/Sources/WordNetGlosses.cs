using System.Globalization;
using System.Text;

namespace Glimmerloft.ContentBuilder.Sources;

/// <summary>
/// WordNet's senses of a word: for each part of speech its synsets in WordNet's order (most frequent
/// sense first), each with its lexicographer file (the broad category) and its gloss.
/// </summary>
internal sealed class WordNetGlosses
{
    public const string DefaultFolder = "/usr/share/wordnet";

    private static readonly string[] PartsOfSpeech = ["noun", "verb", "adj", "adv"];

    private readonly Dictionary<string, Dictionary<string, long[]>> _index = [];
    private readonly Dictionary<string, Dictionary<string, string>> _exceptions = [];
    private readonly Dictionary<string, byte[]> _data = [];

    public readonly record struct Sense(string PartOfSpeech, int LexFile, string Gloss);

    public static WordNetGlosses Load(string folder)
    {
        if (!File.Exists(Path.Combine(folder, "index.noun")))
        {
            throw new SourceMissingException(
                $"WordNet database not found in {folder}. Install it with: apt-get install wordnet-base");
        }

        var wn = new WordNetGlosses();
        foreach (string pos in PartsOfSpeech)
        {
            wn._index[pos] = ReadIndex(Path.Combine(folder, "index." + pos));
            wn._data[pos] = File.ReadAllBytes(Path.Combine(folder, "data." + pos));
            wn._exceptions[pos] = ReadExceptions(Path.Combine(folder, pos + ".exc"));
        }

        return wn;
    }

    /// <summary>The senses of a word (or of its base form), noun senses first.</summary>
    public List<Sense> SensesOf(string word)
    {
        string lower = word.ToLowerInvariant();
        var senses = new List<Sense>();
        foreach (string pos in PartsOfSpeech)
        {
            string? lemma = LemmaOf(lower, pos);
            if (lemma == null)
            {
                continue;
            }

            foreach (long offset in _index[pos][lemma])
            {
                senses.Add(ReadSense(pos, offset));
            }
        }

        return senses;
    }

    /// <summary>True when WordNet lists the word itself as a lemma of the part of speech ("noun", "verb", "adj", "adv").</summary>
    public bool IsLemma(string word, string pos) => _index[pos].ContainsKey(word.ToLowerInvariant());

    /// <summary>The base forms of a word over every part of speech (the word itself when it is a lemma).</summary>
    public SortedSet<string> BaseForms(string word)
    {
        string lower = word.ToLowerInvariant();
        var forms = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string pos in PartsOfSpeech)
        {
            if (LemmaOf(lower, pos) is { } lemma)
            {
                forms.Add(lemma);
            }
        }

        return forms;
    }

    /// <summary>The noun synsets (by data offset) of the word or of its base form.</summary>
    public IEnumerable<long> NounSynsets(string word) =>
        LemmaOf(word.ToLowerInvariant(), "noun") is { } lemma ? _index["noun"][lemma] : [];

    /// <summary>
    /// True when every sense of the word is a noun that names one individual (an instance: a planet, a
    /// city, a person), so the word is a proper noun in WordNet.
    /// </summary>
    public bool IsProperNoun(string word)
    {
        string lower = word.ToLowerInvariant();
        if (PartsOfSpeech.Skip(1).Any(pos => _index[pos].ContainsKey(lower)) || !_index["noun"].TryGetValue(lower, out long[]? synsets))
        {
            return false;
        }

        return synsets.All(o => DataLine("noun", o).Contains(" @i ", StringComparison.Ordinal));
    }

    /// <summary>
    /// True when the word is an inflected form of another word: a plural or third person in -s (or an
    /// -s variant such as UPWARDS), a past
    /// or participle in -ed or -ing (or an irregular one from WordNet's exception lists), or a
    /// comparative or superlative of an adjective that is not a noun or verb of its own (BIGGER, but
    /// not NUMBER or COOLER).
    /// </summary>
    public bool IsInflected(string word)
    {
        string w = word.ToLowerInvariant();
        foreach (string pos in new[] { "noun", "verb", "adj" })
        {
            if (_exceptions[pos].TryGetValue(w, out string? baseForm) && baseForm != w
                && (pos != "adj" || !(IsLemma(w, "noun") || IsLemma(w, "verb"))))
            {
                return true;
            }
        }

        bool HasBase(string stem, string pos) => stem.Length >= 2 && IsLemma(stem, pos);
        bool Doubled(string stem) => stem.Length >= 3 && stem[^1] == stem[^2];

        if (w.EndsWith('s') && !w.EndsWith("ss", StringComparison.Ordinal))
        {
            foreach (string stem in new[] { w[..^1], w.EndsWith("es", StringComparison.Ordinal) ? w[..^2] : "", w.EndsWith("ies", StringComparison.Ordinal) ? w[..^3] + "y" : "" })
            {
                if (HasBase(stem, "noun") || HasBase(stem, "verb") || HasBase(stem, "adj") || HasBase(stem, "adv"))
                {
                    return true;
                }
            }
        }

        foreach (string ending in new[] { "ed", "ing" })
        {
            if (!w.EndsWith(ending, StringComparison.Ordinal))
            {
                continue;
            }

            string stem = w[..^ending.Length];
            // A noun in -ed (LEGGED, HORNED) is a derived form as well.
            string from = ending == "ed" ? "noun" : "verb";
            if (HasBase(stem, "verb") || HasBase(stem + "e", "verb") || (Doubled(stem) && HasBase(stem[..^1], "verb"))
                || HasBase(stem, from) || (Doubled(stem) && HasBase(stem[..^1], from))
                || (ending == "ed" && stem.EndsWith('i') && HasBase(stem[..^1] + "y", "verb")))
            {
                return true;
            }
        }

        foreach (string ending in new[] { "er", "est" })
        {
            // A noun or verb in -er of its own (NUMBER, COOLER) stays; a word in -est is always a superlative.
            if (ending == "er" && (IsLemma(w, "noun") || IsLemma(w, "verb")))
            {
                continue;
            }

            if (w.EndsWith(ending, StringComparison.Ordinal))
            {
                string stem = w[..^ending.Length];
                if (HasBase(stem, "adj") || HasBase(stem, "adv") || HasBase(stem + "e", "adj") || (Doubled(stem) && HasBase(stem[..^1], "adj"))
                    || (stem.EndsWith('i') && HasBase(stem[..^1] + "y", "adj")))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private string DataLine(string pos, long offset)
    {
        byte[] data = _data[pos];
        int end = Array.IndexOf(data, (byte)'\n', (int)offset);
        return Encoding.UTF8.GetString(data, (int)offset, end - (int)offset);
    }

    private string? LemmaOf(string word, string pos)
    {
        Dictionary<string, long[]> index = _index[pos];
        if (index.ContainsKey(word))
        {
            return word;
        }

        if (_exceptions[pos].TryGetValue(word, out string? baseForm) && index.ContainsKey(baseForm))
        {
            return baseForm;
        }

        foreach ((string ending, string replacement) in new[] { ("ies", "y"), ("es", ""), ("s", ""), ("ed", ""), ("ed", "e"), ("ing", ""), ("ing", "e") })
        {
            if (word.Length > ending.Length + 2 && word.EndsWith(ending, StringComparison.Ordinal))
            {
                string candidate = word[..^ending.Length] + replacement;
                if (index.ContainsKey(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    private Sense ReadSense(string pos, long offset)
    {
        string line = DataLine(pos, offset);
        string[] head = line.Split(' ', 3);
        int lexFile = int.Parse(head[1], CultureInfo.InvariantCulture);
        int bar = line.IndexOf(" | ", StringComparison.Ordinal);
        string gloss = bar < 0 ? "" : line[(bar + 3)..].Trim();
        return new Sense(pos, lexFile, ShortGloss(gloss));
    }

    /// <summary>The definition part of a gloss: up to the first example or second clause.</summary>
    private static string ShortGloss(string gloss)
    {
        int cut = gloss.IndexOf("; \"", StringComparison.Ordinal);
        string text = cut < 0 ? gloss : gloss[..cut];
        int semi = text.IndexOf(';', StringComparison.Ordinal);
        if (semi > 0)
        {
            text = text[..semi];
        }

        return text.Trim().Trim('"').Trim();
    }

    private static Dictionary<string, long[]> ReadIndex(string path)
    {
        var index = new Dictionary<string, long[]>(StringComparer.Ordinal);
        foreach (string line in File.ReadLines(path))
        {
            if (line.StartsWith(' '))
            {
                continue;
            }

            string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int synsets = int.Parse(f[2], CultureInfo.InvariantCulture);
            int pointers = int.Parse(f[3], CultureInfo.InvariantCulture);
            int first = 4 + pointers + 2;
            index[f[0]] = [.. f.Skip(first).Take(synsets).Select(s => long.Parse(s, CultureInfo.InvariantCulture))];
        }

        return index;
    }

    private static Dictionary<string, string> ReadExceptions(string path)
    {
        var exceptions = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return exceptions;
        }

        foreach (string line in File.ReadLines(path))
        {
            string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length >= 2)
            {
                exceptions.TryAdd(f[0], f[1]);
            }
        }

        return exceptions;
    }
}
