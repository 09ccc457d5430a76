/*
 * Measures variety over the whole level list and compares it with fixed limits. Levels supplies
 * the words, while ToolLists supplies the word sizes, the group of each theme and the groups
 * allowed in each chapter. A level's title serves as its theme throughout. The limits are shares
 * and means, so changing a few levels can fail a test without any single level being wrong.
 */
using Glimmerloft.ContentData;

namespace Glimmerloft.Tests.ContentData.Shipped;

/// <summary>
/// The catalogue stays fresh for the players who stay longest: many distinct common words, new words
/// in the last levels, themes that rest and come back with other words, longer words late, and
/// chapters whose levels belong to their place.
/// </summary>
public class CatalogueVarietyContentTests
{
    /// <summary>
    /// First of the last two hundred levels. The end, 1000, is written out in the means and
    /// messages below, so both have to move if the catalogue grows.
    /// </summary>
    private const int LateFrom = 801;

    private static List<LevelInfo> Levels => ShippedContent.Levels;

    [Fact]
    public void At_least_five_thousand_distinct_target_words_nearly_all_of_them_common()
    {
        // Slots keep repeats, so a word used in three levels weighs three times in the common
        // share. The distinct count also includes challenge words.
        List<string> slots = [.. Levels.SelectMany(l => l.wordslist)];
        List<string> distinct = [.. Levels.SelectMany(l => l.wordslist.Concat(l.advancelist)).Distinct()];
        Assert.True(distinct.Count >= 5000, $"{distinct.Count} distinct target words");

        double common = slots.Count(w => ToolLists.ScowlSize(w) <= 35) / (double)slots.Count;
        Assert.True(common >= 0.97, $"{common:P1} of target slots are in SCOWL sizes up to 35");
    }

    [Fact]
    public void The_last_two_hundred_levels_bring_mostly_words_not_asked_before()
    {
        // Earlier challenge words count as already asked, although only the target words of the
        // late levels are judged.
        var before = new HashSet<string>(Levels.Where(l => l.level < LateFrom).SelectMany(l => l.wordslist.Concat(l.advancelist)));
        List<string> late = [.. Levels.Where(l => l.level >= LateFrom).SelectMany(l => l.wordslist).Distinct()];
        double seen = late.Count(before.Contains) / (double)late.Count;
        Assert.True(seen <= 0.60, $"{seen:P1} of the {late.Count} target words of levels {LateFrom}-1000 were targets before");
    }

    [Fact]
    public void A_theme_rests_forty_levels_and_comes_back_with_mostly_other_words()
    {
        // Maps each title to the latest level that used it, so a return is compared with the visit
        // just before it and not with older ones.
        var last = new Dictionary<string, LevelInfo>();
        foreach (LevelInfo level in Levels)
        {
            if (last.TryGetValue(level.title, out LevelInfo? previous))
            {
                // The distance must be at least 41: a theme used at level 11 may return at 52 but
                // not at 51.
                Assert.True(level.level - previous.level > 40, $"{level.title} returns at {level.level}, {level.level - previous.level} levels after {previous.level}");
                HashSet<string> old = [.. previous.wordslist, .. previous.advancelist];
                int shared = level.wordslist.Count(old.Contains);
                // With 10 target words at most 3 may be known from the previous visit, whose
                // challenge words count too.
                Assert.True(shared <= 0.3 * level.wordslist.Count,
                    $"{level.title} at {level.level} shares {shared} of {level.wordslist.Count} words with level {previous.level}");
            }

            // Stored after the check, as otherwise the level would be compared with itself.
            last[level.title] = level;
        }
    }

    [Fact]
    public void Words_keep_growing_longer_to_the_end()
    {
        // Both bounds are inclusive. Average throws on an empty sequence, so a range without
        // levels fails the test.
        double Mean(int from, int to) => Levels.Where(l => l.level >= from && l.level <= to).SelectMany(l => l.wordslist).Average(w => w.Length);
        Assert.True(Mean(LateFrom, 1000) >= 5.6, $"mean target length {Mean(LateFrom, 1000):F2} in levels {LateFrom}-1000");
        Assert.True(Mean(601, 800) > Mean(401, 600) && Mean(LateFrom, 1000) > Mean(601, 800), "the mean length falls back");
    }

    [Fact]
    public void Every_level_after_the_tutorial_takes_a_theme_of_its_chapter_place()
    {
        List<string[]> places = ToolLists.ChapterGroups();
        // Equal counts make the lookup by chapter - 1 below valid for each chapter of the index.
        Assert.Equal(ShippedContent.Index.index.Count, places.Count);
        foreach (LevelInfo level in Levels.Where(l => l.level > 10))
        {
            string group = ToolLists.ThemeGroups[level.title];
            string[] own = places[level.chapter - 1];
            Assert.True(own.Contains(group), $"level {level.level} ({level.title}, {group}) stands in chapter {level.chapter} of {string.Join("/", own)}");
        }
    }
}
