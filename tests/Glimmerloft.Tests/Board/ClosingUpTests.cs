/*
 * Checks how columns emptied by a word move once it is gone. Each case builds two rows, removes
 * the traced row 0 blocks, calls MatchOverMove with both ends of the trace and reads row 0 back.
 * An emptied column goes to the left or right edge or stays, depending on its position and the
 * tracing direction.
 */
using Glimmerloft.Board;
using static Glimmerloft.Tests.Board.BoardFixture;

namespace Glimmerloft.Tests.Board;

public class ClosingUpTests
{
    // Row 0 is a word-carrying row; row 1 marks which columns keep a block after the word leaves.
    // first..last are the positions of the first and last traced block (last < first: traced leftwards).
    [Theory]
    [InlineData(7, "ABCDEFG", "       ", 2, 2, "-ABDEFG")]
    [InlineData(7, "ABCDEFG", "       ", 3, 3, "ABCEFG-")]
    [InlineData(8, "ABCDEFGH", "        ", 3, 3, "-ABCEFGH")]
    [InlineData(8, "ABCDEFGH", "        ", 4, 4, "ABCDFGH-")]
    [InlineData(8, "ABCDEFGH", "  X  Y  ", 2, 5, "-ABXYGH-")]
    [InlineData(8, "ABCDEFGH", "   X Y  ", 2, 5, "AB-XYGH-")]
    [InlineData(8, "ABCDEFGH", "        ", 2, 5, "AB----GH")]
    [InlineData(8, "ABCDEFGH", "  X  Y  ", 5, 2, "ABX--YGH")]
    [InlineData(8, "ABCDEFGH", "   X Y  ", 5, 2, "AB-X-YGH")]
    [InlineData(7, "ABCDEFG", " X  Y  ", 1, 4, "-AXYFG-")]
    [InlineData(7, "ABCDEFG", " X  Y  ", 4, 1, "AX--YFG")]
    public void Emptied_columns_close_up(int width, string row0, string row1, int first, int last, string expected)
    {
        Blocks board = FromRows(width, 3, row1, row0);
        // A vertical word lies in one column, so equal ends stand for it.
        HVDirection direction = first == last ? HVDirection.Vertical : HVDirection.Horizontal;
        int step = last >= first ? 1 : -1;
        // Stops one step past last, so both ends are removed in either direction.
        for (int p = first; p != last + step; p += step)
        {
            board[p, 0]!.Remove();
        }

        board.MatchOverMove(direction, first, last);

        Assert.Equal(expected, Row(board, 0));
        AssertConsistent(board);
    }

    [Fact]
    public void A_vertical_word_leaves_a_column_that_still_holds_blocks_in_place()
    {
        Blocks board = FromRows(7, 3, "  X    ", "ABCDEFG");
        board[2, 0]!.Remove();
        // X falls into the gap, so the column is not empty and nothing moves.
        board.MatchOverMove(HVDirection.Vertical, 2, 2);
        Assert.Equal("ABXDEFG", Row(board, 0));
    }
}
