/*
 * Sends the weekly mode's events to SDKAgent and keeps no state; most events carry the level
 * inside their text, so each level yields its own event string.
 */
using System.Globalization;
using Glimmerloft.Ads;

namespace Glimmerloft.Weekly;

/// <summary>The weekly topic's analytics events; the level number follows the event's text.</summary>
public static class WeeklyAnalytics
{
    private static SDKAgent Agent => SDKAgent.Instance;

    public static void ButtonClick() => Agent.GAEvent(SDKAgent.Event_Weekly_Btn_Click);

    public static void Enter(int topicLevel) => Agent.GAEvent(SDKAgent.Event_Weekly_Enter + Text(topicLevel));

    public static void Win(int topicLevel) => Agent.GAEvent(SDKAgent.Event_Weekly_Win + Text(topicLevel));

    public static void Quit(int topicLevel) => Agent.GAEvent(SDKAgent.Event_Weekly_Quit + Text(topicLevel));

    public static void Lose(int nowLevel) => Agent.GAEvent(SDKAgent.Event_Weekly_Lose + Text(nowLevel));

    /// <summary>
    /// Unlike the others, the level travels as a separate argument, leaving the event text the same
    /// for every level.
    /// </summary>
    public static void GetFund(int nowLevel) => Agent.GAEvent(SDKAgent.Event_Weekly_GetFund, nowLevel);

    /// <summary>
    /// Invariant formatting keeps event strings identical whatever the device's culture.
    /// </summary>
    private static string Text(int level) => level.ToString(CultureInfo.InvariantCulture);
}
