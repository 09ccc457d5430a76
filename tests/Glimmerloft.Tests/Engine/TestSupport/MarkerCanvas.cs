/*
 * Gives the stage something to draw on while discarding whatever is drawn. Transform and Opacity
 * keep what is set, so code that saves, changes and restores them reads back its own values. Clips
 * are not counted; the clipping tests use HeadlessCanvas for that.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Tests.Engine.TestSupport;

/// <summary>A canvas that draws nothing; a node's Draw can note that drawing happened.</summary>
internal sealed class MarkerCanvas : ICanvas
{
    public Vector2 DesignSize => DesignCanvas.Size;

    /// <summary>
    /// The same size as the design area and centered on the origin, so a width w spans -w/2 to w/2.
    /// </summary>
    public Rect VisibleArea => Rect.FromCenter(Vector2.Zero, DesignSize);

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public float Opacity { get; set; } = 1f;

    public void FillRect(Rect rect, Color color)
    {
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
    }

    public void FillVerticalGradient(Rect rect, Color top, Color bottom)
    {
    }

    public void FillHorizontalGradient(Rect rect, Color left, Color right)
    {
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
    }

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center)
    {
    }

    /// <summary>
    /// Text has no extent here, so a layout that depends on text size cannot be judged with this
    /// canvas.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => Vector2.Zero;

    /// <summary>
    /// Throws because there is no texture to hand out: a node that asks for one fails at once, and
    /// paint is not called.
    /// </summary>
    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint) => throw new NotSupportedException();

    public void DrawTexture(ITexture texture, Rect dest, Color tint)
    {
    }

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }
}
