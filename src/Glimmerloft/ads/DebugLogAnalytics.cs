using System.Globalization;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Ads;

/// <summary>Stands in for the analytics service on the desktop: every event goes to the debug log.</summary>
public sealed class DebugLogAnalytics : IAnalytics
{
    public const string LinePrefix = "analytics: ";

    public void Initialize() => Log.Debug(LinePrefix + "started");

    public void DesignEvent(string eventId) => Log.Debug(LinePrefix + eventId);

    public void DesignEvent(string eventId, float value) =>
        Log.Debug(LinePrefix + eventId + " = " + value.ToString(CultureInfo.InvariantCulture));
}
