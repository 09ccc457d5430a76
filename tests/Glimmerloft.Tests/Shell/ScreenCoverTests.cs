/*
 * Takes the real game from the title to the chapter map and back, checking that the background is
 * hidden only while an opaque view covers the screen.
 */
using Glimmerloft.Shell;

namespace Glimmerloft.Tests.Shell;

public class ScreenCoverTests
{
    [Fact]
    public void The_theme_scene_is_not_drawn_under_the_opaque_chapter_map_and_comes_back_on_the_title()
    {
        using var run = new ShellRun(completedLevels: 30);
        run.FinishLoading();
        GlobalManager shell = run.Shell;
        run.Host.Step();
        Assert.Equal(["titleView"], run.Shown);
        Assert.True(shell.background!.Visible);

        run.Host.Tap(shell.uiMgr.chapterButton);
        run.Settle();
        // One more frame runs after the settle before visibility is read, so the check does not
        // depend on the background being updated within the screen change itself.
        run.Host.Step();
        Assert.Equal([shell.chapterView.Name], run.Shown);
        Assert.True(shell.ViewCoversScreen);
        Assert.False(shell.background.Visible);

        // Faded, the map no longer hides what lies behind it.
        shell.chapterView.Alpha = 0.5f;
        run.Host.Step();
        Assert.True(shell.background.Visible);
        shell.chapterView.Alpha = 1f;

        run.Host.PressBack();
        run.Settle();
        run.Host.Step();
        Assert.Equal(["titleView"], run.Shown);
        Assert.True(shell.background.Visible);
    }
}
