/*
 * Plays the game on a headless host through the autoplay driver and checks the levels it went
 * through and the lines it reported. Player data and the start level are set before the driver is
 * made. Then each frame takes its input from driver.Read until the driver finishes or MaxFrames
 * runs out.
 */
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Normal;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Challenge;

public class ChallengeAutoplayTests
{
    private const int MaxFrames = 60 * 120;

    /// <summary>
    /// Starting at level 6 plays its normal version and then its challenge, so two levels give
    /// three lines. Coming from level 5 goes straight into the challenge, so three levels give
    /// three lines as well.
    /// </summary>
    [Theory]
    [InlineData(ChallengeContent.Level, new[] { 6, 7 }, new[] { "level 6: 2 words", "challenge level 6: 4 words", "level 7" })]
    [InlineData(ChallengeContent.Level - 1, new[] { 5, 6, 7 }, new[] { "level 5", "challenge level 6: 4 words", "level 7" })]
    public void Autoplay_plays_a_new_level_s_challenge_claims_its_reward_and_goes_on(int first, int[] levels, string[] lines)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ContentDirectory = ChallengeContent.Directory });
        DataManager.Instance.GetPlayerData().lastLevel = first - 1;
        DataManager.Instance.SavePlayerData();
        LevelLauncher.OpenAfterLoading(first);
        var reported = new List<string>();
        var driver = new AutoplayDriver(host.Stage, levels.Length, reported.Add);
        for (int i = 0; i < MaxFrames && !driver.Finished; i++)
        {
            host.App.Frame(GameClock.FixedStep, driver.Read(), null);
        }

        Assert.True(driver.Done, driver.Summary());
        Assert.Equal(levels, driver.Played.Select(p => p.Level));
        Assert.Equal(lines.Length, reported.Count);
        Assert.All(lines.Zip(reported), pair => Assert.StartsWith(pair.First, pair.Second, StringComparison.Ordinal));
        Assert.Equal(AdvanceLevelState.Complete, PlayerLevelDataHelper.GetAdvState(ChallengeContent.Level));
        Assert.Equal(7, DataManager.Instance.GetPlayerData().lastLevel);
    }
}
