/*
 * Wraps another canvas and passes the drawing calls on to it with their coordinates unchanged. The
 * shrinking is done in one place, the Transform setter, which adds the cell's matrix before
 * handing the result to the inner canvas. Callers still see a full canvas of the design size
 * centred on the origin. Several of these with different centres can share one inner canvas if
 * they draw in turn, since its transform and opacity are shared.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Tests.Ui;

/// <summary>
/// Shows a whole design canvas shrunk into one cell of another canvas, for contact sheets: every
/// transform is followed by the cell's, and the visible area is the design area.
/// </summary>
internal sealed class CellCanvas(ICanvas inner, Vector2 cellCenter, float scale) : ICanvas
{
    /// <summary>
    /// Scales first and moves second, so the centre itself is not scaled. With scale 0.25 and
    /// centre (300, 200), the point (100, 0) lands at (325, 200).
    /// </summary>
    private readonly Matrix3x2 _cell = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(cellCenter);
    /// <summary>
    /// The caller's own transform, without the cell's part. The inner canvas first receives the
    /// cell's matrix when Transform is set, so that has to come before drawing.
    /// </summary>
    private Matrix3x2 _transform = Matrix3x2.Identity;

    public Vector2 DesignSize => inner.DesignSize;

    public Rect VisibleArea => Rect.FromCenter(Vector2.Zero, inner.DesignSize);

    public Matrix3x2 Transform
    {
        get => _transform;
        // The caller's matrix is applied first and the cell's after it. The getter returns the
        // plain value, so code that reads Transform, changes it and puts it back does not apply
        // the cell twice.
        set
        {
            _transform = value;
            inner.Transform = value * _cell;
        }
    }

    public float Opacity { get => inner.Opacity; set => inner.Opacity = value; }

    public void FillRect(Rect rect, Color color) => inner.FillRect(rect, color);

    public void FillRoundedRect(Rect rect, float radius, Color color) => inner.FillRoundedRect(rect, radius, color);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => inner.StrokeRoundedRect(rect, radius, thickness, color);

    public void FillVerticalGradient(Rect rect, Color top, Color bottom) => inner.FillVerticalGradient(rect, top, bottom);

    public void FillHorizontalGradient(Rect rect, Color left, Color right) => inner.FillHorizontalGradient(rect, left, right);

    public void FillCircle(Vector2 center, float radius, Color color) => inner.FillCircle(center, radius, color);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => inner.StrokeCircle(center, radius, thickness, color);

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        inner.FillArc(center, innerRadius, outerRadius, startDegrees, endDegrees, color);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => inner.DrawLine(from, to, thickness, color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => inner.FillTriangle(a, b, c, color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => inner.FillPolygon(points, color);

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center) =>
        inner.DrawText(text, anchor, size, color, align);

    /// <summary>
    /// Measured without the cell's scale, so a caller lays out text in the same units it draws in.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint) => inner.GetTexture(key, width, height, paint);

    public void DrawTexture(ITexture texture, Rect dest, Color tint) => inner.DrawTexture(texture, dest, tint);

    public void PushClip(Rect rect) => inner.PushClip(rect);

    public void PopClip() => inner.PopClip();
}
