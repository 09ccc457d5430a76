/*
 * Draws the lock, medal, star and crown from filled shapes, in coordinates where y grows upward
 * and the origin is the middle of the picture. Nearly all measures are fractions of the size
 * passed in, so a picture scales as a whole. Later shapes cover earlier ones, which makes the
 * order of the fill calls part of each picture. The medal and the star both build on FillStar, and
 * nothing is kept between calls.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Progression.Chapter;

/// <summary>The map's pictures drawn from plain shapes, centred on the origin, about <c>size</c> across.</summary>
internal static class MapIcons
{
    private const int StarPoints = 5;
    /// <summary>
    /// Radius of the notches as a share of the tips' radius; a value nearer 1 gives a fatter star.
    /// </summary>
    private const float StarInnerRatio = 0.46f;

    public static void DrawLock(ICanvas canvas, float size, Color body, Color keyhole)
    {
        float w = size * 0.72f;
        float h = size * 0.52f;
        float shackleRadius = size * 0.22f;
        float shackleThickness = size * 0.1f;
        var bodyRect = new Rect(-w / 2, -size / 2, w, h);
        // With y upward, Rect.Bottom is the edge with the larger y, so the shackle stands on top
        // of the body. For size 100 the body runs from y = -50 to 2 and the arc is centred on y =
        // 2.
        Vector2 shackleCentre = new(0, bodyRect.Bottom);
        canvas.FillArc(shackleCentre, shackleRadius, shackleRadius + shackleThickness, 0f, 180f, body);
        // Two short legs, 4 units high across the body's top edge, overlap both the arc's ends and
        // the body so that no seam shows.
        canvas.FillRect(new Rect(-shackleRadius - shackleThickness, bodyRect.Bottom - 2, shackleThickness, 4), body);
        canvas.FillRect(new Rect(shackleRadius, bodyRect.Bottom - 2, shackleThickness, 4), body);
        canvas.FillRoundedRect(bodyRect, size * 0.1f, body);
        Vector2 hole = bodyRect.Center + new Vector2(0, size * 0.05f);
        canvas.FillCircle(hole, size * 0.07f, keyhole);
        canvas.FillTriangle(hole, hole + new Vector2(-size * 0.05f, -size * 0.16f), hole + new Vector2(size * 0.05f, -size * 0.16f), keyhole);
    }

    public static void DrawMedal(ICanvas canvas, float size)
    {
        float r = size * 0.3f;
        Vector2 disc = new(0, size * 0.12f);
        float tailTop = disc.Y - (r * 0.3f);

        // Two ribbon tails hang below the disc.
        canvas.FillPolygon(
            [new Vector2(-r * 0.9f, tailTop), new Vector2(-r * 0.1f, tailTop), new Vector2(-r * 0.4f, -size / 2), new Vector2(-r * 1.15f, -size * 0.42f)],
            ChapterLook.Ribbon);
        canvas.FillPolygon(
            [new Vector2(r * 0.1f, tailTop), new Vector2(r * 0.9f, tailTop), new Vector2(r * 1.15f, -size * 0.42f), new Vector2(r * 0.4f, -size / 2)],
            ChapterLook.RibbonDark);
        // The dark disc is 12% larger than the gold one drawn over it, which leaves a rim. It also
        // covers the upper ends of the tails, so it has to come after them.
        canvas.FillCircle(disc, r * 1.12f, ChapterLook.GoldDark);
        canvas.FillCircle(disc, r, ChapterLook.Gold);
        FillStar(canvas, disc, r * 0.62f, Color.White);
    }

    public static void DrawStar(ICanvas canvas, float size, Color fill, Color edge)
    {
        // The outline is what the smaller star leaves uncovered: for size 100 the edge star has
        // radius 50 and the fill star 36, set 2 units lower.
        FillStar(canvas, Vector2.Zero, size * 0.5f, edge);
        FillStar(canvas, new Vector2(0, -size * 0.02f), size * 0.36f, fill);
    }

    public static void DrawCrown(ICanvas canvas, float size)
    {
        float w = size * 0.84f;
        float band = size * 0.16f;
        float bottom = -size * 0.3f;
        float bodyTop = bottom + band + (size * 0.12f);
        float top = size * 0.3f;
        float ball = size * 0.07f;
        canvas.FillRect(new Rect(-w / 2, bottom, w, bodyTop - bottom), ChapterLook.Gold);
        Vector2 left = new(-w / 2, top), middle = new(0, top + (size * 0.06f)), right = new(w / 2, top);
        // The spikes start 1 unit below bodyTop to overlap the rectangle. For size 100 their bases
        // run from -42 to -14, -21 to 21 and 14 to 42, so neighbours overlap by 7 units.
        canvas.FillTriangle(new Vector2(-w / 2, bodyTop - 1), new Vector2(-w / 6, bodyTop - 1), left, ChapterLook.Gold);
        canvas.FillTriangle(new Vector2(-w / 4, bodyTop - 1), new Vector2(w / 4, bodyTop - 1), middle, ChapterLook.Gold);
        canvas.FillTriangle(new Vector2(w / 6, bodyTop - 1), new Vector2(w / 2, bodyTop - 1), right, ChapterLook.Gold);
        canvas.FillRoundedRect(new Rect(-w / 2, bottom, w, band), size * 0.05f, ChapterLook.GoldDark);
        canvas.FillCircle(left, ball, ChapterLook.Gold);
        canvas.FillCircle(middle, ball, ChapterLook.Gold);
        canvas.FillCircle(right, ball, ChapterLook.Gold);
        canvas.FillCircle(new Vector2(0, bottom + (band / 2)), size * 0.05f, ChapterLook.Ribbon);
    }

    /// <summary>A five-pointed star, pointing up, as triangles from its centre (each is convex).</summary>
    public static void FillStar(ICanvas canvas, Vector2 centre, float outerRadius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[StarPoints * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart from straight up: point
            // 0 is a tip at 90 degrees, point 1 a notch at 126.
            float radius = i % 2 == 0 ? outerRadius : outerRadius * StarInnerRatio;
            float angle = (MathF.PI / 2) + (i * MathF.PI / StarPoints);
            points[i] = centre + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        for (int i = 0; i < points.Length; i++)
        {
            // The modulo joins the last point, 9, back to point 0 and so closes the star.
            canvas.FillTriangle(centre, points[i], points[(i + 1) % points.Length], color);
        }
    }
}
