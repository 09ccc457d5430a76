using System.Numerics;

namespace Glimmerloft.Engine.Drawing;

/// <summary>
/// What the scene draws with. Coordinates are the drawing node's local units: the design canvas has
/// its origin at the centre of the screen and y grows upwards; <see cref="Transform"/> maps local
/// units into the design canvas. Every colour's alpha is multiplied by <see cref="Opacity"/>.
/// </summary>
public interface ICanvas
{
    /// <summary>The fixed portrait design size, in units.</summary>
    Vector2 DesignSize { get; }

    /// <summary>The whole window in design units (at least the design area on one axis).</summary>
    Rect VisibleArea { get; }

    /// <summary>Local units to design units for the following calls.</summary>
    Matrix3x2 Transform { get; set; }

    /// <summary>Multiplies every colour's alpha for the following calls (0..1).</summary>
    float Opacity { get; set; }

    void FillRect(Rect rect, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void FillVerticalGradient(Rect rect, Color top, Color bottom);

    /// <summary>A rectangle shaded from <paramref name="left"/> to <paramref name="right"/>.</summary>
    void FillHorizontalGradient(Rect rect, Color left, Color right);

    void FillCircle(Vector2 center, float radius, Color color);

    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);

    /// <summary>Part of a ring, angles in degrees counter-clockwise from the right.</summary>
    void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>A convex polygon, its points in order.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>One line of text of height <paramref name="size"/>, vertically centred on the anchor.</summary>
    void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align = TextAlign.Center);

    /// <summary>The size of a line of text in local units.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>The texture kept under <paramref name="key"/>, painted by <paramref name="paint"/> the first time.</summary>
    ITexture GetTexture(string key, int width, int height, Action<PixelBuffer> paint);

    void DrawTexture(ITexture texture, Rect dest, Color tint);

    /// <summary>
    /// A picture that changes seldom, drawn by <paramref name="paint"/> in the current local units
    /// over <paramref name="area"/> and shown with <paramref name="tint"/>. A canvas may keep it in a
    /// texture under <paramref name="key"/> and paint it again only when <paramref name="version"/>,
    /// the area or its size on screen changes; by default it is painted straight away each time.
    /// </summary>
    void DrawLayer(string key, Rect area, int version, Action<ICanvas> paint, Color tint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        float opacity = Opacity;
        Opacity = opacity * tint.A / 255f;
        paint(this);
        Opacity = opacity;
    }

    /// <summary>Limits drawing to a local rectangle (its bounding box on the screen) until <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
