/*
 * Drives a board, its blocks and the word selection through simulated frames and checks positions,
 * opacity, callbacks and sound cues at chosen moments of each animation. The test framework builds
 * a new instance for each test, so the stage, sound recorder and plugin start fresh. Board puts a
 * filled Blocks on the shared plugin, a test starts an animation, and Run then advances the stage
 * the plugin hangs on. Time moves only through Run, so whatever is asserted between two calls is
 * the state at that exact frame.
 */
using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Tests.Board;

public class BoardAnimationTests
{
    /// <summary>
    /// Length of one simulated step in seconds. Tests stop a frame early or run a frame longer
    /// around an expected end, so that float rounding cannot decide the result.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly Stage _stage = new();
    private readonly RecordingSound _sound = new();
    private readonly BlocksPlugin _plugin;

    public BoardAnimationTests()
    {
        // The offset of -400 makes plugin coordinates differ from world coordinates, so the tests
        // convert the screen top at world y 720 with WorldToLocal before comparing it with block
        // positions.
        _plugin = _stage.Root.AddChild(new BlocksPlugin { sound = _sound, Position = new Vector2(0f, -400f) });
    }

    /// <summary>A board on the stage from rows written top row first, every block on its place.</summary>
    private Blocks Board(int width, int height, params string[] rowsTopFirst)
    {
        // The fixed seed makes the random drop times drawn by StartAnim the same in each run.
        var board = new Blocks(width, height, _plugin, new GameRandom(7));
        _plugin.blocks = board;
        board.InitWithLevelConf(rowsTopFirst);
        // Places the blocks without animation, so a test begins with drawn positions that match
        // the model.
        board.Replacing(false);
        return board;
    }

    private void Run(float seconds)
    {
        // Rounds to whole frames: 0.3 s gives 18 frames, and anything under half a frame gives
        // none. Each call rounds separately, so long waits split into several calls can differ by
        // a frame from one single call.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            _stage.RunFrame(Frame, default, null);
        }
    }

    /// <summary>
    /// Compares each block still on the board with the place its column and row call for, to three
    /// decimals. Removed blocks are no longer enumerated and are not checked.
    /// </summary>
    private static void AssertAllPlaced(Blocks board)
    {
        foreach (Block b in board)
        {
            Assert.Equal(b.GetCorretPos().X, b.Position.X, 3);
            Assert.Equal(b.GetCorretPos().Y, b.Position.Y, 3);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_entry_drops_every_block_onto_its_place_with_a_quartic_ease_in(bool shown)
    {
        Blocks board = Board(3, 3, "A  ", "BCD");
        // The drop has to run in both cases; only the landing sound depends on the plugin being
        // active, as the last assertion checks.
        _plugin.SetActive(shown);
        const float Delay = 0.2f;
        int done = 0;

        board.StartAnim(() => done++, Delay);

        Block top = board[0, 1]!;
        float start = top.Position.Y;
        Assert.True(start > _plugin.WorldToLocal(new Vector2(0f, 720f)).Y);
        Assert.All(board, b => Assert.False(b.letterShown));
        // Read after StartAnim, because that call draws each moveTime. A block lands after its row
        // delay, the common delay and its own drop time, and the latest landing ends the entry.
        float total = board.Max(b => b.y * Blocks.EntryRowDelay + Delay + b.moveTime);
        float topDelay = Blocks.EntryRowDelay + Delay;

        // Halfway through its drop a quartic ease-in has covered a sixteenth of the way.
        int half = (int)MathF.Round((topDelay + top.moveTime / 2f) / Frame);
        Run(half * Frame);
        // The stop was rounded to a whole frame, so the progress is worked out again from the time
        // really run instead of being taken as exactly 0.5.
        float t = (half * Frame - topDelay) / top.moveTime;
        Assert.Equal(start + (top.GetCorretPos().Y - start) * MathF.Pow(t, 4), top.Position.Y, 1);

        // Stops two frames before the last landing, where the callback must not have run and
        // killFunc must still be set. The three frames that follow pass the end by one.
        Run(total - half * Frame - 2 * Frame);
        Assert.Equal(0, done);
        Assert.NotNull(board.killFunc);

        Run(3 * Frame);
        AssertAllPlaced(board);
        Assert.All(board, b => Assert.True(b.letterShown));
        Assert.Equal(1, done);
        Assert.Null(board.killFunc);
        Assert.Equal(shown ? board.Count() : 0, _sound.Cues.Count(c => c == "core/block_falldown"));
    }

    [Fact]
    public void Killing_the_entry_lands_every_block_at_once_without_the_callback()
    {
        Blocks board = Board(3, 3, "A  ", "BCD");
        int done = 0;
        board.StartAnim(() => done++, 0.5f);
        // Still inside the 0.5 s delay, so the kill comes before any drop has begun and has to
        // carry the blocks the whole way.
        Run(0.3f);

        _plugin.KillSequence();

        AssertAllPlaced(board);
        Assert.All(board, b => Assert.True(b.letterShown));
        Assert.Null(board.killFunc);
        // Runs far past the original delay to show that the killed entry neither moves a block
        // again nor calls back later.
        Run(1.5f);
        AssertAllPlaced(board);
        Assert.Equal(0, done);
        Assert.DoesNotContain("core/block_falldown", _sound.Cues);
    }

    // Positions 0..4; the word BCD leaves X and Y to drop and the emptied column 2 goes to the right
    // edge: Y drops and then slides, E only slides, X only drops.
    private Blocks AfterHorizontalWord(out Block x, out Block y, out Block e)
    {
        Blocks board = Board(5, 3, " X Y ", "ABCDE");
        // The references are taken first, because removing blocks and closing the gap change the
        // coordinates they are found under.
        x = board[1, 1]!;
        y = board[3, 1]!;
        e = board[4, 0]!;
        board[1, 0]!.Remove();
        board[2, 0]!.Remove();
        board[3, 0]!.Remove();
        // X and Y have already fallen to row 0 in columns 1 and 3. Moving empty column 2 to the
        // right edge takes Y from 3 to 2 and E from 4 to 3, while X stays in column 1.
        board.MatchOverMove(HVDirection.Horizontal, 1, 3);
        Assert.Equal([(1, 0), (2, 0), (3, 0)], new[] { x, y, e }.Select(b => (b.x, b.y)));
        return board;
    }

    [Fact]
    public void Animated_placing_shows_the_drops_first_and_the_remaining_slides_in_a_second_pass()
    {
        Blocks board = AfterHorizontalWord(out Block x, out Block y, out Block e);
        // The model already has Y in column 2, but its drawn position is still that of column 3
        // until a placing pass moves it.
        float yColumnBefore = y.Position.X;
        int done = 0;

        board.Replacing(true, () => done++);
        Run(Block.PlaceMoveSeconds);

        // A block with one axis to change is finished after the first pass. Y needs both, so it
        // has reached its row but still stands over its old column.
        Assert.Equal(x.GetCorretPos(), x.Position);
        Assert.Equal(e.GetCorretPos(), e.Position);
        Assert.Equal(new Vector2(yColumnBefore, y.GetCorretPos().Y), y.Position);
        Assert.Equal(0, done);

        Run(Block.PlaceMoveSeconds / 2f);
        // Y slides to the left, so its target is the lower bound; the margin of 1 on both sides
        // rules out a slide that has not begun or is already over.
        Assert.InRange(y.Position.X, y.GetCorretPos().X + 1f, yColumnBefore - 1f);
        Assert.Equal(y.GetCorretPos().Y, y.Position.Y, 3);

        Run(Block.PlaceMoveSeconds / 2f + Frame);
        AssertAllPlaced(board);
        Assert.Equal(1, done);
        Assert.All(board, b => Assert.False(b.needChangePosX || b.needChangePosY));
    }

    [Fact]
    public void A_placing_started_over_a_running_one_still_shows_every_slide_and_ends_both()
    {
        Blocks board = AfterHorizontalWord(out _, out Block y, out _);
        int first = 0;
        int second = 0;
        board.Replacing(true, () => first++);
        Run(Block.PlaceMoveSeconds * 1.5f);

        // Y is halfway through its slide when the next placing begins.
        board.Replacing(true, () => second++);
        // Allows two full passes for the second placing. Both callbacks must then have run exactly
        // once, so the interrupted placing still reports its end.
        Run(Block.PlaceMoveSeconds * 2f + Frame);

        AssertAllPlaced(board);
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(y.GetCorretPos(), y.Position);
    }

    [Fact]
    public void A_removed_block_shrinks_and_fades_and_returns_to_the_supply_after_a_quarter_second()
    {
        Blocks board = Board(2, 3, "AB");
        Block a = board[0, 0]!;

        a.Remove();
        Assert.False(a.letterShown);
        // One frame before the end the block is still a child of the plugin, partly shrunk and
        // faded; the next frame hands it to the pool, which resets scale, opacity and position for
        // reuse.
        Run(Block.RemoveSeconds - Frame);
        Assert.Same(_plugin, a.Parent);
        Assert.InRange(a.tileScale, Block.RemovedTileScale, 0.99f);
        Assert.InRange(a.Alpha, Block.RemovedAlpha, 0.99f);

        Run(Frame);
        Assert.Equal(1, _plugin.blockPool.IdleCount);
        Assert.Same(_plugin.blockPool.m_Parent, a.Parent);
        Assert.False(a.ActiveSelf);
        Assert.Equal((1f, 1f, -1), (a.tileScale, a.Alpha, a.x));
    }

    [Fact]
    public void The_reshuffle_curves_every_block_to_its_new_place_in_half_a_second()
    {
        Blocks board = Board(3, 3, "ABC");
        Block a = board[0, 0]!;
        Vector2 from = a.Position;
        // Both columns are fetched before either idx changes, because the indexer finds a column
        // by its position and the two share position 2 for a moment.
        Colum left = board[0]!;
        Colum right = board[2]!;
        left.idx = 2;
        right.idx = 0;
        int done = 0;

        board.ResetAnim(() => done++);
        Assert.Equal(["ui/Item_shuffle"], _sound.Cues);

        Run(Blocks.ReshuffleSeconds / 2f);
        Vector2 to = a.GetCorretPos();
        // A starts and ends in row 0, so a straight move would keep its Y unchanged; a difference
        // of more than 10 halfway shows the curve.
        Assert.True(MathF.Abs(a.Position.Y - from.Y) > 10f, "the move bends off the straight line");
        Assert.Equal(0, done);

        Run(Blocks.ReshuffleSeconds / 2f + Frame);
        Assert.Equal(to, a.Position);
        AssertAllPlaced(board);
        Assert.Equal(1, done);
        Assert.Single(_sound.Cues);
    }

    [Fact]
    public void Hidden_blocks_wait_above_the_screen_and_the_entry_brings_them_down()
    {
        Blocks board = Board(2, 3, "AB");
        board.HideBlocks();
        float screenTop = _plugin.WorldToLocal(new Vector2(0f, 720f)).Y;
        Assert.All(board, b => Assert.True(b.Position.Y > screenTop));
        Assert.All(board, b => Assert.Equal(b.GetCorretPos().X, b.Position.X));

        board.StartAnim(null, 0f);
        // One second is enough: the blocks are in row 0 and have no row delay, and the longest
        // drop time drawn is 0.64 s.
        Run(1f);
        AssertAllPlaced(board);
    }

    /// <summary>
    /// Fills a 4 by 4 board and selects the picks in the order given, which is the order of the
    /// traced word. Each pick must name an occupied place.
    /// </summary>
    private (Blocks Board, SelectWordPlugin Select) Selection(string[] rows, params (int X, int Y)[] picks)
    {
        Blocks board = Board(4, 4, rows);
        SelectWordPlugin select = _stage.Root.AddChild(new SelectWordPlugin { sound = _sound });
        select.SelectBlock([.. picks.Select(p => board[p.X, p.Y]!)]);
        return (board, select);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_word_shakes_along_its_axis_and_every_block_ends_on_its_place(bool horizontal)
    {
        (Blocks board, SelectWordPlugin select) = horizontal
            ? Selection(["ABC"], (0, 0), (1, 0), (2, 0))
            : Selection(["C", "B", "A"], (0, 2), (0, 1), (0, 0));
        // Copied before ClearSelect ends the selection, since the blocks are still measured
        // afterwards.
        List<Block> word = [.. select.selectList];
        // A label moved to x 120 makes the reset visible: starting the shake and clearing must
        // bring x back to 0 and leave y at 300.
        select.rect.Position = new Vector2(120f, 300f);

        select.MatchFailAnim();
        select.ClearSelect(true);
        Assert.Equal(new Vector2(0f, 300f), select.rect.Position);

        var across = new List<float>();
        var along = new List<float>();
        // Sampled on each frame because the shake swings through zero, where a single reading
        // could miss it. The largest offset along the word must exceed 3, while the offset across
        // it stays 0.
        for (int i = 0; i < 20; i++)
        {
            Run(Frame);
            Vector2 off = word[1].Position - word[1].GetCorretPos();
            along.Add(MathF.Abs(horizontal ? off.X : off.Y));
            across.Add(MathF.Abs(horizontal ? off.Y : off.X));
        }

        Assert.True(along.Max() > 3f);
        Assert.All(across, a => Assert.Equal(0f, a, 3));

        Run(Block.FailShakeSeconds);
        AssertAllPlaced(board);
        Assert.Equal(new Vector2(0f, 300f), select.rect.Position);
        Assert.Contains("core/word_wrong", _sound.Cues);
    }

    [Fact]
    public void A_repeated_extra_word_wobbles_the_blocks_and_the_label_and_ends_unrotated()
    {
        (Blocks board, SelectWordPlugin select) = Selection(["ABC"], (0, 0), (1, 0));

        select.MatchExtraFailAnim();
        // A moment inside the wobble, when both the blocks and the label must be turned.
        Run(0.1f);
        Assert.NotEqual(0f, board[0, 0]!.Rotation);
        Assert.NotEqual(0f, select.rect.Rotation);

        Run(Block.WobbleSeconds);
        Assert.All(board, b => Assert.Equal(0f, b.Rotation));
        Assert.Equal(0f, select.rect.Rotation);
        Assert.Contains("core/word_extra_repeat", _sound.Cues);
    }

    [Fact]
    public void Selection_pulses_the_tile_and_unselecting_fades_the_overlay_after_a_pause()
    {
        (Blocks board, SelectWordPlugin select) = Selection(["ABC"], (0, 0));
        Block a = board[0, 0]!;

        Run(Block.PulseGrowSeconds);
        Assert.Equal(Block.PulseTileScale, a.tileScale, 3);
        Run(Block.PulseShrinkSeconds + Frame);
        Assert.Equal(1f, a.tileScale, 3);

        select.ClearSelect(true);
        Assert.Equal(Block.UnselectOverlayAlpha, a.selectAlpha);
        // The overlay holds its opacity for the whole delay and only then begins to fade.
        Run(Block.UnselectFadeDelay);
        Assert.Equal(Block.UnselectOverlayAlpha, a.selectAlpha);
        Run(Block.UnselectFadeSeconds / 2f);
        Assert.InRange(a.selectAlpha, 0.01f, Block.UnselectOverlayAlpha - 0.01f);
        Run(Block.UnselectFadeSeconds / 2f + Frame);
        Assert.Equal(0f, a.selectAlpha);

        // Selecting again while a fade runs shows the overlay at once and keeps it.
        select.SelectBlock([a]);
        select.ClearSelect(true);
        select.SelectBlock([a]);
        Run(1f);
        Assert.Equal(1f, a.selectAlpha);
        Assert.Equal(1f, select.img.imageAlpha);
    }

    [Fact]
    public void The_label_fades_out_in_the_set_time()
    {
        (_, SelectWordPlugin select) = Selection(["ABC"], (0, 0), (1, 0));
        select.ClearSelect(true);
        Run(SelectWordPlugin.LabelFadeSeconds / 2f);
        Assert.InRange(select.wordText.textAlpha, 0.01f, 0.99f);
        Run(SelectWordPlugin.LabelFadeSeconds / 2f + Frame);
        Assert.Equal((0f, 0f), (select.img.imageAlpha, select.wordText.textAlpha));
    }

    [Fact]
    public void A_new_extra_word_flies_its_letters_to_the_control_then_counts()
    {
        (Blocks board, SelectWordPlugin select) = Selection(["ABC"], (0, 0), (1, 0), (2, 0));
        var button = _stage.Root.AddChild(new Node("extraWordButton") { Position = new Vector2(-300f, -600f) });
        var letters = _stage.Root.AddChild(new Node("textAnimParent"));
        // The button is the flight's target and the other node holds the letters, so both are set
        // before the animation starts.
        select.extraWordButton = button;
        select.textAnimParent = letters;

        select.MatchExtraSuccessAnim();
        select.ClearSelect(true);
        Assert.Equal(["A", "B", "C"], letters.Children.Cast<FlyingLetter>().Select(l => l.text));
        // Each letter starts over its own block, at the block's local point (0, -2) converted to
        // world coordinates.
        Assert.Equal(board[1, 0]!.LocalToWorld(new Vector2(0f, -2f)), letters.Children[1].WorldPosition);

        Run(SelectWordPlugin.LetterFlightSeconds - Frame);
        Assert.Equal(3, letters.Children.Count);
        Assert.DoesNotContain("core/word_count", _sound.Cues);

        // Passes the arrival by one frame. The count cue must sound once for the whole word, not
        // once for each of the three letters.
        Run(2 * Frame);
        Assert.Empty(letters.Children);
        Assert.Equal(["core/word_extra_correct", "core/word_count"], _sound.Cues.Where(c => c.StartsWith("core/word_", StringComparison.Ordinal)));
    }
}
