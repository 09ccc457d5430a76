using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Play.Items;

/// <summary>The pictures of the helps, the coin and the video, drawn in local units around a centre.</summary>
public static class ItemIcons
{
    public static readonly Color Ink = Color.FromHex("#5A3E1B");
    public static readonly Color Glass = Color.FromHex("#BFE8FF");
    public static readonly Color BulbGlow = Color.FromHex("#FFE066");
    public static readonly Color CoinFace = Color.FromHex("#FFC83D");
    public static readonly Color CoinRim = Color.FromHex("#D88A12");

    /// <summary>Draws the help of an item type (1 Scope, 2 Bulb, 3 Shuffle) in a box of <paramref name="size"/>.</summary>
    public static void DrawItem(ICanvas canvas, int itemType, Vector2 c, float size)
    {
        switch (itemType)
        {
            case 1:
                DrawScope(canvas, c, size);
                break;
            case 2:
                DrawBulb(canvas, c, size);
                break;
            case 3:
                DrawShuffle(canvas, c, size);
                break;
            default:
                break;
        }
    }

    /// <summary>A magnifying glass: a lens with a rim and a handle down to the right.</summary>
    public static void DrawScope(ICanvas canvas, Vector2 c, float size)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float r = size * 0.3f;
        Vector2 lens = c + new Vector2(-size * 0.08f, size * 0.08f);
        Vector2 handleStart = lens + new Vector2(r * 0.7f, -r * 0.7f);
        canvas.DrawLine(handleStart, handleStart + new Vector2(size * 0.26f, -size * 0.26f), size * 0.13f, Ink);
        canvas.FillCircle(lens, r, Glass);
        canvas.StrokeCircle(lens, r, size * 0.08f, Ink);
        canvas.FillCircle(lens + new Vector2(-r * 0.35f, r * 0.35f), r * 0.22f, Color.White.WithOpacity(0.8f));
    }

    /// <summary>A light bulb: a glowing glass over a threaded base.</summary>
    public static void DrawBulb(ICanvas canvas, Vector2 c, float size)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float r = size * 0.28f;
        Vector2 glass = c + new Vector2(0f, size * 0.1f);
        canvas.FillCircle(glass, r * 1.25f, BulbGlow.WithOpacity(0.35f));
        canvas.FillCircle(glass, r, BulbGlow);
        canvas.StrokeCircle(glass, r, size * 0.05f, Ink);
        float neck = r * 0.55f;
        canvas.FillRect(new Rect(c.X - neck, c.Y - size * 0.32f, neck * 2f, size * 0.2f), Ink);
        canvas.DrawLine(new Vector2(c.X - neck, c.Y - size * 0.2f), new Vector2(c.X + neck, c.Y - size * 0.2f), size * 0.03f, Color.White.WithOpacity(0.6f));
        canvas.FillCircle(glass + new Vector2(-r * 0.35f, r * 0.3f), r * 0.2f, Color.White.WithOpacity(0.85f));
    }

    /// <summary>Two arrows crossing each other, the usual picture of shuffling.</summary>
    public static void DrawShuffle(ICanvas canvas, Vector2 c, float size)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float h = size * 0.3f;
        float w = size * 0.36f;
        float t = size * 0.09f;
        Arrow(canvas, c + new Vector2(-w, -h), c + new Vector2(w, h), t, size);
        Arrow(canvas, c + new Vector2(-w, h), c + new Vector2(w, -h), t, size);
    }

    /// <summary>A gold coin with a rim and a star-like shine.</summary>
    public static void DrawCoin(ICanvas canvas, Vector2 c, float radius)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.FillCircle(c, radius, CoinRim);
        canvas.FillCircle(c, radius * 0.78f, CoinFace);
        canvas.FillCircle(c + new Vector2(-radius * 0.3f, radius * 0.3f), radius * 0.2f, Color.White.WithOpacity(0.8f));
    }

    /// <summary>The play sign of a video: a white triangle on a round badge.</summary>
    public static void DrawPlay(ICanvas canvas, Vector2 c, float radius, Color badge)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.FillCircle(c, radius, badge);
        canvas.FillTriangle(
            c + new Vector2(-radius * 0.35f, radius * 0.5f),
            c + new Vector2(-radius * 0.35f, -radius * 0.5f),
            c + new Vector2(radius * 0.55f, 0f),
            Color.White);
    }

    private static void Arrow(ICanvas canvas, Vector2 from, Vector2 to, float thickness, float size)
    {
        Vector2 dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X);
        float head = size * 0.16f;
        Vector2 headBase = to - dir * head;
        canvas.DrawLine(from, headBase, thickness, Ink);
        canvas.FillTriangle(to, headBase + side * head * 0.7f, headBase - side * head * 0.7f, Ink);
    }
}
