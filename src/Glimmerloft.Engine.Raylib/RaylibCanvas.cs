using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Text;
using Raylib_cs;
using Color = Glimmerloft.Engine.Drawing.Color;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>
/// The canvas of the window. It draws into the window's render texture: design units (origin at the
/// centre, y up) are scaled to fit the texture and flipped to pixels, every shape is cut into quads
/// here and handed to raylib's batch, and shapes sample the white block of the font atlas so that
/// shapes and text stay on one texture (one draw call for a board of tiles and letters). Layers
/// (<see cref="DrawLayer"/>) are kept in textures of their own and painted again only when they change.
/// Every colour and texture is premultiplied by its alpha, so one blend mode serves the frame and the
/// layers alike (a layer painted on a transparent texture keeps its coverage) and filtering never
/// bleeds dark fringes.
/// </summary>
public sealed class RaylibCanvas : ICanvas, IDisposable
{
    /// <summary>The largest text, in units, the glyph atlas holds without magnifying; smaller sizes are halvings of it.</summary>
    private const float LargestSharpTextUnits = DesignCanvas.LargestSharpText;

    /// <summary>How many halvings of the largest size the atlas holds.</summary>
    private const int AtlasVariantCount = 3;

    private const int SmallestAtlasPixels = 10;

    /// <summary>Chord length of curved outlines, in pixels: small enough that circles look round.</summary>
    private const float CurveStepPixels = 5f;

    private const int MinCircleSegments = 12;

    private const int MaxCircleSegments = 160;

    /// <summary>From this disc radius in pixels on, a circle is drawn as an octagon rather than a square.</summary>
    private const int OctagonFromRadius = 8;

    /// <summary>How wide the fading edge around curved shapes is, in pixels.</summary>
    private const float EdgeFadePixels = 1f;

    /// <summary>Steps of the atlas's largest line height, in pixels; it is rebuilt only when the target moves to another step.</summary>
    private static readonly int[] AtlasSteps = [32, 45, 64, 90, 128, 181, 256];

    /// <summary>Frames a layer may go undrawn before its texture is let go.</summary>
    private const int LayerKeepFrames = 120;

    /// <summary>Frames a layer's size on screen must hold before its texture is made again at the new size.</summary>
    private const int LayerSettleFrames = 10;

    /// <summary>The largest side of a layer's texture, in pixels.</summary>
    private const int MaxLayerSide = 4096;


    private readonly FontMetrics _metrics;
    private readonly string _fontPath;
    private readonly Dictionary<string, RaylibTexture> _textures = new(StringComparer.Ordinal);
    private readonly List<ScissorBox> _clips = [];
    private readonly List<Vector2> _outer = [];
    private readonly List<Vector2> _inner = [];
    private readonly Dictionary<string, Layer> _layers = new(StringComparer.Ordinal);
    private readonly List<string> _staleLayers = [];
    private readonly List<ScissorBox> _savedClips = [];
    private RenderTexture2D _target;
    private long _frame;
    private bool _paintingLayer;
    private FontAtlas? _atlas;
    private int _atlasLargest;
    private Task<FontAtlas.RenderedGlyphs?>? _glyphsAhead;
    private int _glyphsAheadLargest;
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private Matrix3x2 _toScreen = Matrix3x2.Identity;
    private Matrix3x2 _combined = Matrix3x2.Identity;
    private float _pixelsPerUnit = 1f;
    private float _opacity = 1f;
    private int _screenWidth = 1;
    private int _screenHeight = 1;
    private uint _boundTexture;
    private int _quadCorner;
    private readonly Vector2[] _quad = new Vector2[4];
    private FrameStats _stats;

    /// <param name="fontPath">The TTF file rendered into the glyph atlas.</param>
    /// <param name="metrics">The advances that lay text out (the same ones the headless canvas uses).</param>
    public RaylibCanvas(string fontPath, FontMetrics metrics)
    {
        _fontPath = fontPath ?? throw new ArgumentNullException(nameof(fontPath));
        _metrics = metrics ?? throw new ArgumentNullException(nameof(metrics));
    }

    /// <summary>
    /// Starts rendering the glyphs for a frame at this scale on a pool thread, so that the first
    /// frame finds them ready (the window does this before it opens).
    /// </summary>
    public void RenderGlyphsAhead(float scale)
    {
        List<int> sizes = AtlasSizes(scale, out int largest);
        _glyphsAhead = FontAtlas.RenderAsync(_fontPath, sizes);
        _glyphsAheadLargest = largest;
    }

    public Vector2 DesignSize => DesignCanvas.Size;

    /// <summary>What the last finished frame painted (for the benchmarks).</summary>
    public FrameStats LastFrame { get; private set; }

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

    /// <summary>Starts a frame drawn into this render texture (inside BeginDrawing and its texture mode).</summary>
    public void BeginFrame(RenderTexture2D target)
    {
        _target = target;
        _frame++;
        LetStaleLayersGo();
        _screenWidth = Math.Max(1, target.Texture.Width);
        _screenHeight = Math.Max(1, target.Texture.Height);
        Scale = Math.Min(_screenWidth / DesignCanvas.Width, _screenHeight / DesignCanvas.Height);
        float visibleWidth = _screenWidth / Scale;
        float visibleHeight = _screenHeight / Scale;
        VisibleArea = new Rect(-visibleWidth / 2, -visibleHeight / 2, visibleWidth, visibleHeight);
        _toScreen = Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(_screenWidth / 2f, _screenHeight / 2f);
        _clips.Clear();
        _opacity = 1f;
        _boundTexture = uint.MaxValue;
        _quadCorner = 0;
        _stats = new FrameStats(0, 0, (long)_screenWidth * _screenHeight);
        Transform = Matrix3x2.Identity;
        EnsureAtlas();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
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

        // The window's own drawing (the scaled frame) goes on with raylib's usual blending.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        LastFrame = _stats;
    }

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
        float r = Math.Clamp(radius, 0f, Math.Min(rect.Width, rect.Height) / 2);
        if (FillFromDisc(rect, r, color))
        {
            return;
        }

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
        if (radius > 0f && FillFromDisc(Rect.FromCenter(center, new Vector2(radius * 2f)), radius, color))
        {
            return;
        }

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

    public void DrawLayer(string key, Rect area, int version, Action<ICanvas> paint, Color tint)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(paint);
        if (_paintingLayer || _atlas is null || area.Width <= 0f || area.Height <= 0f)
        {
            // Inside a layer being painted the picture is part of that layer: painted straight into it.
            PaintStraight(paint, tint);
            return;
        }

        int width = Math.Clamp((int)MathF.Ceiling(area.Width * _pixelsPerUnit - 0.01f), 1, MaxLayerSide);
        int height = Math.Clamp((int)MathF.Ceiling(area.Height * _pixelsPerUnit - 0.01f), 1, MaxLayerSide);
        if (!_layers.TryGetValue(key, out Layer? layer))
        {
            layer = new Layer();
            _layers[key] = layer;
        }

        layer.LastFrame = _frame;
        layer.Request(width, height, _frame);
        if (!layer.Shows(area, width, height, version))
        {
            // While its size keeps changing (a card opening, a pop-up growing) it is painted straight
            // into the frame; once the size holds, the texture is made again at that size.
            if (layer.Target.Id != 0 && !layer.FitsTexture(width, height) && _frame - layer.RequestedSince < LayerSettleFrames)
            {
                PaintStraight(paint, tint);
                return;
            }

            PaintLayer(layer, area, width, height, version, paint);
            _stats = _stats with { LayersPainted = _stats.LayersPainted + 1 };
        }

        SetTexture(layer.Target.Texture.Id);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(tint);
        TexturedVertex(area.Left, Upper(area), 0f, 0f);
        TexturedVertex(area.Left, area.Y, 0f, 1f);
        TexturedVertex(area.Right, area.Y, 1f, 1f);
        TexturedVertex(area.Right, Upper(area), 1f, 0f);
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
        foreach (Layer layer in _layers.Values)
        {
            layer.Unload();
        }

        _layers.Clear();
        _atlas?.Dispose();
        _atlas = null;
    }

    private void EnsureAtlas()
    {
        List<int> sizes = AtlasSizes(Scale, out int largest);
        if (_atlas is not null && _atlasLargest == largest)
        {
            return;
        }

        // Whatever is still batched samples the old atlas; draw it before the texture goes.
        Rlgl.DrawRenderBatchActive();
        _atlas?.Dispose();
        if (_glyphsAhead is not null && _glyphsAheadLargest == largest)
        {
            _atlas = FontAtlas.Upload(_glyphsAhead.GetAwaiter().GetResult(), _fontPath);
        }
        else
        {
            _atlas = FontAtlas.Load(_fontPath, sizes);
        }

        _glyphsAhead = null;
        _atlasLargest = largest;
        Log.Debug($"Glyph atlas rendered at {string.Join(", ", sizes)} px for a scale of {Scale:0.###}.");
    }

    /// <summary>The atlas's line heights for a scale: the step that holds the largest text sharp, and its halvings.</summary>
    private static List<int> AtlasSizes(float scale, out int largest)
    {
        float wanted = LargestSharpTextUnits * scale;
        largest = AtlasSteps[^1];
        foreach (int step in AtlasSteps)
        {
            if (step >= wanted)
            {
                largest = step;
                break;
            }
        }

        var sizes = new List<int>();
        for (int i = 0, size = largest; i < AtlasVariantCount && size >= SmallestAtlasPixels; i++, size /= 2)
        {
            sizes.Add(size);
        }

        return sizes;
    }

    private void PaintStraight(Action<ICanvas> paint, Color tint)
    {
        float opacity = _opacity;
        _opacity = opacity * tint.A / 255f;
        paint(this);
        _opacity = opacity;
    }

    /// <summary>
    /// Paints a layer into its own texture: the frame's target is left and entered again afterwards,
    /// the area maps onto the whole texture, and the premultiplied colours keep their coverage in alpha.
    /// </summary>
    private void PaintLayer(Layer layer, Rect area, int layerWidth, int layerHeight, int version, Action<ICanvas> paint)
    {
        (int width, int height, Matrix3x2 toScreen, Matrix3x2 transform, float opacity) = (_screenWidth, _screenHeight, _toScreen, _transform, _opacity);
        _savedClips.Clear();
        _savedClips.AddRange(_clips);
        if (_clips.Count > 0)
        {
            Raylib.EndScissorMode();
            _clips.Clear();
        }

        // Everything batched so far goes to the frame's target first; making a texture unbinds it.
        Raylib.EndTextureMode();
        layer.Prepare(area, layerWidth, layerHeight, version);
        Raylib.BeginTextureMode(layer.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        _screenWidth = layer.Target.Texture.Width;
        _screenHeight = layer.Target.Texture.Height;

        // No flip: the area's upper edge lands on the texture's first row, as DrawTexture expects.
        _toScreen = Matrix3x2.CreateTranslation(-area.Left, -area.Y) * Matrix3x2.CreateScale(_screenWidth / area.Width, _screenHeight / area.Height);
        _opacity = 1f;
        Transform = Matrix3x2.Identity;
        _paintingLayer = true;
        try
        {
            paint(this);
        }
        finally
        {
            _paintingLayer = false;
            if (_clips.Count > 0)
            {
                Log.Error($"{_clips.Count} clip(s) were pushed and not popped in layer painting.");
                _clips.Clear();
                Raylib.EndScissorMode();
            }

            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(_target);
            (_screenWidth, _screenHeight, _toScreen, _opacity) = (width, height, toScreen, opacity);
            Transform = transform;
            _clips.AddRange(_savedClips);
            if (_clips.Count > 0)
            {
                ScissorBox box = _clips[^1];
                Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
            }

            _boundTexture = uint.MaxValue;
        }
    }

    /// <summary>Unloads the layers no frame has drawn for a while (before anything of this frame is batched).</summary>
    private void LetStaleLayersGo()
    {
        _staleLayers.Clear();
        foreach (KeyValuePair<string, Layer> entry in _layers)
        {
            if (_frame - entry.Value.LastFrame > LayerKeepFrames)
            {
                _staleLayers.Add(entry.Key);
            }
        }

        foreach (string key in _staleLayers)
        {
            _layers[key].Unload();
            _layers.Remove(key);
        }

        // Unloading a render texture binds the window's framebuffer; the frame goes on into its own target.
        if (_staleLayers.Count > 0)
        {
            Rlgl.EnableFramebuffer(_target.Id);
        }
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

    /// <summary>
    /// A rounded rectangle (a circle when the radius is half its side) from the atlas's disc of the
    /// nearest radius: the corners are its quarters, the sides its middle row and column, the rest
    /// its solid centre; false when the corners are under a pixel or larger than the largest disc.
    /// </summary>
    private bool FillFromDisc(Rect rect, float radius, Color color)
    {
        int index = _atlas is null || radius * _pixelsPerUnit < 1f ? -1 : DiscStrip.IndexFor(radius * _pixelsPerUnit);
        if (index < 0)
        {
            return false;
        }

        if (color.A == 0 || _opacity <= 0f)
        {
            return true;
        }

        int discRadius = DiscStrip.Radii[index];
        (int cx, int cy) = DiscStrip.Centre(index);
        float texW = _atlas!.TextureWidth;
        float texH = _atlas.TextureHeight;
        float reach = discRadius + DiscStrip.Reach;
        float rim = radius * DiscStrip.Reach / discRadius;
        if (discRadius >= OctagonFromRadius && rect.Width - (2 * radius) <= 1e-4f && rect.Height - (2 * radius) <= 1e-4f)
        {
            FillDiscOctagon(rect.Center, radius + rim, discRadius / radius, cx, _atlas.DiscTop + cy, color);
            return true;
        }

        // The grid's lines, left to right and bottom to top (y up), and the texture's at each.
        Span<float> xs = [rect.Left - rim, rect.Left + radius, rect.Right - radius, rect.Right + rim];
        Span<float> ys = [rect.Y - rim, rect.Y + radius, Upper(rect) - radius, Upper(rect) + rim];
        Span<float> us = [(cx - reach) / texW, cx / texW, cx / texW, (cx + reach) / texW];
        int row = _atlas.DiscTop + cy;
        Span<float> vs = [(row + reach) / texH, row / texH, row / texH, (row - reach) / texH];

        // Without a straight side between the corners the two halves meet at the centre line, and
        // one quad spans both (the texture runs on linearly across it): a circle is one quad.
        if (xs[2] - xs[1] <= 1e-4f)
        {
            (xs[1], us[1]) = (xs[3], us[3]);
            xs = xs[..2];
        }

        if (ys[2] - ys[1] <= 1e-4f)
        {
            (ys[1], vs[1]) = (ys[3], vs[3]);
            ys = ys[..2];
        }

        SetTexture(_atlas.TextureId);
        Rlgl.CheckRenderBatchLimit((xs.Length - 1) * (ys.Length - 1) * 4);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        for (int j = 0; j < ys.Length - 1; j++)
        {
            for (int i = 0; i < xs.Length - 1; i++)
            {
                TexturedVertex(xs[i], ys[j], us[i], vs[j]);
                TexturedVertex(xs[i + 1], ys[j], us[i + 1], vs[j]);
                TexturedVertex(xs[i + 1], ys[j + 1], us[i + 1], vs[j + 1]);
                TexturedVertex(xs[i], ys[j + 1], us[i], vs[j + 1]);
            }
        }

        Rlgl.End();
        return true;
    }

    /// <summary>
    /// A larger circle as the octagon around it rather than the square: a sixth fewer pixels, whose
    /// corners would be transparent anyway, for two quads more.
    /// </summary>
    private void FillDiscOctagon(Vector2 center, float reach, float texelsPerUnit, int discX, int discY, Color color)
    {
        float far = reach / MathF.Cos(MathF.PI / 8f);
        Span<Vector2> corners = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float angle = (MathF.PI / 8f) + (i * MathF.PI / 4f);
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * far;
        }

        float texW = _atlas!.TextureWidth;
        float texH = _atlas.TextureHeight;
        SetTexture(_atlas.TextureId);
        Rlgl.CheckRenderBatchLimit(12);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        for (int q = 0; q < 3; q++)
        {
            // A fan from the first corner: (0, 1, 2, 3), (0, 3, 4, 5), (0, 5, 6, 7).
            int first = q * 2;
            OctagonVertex(corners[0]);
            OctagonVertex(corners[first + 1]);
            OctagonVertex(corners[first + 2]);
            OctagonVertex(corners[first + 3]);
        }

        Rlgl.End();

        // The disc's texels run along the units one to one with its radius; y up is a row up.
        void OctagonVertex(Vector2 offset) =>
            TexturedVertex(center.X + offset.X, center.Y + offset.Y, (discX + (offset.X * texelsPerUnit)) / texW, (discY - (offset.Y * texelsPerUnit)) / texH);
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
        FillEdgeFade(outline, color);
    }

    /// <summary>
    /// A band one pixel wide around a counter-clockwise convex outline, fading from the colour to
    /// nothing: the smooth edge that multisampling would otherwise give.
    /// </summary>
    private void FillEdgeFade(List<Vector2> outline, Color color)
    {
        int n = outline.Count;
        float width = EdgeFadePixels / MathF.Max(_pixelsPerUnit, 0.0001f);
        if (n < 3 || color.A == 0 || _opacity <= 0f)
        {
            return;
        }

        BeginShape(n * 4, color);
        Vector2 here = Outward(outline, 0) * width;
        for (int i = 0; i < n; i++)
        {
            Vector2 next = Outward(outline, (i + 1) % n) * width;
            Vector2 a = outline[i];
            Vector2 b = outline[(i + 1) % n];
            SetColor(color);
            Vertex(a);
            Rlgl.Color4ub(0, 0, 0, 0);
            Vertex(a + here);
            Vertex(b + next);
            SetColor(color);
            Vertex(b);
            here = next;
        }

        Rlgl.End();
    }

    /// <summary>The outward unit normal at a point of a counter-clockwise outline (y up), from its neighbours.</summary>
    private static Vector2 Outward(List<Vector2> outline, int i)
    {
        int n = outline.Count;
        Vector2 along = outline[(i + 1) % n] - outline[(i + n - 1) % n];
        float length = along.Length();
        return length < 1e-5f ? Vector2.Zero : new Vector2(along.Y, -along.X) / length;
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

    private void SetTexture(uint id)
    {
        if (id != _boundTexture)
        {
            _boundTexture = id;
            _stats = _stats with { TextureSwitches = _stats.TextureSwitches + 1 };
        }

        Rlgl.SetTexture(id);
    }

    /// <summary>Adds a finished quad's area in pixels (clipped to the scissor's box) to the frame's count.</summary>
    private void CountQuad()
    {
        float area = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = _quad[i];
            Vector2 b = _quad[(i + 1) % 4];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        area = MathF.Abs(area) / 2f;
        if (area > 0f)
        {
            // What falls outside the target or the clip is never painted.
            ScissorBox box = _clips.Count > 0 ? _clips[^1] : new ScissorBox(0, 0, _screenWidth, _screenHeight);
            var bounds = ScissorBox.Around(_quad[0], _quad[1], _quad[2], _quad[3]);
            ScissorBox inside = bounds.Intersect(box);
            float whole = (float)bounds.Width * bounds.Height;
            area = whole <= 0f ? 0f : area * inside.Width * inside.Height / whole;
        }

        _stats = _stats with { PaintedPixels = _stats.PaintedPixels + (long)area, Quads = _stats.Quads + 1 };
    }

    /// <summary>The colour for the following vertices, premultiplied by its alpha and the opacity.</summary>
    private void SetColor(Color color)
    {
        float alpha = color.A * _opacity / 255f;
        Rlgl.Color4ub((byte)MathF.Round(color.R * alpha), (byte)MathF.Round(color.G * alpha), (byte)MathF.Round(color.B * alpha), (byte)MathF.Round(color.A * _opacity));
    }

    private void Vertex(float x, float y) => Vertex(new Vector2(x, y));

    private void Vertex(Vector2 local)
    {
        Vector2 p = Vector2.Transform(local, _combined);
        Rlgl.Vertex2f(p.X, p.Y);
        _quad[_quadCorner++] = p;
        if (_quadCorner == 4)
        {
            _quadCorner = 0;
            CountQuad();
        }
    }

    private void TexturedVertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Vertex(new Vector2(x, y));
    }

    /// <summary>A kept picture: its colour-only render texture and what it was painted for.</summary>
    private sealed class Layer
    {
        public RenderTexture2D Target { get; private set; }

        public Rect Area { get; private set; }

        public int Version { get; private set; }

        public long LastFrame { get; set; }

        /// <summary>The frame since which the layer has been asked for at its present size.</summary>
        public long RequestedSince { get; private set; }

        private (int Width, int Height) Requested { get; set; }

        public void Request(int width, int height, long frame)
        {
            if (Requested != (width, height))
            {
                Requested = (width, height);
                RequestedSince = frame;
            }
        }

        public bool FitsTexture(int width, int height) => Target.Texture.Width == width && Target.Texture.Height == height;

        public bool Shows(Rect area, int width, int height, int version) =>
            Target.Id != 0 && Area == area && Version == version && FitsTexture(width, height);

        /// <summary>Records what is painted next, making a texture of the new size when needed.</summary>
        public unsafe void Prepare(Rect area, int width, int height, int version)
        {
            Area = area;
            Version = version;
            if (Target.Id != 0 && Target.Texture.Width == width && Target.Texture.Height == height)
            {
                return;
            }

            Unload();

            // Colour only: a layer needs no depth buffer.
            var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
            Rlgl.EnableFramebuffer(target.Id);
            target.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(target.Id))
            {
                Log.Warning($"A layer's texture of {width} x {height} could not be made complete.");
            }

            Rlgl.DisableFramebuffer();
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            Target = target;
        }

        public void Unload()
        {
            if (Target.Id != 0)
            {
                Raylib.UnloadRenderTexture(Target);
                Target = default;
            }
        }
    }

    /// <summary>Pixels painted, texture switches and the target's own pixels of one frame.</summary>
    public readonly record struct FrameStats(long PaintedPixels, int TextureSwitches, long TargetPixels, int LayersPainted = 0, int Quads = 0)
    {
        /// <summary>Pixels painted per pixel of the target.</summary>
        public double Overdraw => TargetPixels == 0 ? 0 : (double)PaintedPixels / TargetPixels;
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
