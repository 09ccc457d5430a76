/*
 * Draws the glyphs that take one tint: gear, back arrow, notes, loudspeaker, check, cross and play
 * sign. Each public method first settles its colour through GlyphColor, then builds a Box from the
 * centre and size, and passes shapes laid out in fractions to the canvas or to Shapes. Nothing is
 * kept between calls, so what overlaps is decided by the order of calls within a method. The two
 * mutable glyphs share Slash, which has to come after the shapes it crosses.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.IconArt;

public static partial class Icons
{
    private const int GearTeeth = 8;

    /// <summary>
    /// An explicit tint wins and the palette is then not consulted; IconNode passes null for a
    /// colour with zero alpha, which lands on the accent text colour.
    /// </summary>
    private static Color GlyphColor(VisualSetPalette? palette, Color? tint) => tint ?? Of(palette).AccentText;

    /// <summary>The settings gear: a ring with eight teeth and an open hub.</summary>
    public static void DrawGear(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null, Color? tint = null)
    {
        Color c = GlyphColor(palette, tint);
        var b = new Box(center, size);
        Vector2 o = b.P(0f, 0f);
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (int i = 0; i < GearTeeth; i++)
        {
            // Eight teeth stand 45 degrees apart: i = 2 gives a quarter turn, so along is about
            // (0, 1) and side about (-1, 0).
            float a = i * MathF.Tau / GearTeeth;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-along.Y, along.X);
            // The tooth tapers from 0.2 wide at its root to 0.15 at its tip. The root, at 0.28,
            // lies inside the ring's outer radius of 0.35, so no gap opens between them.
            tooth[0] = o + (along * b.L(0.28f)) - (side * b.L(0.1f));
            tooth[1] = o + (along * b.L(0.46f)) - (side * b.L(0.075f));
            tooth[2] = o + (along * b.L(0.46f)) + (side * b.L(0.075f));
            tooth[3] = o + (along * b.L(0.28f)) + (side * b.L(0.1f));
            canvas.FillPolygon(tooth, c);
        }

        // Starting the ring at 0.13 instead of zero leaves the hub unpainted, and the background
        // shows through.
        canvas.FillArc(o, b.L(0.13f), b.L(0.35f), 0f, 360f, c);
    }

    /// <summary>The back arrow, pointing left.</summary>
    public static void DrawBack(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null, Color? tint = null)
    {
        Color c = GlyphColor(palette, tint);
        var b = new Box(center, size);
        Shapes.RoundLine(canvas, b.P(-0.3f, 0f), b.P(0.05f, 0.32f), b.L(0.16f), c);
        Shapes.RoundLine(canvas, b.P(-0.3f, 0f), b.P(0.05f, -0.32f), b.L(0.16f), c);
        Shapes.RoundLine(canvas, b.P(-0.28f, 0f), b.P(0.34f, 0f), b.L(0.16f), c);
    }

    /// <summary>Two beamed music notes; muted adds a slash.</summary>
    public static void DrawMusic(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null, Color? tint = null, bool muted = false)
    {
        Color c = GlyphColor(palette, tint);
        var b = new Box(center, size);
        canvas.FillCircle(b.P(-0.2f, -0.24f), b.L(0.13f), c);
        canvas.FillCircle(b.P(0.22f, -0.16f), b.L(0.13f), c);
        canvas.FillRect(b.R(-0.1f, 0.06f, 0.07f, 0.6f), c);
        canvas.FillRect(b.R(0.32f, 0.14f, 0.07f, 0.6f), c);
        // The beam follows the stems' outer edges: -0.1 - 0.035 = -0.135 and 0.32 + 0.035 = 0.355.
        // It climbs by 0.08, as the right head and stem do, so these numbers must move together.
        canvas.FillPolygon([b.P(-0.135f, 0.26f), b.P(0.355f, 0.34f), b.P(0.355f, 0.46f), b.P(-0.135f, 0.38f)], c);
        if (muted)
        {
            Slash(canvas, b, c);
        }
    }

    /// <summary>A loudspeaker with two sound waves; muted trades the waves for a slash.</summary>
    public static void DrawSpeaker(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null, Color? tint = null, bool muted = false)
    {
        Color c = GlyphColor(palette, tint);
        var b = new Box(center, size);
        canvas.FillRoundedRect(b.R(-0.28f, 0f, 0.18f, 0.28f), b.L(0.04f), c);
        canvas.FillPolygon([b.P(-0.22f, -0.14f), b.P(0.04f, -0.34f), b.P(0.04f, 0.34f), b.P(-0.22f, 0.14f)], c);
        if (muted)
        {
            Slash(canvas, b, c);
            // Leaving here keeps the waves out of the muted glyph.
            return;
        }

        // Both waves are centred on the cone's wide edge at x = 0.04; each band is 0.07 thick,
        // with 0.07 between them.
        canvas.FillArc(b.P(0.04f, 0f), b.L(0.14f), b.L(0.21f), -45f, 45f, c);
        canvas.FillArc(b.P(0.04f, 0f), b.L(0.28f), b.L(0.35f), -50f, 50f, c);
    }

    /// <summary>
    /// The wide red stroke goes first and the narrower glyph-coloured one over it, leaving a red
    /// border of (0.13 - 0.06) / 2 = 0.035 on each side. The red ignores palette and tint.
    /// </summary>
    private static void Slash(ICanvas canvas, Box b, Color c)
    {
        Shapes.RoundLine(canvas, b.P(-0.4f, 0.4f), b.P(0.4f, -0.4f), b.L(0.13f), Palette.Red);
        Shapes.RoundLine(canvas, b.P(-0.4f, 0.4f), b.P(0.4f, -0.4f), b.L(0.06f), c);
    }

    /// <summary>A check mark.</summary>
    public static void DrawCheck(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null, Color? tint = null)
    {
        Color c = GlyphColor(palette, tint);
        var b = new Box(center, size);
        Shapes.RoundPolyline(canvas, [b.P(-0.3f, 0.02f), b.P(-0.08f, -0.22f), b.P(0.32f, 0.26f)], b.L(0.16f), c);
    }

    /// <summary>The close cross.</summary>
    public static void DrawClose(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null, Color? tint = null)
    {
        Color c = GlyphColor(palette, tint);
        var b = new Box(center, size);
        Shapes.RoundLine(canvas, b.P(-0.25f, 0.25f), b.P(0.25f, -0.25f), b.L(0.16f), c);
        Shapes.RoundLine(canvas, b.P(-0.25f, -0.25f), b.P(0.25f, 0.25f), b.L(0.16f), c);
    }

    /// <summary>The video reward sign: a screen with a play triangle.</summary>
    public static void DrawPlay(ICanvas canvas, Vector2 center, float size, VisualSetPalette? palette = null, Color? tint = null)
    {
        Color c = GlyphColor(palette, tint);
        var b = new Box(center, size);
        canvas.StrokeRoundedRect(b.R(0f, 0f, 0.76f, 0.56f), b.L(0.12f), b.L(0.08f), c);
        // The corners' mean x is (-0.1 - 0.1 + 0.17) / 3 = -0.01, so the triangle looks centred.
        // It can share the screen's colour because the screen is only outlined.
        canvas.FillTriangle(b.P(-0.1f, 0.15f), b.P(-0.1f, -0.15f), b.P(0.17f, 0f), c);
    }
}
