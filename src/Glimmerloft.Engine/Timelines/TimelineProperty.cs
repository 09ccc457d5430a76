namespace Glimmerloft.Engine.Timelines;

/// <summary>What a timeline track animates on its part.</summary>
public enum TimelineProperty
{
    PositionX,
    PositionY,

    /// <summary>Both axes of the scale together.</summary>
    Scale,
    ScaleX,
    ScaleY,

    /// <summary>Degrees, counter-clockwise.</summary>
    Rotation,
    Alpha,

    /// <summary>The tint of a part that is an <see cref="Scene.IColorTarget"/>.</summary>
    Color,
}
