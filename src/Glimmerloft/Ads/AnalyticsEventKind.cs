namespace Glimmerloft.Ads;

/// <summary>The kinds of report: three of the analytics service and the attribution milestones.</summary>
public enum AnalyticsEventKind
{
    Design,
    Progression,
    Resource,
    Attribution,
}
