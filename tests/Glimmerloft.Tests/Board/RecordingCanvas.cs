/*
 * Stands in for a real canvas in tests by adding an entry to Calls for each shape, text or
 * texture, in drawing order. Each entry keeps the Transform in force at that moment, so a test can
 * tell where and in what order things were drawn. Nothing is painted.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Tests.Board;

/// <summary>A canvas that only notes the shapes and texts drawn, with the transform of each.</summary>
internal sealed class RecordingCanvas : ICanvas
{
    /// <summary>
    /// Shapes not given as a Rect have a default one here, so their centres, points and radii are
    /// lost. Text is empty except for text calls.
    /// </summary>
    public List<(string Kind, Rect Rect, Color Color, Matrix3x2 Transform, string Text)> Calls { get; } = [];

    public Vector2 DesignSize => DesignCanvas.Size;

    public Rect VisibleArea => DesignCanvas.Area;

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>
    /// Can be set and read back, but is not part of the entries in Calls.
    /// </summary>
    public float Opacity { get; set; } = 1f;

    public void FillRect(Rect rect, Color color) => Calls.Add(("rect", rect, color, Transform, ""));

    public void FillRoundedRect(Rect rect, float radius, Color color) => Calls.Add(("rounded", rect, color, Transform, ""));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Calls.Add(("stroke", rect, color, Transform, ""));

    /// <summary>
    /// Keeps the first colour alone; the bottom one is not noted.
    /// </summary>
    public void FillVerticalGradient(Rect rect, Color top, Color bottom) => Calls.Add(("gradient", rect, top, Transform, ""));

    public void FillHorizontalGradient(Rect rect, Color left, Color right) => Calls.Add(("gradient", rect, left, Transform, ""));

    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add(("circle", default, color, Transform, ""));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Calls.Add(("circle", default, color, Transform, ""));

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Calls.Add(("arc", default, color, Transform, ""));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add(("line", default, color, Transform, ""));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add(("triangle", default, color, Transform, ""));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add(("polygon", default, color, Transform, ""));

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center) =>
        Calls.Add(("text", default, color, Transform, text));

    /// <summary>
    /// A fixed estimate that needs no font: ten characters at size 20 measure 120 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);

    /// <summary>
    /// Code under test that asks for a texture fails at once, so drawing recorded here must do
    /// without this call.
    /// </summary>
    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint) => throw new NotSupportedException();

    public void DrawTexture(ITexture texture, Rect dest, Color tint) => Calls.Add(("texture", dest, tint, Transform, ""));

    /// <summary>
    /// Clipping has no effect, so shapes outside the clip are noted as well.
    /// </summary>
    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }
}
