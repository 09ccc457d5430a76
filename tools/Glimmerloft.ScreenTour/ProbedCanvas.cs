/*
 * Draws to the window first and then, between BeginProbe and EndProbe, repeats the same call on a
 * second canvas that records the frame for the layout check. Transform, opacity and texture pixels
 * reach the recorder outside that span too, because a probed frame may rely on them having been
 * set or fetched earlier. Clips do not, so a probe has to begin and end where no clip is open.
 * Sizes, text measures and the textures handed out come from the window alone, which keeps
 * callers' layout the same whether or not a frame is probed.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Layout;

namespace Glimmerloft.ScreenTour;

/// <summary>
/// The window's canvas, which on a frame being shot also hands every call to the layout probe, so
/// the layout check reads the very frame the picture shows. Layers the window keeps in textures are
/// painted into the probe in full, and the pixels of procedural textures are kept for it.
/// </summary>
internal sealed class ProbedCanvas(ICanvas window) : ICanvas
{
    /// <summary>
    /// Textures whose pixels the probe already holds, so that each is painted for it once and not
    /// on each fetch.
    /// </summary>
    private readonly HashSet<ITexture> _known = [];
    private readonly LayoutProbeCanvas _probeCanvas = new(window.VisibleArea);
    private bool _probing;

    public Vector2 DesignSize => window.DesignSize;

    public Rect VisibleArea => window.VisibleArea;

    public Matrix3x2 Transform
    {
        get => window.Transform;
        set
        {
            window.Transform = value;
            _probeCanvas.Transform = value;
        }
    }

    public float Opacity
    {
        get => window.Opacity;
        set
        {
            window.Opacity = value;
            _probeCanvas.Opacity = value;
        }
    }

    /// <summary>
    /// Null outside a probed frame, so the `?.` in each drawing method skips the recording and
    /// leaves just the window's call.
    /// </summary>
    private LayoutProbeCanvas? Probe => _probing ? _probeCanvas : null;

    /// <summary>Records the next frame into the probe; <see cref="EndProbe"/> hands back what was drawn.</summary>
    public void BeginProbe()
    {
        // The window's visible area may have changed since the constructor copied it, so it is
        // copied again for each probed frame. Recording is switched on last, once the new frame
        // has been started.
        _probeCanvas.VisibleArea = window.VisibleArea;
        _probeCanvas.BeginFrame();
        _probing = true;
    }

    /// <summary>
    /// Stops the recording and returns the one probe canvas this object owns, not a copy. Read its
    /// findings before the next BeginProbe, which starts a new frame on the same object.
    /// </summary>
    public LayoutProbeCanvas EndProbe()
    {
        _probing = false;
        return _probeCanvas;
    }

    public void FillRect(Rect rect, Color color)
    {
        window.FillRect(rect, color);
        Probe?.FillRect(rect, color);
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        window.FillRoundedRect(rect, radius, color);
        Probe?.FillRoundedRect(rect, radius, color);
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        window.StrokeRoundedRect(rect, radius, thickness, color);
        Probe?.StrokeRoundedRect(rect, radius, thickness, color);
    }

    public void FillVerticalGradient(Rect rect, Color top, Color bottom)
    {
        window.FillVerticalGradient(rect, top, bottom);
        Probe?.FillVerticalGradient(rect, top, bottom);
    }

    public void FillHorizontalGradient(Rect rect, Color left, Color right)
    {
        window.FillHorizontalGradient(rect, left, right);
        Probe?.FillHorizontalGradient(rect, left, right);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        window.FillCircle(center, radius, color);
        Probe?.FillCircle(center, radius, color);
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        window.StrokeCircle(center, radius, thickness, color);
        Probe?.StrokeCircle(center, radius, thickness, color);
    }

    public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        window.FillArc(center, innerRadius, outerRadius, startDegrees, endDegrees, color);
        Probe?.FillArc(center, innerRadius, outerRadius, startDegrees, endDegrees, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        window.DrawLine(from, to, thickness, color);
        Probe?.DrawLine(from, to, thickness, color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        window.FillTriangle(a, b, c, color);
        Probe?.FillTriangle(a, b, c, color);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        window.FillPolygon(points, color);
        Probe?.FillPolygon(points, color);
    }

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center)
    {
        window.DrawText(text, anchor, size, color, align);
        Probe?.DrawText(text, anchor, size, color, align);
    }

    public Vector2 MeasureText(string text, float size) => window.MeasureText(text, size);

    /// <summary>
    /// Runs whether or not a frame is being probed: a texture fetched at loading and drawn in a
    /// probed frame much later must already be known by then. The first time the window returns a
    /// given texture, `paint` runs here on a separate buffer of the same size, apart from any run
    /// the window makes, so it has to give the same pixels each time it is called.
    /// </summary>
    public ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint)
    {
        ITexture texture = window.GetTexture(key, width, height, paint);
        if (_known.Add(texture))
        {
            var pixels = new PixelBuffer(width, height);
            paint(pixels);
            _probeCanvas.KnowTexture(texture, pixels);
        }

        return texture;
    }

    public void DrawTexture(ITexture texture, Rect dest, Color tint)
    {
        window.DrawTexture(texture, dest, tint);
        Probe?.DrawTexture(texture, dest, tint);
    }

    public void DrawLayer(string key, Rect area, int version, Action<ICanvas> paint, Color tint)
    {
        window.DrawLayer(key, area, version, paint, tint);
        ((ICanvas?)Probe)?.DrawLayer(key, area, version, paint, tint);
    }

    /// <summary>
    /// Forwarded just while probing, unlike Transform and Opacity. A push made before BeginProbe
    /// would leave its pop to reach the probe unmatched.
    /// </summary>
    public void PushClip(Rect rect)
    {
        window.PushClip(rect);
        Probe?.PushClip(rect);
    }

    public void PopClip()
    {
        window.PopClip();
        Probe?.PopClip();
    }
}
