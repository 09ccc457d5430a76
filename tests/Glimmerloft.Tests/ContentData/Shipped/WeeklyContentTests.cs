/*
 * Checks the weekly word asset and the record types that build it. The content tests walk all
 * themes and topics, asking for enough topics per grade, enough words for the hardest level, and
 * little overlap with the level catalogue. The last two tests use records made in memory to pin
 * how a topic splits its words by length and how a theme treats a repeated topic. The stored
 * splits are compared with freshly built topics, so a change to the splitting rule also requires
 * the asset to be rebuilt.
 */
using Glimmerloft.ContentData;

namespace Glimmerloft.Tests.ContentData.Shipped;

[Trait("Category", "Content")]
public class WeeklyContentTests
{
    /// <summary>
    /// Read on first use and shared by the tests of this class, which only read it.
    /// </summary>
    private static readonly Lazy<WeeklyData> Weekly = new(() => ShippedContent.Read<WeeklyData>("WeeklyWordsDataAssets"));

    [Fact]
    public void Every_theme_has_topics_of_every_grade_for_a_week()
    {
        List<WeeklyTheme> themes = Weekly.Value.datas;
        Assert.True(themes.Count >= 10);
        Assert.Equal(themes.Count, themes.Select(t => t.theme).Distinct().Count());
        foreach (WeeklyTheme theme in themes)
        {
            Assert.False(string.IsNullOrWhiteSpace(theme.theme));
            // Seven is the sum of the week's picks by grade: 1 + 2 + 2 + 2.
            Assert.True(theme.topic_list.Count >= 7, $"{theme.theme} has {theme.topic_list.Count} topics");
            Assert.Equal(theme.topic_list.Count, theme.topic_list.Select(t => t.topic).Distinct().Count());

            // A week takes one topic of grade 1, two of grade 1 or 2, two of grade 3 and two of grade 4 or 5.
            int Grade(int g) => theme.topic_list.Count(t => t.max_level == g);
            Assert.All(Enumerable.Range(1, 5), g => Assert.True(Grade(g) >= 1, $"{theme.theme} lacks grade {g}"));
            // Grades 1 and 2 are counted together because the single grade 1 pick and the two
            // picks of grade 1 or 2 draw on the same topics, 3 in all. The check above already
            // ensures a grade 1 topic.
            Assert.True(Grade(1) + Grade(2) >= 3 && Grade(3) >= 2 && Grade(4) + Grade(5) >= 2, theme.theme);
        }
    }

    [Fact]
    public void Hard_topics_give_the_eight_common_and_seven_rare_words_of_the_last_level()
    {
        foreach (WeeklyTopic topic in Weekly.Value.datas.SelectMany(t => t.topic_list).Where(t => t.max_level >= 4))
        {
            // Rare words missing are made up with common ones; all 15 must come from the split lists.
            int commonsAsked = 8 + Math.Max(0, 7 - topic.rare_words.Count);
            // The strict comparison leaves at least one common word to spare. With 5 rare words, 2
            // are made up, 10 common ones are asked for and the topic needs 11.
            Assert.True(topic.common_words.Count > commonsAsked, $"{topic.topic}: {topic.common_words.Count} common words");
            Assert.True(topic.common_words.Count + topic.rare_words.Count >= 15, topic.topic);
        }
    }

    [Fact]
    public void Weekly_topics_are_their_own_and_never_ask_for_blocked_or_british_words()
    {
        // Level theme title to its words, from the level catalogue.
        Dictionary<string, HashSet<string>> levelThemes = ShippedContent.Levels.GroupBy(l => l.title)
            .ToDictionary(g => g.Key, g => g.SelectMany(l => l.wordslist.Concat(l.advancelist)).ToHashSet());
        // These lists are matched in lower case, so the upper-case topic words are lowered before
        // the lookup below.
        HashSet<string> never = [.. ToolLists.NeverAsked, .. ToolLists.Removed];
        foreach (WeeklyTopic topic in Weekly.Value.datas.SelectMany(t => t.topic_list))
        {
            Assert.False(levelThemes.ContainsKey(topic.topic), $"weekly topic {topic.topic} is a level theme");
            List<string> words = [.. topic.common_words, .. topic.rare_words];
            // Overlap is measured against each level theme separately, over the main and advance
            // words of all levels sharing that title.
            foreach ((string title, HashSet<string> themeWords) in levelThemes)
            {
                int shared = words.Count(themeWords.Contains);
                // At most 60 percent may be shared: of 10 words, 6 pass and 7 fail.
                Assert.True(shared <= words.Count * 0.6, $"weekly topic {topic.topic} shares {shared} of {words.Count} words with the level theme {title}");
            }

            Assert.DoesNotContain(words, w => never.Contains(w.ToLowerInvariant()));
        }

        Assert.DoesNotContain(Weekly.Value.datas, t => levelThemes.ContainsKey(t.theme));
    }

    [Fact]
    public void Topic_words_are_upper_case_and_split_by_size_over_both_lists()
    {
        foreach (WeeklyTopic topic in Weekly.Value.datas.SelectMany(t => t.topic_list))
        {
            List<string> all = [.. topic.common_words, .. topic.rare_words];
            Assert.All(all, w => Assert.Matches("^[A-Z]{3,8}$", w));
            // Counted over both lists, so a word cannot be common and rare at once.
            Assert.Equal(all.Count, all.Distinct().Count());

            // Building the topic again from its full lists recomputes the six length lists; the
            // stored ones must match them in content and order.
            var rebuilt = new WeeklyTopic(topic.topic, topic.max_level, topic.common_words, topic.rare_words);
            Assert.Equal(rebuilt.common_words_l, topic.common_words_l);
            Assert.Equal(rebuilt.common_words_m, topic.common_words_m);
            Assert.Equal(rebuilt.common_words_s, topic.common_words_s);
            Assert.Equal(rebuilt.rare_words_l, topic.rare_words_l);
            Assert.Equal(rebuilt.rare_words_m, topic.rare_words_m);
            Assert.Equal(rebuilt.rare_words_s, topic.rare_words_s);
        }
    }

    [Fact]
    public void A_topic_splits_by_thirds_of_its_length_range()
    {
        // Lengths 3 to 9: h = 5, l = 7; shorter than 5 is short, shorter than 7 medium, the rest long.
        var topic = new WeeklyTopic("T", 1, ["CAT", "HORSE", "GIRAFFE"], ["PEAR", "BANANA", "PINEAPPLE"]);
        Assert.Equal(["CAT"], topic.common_words_s);
        Assert.Equal(["HORSE"], topic.common_words_m);
        Assert.Equal(["GIRAFFE"], topic.common_words_l);
        Assert.Equal(["PEAR"], topic.rare_words_s);
        Assert.Equal(["BANANA"], topic.rare_words_m);
        Assert.Equal(["PINEAPPLE"], topic.rare_words_l);
    }

    /// <summary>
    /// Unlike ClassifyWordData, which merges the words of a repeated topic, the weekly data ignores
    /// the second FRUIT, so PEAR is dropped. The theme itself is reused, and NUTS joins it after
    /// FRUIT.
    /// </summary>
    [Fact]
    public void Adding_a_topic_twice_to_a_theme_keeps_the_first()
    {
        var data = new WeeklyData();
        data.Add("FOOD", "FRUIT", 1, ["APPLE"], []);
        data.Add("FOOD", "FRUIT", 2, ["PEAR"], []);
        data.Add("FOOD", "NUTS", 1, ["PECAN"], []);
        WeeklyTheme food = Assert.Single(data.datas);
        Assert.Equal(["FRUIT", "NUTS"], food.topic_list.Select(t => t.topic));
        Assert.Equal(["APPLE"], food.topic_list[0].common_words);
    }
}
