/*
 * Paints the coin, scope, bulb and shuffle icons as layers of flat shapes, so the order of calls
 * decides what stays visible. Box turns fractions of the icon's square, y up, into canvas
 * positions, lengths and rectangles. Draw picks the public methods by IconKind. The scope and
 * shuffle take colours through Of, which falls back to the current GameContext's palette, while
 * the coin and bulb use fixed colours and ignore the argument.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.IconArt;

public static partial class Icons
{
    /// <summary>A gold coin with a raised rim and a stamped star.</summary>
    public static void DrawCoin(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        var b = new Box(center, size);
        // As wide as the rim but 0.03 lower, so only a crescent shows below it as the coin's
        // thickness.
        canvas.FillCircle(b.P(0f, -0.03f), b.L(0.46f), Palette.GoldDeep);
        canvas.FillCircle(b.P(0f, 0f), b.L(0.46f), Palette.GoldDark);
        canvas.FillCircle(b.P(0f, 0.01f), b.L(0.4f), Palette.Gold);
        canvas.StrokeCircle(b.P(0f, 0f), b.L(0.31f), b.L(0.035f), Palette.GoldDark);
        // The dark star sits 0.02 under an equal light one, which leaves a dark lower edge.
        Shapes.FillStar(canvas, b.P(0f, -0.01f), b.L(0.2f), Palette.GoldDark);
        Shapes.FillStar(canvas, b.P(0f, 0.01f), b.L(0.2f), Palette.GoldLight);
        canvas.FillArc(b.P(0f, 0.01f), b.L(0.33f), b.L(0.38f), 105f, 165f, Color.White.WithOpacity(0.75f));
    }

    /// <summary>The Scope: a magnifying glass with a wooden handle.</summary>
    public static void DrawScope(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        VisualSetPalette p = Of(palette);
        var b = new Box(center, size);
        Vector2 lens = b.P(-0.08f, 0.1f);
        // The handle starts inside the lens disc (0.28 from its centre, radius 0.3), so the disc
        // drawn later hides the joint.
        Shapes.RoundLine(canvas, b.P(0.12f, -0.1f), b.P(0.36f, -0.34f), b.L(0.17f), Palette.WoodDark);
        Shapes.RoundLine(canvas, b.P(0.14f, -0.12f), b.P(0.35f, -0.33f), b.L(0.11f), Palette.Wood);
        canvas.FillCircle(lens, b.L(0.3f), p.AccentDark);
        canvas.FillCircle(lens, b.L(0.23f), ColorMath.Mix(Palette.Sky, Color.White, 0.45f));
        canvas.FillArc(lens, b.L(0.13f), b.L(0.18f), 100f, 170f, Color.White);
        canvas.FillCircle(b.P(-0.2f, 0.08f), b.L(0.025f), Color.White);
    }

    /// <summary>The Bulb: a glowing light bulb on a screw base.</summary>
    public static void DrawBulb(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        var b = new Box(center, size);
        Color glass = Color.FromHex("#FFE066");
        Color glassShade = Color.FromHex("#F5B92E");
        Vector2 bulb = b.P(0f, 0.12f);
        canvas.FillCircle(bulb, b.L(0.31f), glassShade);
        // Moved up and left by about 0.028 with a radius 0.03 smaller, the glass stays inside the
        // shade, which shows mostly at the lower right.
        canvas.FillCircle(b.P(-0.02f, 0.14f), b.L(0.28f), glass);
        canvas.FillPolygon([b.P(-0.2f, -0.07f), b.P(-0.12f, -0.22f), b.P(0.12f, -0.22f), b.P(0.2f, -0.07f)], glass);
        canvas.FillArc(b.P(-0.02f, 0.14f), b.L(0.17f), b.L(0.22f), 110f, 170f, Color.White.WithOpacity(0.85f));
        canvas.DrawLine(b.P(-0.06f, -0.05f), b.P(0f, 0.07f), b.L(0.035f), glassShade);
        canvas.DrawLine(b.P(0.06f, -0.05f), b.P(0f, 0.07f), b.L(0.035f), glassShade);
        canvas.FillRoundedRect(b.R(0f, -0.27f, 0.28f, 0.09f), b.L(0.04f), Palette.SteelDark);
        canvas.FillRoundedRect(b.R(0f, -0.27f, 0.26f, 0.05f), b.L(0.025f), Palette.Steel);
        canvas.FillRoundedRect(b.R(0f, -0.36f, 0.24f, 0.09f), b.L(0.04f), Palette.SteelDark);
        canvas.FillRoundedRect(b.R(0f, -0.36f, 0.22f, 0.05f), b.L(0.025f), Palette.Steel);
        canvas.FillRoundedRect(b.R(0f, -0.43f, 0.1f, 0.06f), b.L(0.03f), Palette.Ink);
    }

    /// <summary>The Shuffle: two crossing arrows.</summary>
    public static void DrawShuffle(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null)
    {
        VisualSetPalette p = Of(palette);
        var b = new Box(center, size);
        // The falling arrow goes first, so the rising one lies on top where they cross.
        ShuffleArrow(canvas, b, -1f, p.AccentDark, p.Accent);
        ShuffleArrow(canvas, b, 1f, ColorMath.Darken(p.Secondary, 0.35f), p.Secondary);
    }

    /// <summary>One arrow from the left to the right, bending up (dir = 1) or down (dir = -1).</summary>
    private static void ShuffleArrow(ICanvas canvas, Box b, float dir, Color outline, Color fill)
    {
        // Only y is multiplied by dir, so both arrows run left to right. The last point passes the
        // head's base at x = 0.22, which closes the joint.
        Span<Vector2> path =
        [
            b.P(-0.4f, -0.2f * dir),
            b.P(-0.18f, -0.2f * dir),
            b.P(-0.02f, -0.06f * dir),
            b.P(0.04f, 0.06f * dir),
            b.P(0.14f, 0.2f * dir),
            b.P(0.24f, 0.2f * dir),
        ];
        Vector2 tip = b.P(0.44f, 0.2f * dir);
        // The 0.15 is added after mirroring, so up stays above down for either dir, as the
        // outline's growth below needs.
        Vector2 up = b.P(0.22f, (0.2f * dir) + 0.15f);
        Vector2 down = b.P(0.22f, (0.2f * dir) - 0.15f);
        Shapes.RoundPolyline(canvas, path, b.L(0.15f), outline);
        // Subtracting b.P(0f, 0f) removes the centre and leaves a scaled offset: (-3, 4) at size
        // 100.
        canvas.FillTriangle(tip + new Vector2(b.L(0.05f), 0f), up + b.P(-0.03f, 0.04f) - b.P(0f, 0f), down + b.P(-0.03f, -0.04f) - b.P(0f, 0f), outline);
        // Filling after the whole outline is down keeps a dark line from crossing the shaft where
        // it meets the head.
        Shapes.RoundPolyline(canvas, path, b.L(0.09f), fill);
        canvas.FillTriangle(tip, up, down, fill);
    }
}
