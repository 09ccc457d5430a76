/*
 * Checks the measuring of text from the bundled font and the placing of a line around its anchor.
 * The first tests compare widths with single advances from FontMetrics.Default; the alignment test
 * passes the same metrics to TextLayout. Damage breaks a copy of the real font in a named way, to
 * show that an unreadable font gives a warning and fixed advances instead of an exception.
 */
using System.Buffers.Binary;
using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Text;

namespace Glimmerloft.Tests.Desktop;

public class FontMetricsTests
{
    private static byte[] FontBytes() => File.ReadAllBytes(FontMetrics.DefaultFontPath);

    [Fact]
    public void The_bundled_font_is_read_with_its_own_advances_and_line_box()
    {
        FontMetrics metrics = FontMetrics.Default;

        Assert.False(metrics.IsFallback);
        // DejaVu Sans Bold: hhea ascent 1901, descent -483.
        Assert.Equal(1901f / (1901 + 483), metrics.Ascent, 4);
        Assert.True(metrics.Advance('W') > metrics.Advance('I') * 2);
        Assert.True(metrics.Advance(' ') > 0f);
        // Its figures are tabular: every digit has the same advance.
        Assert.All("123456789", d => Assert.Equal(metrics.Advance('0'), metrics.Advance(d)));
        Assert.True(metrics.HasGlyph('é'));
    }

    [Fact]
    public void A_line_measures_the_sum_of_its_advances_times_the_size()
    {
        FontMetrics metrics = FontMetrics.Default;
        float expected = (metrics.Advance('W') + metrics.Advance('O') + metrics.Advance('R') + metrics.Advance('D')) * 60f;

        Assert.Equal(expected, metrics.MeasureWidth("WORD", 60f), 3);
        Assert.Equal(0f, metrics.MeasureWidth("", 60f));
    }

    [Fact]
    public void A_character_outside_the_font_and_a_surrogate_pair_each_take_one_advance()
    {
        FontMetrics metrics = FontMetrics.Default;
        // U+1F600 takes two chars in a string but is one character, so its width below must be one
        // advance, not two.
        float missing = metrics.Advance(0x1F600);

        Assert.True(missing > 0f);
        Assert.Equal(missing * 10f, metrics.MeasureWidth("\U0001F600", 10f), 3);
        // Half a surrogate pair is no character by itself and is measured as U+FFFD, the
        // replacement character.
        Assert.Equal(metrics.Advance(0xFFFD) * 10f, metrics.MeasureWidth("\uD800", 10f), 3);
    }

    public static TheoryData<string> DamagedFonts => new() { "empty", "truncated", "garbage", "table-outside", "no-cmap" };

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_logs_a_warning_and_falls_back_to_a_fixed_advance(string damage)
    {
        byte[] data = Damage(FontBytes(), damage);
        var lines = new List<string>();
        Log.Sink = lines.Add;
        FontMetrics metrics = FontMetrics.Parse(data, damage);

        Assert.True(metrics.IsFallback);
        // Each of the three characters has the same fallback advance, scaled by the size 20.
        Assert.Equal(FontMetrics.FallbackAdvance * 3 * 20f, metrics.MeasureWidth("abc", 20f), 3);
        Assert.Contains(lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains(damage, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_font_file_falls_back_too()
    {
        Log.Sink = _ => { };
        Assert.True(FontMetrics.Load(Path.Combine(Path.GetTempPath(), "no-such-font.ttf")).IsFallback);
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, -0.5f)]
    [InlineData(TextAlign.Right, -1f)]
    public void A_line_starts_by_its_alignment_and_centres_its_line_box_on_the_anchor(TextAlign align, float widthShare)
    {
        FontMetrics metrics = FontMetrics.Default;
        var anchor = new Vector2(100f, -40f);
        float width = metrics.MeasureWidth("Tiles", 50f);

        Vector2 start = TextLayout.BaselineStart(metrics, "Tiles", anchor, 50f, align);

        Assert.Equal(anchor.X + width * widthShare, start.X, 3);
        // Y grows upwards: the top lies the ascent above the baseline, and the whole box is one
        // font size high, so its middle must meet the anchor.
        float lineTop = start.Y + metrics.Ascent * 50f;
        float lineBottom = lineTop - 50f;
        Assert.Equal(anchor.Y, (lineTop + lineBottom) / 2, 3);
    }

    /// <summary>
    /// Returns the bytes for one named kind of damage. The first three give data that is no whole
    /// font; the other two keep the font and spoil one entry of its table directory.
    /// </summary>
    private static byte[] Damage(byte[] font, string damage)
    {
        switch (damage)
        {
            case "empty":
                return [];
            case "truncated":
                return font[..300];
            case "garbage":
                // The formula gives the same bytes on each run, so a failure can be repeated.
                return [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251))];
        }

        byte[] copy = (byte[])font.Clone();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header, with 16 bytes per table: tag, checksum,
            // offset and length. The third entry is therefore at 44.
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(copy, record, 4);
            if (damage == "table-outside" && tag == "hmtx")
            {
                // Moves the offset to 10 bytes before the end of the file while the length stays,
                // so the table reaches past the data.
                BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(record + 8), (uint)copy.Length - 10);
            }
            else if (damage == "no-cmap" && tag == "cmap")
            {
                "xxxx"u8.CopyTo(copy.AsSpan(record));
            }
        }

        return copy;
    }
}
