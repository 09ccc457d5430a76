/*
 * Records the bounds of drawing calls instead of painting them. DrawLayer stores a Layer and runs
 * its paint callback at once on this same canvas, and each shape drawn meanwhile goes through Note
 * into that layer's Shapes. Shapes drawn outside a callback are dropped, and text and clips leave
 * no record.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Tests.Ui;

/// <summary>
/// A canvas that keeps the layers handed to it and, for each, the bounds (in design units) of every
/// shape painted into it, so a test can see that a kept picture holds everything it paints.
/// </summary>
internal sealed class LayerBoundsCanvas : ICanvas
{
    /// <summary>
    /// The layer whose callback is running, or null between layers; Note uses it to decide where a
    /// shape belongs.
    /// </summary>
    private Layer? _painting;

    public LayerBoundsCanvas(Rect visibleArea)
    {
        VisibleArea = visibleArea;
    }

    public List<Layer> Layers { get; } = [];

    public Vector2 DesignSize => new(810f, 1440f);

    public Rect VisibleArea { get; }

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public float Opacity { get; set; } = 1f;

    /// <summary>
    /// The version is not looked at: every call paints again and adds a new Layer, even for a key
    /// seen before.
    /// </summary>
    public void DrawLayer(string key, Rect area, int version, Action<ICanvas> paint, Color tint)
    {
        var layer = new Layer(key, area);
        Layers.Add(layer);
        _painting = layer;
        paint(this);
        _painting = null;
    }

    public void FillRect(Rect rect, Color color) => Note(rect);

    public void FillRoundedRect(Rect rect, float radius, Color color) => Note(rect);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Note(rect.Inflate(thickness / 2));

    public void FillVerticalGradient(Rect rect, Color top, Color bottom) => Note(rect);

    public void FillHorizontalGradient(Rect rect, Color left, Color right) => Note(rect);

    public void FillCircle(Vector2 center, float radius, Color color) => Note(Rect.FromCenter(center, new Vector2(radius * 2)));

    /// <summary>
    /// Half the stroke lies outside the radius: radius 10 with thickness 4 gives a box 24 wide.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Note(Rect.FromCenter(center, new Vector2((radius * 2) + thickness)));

    /// <summary>
    /// The angles are ignored and the box is that of the full outer circle, so a short arc is noted
    /// larger than it is.
    /// </summary>
    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Note(Rect.FromCenter(center, new Vector2(outerRadius * 2)));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Note(Around([from, to]).Inflate(thickness / 2));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Note(Around([a, b, c]));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Note(Around(points));

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center)
    {
    }

    /// <summary>
    /// An estimate of 0.6 of the size per character: four characters at size 30 measure 72 by 30.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);

    /// <summary>
    /// The paint callback is not run; callers get a texture with just its key and size.
    /// </summary>
    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint) => new Texture(key, width, height);

    public void DrawTexture(ITexture texture, Rect dest, Color tint) => Note(dest);

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }

    /// <summary>
    /// Needs at least one point, as the first one seeds both corners; an empty span throws.
    /// </summary>
    private static Rect Around(ReadOnlySpan<Vector2> points)
    {
        Vector2 min = points[0];
        Vector2 max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void Note(Rect local)
    {
        if (_painting is null)
        {
            return;
        }

        // Two opposite corners are enough while the transform only moves, scales or flips. Around
        // sorts them again: a box 10 by 20 at the origin, mirrored in x, becomes x −10 to 0 and
        // keeps a positive width.
        Vector2 a = Vector2.Transform(new Vector2(local.Left, local.Y), Transform);
        Vector2 b = Vector2.Transform(new Vector2(local.Right, local.Bottom), Transform);
        _painting.Shapes.Add(Around([a, b]));
    }

    /// <summary>A layer as handed over, and the bounds of what its painting drew.</summary>
    public sealed record Layer(string Key, Rect Area)
    {
        public List<Rect> Shapes { get; } = [];
    }

    private sealed record Texture(string Key, int Width, int Height) : ITexture;
}
