/*
 * Drives the daily launch path without a window: one test lets the autoplay finish the opened
 * daily puzzle and level 1, the other checks which dates the launcher accepts. The launcher
 * answers null when it accepts a day and a message when it refuses. An accepted day is held in the
 * loading view's StartDaily, and a refusal leaves that field null.
 */
using Glimmerloft.App;
using Glimmerloft.Daily;
using Glimmerloft.Data;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Normal;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Daily;

public class DailyLaunchTests
{
    /// <summary>
    /// Bounds the run to 10,800 frames, so an autoplay that gets stuck ends at the assertion on
    /// Done, with its log lines in the message, instead of looping forever.
    /// </summary>
    private const int MaxFrames = 60 * 180;

    [Fact]
    public void Autoplay_plays_the_opened_daily_puzzle_through_its_tutorial_then_the_levels()
    {
        using var host = new HeadlessHost();
        host.WaitForLoads();
        var lines = new List<string>();
        Assert.Null(DailyLauncher.OpenAfterLoading(null));
        LevelLauncher.OpenAfterLoading(null);
        var driver = new AutoplayDriver(host.Stage, 1, lines.Add);
        for (int i = 0; i < MaxFrames && !driver.Finished; i++)
        {
            host.App.Frame(GameClock.FixedStep, driver.Read(), null);
        }

        Assert.True(driver.Done, driver.Summary() + " | " + string.Join(" / ", lines));
        PlayerData player = DataManager.Instance.GetPlayerData();
        Assert.True(player.hasShowDailyGuide);
        Assert.Equal(DailyDayStatus.Complete, player.GetDailyDayData(DailyRun.Today)!.state);
        Assert.Equal(1, player.lastLevel);

        // The tutorial's nine words and its extra word EYE; then level 1.
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("daily 20250310: 9 words, 10 traces, ", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("level 1: ", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_day_after_today_or_a_completed_day_is_refused_and_a_past_day_opens()
    {
        using var run = new DailyRun();
        Assert.Contains("not out yet", DailyLauncher.OpenAfterLoading(20250311), StringComparison.Ordinal);
        // The list is zero-based, so index 1 is 2 March, the day asked for next.
        run.Player.GetMonthData(202503).dayDatas[1].state = DailyDayStatus.Complete;
        Assert.Contains("is complete", DailyLauncher.OpenAfterLoading(20250302), StringComparison.Ordinal);
        Assert.Null(run.Shell.loadingView.StartDaily);

        Assert.Null(DailyLauncher.OpenAfterLoading(20240229));
        Assert.Equal(20240229, run.Shell.loadingView.StartDaily);
        // Opening a past day only requests it; its state is still Lock.
        Assert.Equal(DailyDayStatus.Lock, run.Player.GetDailyDayData(20240229)!.state);
    }
}
