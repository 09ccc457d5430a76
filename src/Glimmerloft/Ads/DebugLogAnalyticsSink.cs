using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Ads;

/// <summary>Writes every report to the debug log (seen only while the debug switch is on).</summary>
public sealed class DebugLogAnalyticsSink : IAnalyticsSink
{
    public void Send(AnalyticsEvent analyticsEvent)
    {
        if (Log.DebugEnabled)
        {
#pragma warning disable RS0030 // a debug line is stamped with the time it is written; no game state depends on it
            Log.Debug("SDKAgent " + AnalyticsEventJson.ToJson(analyticsEvent, DateTime.UtcNow));
#pragma warning restore RS0030
        }
    }
}
