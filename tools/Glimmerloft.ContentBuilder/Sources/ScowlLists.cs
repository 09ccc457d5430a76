using System.Text;

namespace Glimmerloft.ContentBuilder.Sources;

/// <summary>
/// SCOWL's word lists graded by commonness: for each plain lower-case word, the smallest list size
/// (10 = most common ... 95 = rarest) of the English or American lists that holds it.
/// </summary>
internal sealed class ScowlLists
{
    public const string DefaultFolder = "/usr/share/dict/scowl";

    private static readonly int[] Sizes = [10, 20, 35, 40, 50, 55, 60, 70];
    private static readonly string[] Spellings = ["english-words", "american-words"];

    private readonly Dictionary<string, int> _sizeOf = new(StringComparer.Ordinal);

    public static ScowlLists Load(string folder)
    {
        if (!File.Exists(Path.Combine(folder, "english-words.10")))
        {
            throw new SourceMissingException(
                $"SCOWL word lists not found in {folder}. Install them with: apt-get install scowl");
        }

        var lists = new ScowlLists();
        foreach (int size in Sizes)
        {
            foreach (string spelling in Spellings)
            {
                string path = Path.Combine(folder, $"{spelling}.{size}");
                if (!File.Exists(path))
                {
                    continue;
                }

                foreach (string line in File.ReadLines(path, Encoding.Latin1))
                {
                    string word = line.Trim();
                    if (IsPlainLowerWord(word))
                    {
                        lists._sizeOf.TryAdd(word, size);
                    }
                }
            }
        }

        return lists;
    }

    /// <summary>The smallest list size holding the word, or 0 when no list up to size 70 has it.</summary>
    public int SizeOf(string word) => _sizeOf.TryGetValue(word.ToLowerInvariant(), out int size) ? size : 0;

    /// <summary>Every plain word of the lists up to the given size, in ordinal order.</summary>
    public IEnumerable<string> WordsUpTo(int size) =>
        _sizeOf.Where(p => p.Value <= size).Select(p => p.Key).Order(StringComparer.Ordinal);

    public static bool IsPlainLowerWord(string word) => word.Length > 0 && word.All(c => c is >= 'a' and <= 'z');
}
