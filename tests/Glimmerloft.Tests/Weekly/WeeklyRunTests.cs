/*
 * Plays the weekly game from the screen through its levels and back, and compares the saved week
 * with what the views show. WeeklyRun supplies the taps and traces, and each helper waits until
 * the board or screen is ready before the next step. The week carries one budget of 10 steps
 * across levels, which only refused traces use up. The tests cover losing that budget, leaving and
 * resuming a level, and the change of week when the device clock passes its end.
 */
using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Weekly;

namespace Glimmerloft.Tests.Weekly;

public class WeeklyRunTests
{
    [Fact]
    public void Ten_refused_traces_across_levels_lose_the_run_which_starts_again_at_level_one_with_the_best_fund_kept()
    {
        using var run = new WeeklyRun();
        run.OpenFromTitle();
        Assert.Equal(WeeklyContent.Theme, run.Screen.themeText.Text);
        Assert.Equal(1, run.Screen.CentredCard!._level);

        run.Play();
        Assert.Equal(WeeklyContent.LevelOneWords.Order(), run.Panel.itemDict.Keys.Order());
        for (int i = 0; i < 4; i++)
        {
            run.WrongTrace();
        }

        // Four refused traces take the budget from 10 to 6, in the saved week and on the counter
        // alike.
        Assert.Equal((6, "6"), (run.Week.step, run.Counter.numText.Text));
        run.WinLevel();
        run.Play();
        run.WinLevel();

        // Level 3 adds its 30 to the fund and pays 10 coins; the steps are not given back.
        int gold = run.Gold;
        run.Play();
        run.WinLevel();
        // The funds 10 + 20 + 30 make 60, and the step count is still the 6 left over from level
        // 1.
        Assert.Equal((60, 60, 4, 6), (run.Week.c_fund, run.Week.h_fund, run.Week.now_level, run.Week.step));
        Assert.Equal(gold + 10, run.Gold);
        Assert.Equal("6", run.Screen.stepText.Text);

        run.Play();
        // Five more refusals bring the steps from 6 to 1 without the tip; the sixth reaches zero
        // and loses the run.
        for (int i = 0; i < 5; i++)
        {
            run.WrongTrace();
            Assert.False(run.FailTip.IsShown);
        }

        run.WrongTrace();
        Assert.True(run.FailTip.IsShown);
        Assert.Same(run.FailTip, run.Shell.uiMgr.cover.Covering);
        // The tip and the counter still show the lost run, 60 and 0, although the week behind them
        // is already reset to level 1 with 10 steps. A view that read the week again here would
        // show the wrong numbers.
        Assert.Equal(("60", "0"), (run.FailTip.fundText.Text, run.Counter.numText.Text));
        Assert.Equal((1, 0, 60, 10, 4), (run.Week.now_level, run.Week.c_fund, run.Week.h_fund, run.Week.step, run.Week.high_level));
        // The event names level 4, where the run was lost, although now_level is back at 1 by now.
        Assert.Contains(SDKAgent.Event_Weekly_Lose + "4", run.DesignIds);

        run.Host.Tap(run.FailTip.tryButton);
        run.StepUntil(() => run.Screen.ActiveSelf && !run.Shell.exiting);
        run.Host.AdvanceSeconds(1);
        // The lost level's save must be gone, or the next run could resume its board.
        Assert.Null(DataManager.Instance.LoadGame<WeeklyGameSave>(WeeklyGameLogic.SaveFile));
        Assert.Equal(1, run.Screen.CentredCard!._level);
        Assert.Equal("10", run.Screen.stepText.Text);
        // Completed cards follow the highest level reached, 4, and not now_level, so the first
        // three stay marked after the loss.
        Assert.Equal([true, true, true, false, false, false, false], run.Screen.itemList.Select(c => c.Completed));
        Assert.Equal([0, 1, 2, 3], run.Screen.itemList.Take(4).Select(c => c.Offset));
        // Cards shrink with their distance from the centred one.
        Assert.True(run.Screen.itemList[1].Scale.X < 1f && run.Screen.itemList[2].Scale.X < run.Screen.itemList[1].Scale.X);

        // The next run's level 1 refills the current fund; the best stays the best run's.
        run.Play();
        run.WinLevel();
        Assert.Equal((10, 60), (run.Week.c_fund, run.Week.h_fund));
    }

    [Fact]
    public void Extra_words_taps_and_found_targets_spend_no_step_and_the_level_reports_its_analytics()
    {
        using var run = new WeeklyRun();
        run.Open();
        run.Play();
        Assert.Contains(SDKAgent.Event_Weekly_Enter + "1", run.DesignIds);

        // CAT is a dictionary word inside the target CATS.
        run.Trace("CATS");
        Assert.True(run.Panel.itemDict["CATS"].complete);
        run.Trace(run.TraceableWord());
        // A tap on a single block is not a trace, so it must leave the 10 steps alone.
        run.Host.Tap(run.Logic.blocks!.First());
        run.Host.AdvanceSeconds(1);
        Assert.Equal(10, run.Week.step);
        run.Host.AdvanceSeconds(4);
        Assert.True(run.Counter.IsShown);
        Assert.Equal("10", run.Counter.numText.Text);

        // Leaving an unfinished level reports it as quit and goes back to the weekly screen.
        run.Host.PressBack();
        run.StepUntil(() => run.Screen.ActiveSelf && !run.Shell.exiting);
        Assert.Contains(SDKAgent.Event_Weekly_Quit + "1", run.DesignIds);
        // The level was left with words found; WinLevel traces only those that remain, and the win
        // is reported after the earlier quit.
        run.Play();
        run.WinLevel();
        Assert.Contains(SDKAgent.Event_Weekly_Win + "1", run.DesignIds);
    }

    [Fact]
    public void A_level_left_after_two_found_words_is_restored_and_a_save_of_another_week_is_dropped()
    {
        using var run = new WeeklyRun();
        run.Open();
        run.Play();
        string first = run.TraceableWord();
        run.Trace(first);
        string second = run.TraceableWord();
        run.Trace(second);
        run.Host.AdvanceSeconds(3);
        // Position and letter are sorted, so the later comparison does not depend on the order in
        // which the blocks are listed.
        List<(int, int, string)> board = [.. run.Logic.blocks!.Select(b => (b.x, b.y, b.letter)).Order()];
        float time = DataManager.Instance.LoadGame<WeeklyGameSave>(WeeklyGameLogic.SaveFile)!.time;
        Assert.True(time > 0f);
        run.Host.PressBack();
        run.StepUntil(() => run.Screen.ActiveSelf && !run.Shell.exiting);

        // The program is closed and opened again between the two visits.
        run.Restart();
        run.OpenFromTitle();
        run.Play();
        Assert.Equal(board, run.Logic.blocks!.Select(b => (b.x, b.y, b.letter)).Order());
        Assert.Equal([first, second], run.Panel.itemDict.Values.Where(i => i.complete).Select(i => i.word).Order());
        // The clock goes on from the saved time instead of starting at zero; the 10 seconds leave
        // room for play since then.
        Assert.InRange(run.Logic.timeUsed, time, time + 10f);

        WeeklyGameSave stale = DataManager.Instance.LoadGame<WeeklyGameSave>(WeeklyGameLogic.SaveFile)!;
        // The theme ties a save to its week. With another one in the file, the next Play must
        // start with no word found and write a save under the current theme.
        stale.theme = "LAST WEEK";
        DataManager.Instance.SaveGame(WeeklyGameLogic.SaveFile, stale);
        run.Host.PressBack();
        run.StepUntil(() => run.Screen.ActiveSelf && !run.Shell.exiting);
        run.Play();
        Assert.DoesNotContain(run.Panel.itemDict.Values, i => i.complete);
        Assert.Equal(WeeklyContent.Theme, DataManager.Instance.LoadGame<WeeklyGameSave>(WeeklyGameLogic.SaveFile)!.theme);
    }

    [Fact]
    public void A_week_made_on_wednesday_lasts_to_sunday_night_and_monday_rolls_a_new_one()
    {
        using var run = new WeeklyRun();
        run.Open();
        long end = run.Week.endTime;
        // The test device runs on UTC, so the end, in seconds since 1970, is Monday midnight UTC.
        Assert.Equal(new DateTime(2025, 3, 17, 0, 0, 0, DateTimeKind.Utc), DateTime.UnixEpoch.AddSeconds(end));
        run.Play();
        run.WinLevel();
        WeeklyLevelData week = run.Week;

        run.MoveClockTo(new DateTime(2025, 3, 16, 22, 30, 0, DateTimeKind.Utc));
        run.Open();
        // Ninety minutes before the end, opening the screen must keep the very same week object
        // and its progress.
        Assert.Same(week, run.Week);
        Assert.Equal(2, run.Screen.CentredCard!._level);

        run.MoveClockTo(new DateTime(2025, 3, 17, 0, 30, 0, DateTimeKind.Utc));
        run.Shell.EnterTitle(false);
        run.Open();
        Assert.NotSame(week, run.Week);
        // Half an hour past the end, a new week replaces the old one. Its end is 604800 seconds
        // later, and the best fund of 10 from level 1 is not carried over.
        Assert.Equal((end + (7 * 24 * 3600), 1, 0, 7), (run.Week.endTime, run.Week.now_level, run.Week.h_fund, run.Week.levels.Count));
        Assert.Equal(1, run.Screen.CentredCard!._level);
        Assert.DoesNotContain(run.Screen.itemList, c => c.Completed);
    }
}
