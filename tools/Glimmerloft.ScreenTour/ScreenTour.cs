using Glimmerloft.Ads;
using Glimmerloft.Ads.HouseAds;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Challenge;
using Glimmerloft.Daily;
using Glimmerloft.Daily.Calendar;
using Glimmerloft.Data;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Guide;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Rewards;
using Glimmerloft.Rewards.DailyGift;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Settings;
using Glimmerloft.Shell.Themes;
using Glimmerloft.Shell.Title;
using Glimmerloft.Ui.Focus;
using Glimmerloft.Weekly;

namespace Glimmerloft.ScreenTour;

/// <summary>
/// Walks the real game through its screens in the real window, by taps and drags, and writes one
/// PNG per screen for the README.
/// </summary>
internal static partial class ScreenTour
{
    /// <summary>A player far into the game: the 451st level is the first with twelve target words.</summary>
    private const int ExperiencedLevels = 450;

    private const int StarryNightTheme = 7;

    public static void Run(RaylibWindow window, TourShots folder, string? only = null)
    {
        // --only weekly (say) takes only the parts whose name holds the text.
        bool Wants(string part) => string.IsNullOrEmpty(only) || part.Contains(only, StringComparison.OrdinalIgnoreCase);
        if (Wants(nameof(NewPlayer)))
        {
            NewPlayer(window, folder);
        }

        if (Wants(nameof(ChallengeAndChapterReward)))
        {
            ChallengeAndChapterReward(window, folder);
        }

        if (Wants(nameof(Title)))
        {
            Title(window, folder, completed: 3, "title-new-player.png");
            Title(window, folder, completed: 35, "title-daily-open.png");
        }

        if (Wants(nameof(ExperiencedPlayer)))
        {
            ExperiencedPlayer(window, folder);
        }

        if (Wants(nameof(WeeklyTopic)))
        {
            WeeklyTopic(window, folder);
        }

        if (Wants(nameof(DailyTutorial)))
        {
            DailyTutorial(window, folder);
        }

        if (Wants(nameof(DailyPuzzle)))
        {
            DailyPuzzle(window, folder);
        }

        if (Wants(nameof(DailyCalendar)))
        {
            DailyCalendar(window, folder);
        }

        if (Wants(nameof(Streaks)))
        {
            Streaks(window, folder);
        }

        if (Wants(nameof(SaveTrouble)))
        {
            SaveTrouble(window, folder);
        }

        if (Wants(nameof(WordsAndRating)))
        {
            WordsAndRating(window, folder);
        }

        if (Wants(nameof(Ads)))
        {
            Ads(window, folder);
        }

        if (Wants(nameof(DailyGift)))
        {
            DailyGift(window, folder);
        }

        if (Wants(nameof(Roulette)))
        {
            Roulette(window, folder);
        }

        if (Wants(nameof(TestScreen)))
        {
            TestScreen(window, folder);
        }

        if (Wants(nameof(AccessibleLook)))
        {
            AccessibleLook(window, folder);
        }
    }

    /// <summary>
    /// The daily login gift of a player who never had one: its closed gifts, the picked one open
    /// with its prize, then the title's timed reward waiting, its countdown screen, and six hours
    /// on its available look; and a later gift with a video ready, closed into the GET MORE offer.
    /// </summary>
    private static void DailyGift(RaylibWindow window, TourShots folder)
    {
        using (var run = new WindowRun(window, folder, p => (p.lastLevel, p.dailyRewardTimeStamp, p.hasShowTitleDailyTip) = (35, 0L, true)))
        {
            GlobalManager shell = run.Shell;
            run.FinishLoading();
            DailyRewardManager popup = GiftPopup(run);
            run.Shoot("gift-closed.png", 1);
            run.Tap(popup.giftList[1]);
            run.Shoot("gift-opened.png", 1.6);
            run.Tap(popup.Panel);
            run.Settle();
            TitleManager title = shell.titleView;
            run.Until(() => title.ActiveInHierarchy, "the title after the gift");
            run.Shoot("title-timed-waiting.png", 1.2);

            run.Tap(title.timmingRewardBtn);
            run.Settle();
            TourFailure.Unless(shell.timmingRewardView.ActiveInHierarchy, "the timed reward's countdown screen");
            run.Shoot("timed-reward-view.png", 1);
            run.Tap(((TimingRewardView)shell.timmingRewardView).closeBtn);
            run.Settle();

            run.Host.MoveDeviceClock(TimeSpan.FromHours(6));
            run.Seconds(1.2);
            TourFailure.Unless(title.timmingRewardBtn.avaliable.ActiveInHierarchy, "the timed reward's available look");
            run.Shoot("title-timed-available.png", 0.5);
        }

        var ads = new Dictionary<string, object>
        {
            [HouseAdSettings.FillRateKey] = 1f,
            [HouseAdSettings.LatencyKey] = 0.5f,
            [HouseAdSettings.InitDelayKey] = 0.3f,
        };
        using (var run = new WindowRun(window, folder, p => (p.lastLevel, p.dailyRewardTimeStamp, p.showDailyAds) = (35, 0L, true), settings: ads))
        {
            run.FinishLoading();
            DailyRewardManager popup = GiftPopup(run);
            run.Until(() => run.Shell.ads.isVideoReady, "a loaded video");
            run.Tap(popup.giftList[0]);
            run.Seconds(1.5);
            run.Tap(popup.Panel);
            run.Until(() => popup.showAdsAward && popup.Panel.Scale.X >= 0.999f, "the GET MORE offer");
            run.Shoot("gift-get-more.png", 0.5);
        }
    }

    private static DailyRewardManager GiftPopup(WindowRun run)
    {
        run.Until(() => run.Shell.Find(GlobalManager.DailyRewardCloneName) is DailyRewardManager, "the daily gift");
        return (DailyRewardManager)run.Shell.Find(GlobalManager.DailyRewardCloneName)!;
    }

    /// <summary>
    /// The developer's test screen: a jump to level 301 from its controls, the word table and the
    /// configuration panel beside the board, the table after a found word, and the generation test
    /// under way.
    /// </summary>
    private static void TestScreen(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p => p.lastLevel = 3, testScreen: Glimmerloft.Play.Test.TestScreenAccess.Open);
        run.FinishLoading();
        Glimmerloft.Play.Test.TestUIManager controls = run.Host.App.TestScreen!.Controls;
        controls.LevelInput.Text = "301";
        run.Tap(controls.Find("jumpButton")!);
        run.Settle();
        NormalGameLogic level = Level(run);
        WaitPlaying(run, level);
        run.Tap(controls.Find("wordTableButton")!);
        run.Tap(controls.Find("configButton")!);
        run.Shoot("test-screen.png");

        // Hidden, the controls leave the board free to play; the word table stays beside it.
        run.Tap(controls.Find("configButton")!);
        run.Tap(controls.Find("hideButton")!);
        Trace(run, level, Traceable(level));
        run.Shoot("test-screen-word-table.png", 1.5);
        controls.ControlsShown = true;

        run.Tap(controls.Find("generationButton")!);
        run.Seconds(2);
        run.Shoot("test-screen-fill-test.png", 0.05);
    }

    /// <summary>
    /// The invitation's note after the friend button, the definition card of a found word, and the
    /// rating request with its feedback form on the victory screen.
    /// </summary>
    private static void WordsAndRating(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p => p.lastLevel = 20);
        run.FinishLoading();
        run.Tap(run.Shell.uiManager.friendButton);
        run.Shoot("share-copied.png", 0.8);
        run.Seconds(3);

        run.Shell.EnterGame(Glimmerloft.Data.DataManager.Instance.GetLevelData(21));
        NormalGameLogic level = Level(run);
        WaitPlaying(run, level);
        string word = Traceable(level);
        Trace(run, level, word);
        run.Tap(level.GetPlug<TopPlugin>().itemDict[word]);
        run.Shoot("definition-card.png", 0.8);
        run.Shell.PopBoxManager.CloseBox();
        run.Seconds(0.5);

        var victory = (VictoryManager)run.Shell.victoryView;
        run.Shell.EnterVictory(21, 0);
        run.Seconds(1.5);
        victory.ratePanel.Show(() => { });
        run.Shoot("rating.png", 0.8);
        run.Tap(victory.ratePanel.starsObject[2]);
        run.Seconds(1);
        run.Host.Type("More animal words, please");
        run.Shoot("rating-feedback.png", 0.6);
    }

    /// <summary>
    /// The daily calendar of 15 March 2027 with seven days solved; today's puzzle won: the daily
    /// victory, then the calendar, where the star lands and the bar's next threshold pops its bundle.
    /// </summary>
    private static void DailyCalendar(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p =>
        {
            p.lastLevel = 120;
            p.hasShowDailyGuide = true;
        });
        run.Host.MoveDeviceClock(new DateTime(2027, 3, 15, 9, 0, 0, DateTimeKind.Utc) - HeadlessHostOptions.DefaultStartUtc);

        // Two years on the daily gift would be due; it was collected this morning.
        DataManager.Instance.GetPlayerData().dailyRewardTimeStamp = DataManager.Instance.GetTimeStamp();
        run.FinishLoading();
        Glimmerloft.Player.PlayerData player = DataManager.Instance.GetPlayerData();
        foreach (int day in (int[])[1, 2, 4, 5, 8, 11, 12])
        {
            player.GetMonthData(202703).dayDatas[day - 1].state = Glimmerloft.Player.DailyDayStatus.Complete;
        }

        var calendar = (DailyCalender)run.Shell.EnterDailyCalender();
        run.Settle();
        run.Tap(calendar.pageDict[202703].list[3]);
        run.Shoot("daily-calendar.png", 1);

        run.Shell.EnterDailyGame(run.Shell.dailyManager.GetTodayLevel());
        run.Settle();
        var daily = (DailyGameLogic)run.Shell.dailyGameView.gameLogic;
        WaitPlaying(run, daily);
        WinLevel(run, daily);
        run.Until(() => run.Shell.dailyVictoryView.ActiveInHierarchy, "the daily victory");
        run.Until(() => run.Shell.commonAnimManger.star.ActiveInHierarchy, "the victory's star");
        run.Shoot("daily-victory.png", 0.5);
        run.Until(() => calendar.unlockItemPanel.CollectButton.ActiveInHierarchy, "the threshold's pop-up");
        run.Shoot("daily-calendar-reward.png", 0.3);
    }

    /// <summary>
    /// A six-day streak on 15 March 2027 with one freeze held and the 12th covered by one: the
    /// calendar before today's puzzle, the daily victory at seven days, the calendar with the
    /// countdown to the next puzzle, the result card after "Share", and the title's countdown.
    /// </summary>
    private static void Streaks(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p =>
        {
            p.lastLevel = 120;
            p.hasShowDailyGuide = true;
            p._DGold = 260;
        });
        run.Host.MoveDeviceClock(new DateTime(2027, 3, 15, 9, 0, 0, DateTimeKind.Utc) - HeadlessHostOptions.DefaultStartUtc);

        // Two years on the daily gift would be due; it was collected this morning.
        DataManager.Instance.GetPlayerData().dailyRewardTimeStamp = DataManager.Instance.GetTimeStamp();
        run.FinishLoading();
        Glimmerloft.Player.PlayerData player = DataManager.Instance.GetPlayerData();
        foreach (int day in (int[])[1, 2, 4, 5, 8, 9, 10, 11, 13, 14])
        {
            player.GetMonthData(202703).dayDatas[day - 1].state = Glimmerloft.Player.DailyDayStatus.Complete;
        }

        Glimmerloft.Player.DailyStreakData streak = player.streakData;
        streak.current = 6;
        streak.best = 9;
        streak.lastDay = 20270314;
        streak.freezes = 1;
        streak.frozenDays.Add(20270312);
        DataManager.Instance.SavePlayerData();

        var calendar = (DailyCalender)run.Shell.EnterDailyCalender();
        run.Settle();
        run.Shoot("daily-streak-calendar.png", 1);

        run.Shell.EnterDailyGame(run.Shell.dailyManager.GetTodayLevel());
        run.Settle();
        var daily = (DailyGameLogic)run.Shell.dailyGameView.gameLogic;
        WaitPlaying(run, daily);
        daily.UseItem_2();
        WinLevel(run, daily);
        var victory = (DailyVictory)run.Shell.dailyVictoryView;
        run.Until(() => victory.streakBadge.ActiveInHierarchy, "the victory's streak");
        run.Shoot("daily-streak-milestone.png", 0.6);
        run.Until(() => calendar.ActiveInHierarchy && !calendar.banBack, "the calendar after the victory");
        run.Shoot("daily-streak-countdown.png", 1);
        run.Tap(calendar.streakStrip.ShareButton);
        run.Shoot("daily-result-card.png", 0.8);
        run.Shell.PopBoxManager.CloseBox();
        run.Seconds(0.5);

        run.Shell.EnterTitle(false);
        run.Settle();
        run.Shoot("title-daily-countdown.png", 1);
    }

    /// <summary>A full disk at start: the title with the notice that progress cannot be saved.</summary>
    private static void SaveTrouble(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p => p.lastLevel = 3, new FullDisk());
        run.FinishLoading();
        TourFailure.Unless(run.Shell.saveNotice.Showing, "the save notice on a full disk");
        run.Shoot("save-notice.png", 1);
    }

    /// <summary>
    /// A player past the ads level, the local ad network filling every request: the banner on the
    /// title, an interstitial between levels (counting down to its close control), the ads-reward
    /// view from the coin counter, a rewarded video halfway through, and the double-reward offer.
    /// </summary>
    private static void Ads(RaylibWindow window, TourShots folder)
    {
        var settings = new Dictionary<string, object>
        {
            [HouseAdSettings.FillRateKey] = 1f,
            [HouseAdSettings.LatencyKey] = 0.5f,
            [HouseAdSettings.InitDelayKey] = 0.3f,
        };
        using var run = new WindowRun(window, folder, p => (p.lastLevel, p.hasShowBonusGuide1, p.hasShowBonusGuide2) = (14, true, true), settings: settings);
        GlobalManager shell = run.Shell;
        run.FinishLoading();
        run.Until(() => run.Host.App.AdNetwork!.Banner.ActiveInHierarchy, "the banner");
        run.Shoot("ads-banner-title.png", 1);

        // Two next-level presses: the second shows an interstitial, its close control after the countdown.
        run.Until(() => run.Host.App.Ads!.Pool_Inter is { IsAdsReady: true }, "a loaded interstitial");
        var victory = (VictoryManager)shell.victoryView;
        for (int press = 0; press < 2; press++)
        {
            shell.EnterVictory(3, 0);
            run.Settle();
            run.Until(() => victory.levelButton.ActiveInHierarchy && victory.levelButton.Scale.X >= 0.999f, "the next-level button");
            run.Tap(victory.levelButton);
            run.Settle();
        }

        InterstitialCard card = run.Host.App.AdNetwork!.Interstitial;
        TourFailure.Unless(card.ActiveInHierarchy, "the interstitial after the second next-level press");
        run.Shoot("ads-interstitial.png", 1.5);
        run.Until(() => card.CanClose, "the interstitial's close control");
        run.Tap(card.CloseButton);
        run.PressBack();
        run.Settle();

        // The coin counter offers the ads-reward view; its video plays with a countdown.
        run.Until(() => shell.ads.isVideoReady, "a loaded video");
        shell.EnterTitle(false);
        run.Settle();
        run.Tap(shell.uiMgr.CoinButton);
        run.Settle();
        var rewards = (AdsRewardManager)shell.adsRewardView;
        TourFailure.Unless(rewards.ActiveInHierarchy, "the ads-reward view from the coin counter");
        run.Shoot("ads-reward-view.png", 1);
        run.Tap(rewards.videoButton);
        RewardedVideoScene video = run.Host.App.AdNetwork!.Video;
        run.Shoot("ads-rewarded-video.png", 6);
        run.Until(() => video.Finished, "the end of the video");
        run.Shoot("ads-rewarded-video-end.png", 0.3);
        run.Tap(video.CloseButton);
        run.Seconds(1.5);
        run.PressBack();
        run.Settle();

        // The victory screen's double-reward offer, with a video ready.
        run.Until(() => shell.ads.isVideoReady, "a loaded video");
        shell.EnterVictory(3, 0);
        run.Settle();
        victory.adsAwardPanel.ShowPanel(VictoryManager.ChapterRewardGold, () => { });
        run.Shoot("ads-double-reward.png", 1);
    }

    /// <summary>
    /// The first daily puzzle: its opening banner, then the tutorial's five steps (PECAN, the
    /// praise, EYE with the magnifier's sweep, the shared Y, YUMMY) on the tutorial's board.
    /// </summary>
    private static void DailyTutorial(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p => p.lastLevel = 35);
        run.FinishLoading();
        run.Shell.EnterDailyGame(run.Shell.dailyManager.GetTodayLevel());
        run.Settle();
        var daily = (DailyGameLogic)run.Shell.dailyGameView.gameLogic;
        run.Shoot("daily-banner.png", 1.2);
        WaitPlaying(run, daily);
        DailyGuide guide = daily.dailyGuide!;
        run.Shoot("daily-tutorial-1-pecan.png", 1);
        Trace(run, daily, DailyGuideTexts.FirstWord);
        DismissDailyGuide(run, guide, "daily-tutorial-2-praise.png");
        run.Shoot("daily-tutorial-3-eye.png", 1);
        run.HoldOver(daily.GetWordBlocks(DailyGuideTexts.ExtraWord));
        run.Release();
        run.Shoot("daily-sweep.png", 0.55);
        run.Until(() => !daily.IsSweeping && daily.IsPlaying, "the end of the sweep");
        DismissDailyGuide(run, guide, "daily-tutorial-4-shared-y.png");
        run.Shoot("daily-tutorial-5-yummy.png", 1);
        Trace(run, daily, DailyGuideTexts.SharedWord);
        WinLevel(run, daily);
        run.Until(() => run.Shell.dailyVictoryView.ActiveInHierarchy, "the daily victory");
    }

    /// <summary>A generated daily puzzle of a player past the tutorial, with a trace held.</summary>
    private static void DailyPuzzle(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p =>
        {
            p.lastLevel = 120;
            p.hasShowDailyGuide = true;
            p._selectTheme = 5;
        });
        run.FinishLoading();
        DailyManager days = run.Shell.dailyManager;

        // Twenty days of the month done: the puzzle is drawn in one of the largest tiers.
        foreach (Glimmerloft.Player.DailyDayData day in DataManager.Instance.GetPlayerData().GetMonthData(days.GetMonthID()).dayDatas.Take(20))
        {
            day.state = Glimmerloft.Player.DailyDayStatus.Complete;
        }

        run.Shell.EnterDailyGame(days.GetTodayLevel());
        run.Settle();
        var daily = (DailyGameLogic)run.Shell.dailyGameView.gameLogic;
        WaitPlaying(run, daily);
        run.Shoot("daily-game.png", 1);
        run.HoldOver(daily.GetWordBlocks(Traceable(daily)));
        run.Shoot("daily-game-trace.png", 0.2);
        run.Release();
        WaitForRest(run, daily);
    }

    /// <summary>A daily tutorial board that waits for its control is shot, then dismissed.</summary>
    private static void DismissDailyGuide(WindowRun run, DailyGuide guide, string file)
    {
        run.Seconds(0.5);
        Node tip = guide.DismissControl ?? throw new TourFailure("no daily tutorial board to dismiss");
        run.Shoot(file, 0.5);
        run.Tap(tip);
        run.Seconds(0.6);
    }

    /// <summary>
    /// A first start: loading; level 1 with its tutorial, which guides COAST and then RELAX; the
    /// victory; level 2 with its board about the controls, a trace, the first extra word with its
    /// board, and the extra-word pop-up.
    /// </summary>
    private static void NewPlayer(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder);
        run.Frames(66, "loading.png");
        run.FinishLoading();
        NormalGameLogic level = Level(run);
        WaitPlaying(run, level);
        run.Shoot("tutorial-level-1.png", 1);
        Trace(run, level, GuidePlugin.FirstGuidedWord);
        run.Shoot("tutorial-level-1-relax.png", 1);
        Trace(run, level, GuidePlugin.SecondGuidedWord);
        WinLevel(run, level);

        var victory = (VictoryManager)run.Shell.victoryView;
        run.Until(() => victory.ActiveInHierarchy, "the victory screen");
        run.Until(() => victory.levelButton.ActiveInHierarchy, "the next-level button");
        run.Shoot("victory.png", 1);

        run.Tap(victory.levelButton);
        run.Settle();
        level = Level(run);
        TourFailure.Unless(level.GetLevel() == 2, "level 2 after the first victory");
        WaitPlaying(run, level);
        DismissGuide(run, level, "tutorial-level-2.png");
        run.Shoot("level-early.png");

        // A target traced and still held: the run is lit and its letters show above the board.
        run.HoldOver(level.GetWordBlocks(Traceable(level)));
        run.Shoot("level-early-trace.png", 0.2);
        run.Release();
        WaitForRest(run, level);
        KeyboardTrace(run, level, Traceable(level));

        // A dictionary word that is no target goes to the extra-word meter; its control lists them.
        string extra = TraceableExtraWord(level) ?? throw new TourFailure("no extra word can be traced on level 2");
        Trace(run, level, extra);
        run.Seconds(1.5);
        DismissGuide(run, level, "tutorial-extra-word.png");
        ExtraWordPlugin words = level.GetPlug<ExtraWordPlugin>();
        run.Tap(words);
        run.Shoot("extra-words.png");
        run.Tap(words.extraPop.CloseButton);
        run.Seconds(0.5);
    }

    /// <summary>
    /// The keyboard's cursor walked onto the word's first block, Space and the arrows along the word:
    /// the trace is shot held, then Escape drops it.
    /// </summary>
    private static void KeyboardTrace(WindowRun run, NormalGameLogic level, string word)
    {
        List<Block> path = level.GetWordBlocks(word);
        BoardCursor cursor = level.GetPlug<BoardCursor>();
        run.PressKeys(Key.Up);
        while (cursor.X != path[0].x)
        {
            run.PressKeys(cursor.X < path[0].x ? Key.Right : Key.Left);
        }

        while (cursor.Y != path[0].y)
        {
            run.PressKeys(cursor.Y < path[0].y ? Key.Up : Key.Down);
        }

        Key arrow = path[1].x > path[0].x ? Key.Right : path[1].x < path[0].x ? Key.Left : path[1].y > path[0].y ? Key.Up : Key.Down;
        run.PressKeys(Key.Space);
        for (int i = 1; i < path.Count - 1; i++)
        {
            run.PressKeys(arrow);
        }

        run.Shoot("level-keyboard-trace.png", 0.3);
        run.PressBack();
        WaitForRest(run, level);
    }

    /// <summary>A tutorial board waiting for its tap is shot, then tapped away.</summary>
    private static void DismissGuide(WindowRun run, NormalGameLogic level, string file)
    {
        run.Seconds(0.5);
        Node tip = level.GetPlug<GuidePlugin>().DismissControl ?? throw new TourFailure("no tutorial board to dismiss");
        run.Shoot(file, 0.5);
        run.Tap(tip);
        run.Seconds(0.6);
    }

    private static void Trace(WindowRun run, NormalGameLogic level, string word)
    {
        List<Block> path = level.GetWordBlocks(word);
        TourFailure.Unless(path.Count == word.Length, word + " cannot be traced");
        run.HoldOver(path);
        run.Release();
        WaitForRest(run, level);
    }

    /// <summary>
    /// Level 10, won for the first time, leads into its challenge (more words for coins); winning that
    /// brings the victory screen, where the chapter reward bar fills, its reward pops up and the coins
    /// fly to the counter.
    /// </summary>
    private static void ChallengeAndChapterReward(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p => p.lastLevel = 9);
        run.FinishLoading();
        run.Tap(run.Shell.titleView._levelButton);
        run.Settle();
        NormalGameLogic level = Level(run);
        TourFailure.Unless(level.GetLevel() == 10, "level 10 from the title");
        WaitPlaying(run, level);
        WinLevel(run, level);

        GameView view = run.Shell.advanceGameView;
        run.Until(() => view.ActiveInHierarchy, "the challenge level");
        var challenge = (AdvanceGameLogic)view.gameLogic;
        run.Shoot("challenge-intro.png", 1.3);
        WaitPlaying(run, challenge);
        run.Seconds(1);
        if (challenge.GetPlug<GuidePlugin>().DismissControl is not null)
        {
            DismissGuide(run, challenge, "tutorial-challenge.png");
        }

        run.HoldOver(challenge.GetWordBlocks(Traceable(challenge)));
        run.Shoot("challenge-level.png", 0.2);
        run.Release();
        WaitForRest(run, challenge);
        WinLevel(run, challenge);

        var victory = (VictoryManager)run.Shell.victoryView;
        run.Until(() => victory.ActiveInHierarchy, "the victory screen");

        // The challenge's own reward comes first.
        run.Until(() => victory.bonusAwardPanel.claimButton.ActiveInHierarchy, "the challenge reward");
        run.Shoot("victory-challenge-reward.png", 0.8);
        run.Tap(victory.bonusAwardPanel.claimButton);
        run.Until(() => victory.unlockPanel.ActiveInHierarchy, "the chapter reward pop-up");
        run.Shoot("victory-reward.png", 0.8);

        // Claimed: the pop-up closes and the coins fly to the counter.
        run.Tap(victory.unlockPanel.claimButton);
        run.Shoot("victory-coins.png", 0.45);
    }

    private static void WinLevel(WindowRun run, NormalGameLogic level)
    {
        // A refused trace is tried again; a bound keeps a tour that went wrong from running on.
        const int MostTraces = 40;
        for (int i = 0; i < MostTraces && level.GetPlug<TopPlugin>().GetUncompletedWord().Count > 0; i++)
        {
            run.HoldOver(level.GetWordBlocks(Traceable(level)));
            run.Release();
            WaitForRest(run, level);
        }
    }

    private static void Title(RaylibWindow window, TourShots folder, int completed, string file)
    {
        using var run = new WindowRun(window, folder, p => p.lastLevel = completed);
        run.FinishLoading();
        TourFailure.Unless(run.Shell.titleView.ActiveInHierarchy, "the title after loading");
        run.Shoot(file, 1);
    }

    private static void ExperiencedPlayer(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p =>
        {
            p.lastLevel = ExperiencedLevels;
            p._selectTheme = StarryNightTheme;
            p.GoldNumChange(2480, eventcall: false);
        });
        GlobalManager shell = run.Shell;
        run.FinishLoading();
        TitleManager title = shell.titleView;
        run.Shoot("title-experienced.png", 1);

        run.Tap(shell.uiMgr.chapterButton);
        run.Settle();
        TourFailure.Unless(shell.chapterView.ActiveInHierarchy, "the chapter map");
        run.Shoot("chapter-map.png", 1);
        run.PressBack();
        run.Settle();

        run.Tap(shell.uiMgr.setButton);
        run.Settle();
        var settings = (SettingManager)shell.setView;
        TourFailure.Unless(settings.ActiveInHierarchy, "the settings");
        run.Shoot("settings.png");

        // Tab walks the ring over the controls; it is shot on the reduced-motion switch.
        FocusRing ring = run.Host.Find<FocusRing>()!;
        for (int i = 0; i < 20 && ring.Focused?.Parent != settings.motionToggle; i++)
        {
            run.PressKeys(Key.Tab);
        }

        run.Shoot("settings-focus.png", 0.3);
        run.Tap(settings.Frame.CloseButton!);
        run.Settle();

        // The back key on the title (no video ready) asks before the game closes; "Stay" keeps it.
        run.PressBack();
        var quit = shell.PopBoxManager.holdingBox as QuitConfirmBox;
        TourFailure.Unless(quit is not null, "the quit question");
        run.Shoot("quit-confirm.png");
        run.Tap(quit!.StayButton);
        run.Settle();

        run.Tap(shell.uiMgr.themeButton);
        run.Settle();
        var themes = (ThemeManager)shell.themeView;
        TourFailure.Unless(themes.ActiveInHierarchy, "the theme screen");
        run.Shoot("themes.png", 1);

        // A card of another visual set, on screen and open: the title comes back while the scene cross-fades.
        int set = shell.FindTheme(StarryNightTheme)!.UISet;
        Theme pick = themes.themeList.First(c => !c.isLock && c.tc!.UISet != set && OnScreen(c));
        run.Tap(pick);
        run.Until(() => title.ActiveInHierarchy, "the title after picking a theme");
        run.ShootMidChange("theme-crossfade.png", 0.3);
        run.Shoot("title-new-theme.png", 2.5);

        // The 451st level, twelve targets, with a trace held.
        run.Tap(title._levelButton2.ActiveInHierarchy ? title._levelButton2 : title._levelButton);
        run.Settle();
        NormalGameLogic level = Level(run);
        TourFailure.Unless(level.GetLevel() == ExperiencedLevels + 1, "the level after " + ExperiencedLevels);
        WaitPlaying(run, level);
        run.HoldOver(level.GetWordBlocks(Traceable(level)));
        run.Shoot("level-451-trace.png", 0.2);
        run.Release();
        WaitForRest(run, level);
        run.PressBack();
        run.Settle();
    }

    /// <summary>
    /// The prize roulette, offered by the back key on the title while a video is ready: ready to
    /// spin, turning, its prize, then the grey button counting down the ten minutes to the second
    /// spin and, after that one, the hours to the day change.
    /// </summary>
    private static void Roulette(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p =>
        {
            p.lastLevel = 35;
            p.GoldNumChange(300, eventcall: false);
        });
        GlobalManager shell = run.Shell;
        run.FinishLoading();
        shell.ads = new WatchedVideoAds();
        run.PressBack();
        run.Settle();
        var roulette = (RouletteView)shell.rouletteView;
        TourFailure.Unless(roulette.ActiveInHierarchy, "the roulette after the back key");
        run.Shoot("roulette-ready.png", 1);

        run.Tap(roulette.rouletteBtn);
        run.Shoot("roulette-spinning.png", 1);
        run.Until(() => roulette.awardNode.ActiveInHierarchy, "the roulette's prize");
        run.Shoot("roulette-prize.png", 0.7);
        run.Until(() => shell.titleView.ActiveInHierarchy && !shell.exiting, "the title after the prize");
        run.Seconds(1.5);

        // Three minutes on, the grey button counts down the rest of the ten.
        run.Host.MoveDeviceClock(TimeSpan.FromMinutes(3));
        run.PressBack();
        run.Settle();
        TourFailure.Unless(roulette.grayBtn.ActiveInHierarchy, "the roulette's grey button");
        run.Shoot("roulette-countdown.png", 1.5);

        // The second spin of the day; then the countdown runs to midnight.
        run.Host.MoveDeviceClock(TimeSpan.FromMinutes(8));
        run.Until(() => roulette.rouletteBtn.ActiveInHierarchy, "the second spin");
        run.Tap(roulette.rouletteBtn);
        run.Until(() => shell.titleView.ActiveInHierarchy && !shell.exiting, "the title after the second prize");
        run.Seconds(1.5);
        run.PressBack();
        run.Settle();
        run.Shoot("roulette-day-used.png", 1.5);
    }

    /// <summary>
    /// The weekly topic from the title: its first-visit tip, two levels won (the weekly victory
    /// after the second), the screen mid-run, a level with its steps counter after refused traces,
    /// the out-of-steps panel, and on Sunday the open chest and the multiplier wheel.
    /// </summary>
    private static void WeeklyTopic(RaylibWindow window, TourShots folder)
    {
        using var run = new WindowRun(window, folder, p =>
        {
            p.lastLevel = 60;
            p.GoldNumChange(640, eventcall: false);
        });
        GlobalManager shell = run.Shell;
        run.FinishLoading();
        run.Shoot("title-weekly.png", 1);
        run.Tap(shell.titleView.weeklyBtn);
        run.Settle();
        var screen = (WeeklyThemeView)shell.weeklyThemeView;
        run.Shoot("weekly-first-tip.png", 0.5);
        run.Tap(screen.guide1);
        run.Seconds(0.3);

        var logic = (WeeklyGameLogic)shell.weeklyGameView.gameLogic;
        var victory = (WeeklyVictory)shell.weeklyVictoryView;
        for (int level = 1; level <= 2; level++)
        {
            run.Tap(screen.playButton);
            run.Settle();
            WaitPlaying(run, logic);
            WinLevel(run, logic);
            run.Until(() => victory.claimButton.ActiveInHierarchy, "the weekly victory's claim");
            if (level == 2)
            {
                run.Shoot("weekly-victory.png", 0.5);
            }

            run.Tap(victory.claimButton);
            run.Settle();
            run.Seconds(3);
            if (screen.guide2.ActiveInHierarchy)
            {
                run.Tap(screen.guide2);
                run.Seconds(0.3);
            }
        }

        run.Shoot("weekly-screen.png", 0.5);

        run.Tap(screen.playButton);
        run.Settle();
        WaitPlaying(run, logic);
        run.Seconds(4);
        string word = Traceable(logic);
        run.HoldOver(logic.GetWordBlocks(word));
        run.Release();
        WaitForRest(run, logic);
        for (int i = 0; i < 3; i++)
        {
            WrongTrace(run, logic);
        }

        run.Shoot("weekly-level-steps.png", 0.15);
        while (!logic.GetPlug<FailTipPlugin>().IsShown)
        {
            WrongTrace(run, logic);
        }

        run.Shoot("weekly-out-of-steps.png", 0.8);
        run.Tap(logic.GetPlug<FailTipPlugin>().tryButton);
        run.Settle();

        // Sunday: the chest opens; its claim pays the fund and spins the wheel.
        run.Host.MoveDeviceClock(TimeSpan.FromDays(6));
        DataManager.Instance.GetPlayerData().dailyRewardTimeStamp = DataManager.Instance.GetTimeStamp();
        shell.EnterTitle(false);
        run.Settle();
        run.Tap(shell.titleView.weeklyBtn);
        run.Settle();
        run.Shoot("weekly-sunday.png", 1);
        run.Tap(screen.weeklyFund.getButton);
        run.Shoot("weekly-wheel.png", 1.2);
        var wheel = (MultipleRoulettePop)shell.PopBoxManager.holdingBox!;
        run.Until(() => wheel.ResultShown, "the wheel's result");
        run.Shoot("weekly-wheel-result.png", 1.6);
        run.Until(() => shell.titleView.ActiveInHierarchy && !shell.exiting, "the title after the wheel");
    }

    /// <summary>Two neighbouring blocks of the bottom row: never a word.</summary>
    private static void WrongTrace(WindowRun run, NormalGameLogic level)
    {
        Blocks board = level.blocks!;
        Block first = board.First(b => b.y == 0 && board[b.x + 1, 0] is not null);
        run.HoldOver([first, board[first.x + 1, 0]!]);
        run.Release();
        WaitForRest(run, level);
    }

    private static void Placeholder(WindowRun run, Node control, BaseView view, string file) =>
        Placeholder(run, () => run.Tap(control), view, file);

    private static void Placeholder(WindowRun run, Action open, BaseView view, string file)
    {
        open();
        run.Settle();
        TourFailure.Unless(view.ActiveInHierarchy, view.Name + " did not open");
        run.Shoot(file);
        if (view.Find("backControl") is { } back)
        {
            run.Tap(back);
        }
        else
        {
            run.PressBack();
        }

        run.Settle();
        if (!run.Shell.titleView.ActiveInHierarchy)
        {
            run.Shell.EnterTitle(false);
            run.Settle();
        }
    }

    private static NormalGameLogic Level(WindowRun run)
    {
        run.Until(() => run.Shell.gameView.ActiveInHierarchy, "the level screen");
        return (NormalGameLogic)run.Shell.gameView.gameLogic;
    }

    private static void WaitPlaying(WindowRun run, NormalGameLogic level)
    {
        run.Until(() => level.IsPlaying, "a playable level");
        WaitForRest(run, level);
        run.Seconds(0.5);
    }

    private static void WaitForRest(WindowRun run, NormalGameLogic level)
    {
        run.Frames(2);
        run.Until(() => AutoplayDriver.AtRest(level), "a board at rest");
    }

    private static string Traceable(NormalGameLogic level) =>
        level.GetPlug<TopPlugin>().GetUncompletedWord().First(w => level.GetWordBlocks(w).Count == w.Length);

    /// <summary>The first dictionary word of three to five letters that can be traced on the board and is no target.</summary>
    private static string? TraceableExtraWord(NormalGameLogic level)
    {
        HashSet<string> targets = [.. level.GetPlug<TopPlugin>().GetUncompletedWord()];
        List<string> found = level.GetPlug<ExtraWordPlugin>().wordList;
        for (int length = ExtraWordPlugin.MinExtraWordLength; length <= 5; length++)
        {
            foreach (string word in ExtraWordHelper.WordsOfLength(length))
            {
                string upper = word.ToUpperInvariant();
                if (!targets.Contains(upper) && !found.Contains(upper) && ExtraWordHelper.CheckExtraWord(upper)
                    && level.GetWordBlocks(upper).Count == upper.Length)
                {
                    return upper;
                }
            }
        }

        return null;
    }

    private static bool OnScreen(Node node) => MathF.Abs(node.WorldPosition.Y) < 500f;

    /// <summary>Ads with a video always ready whose reward comes at once, as if watched, so the roulette can spin; nothing else ever shows.</summary>
    private sealed class WatchedVideoAds : IAdsManager
    {
        public bool isVideoReady => true;

        public bool IsAdOnScreen => false;

        public bool ShowVideoAd(Action? funcShown, Action? funcEnd, Action? funcCancel)
        {
            funcShown?.Invoke();
            funcEnd?.Invoke();
            return true;
        }

        public void ShowInterAd(Action? onAdClosed)
        {
        }

        public void ShowBannerAd()
        {
            // No banner in the pictures.
        }

        public void VictoryShowAds(int nextlevel)
        {
        }

        public void SetPendingEvent(string eventId)
        {
        }
    }
}
