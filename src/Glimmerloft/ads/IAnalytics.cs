namespace Glimmerloft.Ads;

/// <summary>The analytics service the game reports to: started once, then sent design events.</summary>
public interface IAnalytics
{
    void Initialize();

    void DesignEvent(string eventId);

    void DesignEvent(string eventId, float value);
}
