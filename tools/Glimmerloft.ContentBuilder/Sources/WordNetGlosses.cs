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
        byte[] data = _data[pos];
        int end = Array.IndexOf(data, (byte)'\n', (int)offset);
        string line = Encoding.UTF8.GetString(data, (int)offset, end - (int)offset);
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
