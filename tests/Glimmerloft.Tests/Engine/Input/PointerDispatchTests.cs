/*
 * Checks which node on the stage hears a press, drag, release, click or back key. The helpers
 * queue one scripted input and step the stage one frame, and ProbeNode writes what it receives
 * into the shared _log. The tests compare that log in exact order, so boxes must be added before
 * the gesture, as AddBox empties it. xUnit builds a new instance per test, which gives each its
 * own log and stage.
 */
using System.Numerics;
using Glimmerloft.Tests.Engine.TestSupport;

namespace Glimmerloft.Tests.Engine.Input;

public class PointerDispatchTests
{
    private static readonly Vector2 Box = new(100, 100);
    private static readonly Vector2 LeftCentre = new(-200, 0);
    private static readonly Vector2 RightCentre = new(200, 0);
    private static readonly Vector2 Nowhere = new(0, 600);

    private readonly List<string> _log = [];
    private readonly StageRunner _run = new();

    [Fact]
    public void Every_event_of_a_gesture_goes_to_the_pressed_node_even_off_it_and_no_click_off_it()
    {
        AddBox("left", LeftCentre);
        AddBox("right", RightCentre);

        Press(LeftCentre);
        Move(RightCentre);
        Move(Nowhere);
        Release();

        // The two moves give two drags, both to the left box although the pointer is over the
        // right one or over nothing. The right box hears nothing at all.
        Assert.Equal(["left.down", "left.drag", "left.drag", "left.up"], _log);
        Assert.Null(_run.Stage.Pointer.PressedNode);
        Assert.False(_run.Stage.Pointer.IsDown);
    }

    /// <summary>
    /// The box is 100 wide around zero and so reaches to 50: a release at 49 clicks, one at 51 does
    /// not. The pointer leaves the box in between, which must not spoil the click.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(49f, -49f, true)]
    [InlineData(51f, 0f, false)]
    public void A_click_needs_the_release_over_the_pressed_node(float x, float y, bool clicked)
    {
        AddBox("box", Vector2.Zero);

        Press(Vector2.Zero);
        Move(Nowhere);
        Move(new Vector2(x, y));
        Release();

        Assert.Equal(clicked, _log.Contains("box.click"));
        Assert.Contains("box.up", _log);
    }

    [Fact]
    public void A_press_on_a_child_that_does_not_take_it_goes_to_the_nearest_parent_that_does()
    {
        ProbeNode grand = AddBox("grand", Vector2.Zero, takes: true);
        var parent = grand.AddChild(new ProbeNode("parent", _log) { TakesPointer = true });
        // The child covers x from -15 to 35, so both the press at 10 and the release at 20 are
        // over it. It is offered the press first, then the parent takes it and gets the click;
        // grand would take it too but is further up and hears nothing.
        var child = parent.AddChild(new ProbeNode("child", _log) { Size = Box / 2, HitTestable = true, Position = new Vector2(10, 0) });
        Assert.NotNull(child);
        _log.Clear();

        Press(new Vector2(10, 0));
        Move(new Vector2(20, 0));
        Release();

        Assert.Equal(["child.down", "parent.down", "parent.drag", "parent.up", "parent.click"], _log);
    }

    [Fact]
    public void The_front_most_hit_wins_and_bringing_a_node_to_front_changes_who_that_is()
    {
        ProbeNode back = AddBox("back", Vector2.Zero);
        AddBox("front", new Vector2(20, 0));

        // x = 10 lies in both boxes, -50 to 50 and -30 to 70, so only their order decides. The
        // node added later is in front.
        Tap(new Vector2(10, 0));
        Assert.Equal(["front.down", "front.up", "front.click"], _log);

        _log.Clear();
        back.BringToFront();
        Tap(new Vector2(10, 0));
        Assert.Equal(["back.down", "back.up", "back.click"], _log);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("invisible")]
    public void A_node_that_is_off_or_hidden_does_not_catch_presses(string how)
    {
        AddBox("back", Vector2.Zero);
        ProbeNode front = AddBox("front", Vector2.Zero);
        if (how == "inactive")
        {
            front.SetActive(false);
        }
        else
        {
            front.Visible = false;
        }

        // Switching a node off logs a disable entry, which is dropped here so that only the tap is
        // compared.
        _log.Clear();
        Tap(Vector2.Zero);
        Assert.Equal(["back.down", "back.up", "back.click"], _log);
    }

    [Fact]
    public void A_pressed_node_switched_off_mid_gesture_hears_nothing_more()
    {
        ProbeNode box = AddBox("box", Vector2.Zero);
        Press(Vector2.Zero);
        box.SetActive(false);
        Move(new Vector2(5, 0));
        Release();
        // The press is dropped together with the node: neither the move nor the release reaches
        // it.
        Assert.Equal(["box.down", "box.disable"], _log);
    }

    [Fact]
    public void The_back_key_calls_its_handlers_in_subscription_order_except_those_removed_meanwhile()
    {
        var calls = new List<string>();
        void Third() => calls.Add("third");
        _run.Stage.AddBackHandler(() => calls.Add("first"));
        _run.Stage.AddBackHandler(() =>
        {
            calls.Add("second");
            // Naming the local function again makes an equal delegate, so the removal finds the
            // handler added below. It happens while the handlers are being called and must take
            // effect in that same round.
            _run.Stage.RemoveBackHandler(Third);
        });
        _run.Stage.AddBackHandler(Third);
        _run.Stage.AddBackHandler(() => calls.Add("fourth"));

        _run.Input.PressBack();
        // The second step has no back key, so a handler called twice would show up in the list.
        _run.Step(2);

        Assert.Equal(["first", "second", "fourth"], calls);
    }

    private ProbeNode AddBox(string name, Vector2 at, bool takes = true)
    {
        var node = _run.Root.AddChild(new ProbeNode(name, _log, takes) { Position = at, Size = Box, HitTestable = true });
        // Joining the stage may write log entries of its own; clearing them lets the expected
        // lists start with the gesture.
        _log.Clear();
        return node;
    }

    private void Press(Vector2 at)
    {
        _run.Input.Press(at);
        _run.Step();
    }

    private void Move(Vector2 at)
    {
        _run.Input.MoveTo(at);
        _run.Step();
    }

    private void Release()
    {
        _run.Input.Release();
        _run.Step();
    }

    private void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }
}
