using System.Numerics;
using Glimmerloft.Engine.RaylibBackend;

namespace Glimmerloft.Tests.Desktop;

/// <summary>
/// The window draws the frame into a texture at one pixel per unit and scales it to the window; the
/// pointer goes back through the inverse. A point drawn anywhere must be the point a press there reads.
/// </summary>
public class WindowMappingTests
{
    [Theory]
    [InlineData(540, 960, 810, 1440)]
    [InlineData(1080, 1920, 810, 1440)]
    [InlineData(1037, 1843, 811, 1440)]
    [InlineData(1012, 1800, 810, 1441)]
    [InlineData(1000, 1000, 1440, 1440)]
    [InlineData(1920, 1080, 2560, 1440)]
    [InlineData(270, 480, 810, 1440)]
    public void The_frame_texture_covers_the_window_and_a_drawn_point_is_where_the_pointer_reads_it(int width, int height, int targetWidth, int targetHeight)
    {
        (int tw, int th) = RaylibWindow.TargetSize(width, height);
        Assert.Equal((targetWidth, targetHeight), (tw, th));

        // The texture, scaled, covers the whole window (a fraction of a pixel of it may hang over).
        float scale = RaylibWindow.FitScale(width, height);
        Assert.InRange((tw * scale) - width, -0.01f, scale + 0.01f);
        Assert.InRange((th * scale) - height, -0.01f, scale + 0.01f);

        foreach (Vector2 design in new[] { Vector2.Zero, new Vector2(-405f, 720f), new Vector2(300f, -650f), new Vector2(12.5f, 0.25f) })
        {
            // Where the canvas puts the point in the texture, and where the scaled texture shows it.
            var texel = new Vector2((tw / 2f) + design.X, (th / 2f) - design.Y);
            var pixel = new Vector2(((width - (tw * scale)) / 2f) + (texel.X * scale), ((height - (th * scale)) / 2f) + (texel.Y * scale));
            Vector2 read = RaylibWindow.WindowToDesign(pixel, width, height);
            Assert.InRange(Vector2.Distance(design, read), 0f, 0.01f);
        }
    }
}
