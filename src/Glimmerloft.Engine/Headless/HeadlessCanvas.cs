using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Text;

namespace Glimmerloft.Engine.Headless;

/// <summary>
/// A canvas that draws nothing but keeps account of what was drawn: calls by kind, the texts with
/// their place in design units, the clip stack's balance and the cached textures. Text is measured
/// with the same font metrics as the window, so layouts match frame for frame.
/// </summary>
public sealed class HeadlessCanvas : ICanvas
{
    private readonly Dictionary<DrawKind, int> _counts = [];
    private readonly Dictionary<string, HeadlessTexture> _textures = new(StringComparer.Ordinal);
    private readonly List<DrawnText> _texts = [];
    private readonly FontMetrics _metrics;
    private float _opacity = 1f;

    public HeadlessCanvas(FontMetrics? metrics = null)
    {
        _metrics = metrics ?? FontMetrics.Default;
        VisibleArea = DesignCanvas.Area;
    }

    /// <summary>Every kind of drawing call the canvas counts.</summary>
    public enum DrawKind
    {
        FillRect,
        FillRoundedRect,
        StrokeRoundedRect,
        FillVerticalGradient,
        FillHorizontalGradient,
        FillCircle,
        StrokeCircle,
        FillArc,
        DrawLine,
        FillTriangle,
        FillPolygon,
        DrawText,
        DrawTexture,
    }

    public Vector2 DesignSize => DesignCanvas.Size;

    /// <summary>The window as it would be; tests set a wide or tall area to check that layouts fill it.</summary>
    public Rect VisibleArea { get; set; }

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public float Opacity
    {
        get => _opacity;
        set => _opacity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How deep the clip stack is now; 0 between frames when pushes and pops balance.</summary>
    public int ClipDepth { get; private set; }

    /// <summary>The deepest the clip stack went since the last <see cref="ClearCounts"/>.</summary>
    public int MaxClipDepth { get; private set; }

    /// <summary>Textures painted so far (a cached key is painted once).</summary>
    public int TexturesPainted { get; private set; }

    /// <summary>Drawing calls since the last <see cref="ClearCounts"/>.</summary>
    public int TotalDraws { get; private set; }

    /// <summary>The lines of text drawn since the last <see cref="ClearCounts"/>.</summary>
    public IReadOnlyList<DrawnText> Texts => _texts;

    /// <summary>
    /// Whether drawn texts are kept for inspection (until <see cref="ClearCounts"/>); a long run that
    /// never inspects them turns this off so memory stays flat.
    /// </summary>
    public bool RecordTexts { get; set; } = true;

    public int Count(DrawKind kind) => _counts.GetValueOrDefault(kind);

    /// <summary>Forgets the counts and texts (a host calls it before each frame it wants to inspect).</summary>
    public void ClearCounts()
    {
        _counts.Clear();
        _texts.Clear();
        TotalDraws = 0;
        MaxClipDepth = ClipDepth;
    }

    public void FillRect(Rect rect, Color color) => Record(DrawKind.FillRect);

    public void FillRoundedRect(Rect rect, float radius, Color color) => Record(DrawKind.FillRoundedRect);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Record(DrawKind.StrokeRoundedRect);

    public void FillVerticalGradient(Rect rect, Color top, Color bottom) => Record(DrawKind.FillVerticalGradient);

    public void FillHorizontalGradient(Rect rect, Color left, Color right) => Record(DrawKind.FillHorizontalGradient);

    public void FillCircle(Vector2 center, float radius, Color color) => Record(DrawKind.FillCircle);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Record(DrawKind.StrokeCircle);

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Record(DrawKind.FillArc);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Record(DrawKind.DrawLine);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Record(DrawKind.FillTriangle);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Record(DrawKind.FillPolygon);

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center)
    {
        ArgumentNullException.ThrowIfNull(text);
        Record(DrawKind.DrawText);
        if (RecordTexts)
        {
            _texts.Add(new DrawnText(text, Vector2.Transform(anchor, Transform), size, color.WithAlpha(_opacity), align));
        }
    }

    public Vector2 MeasureText(string text, float size) => new(_metrics.MeasureWidth(text, size), size);

    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(paint);
        if (_textures.TryGetValue(key, out HeadlessTexture? cached) && cached.Width == width && cached.Height == height)
        {
            return cached;
        }

        // Painting still runs, so a fault in a painter shows up in tests as well as in the window.
        var pixels = new PixelBuffer(width, height);
        paint(pixels);
        var texture = new HeadlessTexture(key, width, height);
        _textures[key] = texture;
        TexturesPainted++;
        return texture;
    }

    public void DrawTexture(ITexture texture, Rect dest, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Record(DrawKind.DrawTexture);
    }

    public void PushClip(Rect rect)
    {
        ClipDepth++;
        MaxClipDepth = Math.Max(MaxClipDepth, ClipDepth);
    }

    /// <summary>Ends the innermost clip; a pop without a push is a drawing fault and throws.</summary>
    public void PopClip()
    {
        if (ClipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }

        ClipDepth--;
    }

    private void Record(DrawKind kind)
    {
        _counts[kind] = _counts.GetValueOrDefault(kind) + 1;
        TotalDraws++;
    }

    /// <summary>One line of text as drawn: where its anchor landed in design units, and how.</summary>
    public readonly record struct DrawnText(string Text, Vector2 DesignAnchor, float Size, Color Color, TextAlign Align);

    private sealed record HeadlessTexture(string Key, int Width, int Height) : ITexture;
}
