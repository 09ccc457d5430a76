using System.Numerics;

namespace Glimmerloft.Engine.Input;

/// <summary>What the backend read of the pointer and keys for one frame, already in design units.</summary>
public readonly record struct InputFrame(Vector2 PointerPosition, bool PointerDown, bool BackPressed)
{
    /// <summary>The characters typed in this frame, in order (no control characters).</summary>
    public string Text { get; init; } = "";

    /// <summary>The keys pressed in this frame.</summary>
    public Key Keys { get; init; }

    /// <summary>The window is out of focus or minimised in this frame (the game pauses meanwhile).</summary>
    public bool FocusLost { get; init; }

    public static InputFrame Idle(Vector2 at) => new(at, false, false);
}
