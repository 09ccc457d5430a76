using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Text;
using Raylib_cs;
using Color = Glimmerloft.Engine.Drawing.Color;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>
/// The canvas of the window. It draws straight into the window: design units (origin at the centre,
/// y up) are scaled to fit the window and flipped to pixels, every shape is cut into quads here and
/// handed to raylib's batch, and shapes sample the white block of the font atlas so that shapes and
/// text stay on one texture (one draw call for a board of tiles and letters).
/// </summary>
public sealed class RaylibCanvas : ICanvas, IDisposable
{
    /// <summary>The largest text, in units, the glyph atlas holds without magnifying; smaller sizes are halvings of it.</summary>
    private const float LargestSharpTextUnits = 112f;

    /// <summary>How many halvings of the largest size the atlas holds.</summary>
    private const int AtlasVariantCount = 3;

    private const int SmallestAtlasPixels = 10;

    /// <summary>Chord length of curved outlines, in pixels: small enough that circles look round.</summary>
    private const float CurveStepPixels = 5f;

    private const int MinCircleSegments = 12;

    private const int MaxCircleSegments = 160;

    /// <summary>Steps of the atlas's largest line height, in pixels; it is rebuilt only when the window moves to another step.</summary>
    private static readonly int[] AtlasSteps = [32, 45, 64, 90, 128, 181, 256];

    private readonly FontMetrics _metrics;
    private readonly string _fontPath;
    private readonly Dictionary<string, RaylibTexture> _textures = new(StringComparer.Ordinal);
    private readonly List<ScissorBox> _clips = [];
    private readonly List<Vector2> _outer = [];
    private readonly List<Vector2> _inner = [];
    private FontAtlas? _atlas;
    private int _atlasLargest;
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private Matrix3x2 _toScreen = Matrix3x2.Identity;
    private Matrix3x2 _combined = Matrix3x2.Identity;
    private float _pixelsPerUnit = 1f;
    private float _opacity = 1f;
    private int _screenWidth = 1;
    private int _screenHeight = 1;

    /// <param name="fontPath">The TTF file rendered into the glyph atlas.</param>
    /// <param name="metrics">The advances that lay text out (the same ones the headless canvas uses).</param>
    public RaylibCanvas(string fontPath, FontMetrics metrics)
    {
        _fontPath = fontPath ?? throw new ArgumentNullException(nameof(fontPath));
        _metrics = metrics ?? throw new ArgumentNullException(nameof(metrics));
    }

    public Vector2 DesignSize => DesignCanvas.Size;

    /// <summary>Window pixels per design unit: the design canvas fits the window, letterboxed.</summary>
    public float Scale { get; private set; } = 1f;

    public Rect VisibleArea { get; private set; } = DesignCanvas.Area;

    /// <summary>The largest line height in pixels the glyph atlas holds now.</summary>
    public int FontPixelSize => _atlas?.PixelSizes.Max() ?? 0;

    /// <summary>The glyph size, in pixels, that text of this many units is drawn from in the window now.</summary>
    public int FontPixelSizeFor(float units) => _atlas is null ? 0 : _atlas.PixelSize(_atlas.VariantFor(units * Scale));

    public Matrix3x2 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            UpdateCombined();
        }
    }

    public float Opacity
    {
        get => _opacity;
        set => _opacity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Starts a frame for a window of this many pixels (inside BeginDrawing).</summary>
    public void BeginFrame(int screenWidth, int screenHeight)
    {
        _screenWidth = Math.Max(1, screenWidth);
        _screenHeight = Math.Max(1, screenHeight);
        Scale = Math.Min(_screenWidth / DesignCanvas.Width, _screenHeight / DesignCanvas.Height);
        float visibleWidth = _screenWidth / Scale;
        float visibleHeight = _screenHeight / Scale;
        VisibleArea = new Rect(-visibleWidth / 2, -visibleHeight / 2, visibleWidth, visibleHeight);
        _toScreen = Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(_screenWidth / 2f, _screenHeight / 2f);
        _clips.Clear();
        _opacity = 1f;
        Transform = Matrix3x2.Identity;
        EnsureAtlas();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Ends the frame's drawing; clips left open are a drawing fault, logged and closed.</summary>
    public void EndFrame()
    {
        if (_clips.Count > 0)
        {
            Log.Error($"{_clips.Count} clip(s) were pushed and not popped this frame.");
            _clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    /// <summary>A window pixel position in design units.</summary>
    public Vector2 ScreenToDesign(Vector2 pixel) =>
        new((pixel.X - _screenWidth / 2f) / Scale, (_screenHeight / 2f - pixel.Y) / Scale);

    public void FillRect(Rect rect, Color color)
    {
        BeginShape(4, color);
        Vertex(rect.Left, rect.Y);
        Vertex(rect.Right, rect.Y);
        Vertex(rect.Right, Upper(rect));
        Vertex(rect.Left, Upper(rect));
        Rlgl.End();
    }

    public void FillVerticalGradient(Rect rect, Color top, Color bottom)
    {
        // The rectangle's upper edge (largest y) takes the top colour.
        BeginShape(4, bottom);
        Vertex(rect.Left, rect.Y);
        Vertex(rect.Right, rect.Y);
        SetColor(top);
        Vertex(rect.Right, Upper(rect));
        Vertex(rect.Left, Upper(rect));
        Rlgl.End();
    }

    public void FillHorizontalGradient(Rect rect, Color left, Color right)
    {
        BeginShape(4, left);
        Vertex(rect.Left, rect.Y);
        SetColor(right);
        Vertex(rect.Right, rect.Y);
        Vertex(rect.Right, Upper(rect));
        SetColor(left);
        Vertex(rect.Left, Upper(rect));
        Rlgl.End();
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        _outer.Clear();
        AddRoundedOutline(_outer, rect, radius);
        FillFan(_outer, rect.Center, color);
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        float half = thickness / 2;
        _outer.Clear();
        _inner.Clear();
        int segments = CornerSegments(radius + half);
        AddRoundedOutline(_outer, rect.Inflate(half), radius + half, segments);
        AddRoundedOutline(_inner, rect.Inflate(-Math.Min(half, Math.Min(rect.Width, rect.Height) / 2)), Math.Max(0f, radius - half), segments);
        FillRing(_outer, _inner, color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        _outer.Clear();
        AddArcPoints(_outer, center, radius, 0f, 360f, CircleSegments(radius), closed: false);
        FillFan(_outer, center, color);
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        FillArc(center, Math.Max(0f, radius - thickness / 2), radius + thickness / 2, 0f, 360f, color);
    }

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        float sweep = Math.Clamp(endDegrees - startDegrees, -360f, 360f);
        if (MathF.Abs(sweep) < 0.01f || outerRadius <= 0f)
        {
            return;
        }

        int segments = Math.Max(2, (int)MathF.Ceiling(CircleSegments(outerRadius) * MathF.Abs(sweep) / 360f));
        _outer.Clear();
        _inner.Clear();
        AddArcPoints(_outer, center, outerRadius, startDegrees, startDegrees + sweep, segments, closed: true);
        AddArcPoints(_inner, center, Math.Max(0f, innerRadius), startDegrees, startDegrees + sweep, segments, closed: true);
        FillStrip(_outer, _inner, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Vector2 along = to - from;
        float length = along.Length();
        if (length <= 0f)
        {
            return;
        }

        Vector2 side = new Vector2(-along.Y, along.X) / length * (thickness / 2);
        BeginShape(4, color);
        Vertex(from - side);
        Vertex(to - side);
        Vertex(to + side);
        Vertex(from + side);
        Rlgl.End();
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        BeginShape(4, color);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(c);
        Rlgl.End();
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }

        // A fan from the first point, two triangles per quad.
        int triangles = points.Length - 2;
        int quads = (triangles + 1) / 2;
        BeginShape(quads * 4, color);
        for (int i = 1; i < points.Length - 1; i += 2)
        {
            Vertex(points[0]);
            Vertex(points[i]);
            Vertex(points[i + 1]);
            Vertex(points[Math.Min(i + 2, points.Length - 1)]);
        }

        Rlgl.End();
    }

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_atlas is null || text.Length == 0 || size <= 0f)
        {
            return;
        }

        Vector2 baseline = TextLayout.BaselineStart(_metrics, text, anchor, size, align);
        baseline += PixelSnapOffset(baseline);
        float lineTop = baseline.Y + _metrics.Ascent * size;
        int variant = _atlas.VariantFor(size * _pixelsPerUnit);
        float unitsPerAtlasPixel = size / _atlas.PixelSize(variant);
        float texW = _atlas.TextureWidth;
        float texH = _atlas.TextureHeight;

        SetTexture(_atlas.TextureId);
        Rlgl.CheckRenderBatchLimit(text.Length * 4);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        float pen = baseline.X;
        foreach (int codepoint in FontMetrics.Codepoints(text))
        {
            FontAtlas.GlyphQuad glyph = _atlas.Glyph(variant, codepoint);
            if (!glyph.IsBlank)
            {
                float left = pen + glyph.OffsetX * unitsPerAtlasPixel;
                float top = lineTop - glyph.OffsetY * unitsPerAtlasPixel;
                float right = left + glyph.Source.Width * unitsPerAtlasPixel;
                float bottom = top - glyph.Source.Height * unitsPerAtlasPixel;
                float u0 = glyph.Source.X / texW;
                float v0 = glyph.Source.Y / texH;
                float u1 = (glyph.Source.X + glyph.Source.Width) / texW;
                float v1 = (glyph.Source.Y + glyph.Source.Height) / texH;
                TexturedVertex(left, top, u0, v0);
                TexturedVertex(left, bottom, u0, v1);
                TexturedVertex(right, bottom, u1, v1);
                TexturedVertex(right, top, u1, v0);
            }

            pen += _metrics.Advance(codepoint) * size;
        }

        Rlgl.End();
    }

    public Vector2 MeasureText(string text, float size) => new(_metrics.MeasureWidth(text, size), size);

    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(paint);
        if (_textures.TryGetValue(key, out RaylibTexture? cached))
        {
            if (cached.Width == width && cached.Height == height)
            {
                return cached;
            }

            cached.Unload();
        }

        var pixels = new PixelBuffer(width, height);
        paint(pixels);
        var texture = RaylibTexture.Upload(key, pixels);
        _textures[key] = texture;
        return texture;
    }

    public void DrawTexture(ITexture texture, Rect dest, Color tint)
    {
        if (texture is not RaylibTexture own || !own.IsLoaded)
        {
            return;
        }

        // Row 0 of the pixels is the top: the rectangle's upper edge (largest y) takes v = 0.
        SetTexture(own.Id);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(tint);
        TexturedVertex(dest.Left, Upper(dest), 0f, 0f);
        TexturedVertex(dest.Left, dest.Y, 0f, 1f);
        TexturedVertex(dest.Right, dest.Y, 1f, 1f);
        TexturedVertex(dest.Right, Upper(dest), 1f, 0f);
        Rlgl.End();
    }

    public void PushClip(Rect rect)
    {
        Vector2 a = Vector2.Transform(new Vector2(rect.Left, rect.Y), _combined);
        Vector2 b = Vector2.Transform(new Vector2(rect.Right, rect.Y), _combined);
        Vector2 c = Vector2.Transform(new Vector2(rect.Right, Upper(rect)), _combined);
        Vector2 d = Vector2.Transform(new Vector2(rect.Left, Upper(rect)), _combined);
        var box = ScissorBox.Around(a, b, c, d);
        if (_clips.Count > 0)
        {
            box = box.Intersect(_clips[^1]);
        }

        _clips.Add(box);
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            Log.Error("PopClip without a matching PushClip.");
            return;
        }

        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            ScissorBox box = _clips[^1];
            Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        }
    }

    public void Dispose()
    {
        foreach (RaylibTexture texture in _textures.Values)
        {
            texture.Unload();
        }

        _textures.Clear();
        _atlas?.Dispose();
        _atlas = null;
    }

    private void EnsureAtlas()
    {
        float wanted = LargestSharpTextUnits * Scale;
        int largest = AtlasSteps[^1];
        foreach (int step in AtlasSteps)
        {
            if (step >= wanted)
            {
                largest = step;
                break;
            }
        }

        if (_atlas is not null && _atlasLargest == largest)
        {
            return;
        }

        var sizes = new List<int>();
        for (int i = 0, size = largest; i < AtlasVariantCount && size >= SmallestAtlasPixels; i++, size /= 2)
        {
            sizes.Add(size);
        }

        // Whatever is still batched samples the old atlas; draw it before the texture goes.
        Rlgl.DrawRenderBatchActive();
        _atlas?.Dispose();
        _atlas = FontAtlas.Load(_fontPath, sizes);
        _atlasLargest = largest;
        Log.Debug($"Glyph atlas rendered at {string.Join(", ", sizes)} px for a scale of {Scale:0.###}.");
    }

    private void UpdateCombined()
    {
        _combined = _transform * _toScreen;
        _pixelsPerUnit = MathF.Sqrt(MathF.Abs(_combined.GetDeterminant()));
    }

    /// <summary>Moves an axis-aligned line of text onto whole pixels so its glyphs stay crisp.</summary>
    private Vector2 PixelSnapOffset(Vector2 local)
    {
        if (_combined.M12 != 0f || _combined.M21 != 0f || _combined.M11 == 0f || _combined.M22 == 0f)
        {
            return Vector2.Zero;
        }

        Vector2 screen = Vector2.Transform(local, _combined);
        Vector2 snapped = new(MathF.Round(screen.X), MathF.Round(screen.Y));
        return new Vector2((snapped.X - screen.X) / _combined.M11, (snapped.Y - screen.Y) / _combined.M22);
    }

    private int CircleSegments(float radius)
    {
        float pixels = MathF.Max(0f, radius) * _pixelsPerUnit;
        int segments = (int)MathF.Ceiling(2 * MathF.PI * pixels / CurveStepPixels);
        return Math.Clamp(segments, MinCircleSegments, MaxCircleSegments);
    }

    private int CornerSegments(float radius) => Math.Max(2, CircleSegments(radius) / 4);

    private void AddRoundedOutline(List<Vector2> points, Rect rect, float radius, int segments = -1)
    {
        float r = Math.Clamp(radius, 0f, Math.Min(rect.Width, rect.Height) / 2);
        if (segments < 0)
        {
            segments = CornerSegments(r);
        }

        // Counter-clockwise, starting at the lower-right corner (y up).
        AddCorner(points, new Vector2(rect.Right - r, rect.Y + r), r, 270f, segments);
        AddCorner(points, new Vector2(rect.Right - r, Upper(rect) - r), r, 0f, segments);
        AddCorner(points, new Vector2(rect.Left + r, Upper(rect) - r), r, 90f, segments);
        AddCorner(points, new Vector2(rect.Left + r, rect.Y + r), r, 180f, segments);
    }

    private static void AddCorner(List<Vector2> points, Vector2 center, float radius, float startDegrees, int segments)
    {
        for (int i = 0; i <= segments; i++)
        {
            float angle = (startDegrees + 90f * i / segments) * MathF.PI / 180f;
            points.Add(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }

    private static void AddArcPoints(List<Vector2> points, Vector2 center, float radius, float fromDegrees, float toDegrees, int segments, bool closed)
    {
        int count = closed ? segments + 1 : segments;
        for (int i = 0; i < count; i++)
        {
            float angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            points.Add(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }

    /// <summary>A closed convex outline filled as a fan around a centre, two triangles per quad.</summary>
    private void FillFan(List<Vector2> outline, Vector2 center, Color color)
    {
        int n = outline.Count;
        if (n < 2)
        {
            return;
        }

        int quads = (n + 1) / 2;
        BeginShape(quads * 4, color);
        for (int i = 0; i < n; i += 2)
        {
            Vertex(center);
            Vertex(outline[i]);
            Vertex(outline[(i + 1) % n]);
            Vertex(outline[i + 1 < n ? (i + 2) % n : (i + 1) % n]);
        }

        Rlgl.End();
    }

    /// <summary>The band between two closed outlines of the same point count.</summary>
    private void FillRing(List<Vector2> outer, List<Vector2> inner, Color color)
    {
        int n = outer.Count;
        BeginShape(n * 4, color);
        for (int i = 0; i < n; i++)
        {
            int next = (i + 1) % n;
            Vertex(outer[i]);
            Vertex(inner[i]);
            Vertex(inner[next]);
            Vertex(outer[next]);
        }

        Rlgl.End();
    }

    /// <summary>The band between two open polylines of the same point count.</summary>
    private void FillStrip(List<Vector2> outer, List<Vector2> inner, Color color)
    {
        int n = outer.Count - 1;
        BeginShape(n * 4, color);
        for (int i = 0; i < n; i++)
        {
            Vertex(outer[i]);
            Vertex(inner[i]);
            Vertex(inner[i + 1]);
            Vertex(outer[i + 1]);
        }

        Rlgl.End();
    }

    private void BeginShape(int vertexCount, Color color)
    {
        SetTexture(_atlas?.TextureId ?? 0);
        Rlgl.CheckRenderBatchLimit(vertexCount);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        Vector2 white = _atlas?.WhiteUv ?? Vector2.Zero;
        Rlgl.TexCoord2f(white.X, white.Y);
    }

    /// <summary>The upper edge of a rectangle in y-up units (its min corner is the lower left).</summary>
    private static float Upper(Rect rect) => rect.Y + rect.Height;

    private static void SetTexture(uint id) => Rlgl.SetTexture(id);

    private void SetColor(Color color) =>
        Rlgl.Color4ub(color.R, color.G, color.B, (byte)MathF.Round(color.A * _opacity));

    private void Vertex(float x, float y) => Vertex(new Vector2(x, y));

    private void Vertex(Vector2 local)
    {
        Vector2 p = Vector2.Transform(local, _combined);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void TexturedVertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Vertex(new Vector2(x, y));
    }

    /// <summary>A scissor rectangle in window pixels (y down).</summary>
    private readonly record struct ScissorBox(int X, int Y, int Width, int Height)
    {
        public static ScissorBox Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            int x0 = (int)MathF.Floor(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)));
            int y0 = (int)MathF.Floor(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
            int x1 = (int)MathF.Ceiling(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)));
            int y1 = (int)MathF.Ceiling(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
            return new ScissorBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }

        public ScissorBox Intersect(ScissorBox other)
        {
            int x0 = Math.Max(X, other.X);
            int y0 = Math.Max(Y, other.Y);
            int x1 = Math.Min(X + Width, other.X + other.Width);
            int y1 = Math.Min(Y + Height, other.Y + other.Height);
            return new ScissorBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }
}
