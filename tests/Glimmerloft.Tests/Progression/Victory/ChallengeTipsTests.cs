/*
 * Runs the victory screen through its steps and checks when the challenge tips and the reward
 * panel of a first challenge win appear. Two flags in the player record, hasShowBonusGuide1 and
 * hasShowBonusGuide2, limit each tip to one showing; the tests set them before Open and read them
 * back from the saved data. Waits are built from the screen's own delay constants, so the checks
 * fall just before or after a step.
 */
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;

namespace Glimmerloft.Tests.Progression.Victory;

public sealed class ChallengeTipsTests : IDisposable
{
    private readonly VictoryScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    private VictoryManager View => _screen.View;

    /// <summary>
    /// The second tip depends on its own flag alone: it appears whether or not the first was shown,
    /// and stays away once hasShowBonusGuide2 is set.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 2)]
    [InlineData(true, true, 0)]
    public void Closing_a_bonus_stage_offers_the_second_tip_once_ever(bool shown1, bool shown2, int expectedTip)
    {
        _screen.Player.lastLevel = 7;
        _screen.Player.hasShowBonusGuide1 = shown1;
        _screen.Player.hasShowBonusGuide2 = shown2;
        var fired = new List<string>();
        // The view's own handler is taken before it is replaced and is still called from the
        // wrapper. Without that call the view would no longer hear its animation's events, and the
        // steps that hang on them would not run.
        Action<string> handler = View.bonusComAnim.EventFired!;
        View.bonusComAnim.EventFired = name =>
        {
            fired.Add(name);
            handler(name);
        };

        _screen.Open(8);
        _screen.PlayThrough();

        Assert.Equal(["1", "ajcx"], fired);
        Assert.True(View.bonusParticle.ActiveSelf);
        Assert.False(View.bonusAwardImg.ActiveSelf);
        // Neither tip may show yet; they wait for TipsDelay after the sequence has played.
        Assert.False(View.challengeGuide1.ActiveSelf || View.challengeGuide2.ActiveSelf);

        _screen.Host.AdvanceSeconds(VictoryManager.TipsDelay);
        ChallengeTip? tip = expectedTip switch { 1 => View.challengeGuide1, 2 => View.challengeGuide2, _ => null };
        Assert.Equal(expectedTip == 1, View.challengeGuide1.ActiveSelf);
        Assert.Equal(expectedTip == 2, View.challengeGuide2.ActiveSelf);
        PlayerData saved = _screen.Data.LoadData<PlayerData>(DataManager.PlayerDataFile)!;
        // Showing the second tip marks the first as shown too, so a player who starts with both
        // flags false ends with both true.
        Assert.Equal((shown1 || expectedTip > 0, shown2 || expectedTip == 2), (saved.hasShowBonusGuide1, saved.hasShowBonusGuide2));
        if (tip is null)
        {
            return;
        }

        // The tip has only just appeared and is still small; after PopSeconds it must have grown
        // to full scale.
        Assert.InRange(tip.Tip.Scale.X, ChallengeTip.PopFrom, 0.5f);
        _screen.Host.AdvanceSeconds(ChallengeTip.PopSeconds);
        Assert.Equal(1f, tip.Tip.Scale.X, 3);

        _screen.Host.Tap(tip);
        Assert.False(tip.ActiveSelf);
    }

    /// <summary>
    /// Here the bar has not reached a bonus stage: the bonus animation stays off, and the first tip
    /// is the only candidate.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_bonus_bar_on_its_way_offers_the_first_tip_once_ever(bool shown1, bool expectFirst)
    {
        _screen.Player.lastLevel = 6;
        _screen.Player.hasShowBonusGuide1 = shown1;

        _screen.Open(7);
        _screen.PlayThrough();
        _screen.Host.AdvanceSeconds(1);

        Assert.False(View.bonusComAnim.ActiveSelf);
        Assert.Equal(expectFirst, View.challengeGuide1.ActiveSelf);
        Assert.False(View.challengeGuide2.ActiveSelf);
        // True in both rows, either set by this showing or already set beforehand.
        Assert.True(_screen.Data.LoadData<PlayerData>(DataManager.PlayerDataFile)!.hasShowBonusGuide1);
    }

    [Fact]
    public void A_first_challenge_win_shows_its_reward_panel_before_the_bars_and_flies_the_coins_it_already_paid()
    {
        _screen.Player.lastLevel = 7;

        _screen.Open(VictoryCatalogue.ChallengeLevel, showBonusReward: true);
        // Goes slightly past the first delay so that the panel's step has surely run.
        _screen.Host.AdvanceSeconds(VictoryManager.FirstStepDelay + 0.05);

        Assert.True(View.bonusAwardPanel.ActiveSelf);
        Assert.Equal("+" + VictoryCatalogue.ChallengeReward, View.bonusAwardPanel.extraNum.Text);
        _screen.Host.AdvanceSeconds(3);
        Assert.Equal(VictoryCatalogue.ChallengeReward.ToString(System.Globalization.CultureInfo.InvariantCulture), View.bonusAwardPanel.awardName.Text);
        // The panel holds up the rest of the sequence: even after three seconds the bars stay
        // hidden until the reward is claimed.
        Assert.False(View.rewardNode.ActiveSelf);

        _screen.Host.Tap(View.bonusAwardPanel.claimButton);
        Assert.Equal(["fly 13"], _screen.Steps);
        // The bars are due 0.2 seconds plus FirstStepDelay after the claim. The test looks 0.1
        // seconds before that moment and again 0.1 seconds after it.
        _screen.Host.AdvanceSeconds(0.2 + VictoryManager.FirstStepDelay - 0.1);
        Assert.False(View.rewardNode.ActiveSelf);
        _screen.Host.AdvanceSeconds(0.2);
        Assert.True(View.rewardNode.ActiveSelf);
    }
}
