/*
 * Runs the whole shell on the headless host and follows one win from the victory screen into the
 * next level. EnterVictory must record level 1 as completed, and tapping the level button must
 * bring up the game view and hide the victory view.
 */
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Shell;

namespace Glimmerloft.Tests.Progression.Victory;

public sealed class ShellVictoryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void The_shell_s_victory_screen_records_the_level_and_its_button_opens_the_next_one()
    {
        // Gives the shell time to start up before its instance and views are used.
        _host.AdvanceSeconds(3);
        GlobalManager shell = GlobalManager.Instance;
        var view = Assert.IsType<VictoryManager>(shell.victoryView);

        shell.EnterVictory(1, 0);
        Step(() => view.levelButton.ActiveInHierarchy && view.levelText.Text == "LEVEL 2");

        Assert.Equal(1, DataManager.Instance.GetPlayerData().lastLevel);
        Assert.True(view.chapterRewardProgress.ActiveSelf);

        _host.Tap(view.levelButton);
        Step(() => shell.gameView.ActiveSelf);
        Assert.False(view.ActiveSelf);
    }

    /// <summary>
    /// Steps frame by frame until the condition holds, for at most 600 frames, so a screen that
    /// never arrives fails the final assertion instead of hanging the test.
    /// </summary>
    private void Step(Func<bool> condition)
    {
        for (int i = 0; i < 600 && !condition(); i++)
        {
            _host.Step();
        }

        Assert.True(condition());
    }
}
