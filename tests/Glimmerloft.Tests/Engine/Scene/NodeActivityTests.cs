/*
 * Checks how a node's own switch, ActiveSelf, and the state of its ancestors combine into
 * ActiveInHierarchy, and which hooks run when that result changes. ProbeNode writes its hooks to a
 * shared log, so one comparison covers which hooks ran, on which nodes and in what order. Adding a
 * node to an active parent on the stage already runs its enable hook, so tests that look at a
 * single change clear the log just before it.
 */
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Tests.Engine.TestSupport;

namespace Glimmerloft.Tests.Engine.Scene;

public class NodeActivityTests
{
    [Fact]
    public void Toggling_a_parent_runs_the_hooks_of_every_active_descendant_parents_first()
    {
        var log = new List<string>();
        var run = new StageRunner();
        var parent = run.Root.AddChild(new ProbeNode("p", log));
        var child = parent.AddChild(new ProbeNode("c", log));
        child.AddChild(new ProbeNode("g", log));
        var off = parent.AddChild(new ProbeNode("off", log));
        off.SetActive(false);
        log.Clear();

        parent.SetActive(false);
        // The off node has no entry: it was inactive already, so switching its parent changes
        // nothing for it in either direction.
        Assert.Equal(["p.disable", "c.disable", "g.disable"], log);
        Assert.False(child.ActiveInHierarchy);
        // Only the derived state follows the parent. The child's own switch is left alone, which
        // is what lets it come back below.
        Assert.True(child.ActiveSelf);

        log.Clear();
        parent.SetActive(true);
        Assert.Equal(["p.enable", "c.enable", "g.enable"], log);
        Assert.False(off.ActiveInHierarchy);
    }

    [Fact]
    public void A_parent_switched_on_sees_its_children_active_in_its_own_enable_hook()
    {
        var run = new StageRunner();
        var parent = run.Root.AddChild(new EnableProbe());
        var child = parent.AddChild(new Node("child"));
        parent.SetActive(false);

        // The probe's hook starts a routine on the child, which is refused on an inactive node, so
        // the child has to be marked active before the parent's enable hook runs.
        parent.SetActive(true);

        Assert.True(parent.ChildWasActiveOnEnable);
        Assert.NotNull(parent.ChildRoutine);
        // The child's own enabling comes after the parent's hook and must not end the routine
        // started there.
        Assert.True(parent.ChildRoutine!.IsRunning);
        Assert.True(child.ActiveInHierarchy);
    }

    private sealed class EnableProbe : Node
    {
        public bool ChildWasActiveOnEnable { get; private set; }

        public Routine? ChildRoutine { get; private set; }

        protected override void OnEnable()
        {
            // The first call comes when the probe is added to the root, before it has children;
            // the later SetActive(true) is what gets past this check.
            if (Children.Count == 0)
            {
                return;
            }

            ChildWasActiveOnEnable = Children[0].ActiveInHierarchy;
            ChildRoutine = Children[0].StartRoutine(Forever());
        }

        private static IEnumerator<Wait> Forever()
        {
            while (true)
            {
                yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>
    /// Only the states before and after the move count: between two active parents there must be no
    /// disable and enable in passing.
    /// </summary>
    [Theory]
    [InlineData(true, false, "c.disable")]
    [InlineData(false, true, "c.enable")]
    [InlineData(true, true, "")]
    [InlineData(false, false, "")]
    public void Moving_a_child_between_parents_runs_a_hook_only_when_its_activity_changes(bool fromActive, bool toActive, string expected)
    {
        var log = new List<string>();
        var run = new StageRunner();
        var from = run.Root.AddChild(new Node("from"));
        var to = run.Root.AddChild(new Node("to"));
        var child = from.AddChild(new ProbeNode("c", log));
        from.SetActive(fromActive);
        to.SetActive(toActive);
        log.Clear();

        // Adding a child that already has a parent moves it, with no RemoveFromParent first.
        to.AddChild(child);

        Assert.Equal(expected, string.Join(",", log));
        Assert.Equal(toActive, child.ActiveInHierarchy);
        Assert.Same(to, child.Parent);
    }

    [Fact]
    public void A_routine_keeps_running_when_its_node_moves_between_active_parents()
    {
        var run = new StageRunner();
        var from = run.Root.AddChild(new Node("from"));
        var to = run.Root.AddChild(new Node("to"));
        var child = from.AddChild(new Node("c"));
        int ticks = 0;

        IEnumerator<Wait> Body()
        {
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }

        Routine routine = child.StartRoutine(Body());
        run.Step();
        // The node must not count as inactive during the move, or its routine would end as it does
        // when a node is switched off.
        to.AddChild(child);
        run.Step(2);

        Assert.True(routine.IsRunning);
        // One tick at the start, one in the step before the move and two after it: 1 + 1 + 2.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Removing_a_node_from_the_stage_disables_it_and_adding_it_back_enables_it()
    {
        var log = new List<string>();
        var run = new StageRunner();
        var node = run.Root.AddChild(new ProbeNode("n", log));
        node.RemoveFromParent();
        Assert.Null(node.Stage);
        run.Root.AddChild(node);
        // The first entry comes from the AddChild that built the tree, as the log is not cleared
        // here.
        Assert.Equal(["n.enable", "n.disable", "n.enable"], log);
    }

    [Fact]
    public void Destroying_a_subtree_disables_it_then_destroys_every_node_once()
    {
        var log = new List<string>();
        var run = new StageRunner();
        var parent = run.Root.AddChild(new ProbeNode("p", log));
        parent.AddChild(new ProbeNode("c", log));
        log.Clear();

        parent.Destroy();
        // The second call must do nothing, or the log would hold further entries.
        parent.Destroy();

        // Disabling goes parents first and destroying goes children first, and the whole subtree
        // is disabled before any node in it is destroyed.
        Assert.Equal(["p.disable", "c.disable", "c.destroy", "p.destroy"], log);
        Assert.True(parent.IsDestroyed);
        Assert.Empty(run.Root.Children);
        // Destroying is final, unlike RemoveFromParent: the node cannot be put back.
        Assert.Throws<InvalidOperationException>(() => run.Root.AddChild(parent));
    }

    [Fact]
    public void A_node_cannot_become_its_own_ancestor()
    {
        var run = new StageRunner();
        var parent = run.Root.AddChild(new Node("p"));
        var child = parent.AddChild(new Node("c"));
        // parent already holds child, so this would close a loop and leave both unreachable from
        // the root. Adding a node to itself is the smallest such loop.
        Assert.Throws<InvalidOperationException>(() => child.AddChild(parent));
        Assert.Throws<InvalidOperationException>(() => parent.AddChild(parent));
    }
}
