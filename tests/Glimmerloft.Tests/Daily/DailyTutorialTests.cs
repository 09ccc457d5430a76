using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Daily;
using Glimmerloft.Data;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Daily;

public class DailyTutorialTests
{
    [Fact]
    public void A_new_players_first_puzzle_walks_through_PECAN_the_praise_EYE_the_shared_Y_and_YUMMY()
    {
        using var run = new DailyRun(tutorialDone: false);
        run.Enter(DailyRun.Today);
        Assert.Equal(DailyGameLogic.TutorialWords.OrderBy(w => w.Length), run.Words);

        // PECAN, with the finger along it and every other block locked; the back key waits.
        AssertWordStep(run, "PECAN", "Swipe the word\nPECAN");
        run.Host.PressBack();
        run.Settle();
        Assert.True(run.View.ActiveSelf);
        Assert.True(run.Guide.isGuiding);

        run.Trace("PECAN");
        Assert.Same(run.Guide.guideBoard_3.Tip, run.Guide.DismissControl);
        Assert.Equal(DailyGuideTexts.Praise, run.Guide.guideBoard_3.text.PlainText);
        Assert.False(run.Guide.isGuiding);
        Assert.All(run.Board, b => Assert.True(b.islock));

        run.Dismiss();
        AssertWordStep(run, "EYE", DailyGuideTexts.TryAnother);
        run.Trace("EYE");
        run.WaitSweep();

        // The sweep marked EYE's Y, the last letter of YUMMY's path; only that block is free now.
        List<Block> yummy = run.Logic.GetWordBlocks("YUMMY");
        Assert.True(yummy[^1]._isHint);
        Assert.Same(run.Guide.guideBoard_2.Tip, run.Guide.DismissControl);
        Assert.StartsWith("Y is a part of\nboth a target word", run.Guide.guideBoard_2.text.PlainText, StringComparison.Ordinal);
        Assert.Equal([yummy[^1]], run.Board.Where(b => !b.islock));
        Assert.False(run.Player.hasShowDailyGuide);

        // The last step: the finger along YUMMY, and the tutorial is done and saved.
        run.Dismiss();
        Assert.True(run.Guide.isGuiding);
        Assert.Equal("YUMMY", string.Concat(run.Guide.GuidedPath.Select(b => b.letter)));
        Assert.True(DataManager.Instance.LoadData<PlayerData>(DataManager.PlayerDataFile)!.hasShowDailyGuide);

        run.Trace("YUMMY");
        Assert.False(run.Guide.isGuiding);
        Assert.All(run.Board, b => Assert.False(b.islock));
    }

    [Fact]
    public void Leaving_during_the_PECAN_step_and_returning_shows_it_again()
    {
        using var run = new DailyRun(tutorialDone: false);
        run.Enter(DailyRun.Today);
        AssertWordStep(run, "PECAN", "Swipe the word\nPECAN");

        // The settings hide the puzzle; coming back resumes it with the step.
        run.Shell.EnterSet();
        run.Settle();
        Assert.False(run.Guide.isGuiding);
        run.Host.PressBack();
        run.Settle();
        run.StepUntil(() => run.View.ActiveSelf);
        AssertWordStep(run, "PECAN", "Swipe the word\nPECAN");

        // Quitting and starting again: the same step on the same day.
        run.Restart();
        run.Enter(DailyRun.Today);
        AssertWordStep(run, "PECAN", "Swipe the word\nPECAN");
        Assert.False(run.Player.hasShowDailyGuide);
    }

    [Fact]
    public void The_guided_word_takes_the_highlight_colour_of_the_visual_set_and_follows_a_change_of_set()
    {
        using var run = new DailyRun(tutorialDone: false);
        run.Enter(DailyRun.Today);
        Assert.Equal(DailyGuideTexts.SwipeTheWord(SetHex(), "PECAN"), run.Guide.guideBoard_1.text.Text);
        string before = SetHex();

        // A theme of another visual set; the step shown next (after the settings) takes its colour.
        int set = DataManager.Instance.GetUISet();
        run.Player.selectTheme = run.Shell.themeConfs!.themeConfs.First(t => t._UISet != set).themeID;
        run.Shell.EnterSet();
        run.Settle();
        run.Host.PressBack();
        run.StepUntil(() => run.View.ActiveSelf && run.Guide.isGuiding);
        Assert.NotEqual(before, SetHex());
        Assert.Equal(DailyGuideTexts.SwipeTheWord(SetHex(), "PECAN"), run.Guide.guideBoard_1.text.Text);

        // The highlight colour, not the interface's text colour.
        ThemeColor ui = DataManager.Instance.GetUITextColor()!;
        Assert.NotEqual($"{ui.r:X2}{ui.g:X2}{ui.b:X2}", SetHex());

        string SetHex()
        {
            ThemeColor c = run.Shell.themeConfs!.textColor[DataManager.Instance.GetUISet()];
            return $"{c.r:X2}{c.g:X2}{c.b:X2}";
        }
    }

    [Fact]
    public void The_back_key_during_the_praise_which_has_no_mask_leaves_for_the_calendar_and_ends_the_step()
    {
        using var run = new DailyRun(tutorialDone: false);
        run.Enter(DailyRun.Today);
        run.Trace("PECAN");
        Assert.NotNull(run.Guide.DismissControl);
        run.Host.PressBack();
        run.Settle();
        Assert.True(run.Shell.dailyCalenderView.ActiveSelf);
        Assert.Null(run.Guide.DismissControl);
        Assert.True(run.ReadSave()!.targetData.Exists(t => t.word == "PECAN" && t.complete));
    }

    /// <summary>Board 1 names the word above its path, the finger slides along it, and only the path is free.</summary>
    private static void AssertWordStep(DailyRun run, string word, string text)
    {
        DailyGuide guide = run.Guide;
        Assert.True(guide.isGuiding);
        Assert.True(guide.guideBoard_1.ActiveSelf);
        Assert.Equal(text, guide.guideBoard_1.text.PlainText);
        List<Block> path = [.. guide.GuidedPath];
        Assert.Equal(word, string.Concat(path.Select(b => b.letter)));
        Assert.All(run.Board, b => Assert.Equal(!path.Contains(b), b.islock));

        // The board stands 210 above the highest block of the path, at its own horizontal place.
        float highest = path.Max(b => guide.WorldToLocal(b.Parent!.LocalToWorld(b.GetCorretPos())).Y);
        Assert.Equal(highest + DailyGuide.WordBoardGap, guide.guideBoard_1.Position.Y, 3);
        Assert.Equal(0f, guide.guideBoard_1.Position.X);
        run.Host.AdvanceSeconds(DailyGuide.FingerDelay + 0.1);
        Assert.True(guide.finger.ActiveSelf);
    }
}
