/*
 * Checks how a board finds words and how it stores and reuses blocks taken off it. SearchWord
 * looks from one block, while CheckWholeWord and CheckContainWord look over the whole board.
 * PopAllBlock moves the blocks to a waiting list that GetBlock and InsertWord draw from. The last
 * test compares the two board-wide queries with a plain search, using Grid for a copy of the
 * letters and BrutePath for the expected blocks.
 */
using Glimmerloft.Board;
using Glimmerloft.Data;
using static Glimmerloft.Tests.Board.BoardFixture;

namespace Glimmerloft.Tests.Board;

public class QueryTests
{
    /// <summary>
    /// Rows are given from the top, so C lies at height 2 and T at height 0. CAT therefore reads
    /// down from 2, and TAC reads up from 0.
    /// </summary>
    [Theory]
    [InlineData("CAT", Direction.Down, 2)]
    [InlineData("TAC", Direction.Up, 0)]
    public void A_column_reads_both_ways(string word, Direction expected, int fromHeight)
    {
        Blocks board = FromRows(1, 3, "C", "A", "T");
        Direction v = Direction.None;
        Assert.True(board[0, fromHeight]!.SearchWord(word, ref v));
        Assert.Equal(expected, v);

        // The list starts with one block to show that the search appends to what is there, which
        // is why the check skips the first entry.
        var path = new List<Block> { board[0, 1]! };
        Assert.True(board[0, fromHeight]!.SearchWord(word, path));
        Assert.Equal(word, string.Concat(path.Skip(1).Select(b => b.letter)));
    }

    [Fact]
    public void A_search_from_the_wrong_letter_fails_and_leaves_the_list_alone()
    {
        Blocks board = FromRows(3, 1, "ABC");
        var path = new List<Block>();
        Direction v = Direction.Up;
        Assert.False(board[1, 0]!.SearchWord("ABC", ref v));
        Assert.False(board[1, 0]!.SearchWord("ABC", path));
        Assert.Empty(path);
        // The search minds case: the block holds A, so abc fails even from the right place.
        // GetBlock, tested below, accepts a lower-case letter.
        Assert.False(board[0, 0]!.SearchWord("abc", ref v));
    }

    [Fact]
    public void An_empty_column_between_letters_breaks_a_word()
    {
        // C stands at position 3 and position 2 is empty. The gap counts as a place, so B and C
        // are not neighbours.
        Blocks board = FromRows(4, 1, "AB C");
        Assert.False(board.CheckWholeWord(["ABC"]));
        Assert.False(board.CheckContainWord("ABC", []));
    }

    [Fact]
    public void Any_traceable_word_is_enough_and_no_words_is_none()
    {
        // CAT reads from right to left in the top row. DOG reads nowhere, but one readable word in
        // the list is enough.
        Blocks board = FromRows(3, 2, "TAC", "XYZ");
        Assert.True(board.CheckWholeWord(["DOG", "CAT"]));
        Assert.False(board.CheckWholeWord(["DOG"]));
        Assert.False(board.CheckWholeWord([]));
    }

    [Fact]
    public void A_block_marked_for_two_words_keeps_its_mark_until_both_are_taken_away()
    {
        var plugin = new BlocksPlugin { sound = new RecordingSound() };
        plugin.CreatNewBlocks(2, 2);
        plugin.blocks!.InitWithLevelConf(["AB"]);
        Block a = plugin.blocks[0, 0]!;

        a.Hint("AB");
        a.Hint("AX");
        a.Hint("AB");
        // The repeated AB is not stored twice, yet it plays the sound again: three calls give two
        // targets and three cues.
        Assert.Equal(["AB", "AX"], a.hintTarget);
        Assert.Equal(3, ((RecordingSound)plugin.sound).Cues.Count(c => c == "ui/Item_tips"));

        // One cancel removes AB although it was hinted twice; AX still holds the mark.
        a.CancelHint("AB");
        Assert.True(a._isHint);
        a.CancelHint("AX");
        Assert.False(a._isHint);
    }

    [Fact]
    public void Taking_every_block_off_keeps_them_waiting_in_order_for_reuse()
    {
        var plugin = new BlocksPlugin();
        plugin.CreatNewBlocks(4, 4);
        Blocks board = plugin.blocks!;
        board.InitWithLevelConf(["XY  ", "AB  ", "CDAE", "FGHA"]);
        // Copied before the pop, because the board can't be walked for its blocks once they are
        // off it.
        List<Block> order = [.. board];
        // Marks the block at the bottom left, an F, to see whether the mark lasts through the pop
        // and the reuse.
        order[0].Hint("FAC");

        List<Block> waiting = board.PopAllBlock();

        Assert.Equal(12, waiting.Count);
        Assert.Equal(order, waiting);
        Assert.All(board._columList, c => Assert.Equal(0, c.Length));
        Assert.All(waiting, b => Assert.Null(b.colum));

        Block firstA = order.First(b => b.letter == "A");
        Assert.Same(firstA, board.GetBlock("a"));
        // GetBlock takes the block it returns off the waiting list, so 12 becomes 11. A letter
        // that is not waiting gives null.
        Assert.Equal(11, board.unusedBlockList.Count);
        Assert.Null(board.GetBlock("Z"));

        // The generator serves letters from the waiting blocks first, marks and all.
        board.InsertWord("FAC", new System.Drawing.Point(0, 0), HVDirection.Horizontal, false);
        Assert.Same(order[0], board[0, 0]);
        Assert.True(board[0, 0]!._isHint);
        // F, A and C each came from the waiting blocks, so 11 becomes 8. The letters held three A
        // blocks, so one was still there after GetBlock took the first.
        Assert.Equal(8, board.unusedBlockList.Count);
    }

    [Fact]
    public void A_fresh_pop_appends_after_blocks_still_waiting()
    {
        Blocks board = FromRows(2, 2, "AB");
        board.PopAllBlock();
        // Takes the waiting B and leaves A behind. The next pop must put B after A; a list rebuilt
        // from the board would lose A.
        board.InsertWord("B", new System.Drawing.Point(0, 0), HVDirection.Horizontal, false);
        List<Block> waiting = board.PopAllBlock();
        Assert.Equal(["A", "B"], waiting.Select(b => b.letter));
    }

    // The queries against a plain search over a grid of letters, on random boards of few letters
    // so that words often, but not always, read.
    [Fact]
    public void The_queries_agree_with_a_brute_force_search()
    {
        // The fixed seed gives the same boards on each run, so a failure can be repeated from the
        // round number in its message.
        var rand = new GameRandom(2024);
        const string Alphabet = "ABC";
        for (int round = 0; round < 200; round++)
        {
            int width = rand.Next(1, 7);
            int height = rand.Next(1, 7);
            var board = new Blocks(width, height, null, new GameRandom(round));
            foreach (Colum c in board._columList)
            {
                // From zero up to the full height, so some columns are empty and break the words
                // that cross them.
                int length = rand.Next(0, height + 1);
                for (int y = 0; y < length; y++)
                {
                    c.Insert(new Block { blocks = board, letter = Alphabet[rand.Next(0, Alphabet.Length)].ToString() }, y);
                }
            }

            // Some columns move, so screen order differs from creation order.
            if (width > 2 && rand.Next(0, 2) == 1)
            {
                board.EmptySwitch(rand.Next(0, width));
                board.Adapt();
            }

            // Taken after the columns may have moved, so that it shows the board the queries see.
            string?[,] grid = Grid(board);
            var words = new List<string>();
            for (int i = rand.Next(1, 4); i > 0; i--)
            {
                // One to four letters and never an empty word, which BrutePath would accept at its
                // first block.
                words.Add(string.Concat(Enumerable.Range(0, rand.Next(1, 5)).Select(_ => Alphabet[rand.Next(0, Alphabet.Length)])));
            }

            Assert.True(words.Any(w => BrutePath(board, grid, w) is not null) == board.CheckWholeWord(words), $"round {round}: {string.Join(',', words)} on {string.Join('/', Render(board))}");
            foreach (string word in words)
            {
                var path = new List<Block>();
                List<Block>? expected = BrutePath(board, grid, word);
                Assert.True((expected is not null) == board.CheckContainWord(word, path), $"round {round}: {word} on {string.Join('/', Render(board))}");
                // Compares the blocks themselves and their order, so with several matches the
                // query must choose the same start and direction as the plain search. Without a
                // match the path must stay empty.
                Assert.Equal(expected ?? [], path);
            }
        }
    }

    /// <summary>
    /// Places without a block stay null and so match no letter. Columns are entered by idx, not by
    /// their place in the list, because a moved column keeps its place there.
    /// </summary>
    private static string?[,] Grid(Blocks board)
    {
        var grid = new string?[board._width, board._height];
        foreach (Colum c in board._columList)
        {
            for (int y = 0; y < c.Length; y++)
            {
                grid[c.idx, y] = c[y].letter;
            }
        }

        return grid;
    }

    // The first block in enumeration order, and the first direction in Up, Down, Right, Left order.
    private static List<Block>? BrutePath(Blocks board, string?[,] grid, string word)
    {
        (int Dx, int Dy)[] steps = [(0, 1), (0, -1), (1, 0), (-1, 0)];
        foreach (Block start in board)
        {
            foreach ((int dx, int dy) in steps)
            {
                bool reads = true;
                for (int i = 0; i < word.Length && reads; i++)
                {
                    int x = start.x + dx * i;
                    int y = start.y + dy * i;
                    // The bounds are tested before the grid is read, so a word running off the
                    // edge ends the attempt without an exception.
                    reads = x >= 0 && y >= 0 && x < board._width && y < board._height && grid[x, y] == word[i].ToString();
                }

                if (reads)
                {
                    return [.. Enumerable.Range(0, word.Length).Select(i => board[start.x + dx * i, start.y + dy * i]!)];
                }
            }
        }

        return null;
    }
}
