/*
 * Drives the whole game without a window to check its first screen. StartGame builds and starts
 * the app on headless audio and the real content files, then the tests call Frame with fixed time
 * steps and an idle pointer. Time advances only through those calls, so the bar's progress follows
 * from the number of frames and not from the speed of the machine.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Time;
using Glimmerloft.Shell;

namespace Glimmerloft.Tests.Desktop;

public class LoadingScreenTests
{
    private static GameApp StartGame()
    {
        var app = new GameApp(new GamePlatform
        {
            Audio = new HeadlessAudio(),
            DeviceClock = new SystemDeviceClock(),
            Assets = FileAssetSource.NextToProgram(),
            DataDirectory = Path.GetTempPath(),
        });
        app.Start();
        return app;
    }

    [Fact]
    public void The_game_starts_on_the_loading_screen_whose_bar_fills_over_two_seconds()
    {
        GameApp app = StartGame();
        var canvas = new HeadlessCanvas();
        // IsType fails on null as well, so this also proves that the screen is on the stage right
        // after Start.
        LoadingScreen screen = Assert.IsType<LoadingScreen>(app.Stage.Root.FindOfType<LoadingScreen>());

        for (int i = 0; i < 60; i++)
        {
            app.Frame(GameClock.FixedStep, InputFrame.Idle(Vector2.Zero), canvas);
        }

        Assert.Equal(0.5f, screen.Progress, 2);
        Assert.False(screen.IsDone);

        // This makes 121 steps in all, one more than twice the 60 that fill half the bar, so
        // rounding in the summed steps cannot leave it just short of the end.
        for (int i = 0; i < 61; i++)
        {
            app.Frame(GameClock.FixedStep, InputFrame.Idle(Vector2.Zero), canvas);
        }

        Assert.True(screen.IsDone);
        Assert.Equal(1f, screen.Progress);
    }

    [Fact]
    public void Each_frame_draws_the_background_the_title_and_the_bar_with_balanced_clips()
    {
        GameApp app = StartGame();
        var canvas = new HeadlessCanvas { VisibleArea = new Rect(-1280f, -720f, 2560f, 1440f) };

        app.Frame(GameClock.FixedStep, InputFrame.Idle(Vector2.Zero), canvas);

        Assert.Equal(1, canvas.Count(HeadlessCanvas.DrawKind.FillVerticalGradient));
        Assert.Contains(canvas.Texts, t => t.Text == "Glimmerloft");
        Assert.Contains(canvas.Texts, t => t.Text.StartsWith("Loading", StringComparison.Ordinal));
        Assert.True(canvas.Count(HeadlessCanvas.DrawKind.FillRoundedRect) >= 2);
        // A clip pushed but not popped during the frame would leave the depth above zero.
        Assert.Equal(0, canvas.ClipDepth);
    }
}
