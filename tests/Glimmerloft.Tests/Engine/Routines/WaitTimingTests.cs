/*
 * Checks at which point of a frame, and in which frame, a routine goes on after waiting for the
 * end of a frame, the next frame, a time or a condition. The bodies note Clock.FrameCount when
 * they resume, and the tests compare it with the expected frame. Within one frame the order is
 * update, routine step, draw, end-of-frame step. The first Step is frame 1, so a routine started
 * before it begins in frame 0.
 */
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Tests.Engine.TestSupport;

namespace Glimmerloft.Tests.Engine.Routines;

public class WaitTimingTests
{
    [Fact]
    public void End_of_frame_resumes_after_drawing_in_the_same_frame_and_next_frame_in_the_next_routine_step()
    {
        var log = new List<string>();
        // This test passes a canvas, which the others leave out, because draw entries are part of
        // the expected order.
        var run = new StageRunner(new MarkerCanvas());
        var node = run.Root.AddChild(new FrameProbe(log, run.Stage));

        IEnumerator<Wait> Body()
        {
            yield return Wait.EndOfFrame;
            log.Add($"end-of-frame {run.Stage.Clock.FrameCount}");
            yield return Wait.NextFrame;
            log.Add($"next-frame {run.Stage.Clock.FrameCount}");
            // This wait is made in the routine step of frame 2, before drawing, so it ends in
            // frame 2 as well and not in frame 3.
            yield return Wait.EndOfFrame;
            log.Add($"end-of-frame {run.Stage.Clock.FrameCount}");
        }

        node.StartRoutine(Body());
        run.Step(2);

        Assert.Equal(
            [
                "update 1", "draw 1", "end-of-frame 1",
                "update 2", "next-frame 2", "draw 2", "end-of-frame 2",
            ],
            log);
    }

    [Fact]
    public void A_routine_started_during_an_update_waits_a_whole_frame_for_the_next_frame()
    {
        var run = new StageRunner();
        var log = new List<string>();
        var node = run.Root.AddChild(new ProbeNode("n", log));
        long resumedAt = -1;

        IEnumerator<Wait> Body()
        {
            yield return Wait.NextFrame;
            resumedAt = run.Stage.Clock.FrameCount;
        }

        node.OnUpdate = () =>
        {
            // Cleared first so that the updates of frames 2 and 3 do not start further routines.
            node.OnUpdate = null;
            node.StartRoutine(Body());
        };
        run.Step(3);
        // The routine step of frame 1 still follows the update that started the routine, and it
        // must pass the new routine over; resuming there would give 1.
        Assert.Equal(2, resumedAt);
    }

    /// <summary>
    /// Half a second is 30 frames of 1/60 s. At scale 0.5 a frame adds 1/120 s of scaled time, so
    /// 60 frames are needed. At scale 0 scaled time stands still, the wait does not end and
    /// scaledAt keeps its -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    [InlineData(0f, -1)]
    public void Seconds_follow_the_scaled_clock_and_realtime_seconds_the_unscaled_one(float timeScale, int scaledFrame)
    {
        var run = new StageRunner();
        Node owner = run.Root.AddChild(new Node("owner"));
        run.Stage.Clock.TimeScale = timeScale;
        long scaledAt = -1;
        long realtimeAt = -1;

        IEnumerator<Wait> Scaled()
        {
            yield return Wait.Seconds(0.5f);
            scaledAt = run.Stage.Clock.FrameCount;
        }

        IEnumerator<Wait> Realtime()
        {
            yield return Wait.SecondsRealtime(0.5f);
            realtimeAt = run.Stage.Clock.FrameCount;
        }

        owner.StartRoutine(Scaled());
        owner.StartRoutine(Realtime());
        run.Step(120);

        Assert.Equal(30, realtimeAt);
        Assert.Equal(scaledFrame, scaledAt);
    }

    [Fact]
    public void Until_goes_on_in_the_routine_step_of_the_frame_in_which_the_condition_holds()
    {
        var run = new StageRunner();
        var log = new List<string>();
        var node = run.Root.AddChild(new ProbeNode("n", log));
        bool open = false;
        int checks = 0;
        long resumedAt = -1;

        IEnumerator<Wait> Body()
        {
            yield return Wait.Until(() =>
            {
                checks++;
                return open;
            });
            resumedAt = run.Stage.Clock.FrameCount;
        }

        node.StartRoutine(Body());
        // True in frame 5 only. The update comes before the routine step, so the condition is seen
        // in the same frame; a check made ahead of the update would first see it in frame 6.
        node.OnUpdate = () => open = run.Stage.Clock.FrameCount == 5;
        run.Step(8);

        Assert.Equal(5, resumedAt);
        // Checked once in each of frames 1 to 5: not when the routine starts, and no more after it
        // has held.
        Assert.Equal(5, checks);
    }

    /// <summary>Notes each frame's update and draw, to place the routine steps between them.</summary>
    private sealed class FrameProbe(List<string> log, Stage stage) : Node("probe")
    {
        protected internal override void Update(float deltaTime) => log.Add($"update {stage.Clock.FrameCount}");

        protected internal override void Draw(ICanvas canvas) => log.Add($"draw {stage.Clock.FrameCount}");
    }
}
