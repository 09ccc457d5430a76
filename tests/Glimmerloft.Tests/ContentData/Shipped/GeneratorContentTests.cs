/*
 * Runs the shipped levels and layouts through the real BlocksPlugin and Blocks code.
 * FirstPlayLogic stands in for the game and hands out the seed that a test has put in its field.
 * Fill then creates a board of the size given by BoardSize and tries to place the words,
 * reshuffling after a failure. The plugin must be loaded with the logic, and the seed set, before
 * Fill is called. The layout test skips seeds and filling and places the letters as written.
 */
using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Play;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.ContentData.Shipped;

/// <summary>
/// The shipped levels against the real board: every level's first play fills from its own seed, a
/// failed fill is mended by a few reshuffles, and every layout file places on the board model with a
/// target traceable at the start.
/// </summary>
[Trait("Category", "Content")]
public class GeneratorContentTests(ITestOutputHelper output)
{
    /// <summary>
    /// Includes the first fill, so a level may need at most four reshuffles.
    /// </summary>
    private const int MaxAttempts = 5;

    [Fact]
    public void Every_level_and_its_challenge_fill_from_their_seed_within_five_attempts()
    {
        var logic = new FirstPlayLogic();
        var plugin = new BlocksPlugin();
        plugin.Load(logic);
        var tooMany = new List<string>();
        var byAttempts = new SortedDictionary<int, int>();
        foreach (LevelInfo level in ShippedContent.Levels)
        {
            // A level with challenge words is played in two versions with different word lists,
            // and both must fill from the same seed.
            var versions = new List<List<string>> { level.wordslist };
            if (level.GetIsAAdvanceLevel())
            {
                versions.Add(level.ToAdvanceLevel().wordslist);
            }

            foreach (List<string> words in versions)
            {
                logic.seed = level.seed;
                int attempts = Fill(plugin, words);
                byAttempts[attempts] = byAttempts.GetValueOrDefault(attempts) + 1;
                // Failures are collected so that one run names them all.
                if (attempts > MaxAttempts)
                {
                    tooMany.Add($"level {level.level} ({words.Count} words): {attempts} attempts");
                }
            }
        }

        output.WriteLine("boards by attempts: " + string.Join(", ", byAttempts.Select(p => $"{p.Key}: {p.Value}")));
        Assert.True(tooMany.Count == 0, string.Join("; ", tooMany));

        // Far from the attempts after which the game treats a level as faulty and grows its board.
        Assert.True(MaxAttempts * 100 <= Glimmerloft.Play.Normal.NormalGameLogic.AttemptsPerBoardSize);
    }

    [Fact]
    public void The_same_seed_gives_the_same_board()
    {
        var logic = new FirstPlayLogic();
        var plugin = new BlocksPlugin();
        plugin.Load(logic);
        LevelInfo level = ShippedContent.Levels[499];
        logic.seed = level.seed;
        Fill(plugin, level.wordslist);
        // The picture is a string, so it outlives the removal of the blocks it describes.
        string first = Picture(plugin.blocks!);
        plugin.RemoveAllBlocks();
        Fill(plugin, level.wordslist);
        Assert.Equal(first, Picture(plugin.blocks!));
    }

    [Fact]
    public void Every_layout_places_on_the_board_with_a_target_traceable()
    {
        var plugin = new BlocksPlugin();
        var path = new List<Block>();
        foreach (string file in Directory.GetFiles(Path.Combine(ShippedContent.Folder, "LevelConf"), "*.txt"))
        {
            int number = int.Parse(Path.GetFileNameWithoutExtension(file), System.Globalization.CultureInfo.InvariantCulture);
            // The parser and the board get the same split lines, so both see the same rows.
            IReadOnlyList<string> lines = LevelLayoutReader.SplitLines(File.ReadAllText(file));
            LevelLayout? layout = LevelLayoutReader.Parse(lines, file);
            Assert.True(layout is not null, $"layout {number} is refused");
            plugin.CreatNewBlocks(layout!.Width, layout.Height);
            Blocks board = plugin.blocks!;
            board.InitWithLevelConf(lines);
            LevelInfo level = ShippedContent.Levels[number - 1];
            // Each letter of the target words has its own block: CAT and DOG would need exactly
            // six.
            Assert.Equal(string.Concat(level.wordslist).Length, board.Count());
            // One traceable word is enough, since others may become traceable only after blocks
            // have gone.
            Assert.True(level.wordslist.Exists(w => board.CheckCanComplete(w, path)), $"layout {number}: no target traceable");
            plugin.RemoveAllBlocks();
        }
    }

    // The level's first fill, then its reshuffles (longest words first) until the board takes every word.
    private static int Fill(BlocksPlugin plugin, List<string> words)
    {
        List<string> sorted = [.. words.OrderBy(w => w.Length)];
        (int width, int height) = BoardSize(sorted);
        plugin.CreatNewBlocks(width, height);
        Blocks board = plugin.blocks!;
        if (board.InitWithTarget([.. sorted], null))
        {
            return 1;
        }

        List<string> descending = [.. sorted.OrderByDescending(w => w.Length)];
        // The loop makes one attempt beyond the limit. Success on the sixth and failure of all six
        // both return 6, which callers read as "more than five".
        for (int attempt = 2; attempt <= MaxAttempts + 1; attempt++)
        {
            // The blocks are taken off first and the same board is refilled, so its size stays as
            // it was.
            board.PopAllBlock();
            if (board.InitWithTarget([.. descending], null))
            {
                return attempt;
            }
        }

        return MaxAttempts + 1;
    }

    private static (int Width, int Height) BoardSize(List<string> words)
    {
        // Max throws on an empty list, hence the fixed 1. The width is the longest word plus one,
        // held between 6 and 12. The height is the word count held between 6 and 15, but never
        // below that longest word plus one. Twelve words of up to 8 letters give 9 by 12, and
        // three of up to 5 give 6 by 6.
        int m = words.Count == 0 ? 1 : words.Max(w => w.Length) + 1;
        int n = words.Count;
        return (Math.Max(6, Math.Min(m, 12)), Math.Max(m, Math.Max(6, Math.Min(n, 15))));
    }

    /// <summary>
    /// Blocks are listed in the board's own order, so equal pictures mean the same letters in the
    /// same cells and the same enumeration order.
    /// </summary>
    private static string Picture(Blocks board) =>
        string.Join("|", board.Select(b => $"{b.x},{b.y},{b.letter}"));

    /// <summary>A first play of a level: its seed is used.</summary>
    private sealed class FirstPlayLogic : MainLogic, IBoardLogic
    {
        public int seed;

        public bool debugMode { get; set; }

        public bool IsAdvanceLogic => false;

        public ITestWordTable? testGameInfo => null;

        public int GetLevel() => 1;

        /// <summary>
        /// Reads the field at each call, so a new seed takes effect without loading the plugin
        /// again.
        /// </summary>
        public int GetRandSeed() => seed;

        public bool IsNewestLevel() => true;

        public void SelectBlocks(int x, int y, int length, Vector2 diretion)
        {
        }

        public void MatchSelect()
        {
        }
    }
}
