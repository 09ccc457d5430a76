/*
 * Plays the game headless with the reduced-motion flag on and off, and checks that the flag
 * changes how effects look but not which levels are played or how long an effect lasts. Each test
 * builds its own host or run and sets the flag on the app context before the effect starts, except
 * one that goes through the settings screen. It then steps frames and reads the state of blocks,
 * boxes or played levels.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Normal;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Shell.Title;
using Glimmerloft.Tests.Play.Guide;
using Glimmerloft.Tests.Play.Normal;
using Glimmerloft.Tests.Shell;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Tests.Ui.Effects;

public class ReducedMotionTests
{
    /// <summary>
    /// 7200 frames. The cap ends the loop when the driver never finishes, so a stalled run fails at
    /// the Done assert instead of hanging.
    /// </summary>
    private const int MaxFrames = 60 * 120;

    private static List<AutoplayLevel> Autoplay(bool reduced, int levels)
    {
        using var host = new HeadlessHost();
        host.App.Context.Motion.Reduced = reduced;
        LevelLauncher.OpenAfterLoading(null);
        var driver = new AutoplayDriver(host.Stage, levels, _ => { });
        for (int i = 0; i < MaxFrames && !driver.Finished; i++)
        {
            // Each frame advances by the same fixed step with the driver's input, so game time
            // follows from the frame count and not from the speed of the machine.
            host.App.Frame(GameClock.FixedStep, driver.Read(), null);
        }

        Assert.True(driver.Done, driver.Summary());
        return [.. driver.Played];
    }

    [Fact]
    public void Autoplay_plays_the_same_levels_traces_and_reshuffles_in_the_same_game_time_with_reduced_motion()
    {
        List<AutoplayLevel> moving = Autoplay(false, 4);
        List<AutoplayLevel> still = Autoplay(true, 4);
        // Lists are compared item by item in order, so one level with a different record is enough
        // to fail.
        Assert.Equal(moving, still);
    }

    [Fact]
    public void The_setting_is_switched_by_keyboard_on_the_settings_screen_and_kept_after_a_restart()
    {
        using var run = new LevelRun();
        run.SetLastLevel(40);
        run.Restart();
        run.Shell.EnterSet();
        run.Settle();
        run.Host.Step(30);
        var settings = run.Shell.setView as Glimmerloft.Shell.Settings.SettingManager;
        Assert.NotNull(settings);
        Assert.False(run.Host.App.Context.Motion.Reduced);

        FocusRing ring = run.Host.Find<FocusRing>()!;
        // The ring focuses a child of the toggle, hence the test on Parent. If 20 Tabs don't reach
        // it, Enter lands elsewhere and the isOn assert fails.
        for (int i = 0; i < 20 && ring.Focused?.Parent != settings.motionToggle; i++)
        {
            run.Host.PressKeys(Key.Tab);
        }

        run.Host.PressKeys(Key.Enter);
        Assert.True(settings.motionToggle.isOn);
        Assert.True(run.Host.App.Context.Motion.Reduced);

        run.Restart();
        Assert.True(run.Host.App.Context.Motion.Reduced);
    }

    [Fact]
    public void A_refused_word_dips_its_blocks_in_place_for_as_long_as_the_shake_would_last()
    {
        using var run = new LevelRun();
        run.Host.App.Context.Motion.Reduced = true;
        run.SetLastLevel(20);
        run.Enter(21);
        Block[] pair = run.TwoLetters();
        // ToArray fixes the positions now; a lazy query would be read again later and compare the
        // blocks with themselves.
        var places = pair.Select(b => b.Position).ToArray();

        run.Host.DragOverNodes(pair);
        run.Host.AdvanceSeconds(Block.FailShakeSeconds / 2);
        Assert.Equal(places, pair.Select(b => b.Position));
        Assert.All(pair, b => Assert.True(b.Alpha < 0.9f, "the block did not fade"));

        // With the half already passed this makes 1.5 times the shake, so the dip must be over.
        run.Host.AdvanceSeconds(Block.FailShakeSeconds);
        Assert.All(pair, b => Assert.Equal(1f, b.Alpha));
        Assert.Equal(places, pair.Select(b => b.Position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_grows_in_with_an_overshoot_or_with_reduced_motion_fades_in_at_full_size_for_as_long(bool reduced)
    {
        using var run = new ShellRun(completedLevels: 3);
        run.Host.App.Context.Motion.Reduced = reduced;
        run.FinishLoading();
        run.Host.PressBack();
        var box = Assert.IsType<QuitConfirmBox>(PopBoxManager.Instance!.holdingBox);
        Node body = box.Find("Body")!;

        run.Host.AdvanceSeconds(PopIn.Seconds / 2);
        if (reduced)
        {
            Assert.Equal(Vector2.One, body.Scale);
            Assert.InRange(body.Alpha, 0.05f, 0.95f);
        }
        else
        {
            // The upper limit is above 1 because the overshoot may already have carried the box
            // past its full size.
            Assert.InRange(body.Scale.X, PopIn.FromScale + 0.05f, 1.2f);
            Assert.NotEqual(1f, body.Scale.X);
            Assert.Equal(1f, body.Alpha);
        }

        // 1.5 times the length in total, past the end of either variant, so both must rest at full
        // size and opacity.
        run.Host.AdvanceSeconds(PopIn.Seconds);
        Assert.Equal(Vector2.One, body.Scale);
        Assert.Equal(1f, body.Alpha);
    }
}
