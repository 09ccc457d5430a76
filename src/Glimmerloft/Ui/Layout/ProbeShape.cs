using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Ui.Layout;

/// <summary>
/// The geometry of one drawn shape in the units it was drawn in, with the transform back from the
/// design canvas: which colour it lays on a point of the screen, if any. Rounded corners are read as
/// square and textures by their nearest pixel; that is close enough to tell what stands behind a text.
/// </summary>
internal sealed class ProbeShape(ProbeShape.Form form, Rect local, Color first, Color second)
{
    private Matrix3x2 _toLocal = Matrix3x2.Identity;
    private Rect? _clip;
    private float _alpha = 1f;

    public enum Form
    {
        Rect,
        Frame,
        VerticalGradient,
        HorizontalGradient,
        Ring,
        Line,
        Polygon,
        Texture,
    }

    /// <summary>The colour, or the top or left colour of a gradient.</summary>
    public Color First => first;

    public float Radius { get; init; }

    public float Thickness { get; init; }

    public Vector2 Center { get; init; }

    public float Inner { get; init; }

    public float Outer { get; init; }

    public float StartDegrees { get; init; }

    public float EndDegrees { get; init; } = 360f;

    public Vector2[] Points { get; init; } = [];

    /// <summary>A texture's pixels, row 0 at the top; unknown pixels read as the plain tint.</summary>
    public PixelBuffer? Pixels { get; init; }

    /// <summary>Fixes where the shape was drawn: the transform, the canvas opacity and the clip (design units).</summary>
    public void Place(Matrix3x2 transform, float opacity, Rect? clip)
    {
        _toLocal = Matrix3x2.Invert(transform, out Matrix3x2 inverse) ? inverse : Matrix3x2.Identity;
        _alpha = opacity;
        _clip = clip;
    }

    /// <summary>The colour the shape lays on a design point, its alpha the coverage; null where it lays none.</summary>
    public Color? ColorAt(Vector2 design)
    {
        if (_clip is Rect clip && !clip.Contains(design))
        {
            return null;
        }

        Vector2 p = Vector2.Transform(design, _toLocal);
        Color? color = form switch
        {
            Form.Rect => local.Contains(p) ? first : null,
            Form.Frame => local.Inflate(Thickness / 2).Contains(p) && !local.Inflate(-Thickness / 2).Contains(p) ? first : null,
            Form.VerticalGradient => local.Contains(p) ? Color.Lerp(second, first, (p.Y - local.Y) / MathF.Max(1e-3f, local.Height)) : null,
            Form.HorizontalGradient => local.Contains(p) ? Color.Lerp(first, second, (p.X - local.X) / MathF.Max(1e-3f, local.Width)) : null,
            Form.Ring => OnRing(p) ? first : null,
            Form.Line => DistanceToSegment(p, Points[0], Points[1]) <= Thickness / 2 ? first : null,
            Form.Polygon => InPolygon(p) ? first : null,
            _ => local.Contains(p) ? Texel(p) : null,
        };
        return color?.WithAlpha(_alpha);
    }

    private bool OnRing(Vector2 p)
    {
        float d = Vector2.Distance(p, Center);
        if (d > Outer || d < Inner)
        {
            return false;
        }

        if (EndDegrees - StartDegrees >= 360f)
        {
            return true;
        }

        float angle = MathF.Atan2(p.Y - Center.Y, p.X - Center.X) * 180f / MathF.PI;
        float from = ((StartDegrees % 360f) + 360f) % 360f;
        float turn = ((angle - from) % 360f + 360f) % 360f;
        return turn <= EndDegrees - StartDegrees;
    }

    /// <summary>A convex polygon of either winding: the point is on the same side of every edge.</summary>
    private bool InPolygon(Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < Points.Length; i++)
        {
            Vector2 a = Points[i];
            Vector2 b = Points[(i + 1) % Points.Length];
            float cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            if (MathF.Abs(cross) < 1e-4f)
            {
                continue;
            }

            int side = cross > 0 ? 1 : -1;
            if (sign != 0 && side != sign)
            {
                return false;
            }

            sign = side;
        }

        return true;
    }

    private Color Texel(Vector2 p)
    {
        if (Pixels is null)
        {
            return first;
        }

        int x = Math.Clamp((int)((p.X - local.X) / local.Width * Pixels.Width), 0, Pixels.Width - 1);
        int y = Math.Clamp((int)((local.Bottom - p.Y) / local.Height * Pixels.Height), 0, Pixels.Height - 1);
        Color texel = Pixels[x, y];
        return new Color(
            (byte)(texel.R * first.R / 255),
            (byte)(texel.G * first.G / 255),
            (byte)(texel.B * first.B / 255),
            (byte)(texel.A * first.A / 255));
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
