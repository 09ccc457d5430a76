using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Input;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Player;
using Glimmerloft.Rewards;
using Glimmerloft.Shell.Title;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Tests.Shell;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Tests.Rewards;

public class RouletteTests
{
    [Theory]
    [InlineData(new[] { 0.0, 1.0 }, 0.0, 0)]
    [InlineData(new[] { 0.0, 1.0 }, 0.3, 1)]
    [InlineData(new[] { 1.0, 1.0, 2.0 }, 0.5, 1)]
    [InlineData(new[] { 1.0, 1.0, 2.0 }, 0.51, 2)]
    [InlineData(new double[0], 0.0, -1)]
    public void A_draw_lands_on_the_first_segment_whose_running_weight_reaches_it(double[] weights, double r, int expected)
    {
        Assert.Equal(expected, RouletteDataHelper.Pick(weights, r));
    }

    [Fact]
    public void Weights_one_one_and_two_give_the_third_segment_half_of_the_wins()
    {
        var rand = new GameRandom(20250310);
        int[] wins = new int[3];
        const int Draws = 40_000;
        for (int i = 0; i < Draws; i++)
        {
            wins[RouletteDataHelper.Roulette([1.0, 1.0, 2.0], rand)]++;
        }

        Assert.InRange(wins[2] / (double)Draws, 0.49, 0.51);
        Assert.InRange(wins[0] / (double)Draws, 0.24, 0.26);
    }

    [Theory]
    [InlineData(2, 0, 9.5 * 3600)]
    [InlineData(1, -120, 480)]
    [InlineData(1, -900, 0)]
    [InlineData(1, 86_400, 600)]
    public void The_rest_time_is_the_ten_minutes_after_a_spin_or_with_none_left_the_local_day(int spins, long lastSpinFromNow, double expected)
    {
        // 09:00 UTC is 14:30 in a zone five and a half hours east; a last spin a day ahead is a damaged record.
        TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("Test+05:30", TimeSpan.FromMinutes(330), "Test+05:30", "Test+05:30");
        using var host = new HeadlessHost(new HeadlessHostOptions { TimeZone = zone });
        DataManager data = DataManager.Instance;
        long now = data.GetTimeStamp();
        PlayerData player = data.GetPlayerData();
        player.roulettePlayTimes = spins;
        player.roulettePlayTimeStamp = now + lastSpinFromNow;

        Assert.Equal((long)expected, RouletteDataHelper.GetRestTime());
    }

    [Fact]
    public void Two_spins_a_day_ten_minutes_apart_then_the_grey_button_counts_to_the_day_change_and_offers_both_again()
    {
        using ShellRun run = Start(3, out FakeAds ads);
        var reports = new RecordingAnalyticsSink();
        SDKAgent.Create([reports]);
        RouletteView roulette = Open(run);
        Assert.Equal("START(2/2)", roulette.rouletteBtn.Label);
        Assert.False(roulette.grayBtn.ActiveInHierarchy);

        // A video closed before its reward starts nothing.
        var wealth = Wealth(run.Player);
        run.Host.Tap(roulette.rouletteBtn);
        ads.Close();
        run.Host.AdvanceSeconds(1);
        Assert.Equal((0, wealth), (run.Player.roulettePlayTimes, Wealth(run.Player)));
        Assert.Equal("START(2/2)", roulette.rouletteBtn.Label);

        long firstSpin = Spin(run, ads, roulette);
        Assert.Equal("Restart in 10:00", roulette.countText.Text);
        WaitForTheTitle(run);

        // Five minutes on, the roulette counts down what is left of the ten.
        run.Host.MoveDeviceClock(TimeSpan.FromSeconds(300));
        Open(run);
        long rest = firstSpin + RouletteDataHelper.coolDownTime - Now();
        Assert.InRange(rest, 290, 300);
        Assert.Equal("Restart in " + DataManager.ConvertTimeToStringMS(rest), roulette.countText.Text);
        Assert.False(roulette.rouletteBtn.ActiveInHierarchy);

        // The spin button comes back by itself once 600 s have passed since the first spin.
        run.Host.MoveDeviceClock(TimeSpan.FromSeconds(rest - 3));
        StepUntil(run, () => roulette.rouletteBtn.ActiveInHierarchy, 6);
        Assert.InRange(Now() - firstSpin, 600, 601);
        Assert.Equal("START(1/2)", roulette.rouletteBtn.Label);

        // After the second spin the grey button counts to midnight in hours, minutes and seconds.
        Spin(run, ads, roulette);
        long toMidnight = 86_400 - (Now() % 86_400);
        Assert.Equal("Restart in " + DataManager.ConvertTimeToString(toMidnight), roulette.countText.Text);
        Assert.Matches(@"^Restart in 1\d:\d\d:\d\d$", roulette.countText.Text);
        WaitForTheTitle(run);

        // Opened again with nothing left, it counts on; at the day change it offers both spins again.
        Open(run);
        Assert.True(run.Player.hasOverShowRoulette);
        run.Host.MoveDeviceClock(TimeSpan.FromSeconds(86_400 - (Now() % 86_400) - 2));
        StepUntil(run, () => roulette.rouletteBtn.ActiveInHierarchy, 4);
        Assert.Equal("START(2/2)", roulette.rouletteBtn.Label);
        Assert.Equal((0, false), (run.Player.roulettePlayTimes, run.Player.hasOverShowRoulette));

        IEnumerable<string> ids = reports.OfKind(AnalyticsEventKind.Design).Select(e => e.Id!);
        Assert.Equal(3, ids.Count(id => id == SDKAgent.Event_Ads_Roulette_Show));
        Assert.Equal(3, ids.Count(id => id == SDKAgent.Event_Ads_Roulette_Click));
        Assert.Equal(2, reports.OfKind(AnalyticsEventKind.Resource).Count(e => e.ItemType == nameof(SourceType.RouletteAds) && e.Flow == "Source"));
    }

    [Fact]
    public void Entering_with_no_spin_left_marks_the_day_and_the_next_back_key_on_the_title_asks_to_quit_at_once()
    {
        using ShellRun run = Start(3, out _, p => p.roulettePlayTimes = RouletteDataHelper.maxPlayTimes);
        RouletteView roulette = Open(run);
        Assert.True(roulette.grayBtn.ActiveInHierarchy);
        Assert.True(run.Player.hasOverShowRoulette);

        // Left without a prize: the title comes back with the quit question (the title's way of quitting).
        run.Host.Tap(roulette.CloseButton);
        run.Settle();
        var box = Assert.IsType<QuitConfirmBox>(run.Shell.PopBoxManager.holdingBox);
        Assert.Equal(["titleView"], run.Shown);
        run.Settle();
        run.Host.Tap(box.StayButton);
        run.Settle();
        Assert.Equal(["titleView"], run.Shown);

        // Saved: after a restart the same day, the back key goes straight to the question.
        run.Host.Restart();
        run.FinishLoading();
        run.Shell.ads = new FakeAds();
        run.Host.PressBack();
        Assert.IsType<QuitConfirmBox>(run.Shell.PopBoxManager.holdingBox);
        run.Settle();
        Assert.Equal(["titleView"], run.Shown);
    }

    [Fact]
    public void From_a_level_a_prize_plays_the_level_again_and_the_back_key_during_a_spin_keeps_the_prize_without_its_flight()
    {
        using ShellRun run = Start(40, out FakeAds ads);
        RouletteView roulette = (RouletteView)run.Shell.rouletteView;

        // A prize: the wheel stops inside the paid segment, the prize flies, the same level comes back.
        EnterLevelAndPressBack(run);
        Spin(run, ads, roulette);
        StepUntil(run, () => run.Shell.exiting, 10);
        Assert.Equal(roulette.LastPick, SegmentUnderPointer(roulette));
        Assert.True(Flights(run) > 0);
        StepUntil(run, () => run.Shell.gameView.ActiveInHierarchy && run.Level.IsPlaying, 10);
        Assert.Equal(41, run.Level.GetLevel());
        Assert.Equal(0, ads.Interstitials);

        // Ten minutes on, the back key in mid-turn: the title, an interstitial, the prize kept and never flown.
        run.Host.MoveDeviceClock(TimeSpan.FromSeconds(RouletteDataHelper.coolDownTime));
        run.Host.AdvanceSeconds(2);
        EnterLevelAndPressBack(run);
        Assert.Equal("START(1/2)", roulette.rouletteBtn.Label);
        Spin(run, ads, roulette, out var before);
        run.Host.AdvanceSeconds(1);
        Assert.Equal(0, Flights(run));
        run.Host.PressBack();
        run.Settle();
        Assert.Equal(["titleView"], run.Shown);
        Assert.Equal(1, ads.Interstitials);
        run.Host.AdvanceSeconds(8);
        Assert.Equal(0, Flights(run));
        Assert.False(roulette.awardNode.ActiveSelf);
        Assert.Equal(Paid(before, roulette.awardConf[roulette.LastPick]), Wealth(run.Player));

        run.Host.Restart();
        Assert.Equal(Paid(before, roulette.awardConf[roulette.LastPick]), Wealth(DataManager.Instance.GetPlayerData()));
    }

    [Fact]
    public void On_the_local_ad_network_a_spin_is_counted_at_the_videos_reward_and_the_wheel_turns_once_it_is_closed()
    {
        using var run = new AdsRun(completedLevels: 3);
        run.FinishLoading();
        run.WaitForVideo();
        run.Host.PressBack();
        run.StepUntil(() => run.Shell.rouletteView.ActiveInHierarchy && !run.Shell.exiting, "the roulette");
        var roulette = (RouletteView)run.Shell.rouletteView;
        var wealth = Wealth(run.Player);

        // Closed early: nothing counted, nothing paid.
        run.Host.Tap(roulette.rouletteBtn);
        Assert.True(run.Network.Video.ActiveSelf);
        run.Host.Tap(run.Network.Video.CloseButton);
        run.Host.Step();
        Assert.Equal((0, wealth), (run.Player.roulettePlayTimes, Wealth(run.Player)));

        // Watched: paid and counted at the reward, while the video still shows; the turn waits for its close.
        run.WaitForVideo();
        run.Host.Tap(roulette.rouletteBtn);
        run.StepUntil(() => run.Network.Video.Finished, "the end of the video");
        Assert.Equal(1, run.Player.roulettePlayTimes);
        Assert.Equal(Paid(wealth, roulette.awardConf[roulette.LastPick]), Wealth(run.Player));
        float rest = roulette.wheelTrans.Rotation;
        run.Host.AdvanceSeconds(1);
        Assert.Equal(rest, roulette.wheelTrans.Rotation);
        run.Host.Tap(run.Network.Video.CloseButton);
        run.Host.AdvanceSeconds(0.5);
        Assert.NotEqual(rest, roulette.wheelTrans.Rotation);
        run.StepUntil(() => run.Shell.titleView.ActiveInHierarchy && !run.Shell.exiting, "the title after the prize");
        Assert.Equal(roulette.LastPick, SegmentUnderPointer(roulette));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_less_motion_the_wheel_fades_to_its_stop_and_the_prize_comes_when_it_would_have(bool reduced)
    {
        using ShellRun run = Start(3, out FakeAds ads);
        run.Host.App.Context.Motion.Reduced = reduced;
        RouletteView roulette = Open(run);
        float glow = roulette.lightImg.Rotation;

        run.Host.Tap(roulette.rouletteBtn);
        ads.Reward();
        double spunAt = run.Host.Stage.Clock.Time;
        var angles = new HashSet<float> { roulette.wheelTrans.Rotation };
        while (!run.Shell.exiting && run.Host.Stage.Clock.Time - spunAt < 12)
        {
            run.Host.Step();
            angles.Add(roulette.wheelTrans.Rotation);
        }

        // The same moment either way: the turn's time, the prize's growth and its pause.
        int stop = (int)MathF.Round(-roulette.wheelTrans.Rotation) - 720 - 1800;
        double expected = RouletteView.SpinSeconds(stop) + RouletteView.PrizeGrowSeconds + RouletteView.PrizePause;
        Assert.InRange(run.Host.Stage.Clock.Time - spunAt, expected - 0.05, expected + 0.1);
        Assert.Equal(roulette.LastPick, SegmentUnderPointer(roulette));

        // With less motion the wheel only stands at its start and its stop, and the glow stands still.
        Assert.Equal(reduced, angles.Count == 2);
        Assert.Equal(reduced, roulette.lightImg.Rotation == glow);

        // Leaving, the panel shrinks, or with less motion fades where it stands, in the same 0.2 s.
        run.Host.Step(6);
        Assert.Equal(reduced, roulette.scaler.Scale.X == 1f);
        Assert.Equal(reduced, roulette.scaler.Alpha < 1f);
        run.Host.AdvanceSeconds(RouletteView.ExitSeconds);
        Assert.False(run.Shell.exiting);
    }

    [Fact]
    public void The_focus_ring_reaches_the_spin_and_close_buttons_and_Enter_spins()
    {
        using ShellRun run = Start(3, out FakeAds ads);
        RouletteView roulette = Open(run);
        FocusRing ring = run.Host.Find<FocusRing>()!;
        Assert.Equal([roulette.CloseButton, roulette.rouletteBtn], ring.Order());

        for (int i = 0; i < 4 && ring.Focused != roulette.rouletteBtn; i++)
        {
            run.Host.PressKeys(Key.Tab);
        }

        run.Host.PressKeys(Key.Enter);
        Assert.Equal(1, ads.Shown);
        ads.Reward();
        Assert.Equal(1, run.Player.roulettePlayTimes);

        // The grey button is no control: only the close button is left to reach.
        run.Host.Step();
        Assert.Equal([roulette.CloseButton], ring.Order());
    }

    [Fact]
    public void Autoplay_declines_the_roulette_and_plays_on()
    {
        using ShellRun run = Start(40, out FakeAds ads);
        EnterLevelAndPressBack(run);
        var driver = new AutoplayDriver(run.Host.Stage, 1, _ => { });
        for (int i = 0; i < 60 * 240 && !driver.Finished; i++)
        {
            run.Host.Step(driver.Read());
        }

        Assert.True(driver.Done, driver.Summary());
        Assert.Equal([41], driver.Played.Select(p => p.Level));
        Assert.Equal((0, 0, 1), (ads.Shown, run.Player.roulettePlayTimes, ads.Interstitials));
    }

    /// <summary>The game past its loading screen with a video always ready.</summary>
    private static ShellRun Start(int completedLevels, out FakeAds ads, Action<PlayerData>? setUp = null)
    {
        var run = new ShellRun(completedLevels, setUp);
        run.FinishLoading();
        ads = new FakeAds();
        run.Shell.ads = ads;
        return run;
    }

    private static RouletteView Open(ShellRun run)
    {
        run.Host.PressBack();
        run.Settle();
        Assert.Equal(["rouletteView"], run.Shown);
        return (RouletteView)run.Shell.rouletteView;
    }

    /// <summary>Plays the next level from the title and presses back once it is under way.</summary>
    private static void EnterLevelAndPressBack(ShellRun run)
    {
        if (!run.Shell.titleView.ActiveInHierarchy)
        {
            run.Shell.EnterTitle(false);
            run.Settle();
        }

        run.Host.Tap(run.Shell.titleView._levelButton2.ActiveInHierarchy ? run.Shell.titleView._levelButton2 : run.Shell.titleView._levelButton);
        StepUntil(run, () => run.Shell.gameView.ActiveInHierarchy && run.Level.IsPlaying && !run.Shell.exiting, 10);
        run.Host.AdvanceSeconds(1);
        run.Host.PressBack();
        run.Settle();
        Assert.Equal(["rouletteView"], run.Shown);
    }

    /// <summary>A watched video: the prize is paid and the spin counted before the wheel turns. Returns the spin's clock.</summary>
    private static long Spin(ShellRun run, FakeAds ads, RouletteView roulette) => Spin(run, ads, roulette, out _);

    private static long Spin(ShellRun run, FakeAds ads, RouletteView roulette, out (int, int, int, int) before)
    {
        before = Wealth(run.Player);
        int spins = run.Player.roulettePlayTimes;
        run.Host.Tap(roulette.rouletteBtn);
        ads.Reward();
        Assert.Equal(Paid(before, roulette.awardConf[roulette.LastPick]), Wealth(run.Player));
        Assert.Equal(spins + 1, run.Player.roulettePlayTimes);
        Assert.True(roulette.grayBtn.ActiveInHierarchy);
        Assert.False(roulette.rouletteBtn.ActiveInHierarchy);
        return run.Player.roulettePlayTimeStamp;
    }

    private static void StepUntil(ShellRun run, Func<bool> condition, double seconds)
    {
        for (int i = 0; i < seconds * 60 && !condition(); i++)
        {
            run.Host.Step();
        }

        Assert.True(condition(), "not reached within " + seconds + " s");
    }

    private static void WaitForTheTitle(ShellRun run) =>
        StepUntil(run, () => run.Shell.titleView.ActiveInHierarchy && !run.Shell.exiting, 12);

    private static long Now() => DataManager.Instance.GetTimeStamp();

    private static (int Gold, int Scope, int Bulb, int Shuffle) Wealth(PlayerData p) =>
        (p.GetGoldNum(), p.itemnum_1, p.itemnum_2, p.itemnum_3);

    private static (int, int, int, int) Paid((int Gold, int Scope, int Bulb, int Shuffle) w, RouletteAwardConf prize) => prize.awardType switch
    {
        AwardType.Gold => (w.Gold + prize.num, w.Scope, w.Bulb, w.Shuffle),
        AwardType.Item_1 => (w.Gold, w.Scope + prize.num, w.Bulb, w.Shuffle),
        AwardType.Item_2 => (w.Gold, w.Scope, w.Bulb + prize.num, w.Shuffle),
        _ => (w.Gold, w.Scope, w.Bulb, w.Shuffle + prize.num),
    };

    /// <summary>The segment under the pointer at the top: the wheel turned to −a stands a degrees into it.</summary>
    private static int SegmentUnderPointer(RouletteView roulette)
    {
        float a = ((-roulette.wheelTrans.Rotation % 360f) + 360f) % 360f;
        for (int i = 0; i < roulette.angles.Count; i++)
        {
            if (a < roulette.angles[i])
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Coins or item copies on their way to the top bar.</summary>
    private static int Flights(ShellRun run) => run.Shell.uiMgr.animParent.Children.Count;
}
