using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Ui.Palettes;

/// <summary>
/// Compound shapes the widgets, icons and scenes share. The canvas fills convex shapes only, so the
/// concave ones (stars, thick polylines) are put together from convex pieces here.
/// </summary>
public static class Shapes
{
    private const int GlowTexturePixels = 64;
    private const int BandTexturePixels = 64;

    /// <summary>A five-pointed star: a pentagon and five point triangles.</summary>
    public static void FillStar(ICanvas canvas, Vector2 center, float outerRadius, Color color, float innerRatio = 0.48f, float rotationDegrees = 0f)
    {
        Span<Vector2> inner = stackalloc Vector2[5];
        Span<Vector2> outer = stackalloc Vector2[5];
        float innerRadius = outerRadius * innerRatio;
        for (int i = 0; i < 5; i++)
        {
            float up = (90f + rotationDegrees + (i * 72f)) * MathF.PI / 180f;
            float between = up + (36f * MathF.PI / 180f);
            outer[i] = center + (new Vector2(MathF.Cos(up), MathF.Sin(up)) * outerRadius);
            inner[i] = center + (new Vector2(MathF.Cos(between), MathF.Sin(between)) * innerRadius);
        }

        canvas.FillPolygon(inner, color);
        for (int i = 0; i < 5; i++)
        {
            canvas.FillTriangle(inner[(i + 4) % 5], outer[i], inner[i], color);
        }
    }

    /// <summary>
    /// The part of a circle above a level line (a hill above the ground): one convex outline instead
    /// of the whole disc, most of which would be hidden.
    /// </summary>
    public static void CircleCap(ICanvas canvas, Vector2 center, float radius, float floorY, Color color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (floorY <= center.Y - radius)
        {
            canvas.FillCircle(center, radius, color);
            return;
        }

        if (floorY >= center.Y + radius)
        {
            return;
        }

        const int Points = 48;
        Span<Vector2> outline = stackalloc Vector2[Points];
        float from = MathF.Asin((floorY - center.Y) / radius);
        float to = MathF.PI - from;
        for (int i = 0; i < Points; i++)
        {
            float angle = from + ((to - from) * i / (Points - 1));
            outline[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        canvas.FillPolygon(outline, color);
    }

    /// <summary>A thick line with round ends.</summary>
    public static void RoundLine(ICanvas canvas, Vector2 from, Vector2 to, float thickness, Color color)
    {
        canvas.DrawLine(from, to, thickness, color);
        canvas.FillCircle(from, thickness / 2, color);
        canvas.FillCircle(to, thickness / 2, color);
    }

    /// <summary>A thick polyline with round joints.</summary>
    public static void RoundPolyline(ICanvas canvas, ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            canvas.DrawLine(points[i], points[i + 1], thickness, color);
        }

        foreach (Vector2 p in points)
        {
            canvas.FillCircle(p, thickness / 2, color);
        }
    }

    /// <summary>A rounded rectangle with a soft drop shadow and a lip of a darker colour under it.</summary>
    public static void RaisedRect(ICanvas canvas, Rect face, float radius, Color faceColor, Color lipColor, float lip, bool shadow = true)
    {
        if (shadow)
        {
            canvas.FillRoundedRect(Offset(face, 0f, -lip - 5f), radius, Palette.Shadow);
        }

        if (lip > 0f)
        {
            canvas.FillRoundedRect(Offset(face, 0f, -lip), radius, lipColor);
        }

        canvas.FillRoundedRect(face, radius, faceColor);
    }

    /// <summary>The gloss across the upper part of a face.</summary>
    public static void Gloss(ICanvas canvas, Rect face, float radius, float strength = 0.28f)
    {
        float inset = MathF.Min(MathF.Min(face.Width, face.Height) * 0.1f, 10f);
        float height = MathF.Min(face.Height * 0.38f, 34f);
        var band = new Rect(face.X + inset, face.Bottom - inset - height, face.Width - (2 * inset), height);
        canvas.FillRoundedRect(band, MathF.Min(radius, band.Height / 2), Color.White.WithOpacity(strength));
    }

    public static Rect Offset(Rect r, float dx, float dy) => r with { X = r.X + dx, Y = r.Y + dy };

    /// <summary>
    /// A dotted outline of a rounded rectangle: small squares about a step apart along its sides and
    /// one on each rounded corner (a mark told apart by its pattern, not only by its colour).
    /// </summary>
    public static void DottedRect(ICanvas canvas, Rect rect, float radius, float dot, float step, Color color)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        float left = rect.X, right = rect.Right, low = rect.Y, high = rect.Bottom;
        DotsAlong(canvas, new Vector2(left + r, high), new Vector2(right - r, high), dot, step, color);
        DotsAlong(canvas, new Vector2(left + r, low), new Vector2(right - r, low), dot, step, color);
        DotsAlong(canvas, new Vector2(left, low + r + step), new Vector2(left, high - r - step), dot, step, color);
        DotsAlong(canvas, new Vector2(right, low + r + step), new Vector2(right, high - r - step), dot, step, color);
        float corner = r * (1f - (1f / MathF.Sqrt(2f)));
        var size = new Vector2(dot);
        canvas.FillRect(Rect.FromCenter(new Vector2(left + corner, high - corner), size), color);
        canvas.FillRect(Rect.FromCenter(new Vector2(right - corner, high - corner), size), color);
        canvas.FillRect(Rect.FromCenter(new Vector2(left + corner, low + corner), size), color);
        canvas.FillRect(Rect.FromCenter(new Vector2(right - corner, low + corner), size), color);
    }

    /// <summary>Squares from one point to another, both ends included, spaced as near the step as fits evenly.</summary>
    private static void DotsAlong(ICanvas canvas, Vector2 from, Vector2 to, float dot, float step, Color color)
    {
        float length = Vector2.Distance(from, to);
        int gaps = Math.Max(1, (int)MathF.Round(length / step));
        var size = new Vector2(dot);
        for (int i = 0; i <= gaps; i++)
        {
            canvas.FillRect(Rect.FromCenter(Vector2.Lerp(from, to, i / (float)gaps), size), color);
        }
    }

    /// <summary>A soft round glow (white, tinted at draw time) from one small cached texture.</summary>
    public static void Glow(ICanvas canvas, Vector2 center, float radius, Color tint)
    {
        ITexture glow = canvas.GetTexture("ui/glow", GlowTexturePixels, GlowTexturePixels, PaintGlow);
        canvas.DrawTexture(glow, Rect.FromCenter(center, new Vector2(radius * 2)), tint);
    }

    /// <summary>A soft horizontal band, opaque in the middle and fading up and down (fog, haze, light).</summary>
    public static void Band(ICanvas canvas, Rect rect, Color tint)
    {
        ITexture band = canvas.GetTexture("ui/band", 4, BandTexturePixels, PaintBand);
        canvas.DrawTexture(band, rect, tint);
    }

    private static void PaintGlow(PixelBuffer pixels)
    {
        float half = pixels.Width / 2f;
        for (int y = 0; y < pixels.Height; y++)
        {
            for (int x = 0; x < pixels.Width; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                float a = Math.Clamp(1f - d, 0f, 1f);
                pixels[x, y] = Color.White with { A = (byte)(255 * a * a) };
            }
        }
    }

    private static void PaintBand(PixelBuffer pixels)
    {
        for (int y = 0; y < pixels.Height; y++)
        {
            float t = ((y + 0.5f) / pixels.Height * 2f) - 1f;
            float a = MathF.Max(0f, 1f - (t * t));
            for (int x = 0; x < pixels.Width; x++)
            {
                pixels[x, y] = Color.White with { A = (byte)(255 * a * a) };
            }
        }
    }
}
