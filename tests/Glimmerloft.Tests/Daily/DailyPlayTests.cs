/*
 * Plays daily puzzles through the real screens and checks what survives leaving, restarting,
 * damaged save files and completion. Each test builds a DailyRun, enters a day, drags over blocks,
 * and then compares the board or the panel's words with the save file or the player's record. One
 * save file serves all days, so its seedID tells which day it belongs to. The words drawn for a
 * day depend on how many days of its month are complete, which lets a test tell a resumed puzzle
 * from a newly drawn one.
 */
using Glimmerloft.Ads;
using Glimmerloft.Board;
using Glimmerloft.Daily;
using Glimmerloft.Data;
using Glimmerloft.Data.Save;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Items;
using Glimmerloft.Play.Normal;
using Glimmerloft.Player;
using Glimmerloft.Tests.Ads;

namespace Glimmerloft.Tests.Daily;

public class DailyPlayTests
{
    [Fact]
    public void A_half_played_day_comes_back_whole_after_a_restart_though_the_month_progress_changed()
    {
        using var run = new DailyRun();
        run.Enter(DailyRun.Today);
        Assert.False(File.Exists(run.SavePath));
        List<string> words = run.Words;
        // A word can be traced only when its block path is as long as the word; a blocked word
        // gives another count, and Trace would fail on it.
        string found = run.Top.GetUncompletedWord().First(w => run.Logic.GetWordBlocks(w).Count == w.Length);
        run.Trace(found);
        Assert.True(run.Logic.UseItem_1());
        var hints = run.Board.Where(b => b._isHint).Select(b => (b.x, b.y)).Order().ToList();
        Assert.NotEmpty(hints);
        // Taken after the found word and the hint have changed the board, and sorted so that the
        // comparison does not depend on the order in which blocks are enumerated.
        var blocks = run.Board.Select(b => (b.x, b.y, b.letter)).Order().ToList();

        // Ten days of the month completed meanwhile: the day would now be drawn in another tier.
        DailyMonthData month = run.Player.GetMonthData(DailyManager.MonthOf(DailyRun.Today));
        for (int d = 0; d < 10; d++)
        {
            month.dayDatas[d].state = DailyDayStatus.Complete;
        }

        // The restart reads the player's record from disk, so the changed month has to be written
        // first.
        DataManager.Instance.SavePlayerData();
        // Proves that a new draw would give other words now; without this, the equality after the
        // restart could hold even if the save were ignored.
        Assert.NotEqual(words, run.Logic.GenerateDailyLevel(DailyRun.Today).wordslist.Select(w => w.ToUpperInvariant()).OrderBy(w => w.Length));

        run.Restart();
        run.Enter(DailyRun.Today);
        Assert.Equal(words, run.Words);
        Assert.True(run.Top.itemDict[found.ToUpperInvariant()].complete);
        Assert.Equal(hints, run.Board.Where(b => b._isHint).Select(b => (b.x, b.y)).Order());
        Assert.Equal(blocks, run.Board.Select(b => (b.x, b.y, b.letter)).Order());
    }

    [Fact]
    public void Playing_another_day_replaces_the_save_and_the_first_day_is_drawn_again()
    {
        using var run = new DailyRun();
        const int First = 20250302;
        const int Other = 20250303;
        run.Enter(First);
        run.Host.PressBack();
        run.Settle();
        Assert.True(run.Shell.dailyCalenderView.ActiveSelf);
        // Leaving with the back key has written the save, although no word was found.
        Assert.Equal(First, run.ReadSave()!.seedID);

        run.Enter(Other);
        run.Host.PressBack();
        run.Settle();
        Assert.Equal(Other, run.ReadSave()!.seedID);

        // The month's progress moves the first day into another tier, so its words change.
        DailyMonthData month = run.Player.GetMonthData(202503);
        // Indexes 10 to 29 are 11 to 30 March, twenty completed days.
        for (int d = 10; d < 30; d++)
        {
            month.dayDatas[d].state = DailyDayStatus.Complete;
        }

        run.Enter(First);
        // Uses the panel's order: upper case, sorted by length. OrderBy is stable, so words of
        // equal length keep the order they were drawn in.
        List<string> drawn = [.. run.Logic.GenerateDailyLevel(First).wordslist.Select(w => w.ToUpperInvariant()).OrderBy(w => w.Length)];
        Assert.Equal(drawn, run.Words);
        Assert.InRange(run.Words.Count, 11, 15);
    }

    [Fact]
    public void A_known_extra_word_sweeps_and_marks_again_and_one_over_no_target_path_still_sweeps_and_saves()
    {
        // The tutorial's board, played without the tutorial.
        using var run = new DailyRun(tutorialDone: false);
        run.Enter(DailyRun.Today);
        // The flag was false on entry, which selects the tutorial's board. Setting it now and
        // ending the guide step leaves that board open to free play.
        run.Player.hasShowDailyGuide = true;
        run.Guide.GuideStepOver();
        ExtraWordPlugin extra = run.Logic.GetPlug<ExtraWordPlugin>();
        // The last block of YUMMY is the Y that EYE also runs through, so finding EYE should mark
        // it.
        Block y = run.Logic.GetWordBlocks("YUMMY")[^1];

        run.Trace("EYE");
        Assert.True(run.Logic.IsSweeping);
        run.WaitSweep();
        Assert.True(y._isHint);
        Assert.Single(extra.wordList);
        Assert.Contains(run.ReadSave()!.blockList, b => b.x == y.x && b.y == y.y && b.ishint);

        // Takes the mark off by hand; otherwise the later check would pass even if the repeated
        // word marked nothing.
        y.CancelHint("YUMMY");
        run.Trace("EYE");
        Assert.True(run.Logic.IsSweeping);
        run.WaitSweep();
        Assert.True(y._isHint);
        // The repeated word sweeps again but is not listed twice.
        Assert.Single(extra.wordList);

        // NOW lies over SNOW, which has no path now: nothing is marked, yet the game is saved.
        File.Delete(run.SavePath);
        // A snapshot of each block's mark. The save has just been deleted, so its presence at the
        // end can only come from tracing NOW.
        List<bool> before = [.. run.Board.Select(b => b._isHint)];
        run.Trace("NOW");
        Assert.True(run.Logic.IsSweeping);
        run.WaitSweep();
        Assert.Equal(before, run.Board.Select(b => b._isHint));
        Assert.True(File.Exists(run.SavePath));
    }

    [Fact]
    public void Hiding_the_screen_during_the_banner_or_a_sweep_leaves_neither_behind_and_the_day_resumes()
    {
        using var run = new DailyRun(tutorialDone: false);
        run.Settle();
        // Goes through the shell directly because Enter would wait until the day is playable, and
        // the banner would be gone by then.
        run.Shell.EnterDailyGame(DailyRun.Today);
        run.StepUntil(() => run.Logic.openImg!.ActiveSelf);
        run.Shell.EnterSet();
        run.Settle();
        run.Host.PressBack();
        run.StepUntil(() => run.View.ActiveSelf && run.Logic.IsPlaying);
        Assert.False(run.Logic.openImg!.ActiveSelf);

        run.Player.hasShowDailyGuide = true;
        run.Guide.GuideStepOver();
        run.WaitForRest();
        run.Trace("EYE");
        Assert.True(run.Logic.IsSweeping);
        // Leaves while the magnifier is still moving; the rest that Trace waits for does not
        // include the end of the sweep.
        run.Shell.EnterSet();
        run.Settle();
        run.Host.PressBack();
        run.StepUntil(() => run.View.ActiveSelf);
        Assert.False(run.Logic.scopeImg!.ActiveSelf);
        Assert.True(run.Logic.IsPlaying);
        // Solving the whole board shows that the interrupted sweep left no lock or state that
        // blocks play.
        run.TraceAll();
        Assert.True(run.Logic.isGameover);
    }

    [Fact]
    public void Completing_the_puzzle_marks_the_day_pays_the_month_reward_saves_and_opens_the_daily_victory()
    {
        using var run = new DailyRun();

        // Two days done: the third reaches the month's first reward threshold.
        DailyMonthData month = run.Player.GetMonthData(202503);
        month.dayDatas[0].state = DailyDayStatus.Complete;
        month.dayDatas[1].state = DailyDayStatus.Complete;
        // Two days are already complete, so today's makes three and meets the first threshold
        // exactly.
        int threshold = DataManager.Instance.MonthRewardConf.commonProgress[0];
        Assert.Equal(3, threshold);
        RewardData reward = Assert.Single(DataManager.Instance.MonthRewardConf.commonRewardConf[0].rewards);
        Assert.Equal(ItemType.Shuffle, reward.typ);
        int before = run.Player.itemnum_3;

        run.Enter(DailyRun.Today);
        run.TraceAll();
        Assert.True(run.Logic.isGameover);
        // Reads the file rather than the record in memory, so the completed day and the reward are
        // both proven to be on disk.
        PlayerData saved = DataManager.Instance.LoadData<PlayerData>(DataManager.PlayerDataFile)!;
        Assert.Equal(DailyDayStatus.Complete, saved.GetDailyDayData(DailyRun.Today)!.state);
        Assert.Equal(before + reward.num, saved.itemnum_3);

        run.StepUntil(() => run.Shell.dailyVictoryView.ActiveSelf && !run.Shell.exiting);
        Assert.Equal("MARCH 10 COMPLETE", ((DailyVictory)run.Shell.dailyVictoryView).tipText.Text);
        // Other design events are filtered out; the daily ones must be exactly enter, win and
        // quit, in that order.
        Assert.Equal([SDKAgent.Event_Daily_Enter, SDKAgent.Event_Daily_Win, SDKAgent.Event_Daily_Quit], run.DesignIds.Where(e => e.StartsWith("Daily:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Ten_refused_traces_offer_the_ad_item_and_a_found_word_resets_the_count()
    {
        using var run = new DailyRun();
        run.Player.lastLevel = 30;
        Glimmerloft.App.GameContext.Current.Ads = new FakeAds();
        run.Enter(DailyRun.Today);
        AdsItemPlugin adsItem = run.Logic.GetPlug<AdsItemPlugin>();
        Block[] two = [run.Board[0, 0]!, run.Board[1, 0]!];
        // Nine refused drags stop one short of the offer, and the tenth below brings it up.
        for (int i = 0; i < 9; i++)
        {
            run.DragOver(two);
        }

        Assert.False(adsItem.Body.ActiveSelf);
        run.DragOver(two);
        Assert.Equal(10, run.Logic.wrongMatchNum);
        Assert.True(adsItem.Body.ActiveSelf);

        run.Trace(run.Top.GetUncompletedWord().First(w => run.Logic.GetWordBlocks(w).Count == w.Length));
        Assert.Equal(0, run.Logic.wrongMatchNum);
        // Finding a word clears the running count only; the total in the save keeps all ten
        // refusals.
        Assert.Equal(10, run.ReadSave()!.totalWrongMatchNum);
    }

    /// <summary>
    /// The names select a branch of the switch in the test below, where "wrong words" is handled by
    /// the default branch.
    /// </summary>
    public static TheoryData<string> BadSaves() => new() { "damaged", "foreign", "other day", "wrong words" };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void A_damaged_foreign_or_other_days_save_starts_the_puzzle_fresh(string kind)
    {
        using var run = new DailyRun();
        run.Enter(DailyRun.Today);
        // Puts a completed word into the save, so a resumed puzzle could be told from a fresh one.
        run.Trace(run.Top.GetUncompletedWord().First(w => run.Logic.GetWordBlocks(w).Count == w.Length));
        run.Shell.EnterTitle(false);
        run.Settle();
        switch (kind)
        {
            case "damaged":
                byte[] bytes = File.ReadAllBytes(run.SavePath);
                File.WriteAllBytes(run.SavePath, bytes[..(bytes.Length / 2)]);
                // With the backup left in place, the load could recover from it and the damage
                // would go unnoticed.
                File.Delete(SaveFileStore.BackupPath(run.SavePath));
                break;
            case "foreign":
                // A well-formed save of the wrong type: a level's save under the daily file name.
                DataManager.Instance.SaveData(DailyGameSave.FileName, new GameSave { level = 3 });
                File.Delete(SaveFileStore.BackupPath(run.SavePath));
                break;
            case "other day":
                DailyGameSave other = run.ReadSave()!;
                // Everything but the day stays valid, so only the comparison of seedID with the
                // entered day can reject it.
                other.seedID = 20250309;
                DataManager.Instance.SaveData(DailyGameSave.FileName, other);
                break;
            default:
                DailyGameSave wrong = run.ReadSave()!;
                // The day matches but one target word does not belong to its puzzle.
                wrong.targetData[0].word = "ZZZZ";
                DataManager.Instance.SaveData(DailyGameSave.FileName, wrong);
                break;
        }

        run.Restart();
        run.Enter(DailyRun.Today);
        Assert.All(run.Top.itemDict.Values, t => Assert.False(t.complete));
        // These two cannot be read as a daily save and must be kept under the unreadable suffix.
        // The other two load properly and are turned down for their content.
        if (kind is "damaged" or "foreign")
        {
            Assert.NotEmpty(Directory.GetFiles(run.Host.DataDirectory, DailyGameSave.FileName + SaveFileStore.UnreadableSuffix + "*"));
        }
    }
}
