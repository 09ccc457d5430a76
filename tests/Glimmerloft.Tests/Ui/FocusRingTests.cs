using System.Numerics;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Tests.Play.Normal;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Tests.Ui;

public class FocusRingTests
{
    private static FocusRing Ring(LevelRun run) => run.Host.Find<FocusRing>()!;

    private static LevelRun OnTitle()
    {
        var run = new LevelRun();
        run.SetLastLevel(40);
        run.Restart();
        run.Host.Step(30);
        Assert.True(run.Shell.titleView.ActiveSelf);
        return run;
    }

    [Fact]
    public void Tab_walks_the_controls_top_to_bottom_and_left_to_right_and_Shift_Tab_walks_back()
    {
        using LevelRun run = OnTitle();
        FocusRing ring = Ring(run);
        IReadOnlyList<Node> order = [.. ring.Order()];
        Assert.True(order.Count >= 4);
        for (int i = 1; i < order.Count; i++)
        {
            Vector2 a = order[i - 1].WorldPosition;
            Vector2 b = order[i].WorldPosition;
            Assert.True(a.Y - b.Y > FocusRing.RowTolerance || (MathF.Abs(a.Y - b.Y) <= FocusRing.RowTolerance * 2 && a.X < b.X), $"{order[i - 1].Name} before {order[i].Name}");
        }

        foreach (Node control in order)
        {
            run.Host.PressKeys(Key.Tab);
            Assert.Same(control, ring.Focused);
        }

        run.Host.PressKeys(Key.Tab);
        Assert.Same(order[0], ring.Focused);
        run.Host.PressKeys(Key.ShiftTab);
        Assert.Same(order[^1], ring.Focused);
        run.Host.PressKeys(Key.ShiftTab);
        Assert.Same(order[^2], ring.Focused);
    }

    [Fact]
    public void Enter_presses_the_control_in_the_ring_and_a_pop_up_takes_the_ring_from_what_it_covers()
    {
        using LevelRun run = OnTitle();
        FocusRing ring = Ring(run);
        Node settings = ring.Order().First(n => n.Name == "setButton");
        while (ring.Focused != settings)
        {
            run.Host.PressKeys(Key.Tab);
        }

        run.Host.PressKeys(Key.Enter);
        FocusWalkTests.Settle(run);
        Assert.True(run.Shell.setView.ActiveSelf);

        // Only the settings' own controls (and the top bar above them) are in the order now.
        Assert.DoesNotContain(ring.Order(), n => n.Name == "setButton");
        Node toggle = ring.Order().First(n => n.Name == "toggle");
        while (ring.Focused != toggle)
        {
            run.Host.PressKeys(Key.Tab);
        }

        bool before = ((Glimmerloft.Shell.Settings.Toggle)toggle).isOn;
        run.Host.PressKeys(Key.Enter);
        Assert.NotEqual(before, ((Glimmerloft.Shell.Settings.Toggle)toggle).isOn);

        run.Host.PressBack();
        FocusWalkTests.Settle(run);
        Assert.True(run.Shell.titleView.ActiveSelf);
    }

    [Fact]
    public void On_the_level_the_ring_gives_the_keyboard_back_to_the_board_with_the_key_and_hides_for_the_mouse()
    {
        using var run = new LevelRun();
        run.SetLastLevel(20);
        run.Enter(21);
        FocusRing ring = Ring(run);

        run.Host.PressKeys(Key.Tab);
        Assert.NotNull(ring.Focused);
        Assert.Same(ring, run.Host.Stage.Keyboard.Current);

        // An arrow is the board's: the ring hands it over together with the keyboard.
        run.Host.PressKeys(Key.Right);
        Assert.Same(run.Cursor(), run.Host.Stage.Keyboard.Current);
        Assert.True(run.Cursor().Shown);

        run.Host.PressKeys(Key.Tab);
        Assert.Same(ring, run.Host.Stage.Keyboard.Current);
        run.Host.MoveTo(new Vector2(10f, 10f));
        Assert.NotSame(ring, run.Host.Stage.Keyboard.Current);

        run.KeyTrace(run.TraceableTarget());
        Assert.Equal(1, run.Top.GetAllTarget().Count(t => t.complete));
    }
}
