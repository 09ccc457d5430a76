/*
 * Checks that the shipped chapter index, chapter files, level list and bonus marks agree with each
 * other and keep the catalogue's rules. The data comes through ShippedContent, and nothing is
 * written. The index is tested first for gaps and totals, then each chapter file against its
 * entry, then the joined list of levels for words, titles and growth. The list is zero-based while
 * levels start at 1, so Levels[5] is level 6.
 */
using Glimmerloft.ContentData;

namespace Glimmerloft.Tests.ContentData.Shipped;

[Trait("Category", "Content")]
public class CatalogueContentTests
{
    [Fact]
    public void Chapters_are_numbered_without_gaps_and_cover_the_levels_in_order()
    {
        ChapterIndex index = ShippedContent.Index;
        Assert.True(index.index.Count >= 50);
        Assert.True(index.totalLevelNum >= 1000);
        // Holds the level the next chapter has to start with. If a chapter ends at 10, the
        // following one must start at 11, so gaps and overlaps both fail.
        int next = 1;
        for (int i = 0; i < index.index.Count; i++)
        {
            IndexData c = index.index[i];
            Assert.Equal(i + 1, c.chapter);
            Assert.Equal(next, c.startlevel);
            Assert.True(c.endlevel >= c.startlevel);
            Assert.Equal(c.endlevel - c.startlevel + 1, c.totalnum);
            Assert.False(string.IsNullOrWhiteSpace(c.name));
            Assert.True(c.themeid > 0);
            next = c.endlevel + 1;
        }

        // After the loop next is one past the last chapter's end, which must equal the total.
        Assert.Equal(index.totalLevelNum, next - 1);
    }

    [Fact]
    public void Every_chapter_file_repeats_its_index_entry_and_lists_its_titles()
    {
        foreach (IndexData c in ShippedContent.Index.index)
        {
            ChapterData data = ShippedContent.Read<ChapterData>($"LevelData/Chapter_{c.chapter}");
            Assert.Equal((c.chapter, c.name, c.totalnum, c.themeid), (data.chatper, data.chaptername, data.totalnum, data.themeid));
            // A chapter starting at 11 with 10 levels must list exactly 11 to 20, in that order.
            Assert.Equal(Enumerable.Range(c.startlevel, c.totalnum), data._list.Select(l => l.level));
            Assert.All(data._list, l => Assert.Equal(c.chapter, l.chapter));
            Assert.Equal(data._list.Select(l => l.title), c.tiltes);
        }
    }

    [Fact]
    public void Levels_run_from_one_to_the_last_with_titles_seeds_and_upper_case_words()
    {
        List<LevelInfo> levels = ShippedContent.Levels;
        Assert.Equal(Enumerable.Range(1, ShippedContent.Index.totalLevelNum), levels.Select(l => l.level));
        foreach (LevelInfo l in levels)
        {
            Assert.False(string.IsNullOrWhiteSpace(l.title), $"level {l.level} has no title");
            Assert.NotEqual(0, l.seed);
            // Target and challenge words are joined first, so a challenge word that repeats a
            // target word of its level fails the distinct count below.
            List<string> all = [.. l.wordslist, .. l.advancelist];
            Assert.All(all, w => Assert.Matches("^[A-Z]{3,8}$", w));
            Assert.Equal(all.Count, all.Distinct().Count());
        }

        Assert.True(levels.Select(l => l.title).Distinct().Count() >= 150);
    }

    [Fact]
    public void No_two_levels_share_a_word_set()
    {
        var seen = new Dictionary<string, int>();
        foreach (LevelInfo l in ShippedContent.Levels)
        {
            // Sorting makes the key independent of word order, so CAT, DOG and DOG, CAT count as
            // the same set. Challenge words are left out of the key.
            string key = string.Join(",", l.wordslist.Order(StringComparer.Ordinal));
            Assert.False(seen.TryGetValue(key, out int other), $"levels {other} and {l.level} have the same words");
            seen[key] = l.level;
        }
    }

    [Fact]
    public void Levels_grow_from_three_short_words_to_twelve_to_fifteen_words()
    {
        List<LevelInfo> levels = ShippedContent.Levels;
        Assert.All(levels.Take(10), l => Assert.Equal(3, l.wordslist.Count));
        Assert.All(levels.Take(10).SelectMany(l => l.wordslist), w => Assert.InRange(w.Length, 3, 5));
        Assert.All(levels.TakeLast(100), l => Assert.InRange(l.wordslist.Count, 12, 15));

        // The word count never falls back as the sequence goes on.
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].wordslist.Count >= levels[i - 1].wordslist.Count, $"level {levels[i].level} has fewer words than the one before");
        }

        // Averages run over single words, so a level with many words weighs more than one with
        // few.
        double early = levels.Take(100).SelectMany(l => l.wordslist).Average(w => w.Length);
        double late = levels.TakeLast(200).SelectMany(l => l.wordslist).Average(w => w.Length);
        Assert.True(late > early + 0.5, $"mean word length {early:F2} early and {late:F2} late");
    }

    [Fact]
    public void About_one_level_in_four_carries_challenge_words_from_level_six()
    {
        List<LevelInfo> levels = ShippedContent.Levels;
        Assert.All(levels.Take(5), l => Assert.Empty(l.advancelist));
        Assert.NotEmpty(levels[5].advancelist);
        // The first five levels are left out of both counts, since they may not have challenge
        // words. The cast keeps the division from being done in integers.
        double share = levels.Skip(5).Count(l => l.advancelist.Count > 0) / (double)(levels.Count - 5);
        Assert.InRange(share, 0.2, 0.3);
    }

    [Fact]
    public void The_tutorial_levels_have_the_words_and_title_they_show()
    {
        LevelInfo one = ShippedContent.Levels[0];
        Assert.Contains("COAST", one.wordslist);
        Assert.Contains("RELAX", one.wordslist);
        Assert.False(string.IsNullOrWhiteSpace(ShippedContent.Levels[1].title));
    }

    [Fact]
    public void Bonus_marks_close_a_stage_every_ten_levels()
    {
        BonusIndex bonus = ShippedContent.Read<BonusIndex>("LevelData/BonusIndex");
        int total = ShippedContent.Index.totalLevelNum;
        // Each mark is the level after a closed stage: with 1000 levels the marks run from 11 to
        // 1001. The last one therefore lies past the final level, which lets the last ten levels
        // form a stage as well.
        Assert.Equal(Enumerable.Range(1, total / 10).Select(k => (k * 10) + 1), bonus.index);
    }
}
