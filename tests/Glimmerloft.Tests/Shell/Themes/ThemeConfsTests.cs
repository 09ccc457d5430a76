/*
 * Tests how the theme lists are ordered and searched, with a small hand-made fixture, and how the
 * shipped themes survive being written as JSON. SetUp sorts the chapter themes and fills in their
 * unlock levels, so tests that depend on the order call it first. The list queries return one
 * shared list, which is valid only until the next query.
 */
using System.Text.Json;
using Glimmerloft.ContentData;
using Glimmerloft.Tests.ContentData.Shipped;

namespace Glimmerloft.Tests.Shell.Themes;

public class ThemeConfsTests
{
    /// <summary>Chapter themes 3, 1, 2 and 5 out of order, award themes 21 and 22.</summary>
    private static ThemeConfs Fixture()
    {
        var confs = new ThemeConfs();
        // Theme 3 is added first on purpose: without sorting, it would be mistaken for the lowest
        // chapter theme.
        foreach (int id in (int[])[3, 1, 2, 5])
        {
            confs.themeConfs.Add(new ThemeConf { themeID = id, name = "Chapter theme " + id, _UISet = id });
        }

        confs.awardThemeConfs.Add(new ThemeConf { themeID = 21, name = "Award 21" });
        confs.awardThemeConfs.Add(new ThemeConf { themeID = 22, name = "Award 22" });
        return confs;
    }

    /// <summary>Chapters 1 to 4 with themes 1, 3, 3 and 2; chapter 6 exists past a gap and is never reached.</summary>
    private static IndexData? Chapter(int chapter) => chapter switch
    {
        1 => new IndexData { chapter = 1, themeid = 1, startlevel = 1 },
        2 => new IndexData { chapter = 2, themeid = 3, startlevel = 21 },
        3 => new IndexData { chapter = 3, themeid = 3, startlevel = 41 },
        4 => new IndexData { chapter = 4, themeid = 2, startlevel = 61 },
        6 => new IndexData { chapter = 6, themeid = 5, startlevel = 101 },
        _ => null,
    };

    [Fact]
    public void Set_up_sorts_the_chapter_themes_by_id_and_gives_each_its_unlock_level()
    {
        ThemeConfs confs = Fixture();

        // The function stands for the level lookup: it is given a theme id and its result becomes
        // the unlock level, so theme 5 gets 50.
        confs.SetUp(id => id * 10);

        Assert.Equal([1, 2, 3, 5], confs.GetNormalThemeConfs().Select(t => t.ThemeID));
        Assert.Equal([10, 20, 30, 50], confs.themeConfs.Select(t => t.UnLockLevel));
        // Award themes follow the chapter themes in the combined list.
        Assert.Equal([1, 2, 3, 5, 21, 22], confs.GetAllThemeConfs().Select(t => t.themeID));
    }

    [Theory]
    [InlineData(2, "Chapter theme 2")]
    [InlineData(22, "Award 22")]
    [InlineData(99, "Chapter theme 1")]   // neither list: the lowest chapter theme
    [InlineData(0, "Chapter theme 1")]
    public void A_theme_is_found_among_the_chapter_themes_then_the_award_themes_else_the_lowest_chapter_theme(int id, string expected)
    {
        ThemeConfs confs = Fixture();
        confs.SetUp(_ => 0);

        Assert.Equal(expected, confs.GetThemeConf(id)!.name);
    }

    [Fact]
    public void The_award_lookup_searches_only_the_award_themes_and_an_empty_list_finds_nothing()
    {
        ThemeConfs confs = Fixture();

        Assert.Equal("Award 21", confs.GetAwardThemeConf(21)!.name);
        // Theme 2 exists, but as a chapter theme, and this lookup has no fallback, unlike
        // GetThemeConf.
        Assert.Null(confs.GetAwardThemeConf(2));
        // With no chapter theme to fall back on, the result is null, so callers have to allow for
        // it.
        Assert.Null(new ThemeConfs().GetThemeConf(1));
    }

    [Fact]
    public void The_screen_lists_one_theme_per_chapter_by_id_with_a_shared_theme_twice_and_won_awards_latest_first()
    {
        ThemeConfs confs = Fixture();
        confs.SetUp(_ => 0);

        // Won 21, then 22; 2 is a chapter theme and 77 is unknown: neither adds an award card.
        List<ThemeConf> shown = confs.GetShowThemeConfs(Chapter, [21, 2, 22, 77]);

        // The won list is read backwards, giving 22 and 21. Chapters 1 to 4 give themes 1, 3, 3
        // and 2, sorted to 1, 2, 3, 3. Chapter 5 is null and ends the walk, so chapter 6 and its
        // theme 5 are not listed.
        Assert.Equal([22, 21, 1, 2, 3, 3], shown.Select(t => t.themeID));
        Assert.Same(shown[4], shown[5]);
    }

    [Fact]
    public void The_list_queries_share_one_scratch_list_that_each_query_refills()
    {
        ThemeConfs confs = Fixture();

        List<ThemeConf> all = confs.GetAllThemeConfs();
        List<ThemeConf> shown = confs.GetShowThemeConfs(Chapter, []);

        Assert.Same(all, shown);
        // The first query had put six themes in this list; the second replaced them with the four
        // chapter cards. A caller that needs a result for longer has to copy it.
        Assert.Equal(4, shown.Count);
    }

    [Fact]
    public void The_shipped_themes_read_back_unchanged_and_the_properties_add_nothing_to_the_file()
    {
        ThemeConfs shipped = ShippedContent.Read<ThemeConfs>("ThemeConfs");
        using JsonDocument written = JsonDocument.Parse(ContentJson.Write(shipped.themeConfs[0]));

        // Compares names and order: the JSON must hold the public fields and nothing more, so a
        // property that got serialized would fail here.
        Assert.Equal(
            typeof(ThemeConf).GetFields().Select(f => f.Name),
            written.RootElement.EnumerateObject().Select(p => p.Name));
        ThemeConf first = shipped.themeConfs[0];
        Assert.Equal((first.preSprite, first._UISet, first.sourceName, first.bgm), (first.PreSprite, first.UISet, first.SourceName, first.Bgm));
        // The stored channel runs from 0 to 255 and the property from 0 to 1, so 255 becomes 1.
        Assert.Equal(first.textColor.r / 255f, first.TextColor.X, 4);
    }
}
