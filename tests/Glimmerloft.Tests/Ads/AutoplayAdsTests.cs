/*
 * Lets the autoplay driver play three levels in the real game with an interstitial due on each
 * victory press, feeding its input into the app frame by frame. The loop tracks the ads on screen,
 * and the recorded reports confirm them afterwards.
 */
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Normal;

namespace Glimmerloft.Tests.Ads;

public class AutoplayAdsTests
{
    [Fact]
    public void Autoplay_closes_every_interstitial_once_its_countdown_allows_and_never_watches_a_video()
    {
        using var run = new AdsRun(completedLevels: 12, adControl: "full_times=1");
        run.RecordReports();
        LevelLauncher.OpenAfterLoading(null);
        var driver = new AutoplayDriver(run.Host.Stage, 3, _ => { });
        int interstitialFrames = 0;
        int longestOpen = 0;
        // Gives up after 300 seconds of game time at 60 frames a second.
        for (int i = 0; i < 60 * 300 && !driver.Finished; i++)
        {
            run.Host.App.Frame(GameClock.FixedStep, driver.Read(), null);
            // Counts consecutive frames only; a closed ad resets it to 0.
            interstitialFrames = run.Network.Interstitial.ActiveSelf ? interstitialFrames + 1 : 0;
            longestOpen = Math.Max(longestOpen, interstitialFrames);
            Assert.False(run.Network.Video.ActiveSelf, "the autoplay started a video");
        }

        Assert.True(driver.Done, driver.Summary());
        Assert.Equal([13, 14, 15], driver.Played.Select(p => p.Level));

        // The two presses between the three levels each showed an interstitial, closed after its countdown.
        Assert.Equal(2, run.DesignIds.Count(id => id.StartsWith("Ads:Interstitial:Complete:Level_", StringComparison.Ordinal)));
        // Between 120 and 240 frames: the 2 second countdown, plus at most 2 seconds to close.
        Assert.InRange(longestOpen, AdsRun.Countdown * 60, (AdsRun.Countdown + 2) * 60);
        Assert.DoesNotContain("Ads:RV:Show", run.DesignIds);
    }
}
