using Glimmerloft.Engine.Routines;

namespace Glimmerloft.Play.Normal;

/// <summary>What the developer's test screen asks of a running level: its seed, and a replay from a chosen seed.</summary>
public partial class NormalGameLogic
{
    /// <summary>The running level's catalogue record takes the seed; its next generated board is drawn from it.</summary>
    public void SetSeed(int seed)
    {
        if (levelInfo is not null)
        {
            levelInfo.seed = seed;
        }
    }

    /// <summary>
    /// Plays the running level again on a board drawn from <paramref name="seed"/>, even when the
    /// level was completed before: the board and the game in progress go, and at the end of the frame
    /// the level is prepared afresh with the seeded generator.
    /// </summary>
    public void ResetSeedAndBlock(int seed)
    {
        if (levelInfo is null)
        {
            return;
        }

        ClearData();
        ClearGameSave();
        levelInfo.seed = seed;
        StartRoutine(ReplaySeeded(levelInfo));
    }

    private IEnumerator<Wait> ReplaySeeded(ContentData.LevelInfo info)
    {
        yield return Wait.EndOfFrame;
        debugMode = true;
        initWithData(info);
    }
}
