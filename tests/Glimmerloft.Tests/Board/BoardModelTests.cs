/*
 * Checks the board model without running frames: columns, indexers, layout and save loading,
 * display positions, drawing order and block reuse. Boards mostly come from FromRows, which gives
 * them no plugin; tests that need child nodes or the block supply create a BlocksPlugin. No stage
 * is running here, so removals and placing passes show their final state as soon as the call
 * returns. Render and AssertConsistent then read the board back and check that each block agrees
 * with its column.
 */
using System.Numerics;
using Glimmerloft.Board;
using static Glimmerloft.Tests.Board.BoardFixture;

namespace Glimmerloft.Tests.Board;

public class BoardModelTests
{
    [Fact]
    public void A_full_column_refuses_a_block_and_logs_its_letter()
    {
        // Log.Sink is shared by the whole program; disposing the capture puts the previous sink
        // back even when an assertion fails.
        using var log = new LogCapture();
        Blocks board = FromRows(1, 2, "B", "A");
        var extra = new Block { letter = "Z" };

        Assert.False(board[0]!.Insert(extra, 2));
        Assert.Contains(log.Lines, l => l.Contains("已达到最大长度，不能再添加了！Z", StringComparison.Ordinal));
        Assert.Equal(["B", "A"], Render(board));
        // A refused block must stay unattached, without a column and with x at -1, so the caller
        // can still use it.
        Assert.Null(extra.colum);
        Assert.Equal(-1, extra.x);
    }

    [Fact]
    public void Removing_through_another_column_is_refused_and_changes_nothing()
    {
        using var log = new LogCapture();
        Blocks board = FromRows(2, 2, "AB");
        Block a = board[0, 0]!;

        Assert.False(board[1]!.Remove(a));
        Assert.Contains(log.Lines, l => l.Contains("该方块不属于这一列", StringComparison.Ordinal));
        Assert.Same(a, board[0, 0]);
        Assert.Equal(1, board[1]!.Length);
    }

    [Fact]
    public void Inserting_low_lifts_the_blocks_above()
    {
        Blocks board = FromRows(1, 4, "C", "A");
        // A is at index 0 and C at 1. X takes index 1 and pushes C up to 2, so nothing is
        // overwritten.
        Assert.True(board[0]!.Insert(new Block { letter = "X" }, 1));
        Assert.Equal(["-", "C", "X", "A"], Render(board));
        AssertConsistent(board);
    }

    [Fact]
    public void Removing_the_bottom_block_drops_the_rest_and_the_first_placing_pass_shows_the_drop()
    {
        Blocks board = FromRows(1, 5, "D", "C", "B", "A");
        board.Replacing(false);
        Block[] above = [board[0, 1]!, board[0, 2]!, board[0, 3]!];
        // Drawn heights are recorded before the removal, because the model rows change at once
        // while the drawn positions wait for a placing pass.
        float[] before = [.. above.Select(b => b.Position.Y)];

        board[0, 0]!.Remove();

        Assert.Equal([0, 1, 2], above.Select(b => b.y));
        Assert.All(above, b => Assert.True(b.needChangePosY));
        foreach (Block b in above)
        {
            b.Replacing(true);
        }

        for (int i = 0; i < above.Length; i++)
        {
            // One row down equals one CellHeight times the block's scale, and the pass that shows
            // it also clears the flag.
            Assert.Equal(before[i] - Block.CellHeight * above[i].scale, above[i].Position.Y, 3);
            Assert.False(above[i].needChangePosY);
        }
    }

    [Fact]
    public void A_block_that_dropped_and_changed_column_drops_in_the_first_pass_and_slides_in_the_second()
    {
        Blocks board = FromRows(4, 3, "   X", "ABCD");
        board.Replacing(false);
        Block x = board[3, 1]!;
        Vector2 start = x.Position;
        // Emptying column 2 lets MatchOverMove send it to the right edge, which brings the column
        // of D and X from 3 to 2. The next removal at (2, 0) therefore takes D, and X drops from
        // row 1 to row 0 with both changes pending.
        board[2, 0]!.Remove();
        board.MatchOverMove(HVDirection.Vertical, 2, 2);
        board[2, 0]!.Remove();
        Assert.Equal((2, 0), (x.x, x.y));
        Assert.True(x.needChangePosX && x.needChangePosY);

        x.Replacing(true);
        // The first pass changes only the height and keeps the old X; the slide is left to the
        // second call.
        Assert.Equal(new Vector2(start.X, x.GetCorretPos().Y), x.Position);
        x.Replacing(true);
        Assert.Equal(x.GetCorretPos(), x.Position);
        Assert.False(x.needChangePosX || x.needChangePosY);
    }

    [Fact]
    public void The_last_layout_line_is_the_bottom_row_and_headers_are_skipped()
    {
        var board = new Blocks(3, 3, null);
        // Lines starting with # are not counted as rows, lower-case letters are stored as
        // capitals, and the places missing at the end of the short line " o" stay empty, so column
        // 2 holds only T.
        board.InitWithLevelConf(["#width 3", "#height 3", " o", "cat"]);

        Assert.Equal("C", board[0, 0]!.letter);
        Assert.Equal(["A", "O"], board[1]!._list.Select(b => b.letter));
        Assert.Equal("T", board[2, 0]!.letter);
        Assert.Equal(1, board[2]!.Length);
    }

    [Fact]
    public void Indexers_and_neighbours_yield_nothing_off_the_board_or_on_empty_places()
    {
        Blocks board = FromRows(3, 3, "A  ", "BCD");
        Block b = board[0, 0]!;
        Assert.Equal("A", b.up!.letter);
        Assert.Null(b.down);
        Assert.Null(b.left);
        Assert.Equal("C", b.right!.letter);
        Assert.Null(board[1, 1]);
        Assert.Null(board[-1, 0]);
        Assert.Null(board[3, 0]);
        Assert.Null(board[3]);
        Assert.Null(board[0, 5]);
    }

    [Fact]
    public void Enumeration_follows_creation_order_even_after_a_column_moved()
    {
        Blocks board = FromRows(4, 2, " Q  ", "ABCD");
        board[0, 0]!.Remove();
        board.MatchOverMove(HVDirection.Vertical, 0, 0);

        // The emptied first column now stands at the left edge, the others shifted: creation order stays.
        Assert.Equal(["B", "Q", "C", "D"], board.Select(b => b.letter));
        Assert.Equal(["B", "Q", "C", "D"], board.GetRestBlocks().Select(b => b.letter));
        Assert.Throws<NotSupportedException>(() => board.GetEnumerator().Reset());
    }

    [Fact]
    public void The_letter_lookup_is_a_shared_list_that_the_next_lookup_overwrites()
    {
        Blocks board = FromRows(3, 2, "A  ", "ABA");
        // The result is valid only until the next lookup, so a caller that needs it longer must
        // copy it. Here the three A blocks are gone from aBlocks once B is looked up.
        List<Block> aBlocks = board["A"];
        Assert.Equal(3, aBlocks.Count);
        List<Block> bBlocks = board["B"];
        Assert.Same(aBlocks, bBlocks);
        Assert.Single(aBlocks);
    }

    [Theory]
    [InlineData(8, 0, 0, 1f, -297.5f, 60.5f)]
    [InlineData(8, 7, 2, 1f, 297.5f, 242.5f)]
    [InlineData(7, 3, 0, 1f, 0f, 60.5f)]
    [InlineData(6, 0, 1, 1.5f, -318.75f, 227.25f)]
    public void The_display_position_centres_the_columns_and_lifts_row_0_by_15(int width, int x, int y, float scale, float px, float py)
    {
        var board = new Blocks(width, 8, null);
        // The fields are set directly, without a column, to test the formula alone. The values
        // follow ((x - (width - 1) / 2) * 85 * scale, ((y + 0.5) * 91 + 15) * scale). For width 6,
        // x 0, y 1 and scale 1.5 this gives -2.5 * 85 * 1.5 = -318.75 and (136.5 + 15) * 1.5 =
        // 227.25.
        var block = new Block { _blocks = board, scale = scale, _x = x, _y = y };
        Assert.Equal(new Vector2(px, py), block.GetCorretPos());
    }

    [Fact]
    public void Sorting_draws_higher_rows_and_further_right_blocks_in_front()
    {
        var plugin = new BlocksPlugin();
        plugin.CreatNewBlocks(3, 3);
        plugin.blocks!.InitWithLevelConf(["C  ", "AB "]);
        Blocks board = plugin.blocks;
        // Disturbs the child order so that ResetSort has something to restore. Later children are
        // drawn in front, hence row 0 from left to right and then C from the row above.
        board[0, 1]!.SendToBack();
        board.ResetSort();

        Assert.Equal(["A", "B", "C"], plugin.Children.OfType<Block>().Select(b => b.letter));
    }

    [Fact]
    public void A_saved_board_comes_back_with_places_and_hint_marks()
    {
        Blocks board = FromRows(3, 3, "  E", "A D", "BCF");
        board[1, 0]!.Hint("CAT");
        List<BlockData> save = [.. board.Select(b => new BlockData(b))];
        // The save entry refers to the block's own hintTarget and is not a copy, so later changes
        // to it show in both.
        Assert.Same(board[1, 0]!.hintTarget, save.Single(d => d.letter == "C").hintTarget);

        var restored = new Blocks(3, 3, null);
        restored.InitWithSave(save);

        Assert.Equal(Render(board), Render(restored));
        Assert.True(restored[1, 0]!._isHint);
        // The hint flag comes back from the save, but hintTarget starts empty on the restored
        // block.
        Assert.Empty(restored[1, 0]!.hintTarget);
        AssertConsistent(restored);
    }

    [Fact]
    public void A_save_with_a_gap_or_an_entry_off_the_board_is_restored_without_breaking_the_columns()
    {
        using var log = new LogCapture();
        var restored = new Blocks(2, 3, null);
        // B is listed before A and leaves a gap at row 1. The restored column is ordered by row
        // and closed up, giving A at 0 and B at 1, while Q at x -1 is left out and logged once.
        restored.InitWithSave([
            new BlockData { x = 0, y = 2, letter = "B" },
            new BlockData { x = 0, y = 0, letter = "A" },
            new BlockData { x = -1, y = 0, letter = "Q" },
        ]);

        Assert.Equal(["-", "B", "A"], Render(restored).Select(r => r[..1]));
        AssertConsistent(restored);
        Assert.Single(log.Lines, l => l.Contains("'Q'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_removed_block_goes_back_to_the_supply_reset()
    {
        var plugin = new BlocksPlugin();
        plugin.CreatNewBlocks(2, 2);
        plugin.blocks!.InitWithLevelConf(["AB"]);
        Block a = plugin.blocks[0, 0]!;
        // Hint and lock are set first, so the checks below show that the return to the supply
        // really clears them.
        a.Hint("AB");
        a.islock = true;

        a.Remove();

        Assert.Equal(1, plugin.blockPool.IdleCount);
        Assert.Null(a.blocks);
        Assert.Equal((-1, -1), (a.x, a.y));
        Assert.False(a._isHint || a.islock || a._removing || a.needChangePosX || a.needChangePosY);
        Assert.Empty(a.hintTarget);
        // The supply hands out the same instance again, and the new letter is stored as a capital.
        Assert.Same(a, plugin.SpawnBlock("q"));
        Assert.Equal("Q", a.letter);
    }

    [Fact]
    public void The_supply_keeps_at_most_51_idle_blocks()
    {
        var pool = new BlockPool();
        var parent = new Glimmerloft.Engine.Scene.Node();
        List<Block> blocks = [.. Enumerable.Range(0, 60).Select(_ => pool.Get(parent))];
        foreach (Block b in blocks)
        {
            pool.Remove(b);
        }

        // Returning a block that is already idle must not store it twice: the count stays at 51
        // and the next Get still hands it out.
        pool.Remove(blocks[0]);
        Assert.Equal(51, pool.IdleCount);
        Assert.True(blocks[^1].IsDestroyed);
        Assert.Same(blocks[0], pool.Get(parent));
    }
}
