using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Panel;

/// <summary>The ribbon behind the level title: a shaded band across the screen with bright edges.</summary>
public class BannerImage : Node
{
    private const float EdgeLine = 3f;

    public BannerImage()
        : base("Bg")
    {
    }

    protected override void Draw(ICanvas canvas)
    {
        PanelLook look = GameContext.Of(this).PanelLook;
        Rect band = LocalRect;
        canvas.FillVerticalGradient(band, look.BannerColor, look.BannerShadeColor);
        canvas.FillRect(new Rect(band.X, band.Bottom - EdgeLine, band.Width, EdgeLine), look.BannerEdgeColor);
        canvas.FillRect(new Rect(band.X, band.Y, band.Width, EdgeLine), look.BannerEdgeColor);
    }
}
