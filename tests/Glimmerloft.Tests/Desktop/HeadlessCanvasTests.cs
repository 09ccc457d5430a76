/*
 * Checks the canvas that records drawing instead of showing it, which lets other tests assert on
 * what a frame drew. The tests build a fresh canvas, issue calls and read back its records: counts
 * by kind, texts with their final place and colour, textures painted and clip depth. No state is
 * shared between them, so they can run in any order. Counts and texts pile up until ClearCounts.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Text;

namespace Glimmerloft.Tests.Desktop;

public class HeadlessCanvasTests
{
    [Fact]
    public void Draw_calls_are_counted_by_kind_until_cleared()
    {
        var canvas = new HeadlessCanvas();
        var rect = new Rect(0, 0, 10, 10);

        canvas.FillRect(rect, Color.White);
        canvas.FillRoundedRect(rect, 2, Color.White);
        canvas.FillRoundedRect(rect, 2, Color.White);
        canvas.FillCircle(Vector2.Zero, 3, Color.White);
        canvas.DrawText("A", Vector2.Zero, 20, Color.White);

        Assert.Equal(1, canvas.Count(HeadlessCanvas.DrawKind.FillRect));
        Assert.Equal(2, canvas.Count(HeadlessCanvas.DrawKind.FillRoundedRect));
        // Asking for a kind that was not drawn gives zero rather than an error.
        Assert.Equal(0, canvas.Count(HeadlessCanvas.DrawKind.DrawLine));
        Assert.Equal(5, canvas.TotalDraws);

        canvas.ClearCounts();
        Assert.Equal(0, canvas.TotalDraws);
        // The recorded texts go together with the counters, so a canvas can be reused to inspect a
        // single frame.
        Assert.Empty(canvas.Texts);
    }

    [Fact]
    public void A_text_is_recorded_where_the_transform_puts_it_with_the_opacity_applied()
    {
        var canvas = new HeadlessCanvas
        {
            Transform = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(100f, -50f),
            Opacity = 0.5f,
        };

        // The matrix scales first and then moves: x is 10 * 2 + 100 = 120 and y is 5 * 2 - 50 =
        // -40. Opacity scales only the alpha, 200 * 0.5 = 100.
        canvas.DrawText("GLOW", new Vector2(10f, 5f), 40f, new Color(255, 0, 0, 200), TextAlign.Left);

        HeadlessCanvas.DrawnText text = Assert.Single(canvas.Texts);
        Assert.Equal("GLOW", text.Text);
        Assert.Equal(new Vector2(120f, -40f), text.DesignAnchor);
        Assert.Equal(100, text.Color.A);
        Assert.Equal(TextAlign.Left, text.Align);
    }

    [Fact]
    public void Text_is_measured_with_the_font_metrics_of_the_window()
    {
        var canvas = new HeadlessCanvas();

        Vector2 size = canvas.MeasureText("WORDS", 64f);

        Assert.Equal(FontMetrics.Default.MeasureWidth("WORDS", 64f), size.X);
        Assert.Equal(64f, size.Y);
        // Equal letter counts must still differ in width, which rules out a measure that only
        // multiplies the length by the size.
        Assert.True(canvas.MeasureText("WWW", 10f).X > canvas.MeasureText("iii", 10f).X);
    }

    [Fact]
    public void A_texture_is_painted_once_per_key_and_again_when_its_size_changes()
    {
        var canvas = new HeadlessCanvas();
        int paints = 0;
        void Paint(PixelBuffer p)
        {
            paints++;
            p[0, 0] = Color.White;
        }

        ITexture first = canvas.GetTexture("glow", 8, 8, Paint);
        ITexture again = canvas.GetTexture("glow", 8, 8, Paint);
        canvas.GetTexture("spark", 8, 8, Paint);
        // A known key with a new size is painted again, so the three paints are glow at 8, spark
        // at 8 and glow at 16. The second glow request at 8 returns the cached object.
        ITexture bigger = canvas.GetTexture("glow", 16, 16, Paint);

        Assert.Same(first, again);
        Assert.Equal(3, paints);
        Assert.Equal(16, bigger.Width);
        Assert.Equal(3, canvas.TexturesPainted);
    }

    [Fact]
    public void Clips_must_balance()
    {
        var canvas = new HeadlessCanvas();

        canvas.PushClip(new Rect(0, 0, 5, 5));
        canvas.PushClip(new Rect(1, 1, 2, 2));
        Assert.Equal(2, canvas.ClipDepth);
        canvas.PopClip();
        canvas.PopClip();

        Assert.Equal(0, canvas.ClipDepth);
        Assert.Equal(2, canvas.MaxClipDepth);
        // The depth may not go below zero: a pop without a matching push throws, which exposes
        // unbalanced drawing code at the faulty call.
        Assert.Throws<InvalidOperationException>(canvas.PopClip);
    }
}
