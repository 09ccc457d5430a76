using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;

namespace Glimmerloft.Ui.Layout;

/// <summary>
/// A canvas that keeps, for one frame, every shape and text drawn with its box on the design canvas,
/// its colour, its geometry and the clip it was drawn in, in drawing order; texts are measured with
/// the real font. The layout check reads these records instead of pixels: where texts and widgets
/// stand, and what colour lies behind a text at any point.
/// </summary>
internal sealed class LayoutProbeCanvas : ICanvas
{
    private readonly HeadlessCanvas _measure = new() { RecordTexts = false };
    private readonly Dictionary<ITexture, PixelBuffer> _pixels = [];
    private readonly Stack<Rect> _clips = new();
    private float _opacity = 1f;

    public LayoutProbeCanvas(Rect visibleArea) => VisibleArea = visibleArea;

    public List<Drawn> Records { get; } = [];

    public Vector2 DesignSize => _measure.DesignSize;

    public Rect VisibleArea { get; set; }

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public float Opacity
    {
        get => _opacity;
        set => _opacity = Math.Clamp(value, 0f, 1f);
    }

    public void BeginFrame()
    {
        Records.Clear();
        _clips.Clear();
        _opacity = 1f;
        Transform = Matrix3x2.Identity;
    }

    public void FillRect(Rect rect, Color color) => Shape(rect, DrawnKind.Panel, new ProbeShape(ProbeShape.Form.Rect, rect, color, color));

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        Shape(rect, DrawnKind.Panel, new ProbeShape(ProbeShape.Form.Rect, rect, color, color) { Radius = radius });

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        Shape(rect.Inflate(thickness / 2), DrawnKind.Mark, new ProbeShape(ProbeShape.Form.Frame, rect, color, color) { Radius = radius, Thickness = thickness });

    public void FillVerticalGradient(Rect rect, Color top, Color bottom) =>
        Shape(rect, DrawnKind.Panel, new ProbeShape(ProbeShape.Form.VerticalGradient, rect, top, bottom));

    public void FillHorizontalGradient(Rect rect, Color left, Color right) =>
        Shape(rect, DrawnKind.Panel, new ProbeShape(ProbeShape.Form.HorizontalGradient, rect, left, right));

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Rect box = Rect.FromCenter(center, new Vector2(radius * 2));
        Shape(box, DrawnKind.Round, new ProbeShape(ProbeShape.Form.Ring, box, color, color) { Center = center, Outer = radius });
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        Rect box = Rect.FromCenter(center, new Vector2((radius + thickness) * 2));
        Shape(box, DrawnKind.Mark, new ProbeShape(ProbeShape.Form.Ring, box, color, color)
        {
            Center = center,
            Inner = radius - (thickness / 2),
            Outer = radius + (thickness / 2),
        });
    }

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        Rect box = Rect.FromCenter(center, new Vector2(outerRadius * 2));
        Shape(box, DrawnKind.Mark, new ProbeShape(ProbeShape.Form.Ring, box, color, color)
        {
            Center = center,
            Inner = innerRadius,
            Outer = outerRadius,
            StartDegrees = startDegrees,
            EndDegrees = endDegrees,
        });
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Rect box = Bounds([from, to]).Inflate(thickness / 2);
        Shape(box, DrawnKind.Mark, new ProbeShape(ProbeShape.Form.Line, box, color, color) { Points = [from, to], Thickness = thickness });
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => FillPolygon([a, b, c], color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }

        Vector2[] copy = points.ToArray();
        Rect box = Bounds(copy);
        Shape(box, DrawnKind.Mark, new ProbeShape(ProbeShape.Form.Polygon, box, color, color) { Points = copy });
    }

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        float width = _measure.MeasureText(text, size).X;
        float left = align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - width,
            _ => anchor.X - (width / 2),
        };
        var line = new Rect(left, anchor.Y - (size / 2), width, size);
        Add(line, color, text, size, DrawnKind.Text, null);
        if (Records.Count > 0 && Records[^1].Text == text)
        {
            Records[^1] = Records[^1] with { Line = line, LineTransform = Transform };
        }
    }

    public Vector2 MeasureText(string text, float size) => _measure.MeasureText(text, size);

    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        ITexture texture = _measure.GetTexture(key, width, height, _ => { });
        if (!_pixels.ContainsKey(texture))
        {
            var pixels = new PixelBuffer(width, height);
            paint(pixels);
            _pixels[texture] = pixels;
        }

        return texture;
    }

    /// <summary>Keeps the pixels of a texture made by another canvas, so that what it shows can be read back.</summary>
    public void KnowTexture(ITexture texture, PixelBuffer pixels) => _pixels[texture] = pixels;

    public void DrawTexture(ITexture texture, Rect dest, Color tint) =>
        Shape(dest, DrawnKind.Panel, new ProbeShape(ProbeShape.Form.Texture, dest, tint, tint) { Pixels = _pixels.GetValueOrDefault(texture) });

    public void PushClip(Rect rect)
    {
        Rect box = ToDesign(rect, Transform);
        _clips.Push(_clips.Count > 0 ? Intersect(_clips.Peek(), box) : box);
    }

    public void PopClip() => _clips.TryPop(out _);

    private void Shape(Rect local, DrawnKind kind, ProbeShape shape) => Add(local, shape.First, null, 0f, kind, shape);

    private void Add(Rect local, Color color, string? text, float size, DrawnKind kind, ProbeShape? shape)
    {
        Rect box = ToDesign(local, Transform);
        Rect? clip = _clips.TryPeek(out Rect c) ? c : null;
        if (clip is Rect cut)
        {
            box = Intersect(box, cut);
        }

        if (box.Width <= 0.5f || box.Height <= 0.5f)
        {
            return;
        }

        float scale = new Vector2(Transform.M11, Transform.M12).Length();
        shape?.Place(Transform, _opacity, clip);
        Records.Add(new Drawn(box, color.WithAlpha(_opacity), text, size * scale, kind, shape));
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> points)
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

    internal static Rect ToDesign(Rect local, Matrix3x2 transform) => Bounds(
    [
        Vector2.Transform(new Vector2(local.X, local.Y), transform),
        Vector2.Transform(new Vector2(local.Right, local.Bottom), transform),
        Vector2.Transform(new Vector2(local.X, local.Bottom), transform),
        Vector2.Transform(new Vector2(local.Right, local.Y), transform),
    ]);

    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.Right, b.Right);
        float top = MathF.Min(a.Bottom, b.Bottom);
        return new Rect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, top - y));
    }

    /// <summary>What a record is to the layout check.</summary>
    internal enum DrawnKind
    {
        Text,

        /// <summary>A filled rectangle or texture: a card, a button, a plate.</summary>
        Panel,

        /// <summary>A filled circle.</summary>
        Round,

        /// <summary>Strokes, lines, arcs and polygons: seen behind texts, never judged as widgets.</summary>
        Mark,
    }

    /// <summary>One drawn thing: its box on the design canvas, its colour (alpha with the opacity), its text for a text, its geometry for a shape.</summary>
    internal readonly record struct Drawn(Rect Box, Color Color, string? Text, float Size, DrawnKind Kind, ProbeShape? Shape)
    {
        /// <summary>A text's line box in the units it was drawn in, and the transform to the design canvas (a turned text's letters lie along it).</summary>
        public Rect Line { get; init; }

        public Matrix3x2 LineTransform { get; init; } = Matrix3x2.Identity;

        /// <summary>A point of the text's line box, given as shares of its width and height, on the design canvas.</summary>
        public Vector2 PointOfLine(float x, float y) => Line.Width <= 0f
            ? new Vector2(Box.X + (Box.Width * x), Box.Y + (Box.Height * y))
            : Vector2.Transform(new Vector2(Line.X + (Line.Width * x), Line.Y + (Line.Height * y)), LineTransform);

        public bool IsText => Text is not null;

        public bool Panel => Kind == DrawnKind.Panel;

        public float Area => Box.Width * Box.Height;
    }
}
