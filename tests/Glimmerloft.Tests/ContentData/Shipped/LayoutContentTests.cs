/*
 * Checks the level layout files against the level catalogue, and checks the LayoutBoard helper
 * itself on small hand-made boards. The content tests read each file through Layouts, parse it and
 * compare it with the level record of the same number. The two theories at the end pin how the
 * helper places rows and closes columns, which the solvability results depend on.
 */
using Glimmerloft.ContentData;

namespace Glimmerloft.Tests.ContentData.Shipped;

[Trait("Category", "Content")]
public class LayoutContentTests
{
    /// <summary>
    /// The file name is the level number, so a .txt file with any other name makes the parse throw.
    /// Sorting by the number puts 10 after 9, not after 1.
    /// </summary>
    private static IEnumerable<(int Level, string Text)> Layouts() =>
        Directory.GetFiles(Path.Combine(ShippedContent.Folder, "LevelConf"), "*.txt")
            .Select(p => (int.Parse(Path.GetFileNameWithoutExtension(p), System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(p)))
            .OrderBy(p => p.Item1);

    [Fact]
    public void Levels_one_to_ten_and_later_samples_have_layouts()
    {
        List<int> levels = [.. Layouts().Select(l => l.Level)];
        Assert.All(Enumerable.Range(1, 10), n => Assert.Contains(n, levels));
        Assert.Contains(levels, n => n > 10);
    }

    [Fact]
    public void Every_layout_follows_the_format_and_holds_exactly_its_level_letters()
    {
        foreach ((int level, string text) in Layouts())
        {
            LayoutBoard? board = LayoutBoard.Parse(text, out string problem);
            Assert.True(board != null, $"layout {level} {problem}");
            // Levels are sorted by number, so level n sits at index n - 1 as long as the numbers
            // run from 1 without gaps.
            LevelInfo info = ShippedContent.Levels[level - 1];
            // Both sides are sorted letters, so a missing, extra or swapped letter fails. Parse
            // upper-cases the board, so the words must be upper case too.
            Assert.Equal(string.Concat(string.Concat(info.wordslist).Order()), board!.Letters);
            Assert.True(board.Width <= 12 && board.Height <= 15, $"layout {level} is {board.Width} x {board.Height}");
        }
    }

    [Fact]
    public void Every_layout_starts_with_a_traceable_word_and_can_be_cleared()
    {
        foreach ((int level, string text) in Layouts())
        {
            LayoutBoard board = LayoutBoard.Parse(text, out _)!;
            List<string> words = ShippedContent.Levels[level - 1].wordslist;
            Assert.True(words.Exists(board.CanTrace), $"layout {level}: no word traceable at the start");
            // The search works on copies, so the board is unchanged whatever it tries.
            Assert.True(board.Solvable(words), $"layout {level}: the words cannot all be found");
        }
    }

    /// <summary>
    /// COAST must be open from the start and RELAX only once COAST is gone.
    /// </summary>
    [Fact]
    public void Level_one_lets_the_tutorial_guide_coast_and_then_relax()
    {
        string text = File.ReadAllText(Path.Combine(ShippedContent.Folder, "LevelConf", "1.txt"));
        LayoutBoard board = LayoutBoard.Parse(text, out _)!;
        Assert.True(board.CanTrace("COAST"));
        Assert.False(board.CanTrace("RELAX"));
        board.Remove(board.Runs("COAST")[0]);
        Assert.True(board.CanTrace("RELAX"));
        board.Remove(board.Runs("RELAX")[0]);
        // After both words, each remaining word is tested on the same board without removing any,
        // so the player may pick any of them next.
        Assert.True(ShippedContent.Levels[0].wordslist.Where(w => w is not "COAST" and not "RELAX").All(board.CanTrace));
    }

    /// <summary>
    /// Expected columns read bottom to top, left to right: "A C" over "DBE" gives DA, B and EC. The
    /// refused cases are a gap, a final line break, spaces around the equals sign, a row that is
    /// too wide and a column that is too high.
    /// </summary>
    [Theory]
    [InlineData("#width=3\r\n#height=2\r\nA C\r\nDBE", true, "DA|B|EC")]
    [InlineData("#width=3\r\n#height=2\r\nABC\r\nD E", false, "")]
    [InlineData("#width=3\r\n#height=2\r\nA C\r\nDBE\r\n", false, "")]
    [InlineData("#width=3\r\n#height=3\r\n O\r\nCAT", true, "C|AO|T")]
    [InlineData("#width = 3\r\n#height=3\r\nCAT", false, "")]
    [InlineData("#width=2\r\n#height=3\r\nCAT", false, "")]
    [InlineData("#width=1\r\n#height=1\r\nA\r\nB", false, "")]
    public void The_checker_places_rows_as_the_board_does(string text, bool valid, string columns)
    {
        LayoutBoard? board = LayoutBoard.Parse(text, out _);
        Assert.Equal(valid, board != null);
        if (board != null)
        {
            Assert.Equal(columns, string.Join("|", Enumerable.Range(0, board.Width).Select(board.Column)));
        }
    }

    /// <summary>
    /// An empty entry between bars is an empty column. Half of width 7 rounds down to 3, so
    /// position 2 counts as left and 3 as right.
    /// </summary>
    [Theory]
    // A vertical word emptying position 2 of 7 sends it to the left edge; position 3 goes right.
    [InlineData("#width=7\r\n#height=3\r\n  X\r\nABYCDEF", "XY", "|A|B|C|D|E|F")]
    [InlineData("#width=7\r\n#height=3\r\n   X\r\nABCYDEF", "XY", "A|B|C|D|E|F|")]
    // Rightwards over 2..5 emptying 3 and 4 closes both; leftwards closes nothing.
    [InlineData("#width=7\r\n#height=3\r\n  A  B\r\nQRCWXDS", "CWXD", "Q|R|A|B|S||")]
    [InlineData("#width=7\r\n#height=3\r\n  A  B\r\nQRDXWCS", "CWXD", "Q|R|A|||B|S")]
    public void The_checker_closes_columns_as_the_board_does(string text, string word, string columns)
    {
        LayoutBoard board = LayoutBoard.Parse(text, out _)!;
        board.Remove(board.Runs(word)[0]);
        Assert.Equal(columns, string.Join("|", Enumerable.Range(0, board.Width).Select(board.Column)));
    }
}
