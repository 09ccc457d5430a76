namespace Glimmerloft.Ads;

/// <summary>
/// The one place that knows the analytics service and the event names; features call it with an
/// event constant plus a suffix. The composition makes it at start.
/// </summary>
public sealed class SDKAgent
{
    public const string Event_Language = "Language:";
    public const string Event_UI_Screen_Home = "UI:Screen:Home";
    public const string Event_UI_Screen_Chapter = "UI:Screen:Chapter";
    public const string Event_UI_Screen_Setting = "UI:Screen:Setting";
    public const string Event_UI_Screen_BackGround = "UI:Screen:BackGround";

    private readonly IAnalytics _analytics;

    private SDKAgent(IAnalytics analytics)
    {
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
    }

    public static SDKAgent? Instance { get; private set; }

    public static SDKAgent Create(IAnalytics analytics)
    {
        Instance = new SDKAgent(analytics);
        return Instance;
    }

    public static void ResetInstance() => Instance = null;

    /// <summary>Starts the analytics service; the shell calls it in its first frame.</summary>
    public void InitAnalytics() => _analytics.Initialize();

    public void GAEvent(string eventID) => _analytics.DesignEvent(eventID);

    public void GAEvent(string eventID, float value) => _analytics.DesignEvent(eventID, value);
}
