/*
 * Pins down when a routine ends: when its node is deactivated or destroyed, directly or through
 * its parent, when StopAllRoutines is called, or when its body runs out. The tests build a small
 * tree on a StageRunner, start bodies made by Counter, Frames or a local iterator, step whole
 * frames and then check tick counts and IsRunning. StartRoutine runs a body at once up to its
 * first yield, so a counter reads one more than the frames stepped.
 */
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Tests.Engine.TestSupport;

namespace Glimmerloft.Tests.Engine.Routines;

public class RoutineLifetimeTests
{
    public enum SwitchOff
    {
        DeactivateSelf,
        DeactivateParent,
        DestroySelf,
        DestroyParent,
    }

    [Theory]
    [InlineData(SwitchOff.DeactivateSelf)]
    [InlineData(SwitchOff.DeactivateParent)]
    [InlineData(SwitchOff.DestroySelf)]
    [InlineData(SwitchOff.DestroyParent)]
    public void A_routine_stops_for_good_when_its_node_is_switched_off(SwitchOff how)
    {
        var run = new StageRunner();
        Node parent = run.Root.AddChild(new Node("parent"));
        Node owner = parent.AddChild(new Node("owner"));
        int ticks = 0;
        Routine routine = owner.StartRoutine(Counter(() => ticks++));
        run.Step(3);
        // One tick comes from StartRoutine itself and three from the steps, 1 + 3 = 4. The same 4
        // must still stand at the end.
        Assert.Equal(4, ticks);

        switch (how)
        {
            case SwitchOff.DeactivateSelf:
                owner.SetActive(false);
                break;
            case SwitchOff.DeactivateParent:
                parent.SetActive(false);
                break;
            case SwitchOff.DestroySelf:
                owner.Destroy();
                break;
            case SwitchOff.DestroyParent:
                parent.Destroy();
                break;
        }

        run.Step(2);
        Assert.False(routine.IsRunning);

        // Switching the node on again does not bring its old routines back.
        parent.SetActive(true);
        owner.SetActive(true);
        run.Step(3);
        Assert.Equal(4, ticks);
        // The count covers the whole stage, so the ended routine must also have been dropped from
        // the list, not only marked as stopped.
        Assert.Equal(0, run.Stage.Routines.Count);
    }

    [Fact]
    public void Switching_a_node_off_and_on_within_one_frame_still_ends_its_routines()
    {
        var run = new StageRunner();
        Node owner = run.Root.AddChild(new Node("owner"));
        int ticks = 0;
        Routine routine = owner.StartRoutine(Counter(() => ticks++));
        // No frame runs between the two calls. A check made only at the next step would find the
        // node active and let the routine go on, so the end has to be tied to the switching off
        // itself.
        owner.SetActive(false);
        owner.SetActive(true);
        run.Step(3);
        Assert.Equal(1, ticks);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void StopAllRoutines_called_from_a_routine_ends_it_and_its_siblings_in_the_same_step()
    {
        var run = new StageRunner();
        Node owner = run.Root.AddChild(new Node("owner"));
        Node other = run.Root.AddChild(new Node("other"));
        int stopperAfter = 0;
        int siblingTicks = 0;
        int otherTicks = 0;

        IEnumerator<Wait> Stopper()
        {
            yield return Wait.NextFrame;
            // The stopper ends itself too, but a running iterator cannot be cut off in the middle
            // of a step: it goes on to its next yield, so stopperAfter reaches 1, and it is not
            // resumed after that.
            owner.StopAllRoutines();
            stopperAfter++;
            yield return Wait.NextFrame;
            stopperAfter++;
        }

        owner.StartRoutine(Stopper());
        Routine sibling = owner.StartRoutine(Counter(() => siblingTicks++));
        Routine untouched = other.StartRoutine(Counter(() => otherTicks++));
        run.Step(4);

        Assert.Equal(1, stopperAfter);
        // Only the tick from its start counts: in frame 1 the stopper ends it before it can tick
        // again.
        Assert.Equal(1, siblingTicks);
        Assert.False(sibling.IsRunning);
        Assert.True(untouched.IsRunning);
        // One tick at the start and one in each of the four steps, since StopAllRoutines reaches
        // only the routines of the node it is called on.
        Assert.Equal(5, otherTicks);
    }

    [Fact]
    public void A_routine_that_switches_off_its_own_node_goes_no_further()
    {
        var run = new StageRunner();
        Node owner = run.Root.AddChild(new Node("owner"));
        var steps = new List<string>();

        IEnumerator<Wait> Body()
        {
            steps.Add("before");
            owner.SetActive(false);
            steps.Add("same step");
            yield return Wait.NextFrame;
            steps.Add("after");
        }

        Routine routine = owner.StartRoutine(Body());
        // The body has already run to its yield inside StartRoutine, with the node switched off
        // midway. Switching it on before the first step shows that the routine was ended then and
        // is not merely held back.
        owner.SetActive(true);
        run.Step(3);
        Assert.Equal(["before", "same step"], steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Waiting_for_another_routine_goes_on_once_it_has_ended()
    {
        var run = new StageRunner();
        Node owner = run.Root.AddChild(new Node("owner"));
        Routine inner = owner.StartRoutine(Frames(3));
        long resumedAt = -1;

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(inner);
            resumedAt = run.Stage.Clock.FrameCount;
        }

        owner.StartRoutine(Outer());
        run.Step(6);
        Assert.False(inner.IsRunning);
        // Frames(3) yields at the start, in frame 1 and in frame 2, then runs out in frame 3. The
        // outer routine resumes in that same frame, not one later.
        Assert.Equal(3, resumedAt);
    }

    [Fact]
    public void Starting_a_routine_on_a_node_that_is_not_active_is_refused()
    {
        var run = new StageRunner();
        Node owner = run.Root.AddChild(new Node("owner"));
        owner.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Frames(1)));
        // A node without a stage is refused as well, although nothing has switched it off.
        Assert.Throws<InvalidOperationException>(() => new Node("detached").StartRoutine(Frames(1)));
    }

    /// <summary>
    /// Ticks before it yields, so the first tick falls inside StartRoutine. It has no end of its
    /// own and must be stopped from outside.
    /// </summary>
    private static IEnumerator<Wait> Counter(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return Wait.NextFrame;
        }
    }
}
