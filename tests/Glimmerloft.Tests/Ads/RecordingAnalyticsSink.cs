/*
 * Stores reports in delivery order for tests to query; OfKind filters lazily, so enumerating it
 * again includes later reports.
 */
using Glimmerloft.Ads;

namespace Glimmerloft.Tests.Ads;

/// <summary>Keeps every report the agent delivers.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<AnalyticsEvent> Events { get; } = [];

    public IEnumerable<AnalyticsEvent> OfKind(AnalyticsEventKind kind) => Events.Where(e => e.Kind == kind);

    public void Send(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
}
