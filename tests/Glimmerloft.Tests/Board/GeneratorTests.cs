/*
 * Checks how a board is filled with words, how columns are shifted to make room, and which random
 * generator and display scale a new board gets. Several tests run a second generator with the same
 * seed, repeat the expected draws on it and then compare one more number from each; equal numbers
 * mean the board made exactly those draws. The Plugin helper supplies a plugin loaded with a test
 * logic, and WordTable records each placement the plugin reports.
 */
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Data;
using static Glimmerloft.Tests.Board.BoardFixture;

namespace Glimmerloft.Tests.Board;

public class GeneratorTests
{
    /// <summary>
    /// The plugin comes without a board here; a test either assigns blocks with a generator of its
    /// own or calls CreatNewBlocks, which chooses one from the logic's seed and flags.
    /// </summary>
    private static (BlocksPlugin Plugin, BoardTestLogic Logic) Plugin(int level = 10, int seed = 0)
    {
        var logic = new BoardTestLogic { level = level, seed = seed };
        var plugin = new BlocksPlugin();
        plugin.Load(logic);
        return (plugin, logic);
    }

    private sealed class WordTable : ITestWordTable
    {
        public List<(string Word, bool IsBack)> Placements { get; } = [];

        public Dictionary<string, int> States { get; } = [];

        /// <summary>
        /// The type of the second argument separates the overloads: an int is a word's state, a
        /// bool tells whether the word was placed backwards.
        /// </summary>
        public void UpdateWord(string word, int state) => States[word] = state;

        public void UpdateWord(string word, bool isBack) => Placements.Add((word, isBack));

        public void Clear()
        {
            Placements.Clear();
            States.Clear();
        }
    }

    [Fact]
    public void The_daily_tutorial_layout_is_the_fixed_board()
    {
        var board = new Blocks(8, 8, null, new GameRandom(5));
        board.InitDailyNewLevel(null);

        string[] expected =
        [
            "-P--W---",
            "RE--O---",
            "CC--N---",
            "AATFOS--",
            "MNTIUG-S",
            "OAUBBLEM",
            "RBYUMMYE",
            "AOOKSIEG",
        ];
        Assert.Equal(expected, Render(board));
        AssertConsistent(board);
        // A fresh generator with the same seed gives the same next number, so the fixed layout
        // makes no draws.
        Assert.Equal(new GameRandom(5).Next(0, int.MaxValue), board.rand.Next(0, int.MaxValue));
    }

    /// <summary>
    /// Several pairs sit on both sides of a step: level 3 gives 0 and 4 gives 10, 50 gives 10 and
    /// 51 gives 20, 300 gives 40 and 301 gives 50.
    /// </summary>
    [Theory]
    [InlineData(-100, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 10)]
    [InlineData(50, 10)]
    [InlineData(51, 20)]
    [InlineData(101, 30)]
    [InlineData(201, 40)]
    [InlineData(300, 40)]
    [InlineData(301, 50)]
    public void The_backward_chance_grows_with_the_level(int level, int weight)
    {
        Assert.Equal(weight, Plugin(level).Plugin.backwardWeight);
    }

    [Fact]
    public void The_challenge_logic_uses_the_screen_backward_chance()
    {
        (BlocksPlugin plugin, BoardTestLogic logic) = Plugin(level: 2);
        logic.advance = true;
        // The level is low enough to give 0 by itself, so 70 can only come from this field.
        plugin._backwardWeight = 70;
        Assert.Equal(70, plugin.backwardWeight);
    }

    [Fact]
    public void The_first_word_on_an_empty_board_takes_a_backward_draw_then_a_candidate_draw()
    {
        (BlocksPlugin plugin, _) = Plugin(level: 3, seed: 77);
        plugin.blocks = new Blocks(6, 6, plugin, new GameRandom(77));
        Blocks board = plugin.blocks;

        Assert.True(board.InsertWords("CAT", HVDirection.Horizontal));

        var replica = new GameRandom(77);
        // The backward draw is made even at level 3, where the chance is 0. Leaving it out would
        // shift each later draw and change the boards a seed produces.
        _ = replica.Next(0, 100);
        // Three letters on six columns have 6 - 3 + 1 = 4 possible starts, 0 to 3.
        int start = replica.Next(0, 4);
        Assert.Equal("CAT", string.Concat(Enumerable.Range(start, 3).Select(x => board[x, 0]!.letter)));
        Assert.Equal(replica.Next(0, int.MaxValue), board.rand.Next(0, int.MaxValue));
    }

    [Fact]
    public void The_second_word_draws_its_orientation_and_the_fill_makes_five_draws_in_all()
    {
        (BlocksPlugin plugin, _) = Plugin(level: 3);
        for (int seed = 1; seed <= 20; seed++)
        {
            plugin.blocks = new Blocks(8, 8, plugin, new GameRandom(seed));
            Assert.True(plugin.blocks.InitWithTarget(["CAT", "DOGS"], null));

            var replica = new GameRandom(seed);
            // DOGS is longer and goes first, using a backward and a candidate draw. CAT then draws
            // its orientation, its backward chance and its candidate, which makes five.
            _ = replica.Next(0, 100);
            _ = replica.Next(0, 100);
            bool vertical = replica.Next(0, 100) >= 50;
            _ = replica.Next(0, 100);
            _ = replica.Next(0, 100);

            // The first word lies horizontally without an orientation draw, so the vertical count
            // is 1 or 0 according to CAT alone.
            Assert.Equal(vertical ? 1 : 0, plugin.blocks.insertDirectionNum[HVDirection.Vertical]);
            Assert.Equal(replica.Next(0, int.MaxValue), plugin.blocks.rand.Next(0, int.MaxValue));
        }
    }

    [Fact]
    public void The_same_seed_and_words_give_the_same_board()
    {
        List<string> words = ["SUN", "MOON", "STAR", "COMET", "PLANET", "GALAXY", "ASTEROID"];
        string[] Fill(int seed)
        {
            (BlocksPlugin plugin, _) = Plugin(level: 120, seed: seed);
            plugin.CreatNewBlocks(9, 9);
            // Each fill gets its own copy of the list, so a change of order inside InitWithTarget
            // cannot reach the next fill.
            Assert.True(plugin.blocks!.InitWithTarget([.. words], null));
            return Render(plugin.blocks);
        }

        Assert.Equal(Fill(4242), Fill(4242));
        Assert.NotEqual(Fill(4242), Fill(4243));
    }

    [Fact]
    public void Level_3_never_places_words_backwards_and_level_301_about_half()
    {
        // Returns the whole-number percentage of backward placements over 40 seeds with five words
        // each. The check for at least 200 placements keeps failed fills from shrinking the
        // sample.
        int Backwards(int level)
        {
            var table = new WordTable();
            (BlocksPlugin plugin, BoardTestLogic logic) = Plugin(level);
            logic.testGameInfo = table;
            for (int seed = 1; seed <= 40; seed++)
            {
                plugin.blocks = new Blocks(8, 8, plugin, new GameRandom(seed));
                plugin.blocks.InitWithTarget(["ONE", "TWO", "FOUR", "FIVE", "SEVEN"], null);
            }

            Assert.True(table.Placements.Count >= 200);
            return table.Placements.Count(p => p.IsBack) * 100 / table.Placements.Count;
        }

        Assert.Equal(0, Backwards(3));
        Assert.InRange(Backwards(301), 40, 60);
    }

    [Fact]
    public void Every_word_is_traceable_when_it_goes_in()
    {
        var rand = new GameRandom(99);
        (BlocksPlugin plugin, _) = Plugin(level: 400);
        for (int round = 0; round < 60; round++)
        {
            int count = rand.Next(3, 12);
            var words = new List<string>();
            for (int i = 0; i < count; i++)
            {
                words.Add(RandomWord(rand, rand.Next(3, 8)));
            }

            int longest = words.Max(w => w.Length);
            // Leaves room beyond the longest word and at least one row per word: with 11 words of
            // up to 7 letters the board is 8 wide and 11 high.
            plugin.blocks = new Blocks(Math.Max(6, longest + 1), Math.Max(longest + 1, Math.Max(6, count)), plugin, new GameRandom(round));
            foreach (string word in words)
            {
                HVDirection direction = round % 2 == 0 ? HVDirection.Horizontal : HVDirection.Vertical;
                // Subtracting from 1 gives the other direction. When a word fits neither way the
                // round just ends, since only words that went in are under test.
                if (!plugin.blocks.InsertWords(word, direction) && !plugin.blocks.InsertWords(word, 1 - direction))
                {
                    break;
                }

                // Checked straight after each insertion, because a later word may push these
                // letters apart.
                Assert.True(plugin.blocks.CheckContainWord(word, []), $"{word} in round {round}");
                AssertConsistent(plugin.blocks);
            }
        }
    }

    [Fact]
    public void Words_go_in_longest_first_and_the_last_word_after_them()
    {
        var table = new WordTable();
        (BlocksPlugin plugin, BoardTestLogic logic) = Plugin();
        logic.testGameInfo = table;
        plugin.blocks = new Blocks(8, 8, plugin, new GameRandom(8));
        // The words are given shortest first to show the sorting. JK is as short as AB but still
        // comes last, being passed separately. No letters are shared, so the board holds 4 + 3 + 2
        // + 2 = 11 blocks.
        Assert.True(plugin.blocks.InitWithTarget(["AB", "CDE", "FGHI"], "JK"));
        Assert.Equal(["FGHI", "CDE", "AB", "JK"], table.Placements.Select(p => p.Word));
        Assert.Equal(11, plugin.blocks.Count());
    }

    [Fact]
    public void The_entry_draws_one_drop_time_per_block_in_enumeration_order()
    {
        Blocks board = FromRows(3, 3, "A  ", "BCD");
        // Seed 1 matches the generator FromRows creates, and loading a layout makes no draws. The
        // upper bound is exclusive, so drop times run from 0.60 to 0.64 s.
        var replica = new GameRandom(1);
        board.StartAnim(null, 2.1f);
        Assert.Equal(board.Select(_ => 0.6f + replica.Next(0, 5) * 0.01f), board.Select(b => b.moveTime));
        Assert.Equal(replica.Next(0, int.MaxValue), board.rand.Next(0, int.MaxValue));
    }

    [Fact]
    public void A_word_that_fits_neither_way_fails_the_fill()
    {
        (BlocksPlugin plugin, _) = Plugin();
        plugin.blocks = new Blocks(6, 6, plugin, new GameRandom(3));
        Assert.False(plugin.blocks.InitWithTarget(["ABCDEFG", "CAT"], null));
        // Seven letters cannot fit on a 6 by 6 board, yet CAT is still placed, so a failed fill
        // leaves a partly filled board.
        Assert.Equal(3, plugin.blocks.Count());
    }

    [Fact]
    public void A_vertical_word_on_full_columns_goes_only_where_it_fits_and_touches_a_neighbour()
    {
        (BlocksPlugin plugin, _) = Plugin(level: 3);
        for (int seed = 0; seed < 30; seed++)
        {
            plugin.blocks = new Blocks(6, 6, plugin, new GameRandom(seed));
            Blocks board = plugin.blocks;
            // The columns hold 5, 5, 1, 4, 5 and 5 blocks of at most 6, leaving 1, 1, 5, 2, 1 and
            // 1 free places.
            board.InitWithLevelConf(["XX  XX", "XX QXX", "XX QXX", "XX QXX", "XXXQXX"]);
            Assert.True(board.InsertWords("WORD", HVDirection.Vertical));

            // Only column 2 has room for four letters; WORD stands at the floor or on its X,
            // both touching a neighbour's block, read top to bottom.
            var path = new List<Block>();
            Assert.True(board.CheckContainWord("WORD", path));
            Assert.All(path, b => Assert.Equal(2, b.x));
            // The path ends with D, the lowest letter: row 0 when WORD went under the X, row 1
            // when it stands on it.
            Assert.InRange(path[^1].y, 0, 1);
        }
    }

    [Fact]
    public void Centring_puts_one_empty_column_left_and_two_right_of_five_occupied()
    {
        Blocks board = FromRows(8, 2, "ABCDE   ");
        // Three columns are empty; the whole-number half, 1, goes left and the other 2 go right.
        board.Adapt();
        Assert.Equal("-ABCDE--", Row(board, 0));
    }

    [Theory]
    [InlineData("ABC E", 1, "A-BCE")]
    [InlineData("AB DE", 4, "ABDE-")]
    [InlineData(" BCDE", 3, "BCD-E")]
    [InlineData("A CDE", 2, "AC-DE")]
    [InlineData("ABCDE", 2, "ABCDE")]
    public void The_nearest_empty_column_is_brought_to_the_position(string row, int x, string expected)
    {
        Blocks board = FromRows(5, 2, row);
        // The columns between the empty one and the target each shift by one place. In "ABC E"
        // with target 1, column 3 moves to 1 and B and C go right; a full row stays as it is.
        board.EmptySwitch(x);
        Assert.Equal(expected, Row(board, 0));
        AssertConsistent(board);
    }

    [Theory]
    [InlineData(true, 5, 0, true)]
    [InlineData(true, 0, 0, false)]
    [InlineData(false, 5, 0, false)]
    [InlineData(false, 5, 1, true)]
    public void A_seeded_generator_is_used_for_a_first_play_with_a_seed_or_a_debug_replay(bool newest, int seed, int debug, bool seeded)
    {
        (BlocksPlugin plugin, BoardTestLogic logic) = Plugin(seed: seed);
        logic.newest = newest;
        logic.debugMode = debug == 1;
        int clockSeed = 123456;
        // Replaces the clock-based generator with a fixed seed, so the unseeded cases can be
        // predicted too.
        GameContext.Current.ClockSeededRandom = () => new GameRandom(clockSeed);
        plugin.CreatNewBlocks(6, 6);

        int expected = new GameRandom(seeded ? seed : clockSeed).Next(0, int.MaxValue);
        Assert.Equal(expected, plugin.blocks!.rand.Next(0, int.MaxValue));
        // The debug flag counts for one board only: creating the board turns it off.
        Assert.False(logic.debugMode);
    }

    [Theory]
    [InlineData(788f, 746f, 8, 8, 1f)]
    [InlineData(788f, 746f, 6, 6, 1.3333334f)]
    [InlineData(788f, 746f, 4, 4, 1.5f)]
    [InlineData(788f, 600f, 8, 12, 0.53619303f)]
    public void The_display_scale_fits_the_board_area(float areaWidth, float areaHeight, int x, int y, float scale)
    {
        (BlocksPlugin plugin, _) = Plugin();
        plugin.areaSize = new System.Numerics.Vector2(areaWidth, areaHeight);
        plugin.CreatNewBlocks(x, y);
        // The height sets the scale in these cases, at 93.25 units a row: 746 / (8 * 93.25) = 1
        // and 600 / (12 * 93.25) = 0.536. Four rows would give 2, but the scale stops at 1.5.
        Assert.Equal(scale, plugin.scale, 5);
        Assert.Equal(scale, plugin.SpawnBlock("a").scale, 5);
    }

    /// <summary>
    /// Makes one draw per letter. Letters listed more than once come up more often, such as E with
    /// 3 of 18 places, so words tend to share letters.
    /// </summary>
    private static string RandomWord(GameRandom rand, int length)
    {
        const string Letters = "ABCDEEEILMNOOPRSTU";
        return string.Concat(Enumerable.Range(0, length).Select(_ => Letters[rand.Next(0, Letters.Length)]));
    }
}
