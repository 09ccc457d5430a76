/*
 * Tests the three panels that pay gold for watching a video: the ads-reward view behind the coin
 * counter, the double-reward offer and the challenge bonus. The tests run the whole app with the
 * local ad network, whose settings decide whether a video is ready, and tap the real buttons. Gold
 * is read before the video, at its end and again after closing it, because payment is due when the
 * video finishes and closing must not repeat it. Analytics events are checked alongside, so
 * RecordReports has to come before the steps whose events a test reads.
 */
using System.Globalization;
using Glimmerloft.Ads;
using Glimmerloft.Ads.HouseAds;
using Glimmerloft.Rewards;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Tests.Challenge;

namespace Glimmerloft.Tests.Rewards;

public class AdRewardPanelTests
{
    /// <summary>The local network as the reward tests shape it: filled at once, short videos.</summary>
    private static readonly Dictionary<string, object> QuickAds = new()
    {
        [HouseAdSettings.FillRateKey] = 1f,
        [HouseAdSettings.LatencyKey] = 0.5f,
        [HouseAdSettings.InitDelayKey] = 0.2f,
        [HouseAdSettings.VideoSecondsKey] = 3f,
    };

    [Fact]
    public void The_ads_reward_view_pays_the_remote_amount_per_video_up_to_the_days_limit_and_opens_again_the_next_day()
    {
        // A fill rate of 0 keeps videos away at first, so the grey button can be tested; the
        // remote values allow two videos of 40 gold each.
        using var run = new AdsRun(completedLevels: 12, adControl: "reward_limit=2;reward_amount=40", settings: new Dictionary<string, object> { [HouseAdSettings.FillRateKey] = 0f });
        run.FinishLoading();
        run.RecordReports();
        AdsRewardManager view = (AdsRewardManager)run.Shell.adsRewardView;
        // Later amounts are compared with this starting gold, so the test doesn't depend on what
        // the player owns after loading.
        int gold = run.Player.GetGoldNum();

        // Opened from the coin counter: with no video yet, the grey button and its floating tip.
        run.Host.Tap(run.Shell.uiManager.CoinButton);
        // Waiting for exiting to clear as well lets the change of views finish before the next
        // tap.
        run.StepUntil(() => view.ActiveInHierarchy && !run.Shell.exiting, "the ads-reward view");
        Assert.Equal("+40", view.goldNumText.Text);
        Assert.Contains("UI:Screen:AdsReward:NoAds", run.DesignIds);
        Assert.True(view.grayButton.ActiveInHierarchy);
        Assert.False(view.videoButton.ActiveInHierarchy);
        run.Host.Tap(view.grayButton);
        Assert.Contains(view.tipText.Parent!.Children, c => c.Name == "Tip");
        // The tip removes itself, and a little over a second is enough for it to be gone.
        run.Host.AdvanceSeconds(1.1);
        Assert.DoesNotContain(view.tipText.Parent!.Children, c => c.Name == "Tip");

        // From here the network fills requests, and the test goes back to the title to reach the
        // view again with a video loaded.
        run.Network.Settings.FillRate = 1f;
        run.Host.PressBack();
        run.StepUntil(() => run.Shell.titleView.ActiveInHierarchy && !run.Shell.exiting, "the title");
        run.WaitForVideo();
        for (int video = 1; video <= 2; video++)
        {
            // A video that loads while the view is open lights its button up the next frame.
            run.WaitForVideo();
            run.Host.Step();
            // After the first video the view can still be open, so the coin counter is tapped only
            // when it has closed.
            if (!view.ActiveInHierarchy)
            {
                run.Host.Tap(run.Shell.uiManager.CoinButton);
                run.StepUntil(() => view.ActiveInHierarchy && !run.Shell.exiting, "the ads-reward view");
            }

            Assert.True(view.videoButton.ActiveInHierarchy);
            run.Host.Tap(view.videoButton);
            Assert.True(run.Network.Video.ActiveSelf);

            // Watched to the end: paid once, before the player closes the video.
            run.StepUntil(() => run.Network.Video.Finished, "the end of the video");
            // With 40 per video the player stands at +40 after the first and +80 after the second.
            Assert.Equal(gold + (40 * video), run.Player.GetGoldNum());
            Assert.Equal(video, run.Player.rewardVideoPlayTime);
            run.Host.Tap(run.Network.Video.CloseButton);
            // Closing the finished video leaves the gold as it was; a payment tied to the close
            // would show up here as a second 40.
            Assert.Equal(gold + (40 * video), run.Player.GetGoldNum());
        }

        Assert.Equal(2, run.DesignIds.Count(id => id == "Ads:RVbutton:Click"));
        Assert.Equal(2, run.Reports.OfKind(AnalyticsEventKind.Resource).Count(e => e.ItemType == "RewardVideo" && e.Amount == 40));

        // The limit reached: the view leaves by itself a second later and is not offered again today.
        run.Host.AdvanceSeconds(AdsRewardManager.LeaveAfterLimitSeconds + 0.6);
        Assert.False(view.ActiveInHierarchy);
        Assert.True(run.Shell.titleView.ActiveInHierarchy);
        run.Host.Tap(run.Shell.uiManager.CoinButton);
        run.Host.AdvanceSeconds(0.6);
        Assert.False(view.ActiveInHierarchy);

        // The next day of the game clock gives the allowance back.
        run.Host.MoveDeviceClock(TimeSpan.FromDays(1));
        // The returned time isn't needed. The call makes the data manager read the moved clock,
        // and the daily count is expected back at 0 right after it.
        Glimmerloft.Data.DataManager.Instance.GetTimeStamp();
        Assert.Equal(0, run.Player.rewardVideoPlayTime);
        run.Host.Tap(run.Shell.uiManager.CoinButton);
        run.StepUntil(() => view.ActiveInHierarchy, "the ads-reward view on the next day");
    }

    [Theory]
    [InlineData("reward_limit=-1", true)]
    [InlineData("reward_limit=0", false)]
    [InlineData("reward_on=0", false)]
    [InlineData("reward_on=true", false)]
    public void The_ads_reward_view_is_offered_only_while_on_and_below_the_limit(string remote, bool offered)
    {
        using var run = new AdsRun(completedLevels: 12, adControl: remote);
        run.FinishLoading();
        // With 50 videos already watched, a limit of -1 still offers the view, so it means no
        // limit, while 0 allows none at all.
        run.Player.rewardVideoPlayTime = 50;
        run.Host.Tap(run.Shell.uiManager.CoinButton);
        // Gives the view time to open, so that its absence in the refused cases is a real result
        // and not just an early look.
        run.Host.AdvanceSeconds(0.6);
        Assert.Equal(offered, run.Shell.adsRewardView.ActiveInHierarchy);
    }

    /// <summary>
    /// The amount selects the suffix of the reported ids: 25 is reported as a level reward and 200
    /// as a newcomer reward.
    /// </summary>
    [Theory]
    [InlineData(25, "Level")]
    [InlineData(200, "NewCommer")]
    public void The_double_reward_pays_once_for_a_watched_video_and_never_for_a_dismissed_one(int gold, string suffix)
    {
        using var run = new AdsRun(completedLevels: 12);
        run.FinishLoading();
        run.WaitForVideo();
        run.RecordReports();

        // The challenge tips of the bars, which would come in front of the offer, were seen long ago.
        run.Player.hasShowBonusGuide1 = run.Player.hasShowBonusGuide2 = true;
        run.Shell.EnterVictory(3, 0);
        run.StepUntil(() => run.Victory.ActiveSelf && !run.Shell.exiting, "the victory screen");
        AdsAwardPanel panel = run.Victory.adsAwardPanel;
        int before = run.Player.GetGoldNum();
        // Counts calls of the closing callback, which must come once and only when the offer is
        // really over, since the victory flow waits on it to continue.
        int closed = 0;
        panel.ShowPanel(gold, () => closed++);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("+" + gold.ToString(CultureInfo.InvariantCulture), panel.awardNumText.Text);
        Assert.Contains("Ads:Double:Show:" + suffix, run.DesignIds);
        run.Host.AdvanceSeconds(0.5);

        // Dismissed halfway: nothing paid, the offer stays.
        run.Host.Tap(panel.videoButton);
        // The click is reported as soon as the button is tapped, whether or not the video is then
        // watched to its end.
        Assert.Contains("Ads:Double:Click:" + suffix, run.DesignIds);
        run.Host.AdvanceSeconds(1);
        run.Host.Tap(run.Network.Video.CloseButton);
        run.Host.AdvanceSeconds(1);
        Assert.Equal(before, run.Player.GetGoldNum());
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0, closed);

        // Watched: paid once, then the panel closes by itself.
        run.WaitForVideo();
        run.Host.Tap(panel.videoButton);
        run.StepUntil(() => run.Network.Video.Finished, "the end of the video");
        // The offer pays the same amount again, for example 25 more on a reward of 25, at the end
        // of the video and before it is closed.
        Assert.Equal(before + gold, run.Player.GetGoldNum());
        run.Host.Tap(run.Network.Video.CloseButton);
        run.StepUntil(() => closed == 1, "the panel to close");
        Assert.False(panel.ActiveSelf);
        Assert.Equal(before + gold, run.Player.GetGoldNum());
        Assert.Single(run.Reports.OfKind(AnalyticsEventKind.Resource), e => e.ItemType == "DoubleAds" && e.Amount == gold);
    }

    [Fact]
    public void Without_a_ready_video_the_double_reward_is_skipped()
    {
        using var run = new AdsRun(completedLevels: 12, settings: new Dictionary<string, object> { [HouseAdSettings.FillRateKey] = 0f });
        run.FinishLoading();
        run.Shell.EnterVictory(3, 0);
        run.StepUntil(() => run.Victory.ActiveSelf && !run.Shell.exiting, "the victory screen");
        int closed = 0;
        run.Victory.adsAwardPanel.ShowPanel(25, () => closed++);
        // The callback runs inside ShowPanel, with no frame stepped in between, so a caller's flow
        // goes on at once when there is no video to offer.
        Assert.Equal(1, closed);
        Assert.False(run.Victory.adsAwardPanel.ActiveSelf);
    }

    [Fact]
    public void The_challenge_bonus_counts_up_then_pays_the_amount_and_twenty_more_once_for_a_watched_video_and_nothing_for_a_dismissed_one()
    {
        using var run = new ChallengeRun(QuickAds);
        WinChallenge(run);
        // Taken after the win, so it already includes what the challenge paid; the panel can only
        // add to it.
        int paid = run.Gold;
        BonusAwardPanel panel = run.Victory.bonusAwardPanel;
        run.StepUntil(() => panel.ActiveSelf, "the challenge bonus");
        Assert.Equal("0", panel.awardName.Text);
        // No button is there while the coins still move, so the player can't close or double a sum
        // that is not yet shown.
        Assert.False(panel.claimButton.ActiveSelf || panel.multipleButton.ActiveSelf || panel.collectBtn.ActiveSelf);

        // The coins move over and count up; with a ready video only the video button, then collect.
        string reward = ChallengeContent.Reward.ToString(CultureInfo.InvariantCulture);
        run.StepUntil(() => panel.multipleButton.ActiveInHierarchy, "the video button");
        Assert.Equal(reward, panel.awardName.Text);
        Assert.False(panel.claimButton.ActiveSelf);
        Assert.False(panel.collectBtn.ActiveSelf);
        // The collect control comes after the video button, and the claim button stays hidden as
        // long as a video is on offer.
        run.StepUntil(() => panel.collectBtn.ActiveInHierarchy, "the collect control");
        Assert.False(panel.extraNode.ActiveSelf);

        // Clears what the win reported, so the single DoubleAds event checked at the end can only
        // come from this panel.
        run.Reports.Events.Clear();
        run.Host.Tap(panel.multipleButton);
        Assert.Contains("Ads:Multiple:Click", run.DesignIds);
        // QuickAds makes videos three seconds long, so closing after one second counts as
        // dismissed and must pay nothing.
        run.Host.AdvanceSeconds(1);
        run.Host.Tap(GlobalAds(run).Video.CloseButton);
        run.Host.AdvanceSeconds(1);
        Assert.Equal(paid, run.Gold);
        Assert.True(panel.ActiveSelf);

        run.StepUntil(() => run.Shell.ads.isVideoReady, "the next video");
        run.Host.Tap(panel.multipleButton);
        run.StepUntil(() => GlobalAds(run).Video.Finished, "the end of the video");
        // The video pays the reward a second time plus the fixed extra, in one sum and one report.
        int extra = ChallengeContent.Reward + BonusAwardPanel.VideoExtraGold;
        Assert.Equal(paid + extra, run.Gold);
        run.Host.Tap(GlobalAds(run).Video.CloseButton);
        run.StepUntil(() => !panel.ActiveSelf, "the panel to close");
        Assert.Equal(paid + extra, run.Gold);
        Assert.Single(run.Reports.OfKind(AnalyticsEventKind.Resource), e => e.ItemType == "DoubleAds" && e.Amount == extra);
    }

    [Fact]
    public void Without_a_video_the_challenge_bonus_offers_only_the_claim_which_adds_nothing_more()
    {
        // No ad settings are passed here, and the panel is expected to find no video ready.
        using var run = new ChallengeRun();
        WinChallenge(run);
        int paid = run.Gold;
        BonusAwardPanel panel = run.Victory.bonusAwardPanel;
        run.StepUntil(() => panel.claimButton.ActiveInHierarchy, "the claim button");
        // Two more seconds give the video and collect buttons a chance to appear, which makes
        // their absence meaningful.
        run.Host.AdvanceSeconds(2);
        Assert.False(panel.multipleButton.ActiveSelf);
        Assert.False(panel.collectBtn.ActiveSelf);
        run.Host.Tap(panel.claimButton);
        run.StepUntil(() => !panel.ActiveSelf, "the panel to close");
        // The win has already paid the reward, so claiming only closes the panel.
        Assert.Equal(paid, run.Gold);
    }

    private static LocalAdNetwork GlobalAds(ChallengeRun run) => run.Host.App.AdNetwork!;

    /// <summary>A first win of the level and then of its challenge, as a player plays them.</summary>
    private static void WinChallenge(ChallengeRun run)
    {
        run.SetLastLevel(5);
        run.EnterNormal();
        run.TraceAll(run.Normal);
        // Both conditions are needed: the view must be showing and must hold the expected level
        // before its words can be traced.
        run.StepUntil(() => run.ChallengeView.ActiveSelf && run.Challenge.GetLevel() == ChallengeContent.Level);
        run.WaitPlaying(run.Challenge);
        run.TraceAll(run.Challenge);
    }
}
