/*
 * Checks what the back key and the give-up panel do in a challenge, which depends on whether the
 * intro still runs. During the intro the back key leaves at once; after it, the key opens and
 * closes the panel, and only the panel's give-up button leaves. On both ways out the gold must
 * equal the amount read before the challenge and its state must stay Lock.
 */
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Challenge;

public class ChallengeGiveUpTests
{
    [Fact]
    public void The_back_key_during_the_intro_leaves_at_once_without_coins_and_the_challenge_stays_locked()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        int gold = run.Gold;
        run.StartChallenge();
        Assert.True(run.Intro.running);

        run.Host.PressBack();
        run.Settle();
        // Gives the victory screen time to play out, so that a bonus panel or a payment that came
        // late would be caught below.
        run.Host.AdvanceSeconds(2.5);

        Assert.True(run.Victory.ActiveSelf);
        Assert.False(run.ChallengeView.ActiveSelf);
        Assert.False(run.GiveUpPanel.IsShown);
        Assert.False(run.Intro.running);
        Assert.Equal(gold, run.Gold);
        Assert.Equal(AdvanceLevelState.Lock, run.State);
        Assert.False(run.Victory.bonusAwardPanel.ActiveSelf);
    }

    [Fact]
    public void After_the_intro_the_back_key_toggles_the_give_up_panel_and_giving_up_pays_nothing()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        int gold = run.Gold;
        run.StartChallenge();
        run.WaitPlaying(run.Challenge);
        run.Trace(run.Challenge, "CAT");

        run.Host.PressBack();
        Assert.True(run.GiveUpPanel.IsShown);
        run.Host.Tap(run.Shell.uiManager.chapterButton);
        // A screen change started by the tap would show within these frames; the open panel must
        // keep the challenge in place.
        run.Host.Step(30);
        Assert.True(run.ChallengeView.ActiveSelf);
        Assert.True(run.GiveUpPanel.IsShown);
        run.Host.PressBack();
        Assert.False(run.GiveUpPanel.IsShown);
        Assert.True(run.ChallengeView.ActiveSelf);

        // The panel keeps the board from taking presses while it is open.
        run.Host.PressBack();
        run.Host.AdvanceSeconds(0.5);
        // The drag follows the real blocks of DOG, so the word would be completed if the panel let
        // the presses through.
        run.Host.DragOverNodes([.. run.Challenge.GetWordBlocks("DOG")]);
        Assert.False(run.Panel.itemDict["DOG"].complete);

        run.Host.Tap(run.GiveUpPanel.GiveUpButton);
        run.Settle();
        run.Host.AdvanceSeconds(2.5);
        Assert.True(run.Victory.ActiveSelf);
        Assert.Equal(gold, run.Gold);
        Assert.Equal(AdvanceLevelState.Lock, run.State);
    }

    [Fact]
    public void Continue_closes_the_panel_and_the_challenge_goes_on()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        run.StartChallenge();
        run.WaitPlaying(run.Challenge);
        run.Host.PressBack();
        run.Host.AdvanceSeconds(0.5);

        run.Host.Tap(run.GiveUpPanel.ContinueButton);
        Assert.False(run.GiveUpPanel.IsShown);
        // The same kind of drag that fails under the open panel has to work again once it is
        // closed.
        run.Trace(run.Challenge, "DOG");
        Assert.True(run.Panel.itemDict["DOG"].complete);
    }
}
