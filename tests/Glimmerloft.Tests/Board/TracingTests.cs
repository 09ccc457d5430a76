/*
 * Checks the path from a pointer drag to a judged word, first in parts and then as a whole.
 * DragRule.TryMeasure turns a movement into a length and a step, DragRule.SelectBlocks walks that
 * many blocks from the pressed one, and SelectWordPlugin takes the run, marks its blocks and plays
 * the sounds. The last test sends real pointer frames through a Stage, where these parts work
 * together.
 */
using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using static Glimmerloft.Tests.Board.BoardFixture;

namespace Glimmerloft.Tests.Board;

public class TracingTests
{
    /// <summary>
    /// The values are the frame's movement, the offset from the press in cells, and the expected
    /// length and step. The sign comes from the offset: moving left while still 1.2 cells to the
    /// right gives one step right. Exactly half a cell rounds down, so 1.5 gives 1 and 1.51 gives
    /// 2. At the equal offset (1, 1) the movement decides the axis.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 2.4f, 0f, 2, 1, 0)]
    [InlineData(-10f, 0f, 1.2f, 0f, 1, 1, 0)]
    [InlineData(-10f, 0f, -1.3f, 0.2f, 1, -1, 0)]
    [InlineData(10f, 0f, 1.5f, 0f, 1, 1, 0)]
    [InlineData(10f, 0f, 1.51f, 0f, 2, 1, 0)]
    [InlineData(0f, 10f, 0.2f, 3f, 3, 0, 1)]
    [InlineData(0f, -10f, 0.4f, -2.6f, 3, 0, -1)]
    [InlineData(10f, 0f, 1f, 1f, 1, 1, 0)]
    [InlineData(0f, 10f, 1f, 1f, 1, 0, 1)]
    [InlineData(10f, 2f, 0f, 0f, 0, 0, 0)]
    public void A_drag_measures_its_run_in_whole_cells_along_the_far_axis(float dx, float dy, float ox, float oy, int length, int sx, int sy)
    {
        Assert.True(DragRule.TryMeasure(new Vector2(dx, dy), new Vector2(ox, oy), out int measured, out Vector2 step));
        Assert.Equal(length, measured);
        Assert.Equal(new Vector2(sx, sy), step);
    }

    /// <summary>
    /// Nearly equal movement counts as diagonal too: 5 against 5.05 gives no measure, whereas 10
    /// against 2 in the test above does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 5.05f)]
    [InlineData(-7f, 7f)]
    public void A_still_or_diagonal_frame_leaves_the_run_unchanged(float dx, float dy)
    {
        Assert.False(DragRule.TryMeasure(new Vector2(dx, dy), new Vector2(2f, 0f), out _, out _));
    }

    // Board, top row first:      positions 0 1 2 3 4 5
    private static readonly string[] Rows =
    [
        "    Q ",
        "    P ",
        "    O ",
        "    N ",
        "ABCDM K",
    ];

    /// <summary>
    /// The length counts the steps past the pressed block, so 2 gives the three letters ABC and 0
    /// gives the pressed block alone. A length of 9 ends at M, because position 5 is empty and K
    /// behind it can't be reached.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 1, 0, "ABC")]
    [InlineData(1, 0, 1, -1, 0, "BA")]
    [InlineData(0, 0, 9, 1, 0, "ABCDM")]
    [InlineData(4, 0, 3, 1, 0, "M")]
    [InlineData(4, 2, 3, 0, 1, "OPQ")]
    [InlineData(4, 3, 3, 0, -1, "PONM")]
    [InlineData(2, 0, 0, 0, 0, "C")]
    [InlineData(0, 0, 2, -1, 0, "A")]
    public void The_run_walk_stops_at_the_edge_and_at_empty_places(int x, int y, int length, int sx, int sy, string word)
    {
        Blocks board = FromRows(7, 6, Rows);
        var run = new List<Block>();
        DragRule.SelectBlocks(board, x, y, length, new Vector2(sx, sy), run);
        Assert.Equal(word, string.Concat(run.Select(b => b.letter)));
    }

    [Fact]
    public void A_locked_block_ends_the_run_and_a_locked_pressed_block_gives_none()
    {
        Blocks board = FromRows(7, 6, Rows);
        board[2, 0]!.islock = true;
        var run = new List<Block>();

        DragRule.SelectBlocks(board, 0, 0, 3, new Vector2(1, 0), run);
        Assert.Equal("AB", string.Concat(run.Select(b => b.letter)));

        // The list still holds AB from the walk above and must come back empty, so each walk
        // replaces its contents.
        DragRule.SelectBlocks(board, 2, 0, 1, new Vector2(1, 0), run);
        Assert.Empty(run);
    }

    [Fact]
    public void Tap_sounds_count_the_growing_run_up_to_seven_and_shrinking_is_silent()
    {
        Blocks board = FromRows(9, 2, "ABCDEFGHI");
        var sound = new RecordingSound();
        var select = new SelectWordPlugin { sound = sound };
        var run = new List<Block>();
        // Lengths 0 to 7 give runs of one to eight blocks. The sound number follows the block
        // count but stays at 7 for the eighth.
        for (int length = 0; length <= 7; length++)
        {
            DragRule.SelectBlocks(board, 0, 0, length, new Vector2(1, 0), run);
            select.SelectBlock(run);
        }

        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "7"], sound.Cues.Select(c => c["core/block_tap_".Length..]));
        Assert.Equal("ABCDEFGH", select.nowSelect);

        sound.Cues.Clear();
        // Shrinks the run from eight blocks to three. The five dropped blocks must lose their
        // mark, and no sound is played.
        DragRule.SelectBlocks(board, 0, 0, 2, new Vector2(1, 0), run);
        select.SelectBlock(run);
        Assert.Empty(sound.Cues);
        Assert.Equal("ABC", select.nowSelect);
        Assert.Equal(3, board.Count(b => b._isSelect));
        // A base of 30 and 25 for each letter: three letters make 105.
        Assert.Equal(30 + 3 * 25, select.rect.Size.X);
    }

    [Fact]
    public void Flipping_the_run_to_the_other_side_keeps_the_pressed_block_first()
    {
        Blocks board = FromRows(5, 2, "ABCDE");
        var select = new SelectWordPlugin();
        var run = new List<Block>();
        DragRule.SelectBlocks(board, 2, 0, 2, new Vector2(1, 0), run);
        select.SelectBlock(run);
        // Goes straight from CDE to CBA without a release. C stays first because the walk starts
        // at the pressed block, and D must lose its mark.
        DragRule.SelectBlocks(board, 2, 0, 2, new Vector2(-1, 0), run);
        select.SelectBlock(run);

        Assert.Equal("CBA", select.nowSelect);
        Assert.Equal(["C", "B", "A"], select.selectList.Select(b => b.letter));
        Assert.Equal(Direction.Left, select.GetSelectDirection());
        Assert.False(board[3, 0]!._isSelect);
    }

    [Fact]
    public void Clearing_a_found_word_removes_its_blocks_and_reports_its_span()
    {
        Blocks board = FromRows(5, 2, "  X  ", "ABCDE");
        var select = new SelectWordPlugin();
        var run = new List<Block>();
        DragRule.SelectBlocks(board, 3, 0, 2, new Vector2(-1, 0), run);
        select.SelectBlock(run);

        select.ClearSelect(false, out HVDirection direction, out int start, out int end);

        // Start and end follow the trace and not the board's order: D at 3 was pressed and B at 1
        // came last.
        Assert.Equal((HVDirection.Horizontal, 3, 1), (direction, start, end));
        // X stood on top of C and drops into its place. The columns of B and D had nothing above
        // them and are left empty.
        Assert.Equal("A-X-E", Row(board, 0));
        Assert.Empty(select.selectList);
        Assert.Equal("", select.nowSelect);
        Assert.Equal(0f, select.wordText.textAlpha);
    }

    [Fact]
    public void Feedback_sounds_need_at_least_two_selected_blocks()
    {
        Blocks board = FromRows(3, 2, "ABC");
        var sound = new RecordingSound();
        var select = new SelectWordPlugin { sound = sound };
        // With a single block selected both feedback calls stay silent, so the tap is the one cue.
        select.SelectBlock([board[0, 0]!]);
        select.MatchFailAnim();
        select.MatchExtraFailAnim();
        Assert.Equal(["core/block_tap_1"], sound.Cues);

        select.SelectBlock([board[0, 0]!, board[1, 0]!]);
        select.MatchFailAnim();
        select.MatchExtraFailAnim();
        // Skips the two tap sounds, one for each block added, that come before the feedback.
        Assert.Equal(["core/word_wrong", "core/word_extra_repeat"], sound.Cues.Skip(2));
    }

    [Fact]
    public void Pointer_drags_over_the_drawn_blocks_select_the_runs()
    {
        var stage = new Stage();
        var logic = new BoardTestLogic();
        stage.Root.AddChild(logic);
        var plugin = logic.AddChild(new BlocksPlugin { Position = new Vector2(0f, -500f) });
        var select = logic.AddChild(new SelectWordPlugin());
        logic.gamePlugins = [plugin, select];
        logic.Create();
        plugin.CreatNewBlocks(6, 6);
        plugin.blocks!.InitWithLevelConf(["  Z   ", "WABCDE"]);
        plugin.blocks.Replacing(false);
        // The width of a cell as drawn. Pointer places are in stage units, so the board's scale
        // has to be included.
        float cell = Block.CellWidth * plugin.scale;

        Block pressed = plugin.blocks[1, 0]!;
        Vector2 at = pressed.WorldPosition;
        string Frame(Vector2 pointer, bool down)
        {
            stage.RunFrame(1f / 60f, new InputFrame(pointer, down, false), null);
            return select.nowSelect;
        }

        // The button is up in this frame, so the next one is a new press.
        Frame(at + new Vector2(0f, 200f), false);
        Assert.Equal("A", Frame(at, true));
        // 2.4 cells round to two steps. The 3 units of drift upwards are too small to change the
        // axis.
        Assert.Equal("ABC", Frame(at + new Vector2(2.4f * cell, 3f), true));
        Assert.Equal("AB", Frame(at + new Vector2(1.2f * cell, 3f), true));
        Assert.Equal("AW", Frame(at + new Vector2(-1.3f * cell, 3f), true));

        // A frame moving as much across as along leaves the run as it was.
        Assert.Equal("AW", Frame(at + new Vector2(-1.3f * cell + 40f, 3f + 40f), true));

        // The release has the run judged and clears the selection and the marks on the blocks.
        Frame(at + new Vector2(-1.3f * cell, 3f), false);
        Assert.Equal(["AW"], logic.judged);
        Assert.Empty(select.selectList);
        Assert.DoesNotContain(plugin.blocks, b => b._isSelect);

        // Pressing the tile on top of the third column and dragging down reads the column.
        Block top = plugin.blocks[2, 1]!;
        Frame(top.WorldPosition, true);
        Assert.Equal("ZB", Frame(top.WorldPosition + new Vector2(2f, -1.1f * Block.CellHeight * plugin.scale), true));
        // The pointer is back on the pressed tile when it is released, yet ZB is judged: the
        // release frame doesn't measure the run again.
        Frame(top.WorldPosition, false);
        Assert.Equal(["AW", "ZB"], logic.judged);
    }
}
