/*
 * Pins how LevelLayoutReader turns a layout text into a size and rows, and which texts it refuses.
 * Most tests pass a text and an asset name straight to Parse and then look at the layout or at the
 * lines caught by _log. A refused text gives null and a log line with its name, while an
 * unreadable header value only costs the layout its size. The last test goes through
 * LevelCatalogue and a real folder instead.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.ContentData;

public sealed class LevelLayoutReaderTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Rows_are_read_bottom_up_under_their_header()
    {
        LevelLayout layout = LevelLayoutReader.Parse("#width=3\r\n#height=2\r\nA C\r\nDBE", "LevelConf/1")!;

        Assert.Equal((3, 2, true), (layout.Width, layout.Height, layout.HasSize));
        // Rows[0] is the bottom of the board, which is the last line of the text.
        Assert.Equal(["DBE", "A C"], layout.Rows);
    }

    /// <summary>
    /// Keys are matched exactly, so "#width = 3" and "#Width=3" set nothing, and a negative height
    /// ends up as 0. Other lines starting with # are skipped, while blank lines count as rows.
    /// HasSize needs both numbers above zero.
    /// </summary>
    [Theory]
    [InlineData("#width=3\r\n# a comment\r\nAB\r\n#height=2\r\nDBE", 3, 2, new[] { "DBE", "AB" })]
    [InlineData("#width = 3\r\n#height=2\r\nDBE", 0, 2, new[] { "DBE" })]
    [InlineData("#width==4\r\n#height=0\r\nDBE", 4, 0, new[] { "DBE" })]
    [InlineData("#height=-2\r\n#Width=3\r\ndbe", 0, 0, new[] { "dbe" })]
    [InlineData("\r\n  \r\nA\r\nD", 0, 0, new[] { "D", "A", "  ", "" })]
    public void Headers_stand_anywhere_and_only_exact_keys_count(string text, int width, int height, string[] rows)
    {
        LevelLayout layout = LevelLayoutReader.Parse(text, "LevelConf/2")!;

        Assert.Equal((width, height), (layout.Width, layout.Height));
        Assert.Equal(rows, layout.Rows);
        Assert.Equal(width > 0 && height > 0, layout.HasSize);
    }

    [Fact]
    public void A_header_value_that_is_not_a_number_leaves_the_size_to_the_word_list_with_a_log_line()
    {
        LevelLayout layout = LevelLayoutReader.Parse("#width=three\r\n#height=2\r\nAB", "LevelConf/3")!;

        Assert.False(layout.HasSize);
        Assert.True(_log.Contains("#width=three"));
    }

    /// <summary>
    /// Each text breaks one rule. In the first, B stands over the gap between D and E. A closing
    /// line break is refused because it would add an empty bottom row beneath the letters.
    /// </summary>
    [Theory]
    [InlineData("#width=3\r\n#height=2\r\nABC\r\nD E", "stands at height 1 above an empty cell")]
    [InlineData("#width=3\r\n#height=2\r\nA C\r\nDBE\r\n", "ends with a line break")]
    [InlineData("#width=3\r\n#height=2\r\nDBEF", "more than the width 3")]
    [InlineData("#width=3\r\n#height=2\r\nA\r\nB\r\nC", "more than the height of 2")]
    [InlineData("#width=3\r\n#height=2\r\nA\nB\r\nDBE", "control character U+000A")]
    [InlineData("#width=3\r\n#height=2\r\nA\r\n\r\nDBE", "stands at height 2 above an empty cell")]
    [InlineData("#width=3\r\n#height=2\r\n   ", "no letter")]
    public void A_layout_that_cannot_be_placed_as_written_is_refused_with_a_log_line(string text, string reason)
    {
        Assert.Null(LevelLayoutReader.Parse(text, "LevelConf/4"));
        Assert.Single(_log.Lines, l => l.Contains("LevelConf/4", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_space_above_a_column_s_last_letter_and_short_rows_are_fine()
    {
        // The gap in the middle row has nothing above it, since the top row's only letter is in
        // the third column. That row is also shorter than the width of 4, which is accepted
        // without a log line.
        LevelLayout layout = LevelLayoutReader.Parse("#width=4\r\n#height=3\r\n  X\r\nA CX\r\nDBEY", "LevelConf/5")!;

        Assert.Equal(["DBEY", "A CX", "  X"], layout.Rows);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_layout_file_in_the_content_folder_is_read_by_its_level_number()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("LevelConf"));
        File.WriteAllText(folder.File(Path.Combine("LevelConf", "12.txt")), "#width=3\r\n#height=2\r\nA C\r\nDBE");
        // No index is loaded, so reading a layout depends only on the level number and the file's
        // name.
        var catalogue = new LevelCatalogue(new FileAssetSource(folder.Path));

        LevelLayout? layout = catalogue.ReadLevelLayout(12);

        Assert.Equal(["DBE", "A C"], layout?.Rows);
        Assert.Null(catalogue.ReadLevelLayout(11));
    }
}
