/*
 * Tests the button's press, release and click, its press effects, and the progress bar's fill.
 * Each test puts one widget on a bare Stage and feeds it frames through Step, which sets the
 * pointer's place and whether it is down. A click therefore has to be spelled out as a frame with
 * the pointer down followed by one with it up.
 */
using System.Numerics;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Ui;

public class ButtonTests
{
    private static readonly Vector2 Over = new(100f, 50f);
    private static readonly Vector2 Outside = new(-300f, -400f);

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, true, false, 0)]
    public void A_click_needs_a_press_and_a_release_over_an_active_button(bool pressOver, bool releaseOver, bool interactable, int clicks)
    {
        var stage = new Stage();
        Button button = stage.Root.AddChild(new Button(new Vector2(200f, 100f), "Play") { Position = Over, Interactable = interactable });
        int clicked = 0;
        button.Clicked += _ => clicked++;

        // Begins with the pointer up, so that the next frame is a real press and not a pointer
        // already held.
        Step(stage, Outside, false);
        Step(stage, pressOver ? Over : Outside, true);
        // Moves by (60, 20) while held. That is inside the button's half size of (100, 50), so a
        // small drag still counts as a click.
        Step(stage, releaseOver ? Over + new Vector2(60f, 20f) : Outside, true);
        Step(stage, releaseOver ? Over + new Vector2(60f, 20f) : Outside, false);

        Assert.Equal(clicks, clicked);
        // Holds for all the rows: a release outside the button must end the press too.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_held_button_sinks_to_95_percent_and_springs_back_after_release()
    {
        var stage = new Stage();
        Button button = stage.Root.AddChild(new Button(new Vector2(200f, 100f), "Play") { Position = Over, Effect = ScalePressEffect.Instance });
        Step(stage, Over, true);
        // 20 frames at 1/60 s give the sinking about a third of a second to finish.
        for (int i = 0; i < 20; i++)
        {
            Step(stage, Over, true);
        }

        Assert.True(button.IsPressed);
        Assert.Equal(ScalePressEffect.PressedScale, button.Scale.X, 3);
        Step(stage, Over, false);
        for (int i = 0; i < 30; i++)
        {
            Step(stage, Over, false);
        }

        Assert.Equal(1f, button.Scale.X, 3);
    }

    [Fact]
    public void A_button_of_its_own_effect_hears_press_release_and_click_in_order()
    {
        var stage = new Stage();
        var effect = new RecordingEffect();
        Button button = stage.Root.AddChild(new Button(new Vector2(96f, 104f), icon: IconKind.Gear, style: ButtonStyle.Icon) { Position = Over, Effect = effect });
        Step(stage, Over, true);
        Step(stage, Over, false);
        // The release ends the press effect before the click is reported, both within the same
        // frame.
        Assert.Equal(["start", "end", "click"], effect.Calls);
    }

    [Fact]
    public void A_progress_bar_follows_a_fill_tween_and_keeps_its_fill_within_0_and_1()
    {
        var stage = new Stage();
        ProgressBar bar = stage.Root.AddChild(new ProgressBar(new Vector2(300f, 40f)));
        bar.FillTo(0.8f, 0.5f);
        // 40 frames are about 0.67 s, longer than the 0.5 s tween, so the fill has reached its
        // target.
        for (int i = 0; i < 40; i++)
        {
            Step(stage, Outside, false);
        }

        Assert.Equal(0.8f, bar.FillAmount, 3);
        bar.FillAmount = 3f;
        Assert.Equal(1f, bar.FillAmount);
        // NaN needs a rule of its own, because Math.Clamp would let it through; here it counts as
        // empty.
        bar.FillAmount = float.NaN;
        Assert.Equal(0f, bar.FillAmount);
    }

    /// <summary>
    /// Advances the stage by one frame at 60 per second. The null canvas means that input and
    /// animation run but nothing is drawn.
    /// </summary>
    private static void Step(Stage stage, Vector2 at, bool down) => stage.RunFrame(1f / 60f, new InputFrame(at, down, false), null);

    /// <summary>
    /// Writes down the calls in the order they arrive, so a test can compare the whole sequence at
    /// once.
    /// </summary>
    private sealed class RecordingEffect : IButtonEffect
    {
        public List<string> Calls { get; } = [];

        public void PressStart(Button button) => Calls.Add("start");

        public void PressEnd(Button button) => Calls.Add("end");

        public void Click(Button button) => Calls.Add("click");
    }
}
