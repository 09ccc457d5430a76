using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Rewards;

/// <summary>
/// The disc of a reward wheel: a gold rim, one coloured segment per entry, each from the previous
/// segment's end angle to its own, counter-clockwise from the pointer at the top, and a hub. A wheel
/// turned to −a degrees stands with the point a degrees into it under the pointer.
/// </summary>
public abstract class PrizeWheel : Node
{
    protected PrizeWheel(IReadOnlyList<float> endAngles, float radius)
        : base("Wheel")
    {
        EndAngles = endAngles;
        Radius = radius;
        Size = new Vector2(radius * 2f);
    }

    public float Radius { get; }

    /// <summary>The end angle of each segment in degrees, increasing.</summary>
    public IReadOnlyList<float> EndAngles { get; }

    /// <summary>The angle of a segment's middle, in degrees counter-clockwise from the right (as arcs are drawn).</summary>
    public float MiddleAngle(int segment) =>
        90f + (((segment > 0 ? EndAngles[segment - 1] : 0f) + EndAngles[segment]) / 2f);

    /// <summary>The point at <paramref name="share"/> of the radius along a segment's middle.</summary>
    public Vector2 MiddlePoint(int segment, float share)
    {
        float a = MiddleAngle(segment) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius * share;
    }

    protected abstract Color SegmentFace(int segment, VisualSetPalette palette);

    /// <summary>What a segment shows over its face, drawn with the disc; the default shows nothing.</summary>
    protected virtual void DrawSegment(ICanvas canvas, int segment)
    {
    }

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = Palette.Current;
        canvas.FillCircle(new Vector2(0f, -8f), Radius + 18f, Palette.Shadow);
        canvas.FillCircle(Vector2.Zero, Radius + 16f, Palette.GoldDark);
        canvas.FillCircle(Vector2.Zero, Radius + 8f, Palette.Gold);
        float start = 0f;
        for (int i = 0; i < EndAngles.Count; i++)
        {
            canvas.FillArc(Vector2.Zero, 0f, Radius, 90f + start, 90f + EndAngles[i], SegmentFace(i, p));
            DrawSegment(canvas, i);
            start = EndAngles[i];
        }

        canvas.FillCircle(Vector2.Zero, Radius * 0.2f, Palette.GoldDark);
        canvas.FillCircle(Vector2.Zero, Radius * 0.16f, Palette.GoldLight);
    }
}
