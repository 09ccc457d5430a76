/*
 * Puts the real game into each state a player has to recognise, draws it on a SeenCanvas, and
 * compares the states in pairs. Board, Panel and Calendar each start a run of their own and
 * collect a Look per state, made of the shapes in the node's box and its most frequent colour.
 * Compare measures the colour distance under simulated colour vision and adds any failure to a
 * shared list. The test asserts on that list only at the end, so one run reports all the pairs
 * that fail.
 */
using System.Globalization;
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Daily.Calendar;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;
using Glimmerloft.Tests.Daily;
using Glimmerloft.Tests.Play.Normal;
using Glimmerloft.Ui.Palettes;
using Xunit.Abstractions;
using static Glimmerloft.Ui.Palettes.ColorVision;

namespace Glimmerloft.Tests.Ui.ColourBlind;

/// <summary>
/// Each pair of states a player must tell apart (hint marks, the trace, locked tiles, found and
/// unfound words, the calendar's days) is drawn in the real game; under a deuteranopia and a
/// protanopia simulation the two stay apart by colour, or carry marks of different shapes.
/// </summary>
public sealed class ColourBlindMarksTests(ITestOutputHelper output)
{
    /// <summary>The CIELAB distance of two face colours that tell states apart at a glance.</summary>
    public const float ApartByColour = 20f;

    /// <summary>One state as drawn: the shapes of its region and the colour seen most over it.</summary>
    private sealed record Look(string State, SortedSet<string> Outlines, Vector3 Face);

    /// <summary>
    /// Filled by Compare and read once, after the three parts have run.
    /// </summary>
    private readonly List<string> _problems = [];

    [Fact]
    public void Every_pair_of_states_stays_apart_by_colour_or_carries_a_mark_of_its_own_shape()
    {
        Board();
        Panel();
        Calendar();
        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    private void Board()
    {
        using var run = new LevelRun();
        var canvas = new SeenCanvas();
        run.Host.Canvas = canvas;
        run.SetLastLevel(20);
        run.Enter(21);
        run.WaitForRest();
        // One block is used for all the states, so differences between looks come from the state
        // and not from another letter or place.
        Block block = run.Board.First();
        string word = run.TraceableTarget();
        GameContext context = GameContext.Of(block);
        foreach (VisualSetPalette set in Palette.All)
        {
            // Switches the palette on the running board, so each set is checked without entering
            // the level again.
            context.UseVisualSet(set.Set);
            Look plain = Shoot(run, canvas, "plain tile", Box(block));
            block.Hint(word);
            // Sets the hint effect's remaining time to zero before the shot, so that the effect
            // itself is not what gets compared.
            block.hintEffectLeft = 0f;
            Look hint = Shoot(run, canvas, "Scope hint", Box(block));
            // Each state is undone before the next one is set. Left in place, its mark would show
            // up in the following looks and in the next visual set.
            block.CancelHint(word);
            block.SetSelect(true, false);
            // Gives the selection half a second of frames at 60 per second to reach its final
            // look.
            run.Host.Step(30);
            Look traced = Shoot(run, canvas, "traced", Box(block));
            block.SetSelect(false, false);
            block.islock = true;
            Look locked = Shoot(run, canvas, "locked", Box(block));
            block.islock = false;
            string where = $"set {set.Set} ({set.Name})";
            // Four states make 4 × 3 / 2 = 6 pairs, and all six are compared for each set.
            Compare(where, plain, hint);
            Compare(where, plain, traced);
            Compare(where, plain, locked);
            Compare(where, hint, traced);
            Compare(where, hint, locked);
            Compare(where, traced, locked);
        }
    }

    private void Panel()
    {
        using var run = new LevelRun();
        var canvas = new SeenCanvas();
        run.Host.Canvas = canvas;
        run.SetLastLevel(20);
        run.Enter(21);
        run.WaitForRest();
        string word = run.TraceableTarget();
        TargetItem item = run.Top.itemDict[word];
        Dot dot = item.dotList[^1];
        // The empty and unfound looks must be taken first, because the hint and the trace below
        // change these same nodes for good.
        Look empty = Shoot(run, canvas, "empty slot", Box(dot));
        Look unfound = Shoot(run, canvas, "word to find", Box(item));
        dot.Hint(false);
        // Waits for the letter's delay and for the effect to pass, with 0.2 s to spare, so the
        // slot is shot at rest.
        run.Host.AdvanceSeconds(Dot.LetterDelaySeconds + Dot.EffectStaySeconds + 0.2);
        Look given = Shoot(run, canvas, "given letter", Box(dot));
        run.Trace(word);
        run.WaitForRest();
        run.Host.AdvanceSeconds(1);
        Look found = Shoot(run, canvas, "found word", Box(item));
        // Slots are compared with slots and whole words with whole words, as their boxes differ in
        // size and content.
        Compare("panel", empty, given);
        Compare("panel", unfound, found);
    }

    private void Calendar()
    {
        using var run = new DailyRun();
        var canvas = new SeenCanvas();
        run.Host.Canvas = canvas;
        // The clock is moved by a difference and not set to a time, so the default start is
        // subtracted. This makes Day(15) today, with past days before it and future ones after.
        run.Host.MoveDeviceClock(new DateTime(2027, 3, 15, 9, 0, 0, DateTimeKind.Utc) - HeadlessHostOptions.DefaultStartUtc);
        run.Host.Step();
        var cal = (DailyCalender)run.Shell.EnterDailyCalender();
        run.Settle();
        // The day cells are reached through a page, so the pager has to have a current one first.
        run.StepUntil(() => cal.CurrentPage is not null, "the pager did not turn");
        run.Host.Step(30);
        // The page key is the year times 100 plus the month.
        List<DayObInCalender> days = cal.pageDict[202703].list;
        // Days count from 1 and the list from 0, so Day(5) is days[4].
        DayObInCalender Day(int d) => days[d - 1];
        // The two states are set directly, which spares the test from buying or solving a day.
        // Day(3) is left as it is, to stand for a past day not yet bought.
        Day(5).state = DailyDayStatus.Unlock;
        Day(7).state = DailyDayStatus.Complete;

        // One frame serves all the looks that follow, because each day has its own box on the same
        // page.
        Frame(run.Host, canvas);
        Look future = See(canvas, "future day", Box(Day(20)));
        Look locked = See(canvas, "past day to buy", Box(Day(3)));
        Look bought = See(canvas, "bought day", Box(Day(5)));
        Look complete = See(canvas, "solved day", Box(Day(7)));
        Look todaySelected = See(canvas, "today, selected", Box(Day(15)));
        // The tap moves the selection from today to day 5, so a second frame is needed to see
        // today unselected and the bought day selected.
        run.Host.Tap(Day(5));
        run.Host.Step(10);
        Frame(run.Host, canvas);
        Look today = See(canvas, "today", Box(Day(15)));
        Look boughtSelected = See(canvas, "bought day, selected", Box(Day(5)));

        Compare("calendar", future, locked);
        Compare("calendar", future, bought);
        Compare("calendar", locked, bought);
        Compare("calendar", bought, complete);
        Compare("calendar", locked, complete);
        Compare("calendar", today, bought);
        Compare("calendar", today, todaySelected);
        Compare("calendar", bought, boughtSelected);
        Compare("calendar", todaySelected, boughtSelected);
    }

    /// <summary>
    /// Opens the canvas's frame before the step, because the step does the drawing that See reads
    /// afterwards.
    /// </summary>
    private static void Frame(HeadlessHost host, SeenCanvas canvas)
    {
        canvas.BeginFrame();
        host.Step();
    }

    private static Look Shoot(LevelRun run, SeenCanvas canvas, string state, Rect region)
    {
        Frame(run.Host, canvas);
        return See(canvas, state, region);
    }

    /// <summary>
    /// Builds a Look from what is already on the canvas and draws nothing itself, so Frame has to
    /// be called after a state changes.
    /// </summary>
    private static Look See(SeenCanvas canvas, string state, Rect region)
    {
        // The colour seen over most of the region, sampled on a grid clear of its edge.
        var counts = new Dictionary<Vector3, int>();
        // 9 × 9 gives 81 samples, running from 15 to 85 percent of each side. On a region 100 wide
        // they lie between 15 and 85.
        const int Grid = 9;
        for (int i = 0; i < Grid; i++)
        {
            for (int j = 0; j < Grid; j++)
            {
                var p = new Vector2(region.X + (region.Width * (0.15f + (0.7f * i / (Grid - 1)))), region.Y + (region.Height * (0.15f + (0.7f * j / (Grid - 1)))));
                Vector3 c = canvas.ColourAt(p);
                // Rounding to whole steps of 0 to 255 lets nearly equal colours count as one; raw
                // floats could split a single face into many entries.
                Vector3 key = new(MathF.Round(c.X * 255f), MathF.Round(c.Y * 255f), MathF.Round(c.Z * 255f));
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        // The most frequent colour wins, so a thin mark or a letter does not change the face.
        // Dividing by 255 returns it to the 0 to 1 range.
        Vector3 face = counts.MaxBy(kv => kv.Value).Key / 255f;
        return new Look(state, canvas.Outlines(region), face);
    }

    /// <summary>A node's box on the design canvas, a little larger than its hit area.</summary>
    private static Rect Box(Node node)
    {
        // Two opposite corners are taken to world space. The minimum and the absolute difference
        // below keep the size positive even if a negative scale swaps them.
        Vector2 a = node.LocalToWorld(-node.Size / 2f);
        Vector2 b = node.LocalToWorld(node.Size / 2f);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)).Inflate(8f);
    }

    private void Compare(string where, Look a, Look b)
    {
        // Compares the kinds of shape as sets, so the same shape drawn more often does not count
        // as a mark.
        bool marked = !a.Outlines.SetEquals(b.Outlines);
        // The distance for normal vision is only written to the output; the verdict below uses the
        // two simulations.
        float normal = DeltaE(Seen(a.Face, Vision.Normal), Seen(b.Face, Vision.Normal));
        float deut = DeltaE(Seen(a.Face, Vision.Deuteranopia), Seen(b.Face, Vision.Deuteranopia));
        float prot = DeltaE(Seen(a.Face, Vision.Protanopia), Seen(b.Face, Vision.Protanopia));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{where}: {a.State} / {b.State}: ΔE normal {normal:0.0}, deuteranopia {deut:0.0}, protanopia {prot:0.0}; {(marked ? "marks differ" : "same shapes")}"));
        // The weaker of the two simulations decides. Distances of 25 and 12 give 12, which is
        // under 20, so with equal shapes the pair is reported as looking alike.
        if (!marked && MathF.Min(deut, prot) < ApartByColour)
        {
            _problems.Add(string.Create(CultureInfo.InvariantCulture, $"{where}: {a.State} and {b.State} look alike (ΔE {deut:0.0} / {prot:0.0}) and have the same shapes"));
        }

        // Colour alone is not enough either: every pair carries a shape of its own.
        if (!marked)
        {
            // A pair with equal shapes is reported at any distance: 40 and 30 add just this entry,
            // while 25 and 12 add it after the one above.
            _problems.Add($"{where}: {a.State} and {b.State} are told apart by colour only");
        }
    }
}
