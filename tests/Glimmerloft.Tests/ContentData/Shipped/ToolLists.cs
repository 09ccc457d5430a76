using System.Text;
using System.Text.RegularExpressions;

namespace Glimmerloft.Tests.ContentData.Shipped;

/// <summary>
/// The hand-written lists the content tool builds from (its blocklist tiers, British words, themes and
/// chapters), read from the repository, and SCOWL's commonness grades read from the Debian package.
/// </summary>
internal static partial class ToolLists
{
    public const string ScowlFolder = "/usr/share/dict/scowl";

    private static readonly Lazy<Dictionary<string, List<string>>> LazyBlocklist = new(() => Sections("blocklist.txt"));
    private static readonly Lazy<HashSet<string>> LazyBritish = new(() => [.. Lines("british.txt")]);
    private static readonly Lazy<Dictionary<string, string>> LazyThemeGroups = new(ReadThemeGroups);
    private static readonly Lazy<Dictionary<string, int>> LazyScowl = new(ReadScowl);

    /// <summary>Words no list of the game may hold: the slurs, sexual terms and junk forms.</summary>
    public static HashSet<string> Removed => [.. new[] { "slurs", "sexual", "junk" }.SelectMany(t => LazyBlocklist.Value[t])];

    /// <summary>Words the game accepts as extra words but never asks for.</summary>
    public static HashSet<string> NeverAsked => [.. LazyBlocklist.Value["never target"], .. LazyBritish.Value];

    public static List<string> Tier(string name) => LazyBlocklist.Value[name];

    public static HashSet<string> British => LazyBritish.Value;

    /// <summary>Level theme title to its group (the place whose chapters use it).</summary>
    public static Dictionary<string, string> ThemeGroups => LazyThemeGroups.Value;

    /// <summary>The groups (places) each chapter takes its themes from, chapter 1 first.</summary>
    public static List<string[]> ChapterGroups() =>
        [.. Lines("chapters.txt").Select(l => l.Split('|')[3].Split(' ', StringSplitOptions.RemoveEmptyEntries))];

    /// <summary>The smallest SCOWL list size (10 = most common) holding the word, 100 when none up to 70 does.</summary>
    public static int ScowlSize(string word)
    {
        Assert.True(File.Exists(Path.Combine(ScowlFolder, "english-words.10")), "SCOWL is missing: apt-get install scowl");
        return LazyScowl.Value.GetValueOrDefault(word.ToLowerInvariant(), 100);
    }

    public static List<string> Lines(string name) =>
        [.. File.ReadAllLines(ShippedContent.RepositoryFile($"tools/Glimmerloft.ContentBuilder/Lists/{name}"))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))];

    private static Dictionary<string, List<string>> Sections(string name)
    {
        var sections = new Dictionary<string, List<string>>();
        List<string> current = [];
        foreach (string line in Lines(name))
        {
            if (line.StartsWith('['))
            {
                current = [];
                sections[line.Trim('[', ']')] = current;
            }
            else
            {
                current.Add(line);
            }
        }

        return sections;
    }

    private static Dictionary<string, string> ReadThemeGroups()
    {
        var groups = new Dictionary<string, string>();
        string group = "";
        foreach (string line in Lines("themes.txt"))
        {
            if (line.StartsWith('['))
            {
                group = line.Trim('[', ']');
            }
            else
            {
                groups[line[..line.IndexOf('=', StringComparison.Ordinal)].Trim()] = group;
            }
        }

        return groups;
    }

    private static Dictionary<string, int> ReadScowl()
    {
        var sizes = new Dictionary<string, int>();
        foreach (int size in new[] { 10, 20, 35, 40, 50, 55, 60, 70 })
        {
            foreach (string spelling in new[] { "english-words", "american-words" })
            {
                string path = Path.Combine(ScowlFolder, $"{spelling}.{size}");
                if (File.Exists(path))
                {
                    foreach (string word in File.ReadLines(path, Encoding.Latin1).Select(w => w.Trim()).Where(w => PlainWord().IsMatch(w)))
                    {
                        sizes.TryAdd(word, size);
                    }
                }
            }
        }

        return sizes;
    }

    [GeneratedRegex("^[a-z]+$")]
    private static partial Regex PlainWord();
}
