/*
 * Turns the finished level plan and its word lists into console text, so that a change to the
 * content can be judged by its numbers. Print does the work in one pass from totals to word
 * commonness, length bands, late-level reuse and returning themes, while Size and Share supply the
 * commonness rank and the percentage text. Nothing is stored or changed; the figures rest on the
 * level list being in ascending order and covering every printed band.
 */
using Glimmerloft.ContentBuilder.Catalogue;
using Glimmerloft.ContentBuilder.Lists;
using Glimmerloft.ContentBuilder.Sources;
using Glimmerloft.ContentData;

namespace Glimmerloft.ContentBuilder;

/// <summary>Prints the measures of the built content: sizes, word lengths and how common the words are.</summary>
internal static class ContentReport
{
    public static void Print(List<PlannedLevel> levels, List<LevelTheme> themes, ScowlLists scowl, ExtraWordData extra,
        WeeklyData weekly, Dictionary<int, List<string>> layouts, DictionaryAssets definitions)
    {
        // Keeps repeats, so a word used on five levels weighs five times here but once in the
        // distinct list, which also takes in challenge words.
        List<string> slots = [.. levels.SelectMany(l => l.Words)];
        List<string> distinct = [.. levels.SelectMany(l => l.Words.Concat(l.Challenge)).Distinct()];
        Console.WriteLine($"Levels {levels.Count}, chapters {levels.Count / LevelShape.LevelsPerChapter}, level themes used {levels.Select(l => l.Title).Distinct().Count()} of {themes.Count}");
        Console.WriteLine($"Challenge levels {levels.Count(l => l.Challenge.Count > 0)}, layouts {layouts.Count}, definitions {definitions._DictionaryAssets.Count} of {distinct.Count} target words");
        Console.WriteLine($"Dictionary words {extra._extraWordsList._Words.Count}; weekly themes {weekly.datas.Count}, topics {weekly.datas.Sum(t => t.topic_list.Count)}");

        foreach (int limit in new[] { 10, 20, 35, 40, 50 })
        {
            Console.WriteLine($"Target words in SCOWL <= {limit}: {Share(slots, w => Size(scowl, w) <= limit)} of word slots, {Share(distinct, w => Size(scowl, w) <= limit)} of distinct words");
        }

        Console.WriteLine("Uncommon target words (not in SCOWL <= 35): " + string.Join(" ", distinct.Where(w => Size(scowl, w) > 35).Order(StringComparer.Ordinal)));

        Console.WriteLine("Level range | words per level | mean length | lengths 3/4/5/6/7/8");
        // Each band must hold at least one level, since Min, Max and Average throw on an empty
        // sequence.
        foreach ((int from, int to) in new[] { (1, 10), (11, 50), (51, 100), (101, 200), (201, 400), (401, 600), (601, 800), (801, 1000) })
        {
            List<PlannedLevel> range = [.. levels.Where(l => l.Level >= from && l.Level <= to)];
            List<string> words = [.. range.SelectMany(l => l.Words)];
            // Range(3, 6) yields lengths 3 to 8, matching the header; a word of another length
            // would count in the mean but in no column.
            string lengths = string.Join("/", Enumerable.Range(3, 6).Select(n => words.Count(w => w.Length == n)));
            Console.WriteLine($"{from}-{to} | {range.Min(l => l.Words.Count)}-{range.Max(l => l.Words.Count)} | {words.Average(w => w.Length):F2} | {lengths}");
        }

        // Challenge words count as seen before, though only target words of the late levels are
        // tested against this set.
        var before = new HashSet<string>(levels.Where(l => l.Level < CataloguePlanner.LateLevels).SelectMany(l => l.Words.Concat(l.Challenge)));
        List<string> late = [.. levels.Where(l => l.Level >= CataloguePlanner.LateLevels).SelectMany(l => l.Words).Distinct()];
        Console.WriteLine($"Levels {CataloguePlanner.LateLevels}-{LevelShape.TotalLevels}: {Share(late, before.Contains)} of their distinct target words were targets before");

        var shares = new List<double>();
        int closest = int.MaxValue;
        foreach (IGrouping<string, PlannedLevel> uses in levels.GroupBy(l => l.Title))
        {
            List<PlannedLevel> list = [.. uses];
            for (int i = 1; i < list.Count; i++)
            {
                // GroupBy keeps list order, so the entry before is the theme's previous use only
                // while levels ascend.
                HashSet<string> previous = [.. list[i - 1].Words, .. list[i - 1].Challenge];
                // With CAT, DOG, FISH before and CAT, DOG, COW now, the share is 2 / 3, printed as
                // 67%.
                shares.Add(list[i].Words.Count(previous.Contains) / (double)list[i].Words.Count);
                closest = Math.Min(closest, list[i].Level - list[i - 1].Level);
            }
        }

        // Average and Max need at least one theme that is used twice.
        Console.WriteLine($"A returning theme shares {100 * shares.Average():F0}% of its words with its previous level on average, {100 * shares.Max():F0}% at most; the closest return is {closest} levels");
        // Groups titles by use, then those groups by size, so "5 themes x3" means five titles used
        // three times each.
        Console.WriteLine("Theme uses: " + string.Join(", ", levels.GroupBy(l => l.Title).GroupBy(g => g.Count()).OrderBy(g => g.Key).Select(g => $"{g.Count()} themes x{g.Key}")));
    }

    private static int Size(ScowlLists scowl, string word)
    {
        int size = scowl.SizeOf(word);
        // A size of 0 becomes 100, above every limit tested, so such a word counts as uncommon
        // instead of most common.
        return size == 0 ? 100 : size;
    }

    private static string Share(List<string> words, Func<string, bool> test) =>
        $"{100.0 * words.Count(test) / words.Count:F1}%";
}
