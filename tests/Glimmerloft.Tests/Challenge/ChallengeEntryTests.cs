/*
 * Checks the ways into the level 6 challenge and back to it: after a win of the normal version,
 * from the victory screen's buttons, and from a screen opened over it. Each test makes its own
 * ChallengeRun and sets lastLevel before anything else, then steps the host until the wanted view
 * is up. lastLevel picks the route: with 5 the challenge level is still new, with 6 its normal
 * version counts as won. The last tests cover the tutorial boards and the weight for backward
 * words.
 */
using Glimmerloft.Board;
using Glimmerloft.Challenge;
using Glimmerloft.Data;
using Glimmerloft.Play.Guide;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Challenge;

public class ChallengeEntryTests
{
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Completing_a_level_with_challenge_words_leads_into_its_challenge_only_the_first_time(int lastLevel, bool intoChallenge)
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(lastLevel);
        run.EnterNormal();
        run.TraceAll(run.Normal);
        // The screen change begins some time after the last word. Settle returns at once when no
        // change is under way, so time has to pass before it is called.
        run.Host.AdvanceSeconds(1.5);
        run.Settle();

        Assert.Equal(intoChallenge, run.ChallengeView.ActiveSelf);
        Assert.Equal(!intoChallenge, run.Victory.ActiveSelf);
        if (intoChallenge)
        {
            // The level's win was recorded at its last word; the challenge that follows is optional.
            Assert.Equal(ChallengeContent.Level, run.Challenge.GetLevel());
            Assert.Equal(ChallengeContent.Level, run.Player.lastLevel);
            // The challenge asks for the level's two normal words again, together with its own
            // two.
            Assert.Equal(["CAT", "DOG", "TIGER", "ZEBRA"], run.Panel.itemDict.Keys);
            Assert.Equal(AdvanceTopPlugin.BonusLevelText, run.Panel.levelText.text);
        }
    }

    [Fact]
    public void A_first_win_before_its_challenge_survives_a_stop_at_once()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(5);
        run.EnterNormal();
        run.TraceAll(run.Normal);

        // No frame time is given between the last word and the restart, so lastLevel can only be 6
        // afterwards if the win itself stored it, not the screen change that follows.
        run.Host.Restart();
        Assert.Equal(ChallengeContent.Level, run.Player.lastLevel);
    }

    [Fact]
    public void A_given_up_challenge_after_a_first_win_shows_the_first_completion_s_bars()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(5);
        run.EnterNormal();
        run.TraceAll(run.Normal);
        run.Host.AdvanceSeconds(1.5);
        run.Settle();
        Assert.True(run.ChallengeView.ActiveSelf);

        run.Challenge.GiveUp();
        run.Settle();
        run.Host.AdvanceSeconds(1.2);
        Assert.True(run.Victory.ActiveSelf);
        // Giving up the challenge does not undo the first win of the level: the victory screen
        // still shows the reward and chapter progress, while the challenge itself stays locked.
        Assert.True(run.Victory.rewardNode.ActiveSelf);
        Assert.True(run.Victory.chapterRewardProgress.ActiveSelf);
        Assert.Equal(AdvanceLevelState.Lock, run.State);
    }

    [Fact]
    public void The_victory_screen_s_next_level_button_opens_a_new_challenge_level_without_its_normal_version()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(5);
        run.Shell.EnterVictory(5, 0);
        // Waits for the text as well as the button, so that the tap is made when the button offers
        // level 6.
        run.StepUntil(() => run.Victory.levelButton.ActiveInHierarchy && run.Victory.levelText.Text == "LEVEL 6");

        run.Host.Tap(run.Victory.levelButton);
        run.StepUntil(() => run.ChallengeView.ActiveSelf && run.Challenge.GetLevel() == ChallengeContent.Level);
        Assert.False(run.Shell.gameView.ActiveSelf);
    }

    [Fact]
    public void The_victory_screen_s_challenge_button_opens_the_challenge_of_the_level_it_shows()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        run.Shell.EnterVictory(6, 0);
        run.StepUntil(() => run.Victory.advanceButton.ActiveInHierarchy);

        run.Host.Tap(run.Victory.advanceButton);
        run.StepUntil(() => run.ChallengeView.ActiveSelf && run.Challenge.GetLevel() == ChallengeContent.Level);
        Assert.Equal(AdvanceLevelState.Lock, run.State);
    }

    [Fact]
    public void A_hidden_challenge_resumes_as_it_was_from_the_back_key_of_the_screen_over_it()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        run.StartChallenge();
        run.WaitPlaying(run.Challenge);
        run.Trace(run.Challenge, "CAT");
        run.Host.AdvanceSeconds(1);
        // Taken before the screen is hidden: an unchanged count afterwards shows that the
        // challenge was resumed and not started again.
        int starts = run.Challenge.FreshStarts;

        run.Shell.EnterSet();
        run.Settle();
        Assert.False(run.ChallengeView.ActiveSelf);
        run.Host.PressBack();
        run.Settle();
        run.Host.Step(2);

        Assert.True(run.ChallengeView.ActiveSelf);
        Assert.True(run.Challenge.IsPlaying);
        Assert.Equal(starts, run.Challenge.FreshStarts);
        Assert.True(run.Panel.itemDict["CAT"].complete);
        // CAT is a normal word and carries one coin, so the counter must still stand at 1.
        Assert.Equal(1, run.Counter.ShownNumber);
        Assert.False(run.Challenge.ReEnterGame());
    }

    [Fact]
    public void A_challenge_hidden_during_its_intro_goes_on_to_the_board_and_the_counter_when_resumed()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        run.StartChallenge();
        // The other screen has to open while the intro runs; otherwise this would only repeat the
        // case of a challenge hidden during play.
        Assert.True(run.Intro.running);

        run.Shell.EnterSet();
        run.Settle();
        run.Host.AdvanceSeconds(1);
        run.Host.PressBack();
        run.Settle();

        run.WaitPlaying(run.Challenge);
        Assert.False(run.Intro.running);
        // The board can be playable before the counter is in, so the counter needs its own wait.
        run.StepUntil(() => run.Counter.IsShown);
        run.Trace(run.Challenge, "DOG");
        Assert.True(run.Panel.itemDict["DOG"].complete);
    }

    [Fact]
    public void A_first_challenge_explains_its_coins_with_the_tutorial_board_once()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        // SetLastLevel marks the tutorial boards as seen, so this flag has to be cleared after it
        // and before the challenge starts.
        run.Player.hasShowBonusGuide3 = false;
        DataManager.Instance.SavePlayerData();
        run.StartChallenge();
        run.StepUntil(() => run.Counter.IsShown);
        run.Host.Step(2);

        GuidePlugin guide = run.Challenge.GetPlug<GuidePlugin>();
        Assert.Same(guide.guideBoard_8, guide.ShownBoard);
        // The flag is set while the board is still open, without waiting for the player to dismiss
        // it.
        Assert.True(run.Player.hasShowBonusGuide3);
    }

    [Fact]
    public void A_challenge_of_level_6_played_first_shows_its_two_boards_one_at_a_time()
    {
        using var run = new ChallengeRun();
        // With lastLevel 5 the challenge is entered before the normal version was won, so both
        // boards are still due in the same challenge.
        run.SetLastLevel(5);
        run.Player.hasShowLevel4Guide = false;
        run.Player.hasShowBonusGuide3 = false;
        DataManager.Instance.SavePlayerData();
        run.StartChallenge();
        run.StepUntil(() => run.Counter.IsShown);
        run.Host.Step(2);

        // The coin counter's board comes first, then the level's board about the Bulb.
        GuidePlugin guide = run.Challenge.GetPlug<GuidePlugin>();
        // Assert.Single fails if both boards are active and otherwise returns the one that is, so
        // this checks the count and the board together.
        Assert.Same(guide.guideBoard_8, Assert.Single(guide.Boards, b => b.ActiveSelf));
        Assert.False(run.Player.hasShowLevel4Guide);

        run.Host.Tap(guide.DismissControl!);
        // Dismissing the first board opens the second in its place, and only now is the second
        // one's flag set.
        Assert.Same(guide.guideBoard_5, Assert.Single(guide.Boards, b => b.ActiveSelf));
        Assert.True(run.Player.hasShowLevel4Guide);

        run.Host.Tap(guide.DismissControl!);
        Assert.False(guide.isGuideing);
    }

    [Fact]
    public void A_challenge_turns_words_backwards_as_often_as_its_own_level()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        run.StartChallenge();

        // A challenge uses the weight that belongs to its level number, which is 10 for level 6.
        Assert.Equal(10, run.Challenge.GetPlug<BlocksPlugin>().backwardWeight);
    }
}
