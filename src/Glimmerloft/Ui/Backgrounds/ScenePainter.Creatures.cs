/*
 * Draws a cloud and a bee straight onto the canvas as stacks of simple shapes, where later shapes
 * cover earlier ones, so the order of the calls is part of the picture. Sizes follow from one
 * width or scale, and nothing is kept between calls: the callers in the scene animations pass a
 * new position, opacity or time for each frame.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Backgrounds;

internal static partial class ScenePainter
{
    /// <summary>A puffy cartoon cloud of about <paramref name="width"/> units.</summary>
    public static void Cloud(ICanvas canvas, Vector2 center, float width, Color color)
    {
        float h = width * 0.3f;
        Color under = ColorMath.Darken(color, 0.06f);
        // The darker pill reaches 0.59h below the centre and the light shapes only 0.45h, so a
        // shaded belly 0.14h deep stays visible, 12.6 units at width 300.
        canvas.FillRoundedRect(Rect.FromCenter(center + new Vector2(0f, -h * 0.28f), new Vector2(width, h * 0.62f)), h * 0.31f, under);
        canvas.FillCircle(center + new Vector2(-width * 0.22f, h * 0.02f), h * 0.45f, color);
        canvas.FillCircle(center + new Vector2(width * 0.08f, h * 0.22f), h * 0.62f, color);
        canvas.FillCircle(center + new Vector2(width * 0.3f, -h * 0.02f), h * 0.38f, color);
        canvas.FillRoundedRect(Rect.FromCenter(center + new Vector2(0f, -h * 0.2f), new Vector2(width * 0.94f, h * 0.5f)), h * 0.25f, color);
    }

    /// <summary>A round striped bee flying left, its wings flapping.</summary>
    public static void Bee(ICanvas canvas, Vector2 at, float scale, float time)
    {
        float s = 28f * scale;
        // Stays between 0.2 and 1, so the wings never fold below the body's centre.
        float flap = 0.6f + (0.4f * MathF.Sin(time * 40f));
        canvas.FillCircle(at + new Vector2(s * 0.1f, s * 0.75f * flap), s * 0.55f, Color.White.WithOpacity(0.75f));
        canvas.FillCircle(at + new Vector2(s * 0.55f, s * 0.6f * flap), s * 0.4f, Color.White.WithOpacity(0.6f));
        canvas.FillTriangle(at + new Vector2(s * 1.1f, s * 0.12f), at + new Vector2(s * 1.45f, 0f), at + new Vector2(s * 1.1f, -s * 0.12f), Palette.Ink);
        canvas.FillRoundedRect(Rect.FromCenter(at, new Vector2(s * 2.3f, s * 1.4f)), s * 0.7f, Color.FromHex("#FFC83D"));
        canvas.FillRect(Rect.FromCenter(at + new Vector2(s * 0.15f, 0f), new Vector2(s * 0.3f, s * 1.36f)), Palette.Ink);
        // This stripe is shorter because the body's rounded end narrows here.
        canvas.FillRect(Rect.FromCenter(at + new Vector2(s * 0.7f, 0f), new Vector2(s * 0.26f, s * 1.1f)), Palette.Ink);
        canvas.FillCircle(at + new Vector2(-s * 0.6f, s * 0.15f), s * 0.14f, Palette.Ink);
        canvas.FillCircle(at + new Vector2(-s * 0.64f, s * 0.2f), s * 0.05f, Color.White);
    }
}
