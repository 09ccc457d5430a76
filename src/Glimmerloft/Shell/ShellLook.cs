using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Shell;

/// <summary>The shell's plain look until the shared interface kit arrives: colours, sizes and the sky.</summary>
public static class ShellLook
{
    public static readonly Vector2 FullScreen = DesignCanvas.Size;

    public static readonly Color SkyTop = new(255, 196, 168);
    public static readonly Color SkyBottom = new(104, 72, 168);
    public static readonly Color Ink = new(62, 36, 110);
    public static readonly Color Shadow = new(62, 36, 110, 90);
    public static readonly Color Card = new(255, 250, 242);
    public static readonly Color CardEdge = new(232, 210, 236);
    public static readonly Color ButtonFace = new(255, 183, 77);
    public static readonly Color ButtonShade = new(214, 122, 44);
    public static readonly Color SecondaryFace = new(126, 206, 192);
    public static readonly Color SecondaryShade = new(64, 150, 142);
    public static readonly Color LockedFace = new(190, 184, 204);
    public static readonly Color LockedShade = new(138, 130, 158);
    public static readonly Color Gold = new(255, 214, 90);
    public static readonly Color GoldEdge = new(214, 150, 30);
    public static readonly Color Veil = new(30, 16, 60, 120);
    public static readonly Color White = Color.White;

    /// <summary>The soft sky behind every screen (stands in for the theme background).</summary>
    public static void DrawSky(ICanvas canvas)
    {
        canvas.FillVerticalGradient(canvas.VisibleArea, SkyTop, SkyBottom);
    }

    /// <summary>A raised card: a shadow below, the face and a thin edge.</summary>
    public static void DrawCard(ICanvas canvas, Rect rect, float radius)
    {
        canvas.FillRoundedRect(new Rect(rect.X, rect.Y - 10f, rect.Width, rect.Height), radius, Shadow);
        canvas.FillRoundedRect(rect, radius, Card);
        canvas.StrokeRoundedRect(rect, radius, 4f, CardEdge);
    }

    /// <summary>A coin of the interface kit.</summary>
    public static void DrawCoin(ICanvas canvas, Vector2 center, float radius) =>
        Ui.IconArt.Icons.Draw(Ui.IconArt.IconKind.Coin, canvas, center, radius * 2f);
}
