/*
 * Checks the theme, monthly aphorism and monthly reward assets, both on their own and against each
 * other. Theme ids tie the chapters and the monthly prizes to theme records, and the reward steps
 * set how many gift lines each month needs. Two tests also compare the shipped content with the
 * tool's own lists, read from the repository through ToolLists.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.ContentData.Shipped;

[Trait("Category", "Content")]
public class ThemeAndMonthContentTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test; the asset is read
    /// once for all of them.
    /// </summary>
    private static readonly Lazy<ThemeConfs> Themes = new(() => ShippedContent.Read<ThemeConfs>("ThemeConfs"));

    [Fact]
    public void Every_chapter_theme_and_theme_one_have_a_record()
    {
        List<ThemeConf> chapterThemes = Themes.Value.themeConfs;
        Assert.Contains(chapterThemes, t => t.themeID == 1);
        Assert.All(ShippedContent.Index.index, c => Assert.Contains(chapterThemes, t => t.themeID == c.themeid));
    }

    [Fact]
    public void Themes_are_complete_unique_and_spread_over_the_eight_visual_sets()
    {
        ThemeConfs confs = Themes.Value;
        Assert.True(confs.awardThemeConfs.Count >= 6);
        // Ids and source names must be unique across chapter and award themes together, so both
        // lists are joined before counting.
        List<ThemeConf> all = [.. confs.themeConfs, .. confs.awardThemeConfs];
        Assert.Equal(all.Count, all.Select(t => t.themeID).Distinct().Count());
        Assert.Equal(all.Count, all.Select(t => t.sourceName).Distinct().Count());
        foreach (ThemeConf t in all)
        {
            Assert.InRange(t._UISet, 1, 8);
            Assert.All(new[] { t.name, t.mainTitle, t.subTitle, t.bgm, t.sourceName, t.preSprite, t.nextSprite, t.mainSprite },
                s => Assert.False(string.IsNullOrWhiteSpace(s), $"theme {t.themeID} lacks a value"));
            Assert.Equal(255, t.textColor.a);
        }

        // Every set from 1 to 8 must be used by at least one theme; the range check above only
        // rules out other numbers.
        Assert.Equal(Enumerable.Range(1, 8), all.Select(t => t._UISet).Distinct().Order());
        // Set numbers start at 1, so nine entries let a set number serve directly as the index,
        // with entry 0 belonging to no set.
        Assert.Equal(9, confs.textColor.Count); // one highlight per visual set, by set number
    }

    [Fact]
    public void Aphorisms_have_a_default_and_the_next_twenty_four_months_with_a_line_per_reward()
    {
        AphorismConf conf = ShippedContent.Read<AphorismConf>("AphorismConf");
        MonthsRewardConf rewards = ShippedContent.Read<MonthsRewardConf>("MonthsRewardConf");
        Assert.Contains(conf.confs, c => c.monthID == 0);
        // Month ids are year times 100 plus month: i = 0 gives 202701, i = 11 gives 202712 and i =
        // 12 gives 202801. The comparison below also fixes their order in the asset.
        var expected = Enumerable.Range(0, 24).Select(i => ((2027 + (i / 12)) * 100) + (i % 12) + 1);
        Assert.Equal(expected, conf.confs.Where(c => c.monthID != 0).Select(c => c.monthID));
        Assert.All(conf.confs, c =>
        {
            Assert.False(string.IsNullOrWhiteSpace(c.theme));
            // Each month, the default included, needs one gift line per reward step.
            Assert.Equal(rewards.commonProgress.Count, c.gifts.Count);
            Assert.All(c.gifts, g => Assert.False(string.IsNullOrWhiteSpace(g)));
        });
    }

    [Fact]
    public void Month_quotations_name_an_author_found_in_the_tools_list_with_its_work_and_the_notice_names_them()
    {
        // The tool's list gives each quotation its author and the work it stands in; proverbs have no author.
        List<string[]> entries = [.. ToolLists.Lines("aphorisms.txt").Select(l => l.Split('|').Select(p => p.Trim()).ToArray())];
        AphorismConf conf = ShippedContent.Read<AphorismConf>("AphorismConf");
        string notice = File.ReadAllText(Path.Combine(ShippedContent.Folder, "NOTICE"));
        foreach (string[] e in entries)
        {
            // The fields are month id, text, author and work. The author may be empty, but its
            // separator must still be there.
            Assert.Equal(4, e.Length);
            Assert.False(string.IsNullOrWhiteSpace(e[3]), $"'{e[1]}' names no work");
            MonthAphorism month = Assert.Single(conf.confs, c => c.monthID == int.Parse(e[0], System.Globalization.CultureInfo.InvariantCulture));
            // The shown line is the text alone for a proverb, otherwise the text, " - " and the
            // author.
            Assert.Equal(e[2].Length == 0 ? e[1] : $"{e[1]} - {e[2]}", month.theme);
            if (e[2].Length > 0)
            {
                Assert.Contains(e[2], notice, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void The_content_records_the_versions_of_its_source_packages()
    {
        // Only comment lines are dropped here, while ToolLists.Lines also trims and skips blank
        // lines, so a blank or padded line in SOURCES fails the comparison. Order counts too.
        List<string> recorded = [.. File.ReadAllLines(Path.Combine(ShippedContent.Folder, "SOURCES")).Where(l => !l.StartsWith('#'))];
        Assert.Equal(ToolLists.Lines("sources.txt"), recorded);
    }

    [Fact]
    public void Month_rewards_pay_item_bundles_under_twenty_eight_days_and_an_award_theme_each_month()
    {
        MonthsRewardConf conf = ShippedContent.Read<MonthsRewardConf>("MonthsRewardConf");
        Assert.InRange(conf.commonProgress.Count, 2, 6);
        // Ascending order and the distinct count below together make the steps strictly
        // increasing.
        Assert.Equal(conf.commonProgress.Order(), conf.commonProgress);
        Assert.Equal(conf.commonProgress.Count, conf.commonProgress.Distinct().Count());
        // A step of at most 27 stays under the 28 days of the shortest month.
        Assert.All(conf.commonProgress, p => Assert.InRange(p, 1, 27));
        // Bundles pair with steps, so both lists need the same length.
        Assert.Equal(conf.commonProgress.Count, conf.commonRewardConf.Count);
        Assert.All(conf.commonRewardConf.SelectMany(b => b.rewards), r =>
        {
            Assert.InRange(r.typ, ItemType.Scope, ItemType.Shuffle);
            Assert.True(r.num > 0);
        });

        HashSet<int> awards = [.. Themes.Value.awardThemeConfs.Select(t => t.themeID)];
        // One final reward for each of the 24 months the aphorism test expects. Months may share
        // an award theme, as only membership is checked.
        Assert.Equal(24, conf.finalRewardConf.Count);
        Assert.All(conf.finalRewardConf, m => Assert.Contains(m.themeID, awards));
    }
}
