using System.Numerics;
using Glimmerloft.Engine.Input;

namespace Glimmerloft.Engine.Headless;

/// <summary>
/// Pointer and back-key input written ahead by a test or a script: each call queues the state of one
/// frame, so a press and its release always land in different frames (as they do on a real screen).
/// Once the queue is empty the last state is held: the pointer stays where it was, still down if it
/// was pressed.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputFrame> _frames = new();

    /// <summary>Where the pointer is after every queued frame, in design units.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Whether the pointer is held after every queued frame.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Frames queued and not yet read.</summary>
    public int Pending => _frames.Count;

    /// <summary>Queues a frame in which the pointer goes down at a point.</summary>
    public void Press(Vector2 at)
    {
        if (IsDown)
        {
            throw new InvalidOperationException("The pointer is already down; release it before pressing again.");
        }

        Queue(at, down: true);
    }

    /// <summary>Queues a frame in which the pointer is at a point, held or not as before.</summary>
    public void MoveTo(Vector2 at) => Queue(at, IsDown);

    /// <summary>Queues a frame in which the pointer comes up where it is.</summary>
    public void Release()
    {
        if (!IsDown)
        {
            throw new InvalidOperationException("The pointer is not down.");
        }

        Queue(Position, down: false);
    }

    /// <summary>Queues a frame in which the back key (Escape on the desktop) is pressed.</summary>
    public void PressBack() => _frames.Enqueue(new InputFrame(Position, IsDown, BackPressed: true));

    /// <summary>Queues a frame in which these characters are typed.</summary>
    public void Type(string text) => _frames.Enqueue(new InputFrame(Position, IsDown, BackPressed: false) { Text = text });

    /// <summary>Queues a frame in which these keys are pressed.</summary>
    public void PressKeys(Key keys) => _frames.Enqueue(new InputFrame(Position, IsDown, BackPressed: false) { Keys = keys });

    /// <summary>Queues a frame that changes nothing.</summary>
    public void Idle() => Queue(Position, IsDown);

    /// <summary>Whether the window counts as out of focus (or minimised), from the next frame read on.</summary>
    public bool FocusLost { get; set; }

    public InputFrame Read() =>
        (_frames.TryDequeue(out InputFrame frame) ? frame : new InputFrame(Position, IsDown, BackPressed: false)) with { FocusLost = FocusLost };

    private void Queue(Vector2 at, bool down)
    {
        Position = at;
        IsDown = down;
        _frames.Enqueue(new InputFrame(at, down, BackPressed: false));
    }
}
