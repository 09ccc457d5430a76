using System.Numerics;

namespace Glimmerloft.Engine.Input;

/// <summary>One pointer report given to a node: where the pointer is, in design units, and how it moved.</summary>
public sealed class PointerEvent
{
    public PointerEvent(Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
    }

    /// <summary>The pointer now, in design units.</summary>
    public Vector2 Position { get; }

    /// <summary>Where the press of this gesture began, in design units.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>The movement since the previous report, in design units.</summary>
    public Vector2 Delta { get; }
}
