using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Daily.Streaks;

/// <summary>
/// The two marks of the streak, drawn in code: the flame of the running streak and the snowflake of
/// a freeze. They differ in shape, not only in colour, so they read apart without colour too.
/// </summary>
public sealed class StreakGlyph : Node
{
    public static readonly Color FlameOuter = new(240, 112, 40);
    public static readonly Color FlameInner = new(255, 206, 84);
    public static readonly Color Frost = new(64, 150, 220);

    public StreakGlyph(bool freeze, float size, string? name = null)
        : base(name ?? (freeze ? "Freeze" : "Flame"))
    {
        IsFreeze = freeze;
        GlyphSize = size;
        Size = new Vector2(size);
    }

    public bool IsFreeze { get; }

    public float GlyphSize { get; }

    /// <summary>Drawn faint (a freeze slot not held).</summary>
    public bool Faint { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        float opacity = canvas.Opacity;
        if (Faint)
        {
            canvas.Opacity = opacity * 0.3f;
        }

        if (IsFreeze)
        {
            DrawFlake(canvas, GlyphSize / 2f);
        }
        else
        {
            DrawFlame(canvas, GlyphSize / 2f);
        }

        canvas.Opacity = opacity;
    }

    private static void DrawFlame(ICanvas canvas, float r)
    {
        Span<Vector2> outer = stackalloc Vector2[8];
        Flame(outer, r, 1f);
        canvas.FillPolygon(outer, FlameOuter);
        Span<Vector2> inner = stackalloc Vector2[8];
        Flame(inner, r, 0.55f);
        for (int i = 0; i < inner.Length; i++)
        {
            inner[i] += new Vector2(0f, -r * 0.28f);
        }

        canvas.FillPolygon(inner, FlameInner);
    }

    /// <summary>A drop with a pointed, slightly bent tip, scaled by <paramref name="k"/>.</summary>
    private static void Flame(Span<Vector2> p, float r, float k)
    {
        p[0] = new Vector2(0.08f, 1f) * r * k;
        p[1] = new Vector2(0.5f, 0.35f) * r * k;
        p[2] = new Vector2(0.7f, -0.3f) * r * k;
        p[3] = new Vector2(0.4f, -0.85f) * r * k;
        p[4] = new Vector2(-0.4f, -0.85f) * r * k;
        p[5] = new Vector2(-0.7f, -0.3f) * r * k;
        p[6] = new Vector2(-0.45f, 0.2f) * r * k;
        p[7] = new Vector2(-0.15f, 0.45f) * r * k;
    }

    private static void DrawFlake(ICanvas canvas, float r)
    {
        float w = MathF.Max(2f, r * 0.16f);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3f * i + (MathF.PI / 2f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vector2 tip = dir * r * 0.95f;
            canvas.DrawLine(Vector2.Zero, tip, w, Frost);

            // Two small branches on each arm make it a flake rather than a star.
            Vector2 fork = dir * r * 0.55f;
            for (int s = -1; s <= 1; s += 2)
            {
                float b = a + (s * MathF.PI / 4f);
                canvas.DrawLine(fork, fork + (new Vector2(MathF.Cos(b), MathF.Sin(b)) * r * 0.32f), w * 0.8f, Frost);
            }
        }

        canvas.FillCircle(Vector2.Zero, w, Frost);
    }
}
