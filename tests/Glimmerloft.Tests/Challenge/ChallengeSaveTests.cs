/*
 * Checks that the normal version of level 6 and its challenge do not mix up their saved games,
 * although both use the same save file and level number. The number of targets tells the saves
 * apart: 2 for the normal version, 4 for the challenge. The tests leave a level half played, enter
 * the challenge and compare the panel, the counter or the file with what was found before.
 */
using Glimmerloft.Data;
using Glimmerloft.Play.Normal;

namespace Glimmerloft.Tests.Challenge;

public class ChallengeSaveTests
{
    [Fact]
    public void A_save_of_the_normal_version_of_the_level_is_never_restored_into_the_challenge()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(5);
        run.EnterNormal();
        run.Trace(run.Normal, "CAT");
        GameSave? normal = DataManager.Instance.LoadGame<GameSave>(DataManager.GameSaveFile);
        // CAT is already found in this save, so a wrong restore would show as a completed word in
        // the challenge.
        Assert.Equal((ChallengeContent.Level, 2), (normal?.level, normal?.targetData.Count));

        // Leaving the normal level saves it half played; the challenge starts fresh all the same.
        run.StartChallenge();
        run.WaitPlaying(run.Challenge);

        Assert.Equal(4, run.Panel.itemDict.Count);
        Assert.All(run.Panel.itemDict.Values, item => Assert.False(item.complete));
        GameSave? saved = DataManager.Instance.LoadGame<GameSave>(DataManager.GameSaveFile);
        Assert.NotNull(saved);
        Assert.Equal(ChallengeContent.Level, saved.level);
        Assert.Equal(4, saved.targetData.Count);
    }

    [Fact]
    public void A_half_played_challenge_is_resumed_through_its_own_entry_and_closing_it_saves_nothing_new()
    {
        using var run = new ChallengeRun();
        run.SetLastLevel(6);
        run.StartChallenge();
        run.WaitPlaying(run.Challenge);
        // Takes a word whose blocks can be traced now. The coins follow from its length, 5 for
        // TIGER or ZEBRA and 1 for CAT or DOG.
        string word = run.Panel.GetUncompletedWord().Last(w => run.Challenge.GetWordBlocks(w).Count == w.Length);
        int coins = word.Length == 5 ? 5 : 1;
        run.Trace(run.Challenge, word);
        run.Shell.EnterTitle(true);
        run.Settle();

        run.StartChallenge();
        run.WaitPlaying(run.Challenge);
        Assert.True(run.Panel.itemDict[word].complete);
        // The panel's total and the counter both have to be rebuilt from the restored word.
        Assert.Equal(coins, run.Panel.GetComAdvWordLength());
        run.StepUntil(() => run.Counter.IsShown);
        Assert.Equal(coins, run.Counter.ShownNumber);
    }
}
