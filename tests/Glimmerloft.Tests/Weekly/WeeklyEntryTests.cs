/*
 * Covers the ways into the weekly mode and what happens when its content or its save is unusable.
 * Most tests use a WeeklyRun, which opens the weekly screen and gives access to the screen, the
 * week's data and the player. The autoplay test builds its own host on the small known content
 * instead and lets a driver supply the input. The last test only parses command line options and
 * starts no game.
 */
using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Desktop;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Player;
using Glimmerloft.Tests.ContentData;
using Glimmerloft.Tests.Data;
using Glimmerloft.Weekly;

namespace Glimmerloft.Tests.Weekly;

public class WeeklyEntryTests
{
    [Fact]
    public void The_titles_weekly_button_shows_todays_weekday_and_reports_its_tap()
    {
        using var run = new WeeklyRun();
        WeeklyThemeButton button = run.Shell.titleView.weeklyBtn;
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal("WED", button.dayImage.Day);

        // The first week is made when the weekly screen first opens, not before.
        Assert.Empty(run.Week.levels);
        run.OpenFromTitle();
        Assert.Contains(SDKAgent.Event_Weekly_Btn_Click, run.DesignIds);
        Assert.NotEmpty(run.Week.levels);
    }

    [Fact]
    public void The_first_visits_show_the_fund_tip_then_the_steps_tip_once_each()
    {
        // The tips depend on flags kept with the player, so the run starts with them unseen. Each
        // return to the title and reopening counts as a new visit: the first shows guide1, the
        // second guide2, the third neither.
        using var run = new WeeklyRun(guidesSeen: false);
        run.Open();
        Assert.True(run.Screen.guide1.ActiveSelf);
        Assert.True(run.Player.hasShowWeeklyGuide1);
        run.Host.Tap(run.Screen.guide1);
        Assert.False(run.Screen.guide1.ActiveSelf);

        run.Shell.EnterTitle(false);
        run.Open();
        Assert.True(run.Screen.guide2.ActiveSelf);
        run.Host.Tap(run.Screen.guide2);

        run.Shell.EnterTitle(false);
        run.Open();
        Assert.False(run.Screen.guide1.ActiveSelf || run.Screen.guide2.ActiveSelf);
    }

    [Fact]
    public void Autoplay_opened_on_the_weekly_screen_plays_weekly_levels_as_a_person_would()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ContentDirectory = WeeklyContent.Directory, StartUtc = WeeklyRun.Wednesday });
        host.WaitForLoads();
        var lines = new List<string>();
        WeeklyLauncher.OpenAfterLoading();
        var driver = new AutoplayDriver(host.Stage, 2, lines.Add);
        // Each frame is fed the driver's own input, so levels are played through the normal input
        // path. The bound of 7200 frames ends a stuck run, which then fails with the driver's
        // summary.
        for (int i = 0; i < 60 * 120 && !driver.Finished; i++)
        {
            host.App.Frame(GameClock.FixedStep, driver.Read(), null);
        }

        Assert.True(driver.Done, driver.Summary());
        Assert.Equal([1, 2], driver.Played.Select(p => p.Level));
        Assert.StartsWith("weekly level 1: 5 words, ", lines[0], StringComparison.Ordinal);
        WeeklyLevelData week = DataManager.Instance.GetPlayerData().weeklyLevelData;
        // Two finished levels leave the week at level 3 with a fund of 30, while the main game's
        // progress stays at 0.
        Assert.Equal((3, 30), (week.now_level, week.c_fund));
        Assert.Equal(0, DataManager.Instance.GetPlayerData().lastLevel);
    }

    [Fact]
    public void Without_weekly_topics_the_screen_opens_empty_with_a_log_line_and_offers_no_level()
    {
        // Works on a copy of the content with the weekly asset deleted, so other tests keep
        // theirs.
        string content = ContentCopy.Make("no-weekly", folder => File.Delete(Path.Combine(folder, WeeklyWords.AssetName + ".json")));
        // The capture is opened before the run, so that it also catches lines logged while the
        // game starts.
        using var log = new LogCapture();
        using var run = new WeeklyRun(content: content);
        run.OpenFromTitle();

        Assert.True(log.Contains(WeeklyWords.AssetName));
        Assert.Empty(run.Week.levels);
        Assert.False(run.Screen.playButton.ActiveSelf);
        Assert.False(run.Screen.levelNode.ActiveSelf);
        Assert.All(run.Screen.itemList, c => Assert.False(c.ActiveSelf));
        Assert.True(run.Screen.tipNode2.ActiveSelf);
        Assert.False(run.Screen.weeklyFund.getButton.Interactable);
    }

    [Fact]
    public void A_damaged_weekly_save_starts_the_level_afresh()
    {
        using var run = new WeeklyRun();
        run.Open();
        // Eight bytes that are no valid save replace the file before play begins. The level must
        // then open with its five words, none complete, and leave a save that loads again.
        File.WriteAllBytes(DataManager.Instance.GetFilePath(WeeklyGameLogic.SaveFile), [0, 1, 2, 3, 4, 5, 6, 7]);
        run.Play();
        Assert.Equal(5, run.Panel.itemDict.Count);
        Assert.DoesNotContain(run.Panel.itemDict.Values, i => i.complete);
        Assert.NotNull(DataManager.Instance.LoadGame<WeeklyGameSave>(WeeklyGameLogic.SaveFile));
    }

    [Fact]
    public void The_weekly_option_is_read_and_cannot_be_combined_with_a_level()
    {
        Assert.True(DesktopOptions.Parse(["--weekly", "--autoplay", "2"], out _)!.Weekly);
        // A refused combination gives null options, and the reason comes back through the out
        // parameter.
        Assert.Null(DesktopOptions.Parse(["--weekly", "--level", "3"], out string? error));
        Assert.Contains("--weekly", error, StringComparison.Ordinal);
    }
}
