using Glimmerloft.Daily;
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Daily;

public class DailyGenerationTests
{
    /// <summary>
    /// A small pool in list order. Index 4 of the 4-letter words (café), index 4 of the 5-letter
    /// words (don't) and index 9 (x-ray) are never acceptable.
    /// </summary>
    public static readonly DailyWordPool Fixture = DailyWordPool.Of(
    [
        "bark", "bell", "bird", "boat", "café", "cake", "door", "fish", "gate", "hill", "lamp", "moon", "nest", "rain", "ship", "wolf",
        "apple", "beach", "bread", "chair", "don't", "eagle", "flame", "grape", "house", "x-ray", "juice", "knife", "lemon", "music",
        "basket", "bridge", "castle", "dragon", "forest", "garden", "island", "jacket",
        "balloon", "blanket", "cabbage", "diamond", "feather", "harvest", "kitchen", "lantern",
    ]);

    /// <summary>
    /// Worked out by hand from the draws, the day id seeding the generator (d(a, b) is a draw, its
    /// value after the arrow; refused words in brackets):
    /// - 20260101, 0 days done: tier 1 without a draw; total d(7,9)→7, five d(0,3)→1, six d(0,3)→0,
    ///   one seven, four 5; fours d(0,16)→14 ship, 14 [ship], 6 door, 13 rain, 1 bell, 13 [rain], 12 nest;
    ///   five d(0,14)→2 bread; seven d(0,8)→7 lantern.
    /// - 20260315, 5 done: tier d(1,3)→1; total 7, five 1, six 1; fours 8 gate, 6 door, 11 moon, 7 fish;
    ///   fives 4 [don't], 9 [x-ray], 12 lemon; six 0 basket; seven 5 harvest.
    /// - 20260704, 15 done: d(0,100)→37 &lt; 80, tier 2; total d(9,11)→10, six d(0,3)→1, seven d(1,3)→2;
    ///   seven times d(4,6)→4,4,4,5,4,4,4; fours 11 moon, 0 bark, 7 fish, 12 nest, 0 [bark], 8 gate, 13 rain;
    ///   five 10 juice; six 6 island; sevens 3 diamond, 0 balloon.
    /// - 20261224, 25 done: d(0,100)→4 &lt; 50, tier 3; total 11, six 0, seven 2; nine d(4,6) give one four
    ///   and eight fives; four 0 bark; fives 10 juice, 11 knife, 2 bread, 3 chair, 11 [knife], 2 [bread],
    ///   7 grape, 8 house, 5 eagle, 2 [bread], 5 [eagle], 8 [house], 6 flame; sevens 2 cabbage, 7 lantern.
    /// - 20261225, 25 done: d(0,100)→56, tier 4; total d(13,16)→14, six 2, seven 3; six fours and three fives.
    /// - 20270228, 12 done: d(0,100)→95, tier 3; the fours draw 4 [café] among them.
    /// </summary>
    public static TheoryData<int, int, int, string[]> HandTable() => new()
    {
        { 20260101, 0, 1, ["ship", "door", "rain", "bell", "nest", "bread", "lantern"] },
        { 20260315, 5, 1, ["gate", "door", "moon", "fish", "lemon", "basket", "harvest"] },
        { 20260704, 15, 2, ["moon", "bark", "fish", "nest", "gate", "rain", "juice", "island", "diamond", "balloon"] },
        { 20261224, 25, 3, ["bark", "juice", "knife", "bread", "chair", "grape", "house", "eagle", "flame", "cabbage", "lantern"] },
        { 20261225, 25, 4, ["gate", "fish", "door", "hill", "rain", "moon", "lemon", "grape", "flame", "bridge", "castle", "lantern", "blanket", "diamond"] },
        { 20270228, 12, 3, ["cake", "door", "wolf", "bark", "moon", "house", "grape", "jacket", "garden", "balloon", "harvest"] },
    };

    [Theory]
    [MemberData(nameof(HandTable))]
    public void A_day_and_its_month_progress_give_the_words_worked_out_from_the_draws(int day, int progress, int tier, string[] words)
    {
        using var data = new DataManagerSetUp();
        data.Start();
        SetProgress(DailyManager.MonthOf(day), progress);
        DailyGameLogic logic = Logic();

        Assert.Equal(tier, logic.GenDifficulty(DailyManager.MonthOf(day), new GameRandom(day)));
        DailyLevelInfo info = logic.GenerateDailyLevel(day);
        Assert.Equal(words, info.wordslist);
        Assert.Equal((DailyManager.MonthOf(day), DailyManager.DayOf(day)), (info.monthID, info.day));

        // Another machine, another logic: the same list.
        Assert.Equal(words, Logic().GenerateDailyLevel(day).wordslist);
        Assert.Equal(0, logic.WordDraw.BoundHits);
    }

    [Fact]
    public void Before_the_tutorial_every_day_is_the_tutorial_puzzle()
    {
        using var data = new DataManagerSetUp();
        data.Start().GetPlayerData().hasShowDailyGuide = false;
        foreach (int day in (int[])[20250310, 20261224, 20360229])
        {
            Assert.Equal(DailyGameLogic.TutorialWords, Logic().GenerateDailyLevel(day).wordslist);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, -1)]
    [InlineData(9, -1)]
    [InlineData(10, -1)]
    [InlineData(31, -1)]
    [InlineData(32, 4)]
    public void The_tier_takes_a_draw_only_between_3_and_31_completed_days(int progress, int fixedTier)
    {
        var rand = new GameRandom(20250310);
        var untouched = new GameRandom(20250310);
        int tier = DailyWordDraw.GenDifficulty(progress, rand);
        if (fixedTier > 0)
        {
            Assert.Equal(fixedTier, tier);
            Assert.Equal(untouched.Sample(), rand.Sample());
        }
        else
        {
            Assert.InRange(tier, 1, 4);
            untouched.Sample();
            Assert.Equal(untouched.Sample(), rand.Sample());
        }
    }

    [Fact]
    public void Over_a_year_tier_1_has_one_seven_letter_word_and_no_other_tier_three_words_of_one_initial()
    {
        var draw = new DailyWordDraw(Fixture);
        for (var date = new DateTime(2027, 1, 1); date.Year == 2027; date = date.AddDays(1))
        {
            int day = DailyManager.LevelIdOf(date);
            foreach (int tier in (int[])[1, 2, 3, 4])
            {
                List<string> words = draw.GenerateWordList(tier, new GameRandom(day));
                Assert.All(words, w => Assert.Matches("^[a-z]+$", w));
                Assert.Equal(words.Count, words.Distinct().Count());
                if (tier == 1)
                {
                    Assert.Single(words, w => w.Length == 7);
                    Assert.InRange(words.Count, 7, 8);
                }
                else
                {
                    Assert.All(words.GroupBy(w => w[0]), g => Assert.True(g.Count() <= 2, $"{day} tier {tier}: {string.Join(' ', words)}"));
                }
            }
        }
    }

    [Fact]
    public void A_length_the_pool_cannot_serve_takes_no_draw_and_falls_back_to_the_first_acceptable_word_with_a_log_line()
    {
        using var log = new LogCapture();
        var draw = new DailyWordDraw(DailyWordPool.Of(["bark", "bell", "cake", "basket", "bridge"]));
        var rand = new GameRandom(7);
        var untouched = new GameRandom(7);

        // No 7-letter word at all: no draw, the first acceptable word of the other lengths.
        Assert.Equal("bark", draw.GetAWord(7, 2, [], rand));
        Assert.Equal(untouched.Sample(), rand.Sample());

        // Both 6-letter words begin with b and two b-words are in: the draws give up after the bound.
        Assert.Equal("cake", draw.GetAWord(6, 2, ["bark", "bell"], rand));
        Assert.Equal(2, draw.BoundHits);
        Assert.True(log.Contains("no acceptable 6-letter word after 1000 draws"));

        // Nothing acceptable left anywhere: the puzzle goes on with one word fewer.
        Assert.Null(draw.GetAWord(4, 1, ["bark", "cake"], rand));
    }

    [Theory]
    [InlineData("cake", 2, new string[0], true)]
    [InlineData("café", 2, new string[0], false)]
    [InlineData("x-ray", 2, new string[0], false)]
    [InlineData("don't", 2, new string[0], false)]
    [InlineData("", 2, new string[0], false)]
    [InlineData("cake", 2, new[] { "cake" }, false)]
    [InlineData("cake", 2, new[] { "coat" }, true)]
    [InlineData("cake", 2, new[] { "coat", "cone" }, false)]
    [InlineData("cake", 8, new[] { "coat", "cone" }, true)]
    [InlineData("Cake", 2, new[] { "coat", "cone" }, true)]
    public void CheckWord_refuses_other_than_ASCII_letters_a_repeat_and_a_word_past_the_initial_limit(string word, int limit, string[] list, bool accepted) =>
        Assert.Equal(accepted, DailyWordDraw.CheckWord(word, limit, list));

    [Theory]
    [InlineData(8, 39, 7, 8, 8)]
    [InlineData(15, 69, 7, 10, 10)]
    [InlineData(15, 84, 7, 11, 12)]
    [InlineData(1, 4, 4, 6, 6)]
    [InlineData(0, 0, 0, 6, 6)]
    [InlineData(9, 45, 6, 8, 8)]
    public void The_board_size_follows_the_level_rule_then_the_density_step(int count, int letters, int longest, int x, int y)
    {
        Assert.Equal((x, y), DailyBoardSize.For(WordsOf(count, letters, longest)));
    }

    [Theory]
    [InlineData("20250310", 20250310)]
    [InlineData("20240229", 20240229)]
    [InlineData("20250229", 0)]
    [InlineData("2025031", 0)]
    [InlineData("2025-03-10", 0)]
    [InlineData("abcdefgh", 0)]
    public void Day_ids_are_read_only_from_real_dates(string text, int expected)
    {
        Assert.Equal(expected != 0, DailyManager.TryParseLevelId(text, out int id));
        Assert.Equal(expected, id);
    }

    /// <summary>Words of the given count and total letters whose longest has <paramref name="longest"/> letters.</summary>
    private static List<string> WordsOf(int count, int letters, int longest)
    {
        var words = new List<string>();
        if (count == 0)
        {
            return words;
        }

        words.Add(new string('a', longest));
        int left = letters - longest;
        for (int i = 1; i < count; i++)
        {
            int length = Math.Min(longest, left - (count - 1 - i));
            int even = (int)Math.Ceiling((double)left / (count - i));
            length = Math.Min(length, even);
            words.Add(new string('b', length));
            left -= length;
        }

        Assert.Equal(letters, words.Sum(w => w.Length));
        return words;
    }

    private static DailyGameLogic Logic() => new() { WordPool = Fixture };

    /// <summary>The player has completed the first <paramref name="progress"/> days of the month.</summary>
    private static void SetProgress(int monthID, int progress)
    {
        PlayerData player = DataManager.Instance.GetPlayerData();
        player.hasShowDailyGuide = true;
        DailyMonthData month = player.GetMonthData(monthID);
        for (int i = 0; i < progress; i++)
        {
            month.dayDatas[i].state = DailyDayStatus.Complete;
        }
    }
}
