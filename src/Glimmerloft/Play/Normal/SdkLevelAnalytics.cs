/*
 * Turns a level's milestones into agent events whose ids are a fixed prefix plus the formatted
 * level number. Entering, winning and quitting also send a progression event (Start, Complete or
 * Fail) under the same two level names, so an outcome can be matched to its start. It keeps no
 * state of its own.
 */
using Glimmerloft.Ads;
using Glimmerloft.Board;

namespace Glimmerloft.Play.Normal;

/// <summary>The level's reports as analytics events of the game's analytics agent.</summary>
public sealed class SdkLevelAnalytics : ILevelAnalytics
{
    public static readonly SdkLevelAnalytics Instance = new();

    /// <summary>The progression score of a won level.</summary>
    private const int CompleteScore = 100;

    private static SDKAgent Agent => SDKAgent.Instance;

    public void LevelEnter(int level)
    {
        Agent.GAEvent(SDKAgent.Event_Level_Enter + SDKAgent.LevelNumToString(level));
        Agent.GAProgressionEvent(ProgressionStatus.Start, SDKAgent.GetLevelsName(level), SDKAgent.GetLevelName(level));
    }

    public void LevelScreenShown() => Agent.GAEvent(SDKAgent.Event_UI_Screen_LevelPlay);

    /// <summary>
    /// The direction's enum name becomes part of the event id, so renaming a Direction member
    /// changes the id that is sent.
    /// </summary>
    public void Swap(Direction direction, bool right, int level) =>
        Agent.GAEvent(SDKAgent.Event_Level_Swap + direction + (right ? "_Right:Levels_" : "_Wrong:Levels_") + SDKAgent.LevelNumToString(level));

    public void LevelWon(int level, float timeUsed, float maxThinkingTime)
    {
        string text = SDKAgent.LevelNumToString(level);
        Agent.GAEvent(SDKAgent.Event_Level_Win + text, timeUsed);
        Agent.GAEvent(SDKAgent.Event_Level_Stuck + text, maxThinkingTime);
        Agent.GAProgressionEvent(ProgressionStatus.Complete, SDKAgent.GetLevelsName(level), SDKAgent.GetLevelName(level), CompleteScore);
    }

    public void LevelQuit(int level, float timeUsedOnce, float completedShare)
    {
        string text = SDKAgent.LevelNumToString(level);
        Agent.GAEvent(SDKAgent.Event_Level_Quit + text, timeUsedOnce);
        Agent.GAEvent(SDKAgent.Event_Level_Quit_ComPer + text, completedShare);
        // The share is a fraction, not a percentage: 0.456 goes out unchanged in the event above,
        // while the score here becomes 45, because the cast drops the rest of 45.6.
        Agent.GAProgressionEvent(ProgressionStatus.Fail, SDKAgent.GetLevelsName(level), SDKAgent.GetLevelName(level), (int)(completedShare * CompleteScore));
    }

    public void ReshuffleOverflow(string logicName, int level) =>
        Agent.GAEvent(SDKAgent.OverflowEventId(logicName, level));
}
