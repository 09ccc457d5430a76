using Glimmerloft.Board;

namespace Glimmerloft.Play.Normal;

/// <summary>
/// The analytics reports of a level. The analytics agent writes them out with its event texts and
/// level numbers; a screen without one reports nothing (<see cref="SilentLevelAnalytics"/>).
/// </summary>
public interface ILevelAnalytics
{
    /// <summary>A new level started: level enter and progression start.</summary>
    void LevelEnter(int level);

    /// <summary>Every start or resume of the level screen.</summary>
    void LevelScreenShown();

    /// <summary>A judged trace: right for a target word or a new extra word, else wrong.</summary>
    void Swap(Direction direction, bool right, int level);

    /// <summary>Level won: win with the time used, stuck with the longest thinking time, progression complete.</summary>
    void LevelWon(int level, float timeUsed, float maxThinkingTime);

    /// <summary>The screen closed before winning: quit with this visit's time, the share of found words, progression fail.</summary>
    void LevelQuit(int level, float timeUsedOnce, float completedShare);

    /// <summary>The 500th failed reshuffle attempt of one reshuffle.</summary>
    void ReshuffleOverflow(string logicName, int level);
}

/// <summary>Reports nothing.</summary>
public sealed class SilentLevelAnalytics : ILevelAnalytics
{
    public static readonly SilentLevelAnalytics Instance = new();

    public void LevelEnter(int level)
    {
    }

    public void LevelScreenShown()
    {
    }

    public void Swap(Direction direction, bool right, int level)
    {
    }

    public void LevelWon(int level, float timeUsed, float maxThinkingTime)
    {
    }

    public void LevelQuit(int level, float timeUsedOnce, float completedShare)
    {
    }

    public void ReshuffleOverflow(string logicName, int level)
    {
    }
}
