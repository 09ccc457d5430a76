/*
 * Takes a loaded game out of focus and back, and compares the stage clock, a moving node and the
 * music volume at each stage. The host keeps running frames while out of focus, so the fade can
 * proceed although the stage clock stands still.
 */
using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Services.Sound;
using Glimmerloft.Tests.Shell;

namespace Glimmerloft.Tests.App;

/// <summary>The window losing focus (or being minimised) pauses the game and fades its music; the return undoes both.</summary>
public sealed class WindowFocusTests
{
    [Fact]
    public void Out_of_focus_the_clocks_stand_still_and_the_music_fades_down_then_both_come_back()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        // Waits out the fade-in, so that the volume kept for comparison is the settled one.
        run.Host.AdvanceSeconds(BgMusicManager.DefaultFadeSeconds);
        BgMusicManager music = BgMusicManager.Instance!;
        float playing = music.BgEvent!.Volume;
        Assert.True(playing > 0.9f, $"the title music plays at {playing}");

        Stage stage = run.Host.Stage;
        Node probe = stage.Root.AddChild(new Node("probe"));
        // Linear over two seconds, so the node is about 150 along when focus goes and still has
        // way to make afterwards.
        probe.MoveTo(new Vector2(600f, 0f), 2f).SetEase(Ease.Linear);
        run.Host.AdvanceSeconds(0.5);
        float movedBefore = probe.Position.X;

        run.Host.SetWindowFocus(false);
        Assert.True(run.Host.App.Paused);
        double pausedAt = stage.Clock.UnscaledTime;
        run.Host.AdvanceSeconds(BgMusicManager.FocusFadeSeconds / 2);
        // Half-way through the fade the volume must lie between the ends; a jump to silence would
        // fail here.
        Assert.InRange(music.BgEvent!.Volume, 0.2f * playing, 0.8f * playing);
        run.Host.AdvanceSeconds(3);

        Assert.Equal(pausedAt, stage.Clock.UnscaledTime);
        Assert.Equal(movedBefore, probe.Position.X, 3);
        Assert.Equal(0f, music.BgEvent!.Volume);
        // The silence comes from the fade alone, and the mute flag stays as it was.
        Assert.False(music.mute);

        run.Host.SetWindowFocus(true);
        Assert.False(run.Host.App.Paused);
        run.Host.AdvanceSeconds(BgMusicManager.FocusFadeSeconds);
        Assert.Equal(playing, music.BgEvent!.Volume, 3);
        Assert.True(stage.Clock.UnscaledTime > pausedAt);
        Assert.True(probe.Position.X > movedBefore);
    }

    [Fact]
    public void Keys_and_the_back_key_out_of_focus_do_nothing()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        run.Host.SetWindowFocus(false);
        run.Host.PressBack();
        // Gives a box or view time to appear before the test states that none did.
        run.Settle();

        Assert.Null(run.Shell.PopBoxManager.holdingBox);
        Assert.Equal(["titleView"], run.Shown);
    }
}
