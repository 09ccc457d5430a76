/*
 * Checks when the game shows banners, interstitials and rewarded videos, how ad units are reloaded
 * after use or failure, and how unit ids are made and kept. Each test that needs the game builds
 * its own AdsRun, which runs it on a headless host with a local ad network, and moves time only by
 * stepping frames. Tests then compare the manager's counters and pools with what the network shows
 * and how often it was asked. Reports can be checked only from the call of RecordReports on.
 */
using Glimmerloft.Ads;
using Glimmerloft.Ads.HouseAds;
using Glimmerloft.App;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Ads;

public class AdsManagerTests
{
    /// <summary>
    /// The two rows sit on either side of the threshold: 9 completed levels give no banner, 10 give
    /// one.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_title_shows_the_banner_from_the_ads_level_on(int completed, bool banner)
    {
        using var run = new AdsRun(completedLevels: completed);
        run.FinishLoading();
        run.StepUntil(() => run.Shell.titleView.ActiveInHierarchy, "the title");
        run.Host.AdvanceSeconds(0.5);
        Assert.True(run.Network.IsSdkInitialized);
        Assert.Equal(banner, run.Network.Banner.ActiveInHierarchy && run.Network.Banner.Visible);
        Assert.Equal(banner, run.Ads.BannerShow);
        if (!banner)
        {
            return;
        }

        // Once shown it stays for the run, but steps aside where the level keeps its item bar.
        run.Host.Tap(run.Shell.titleView._levelButton);
        // Waiting for the screen change to end as well matters, since the new view can be active
        // while the old one is still leaving.
        run.StepUntil(() => run.Shell.gameView.ActiveInHierarchy && !run.Shell.exiting, "the level");
        run.Host.Step();
        // BannerShow remains true while the banner itself is hidden, so the flag means "shown in
        // this run", not "visible now".
        Assert.True(run.Ads.BannerShow);
        Assert.False(run.Network.Banner.Visible);
        run.Host.PressBack();
        run.StepUntil(() => run.Shell.titleView.ActiveInHierarchy && !run.Shell.exiting, "the title");
        run.Host.Step();
        Assert.True(run.Network.Banner.Visible);
    }

    [Fact]
    public void Below_the_ads_level_victory_presses_count_nothing_and_from_it_every_second_press_attempts_an_interstitial()
    {
        using var run = new AdsRun(completedLevels: 9);
        run.FinishLoading();
        run.WaitForFirstLoads();
        run.RecordReports();

        // Replays keep the completed levels at 9.
        run.PressNextOnVictory(3);
        run.PressNextOnVictory(3);
        // Two presses would have been enough to trigger an ad if they counted, so zero here shows
        // they were ignored rather than counted and reset.
        Assert.Equal(0, run.Ads.victoryAdsCount);
        Assert.False(run.Network.Interstitial.ActiveSelf);

        // Winning level 10 makes it 10 completed levels: its press counts, and the next one shows.
        run.PressNextOnVictory(10);
        Assert.Equal(1, run.Ads.victoryAdsCount);
        Assert.False(run.Network.Interstitial.ActiveSelf);
        run.PressNextOnVictory(4);
        // The second counted press reaches the limit, which sets the count back to 0 in the same
        // press that opens the ad.
        Assert.Equal(0, run.Ads.victoryAdsCount);
        Assert.True(run.Network.Interstitial.ActiveSelf);
        run.Host.Step();
        // The id carries the level being entered, not the one just won: pressing next on level 4
        // reports Level_5.
        Assert.Contains("Ads:Interstitial:Complete:Level_5", run.DesignIds);

        // The close control comes only after the countdown; the back key does nothing before it.
        Assert.False(run.Network.Interstitial.CanClose);
        run.Host.PressBack();
        Assert.True(run.Network.Interstitial.ActiveSelf);
        // The level behind the ad must stay open too, so the back key has not leaked through to
        // it.
        Assert.True(run.Shell.gameView.ActiveSelf);
        run.CloseInterstitial();
        Assert.False(run.Network.Interstitial.ActiveSelf);
        Assert.True(run.Shell.gameView.ActiveSelf);
    }

    [Theory]
    [InlineData("full_times=1")]
    [InlineData("full_times=0")]
    public void With_full_times_one_or_less_every_press_attempts_an_interstitial(string remote)
    {
        using var run = new AdsRun(completedLevels: 20, adControl: remote);
        run.FinishLoading();
        for (int press = 0; press < 2; press++)
        {
            // The shown unit has to load again before the next press; 20 seconds leaves room for a
            // full period of the reload routine.
            run.StepUntil(() => run.Ads.Pool_Inter!.IsAdsReady, "a loaded interstitial", 20);
            run.PressNextOnVictory(5);
            Assert.True(run.Network.Interstitial.ActiveSelf, $"press {press}");
            run.CloseInterstitial();
        }
    }

    /// <summary>
    /// A fill rate of 0 means no unit ever loads. The count goes 1, then 2 and back to 0 although
    /// nothing could be shown, and the third press starts again at 1.
    /// </summary>
    [Fact]
    public void An_interstitial_that_is_not_ready_still_resets_the_count()
    {
        using var run = new AdsRun(completedLevels: 20, settings: new Dictionary<string, object> { [HouseAdSettings.FillRateKey] = 0f });
        run.FinishLoading();
        run.PressNextOnVictory(5);
        run.PressNextOnVictory(5);
        Assert.Equal(0, run.Ads.victoryAdsCount);
        Assert.False(run.Network.Interstitial.ActiveSelf);
        run.PressNextOnVictory(5);
        Assert.Equal(1, run.Ads.victoryAdsCount);
    }

    [Fact]
    public void The_skipped_version_shows_no_banner_and_no_interstitial_while_videos_still_work()
    {
        // With full_times=1 each press would otherwise attempt an interstitial, so its absence
        // below comes from the skipped version.
        using var run = new AdsRun(completedLevels: 20, adControl: "full_times=1;skip_ad_ver=" + GameApp.Version);
        run.FinishLoading();
        run.WaitForFirstLoads();
        Assert.True(run.Ads.IsNoAdsVersion());
        run.StepUntil(() => run.Shell.titleView.ActiveInHierarchy, "the title");
        Assert.False(run.Network.Banner.ActiveInHierarchy);

        run.PressNextOnVictory(5);
        // A loaded interstitial rules out a missing ad as the reason that none appears.
        Assert.True(run.Ads.Pool_Inter!.IsAdsReady);
        Assert.False(run.Network.Interstitial.ActiveSelf);

        int paid = 0;
        run.WaitForVideo();
        Assert.True(run.Ads.ShowVideoAd(null, () => paid++, null));
        run.StepUntil(() => run.Network.Video.Finished, "the end of the video");
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_its_unit_is_loaded_again()
    {
        using var run = new AdsRun();
        run.WaitForFirstLoads();
        run.RecordReports();
        int paid = 0;
        int shown = 0;
        Assert.True(run.Ads.isVideoReady);
        Assert.True(run.Ads.ShowVideoAd(() => shown++, () => paid++, null));
        run.Host.Step();
        Assert.Equal(1, shown);
        Assert.True(run.Ads.IsAdOnScreen);
        // Half of the 3 second video, so it is closed with about 1.5 seconds left.
        run.Host.AdvanceSeconds(AdsRun.VideoSeconds / 2);
        Assert.True(run.Network.Video.SecondsLeft > 0);

        // The back key on a video is its close control.
        run.Host.PressBack();
        Assert.False(run.Network.Video.ActiveSelf);
        Assert.Equal(0, paid);
        Assert.False(run.Ads.isVideoReady);
        string unit = run.Ads._rewardedVideoAdUnits[0];
        // Closing puts the unit on the waiting list without requesting it at once; the reload
        // routine picks it up later.
        Assert.Equal([unit], run.Ads.Pool_Video!.Pool_WaitLoad);

        int requests = run.Network.Requests["video"];
        run.WaitForVideo();
        Assert.Equal(requests + 1, run.Network.Requests["video"]);
        // Runs past the video's full length to catch a reward that would arrive late for the
        // closed video.
        run.Host.AdvanceSeconds(AdsRun.VideoSeconds + 1);
        Assert.Equal(0, paid);
        Assert.DoesNotContain("Ads:RV:Complete", run.DesignIds);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_exactly_once_and_a_second_request_replaces_the_first_callers_actions()
    {
        using var run = new AdsRun();
        run.WaitForFirstLoads();
        run.RecordReports();
        int first = 0;
        int second = 0;
        Assert.True(run.Ads.ShowVideoAd(null, () => first++, null));
        // The second call returns false because a video is already showing, yet its reward action
        // takes over: the end of the video runs second and never first.
        Assert.False(run.Ads.ShowVideoAd(null, () => second++, null));
        run.StepUntil(() => run.Network.Video.Finished, "the end of the video");
        Assert.Equal((0, 1), (first, second));
        Assert.Contains("Ads:RV:Show", run.DesignIds);
        Assert.Single(run.DesignIds, id => id == "Ads:RV:Complete");
        Assert.Single(run.Reports.OfKind(AnalyticsEventKind.Attribution), e => e.Id == "ads_RV_complete");

        run.Host.Tap(run.Network.Video.CloseButton);
        run.Host.AdvanceSeconds(1);
        // Closing after the end must not pay again.
        Assert.Equal((0, 1), (first, second));
        Assert.False(run.Ads.IsAdOnScreen);
    }

    [Fact]
    public void A_load_failure_returns_the_unit_to_waiting_and_it_is_requested_again_fifteen_seconds_later()
    {
        using var run = new AdsRun(settings: new Dictionary<string, object> { [HouseAdSettings.FillRateKey] = 0f });
        run.WaitForFirstLoads();
        SG_AdsPool_Video pool = run.Ads.Pool_Video!;
        Assert.Equal(1, run.Network.Requests["video"]);
        Assert.Single(pool.Pool_WaitLoad);
        Assert.Empty(pool.Pool_Loading);

        // Just under one interval after the start: with 15 seconds, 0.9 already run plus 13.5 is
        // about 14.4, so no new request yet. One more second passes the interval, and the
        // half-second latency keeps the new request unanswered in the loading list.
        run.Host.AdvanceSeconds(AdsManager.PoolIntervalSeconds - 1.5);
        Assert.Equal(1, run.Network.Requests["video"]);
        run.Host.AdvanceSeconds(1);
        Assert.Equal(2, run.Network.Requests["video"]);
        Assert.Single(pool.Pool_Loading);
    }

    [Fact]
    public void Four_banner_failures_in_a_row_stop_the_retries_until_the_next_failure()
    {
        using var run = new AdsRun(settings: new Dictionary<string, object>
        {
            [HouseAdSettings.FailRateKey] = 1f,
            [HouseAdSettings.FailFormatsKey] = "banner",
        });
        run.WaitForFirstLoads();
        // Time for five answers, more than the four expected, so a fifth request would show up.
        run.Host.AdvanceSeconds(5 * AdsRun.Latency);

        // The first request and three retries; the fourth failure stops.
        Assert.Equal(4, run.Network.Requests["banner"]);
        Assert.Equal(0, run.Ads.BannerFetchTime);
        // Longer than a pool interval, so the periodic reload does not revive the banner either.
        run.Host.AdvanceSeconds(20);
        Assert.Equal(4, run.Network.Requests["banner"]);

        // A failure of another format starts the counted retries again: three more, then they stop.
        run.Network.Settings.FailPlay = true;
        Assert.True(run.Ads.ShowVideoAd(null, null, null));
        run.StepUntil(() => run.Network.Requests["banner"] == 7, "three more banner requests");
        run.Host.AdvanceSeconds(3);
        Assert.Equal(7, run.Network.Requests["banner"]);
    }

    [Fact]
    public void A_loaded_report_for_a_unit_in_no_list_makes_it_ready()
    {
        using var run = new AdsRun();
        run.WaitForFirstLoads();
        SG_AdsPool_Inter pool = run.Ads.Pool_Inter!;
        // This id belongs to no configured unit, so it starts in none of the pool's lists.
        pool.LoadAds("0123456789abcdef0123456789abcdef");
        Assert.Contains("0123456789abcdef0123456789abcdef", pool.Pool_Ready);
    }

    /// <summary>
    /// The rejected rows each break one rule: upper-case letters, 31 characters, and a final g
    /// outside the hexadecimal digits.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef", true)]
    [InlineData("0123456789ABCDEF0123456789abcdef", false)]
    [InlineData("0123456789abcdef0123456789abcde", false)]
    [InlineData("0123456789abcdef0123456789abcdeg", false)]
    public void Ad_unit_ids_are_32_lower_case_hexadecimal_characters(string id, bool valid) =>
        Assert.Equal(valid, AdUnitIds.IsUnitId(id));

    [Fact]
    public void The_unit_ids_are_settings_made_once_per_install_and_never_written_to_the_log()
    {
        using var log = new LogCapture();
        bool debug = Glimmerloft.Engine.Diagnostics.Log.DebugEnabled;
        // Debug lines are switched on so that they are searched too; the flag is static, so the
        // finally block restores it for other tests.
        Glimmerloft.Engine.Diagnostics.Log.DebugEnabled = true;
        try
        {
            using var run = new AdsRun(settings: new Dictionary<string, object> { [HouseAdSettings.VideoUnitKey] = "NOT-A-UNIT" });
            run.WaitForFirstLoads();
            string[] units = [.. run.Ads._bannerAdUnits, .. run.Ads._interstitialAdUnits, .. run.Ads._rewardedVideoAdUnits];
            Assert.All(units, u => Assert.True(AdUnitIds.IsUnitId(u)));
            // The malformed configured id was replaced and the new one stored. Index 2 is the
            // video unit, given one unit per format in the order banner, interstitial, video.
            Assert.Equal(units[2], run.Host.App.Settings.GetString(HouseAdSettings.VideoUnitKey));
            Assert.True(run.Ads.ShowVideoAd(null, null, null));
            run.StepUntil(() => run.Network.Video.Finished, "the end of the video");

            // The restart keeps the same data folder, so equal ids prove they were read back
            // rather than made anew.
            run.Restart();
            string[] again = [.. run.Ads._bannerAdUnits, .. run.Ads._interstitialAdUnits, .. run.Ads._rewardedVideoAdUnits];
            Assert.Equal(units, again);
            Assert.DoesNotContain(log.Lines, l => units.Any(u => l.Contains(u, StringComparison.Ordinal)));
            Assert.DoesNotContain(log.Lines, l => l.Contains("NOT-A-UNIT", StringComparison.Ordinal));
        }
        finally
        {
            Glimmerloft.Engine.Diagnostics.Log.DebugEnabled = debug;
        }
    }
}
