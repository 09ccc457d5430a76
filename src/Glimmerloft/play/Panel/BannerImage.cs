/*
 * Paints the band from the node's own rectangle in three side-by-side pieces, with colours read
 * from the current panel look on each draw.
 */
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>The ribbon behind the level title: a band across the screen that fades out at both ends.</summary>
public class BannerImage : Node
{
    private const float EdgeLine = 3f;
    private const float FadeShare = 0.22f;

    public BannerImage()
        : base("Bg")
    {
    }

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        PanelLook look = PanelLook.Current;
        Rect band = LocalRect;
        // Each fade takes 22% of the width: a band 1000 wide gets 220 at either end and 560 solid
        // between.
        float fade = band.Width * FadeShare;
        // Same colour at zero opacity, so the gradients change only in transparency, not in hue.
        Color clear = look.BannerColor.WithOpacity(0f);
        canvas.FillHorizontalGradient(new Rect(band.X, band.Y, fade, band.Height), clear, look.BannerColor);
        canvas.FillRect(new Rect(band.X + fade, band.Y, band.Width - 2f * fade, band.Height), look.BannerColor);
        canvas.FillHorizontalGradient(new Rect(band.Right - fade, band.Y, fade, band.Height), look.BannerColor, clear);
        // Both edge lines lie inside the band and span just the solid middle, ending where the
        // fades begin.
        canvas.FillRect(new Rect(band.X + fade, band.Bottom - EdgeLine, band.Width - 2f * fade, EdgeLine), look.BannerEdgeColor);
        canvas.FillRect(new Rect(band.X + fade, band.Y, band.Width - 2f * fade, EdgeLine), look.BannerEdgeColor);
    }
}
