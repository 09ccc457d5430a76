using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Daily;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Play;
using Glimmerloft.Play.Extra;

namespace Glimmerloft.Bench;

/// <summary>
/// Generates the daily puzzle of many days from the shipped pool: the tier and the words from the
/// day id, the board size, and the board filled with the words (reshuffled until it fits, as the
/// game does). Reports the median, the 99th percentile and the worst time per day over several
/// runs, words and board apart. Arguments: [days] [runs] [progress].
/// </summary>
internal static class DailyBench
{
    private const int DefaultDays = 1000;
    private const int DefaultRuns = 5;
    private const int DefaultProgress = 25;
    private const int MaxReshuffles = 500;

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int days = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultDays;
        int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultRuns;
        int progress = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : DefaultProgress;

        FileAssetSource assets = FileAssetSource.NextToProgram();
        DailyWordPool pool = DailyWordPool.Load(assets, () =>
            ExtraWordIndex.Build(ExtraWordReader.Read(assets.LoadText(ExtraWordHelper.AssetName), out _) ?? new ExtraWordData()));
        var draw = new DailyWordDraw(pool);
        var logic = new BenchLogic();
        var plugin = new BlocksPlugin();
        plugin.Load(logic);

        List<int> ids = [.. Enumerable.Range(0, days).Select(d => DailyManager.LevelIdOf(new DateTime(2026, 1, 1).AddDays(d)))];
        var wordTimes = new List<double>();
        var totalTimes = new List<double>();
        int reshuffled = 0;
        for (int r = 0; r <= runs; r++)
        {
            foreach (int id in ids)
            {
                long start = Stopwatch.GetTimestamp();
                var rand = new GameRandom(id);
                List<string> words = draw.GenerateWordList(DailyWordDraw.GenDifficulty(progress, rand), rand);
                words = [.. words.OrderBy(w => w.Length)];
                long drawn = Stopwatch.GetTimestamp();
                (int x, int y) = DailyBoardSize.For(words);
                plugin.CreatNewBlocks(x, y);
                logic.seed = id;
                bool filled = plugin.blocks!.InitWithTarget([.. words], null) || Reshuffle(plugin.blocks, words);
                long end = Stopwatch.GetTimestamp();
                plugin.RemoveAllBlocks();

                // The first run warms up and is not counted.
                if (r > 0)
                {
                    wordTimes.Add(Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds);
                    totalTimes.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
                    reshuffled += filled ? 0 : 1;
                }
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"daily: {days} days from 2026-01-01 at month progress {progress}, {runs} runs, pool '{(pool.IsFallback ? ExtraWordHelper.AssetName + " (fallback)" : DailyWordPool.AssetName)}' of {pool.Words.Count} words"));
        Console.WriteLine(Line("words", wordTimes));
        Console.WriteLine(Line("words and board", totalTimes));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"boards that did not fit after {MaxReshuffles} reshuffles: {reshuffled}"));
        return 0;
    }

    private static string Line(string what, List<double> times)
    {
        times.Sort();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{what} per day: median {times[times.Count / 2] * 1000:F1} µs, p99 {times[(int)(times.Count * 0.99)] * 1000:F1} µs, max {times[^1] * 1000:F1} µs");
    }

    // As the game does: every block off and the words placed again until they fit.
    private static bool Reshuffle(Blocks board, List<string> words)
    {
        List<string> descending = [.. words.OrderByDescending(w => w.Length)];
        for (int attempt = 1; attempt <= MaxReshuffles; attempt++)
        {
            board.PopAllBlock();
            if (board.InitWithTarget([.. descending], null))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A daily puzzle's board owner: no level, a generator seeded per day.</summary>
    private sealed class BenchLogic : MainLogic, IBoardLogic
    {
        public int seed;

        public bool debugMode { get; set; }

        public bool IsAdvanceLogic => false;

        public ITestWordTable? testGameInfo => null;

        public int GetLevel() => Play.Normal.NormalGameLogic.NoLevel;

        public int GetRandSeed() => seed;

        public bool IsNewestLevel() => false;

        public void SelectBlocks(int x, int y, int length, Vector2 diretion)
        {
        }

        public void MatchSelect()
        {
        }
    }
}
