using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Shell.Themes;

/// <summary>
/// A canvas that shows a whole-window drawing in a small box: it reports a window of its own
/// (<see cref="VisibleArea"/>) and maps every call through a fixed placement into the real canvas,
/// so a background scene, which always fills the window, draws as a miniature.
/// </summary>
internal sealed class MiniatureCanvas : ICanvas
{
    private ICanvas _inner;
    private Matrix3x2 _placement;
    private float _opacity;
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private float _ownOpacity = 1f;

    // A kept picture is painted by the real canvas, which hands itself to the paint; each paint is
    // wrapped once so it still draws through a miniature's view (its window, its clips).
    private readonly Dictionary<Action<ICanvas>, Action<ICanvas>> _wrapped = [];
    private MiniatureCanvas? _layerView;

    /// <param name="inner">The real canvas.</param>
    /// <param name="area">The window the drawing believes it fills, in its own units.</param>
    /// <param name="placement">From the drawing's units into the real canvas's design units.</param>
    /// <param name="opacity">The opacity of the box the miniature sits in.</param>
    public MiniatureCanvas(ICanvas inner, Rect area, Matrix3x2 placement, float opacity)
    {
        _inner = inner;
        Place(inner, area, placement, opacity);
    }

    /// <summary>Places the box again (a preview drawn every frame keeps one canvas).</summary>
    public void Place(ICanvas inner, Rect area, Matrix3x2 placement, float opacity)
    {
        _inner = inner;
        VisibleArea = area;
        _placement = placement;
        _opacity = opacity;
        _transform = Matrix3x2.Identity;
        _ownOpacity = 1f;
        Apply();
    }

    public Vector2 DesignSize => _inner.DesignSize;

    public Rect VisibleArea { get; private set; }

    public Matrix3x2 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _inner.Transform = value * _placement;
        }
    }

    public float Opacity
    {
        get => _ownOpacity;
        set
        {
            _ownOpacity = value;
            _inner.Opacity = value * _opacity;
        }
    }

    public void FillRect(Rect rect, Color color) => _inner.FillRect(rect, color);

    public void FillRoundedRect(Rect rect, float radius, Color color) => _inner.FillRoundedRect(rect, radius, color);

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => _inner.StrokeRoundedRect(rect, radius, thickness, color);

    public void FillVerticalGradient(Rect rect, Color top, Color bottom) => _inner.FillVerticalGradient(rect, top, bottom);

    public void FillHorizontalGradient(Rect rect, Color left, Color right) => _inner.FillHorizontalGradient(rect, left, right);

    public void FillCircle(Vector2 center, float radius, Color color) => _inner.FillCircle(center, radius, color);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => _inner.StrokeCircle(center, radius, thickness, color);

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        _inner.FillArc(center, innerRadius, outerRadius, startDegrees, endDegrees, color);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => _inner.DrawLine(from, to, thickness, color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => _inner.FillTriangle(a, b, c, color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => _inner.FillPolygon(points, color);

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center) =>
        _inner.DrawText(text, anchor, size, color, align);

    public Vector2 MeasureText(string text, float size) => _inner.MeasureText(text, size);

    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint) => _inner.GetTexture(key, width, height, paint);

    public void DrawTexture(ITexture texture, Rect dest, Color tint) => _inner.DrawTexture(texture, dest, tint);

    /// <summary>The drawing's kept pictures are kept by the real canvas, at the box's size.</summary>
    public void DrawLayer(string key, Rect area, int version, Action<ICanvas> paint, Color tint)
    {
        if (!_wrapped.TryGetValue(paint, out Action<ICanvas>? wrapped))
        {
            wrapped = Wrap(paint);
            _wrapped[paint] = wrapped;
        }

        _inner.DrawLayer(key, area, version, wrapped, tint);
    }

    // Apart, so the closure is made only here and not on every call.
    private Action<ICanvas> Wrap(Action<ICanvas> paint) => real => PaintThrough(real, paint);

    /// <summary>Paints through a view of the real canvas as it stands (a layer's own mapping, or the placement when painted straight).</summary>
    private void PaintThrough(ICanvas real, Action<ICanvas> paint)
    {
        Matrix3x2 transform = real.Transform;
        float opacity = real.Opacity;
        _layerView ??= new MiniatureCanvas(real, VisibleArea, transform, opacity);
        _layerView.Place(real, VisibleArea, transform, opacity);
        paint(_layerView);
        real.Transform = transform;
        real.Opacity = opacity;
    }

    public void PushClip(Rect rect) => _inner.PushClip(rect);

    public void PopClip() => _inner.PopClip();

    private void Apply()
    {
        Transform = _transform;
        Opacity = _ownOpacity;
    }
}
