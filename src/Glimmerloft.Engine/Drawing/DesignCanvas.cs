using System.Numerics;

namespace Glimmerloft.Engine.Drawing;

/// <summary>
/// The portrait canvas every screen is laid out on, in design units: 810 × 1440, origin at the
/// centre, y up. A window of another shape shows at least this area (<see cref="ICanvas.VisibleArea"/>
/// may reach further on one axis).
/// </summary>
public static class DesignCanvas
{
    public const float Width = 810f;

    public const float Height = 1440f;

    /// <summary>
    /// The largest text, in units, the window's glyph atlas draws without magnifying; a bigger text
    /// setting grows smaller texts up to it, never past it.
    /// </summary>
    public const float LargestSharpText = 112f;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The design area itself, centred on the origin.</summary>
    public static Rect Area => new(-Width / 2f, -Height / 2f, Width, Height);
}
