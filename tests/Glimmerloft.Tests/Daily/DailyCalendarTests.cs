/*
 * Drives the daily calendar, its rewards and the victory screen through a DailyRun, using taps,
 * back presses and stepped time. At starts a run on a chosen date, Open brings up the calendar,
 * and Win plays a day to its victory screen; tests set up the player's data between these calls,
 * before the screen that shows it is built. Day ids are written yyyymmdd and month ids yyyymm, so
 * dividing a day id by 100 gives its month. Animations need time, so tests wait with StepUntil for
 * a state they expect, and step a fixed number of times when nothing should happen.
 */
using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Daily;
using Glimmerloft.Daily.Calendar;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Player;
using Glimmerloft.Ui.VisualSets;

namespace Glimmerloft.Tests.Daily;

/// <summary>The daily calendar, its month rewards and the daily victory, played with taps on the headless host.</summary>
public class DailyCalendarTests
{
    [Fact]
    public void A_new_player_on_15_March_sees_one_page_with_the_first_fifteen_days_reached_and_only_those_selectable()
    {
        using DailyRun run = At(2027, 3, 15);
        DailyCalender cal = Open(run);

        // Opening the calendar looked up no month but the current one, so there is a single page.
        CalenderPage page = Assert.Single(cal.pageDict.Values);
        Assert.Equal("MARCH 2027", page.monthText.Text);
        Assert.Equal("3", page.monthNum.Text);
        Assert.Equal("31", page.endDay.Text);
        Assert.Equal("0/31", page.DayCount.Text);
        Assert.Equal(31, page.list.Count);
        Assert.All(page.list, c => Assert.Equal(c.day <= 15, c.grayImg.ActiveSelf));
        Assert.Equal([15], page.list.Where(c => c.todayImg.ActiveSelf).Select(c => c.day));

        // Today is selected and free; every earlier day shows the price; a later day cannot be selected.
        Assert.Equal(15, cal.selectOB!.day);
        Assert.True(cal.dailyButton.playText.ActiveSelf);
        for (int d = 1; d <= 14; d++)
        {
            // The list holds the days of the month alone, without the hidden cells, so day d is at
            // index d - 1.
            run.Host.Tap(page.list[d - 1]);
            Assert.Equal(d, cal.selectOB.day);
            Assert.True(cal.dailyButton.goldText.ActiveSelf, $"day {d} shows no price");
            Assert.Equal("DAY " + d, cal.dailyButton.dayText.Text);
        }

        for (int d = 16; d <= 31; d++)
        {
            run.Host.Tap(page.list[d - 1]);
            // The loop above ended on day 14, and a tap on a later day must leave that selection
            // as it was.
            Assert.Equal(14, cal.selectOB.day);
        }

        run.Host.Tap(page.list[14]);
        run.Host.Tap(cal.dailyButton);
        run.StepUntil(() => run.View.ActiveSelf && run.Logic.levelID == 20270315, "today's puzzle did not open");
    }

    [Fact]
    public void A_locked_past_day_costs_exactly_25_coins_once_and_with_24_nothing_happens()
    {
        using DailyRun run = At(2027, 3, 15);
        // Exactly the price, so a purchase that charges any other amount shows up in the balance
        // below.
        run.Player._DGold = 25;
        DailyCalender cal = Open(run);
        CalenderPage page = cal.pageDict[202703];

        run.Host.Tap(page.list[4]);
        run.Host.Tap(cal.dailyButton);
        // The exiting flag is part of the condition so that the change of screen is over before
        // the back key is pressed.
        run.StepUntil(() => run.View.ActiveSelf && run.Logic.levelID == 20270305 && !run.Shell.exiting, "the bought day did not open");
        Assert.Equal(0, run.Player.GetGoldNum());
        Assert.Equal(DailyDayStatus.Unlock, run.Player.GetDailyDayData(20270305)!.state);

        // Left and entered again: the day stays selected and plays without paying, under the play label.
        run.Host.PressBack();
        run.Settle();
        Assert.True(cal.ActiveSelf);
        Assert.Equal(5, cal.selectOB!.day);
        Assert.True(cal.dailyButton.playText.ActiveSelf);
        // One coin below the price: if the bought day were charged again, it could not open and
        // leave this balance untouched.
        run.Player._DGold = 24;
        run.Host.Tap(cal.dailyButton);
        run.StepUntil(() => run.View.ActiveSelf && run.Logic.levelID == 20270305 && !run.Shell.exiting, "the bought day did not open again");
        Assert.Equal(24, run.Player.GetGoldNum());

        run.Host.PressBack();
        run.Settle();
        run.Host.Tap(page.list[5]);
        run.Host.Tap(cal.dailyButton);
        // There is no event to wait for when a purchase is refused, so the host runs for a while
        // before the unchanged state is checked.
        run.Host.Step(30);
        Assert.True(cal.ActiveSelf);
        Assert.Equal(24, run.Player.GetGoldNum());
        Assert.Equal(DailyDayStatus.Lock, run.Player.GetDailyDayData(20270306)!.state);
    }

    [Fact]
    public void Each_month_looked_up_has_a_page_the_current_one_first_shown_and_the_buttons_and_a_swipe_turn_them()
    {
        using DailyRun run = At(2027, 3, 15);
        // Looking January up before the calendar opens is what gives it a page. February is not
        // looked up, so January and March become neighbours.
        run.Player.GetMonthData(202701);
        DailyCalender cal = Open(run);
        Assert.Equal([202701, 202703], cal.pageDict.Keys);
        Assert.Equal(cal.pageDict[202703], cal.CurrentPage);
        // The first page has no way back and the last no way on.
        Assert.False(cal.pageDict[202701].leftButton.ActiveSelf);
        Assert.False(cal.pageDict[202703].rightButton.ActiveSelf);
        Assert.Equal("JANUARY 2027", cal.pageDict[202701].monthText.Text);
        Assert.All(cal.pageDict[202701].list, c => Assert.True(c.grayImg.ActiveSelf)); // an earlier month is reached throughout

        run.Host.Tap(cal.pageDict[202703].leftButton);
        Assert.Equal(cal.pageDict[202701], cal.CurrentPage);

        // A swipe to the left over the month's name brings the next month back.
        System.Numerics.Vector2 from = HeadlessHost.WorldCenter(cal.pageDict[202701].monthText);
        run.Host.Drag(from, from - new System.Numerics.Vector2(500f, 0f));
        run.Host.Step(60);
        Assert.Equal(cal.pageDict[202703], cal.CurrentPage);
    }

    [Theory]
    [InlineData(2025, 6, 0)] // 1 June 2025 is a Sunday: the first cell holds day 1.
    [InlineData(2025, 3, 6)] // 1 March 2025 is a Saturday: six cells hidden, day 31 in the 37th.
    public void The_first_of_the_month_stands_under_its_weekday(int year, int month, int hidden)
    {
        using DailyRun run = At(year, month, 10);
        DailyCalender cal = Open(run);
        CalenderPage page = cal.pageDict[(year * 100) + month];
        // These are all the cells of the grid, hidden ones included, unlike page.list, which holds
        // days only.
        var cells = page.calender.Children.Cast<DayObInCalender>().ToList();
        Assert.All(cells.Take(hidden), c => Assert.False(c.contentNode.ActiveSelf));
        Assert.Equal(1, cells[hidden].day);
        Assert.True(cells[hidden].contentNode.ActiveSelf);
        int days = DateTime.DaysInMonth(year, month);
        // In March 2025 six cells are hidden, so day 31 is at index 6 + 31 - 1 = 36, the 37th
        // cell.
        Assert.Equal(days, cells[hidden + days - 1].day);
        Assert.All(cells.Skip(hidden + days), c => Assert.False(c.contentNode.ActiveSelf));
    }

    [Fact]
    public void A_completed_day_shows_the_star_on_the_button_and_its_tip_which_the_back_key_hides_first()
    {
        using DailyRun run = At(2027, 3, 15);
        // Index 2 is day 3. The state is set before the calendar opens, so the page already finds
        // the day complete.
        run.Player.GetMonthData(202703).dayDatas[2].state = DailyDayStatus.Complete;
        DailyCalender cal = Open(run);
        DayObInCalender day3 = cal.pageDict[202703].list[2];
        Assert.True(day3.starImg.ActiveSelf);

        run.Host.Tap(day3);
        Assert.True(cal.dailyButton.starImg.ActiveSelf);
        run.Host.Tap(cal.dailyButton);
        run.Host.Step(30);
        Assert.True(cal.tipBoard.ActiveSelf);
        // A completed day shows its tip instead of opening its puzzle again.
        Assert.False(run.View.ActiveSelf);

        run.Host.PressBack();
        run.Host.Step(30);
        Assert.False(cal.tipBoard.ActiveSelf);
        Assert.True(cal.ActiveSelf);
        // The first press closed only the tip, so it takes a second one to leave for the title.
        run.Host.PressBack();
        run.Settle();
        Assert.True(run.Shell.titleView.ActiveSelf);
    }

    [Fact]
    public void Winning_a_day_that_reaches_a_threshold_lands_the_star_grows_the_bar_and_pops_the_bundle_with_the_month_line()
    {
        using DailyRun run = At(2027, 3, 15);
        DailyMonthData month = run.Player.GetMonthData(202703);
        // Two days are done beforehand, so the win on the 15th is the third and meets the
        // threshold of three.
        month.dayDatas[0].state = DailyDayStatus.Complete;
        month.dayDatas[1].state = DailyDayStatus.Complete;
        int shuffles = run.Player.itemnum_3;

        DailyVictory victory = Win(run, 20270315);
        Assert.Equal("MARCH 15 COMPLETE", victory.tipText.Text);
        run.StepUntil(() => run.Shell.commonAnimManger.bigDay.ActiveSelf, "no day figure");
        Assert.Equal("15", run.Shell.commonAnimManger.dayText.Text);
        Assert.True(victory.completeNode.ActiveSelf);
        // The back key must not cut the victory short, as the calendar and the reward follow from
        // it.
        run.Host.PressBack();
        Assert.True(victory.ActiveSelf);

        var cal = (DailyCalender)run.Shell.dailyCalenderView;
        // While banBack is set the star is still on its way, so the page can be read with its old
        // count of 2 and the reward not yet received.
        run.StepUntil(() => cal.ActiveSelf && cal.banBack, "the calendar did not open for the star");
        CalenderPage page = cal.pageDict[202703];
        Assert.Equal("2/31", page.DayCount.Text);
        Assert.False(page.normalRewardList[0].received);
        run.Host.PressBack();
        Assert.True(cal.ActiveSelf);

        run.StepUntil(() => cal.unlockItemPanel.IsOpen, "the threshold's pop-up did not open");
        Assert.Equal("3/31", page.DayCount.Text);
        Assert.Equal(3, page.progress._now);
        Assert.Equal("March is off to a fine start: 3 puzzles solved!", cal.unlockItemPanel.Message.Text);
        Assert.Contains(run.Host.Audio.Played, p => p.Clip.Name == "event:/ui/win_progress_add");
        Assert.Equal(shuffles + 2, run.Player.itemnum_3); // paid when the day was won; the pop-up only shows it

        // The button appears later than the pop-up itself, so it needs a wait of its own before
        // the tap.
        run.StepUntil(() => cal.unlockItemPanel.CollectButton.ActiveInHierarchy, "no collect button");
        run.Host.Tap(cal.unlockItemPanel.CollectButton);
        run.Host.Step(30);
        Assert.False(cal.unlockItemPanel.IsOpen);
        Assert.True(page.normalRewardList[0].received);
        // The count is the same as before the tap, so collecting marks the reward as received
        // without paying a second time.
        Assert.Equal(shuffles + 2, run.Player.itemnum_3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_day_of_a_month_with_a_theme_opens_the_theme_pop_up_whose_collect_selects_it_and_back_only_closes(bool collect)
    {
        using DailyRun run = At(2027, 3, 31);
        DailyMonthData month = run.Player.GetMonthData(202703);
        // With 30 of 31 days done, the win on the 31st completes the month and earns its final
        // reward.
        foreach (DailyDayData d in month.dayDatas.Take(30))
        {
            d.state = DailyDayStatus.Complete;
        }

        int theme = DataManager.Instance.MonthRewardConf.GetFinalReward(202703)!.themeID;
        // Kept from before the win, to show that closing with the back key leaves the chosen theme
        // alone.
        int selected = run.Player.selectTheme;
        Win(run, 20270331);
        var cal = (DailyCalender)run.Shell.dailyCalenderView;
        run.StepUntil(() => cal.unlockPanel.IsOpen, "the theme pop-up did not open");
        // The theme is owned before either way of closing the pop-up; collecting only selects it
        // as well.
        Assert.Contains(theme, run.Player.ownedThemeID);
        CalenderPage page = cal.pageDict[202703];
        Assert.True(page.medal.ActiveSelf);
        Assert.False(page.finalReward.ActiveSelf);

        if (collect)
        {
            run.StepUntil(() => cal.unlockPanel.CollectButton.ActiveInHierarchy, "no collect button");
            run.Host.Tap(cal.unlockPanel.CollectButton);
            Assert.Equal(theme, run.Player.selectTheme);
        }
        else
        {
            run.Host.PressBack();
            Assert.Equal(selected, run.Player.selectTheme);
            Assert.Contains(theme, run.Player.ownedThemeID);
            Assert.True(cal.ActiveSelf);
        }

        Assert.False(cal.unlockPanel.IsOpen);
    }

    [Theory]
    [InlineData(2028, 2, 29, 20280229, "FEBRUARY 29 COMPLETE", 29)]
    [InlineData(2027, 5, 31, 20270531, "MAY 31 COMPLETE", 31)]
    [InlineData(2025, 3, 10, 20200229, "FEBRUARY 29 COMPLETE", 29)] // a past day of a leap year
    public void The_victory_and_the_month_page_tell_the_day_of_the_month_s_own_length(int year, int month, int day, int levelID, string line, int days)
    {
        using DailyRun run = At(year, month, day);
        DailyVictory victory = Win(run, levelID);
        Assert.Equal(line, victory.tipText.Text);
        var cal = (DailyCalender)run.Shell.dailyCalenderView;
        // The calendar is active before the star lands, so the wait also needs banBack to be
        // cleared; until then the page shows the old count.
        run.StepUntil(() => cal.ActiveSelf && !cal.banBack, "the star did not land");
        // The page belongs to the day that was won, not to the clock: 20200229 gives 202002
        // although the device stands in March 2025.
        CalenderPage page = cal.pageDict[levelID / 100];
        Assert.Equal(cal.CurrentPage, page);
        Assert.Equal(days.ToString(System.Globalization.CultureInfo.InvariantCulture), page.endDay.Text);
        Assert.Equal("1/" + days, page.DayCount.Text);
        Assert.Equal(days, page.list.Count);
    }

    [Fact]
    public void A_theme_of_visual_set_7_moves_the_motto_to_its_colour_over_two_seconds()
    {
        using DailyRun run = At(2027, 3, 15);
        DailyCalender cal = Open(run);
        WrappedTextColor motto = new(cal.pageDict[202703]);
        Color before = motto.Color;
        Assert.Equal(AphorismTextColor.ColorOf(DataManager.Instance.GetUISet()), before);
        ThemeConf set7 = run.Shell.themeConfs!.themeConfs.First(t => t._UISet == 7);

        // Changing the player's theme is all it takes; the open page picks up the change while
        // time runs.
        run.Player.selectTheme = set7.themeID;
        run.Host.AdvanceSeconds(1);
        // After one second of two the colour has to be between its start and its end, which rules
        // out both a late start and a jump.
        Assert.NotEqual(before, motto.Color);
        Assert.NotEqual(new Color(113, 78, 168), motto.Color);
        // This makes 2.1 seconds in all, a little past the end of the fade, so the exact final
        // colour can be expected.
        run.Host.AdvanceSeconds(1.1);
        Assert.Equal(new Color(113, 78, 168), motto.Color);
    }

    [Fact]
    public void The_title_s_daily_button_shows_today_and_the_star_once_today_is_complete()
    {
        using DailyRun run = At(2027, 3, 15);
        run.Player.lastLevel = 35;
        run.Shell.EnterTitle(false);
        run.Settle();
        Glimmerloft.Shell.Title.TitleDailyButton badge = run.Shell.titleView.DailyBadge;
        Assert.Equal("15", badge.dayText.Text);
        Assert.True(badge.newImg.ActiveSelf);
        Assert.False(badge.star.ActiveSelf);

        // Not solved yet: the tap plays today's puzzle.
        run.Host.Tap(run.Shell.titleView._dailyButton);
        run.StepUntil(() => run.View.ActiveSelf && run.Logic.levelID == 20270315 && run.Logic.IsPlaying, "today's puzzle did not open");
        run.TraceAll();
        // After the win the calendar opens by itself, and the back key works only once banBack is
        // cleared.
        run.StepUntil(() => run.Shell.dailyCalenderView.ActiveSelf && !((DailyCalender)run.Shell.dailyCalenderView).banBack, "the calendar did not follow");
        run.Host.PressBack();
        run.Settle();
        Assert.True(run.Shell.titleView.ActiveSelf);
        Assert.True(badge.star.ActiveSelf);
        Assert.False(badge.newImg.ActiveSelf);

        // With today complete, the same button leads to the calendar and not to the puzzle.
        run.Host.Tap(run.Shell.titleView._dailyButton);
        run.Settle();
        Assert.True(run.Shell.dailyCalenderView.ActiveSelf);
    }

    [Fact]
    public void Month_texts_take_the_first_entry_of_a_month_and_the_default_for_a_month_without_one()
    {
        // Month 202701 is listed twice to show that the earlier entry wins, and the entry with id
        // 0 serves months that have none.
        var helper = new AphorismHelper(new AphorismConf
        {
            confs =
            [
                new MonthAphorism { monthID = 202701, theme = "first" },
                new MonthAphorism { monthID = 0, theme = "default", gifts = ["d"] },
                new MonthAphorism { monthID = 202701, theme = "second" },
            ],
        });
        Assert.Equal("first", helper.GetMonthAphorism(202701).theme);
        Assert.Equal(["d"], helper.GetMonthAphorism(202702).gifts);
        // Without any configuration the lookup still returns an entry, with an empty theme.
        Assert.Equal("", new AphorismHelper(null).GetMonthAphorism(202702).theme);
    }

    /// <summary>A run whose device clock stands at 9:00 on the given day (never before the host's start, the game clock only goes forward).</summary>
    private static DailyRun At(int year, int month, int day)
    {
        var run = new DailyRun();
        // The clock is moved by a difference, so the host's start is subtracted from the wanted
        // time. The step below lets the host run once on the new date before a test uses it.
        run.Host.MoveDeviceClock(new DateTime(year, month, day, 9, 0, 0, DateTimeKind.Utc) - HeadlessHostOptions.DefaultStartUtc);
        Glimmerloft.Tests.Rewards.GiftClock.CollectedNow();
        run.Host.Step();
        return run;
    }

    private static DailyCalender Open(DailyRun run)
    {
        var cal = (DailyCalender)run.Shell.EnterDailyCalender();
        run.Settle();
        // CurrentPage stays null until the pager has turned to a page, and tests read it right
        // after this method returns.
        run.StepUntil(() => cal.CurrentPage is not null, "the pager did not turn");

        // The top bar's controls of the screen before have faded away.
        run.Host.Step(30);
        return cal;
    }

    /// <summary>Plays a day through and waits for its victory screen.</summary>
    private static DailyVictory Win(DailyRun run, int levelID)
    {
        run.Enter(levelID);
        run.TraceAll();
        // Waiting for exiting to clear means the caller gets the victory screen after the change
        // of screen, with its own animations still to come.
        run.StepUntil(() => run.Shell.dailyVictoryView.ActiveSelf && !run.Shell.exiting, "no daily victory");
        return (DailyVictory)run.Shell.dailyVictoryView;
    }

    /// <summary>The motto's colour on a page.</summary>
    private sealed class WrappedTextColor(CalenderPage page)
    {
        /// <summary>
        /// Read from the page at each access, so one wrapper can follow the colour as it changes.
        /// </summary>
        public Color Color => page.themeText.Color;
    }
}
