/*
 * Checks the coins of a challenge: how they are marked on the panel, counted during play and paid
 * at the win. The first test follows a player from the normal level through the challenge to the
 * victory screen, comparing the counter after each word. The second marks the challenge as
 * complete beforehand and expects no counter, no bonus panel and unchanged gold.
 */
using Glimmerloft.Data;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Challenge;

public class ChallengeRewardTests
{
    [Fact]
    public void A_first_win_pays_every_coin_once_and_the_counter_reaches_the_reward_with_the_last_word()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(5);
        run.EnterNormal();
        run.TraceAll(run.Normal);
        run.StepUntil(() => run.ChallengeView.ActiveSelf && run.Challenge.GetLevel() == ChallengeContent.Level);
        // Read only after the normal level is over, so that the difference checked later is the
        // challenge's reward alone.
        int gold = run.Gold;

        // The intro hides the board; the counter comes in with the panel.
        run.Host.Step(2);
        Assert.True(run.Intro.running);
        Assert.False(run.Challenge.IsPlaying);
        run.WaitPlaying(run.Challenge);
        Assert.False(run.Intro.running);
        run.StepUntil(() => run.Counter.IsShown && run.Counter.canvas.Alpha >= 1f);
        Assert.Equal(0, run.Counter.ShownNumber);

        // A challenge word has a coin on every letter, a normal word on one.
        Dictionary<string, int> coins = run.Panel.itemDict.ToDictionary(p => p.Key, p => p.Value.dotList.Count(d => d.isGold));
        Assert.Equal(new Dictionary<string, int> { ["CAT"] = 1, ["DOG"] = 1, ["TIGER"] = 5, ["ZEBRA"] = 5 }, coins);

        int expected = 0;
        int highest = 0;
        run.TraceAll(run.Challenge, word =>
        {
            // Length tells the two kinds apart here: TIGER and ZEBRA add 5 each, CAT and DOG add 1
            // each, which makes 12 in all.
            expected += word.Length == 5 ? 5 : 1;
            if (run.Challenge.isGameover)
            {
                // The win pays at once, before the victory screen.
                Assert.Equal(gold + ChallengeContent.Reward, run.Gold);
                Assert.Equal(AdvanceLevelState.Complete, run.State);
            }

            // The wait also ends when the challenge view closes. The next assert then reports the
            // word and the number reached, instead of the wait running to its frame limit.
            run.StepUntil(() => run.Counter.ShownNumber == expected || !run.ChallengeView.ActiveSelf, $"the counter did not reach {expected}");
            Assert.True(run.ChallengeView.ActiveSelf, $"{word}: {run.Counter.ShownNumber} of {expected}");
            highest = run.Counter.ShownNumber;
        });

        // The full 12 was on show while the challenge view was still up, so the last word's coins
        // were counted before the screen changed.
        Assert.Equal(ChallengeContent.Reward, highest);
        run.StepUntil(() => run.Victory.ActiveSelf);
        run.StepUntil(() => run.Victory.bonusAwardPanel.ActiveSelf, "the victory screen did not show the challenge bonus");
        string reward = ChallengeContent.Reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        run.StepUntil(() => run.Victory.bonusAwardPanel.awardName.Text == reward, "the challenge bonus did not count up to its reward");
        // A finished challenge leaves no save behind that could be resumed.
        Assert.False(File.Exists(DataManager.Instance.GetFilePath(DataManager.GameSaveFile)));
    }

    [Fact]
    public void Replaying_a_won_challenge_pays_nothing_shows_no_counter_and_marks_one_coin_per_word()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        // Has to come before StartChallenge, because the state decides how many coins are marked
        // and whether the counter appears.
        PlayerLevelDataHelper.ChangeAdvanceLevelState(ChallengeContent.Level, AdvanceLevelState.Complete);
        int gold = run.Gold;

        run.StartChallenge();
        run.WaitPlaying(run.Challenge);
        run.Host.AdvanceSeconds(1);

        Assert.False(run.Counter.IsShown);
        Assert.False(run.Counter.wholeParticle.ActiveSelf);
        // In a replay TIGER and ZEBRA carry one coin like the normal words, not five.
        Assert.All(run.Panel.itemDict.Values, (TargetItem item) => Assert.Equal(1, item.dotList.Count(d => d.isGold)));

        run.TraceAll(run.Challenge);
        Assert.True(run.Challenge.isGameover);
        Assert.False(run.Counter.IsShown);
        run.StepUntil(() => run.Victory.ActiveSelf);
        run.Host.AdvanceSeconds(2.5);
        Assert.False(run.Victory.bonusAwardPanel.ActiveSelf);
        Assert.Equal(gold, run.Gold);
    }
}
