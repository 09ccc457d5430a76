/*
 * Covers the press feedback of buttons and the fading of the top bar, both stepped frame by frame
 * on a headless game. The first two tests use real taps and presses, one with the effect shared
 * through the app's context and one with an effect that has its own highlight picture. The last
 * calls ChangeThemeState both ways and compares the state flags, which flip at once, with the
 * nodes, which follow when the fade is over.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Shell.TopBar;
using Glimmerloft.Tests.Shell;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Ui.Effects;

/// <summary>The shared press effect on real taps, and the top bar's theme-change state.</summary>
public sealed class PressAndTopBarTests
{
    [Fact]
    public void A_click_plays_the_button_cue_and_squeezes_bounces_and_settles_the_control()
    {
        using var host = new HeadlessHost();
        ButtonEffect shared = Assert.IsType<ButtonEffect>(host.App.Context.ButtonEffect);
        // The shared effect has no highlight, which is why the next test gives its button an
        // effect of its own.
        Assert.Null(shared.selectImg);
        int clicks = 0;
        Button button = host.Stage.Root.AddChild(new Button(new Vector2(240f, 100f), "Go") { Position = new Vector2(0f, -300f) });
        button.Clicked += _ => clicks++;
        host.Step();
        // Drops what was played so far, so that the single cue found below can only come from this
        // tap.
        host.Audio.ClearLog();

        host.Tap(button);
        Assert.Equal(1, clicks);
        Assert.Single(host.Audio.Played, p => p.Clip.Name == "event:/ui/ui_pushButton");

        float smallest = 1f;
        float largest = 1f;
        // Scale is sampled in each frame because the squeeze and the bounce are passing extremes
        // that a check at the end would miss.
        for (int i = 0; i < 60 * ButtonEffect.ClickSeconds; i++)
        {
            host.Step();
            smallest = MathF.Min(smallest, button.Scale.X);
            largest = MathF.Max(largest, button.Scale.X);
        }

        // Compared to two decimals, since a frame need not fall exactly on the extreme.
        Assert.Equal(ButtonEffect.SqueezeScale, smallest, 2);
        Assert.Equal(ButtonEffect.BounceScale, largest, 2);
        host.Step(2);
        Assert.Equal(1f, button.Scale.X);
        Assert.False(button.IsTweening());
    }

    [Fact]
    public void A_highlight_lights_up_white_while_held_and_fades_out_in_thirteen_thirtieths_of_a_second()
    {
        using var host = new HeadlessHost();
        var highlight = new HighlightPicture { Size = new Vector2(240f, 100f) };
        Button button = host.Stage.Root.AddChild(new Button(new Vector2(240f, 100f), "Go")
        {
            Position = new Vector2(0f, -300f),
            Effect = new ButtonEffect { selectImg = highlight },
        });
        button.AddChild(highlight);
        host.Step();

        host.Press(HeadlessHost.WorldCenter(button));
        // Held well past the press, to show that the highlight stays lit and fades only on
        // release.
        host.Step(10);
        Assert.Equal(Color.White, highlight.Color);

        host.Release();
        host.AdvanceSeconds(0.2);
        Assert.InRange(highlight.Color.A, 1, 254);
        // Brings the time since release to the full fade plus 0.05 seconds, three frames of slack.
        host.AdvanceSeconds(ButtonEffect.HighlightFadeSeconds - 0.2 + 0.05);
        Assert.Equal(0, highlight.Color.A);
    }

    [Fact]
    public void The_theme_change_state_fades_the_coins_back_and_coin_button_only_and_skips_what_already_matches()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        UIManager bar = run.Shell.uiMgr;
        // Leaves the title for the level screen, where the back and chapter buttons are showing,
        // so that there is something to hide.
        run.Host.Tap(run.Shell.titleView._levelButton);
        run.Settle();
        Assert.True(bar.backButton.state.visible);
        Assert.True(bar.chapterButton.state.visible);

        bar.ChangeThemeState(false);
        Assert.False(bar.goldInfo.state.visible);
        Assert.False(bar.backButton.state.visible);
        Assert.False(bar.CoinButton.state.visible);
        Assert.True(bar.chapterButton.state.visible);
        Assert.False(bar.setButton.state.visible);
        run.Host.AdvanceSeconds(UIManager.FadeSeconds + 0.05);
        // A hidden control stays active while it fades and is switched off only once the fade is
        // done.
        Assert.False(bar.goldInfo.ActiveSelf);
        Assert.False(bar.backButton.ActiveSelf);
        Assert.False(bar.CoinButton.ActiveSelf);
        Assert.True(bar.chapterButton.ActiveSelf);
        Assert.Equal(1f, bar.chapterButton.Alpha);

        // Already hidden: a second call starts nothing.
        bar.ChangeThemeState(false);
        // Read before any frame runs, so a fade started by the second call would still be under
        // way and be seen.
        Assert.False(bar.goldInfo.IsTweening() || bar.backButton.IsTweening() || bar.CoinButton.IsTweening());
        Assert.False(bar.goldInfo.ActiveSelf);

        bar.ChangeThemeState(true);
        Assert.True(bar.goldInfo.state.visible && bar.backButton.state.visible && bar.CoinButton.state.visible);
        Assert.True(bar.goldInfo.ActiveSelf);
        // Showing works the other way round: the control is active at once but starts fully
        // transparent and fades in.
        Assert.Equal(0f, bar.goldInfo.Alpha);
        run.Host.AdvanceSeconds(UIManager.FadeSeconds + 0.05);
        Assert.Equal(1f, bar.goldInfo.Alpha);
        Assert.Equal(1f, bar.CoinButton.Alpha);
        // The set button was hidden before the bar was shown again, and showing the bar must not
        // bring it back.
        Assert.False(bar.setButton.ActiveSelf);
    }
}
