/*
 * Checks how a week is made, from the words of one level up to the moment the week ends. The first
 * tests call GenLevel on small topics built here, and the next ones let WeeklyWords.NewWeek
 * assemble seven levels from a theme. These use seeded GameRandom instances and need no running
 * game. The last two tests go through WeeklyWordHelper, which depends on a started DataManager for
 * its assets and its time zone.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Tests.Data;
using Glimmerloft.Weekly;

namespace Glimmerloft.Tests.Weekly;

public class WeeklyGenerationTests
{
    /// <summary>
    /// Builds a topic whose words are all different at the sizes used here, as the check for
    /// duplicates needs. The first letter keeps commons and rares apart, and the index sets the
    /// rest: common word 7 is "CHHH".
    /// </summary>
    private static WeeklyTopic Topic(int commons, int rares, int level = 1)
    {
        // Words of lengths 3 to 8, so every size list has some.
        static string Word(char first, int i) => first + new string((char)('A' + (i % 26)), 2 + (i % 6));
        return new WeeklyTopic("T", level, Enumerable.Range(0, commons).Select(i => Word('C', i)), Enumerable.Range(0, rares).Select(i => Word('R', i)));
    }

    [Theory]
    [InlineData(20, 10, 8, 7, 15)] // level 7 of a rich topic
    [InlineData(13, 3, 8, 7, 15)] // only 3 rare words: the missing rares are asked of the 13 common ones
    [InlineData(12, 3, 8, 7, 12)] // 12 common words cannot give 12 commons and more: all of them, nothing else
    [InlineData(9, 0, 5, 1, 6)]
    public void A_level_takes_the_asked_number_of_words_from_the_topic(int commons, int rares, int askCommons, int askRares, int expected)
    {
        // Missing rares are added to the commons asked for. With 13 and 3 words, 8 + 4 commons and
        // 3 rares make 15; with 9 and 0, 5 + 1 commons make 6. When that demand uses up every
        // common word, as with 12, the commons alone are returned.
        WeeklyTopic topic = Topic(commons, rares);
        List<string> words = topic.GenLevel(askCommons, askRares, new GameRandom(7));

        Assert.Equal(expected, words.Count);
        Assert.Equal(words.Count, words.Distinct().Count());
        Assert.All(words, w => Assert.Contains(w, topic.common_words.Concat(topic.rare_words)));
        // Generation must leave the topic's own list whole, because a short theme draws on the
        // same topic again.
        Assert.Equal(commons, topic.common_words.Count);
    }

    [Fact]
    public void A_level_lists_long_words_first_then_medium_then_short()
    {
        WeeklyTopic topic = Topic(20, 10);
        List<string> words = topic.GenLevel(8, 7, new GameRandom(11));
        // Ranks a word 0 for long, 1 for medium and 2 for short. The ranks equal their sorted copy
        // only if no longer word follows a shorter one.
        int Size(string w) => topic.common_words_l.Contains(w) || topic.rare_words_l.Contains(w) ? 0
            : topic.common_words_m.Contains(w) || topic.rare_words_m.Contains(w) ? 1 : 2;
        Assert.Equal(words.Select(Size).Order(), words.Select(Size));
    }

    [Fact]
    public void A_topic_of_exactly_five_common_words_gives_level_one_those_words_in_order_without_a_draw()
    {
        var topic = new WeeklyTopic("PETS", 1, WeeklyContent.LevelOneWords, []);
        var rand = new GameRandom(3);
        // Starts from the same seed as rand, so equal next numbers show that GenLevel took nothing
        // from the generator.
        var twin = new GameRandom(3);

        Assert.Equal(WeeklyContent.LevelOneWords, topic.GenLevel(5, 0, rand));
        Assert.Equal(twin.Next(0, 1000), rand.Next(0, 1000));
    }

    [Fact]
    public void A_week_follows_the_level_table_and_uses_each_topic_once_while_the_grades_last()
    {
        // A null theme leaves the choice to the generator, and the end time of 1234 is passed
        // through unchanged.
        var words = new WeeklyWords(WeeklyContent.Topics(), new GameRandom(5));
        WeeklyLevelData week = words.NewWeek(null, 1234)!;

        Assert.Equal((WeeklyContent.Theme, 1234L), (week.theme, week.endTime));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], week.levels.Select(l => l.level));
        Assert.Equal([10, 20, 30, 40, 50, 50, 50], week.levels.Select(l => l.fund));
        Assert.All(week.levels, l => Assert.Equal(10, l.gold));
        Assert.Equal("PETS", week.levels[0].topic);
        Assert.Equal(WeeklyContent.LevelOneWords, week.levels[0].words);
        Assert.Equal(7, week.levels.Select(l => l.topic).Distinct().Count());
        Assert.Equal(15, week.levels[6].words.Count);
        // A new week starts at level 1 with 10 steps and both funds at zero.
        Assert.Equal((1, 1, 10, 0, 0), (week.now_level, week.high_level, week.step, week.c_fund, week.h_fund));
    }

    [Fact]
    public void A_theme_without_a_grade_one_topic_gives_level_one_a_grade_two_topic_and_a_short_theme_reuses_topics()
    {
        var data = new WeeklyData();
        data.Add("SMALL", "TWO", 2, ["ONE", "TWO", "SIX", "TEN", "OWL"], []);
        data.Add("SMALL", "THREE", 3, ["RED", "TAN", "SKY", "SEA", "SUN", "ICE"], ["FOG"]);
        var words = new WeeklyWords(data, new GameRandom(9));
        WeeklyLevelData week = words.NewWeek("SMALL", 0)!;

        // No topic has grade 1, so level 1 takes the grade 2 topic. Level 2 gets THREE, the one
        // still unused, and the other five levels must repeat one of the two.
        Assert.Equal("TWO", week.levels[0].topic);
        Assert.Equal("THREE", week.levels[1].topic);
        Assert.Equal(7, week.levels.Count);
        Assert.All(week.levels.Skip(2), l => Assert.Contains(l.topic, (string[])["TWO", "THREE"]));
    }

    [Fact]
    public void An_unknown_theme_or_an_asset_without_themes_makes_no_week()
    {
        // A name that is not found, an asset with no themes and a theme with no topics all end in
        // null, not in an exception or a partly filled week.
        var words = new WeeklyWords(WeeklyContent.Topics(), new GameRandom(1));
        Assert.Null(words.NewWeek("NOPE", 0));
        Assert.Null(new WeeklyWords(new WeeklyData(), new GameRandom(1)).NewWeek(null, 0));
        Assert.Null(new WeeklyWords(new WeeklyData { datas = [new WeeklyTheme { theme = "EMPTY" }] }, new GameRandom(1)).NewWeek(null, 0));
    }

    [Fact]
    public void A_malformed_asset_gives_no_weeks_and_a_log_line()
    {
        using var setUp = new DataManagerSetUp();
        // The broken text has to be in place before Start. Afterwards the random week is null, but
        // GetWeeklyLevelData still returns an object, whose level list is empty.
        setUp.Assets.With(WeeklyWords.AssetName, "{ not json");
        setUp.Start();

        Assert.Null(WeeklyWordHelper.GetRandWeeklyLevelData(null));
        Assert.Contains(setUp.Log.Lines, l => l.Contains(WeeklyWords.AssetName, StringComparison.Ordinal));
        Assert.Empty(WeeklyWordHelper.GetWeeklyLevelData().levels);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-5)]
    public void A_week_ends_at_the_monday_midnight_after_it_in_the_devices_zone(int offsetHours)
    {
        TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("Test" + offsetHours, TimeSpan.FromHours(offsetHours), "Test", "Test");
        // The end is a local midnight, so the zone must reach the data manager. At +2 hours,
        // Monday 00:00 is Sunday 22:00 UTC.
        using var setUp = new DataManagerSetUp(zone: zone);
        DataManager data = setUp.Start();

        // Wednesday 12 March 2025 at noon and the Sunday after at 23:30, local time.
        long wednesday = WeeklyWordHelper.GetEndTime(new DateTime(2025, 3, 12, 12, 0, 0));
        long sunday = WeeklyWordHelper.GetEndTime(new DateTime(2025, 3, 16, 23, 30, 0));
        long monday = WeeklyWordHelper.GetEndTime(new DateTime(2025, 3, 17, 0, 0, 0));

        Assert.Equal(wednesday, sunday);
        Assert.Equal(new DateTime(2025, 3, 17), data.ToLocalGameTime(wednesday));
        // Monday 00:00 already belongs to the next week, so its end lies a full 604800 seconds
        // later.
        Assert.Equal(wednesday + (7 * 24 * 3600), monday);
    }
}
