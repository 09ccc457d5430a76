/*
 * Checks which controls the title screen offers at a given progress, and how they animate in and
 * out. Both tests start a ShellRun with a number of completed levels and read the title manager's
 * controls. The first waits until everything has settled; the second stops partway through the
 * entrance and the exit.
 */
using Glimmerloft.Data;
using Glimmerloft.Shell.Title;

namespace Glimmerloft.Tests.Shell;

public class TitleTests
{
    /// <summary>
    /// The rows sit on both sides of each limit: 29 and 30 for the daily, 39 and 40 for the weekly.
    /// At 29 neither the weekly button nor its locked form shows.
    /// </summary>
    [Theory]
    [InlineData(29, false, false, false)]
    [InlineData(30, true, false, true)]
    [InlineData(39, true, false, true)]
    [InlineData(40, true, true, false)]
    public void Completed_levels_open_the_daily_from_30_and_the_weekly_from_40(int completed, bool daily, bool weekly, bool weeklyLocked)
    {
        using var run = new ShellRun(completedLevels: completed);
        run.FinishLoading();
        run.Settle();
        TitleManager title = run.Shell.titleView;

        Assert.Equal(daily, title._dailyButton.ActiveInHierarchy);
        Assert.Equal(!daily, title._dailyButtonUnlock.ActiveInHierarchy);
        Assert.Equal(weekly, title.weeklyBtn.ActiveInHierarchy);
        Assert.Equal(daily && weeklyLocked, title.weeklyBtnUnlock.ActiveInHierarchy);

        // The daily tip shows once, after the daily control has popped in.
        Assert.Equal(daily, title.dailyGuideTip.ActiveInHierarchy);
        Assert.Equal(daily, DataManager.Instance.GetPlayerData().hasShowTitleDailyTip);
    }

    [Fact]
    public void The_entrance_pops_the_controls_in_and_the_exit_resets_them_before_the_next_screen()
    {
        using var run = new ShellRun(completedLevels: 3);
        // Stops inside the entrance: the screen is active but the level button is not yet opaque.
        run.Host.AdvanceSeconds(2.3);
        TitleManager title = run.Shell.titleView;
        Assert.True(title.ActiveInHierarchy);
        Assert.True(title._levelButton.Alpha < 1f);

        run.Host.AdvanceSeconds(0.8);
        Assert.Equal(1f, title._levelButton.Scale.X, 3);
        Assert.Equal(1f, title.imgTitle.Alpha);

        run.Host.Tap(title.timmingRewardBtn);
        // Four steps are enough to begin the exit but not to finish it.
        run.Host.Step(4);
        Assert.True(title.IsExiting);
        Assert.True(title.imgTitle.Alpha < 1f);
        run.Settle();

        Assert.Equal(["timmingRewardView"], run.Shown);
        // The title has faded out by now, so full alpha and scale show that its controls were
        // reset after the exit.
        Assert.Equal(1f, title.imgTitle.Alpha);
        Assert.Equal(1f, title.imgTitle.Scale.X);
        Assert.Equal(1f, title._levelButton.Alpha);
    }
}
