using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// The picture behind the large day figure of the daily victory: a calendar leaf with rings and a
/// header band. <see cref="Color"/> tints all of it, so fading the colour fades the picture.
/// </summary>
public sealed class DayFigurePicture : Node, IColorTarget
{
    public static readonly Vector2 LeafSize = new(300f, 320f);

    private const float Radius = 40f;
    private const float HeaderShare = 0.28f;
    private const float RingRadius = 16f;

    public DayFigurePicture(string? name = null)
        : base(name ?? nameof(DayFigurePicture))
    {
        Size = LeafSize;
    }

    public Color Color { get; set; } = Color.White;

    protected override void Draw(ICanvas canvas)
    {
        if (Color.A == 0)
        {
            return;
        }

        VisualSetPalette p = GameContext.Of(this).Palette;
        float k = Color.A / 255f;
        Rect leaf = LocalRect;
        canvas.FillRoundedRect(Shapes.Offset(leaf, 0f, -12f), Radius, Palette.Shadow.WithAlpha(k));
        canvas.FillRoundedRect(leaf, Radius, Tint(p.PanelEdge, k));
        canvas.FillRoundedRect(leaf.Inflate(-6f), Radius - 6f, Tint(p.Panel, k));
        float headerHeight = leaf.Height * HeaderShare;
        var header = new Rect(leaf.X + 6f, leaf.Y + leaf.Height - 6f - headerHeight, leaf.Width - 12f, headerHeight);
        canvas.FillRoundedRect(header, Radius - 6f, Tint(p.Accent, k));
        Shapes.Gloss(canvas, header, Radius - 6f, 0.22f * k);
        foreach (float x in (ReadOnlySpan<float>)[-leaf.Width / 4f, leaf.Width / 4f])
        {
            Vector2 ring = new(x, leaf.Y + leaf.Height);
            canvas.FillCircle(ring, RingRadius, Tint(p.AccentDark, k));
            canvas.FillCircle(ring, RingRadius * 0.45f, Tint(p.Panel, k));
        }
    }

    /// <summary>A colour of the picture under the node's tint.</summary>
    private Color Tint(Color c, float alpha) => new(
        (byte)(c.R * Color.R / 255),
        (byte)(c.G * Color.G / 255),
        (byte)(c.B * Color.B / 255),
        (byte)(c.A * alpha));
}
