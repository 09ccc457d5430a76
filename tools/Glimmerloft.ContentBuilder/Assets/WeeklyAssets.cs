using Glimmerloft.ContentBuilder.Lists;
using Glimmerloft.ContentBuilder.Sources;
using Glimmerloft.ContentData;

namespace Glimmerloft.ContentBuilder.Assets;

/// <summary>
/// The weekly topic data "WeeklyWordsDataAssets": one weekly theme per group of level themes, each
/// group's themes its topics. Topics are graded 1 to 5 by how hard their words are; within a topic
/// the more familiar words are the common ones and the rest the rare ones.
/// </summary>
internal static class WeeklyAssets
{
    public const int Grades = 5;

    /// <summary>The share of a topic's words that count as common.</summary>
    private const double CommonShare = 0.6;

    /// <summary>Level 7 asks for 8 common and 7 rare words; the hardest grades need topics that can give them.</summary>
    public const int HardGradeMinCommon = 9;
    public const int HardGradeMinWords = 16;

    public static WeeklyData Build(List<LevelTheme> themes, ScowlLists scowl)
    {
        var data = new WeeklyData();
        foreach (IGrouping<string, LevelTheme> group in themes.GroupBy(t => t.Group))
        {
            List<(LevelTheme Theme, double Difficulty)> ranked = [.. group
                .Select(t => (t, Difficulty(t, scowl)))
                .OrderBy(p => p.Item1.Words.Count >= HardGradeMinWords ? 1 : 0)
                .ThenBy(p => p.Item2)
                .ThenBy(p => p.t.Title, StringComparer.Ordinal)];

            // The big topics are ranked last so that the hard grades get them; grades rise with the rank.
            for (int i = 0; i < ranked.Count; i++)
            {
                int grade = 1 + (i * Grades / ranked.Count);
                LevelTheme topic = ranked[i].Theme;
                List<string> byFamiliarity = [.. topic.Words
                    .Select((w, order) => (w, order))
                    .OrderBy(p => Familiar(scowl, p.w))
                    .ThenBy(p => p.order)
                    .Select(p => p.w)];
                int common = (int)Math.Ceiling(byFamiliarity.Count * CommonShare);
                data.Add(group.Key, topic.Title, grade, byFamiliarity.Take(common), byFamiliarity.Skip(common));
            }

            // Keep the themes' topics in grade order, easiest first.
            WeeklyTheme built = data.datas[^1];
            built.topic_list = [.. built.topic_list.OrderBy(t => t.max_level)];
        }

        return data;
    }

    private static int Familiar(ScowlLists scowl, string word)
    {
        int size = scowl.SizeOf(word);
        return size == 0 ? 100 : size;
    }

    private static double Difficulty(LevelTheme theme, ScowlLists scowl) =>
        theme.Words.Average(w => Familiar(scowl, w)) + (3 * theme.Words.Average(w => w.Length));
}
