using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Ads;

/// <summary>Writes every report to the debug log (seen only while the debug switch is on).</summary>
public sealed class DebugLogAnalyticsSink : IAnalyticsSink
{
    public void Send(AnalyticsEvent analyticsEvent)
    {
        if (Log.DebugEnabled)
        {
            Log.Debug("SDKAgent " + AnalyticsEventJson.ToJson(analyticsEvent, DateTime.UtcNow));
        }
    }
}
