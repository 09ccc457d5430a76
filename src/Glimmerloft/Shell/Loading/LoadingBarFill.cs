/*
 * Draws a round-ended bar centred on the node's origin, reading Size and Color at each draw, so a
 * resized bar grows both ways unless its owner also moves it.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell.Loading;

/// <summary>A rounded bar of its own size: the loading bar's track or its fill.</summary>
public sealed class LoadingBarFill : Node
{
    public LoadingBarFill(string name, Vector2 size, Color color, bool glint)
        : base(name)
    {
        Size = size;
        Color = color;
        Glint = glint;
    }

    public Color Color { get; set; }

    public bool Glint { get; }

    protected override void Draw(ICanvas canvas)
    {
        Rect r = Rect.FromCenter(Vector2.Zero, Size);
        canvas.FillRoundedRect(r, Size.Y / 2f, Color);
        if (Glint)
        {
            // Insets the glint 8 units per side: a 40-wide bar gets 24, and the clamp stops widths
            // under 16 going negative.
            canvas.FillRoundedRect(new Rect(r.X + 8f, r.Y + (Size.Y * 0.55f), Math.Max(0f, Size.X - 16f), Size.Y * 0.25f), Size.Y * 0.125f, ShellLook.White.WithOpacity(0.35f));
        }
    }
}
