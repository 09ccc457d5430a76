/*
 * Checks that tracing a word with the arrow keys gives the selection that a pointer drag over the
 * same cells gives. The nested Board puts a real block board, selection and cursor on a Stage and
 * feeds it input one frame at a time, so a test reads the state the last frame left. KeyTrace and
 * DragTrace both return the selection as it stood before the lift, because lifting has the word
 * judged and empties the selection. The judged words then stay in Logic.judged, in the order they
 * were lifted.
 */
using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Tests.Board;

/// <summary>A keyboard trace selects what the drag over the same cells selects, and nothing more.</summary>
public class KeyboardTracingTests
{
    // Board, top row first: positions 0 1 2 3 4 5
    private static readonly string[] Rows = ["  Z   ", "WABCDE"];

    private sealed class Board
    {
        private readonly Stage _stage = new();
        /// <summary>
        /// Kept between frames, so that a key frame repeats the last pointer place. A changed place
        /// would count as mouse movement and hide the cursor.
        /// </summary>
        private Vector2 _pointer = new(0f, 600f);

        public Board(Action<Blocks>? edit = null)
        {
            Logic = new BoardTestLogic();
            _stage.Root.AddChild(Logic);
            Plugin = Logic.AddChild(new BlocksPlugin { Position = new Vector2(0f, -500f) });
            Select = Logic.AddChild(new SelectWordPlugin());
            Cursor = Logic.AddChild(new BoardCursor());
            Logic.gamePlugins = [Plugin, Select, Cursor];
            Logic.Create();
            Plugin.CreatNewBlocks(6, 6);
            Plugin.blocks!.InitWithLevelConf(Rows);
            Plugin.blocks.Replacing(false);
            // Runs once the letters are in place, so a test can reach a block by its position, and
            // before the first frame.
            edit?.Invoke(Plugin.blocks);
            // A frame without keys gives the stage a known pointer place before the first arrow
            // arrives.
            Frame(Key.None);
        }

        public BoardTestLogic Logic { get; }

        public BlocksPlugin Plugin { get; }

        public SelectWordPlugin Select { get; }

        public BoardCursor Cursor { get; }

        public Vector2 Away => new(0f, 600f);

        /// <summary>
        /// Sends keys with the pointer still and its button up, so that what changes comes from the
        /// keyboard or the back press alone.
        /// </summary>
        public void Frame(Key keys, bool back = false) =>
            _stage.RunFrame(1f / 60f, new InputFrame(_pointer, false, back) { Keys = keys }, null);

        /// <summary>
        /// Stores the place before running the frame, so that later key frames hold the pointer
        /// where this one left it.
        /// </summary>
        public void Pointer(Vector2 at, bool down)
        {
            _pointer = at;
            _stage.RunFrame(1f / 60f, new InputFrame(at, down, false), null);
        }

        /// <summary>Shows the cursor and walks it to a place, one arrow a frame.</summary>
        public void CursorTo(int x, int y)
        {
            // While the cursor is hidden the first arrow just shows it; when it is already shown
            // the same arrow may move it. The loops below go by the actual position, so both cases
            // end at the target, which must be a cell the cursor can reach.
            Frame(Key.Right);
            while (Cursor.X != x)
            {
                Frame(Cursor.X < x ? Key.Right : Key.Left);
            }

            while (Cursor.Y != y)
            {
                Frame(Cursor.Y < y ? Key.Up : Key.Down);
            }
        }

        /// <summary>The selection a keyboard trace shows just before it is lifted; the lift is judged.</summary>
        public string KeyTrace(int x, int y, params Key[] arrows)
        {
            CursorTo(x, y);
            Frame(Key.Space);
            foreach (Key arrow in arrows)
            {
                Frame(arrow);
            }

            // Read before Enter, since the lift empties the selection.
            string shown = Select.nowSelect;
            Frame(Key.Enter);
            return shown;
        }

        /// <summary>The selection a drag shows just before release, the finger this many cells from the pressed block.</summary>
        public string DragTrace(int x, int y, Vector2 cells)
        {
            Block pressed = Plugin.blocks![x, y]!;
            Vector2 at = pressed.WorldPosition;
            Vector2 cell = new(Block.CellWidth * Plugin.scale, Block.CellHeight * Plugin.scale);
            // A released frame away from the blocks comes first, so that the next one counts as a
            // new press on the block.
            Pointer(Away, false);
            Pointer(at, true);
            // One frame per cell along the longer axis: (3, 0) gives pointer offsets of 1, 2 and 3
            // cells. With (0, 0) there are no steps, so the loop and its division are skipped.
            int steps = (int)MathF.Max(MathF.Abs(cells.X), MathF.Abs(cells.Y));
            for (int i = 1; i <= steps; i++)
            {
                Pointer(at + (cells * cell * i / steps), true);
            }

            string shown = Select.nowSelect;
            Pointer(at + (cells * cell), false);
            return shown;
        }
    }

    /// <summary>
    /// Start column, start height, arrows and the expected word. In the fifth row the trace grows
    /// from A to C, shrinks back to A and goes on to W, which gives AW. The sixth and seventh push
    /// against the board's edge, and the eighth turns across its line.
    /// </summary>
    public static TheoryData<int, int, Key[], string> Runs => new()
    {
        { 1, 0, [Key.Right, Key.Right], "ABC" },
        { 4, 0, [Key.Left, Key.Left, Key.Left], "DCBA" },
        { 2, 1, [Key.Down], "ZB" },
        { 2, 0, [Key.Up], "BZ" },
        { 1, 0, [Key.Right, Key.Right, Key.Left, Key.Left, Key.Left], "AW" },
        { 0, 0, [Key.Left, Key.Left], "W" },
        { 4, 0, [Key.Right, Key.Right, Key.Right, Key.Right], "DE" },
        { 1, 0, [Key.Right, Key.Up, Key.Right], "ABC" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_keyboard_trace_selects_what_the_drag_over_the_same_cells_selects(int x, int y, Key[] arrows, string word)
    {
        var board = new Board();
        // Adds the arrows up to one offset in cells. Right, Right, Left, Left, Left ends at (-1,
        // 0), the place a finger would have reached.
        Vector2 finger = Vector2.Zero;
        foreach (Key arrow in arrows)
        {
            Vector2 step = arrow switch { Key.Right => new(1, 0), Key.Left => new(-1, 0), Key.Up => new(0, 1), _ => new(0, -1) };

            // A turn across a line already started is ignored, as the trace keeps to its line.
            if (finger == Vector2.Zero || Vector2.Dot(finger, step) != 0f)
            {
                finger += step;
            }
        }

        // Both traces run on the same board, keyboard first, so the word must have been judged
        // twice by the end.
        Assert.Equal(word, board.KeyTrace(x, y, arrows));
        string dragged = board.DragTrace(x, y, finger);
        Assert.Equal(word, dragged);
        Assert.Equal([word, word], board.Logic.judged);
        Assert.Empty(board.Select.selectList);
    }

    [Fact]
    public void A_trace_into_a_locked_block_stops_before_it_and_the_finger_does_not_run_ahead()
    {
        // The block at position 3 is C, so a run from A can reach no further than B.
        var board = new Board(b => b[3, 0]!.islock = true);

        Assert.Equal("AB", board.KeyTrace(1, 0, Key.Right, Key.Right, Key.Right));
        Assert.Equal("AB", board.DragTrace(1, 0, new Vector2(3, 0)));

        // Three rights against the lock, then one left: the run shrinks at once, as the finger stayed at the last block.
        Assert.Equal("A", board.KeyTrace(1, 0, Key.Right, Key.Right, Key.Right, Key.Left));

        // A locked pressed block gives an empty run, judged as nothing.
        Assert.Equal("", board.KeyTrace(3, 0, Key.Right));
    }

    [Fact]
    public void Escape_drops_a_trace_unjudged_and_only_then_reaches_the_back_handlers()
    {
        var board = new Board();
        int backs = 0;
        // Counts the back presses that get past the cursor.
        board.Plugin.Stage!.AddBackHandler(() => backs++);

        board.CursorTo(1, 0);
        board.Frame(Key.Space);
        board.Frame(Key.Right);
        Assert.Equal("AB", board.Select.nowSelect);
        // The running trace uses up this back press, so the count stays at zero. The second press
        // finds no trace and reaches the handler.
        board.Frame(Key.None, back: true);
        Assert.Equal(0, backs);
        Assert.Empty(board.Select.selectList);
        Assert.False(board.Cursor.Tracing);

        board.Frame(Key.None, back: true);
        Assert.Equal(1, backs);
        Assert.Empty(board.Logic.judged);
    }

    [Fact]
    public void The_cursor_hides_while_the_mouse_moves_and_a_mouse_press_takes_the_trace_over()
    {
        var board = new Board();
        Assert.False(board.Cursor.Shown);
        board.CursorTo(2, 0);
        Assert.True(board.Cursor.Shown);

        // Five units of movement with the button up are enough to hide the cursor.
        board.Pointer(board.Away + new Vector2(5f, 0f), false);
        Assert.False(board.Cursor.Shown);

        // The first arrow after the mouse only brings the cursor back where it was.
        board.Frame(Key.Left);
        Assert.True(board.Cursor.Shown);
        Assert.Equal((2, 0), (board.Cursor.X, board.Cursor.Y));

        // Starts a key trace on B that is not lifted. The drag from D takes over, and since DE
        // alone is judged, the key trace was dropped without a verdict.
        board.Frame(Key.Space);
        Assert.True(board.Cursor.Tracing);
        Assert.Equal("DE", board.DragTrace(4, 0, new Vector2(1, 0)));
        Assert.False(board.Cursor.Tracing);
        Assert.Equal(["DE"], board.Logic.judged);
    }
}
