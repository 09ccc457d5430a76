using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Tests.Ui.ColourBlind;

/// <summary>
/// A canvas that keeps one frame's shapes on the design canvas, in drawing order, so that a test can
/// ask which colour is seen at a point (every shape over it blended in order; texts left out) and which
/// shapes make up a region (their outlines without their colours).
/// </summary>
internal sealed class SeenCanvas : ICanvas
{
    private readonly HeadlessCanvas _measure = new() { RecordTexts = false };

    public List<Shape> Shapes { get; } = [];

    public Vector2 DesignSize => DesignCanvas.Size;

    public Rect VisibleArea => DesignCanvas.Area;

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public float Opacity { get; set; } = 1f;

    public void BeginFrame() => Shapes.Clear();

    public void FillRect(Rect rect, Color color) => Quad("rect", rect, color);

    public void FillRoundedRect(Rect rect, float radius, Color color) => Quad("rounded", rect, color);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        Add(new Shape("stroke", Corners(rect), Corners(rect.Inflate(-thickness)), Vector2.Zero, 0f, 0f, 0f, 360f, color.WithAlpha(Opacity), null));

    public void FillVerticalGradient(Rect rect, Color top, Color bottom) => Quad("gradient", rect, Color.Lerp(top, bottom, 0.5f));

    public void FillHorizontalGradient(Rect rect, Color left, Color right) => Quad("gradient", rect, Color.Lerp(left, right, 0.5f));

    public void FillCircle(Vector2 center, float radius, Color color) => Ring("circle", center, 0f, radius, 0f, 360f, color);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Ring("ring", center, radius - thickness, radius, 0f, 360f, color);

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Ring("arc", center, innerRadius, outerRadius, startDegrees, endDegrees, color);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Vector2 along = to - from;
        Vector2 side = along.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness / 2f) : Vector2.Zero;
        Polygon("line", [from + side, to + side, to - side, from - side], color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Polygon("triangle", [a, b, c], color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Polygon("polygon", points.ToArray(), color);

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center)
    {
        float width = _measure.MeasureText(text, size).X;
        float left = align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - width,
            _ => anchor.X - (width / 2),
        };
        Add(new Shape("text", Corners(new Rect(left, anchor.Y - (size / 2), width, size)), null, Vector2.Zero, 0f, 0f, 0f, 0f, color.WithAlpha(Opacity), text));
    }

    public Vector2 MeasureText(string text, float size) => _measure.MeasureText(text, size);

    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint) => _measure.GetTexture(key, width, height, paint);

    public void DrawTexture(ITexture texture, Rect dest, Color tint) => Quad("texture", dest, tint);

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }

    /// <summary>The colour seen at a point: the first shapes over it (all by default) blended in drawing order on a mid grey, texts left out.</summary>
    public Vector3 ColourAt(Vector2 world, int count = int.MaxValue)
    {
        var seen = new Vector3(0.5f);
        for (int i = 0; i < Math.Min(count, Shapes.Count); i++)
        {
            Shape shape = Shapes[i];
            if (shape.Text is null && shape.Covers(world))
            {
                seen = Over(shape.Color, seen);
            }
        }

        return seen;
    }

    /// <summary>
    /// The shapes drawn wholly inside a region that show against what lies under them, as outlines
    /// relative to its centre without their colours, each outline once (a tint laid over a shape adds
    /// no shape of its own, and a shape of the colour beneath it is no mark).
    /// </summary>
    public SortedSet<string> Outlines(Rect region)
    {
        var set = new SortedSet<string>(StringComparer.Ordinal);
        Vector2 centre = region.Center;
        for (int i = 0; i < Shapes.Count; i++)
        {
            Shape shape = Shapes[i];
            Rect b = shape.Bounds;
            if (shape.Color.A == 0 || !region.Contains(new Vector2(b.X, b.Y)) || !region.Contains(new Vector2(b.Right, b.Bottom)))
            {
                continue;
            }

            Vector2 inside = shape.InsidePoint;
            Vector3 under = ColourAt(inside, i);
            if (ColorVision.DeltaE(under, Over(shape.Color, under)) >= Visible)
            {
                set.Add(shape.Outline(centre));
            }
        }

        return set;
    }

    /// <summary>A shape that changes the colour beneath it by less than this CIELAB distance does not show.</summary>
    public const float Visible = 3f;

    private static Vector3 Over(Color color, Vector3 under)
    {
        float a = color.A / 255f;
        return (ColorVision.Rgb(color) * a) + (under * (1f - a));
    }

    private void Quad(string kind, Rect rect, Color color) => Add(new Shape(kind, Corners(rect), null, Vector2.Zero, 0f, 0f, 0f, 0f, color.WithAlpha(Opacity), null));

    private void Polygon(string kind, Vector2[] points, Color color)
    {
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = Vector2.Transform(points[i], Transform);
        }

        Add(new Shape(kind, points, null, Vector2.Zero, 0f, 0f, 0f, 0f, color.WithAlpha(Opacity), null));
    }

    private void Ring(string kind, Vector2 center, float inner, float outer, float start, float end, Color color)
    {
        float scale = new Vector2(Transform.M11, Transform.M12).Length();
        Add(new Shape(kind, null, null, Vector2.Transform(center, Transform), MathF.Max(0f, inner) * scale, outer * scale, start, end, color.WithAlpha(Opacity), null));
    }

    private Vector2[] Corners(Rect r) =>
    [
        Vector2.Transform(new Vector2(r.X, r.Y), Transform),
        Vector2.Transform(new Vector2(r.Right, r.Y), Transform),
        Vector2.Transform(new Vector2(r.Right, r.Bottom), Transform),
        Vector2.Transform(new Vector2(r.X, r.Bottom), Transform),
    ];

    private void Add(Shape shape) => Shapes.Add(shape);

    /// <summary>One drawn shape on the design canvas: a polygon (with a hole for a stroke) or a ring sector, or a text's box.</summary>
    internal sealed record Shape(string Kind, Vector2[]? Points, Vector2[]? Hole, Vector2 Centre, float Inner, float Outer, float Start, float End, Color Color, string? Text)
    {
        public Rect Bounds
        {
            get
            {
                if (Points is null)
                {
                    return Rect.FromCenter(Centre, new Vector2(Outer * 2f));
                }

                float minX = Points.Min(p => p.X), maxX = Points.Max(p => p.X), minY = Points.Min(p => p.Y), maxY = Points.Max(p => p.Y);
                return new Rect(minX, minY, maxX - minX, maxY - minY);
            }
        }

        /// <summary>A point the shape covers: a polygon's centre, a stroke's corner band, a ring's middle.</summary>
        public Vector2 InsidePoint
        {
            get
            {
                if (Points is null)
                {
                    float angle = (End - Start >= 360f ? 90f : (Start + End) / 2f) * MathF.PI / 180f;
                    float r = (Inner + Outer) / 2f;
                    return Centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
                }

                if (Hole is not null)
                {
                    // Halfway across the band, in the middle of the first side.
                    return (Points[0] + Points[1] + Hole[0] + Hole[1]) / 4f;
                }

                Vector2 sum = Vector2.Zero;
                foreach (Vector2 p in Points)
                {
                    sum += p;
                }

                return sum / Points.Length;
            }
        }

        public bool Covers(Vector2 p)
        {
            if (Points is null)
            {
                float d = Vector2.Distance(p, Centre);
                if (d < Inner || d > Outer)
                {
                    return false;
                }

                if (End - Start >= 360f)
                {
                    return true;
                }

                float angle = MathF.Atan2(p.Y - Centre.Y, p.X - Centre.X) * 180f / MathF.PI;
                float from = ((Start % 360f) + 360f) % 360f;
                float a = ((angle - from) % 360f + 360f) % 360f;
                return a <= End - Start;
            }

            return Inside(Points, p) && (Hole is null || !Inside(Hole, p));
        }

        /// <summary>The shape's kind and place relative to a centre, rounded to a unit; a text by its size, not its letters.</summary>
        public string Outline(Vector2 centre)
        {
            string At(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v.X - centre.X)},{MathF.Round(v.Y - centre.Y)}");
            if (Points is null)
            {
                return string.Create(CultureInfo.InvariantCulture, $"{Kind} {At(Centre)} r{MathF.Round(Inner)}-{MathF.Round(Outer)} {MathF.Round(Start)}-{MathF.Round(End)}");
            }

            if (Text is not null)
            {
                // A text by its height and centre: the day's number or a letter may differ, the mark may not.
                Vector2 mid = (Points[0] + Points[2]) / 2f;
                return string.Create(CultureInfo.InvariantCulture, $"text {At(mid)} h{MathF.Round(Points[2].Y - Points[0].Y)}");
            }

            string outline = Kind + " " + string.Join(" ", Points.Select(At));
            return Hole is null ? outline : outline + " hole " + string.Join(" ", Hole.Select(At));
        }

        /// <summary>Even-odd test of a point in a polygon.</summary>
        private static bool Inside(Vector2[] polygon, Vector2 p)
        {
            bool inside = false;
            for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            {
                Vector2 a = polygon[i], b = polygon[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
                {
                    inside = !inside;
                }
            }

            return inside;
        }
    }
}
