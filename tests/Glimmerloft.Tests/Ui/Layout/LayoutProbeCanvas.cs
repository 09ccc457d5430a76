/*
 * Turns one frame of drawing into data that a test can examine. Filled rectangles, gradients,
 * circles and textures go through Shape and texts through DrawText, and both end in Add, which
 * maps the box to the design canvas, cuts it by the current clip, drops slivers and appends a
 * record. The transform, opacity and clip are read at the moment of each call, so a later change
 * does not alter earlier records. Strokes, lines, arcs, triangles and polygons leave no record.
 * Records pile up until BeginFrame, so call it, step the host once, then read them.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;

namespace Glimmerloft.Tests.Ui.Layout;

/// <summary>
/// A canvas that keeps, for one frame, every shape and text drawn with its box on the design canvas,
/// its colour and the clip it was drawn in, in drawing order; texts are measured with the real font.
/// The layout check reads these records instead of pixels.
/// </summary>
internal sealed class LayoutProbeCanvas : ICanvas
{
    private readonly HeadlessCanvas _measure = new() { RecordTexts = false };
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

    /// <summary>
    /// Clears the records and any clip left pushed; Transform and Opacity keep their values. The
    /// same list is reused, so earlier records must be read before this call.
    /// </summary>
    public void BeginFrame()
    {
        Records.Clear();
        _clips.Clear();
    }

    public void FillRect(Rect rect, Color color) => Shape(rect, color, panel: true);

    public void FillRoundedRect(Rect rect, float radius, Color color) => Shape(rect, color, panel: true);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
    }

    /// <summary>
    /// A record holds a single colour, so the halfway mix stands for the whole gradient.
    /// </summary>
    public void FillVerticalGradient(Rect rect, Color top, Color bottom) => Shape(rect, Color.Lerp(top, bottom, 0.5f), panel: true);

    public void FillHorizontalGradient(Rect rect, Color left, Color right) => Shape(rect, Color.Lerp(left, right, 0.5f), panel: true);

    /// <summary>
    /// The box is the square around the circle: a radius of 10 gives 20 by 20, corners included.
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Shape(Rect.FromCenter(center, new Vector2(radius * 2)), color);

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

    /// <summary>
    /// The anchor is the vertical middle and the height is the nominal size, not the measured one.
    /// A right-aligned text of size 40 and width 100 at (200, 50) gets a box from 100 to 200 across
    /// and 30 to 70 in Y.
    /// </summary>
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
        Add(new Rect(left, anchor.Y - (size / 2), width, size), color, text, size);
    }

    public Vector2 MeasureText(string text, float size) => _measure.MeasureText(text, size);

    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint) => _measure.GetTexture(key, width, height, paint);

    public void DrawTexture(ITexture texture, Rect dest, Color tint) => Shape(dest, tint, panel: true);

    /// <summary>
    /// The clip is mapped with the transform in force now and cut by the one around it, so the top
    /// of the stack already holds the effect of those below and Add needs only that one.
    /// </summary>
    public void PushClip(Rect rect)
    {
        Rect box = ToDesign(rect);
        _clips.Push(_clips.Count > 0 ? Intersect(_clips.Peek(), box) : box);
    }

    /// <summary>
    /// A pop on an empty stack does nothing instead of throwing.
    /// </summary>
    public void PopClip() => _clips.TryPop(out _);

    private void Shape(Rect rect, Color color, bool panel = false) => Add(rect, color, null, 0f, panel);

    private void Add(Rect local, Color color, string? text, float size, bool panel = false)
    {
        Rect box = ToDesign(local);
        if (_clips.TryPeek(out Rect clip))
        {
            box = Intersect(box, clip);
        }

        // Tested after clipping, so a shape wholly outside its clip, or with half a unit or less
        // left in either direction, leaves no record.
        if (box.Width <= 0.5f || box.Height <= 0.5f)
        {
            return;
        }

        // The length of the transformed X axis is the scale even under rotation: doubled and
        // turned by 90 degrees, M11 is 0 and M12 is 2, so a text of size 30 is recorded as 60.
        float scale = new Vector2(Transform.M11, Transform.M12).Length();
        Records.Add(new Drawn(box, color.WithAlpha(_opacity), text, size * scale, panel));
    }

    /// <summary>
    /// Under rotation any corner can be the outermost, so all four are mapped and the upright box
    /// around them is returned: 100 by 20 turned by 90 degrees becomes 20 by 100.
    /// </summary>
    private Rect ToDesign(Rect local)
    {
        Vector2 a = Vector2.Transform(new Vector2(local.X, local.Y), Transform);
        Vector2 b = Vector2.Transform(new Vector2(local.Right, local.Bottom), Transform);
        Vector2 c = Vector2.Transform(new Vector2(local.X, local.Bottom), Transform);
        Vector2 d = Vector2.Transform(new Vector2(local.Right, local.Y), Transform);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// Boxes that do not meet give a zero size, not a negative one: spans 0 to 10 and 15 to 20
    /// start at 15 with width 0.
    /// </summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.Right, b.Right);
        float top = MathF.Min(a.Bottom, b.Bottom);
        return new Rect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, top - y));
    }

    /// <summary>One drawn thing: its box on the design canvas, its colour, and its text for a text.</summary>
    /// <summary>One drawn thing; a panel is a filled rectangle or texture (a card, a button, a plate), not a round or pointed shape.</summary>
    internal readonly record struct Drawn(Rect Box, Color Color, string? Text, float Size, bool Panel)
    {
        public bool IsText => Text is not null;

        public float Area => Box.Width * Box.Height;
    }
}
