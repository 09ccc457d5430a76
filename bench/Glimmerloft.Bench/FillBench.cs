using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Play;

namespace Glimmerloft.Bench;

/// <summary>
/// Fills boards for many random word lists, sized as a level sizes its board from its words, and
/// reports fills per second (median of several runs) and the share of fills that fail and would
/// make the level reshuffle. Arguments: [lists] [runs] [seed].
/// </summary>
internal static class FillBench
{
    private const int DefaultLists = 10_000;
    private const int DefaultRuns = 7;
    private const int DefaultSeed = 20_240_601;
    private const int MinWords = 3;
    private const int MaxWords = 15;
    private const int MinLetters = 3;
    private const int MaxLetters = 8;
    private const int MaxReshuffles = 500;

    // Letters weighted roughly as in English text, so words look common enough to share letters.
    private const string LetterBag = "EEEEEEEEEEEETTTTTTTTTAAAAAAAAOOOOOOOIIIIIIINNNNNNNSSSSSSHHHHHHRRRRRRDDDDLLLLCCCUUUMMMWWFFGGYYPPBVKJXQZ";

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int lists = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultLists;
        int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultRuns;
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : DefaultSeed;

        List<List<string>> wordLists = MakeWordLists(lists, seed);
        var logic = new BenchLogic();
        var plugin = new BlocksPlugin();
        plugin.Load(logic);

        // A warm-up run, then the timed ones.
        (int failed, long reshuffles) = FillAll(wordLists, plugin, logic, countReshuffles: true);
        var rates = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            var watch = Stopwatch.StartNew();
            FillAll(wordLists, plugin, logic, countReshuffles: false);
            watch.Stop();
            rates.Add(lists / watch.Elapsed.TotalSeconds);
        }

        rates.Sort();
        double median = rates[rates.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fill: {lists} word lists of {MinWords}-{MaxWords} words of {MinLetters}-{MaxLetters} letters, seed {seed}, {runs} runs"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fills per second: median {median:F0} (min {rates[0]:F0}, max {rates[^1]:F0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"failed fills (would reshuffle): {failed} of {lists} = {100.0 * failed / lists:F2} %"));
        if (failed > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"reshuffle attempts per failed fill until a board fits: mean {(double)reshuffles / failed:F2}"));
        }

        return 0;
    }

    private static (int Failed, long Reshuffles) FillAll(List<List<string>> wordLists, BlocksPlugin plugin, BenchLogic logic, bool countReshuffles)
    {
        int failed = 0;
        long reshuffles = 0;
        for (int i = 0; i < wordLists.Count; i++)
        {
            List<string> words = wordLists[i];
            logic.seed = i + 1;
            (int width, int height) = BoardSize(words);
            plugin.CreatNewBlocks(width, height);
            Blocks board = plugin.blocks!;
            if (!board.InitWithTarget([.. words], null))
            {
                failed++;
                if (countReshuffles)
                {
                    reshuffles += Reshuffle(board, words);
                }
            }

            plugin.RemoveAllBlocks();
        }

        return (failed, reshuffles);
    }

    // As the level does: take every block off and fill again, shortest word first, until it fits.
    private static int Reshuffle(Blocks board, List<string> words)
    {
        List<string> descending = [.. words.OrderByDescending(w => w.Length)];
        for (int attempt = 1; attempt <= MaxReshuffles; attempt++)
        {
            board.PopAllBlock();
            if (board.InitWithTarget([.. descending], null))
            {
                return attempt;
            }
        }

        return MaxReshuffles;
    }

    // The level's rule: one column more than the longest word, 6 to 12 wide; as high as that and
    // at least one row per word, 6 to 15.
    private static (int Width, int Height) BoardSize(List<string> words)
    {
        int m = words.Count == 0 ? 1 : words.Max(w => w.Length) + 1;
        int n = words.Count;
        return (Math.Max(6, Math.Min(m, 12)), Math.Max(m, Math.Max(6, Math.Min(n, 15))));
    }

    private static List<List<string>> MakeWordLists(int count, int seed)
    {
        var rand = new GameRandom(seed);
        var lists = new List<List<string>>(count);
        for (int i = 0; i < count; i++)
        {
            int words = rand.Next(MinWords, MaxWords + 1);
            var list = new List<string>(words);
            for (int w = 0; w < words; w++)
            {
                int letters = rand.Next(MinLetters, MaxLetters + 1);
                list.Add(string.Concat(Enumerable.Range(0, letters).Select(_ => LetterBag[rand.Next(0, LetterBag.Length)])));
            }

            // Levels keep their words sorted by length, shortest first (a stable sort).
            lists.Add([.. list.OrderBy(w => w.Length)]);
        }

        return lists;
    }

    /// <summary>A first play of a seeded level 120 (backward chance 30 %).</summary>
    private sealed class BenchLogic : MainLogic, IBoardLogic
    {
        private const int BenchLevel = 120;

        public int seed;

        public bool debugMode { get; set; }

        public bool IsAdvanceLogic => false;

        public ITestWordTable? testGameInfo => null;

        public int GetLevel() => BenchLevel;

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
