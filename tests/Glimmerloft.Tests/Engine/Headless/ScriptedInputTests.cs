/*
 * Checks the queue that stands in for a real pointer and back key. Actions are queued first and
 * Read then hands them out one per frame, as position, pressed state and back key.
 */
using System.Numerics;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;

namespace Glimmerloft.Tests.Engine.Headless;

public class ScriptedInputTests
{
    [Fact]
    public void Each_queued_action_is_one_frame_and_the_last_state_is_held_once_the_queue_is_empty()
    {
        var input = new ScriptedInput();
        var a = new Vector2(10, 20);
        var b = new Vector2(-30, 40);
        input.Press(a);
        input.MoveTo(b);
        input.PressBack();

        Assert.Equal(new InputFrame(a, true, false), input.Read());
        Assert.Equal(new InputFrame(b, true, false), input.Read());
        Assert.Equal(new InputFrame(b, true, true), input.Read());
        // The back key lasts a single frame, while position and press are held.
        Assert.Equal(new InputFrame(b, true, false), input.Read());

        input.Release();
        Assert.Equal(new InputFrame(b, false, false), input.Read());
        Assert.Equal(new InputFrame(b, false, false), input.Read());
        Assert.Equal(0, input.Pending);
    }

    [Fact]
    public void Pressing_twice_or_releasing_an_unpressed_pointer_is_refused()
    {
        var input = new ScriptedInput();
        Assert.Throws<InvalidOperationException>(input.Release);
        input.Press(Vector2.Zero);
        // No frame has been read yet, so the refusal goes by the queued actions, not by what Read
        // has returned.
        Assert.Throws<InvalidOperationException>(() => input.Press(Vector2.One));
    }
}
