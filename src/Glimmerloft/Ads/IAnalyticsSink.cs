namespace Glimmerloft.Ads;

/// <summary>Where <see cref="SDKAgent"/> delivers its reports.</summary>
public interface IAnalyticsSink
{
    void Send(AnalyticsEvent analyticsEvent);
}
