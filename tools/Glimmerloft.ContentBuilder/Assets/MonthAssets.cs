/*
 * Builds two calendar records in memory: the month texts from rows of strings, and the rewards
 * from month numbers and award theme ids. The two builders do not call each other but share
 * Thresholds. Entry k of Thresholds, Bundles and GiftLines describes the same step, so a step is
 * added, moved or removed in all three together.
 */
using System.Globalization;
using Glimmerloft.ContentData;
using Glimmerloft.Player;

namespace Glimmerloft.ContentBuilder.Assets;

/// <summary>The month texts "AphorismConf" and the month rewards "MonthsRewardConf" of the daily calendar.</summary>
internal static class MonthAssets
{
    /// <summary>Completed days of a month at which an item bundle is paid (all under 28, so every month reaches them).</summary>
    public static readonly int[] Thresholds = [3, 8, 15, 22];

    /// <summary>
    /// Copied out in this order beside the thresholds: index 2, one Scope and two Bulbs, goes with
    /// 15 completed days.
    /// </summary>
    private static readonly (int Num, ItemType Typ)[][] Bundles =
    [
        [(2, ItemType.Shuffle)],
        [(1, ItemType.Bulb), (2, ItemType.Shuffle)],
        [(1, ItemType.Scope), (2, ItemType.Bulb)],
        [(2, ItemType.Scope), (2, ItemType.Bulb), (2, ItemType.Shuffle)],
    ];

    // {0} = the threshold; {1} = the month's name (or "The month"); {2} = the month in a sentence.
    private static readonly string[] GiftLines =
    [
        "{1} is off to a fine start: {0} puzzles solved!",
        "{0} puzzles solved in {2}. You are on a roll!",
        "{0} puzzles into {2} - past halfway and going strong!",
        "{0} puzzles solved in {2}. The month's theme is within reach!",
    ];

    /// <summary>
    /// Each row needs three fields, the month number and two theme parts; the second part may be
    /// empty, which drops the dash.
    /// </summary>
    public static AphorismConf Aphorisms(List<string[]> entries)
    {
        var conf = new AphorismConf();
        foreach (string[] e in entries)
        {
            int monthID = int.Parse(e[0], CultureInfo.InvariantCulture);
            // The number is year times 100 plus month: 202403 splits into 2024 and 3, giving
            // "March". Zero is no date and would make the constructor throw, so it is caught
            // first.
            string name = monthID == 0
                ? "The month"
                : new DateTime(monthID / 100, monthID % 100, 1, 0, 0, 0, DateTimeKind.Unspecified).ToString("MMMM", CultureInfo.InvariantCulture);
            string inSentence = monthID == 0 ? "the month" : name;
            conf.confs.Add(new MonthAphorism
            {
                monthID = monthID,
                theme = e[2].Length == 0 ? e[1] : $"{e[1]} - {e[2]}",
                gifts = [.. GiftLines.Select((line, k) => string.Format(CultureInfo.InvariantCulture, line, Thresholds[k], name, inSentence))],
            });
        }

        return conf;
    }

    public static MonthsRewardConf Rewards(IEnumerable<int> months, IReadOnlyList<int> awardThemes)
    {
        var conf = new MonthsRewardConf
        {
            commonProgress = [.. Thresholds],
            commonRewardConf = [.. Bundles.Select(b => new CommonReward
            {
                rewards = [.. b.Select(r => new RewardData { num = r.Num, typ = r.Typ })],
            })],
        };
        int i = 0;
        foreach (int month in months)
        {
            // Themes go round in the order the months arrive: with three themes the fourth month
            // gets the first again. An empty theme list throws on the remainder as soon as there
            // is a month.
            conf.finalRewardConf.Add(new MonthReward { monthID = month, themeID = awardThemes[i % awardThemes.Count] });
            i++;
        }

        return conf;
    }
}
