/*
 * Follows the tutorial of level 1, which asks for COAST, then RELAX, and then leaves the player
 * alone. Each test enters the level through LevelRun, uses AssertWordGuide to confirm the current
 * step, and then traces, taps or leaves. While a word is asked for, only its blocks are unlocked
 * and a mask covers the top bar; both end once RELAX is found.
 */
using Glimmerloft.Board;
using Glimmerloft.Play.Guide;
using Glimmerloft.Tests.Play.Normal;

namespace Glimmerloft.Tests.Play.Guide;

public class LevelOneGuideTests
{
    [Fact]
    public void A_new_player_swipes_COAST_then_RELAX_with_the_finger_and_then_plays_on_alone()
    {
        using var run = new LevelRun();
        run.Enter(1);
        GuidePlugin guide = run.Guide();

        AssertWordGuide(run, "COAST");
        // SUN is a real target word, but its blocks are locked during the COAST step, so dragging
        // over it finds nothing and all three words stay open.
        List<Block> sun = run.Logic.GetWordBlocks("SUN");
        run.DragOver([.. sun]);
        Assert.Equal(3, run.Top.GetUncompletedWord().Count);

        run.Trace("COAST");
        AssertWordGuide(run, "RELAX");
        // The flag is already set while RELAX is being asked for, so finding COAST is enough to
        // count the guide as seen.
        Assert.True(run.Player.hasShowLevel1Guide);

        run.Trace("RELAX");
        Assert.False(guide.isGuideing);
        Assert.False(guide.finger.ActiveSelf);
        Assert.All(run.Board, b => Assert.False(b.islock));
        run.Trace("SUN");
        Assert.True(run.Logic.isGameover);
    }

    [Fact]
    public void The_finger_steps_aside_while_the_player_traces_and_comes_back_after()
    {
        using var run = new LevelRun();
        run.Enter(1);
        AssertWordGuide(run, "COAST");
        GuidePlugin guide = run.Guide();
        Block first = guide.GuidedPath[0];

        // The press is held without a release, so the trace is still under way when the finger is
        // checked.
        run.Host.Press(Glimmerloft.App.HeadlessHost.WorldCenter(first));
        run.Host.Step(20);
        Assert.False(guide.finger.ActiveSelf);

        run.Host.Release();
        // The finger returns only after its delay, counted from the release.
        run.WaitForFinger();
        Assert.True(guide.finger.ActiveSelf);
    }

    [Fact]
    public void The_top_bar_is_covered_by_the_tutorial_mask()
    {
        using var run = new LevelRun();
        run.Enter(1);
        AssertWordGuide(run, "COAST");

        // The tap lands on the chapter button, but the cover takes it: the level stays open and
        // the guide goes on.
        run.Host.Tap(run.Shell.uiManager.chapterButton);
        run.Settle();

        Assert.True(run.Shell.gameView.ActiveSelf);
        Assert.False(run.Shell.chapterView.ActiveSelf);
        Assert.True(run.Guide().isGuideing);
        Assert.NotNull(run.Shell.uiManager.cover.Covering);

        run.Trace("COAST");
        run.Trace("RELAX");
        Assert.Null(run.Shell.uiManager.cover.Covering);
    }

    [Fact]
    public void Leaving_during_the_COAST_guide_and_coming_back_shows_it_again_and_a_replay_shows_nothing()
    {
        using var run = new LevelRun();
        run.Enter(1);
        AssertWordGuide(run, "COAST");

        run.Shell.EnterTitle(false);
        run.Settle();
        // Leaving before COAST is found must not set the flag, or the next visit would skip the
        // guide.
        Assert.False(run.Player.hasShowLevel1Guide);
        run.Enter(1);
        AssertWordGuide(run, "COAST");

        // After the two guided words, the program started again and the level played again: no guide.
        run.Trace("COAST");
        run.Trace("RELAX");
        run.Restart();
        run.Enter(1);
        Assert.False(run.Guide().isGuideing);
    }

    [Fact]
    public void The_back_key_and_the_thinking_time_wait_while_a_guide_is_shown()
    {
        using var run = new LevelRun();
        run.Enter(1);
        Assert.True(run.Guide().isGuideing);

        // Twelve idle seconds leave the thinking time at exactly 0, because its clock stands still
        // during a guide.
        run.Host.AdvanceSeconds(12);
        Assert.Equal(0f, run.Logic.thinkingTime);
        run.Host.PressBack();
        run.Settle();
        Assert.True(run.View.ActiveSelf);
        Assert.True(run.Guide().isGuideing);

        run.Trace("COAST");
        run.Trace("RELAX");
        run.Host.AdvanceSeconds(2);
        // The range around 2 seconds leaves room for the frames run by the traces and for rounding
        // to whole frames.
        Assert.InRange(run.Logic.thinkingTime, 1f, 3f);
        run.Host.PressBack();
        run.Settle();
        Assert.False(run.View.ActiveSelf);
    }

    /// <summary>The word board asks for the word, the finger moves along its path, every other block is locked.</summary>
    private static void AssertWordGuide(LevelRun run, string word)
    {
        GuidePlugin guide = run.Guide();
        Assert.True(guide.isGuideing);
        Assert.Same(guide.guideBoard_1, guide.ShownBoard);
        Assert.Equal(GuideTexts.SwipeTheWord + word, guide.guideBoard_1.text.PlainText);
        Assert.Equal(word, run.GuidedWord());
        // The locks must be the exact complement of the path: a block on it is free, any other is
        // locked.
        Assert.All(run.Board, b => Assert.Equal(!guide.GuidedPath.Contains(b), b.islock));
        run.WaitForFinger();
        Assert.True(guide.finger.ActiveSelf);
        // The board stands clear above every block, those beside the guided path included.
        float highest = run.Board.Max(b => b.WorldPosition.Y);
        // The height is taken from the highest block of the whole board, not just of the guided
        // path, with half a unit of tolerance.
        Assert.Equal(highest + GuidePlugin.WordBoardGap, guide.guideBoard_1.WorldPosition.Y, 0.5f);
    }
}
