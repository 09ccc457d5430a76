/*
 * Covers the daily gift from the moment it is due, through the pick, payment and optional video
 * offer, to the countdown for the next one and its reminders. The device clock and the frame time
 * are moved separately: MoveClockTo decides whether a gift is due, and stepping frames lets
 * pop-ups and labels react. PickGift, Collect and Settle take a gift in that order, paying at the
 * pick and closing afterwards. What the player has already seen, held in dailyRewardTimeStamp and
 * showDailyAds, decides whether the gift and later the video offer appear.
 */
using Glimmerloft.Ads;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Rewards;
using Glimmerloft.Rewards.DailyGift;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Tests.Rewards;

public class DailyGiftTests
{
    /// <summary>
    /// Nine o'clock UTC, so the six-hour period ends at 15:00 and a pick twelve hours later falls
    /// at 21:00, with midnight inside its own period.
    /// </summary>
    private static readonly DateTime Morning = new(2025, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_gift_picked_at_nine_is_due_again_at_fifteen_and_a_pick_late_at_night_is_not_renewed_by_midnight()
    {
        using var run = new GiftRun(startUtc: Morning);
        var picks = new List<DateTime>();
        run.Shell.dailyRewardCheck.GiftPicked += picks.Add;

        // A player who never had a gift meets it instead of the title.
        run.FinishLoading();
        Assert.NotNull(run.Popup);
        Assert.False(run.Shell.titleView.ActiveSelf);
        run.Collect(run.PickGift());
        run.Settle();
        Assert.Null(run.Popup);
        Assert.True(run.Shell.titleView.ActiveInHierarchy);
        Assert.Equal([Morning], picks);
        // The clock has not moved since the pick, so the whole period is still left.
        Assert.Equal(DailyRewardCheck.DefaultPeriod, run.Shell.dailyRewardCheck.GetRestSecends());

        (DateTime At, bool Due)[] checks =
        [
            (Morning.AddHours(6).AddSeconds(-1), false),
            (Morning.AddHours(6), true),
        ];
        foreach ((DateTime at, bool due) in checks)
        {
            run.MoveClockTo(at);
            // Asking for the title is what triggers the check; the gift then takes the title's
            // place, so just one of the two is on screen.
            run.Shell.EnterTitle(true);
            run.Settle();
            Assert.Equal(due, run.Popup is not null);
            Assert.Equal(!due, run.Shell.titleView.ActiveSelf);
        }

        // Picked at 21:00, the gift is not due again after midnight, only at 03:00.
        run.MoveClockTo(Morning.AddHours(12));
        // The pop-up picked here is the one left open by the last check of the loop.
        run.Collect(run.PickGift());
        run.Settle();
        // This is 00:30 on the next day, only three and a half hours after the pick; a rule based
        // on the calendar day would wrongly call the gift due.
        run.MoveClockTo(Morning.AddHours(15.5));
        Assert.False(run.Shell.dailyRewardCheck.CheckPop());
        run.MoveClockTo(Morning.AddHours(18));
        Assert.True(run.Shell.dailyRewardCheck.CheckPop());
        Assert.Equal([Morning, Morning.AddHours(12)], picks);
    }

    [Fact]
    public void The_pick_pays_at_once_closing_waits_1_2_s_and_the_first_close_goes_to_the_title_even_with_a_video_ready()
    {
        using var run = new GiftRun(prize: new DailyAwardConf(AwardType.Gold, 70));
        // A ready video shows that the missing offer below comes from this being the first gift
        // and not from a lack of ads.
        run.Ads.Ready = true;
        int gold = run.Player.GetGoldNum();
        var counted = new List<int>();
        // Collecting every change of gold shows that the prize arrives as one change of 70, not
        // several.
        Glimmerloft.Data.DataManager.Instance.GoldChangeEvent += counted.Add;
        run.FinishLoading();

        // Paid and reported at the pick, before any animation, and kept by a restart-proof save.
        DailyRewardManager popup = run.PickGift();
        Assert.Equal(gold + 70, run.Player.GetGoldNum());
        Assert.Equal([gold + 70], counted);
        Assert.Single(run.Resources, e => e is { Flow: "Source", Currency: "Gold", Amount: 70, ItemType: "DailyReward" });
        Assert.Equal("+70", popup.numText.Text);
        Assert.Equal(DailyRewardManager.CollectTip, popup.tipText.Text);
        Assert.True(popup.award.ActiveInHierarchy);
        Assert.True(popup.sa.ActiveInHierarchy);

        // 0.8 s after the pick a tap does nothing; after 1.2 s it collects.
        run.Host.Tap(popup.Panel);
        run.Host.AdvanceSeconds(0.2);
        Assert.Same(popup, run.Popup);
        Assert.Equal(1f, popup.Alpha);
        run.Host.AdvanceSeconds(0.3);
        // The waits add up to 1.3 s after the pick (0.8 + 0.2 + 0.3), just past the 1.2 s guard,
        // so this tap is accepted.
        run.Host.Tap(popup.Panel);

        // The coins fly while the pop-up shrinks; then the title, and no video offer the first time.
        Assert.NotEmpty(run.Host.FindAll<FlyingCoin>());
        run.Settle();
        Assert.Null(run.Popup);
        Assert.True(run.Shell.titleView.ActiveInHierarchy);
        // The first gift sets the flag, which is what allows the video offer from the next gift
        // on.
        Assert.True(run.Player.showDailyAds);
        Assert.Equal(0, run.Ads.Shown);
        Assert.DoesNotContain(run.DesignIds, id => id.StartsWith(SDKAgent.Event_Ads_Double_Show, StringComparison.Ordinal));
        Assert.Equal(gold + 70, run.Player.GetGoldNum());
    }

    [Theory]
    [InlineData(AwardType.Gold, 50)]
    [InlineData(AwardType.Item_2, 1)]
    public void From_the_second_gift_on_a_ready_video_offers_GET_MORE_which_pays_the_same_prize_once(AwardType type, int num)
    {
        // showDailyAds starts true, as it would after a first gift, so a ready video leads to the
        // offer.
        using var run = new GiftRun(showDailyAds: true, prize: new DailyAwardConf(type, num));
        run.Ads.Ready = true;
        run.FinishLoading();
        int gold = run.Player.GetGoldNum();
        int bulbs = run.Player.itemnum_2;
        DailyRewardManager popup = run.PickGift();
        run.Collect(popup);

        // The offer: the same pop-up grows back with its video button.
        Assert.Same(popup, run.Popup);
        Assert.True(popup.showAdsAward);
        Assert.Equal(DailyRewardManager.OfferTitle, popup.titleText.Title);
        Assert.Equal("", popup.tipText.Text);
        Assert.True(popup.adsButton.ActiveInHierarchy && popup.closeImg.ActiveInHierarchy && popup.award.ActiveInHierarchy);
        Assert.Contains("Ads:Double:Show:Login", run.DesignIds);

        // A video closed early pays nothing and leaves the offer.
        run.Host.Tap(popup.adsButton);
        Assert.Contains("Ads:Double:Click:Login", run.DesignIds);
        // Ends the video without a reward, so the offer must stay open and can be tried again.
        run.Ads.Close();
        run.Host.AdvanceSeconds(0.5);
        Assert.Same(popup, run.Popup);

        // A watched one pays the drawn prize once more under DoubleAds; then the title.
        run.Host.Tap(popup.adsButton);
        run.Ads.Reward();
        run.Settle();
        Assert.Null(run.Popup);
        Assert.True(run.Shell.titleView.ActiveInHierarchy);
        // One payment comes at the pick and one for the video: 50 gold gives +100 in all, and one
        // item gives +2.
        int paidTwice = 2 * num;
        // The currency that was not drawn has to stay as it was, so each row checks both balances.
        Assert.Equal(type == AwardType.Gold ? gold + paidTwice : gold, run.Player.GetGoldNum());
        Assert.Equal(type == AwardType.Item_2 ? bulbs + paidTwice : bulbs, run.Player.itemnum_2);
        string currency = type == AwardType.Gold ? "Gold" : "Bulb";
        Assert.Single(run.Resources, e => e.ItemType == "DoubleAds" && e.Currency == currency && e.Amount == num);
        Assert.Single(run.Resources, e => e.ItemType == "DailyReward" && e.Currency == currency && e.Amount == num);
    }

    [Fact]
    public void Closing_the_offer_goes_to_the_title_without_paying_again_and_without_a_video_there_is_no_offer()
    {
        using var run = new GiftRun(showDailyAds: true, prize: new DailyAwardConf(AwardType.Gold, 50));
        run.Ads.Ready = true;
        run.FinishLoading();
        int gold = run.Player.GetGoldNum();
        DailyRewardManager popup = run.PickGift();
        run.Collect(popup);
        Assert.True(popup.showAdsAward);
        // Declining closes the pop-up for good and keeps the 50 already paid at the pick.
        run.Host.Tap(popup.closeImg);
        run.Settle();
        Assert.Null(run.Popup);
        Assert.True(run.Shell.titleView.ActiveInHierarchy);
        Assert.Equal(gold + 50, run.Player.GetGoldNum());

        // Six hours on, with no video ready, the close leads straight to the title.
        run.Ads.Ready = false;
        // Six hours from the present clock make the gift due again; this time showDailyAds is set
        // but no video is ready.
        run.MoveClockTo(run.Host.DeviceClock.UtcNow.AddHours(6));
        run.Shell.EnterTitle(true);
        run.Settle();
        run.Collect(run.PickGift());
        run.Settle();
        Assert.Null(run.Popup);
        Assert.True(run.Shell.titleView.ActiveInHierarchy);
        // One offer was reported in the whole run, the one from the first gift, so the second gift
        // offered nothing.
        Assert.Single(run.DesignIds, id => id == "Ads:Double:Show:Login");
    }

    [Fact]
    public void The_timed_button_counts_down_from_six_hours_opens_the_countdown_and_at_zero_glows_and_opens_the_gift()
    {
        using var run = new GiftRun(startUtc: Morning);
        run.FinishLoading();
        run.Collect(run.PickGift());
        run.Settle();
        TimmingRewardButton timed = run.Timed;
        Assert.Equal("6:00:00", timed.timeText.Text);
        Assert.True(timed.normal.ActiveInHierarchy && timed.boardImg.ActiveInHierarchy);
        Assert.False(timed.avaliable.ActiveInHierarchy);

        // One second of the clock later it reads one second less.
        run.MoveClockTo(Morning.AddSeconds(1));
        // The label follows the device clock but is refreshed by frames, so the clock is moved
        // first and about a second of frames is then run.
        run.Host.AdvanceSeconds(1.05);
        Assert.Equal("5:59:59", timed.timeText.Text);

        // While waiting, a tap opens the countdown screen, which counts on its own and goes back.
        run.Host.Tap(timed);
        // While the gift is not due, the button leads to the countdown screen and must not open
        // the pop-up.
        run.Settle();
        var view = (TimingRewardView)run.Shell.timmingRewardView;
        Assert.True(view.ActiveInHierarchy);
        Assert.Null(run.Popup);
        Assert.Equal("5:59:59", view.countText.Text);
        run.MoveClockTo(Morning.AddHours(1).AddSeconds(2));
        run.Host.AdvanceSeconds(1.05);
        // One hour and two seconds after the pick, 21600 - 3602 = 17998 seconds are left, which
        // reads 4:59:58.
        Assert.Equal("4:59:58", view.countText.Text);
        run.Host.Tap(view.closeBtn);
        run.Settle();
        Assert.True(run.Shell.titleView.ActiveInHierarchy);

        // At exactly six hours: 0:00:00 in the available look; a second later no text and no backing.
        run.MoveClockTo(Morning.AddHours(6));
        run.Host.AdvanceSeconds(1.05);
        // At zero the button already has its available look but still shows the time; the text and
        // its backing go only when the rest falls below zero.
        Assert.Equal("0:00:00", timed.timeText.Text);
        Assert.True(timed.avaliable.ActiveInHierarchy && timed.boardImg.ActiveInHierarchy);
        Assert.False(timed.normal.ActiveInHierarchy);
        run.MoveClockTo(Morning.AddHours(6).AddSeconds(1));
        run.Host.AdvanceSeconds(1.05);
        Assert.Equal("", timed.timeText.Text);
        Assert.False(timed.boardImg.ActiveInHierarchy);

        // The same button now opens the gift, since the period is over.
        run.Host.Tap(timed);
        run.Settle();
        Assert.NotNull(run.Popup);
        Assert.False(view.ActiveInHierarchy);
        Assert.False(run.Shell.titleView.ActiveInHierarchy);
    }

    [Fact]
    public void A_last_pick_after_the_game_clock_from_a_damaged_record_counts_from_now_with_a_log_line()
    {
        using var run = new GiftRun(startUtc: Morning);
        using var log = new Glimmerloft.Tests.Board.BoardFixture.LogCapture();
        // A stamp 400 days ahead would, if taken at its word, keep the gift away for more than a
        // year.
        run.Player.dailyRewardTimeStamp = Glimmerloft.Data.DataManager.Instance.GetTimeStamp() + (400L * 24 * 3600);
        run.FinishLoading();
        Assert.Null(run.Popup);
        run.Settle();
        // The wait restarts at the full six hours from now, so the damaged record costs the player
        // one period at most.
        Assert.Equal("6:00:00", run.Timed.timeText.Text);
        Assert.Contains(log.Lines, l => l.Contains("daily gift", StringComparison.Ordinal));
        run.MoveClockTo(Morning.AddHours(6));
        Assert.True(run.Shell.dailyRewardCheck.CheckPop());
    }

    [Fact]
    public void Picking_a_gift_schedules_the_daily_and_the_comeback_reminders_from_the_pick()
    {
        // Six o'clock UTC, seven hours before the 13 set for daily_bonus.
        DateTime six = Morning.AddHours(-3);
        using var run = new Glimmerloft.Tests.Services.Reminders.ReminderRun(six, notificationGroup: "daily_bonus=13");
        Glimmerloft.Data.DataManager data = Glimmerloft.Data.DataManager.Instance;
        (data.GetPlayerData().lastLevel, data.GetPlayerData().dailyRewardTimeStamp) = (5, 0L);
        data.SavePlayerData();
        run.Host.Restart();
        // The reminder hour comes from the remote values, so they must have arrived before the
        // pick; a null task counts as nothing left to wait for.
        Assert.True(run.Host.App.RemoteSettings.Fetching?.Wait(TimeSpan.FromSeconds(10)) ?? true, "the remote values did not arrive");
        run.Host.AdvanceSeconds(2.5);
        Assert.Empty(run.Scheduled);

        var popup = (DailyRewardManager)run.Host.App.Context.Shell!.Find(Glimmerloft.Shell.GlobalManager.DailyRewardCloneName)!;
        run.Host.Tap(popup.giftList[2]);
        // Read right after the tap with no frame in between, so it equals the moment of the pick.
        long pick = run.Now;
        // Picked at 06:00, the daily reminder is due 7 hours later, at 13:00; the comeback
        // reminder follows 72 hours after the pick.
        Assert.Equal(pick + (7 * 3600), run.Scheduled[NotificationHelper.DailyCode].DueAt);
        Assert.Equal(pick + (72 * 3600), run.Scheduled[NotificationHelper.InactiveCode].DueAt);
    }

    /// <summary>
    /// Hours are not padded and may pass 99, while minutes and seconds take two digits: 18423 = 5 x
    /// 3600 + 7 x 60 + 3 gives 5:07:03. Only a negative rest gives an empty text; zero is still
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "0:00:00")]
    [InlineData(18423, "5:07:03")]
    [InlineData(21600, "6:00:00")]
    [InlineData(360000, "100:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds_and_nothing_once_due(long rest, string text) =>
        Assert.Equal(text, CountdownText.Of(rest));

    [Fact]
    public void The_back_key_does_nothing_while_the_gift_stands_alone_on_screen()
    {
        using var run = new GiftRun();
        run.FinishLoading();
        DailyRewardManager popup = run.Popup!;
        run.Host.PressBack();
        run.Settle();
        Assert.Same(popup, run.Popup);
        // No other view may be active behind the pop-up, so the back key has nothing to return to.
        Assert.DoesNotContain(run.Shell.viewList, v => v.ActiveSelf);
    }

    [Fact]
    public void From_the_keyboard_Tab_and_Enter_pick_a_gift_and_collect_it()
    {
        using var run = new GiftRun();
        run.FinishLoading();
        DailyRewardManager popup = run.Popup!;
        run.Host.PressKeys(Key.Tab);
        run.Host.PressKeys(Key.Enter);
        Assert.NotNull(popup.pickAward);
        // Waits out the guard after the pick, during which input to close the pop-up is ignored.
        run.Host.AdvanceSeconds(DailyRewardManager.CloseGuardSeconds + 0.1);
        run.Host.PressKeys(Key.Tab);
        run.Host.PressKeys(Key.Enter);
        run.Settle();
        Assert.Null(run.Popup);
        Assert.True(run.Shell.titleView.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Autoplay_picks_the_gift_collects_it_declines_the_video_offer_and_plays_on(bool showDailyAds)
    {
        using var run = new AdsRun(completedLevels: 12);
        // A zero stamp makes the gift due at the next start; saving before Restart is what carries
        // it, and the offer flag, into the new session.
        run.Player.dailyRewardTimeStamp = 0;
        run.Player.showDailyAds = showDailyAds;
        Glimmerloft.Data.DataManager.Instance.SavePlayerData();
        run.Restart();
        run.RecordReports();
        var driver = new AutoplayDriver(run.Host.Stage, 1, _ => { });
        bool offered = false;
        // Stops after 12000 frames, 200 seconds at 60 frames a second, so a driver that gets stuck
        // fails the test instead of hanging it.
        for (int i = 0; i < 60 * 200 && !driver.Finished; i++)
        {
            run.Host.App.Frame(GameClock.FixedStep, driver.Read(), null);
            // Looked up every frame and accumulated, because the pop-up is gone by the time the
            // driver finishes.
            offered |= run.Shell.Find(Glimmerloft.Shell.GlobalManager.DailyRewardCloneName) is DailyRewardManager { showAdsAward: true };
            Assert.False(run.Network.Video.ActiveSelf, "the autoplay started a video");
        }

        // The loop also ends on failure or on the frame limit, so Done is checked separately and
        // the driver's summary explains a miss.
        Assert.True(driver.Done, driver.Summary());
        Assert.NotEqual(0, run.Player.dailyRewardTimeStamp);
        Assert.True(run.Player.showDailyAds);
        // The offer must be seen exactly when the player had already received a first gift, and it
        // is declined in that case, as no video was ever active.
        Assert.Equal(showDailyAds, offered);
        Assert.Single(run.Reports.OfKind(AnalyticsEventKind.Resource), e => e.ItemType == "DailyReward");
    }
}
