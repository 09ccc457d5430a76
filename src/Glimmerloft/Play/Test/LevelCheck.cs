using System.Globalization;
using Glimmerloft.ContentData;
using Glimmerloft.Daily;
using Glimmerloft.Data;

namespace Glimmerloft.Play.Test;

/// <summary>
/// The content tests of the test screen run straight through, without a window and without waiting
/// between levels, for continuous checks: every level's first-play board (its catalogue seed, as a
/// player first sees it), every layout file, and on request every challenge version and the daily
/// puzzles of a year. One line per level that needed a reshuffle or whose layout cannot be played,
/// then a summary; the check fails when a board needs more than <see cref="MaxAttempts"/> attempts,
/// does not fit at all, or a layout has no traceable target.
/// </summary>
public sealed class LevelCheck
{
    /// <summary>A first play may take this many fills; more is faulty content.</summary>
    public const int MaxAttempts = 5;

    private readonly LevelTestGameLogic _logic;
    private readonly Action<string> _write;
    private readonly Func<TimeSpan> _elapsed;
    private readonly List<double> _fillMilliseconds = [];
    private string _slowest = "";
    private double _slowestMilliseconds = -1;
    private bool _warm;

    /// <param name="logic">The test screen's logic; its board is used for every fill.</param>
    /// <param name="write">Where the lines go.</param>
    /// <param name="elapsed">A monotonic clock for the fill times (the caller's; the game has no real-time clock).</param>
    public LevelCheck(LevelTestGameLogic logic, Action<string> write, Func<TimeSpan> elapsed)
    {
        _logic = logic ?? throw new ArgumentNullException(nameof(logic));
        _write = write ?? throw new ArgumentNullException(nameof(write));
        _elapsed = elapsed ?? throw new ArgumentNullException(nameof(elapsed));
    }

    public int Levels { get; private set; }

    public int Challenges { get; private set; }

    public int Dailies { get; private set; }

    public int Layouts { get; private set; }

    public int Reshuffled { get; private set; }

    public int TooManyAttempts { get; private set; }

    public int NotFitted { get; private set; }

    public int UntraceableLayouts { get; private set; }

    public bool Passed => TooManyAttempts == 0 && NotFitted == 0 && UntraceableLayouts == 0;

    /// <summary>Every level of the catalogue: its first-play board, and its layout file when it has one.</summary>
    public void CheckCatalogue()
    {
        foreach (LevelInfo info in LevelTestGameLogic.CatalogueLevels())
        {
            Levels++;
            Fill("level " + Number(info.level), info, null);
            CheckLayout(info);
        }
    }

    /// <summary>Every challenge version of the catalogue, and the daily puzzle of every day of <paramref name="year"/>.</summary>
    public void CheckDaily(int year)
    {
        foreach (LevelInfo info in LevelTestGameLogic.CatalogueLevels())
        {
            if (info.GetIsAAdvanceLevel())
            {
                Challenges++;
                Fill("level " + Number(info.level) + " challenge", info.ToAdvanceLevel(), null);
            }
        }

        var draw = new DailyWordDraw(DailyWordPool.Load());
        for (var day = new DateTime(year, 1, 1, 0, 0, 0, DateTimeKind.Unspecified); day.Year == year; day = day.AddDays(1))
        {
            int id = DailyManager.LevelIdOf(day);
            var rand = new GameRandom(id);

            // The month's days played in order: each puzzle at the tier of the days before it.
            int difficulty = DailyWordDraw.GenDifficulty(day.Day - 1, rand);
            DailyLevelInfo info = DailyLevelInfo.ForDay(id);
            info.wordslist = [.. draw.GenerateWordList(difficulty, rand).OrderBy(w => w.Length)];
            info.seed = id;
            Dailies++;
            Fill("daily " + Number(id), info, DailyBoardSize.For(info.wordslist));
        }
    }

    /// <summary>The counts, and the median and worst fill time.</summary>
    public string Summary()
    {
        List<double> times = [.. _fillMilliseconds.Order()];
        double median = times.Count == 0 ? 0 : times[times.Count / 2];
        return string.Create(
            CultureInfo.InvariantCulture,
            $"checked {Levels} levels, {Challenges} challenge versions, {Dailies} daily puzzles, {Layouts} layouts: "
            + $"{Reshuffled} needed a reshuffle, {TooManyAttempts} more than {MaxAttempts} attempts, {NotFitted} did not fit, "
            + $"{UntraceableLayouts} untraceable layouts; fill time median {median:F3} ms, worst {Math.Max(0, _slowestMilliseconds):F3} ms ({_slowest})");
    }

    private void Fill(string name, LevelInfo info, (int Width, int Height)? size)
    {
        // One fill first that is not timed, so the worst time is the content's and not the first call's.
        if (!_warm)
        {
            _warm = true;
            _logic.FillLevel(info, size);
            _logic.ClearData();
        }

        TimeSpan start = _elapsed();
        LevelFill fill = _logic.FillLevel(info, size);
        double ms = (_elapsed() - start).TotalMilliseconds;
        _logic.ClearData();
        _fillMilliseconds.Add(ms);
        if (ms > _slowestMilliseconds)
        {
            _slowestMilliseconds = ms;
            _slowest = name;
        }

        if (!fill.Fitted)
        {
            NotFitted++;
            _write($"{name}: the words do not fit its board after {fill.Attempts} attempts");
        }
        else if (fill.Reshuffled)
        {
            Reshuffled++;
            bool over = fill.Attempts > MaxAttempts;
            TooManyAttempts += over ? 1 : 0;
            _write($"{name}: filled at attempt {fill.Attempts}{(over ? $", more than {MaxAttempts}" : "")}");
        }
    }

    private void CheckLayout(LevelInfo info)
    {
        LayoutCheck found = _logic.CheckLayout(info);
        if (found == LayoutCheck.None)
        {
            return;
        }

        Layouts++;
        _logic.ClearData();
        if (found == LayoutCheck.Traceable)
        {
            return;
        }

        UntraceableLayouts++;
        _write(found == LayoutCheck.Refused
            ? $"level {Number(info.level)}: the layout cannot be placed as written"
            : $"level {Number(info.level)}: no target word can be traced on the layout");
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
