using Glimmerloft.Ads;
using Glimmerloft.Board;
using Glimmerloft.Play.Normal;

namespace Glimmerloft.Challenge;

/// <summary>
/// The challenge level's reports: the normal level's events, each level text and progression level
/// name followed by "C" so the challenge version reads apart from its normal version.
/// </summary>
public sealed class ChallengeAnalytics : ILevelAnalytics
{
    public const string Suffix = "C";

    public static readonly ChallengeAnalytics Instance = new();

    private const int CompleteScore = 100;

    private static SDKAgent Agent => SDKAgent.Instance;

    public void LevelEnter(int level)
    {
        Agent.GAEvent(SDKAgent.Event_Level_Enter + Text(level));
        Agent.GAProgressionEvent(ProgressionStatus.Start, SDKAgent.GetLevelsName(level), Name(level));
    }

    /// <summary>The challenge sends no screen event of its own.</summary>
    public void LevelScreenShown()
    {
    }

    public void Swap(Direction direction, bool right, int level) =>
        Agent.GAEvent(SDKAgent.Event_Level_Swap + direction + (right ? "_Right:Levels_" : "_Wrong:Levels_") + Text(level));

    public void LevelWon(int level, float timeUsed, float maxThinkingTime)
    {
        Agent.GAEvent(SDKAgent.Event_Level_Win + Text(level), timeUsed);
        Agent.GAEvent(SDKAgent.Event_Level_Stuck + Text(level), maxThinkingTime);
        Agent.GAProgressionEvent(ProgressionStatus.Complete, SDKAgent.GetLevelsName(level), Name(level), CompleteScore);
    }

    public void LevelQuit(int level, float timeUsedOnce, float completedShare)
    {
        Agent.GAEvent(SDKAgent.Event_Level_Quit + Text(level), timeUsedOnce);
        Agent.GAEvent(SDKAgent.Event_Level_Quit_ComPer + Text(level), completedShare);
        Agent.GAProgressionEvent(ProgressionStatus.Fail, SDKAgent.GetLevelsName(level), Name(level), (int)(completedShare * CompleteScore));
    }

    public void ReshuffleOverflow(string logicName, int level) =>
        Agent.GAEvent(SDKAgent.OverflowEventId(logicName, level));

    /// <summary>The player gave the bonus up (no "C": the event names the bonus already).</summary>
    public void BonusSkip(int level) => Agent.GAEvent(SDKAgent.Event_Level_Bonus_Skip + SDKAgent.LevelNumToString(level));

    private static string Text(int level) => SDKAgent.LevelNumToString(level) + Suffix;

    private static string Name(int level) => SDKAgent.GetLevelName(level) + Suffix;
}
