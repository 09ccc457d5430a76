/*
 * Connects the ad SDK's events to AdsManager and to the analytics calls on SDKAgent. The handlers
 * are attached in OnEnable and detached in OnDisable, so reports raised in between those two
 * states are not seen here. Banner reports go straight to the manager, while interstitial and
 * video reports also update the matching pool, which stays null until the manager has handled
 * SdkInitialized. Analytics events sent through GAEvent share the single GAEventID slot, filled
 * either from outside ahead of an interstitial or by Send just before sending.
 */
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ads;

/// <summary>
/// Receives the SDK's reports while it is enabled and hands them to the ads manager, sending the
/// ad analytics events. <see cref="GAEventID"/> holds an event waiting for the next report that
/// sends events (the interstitial's, set by the victory screen or the level's back rule).
/// </summary>
public sealed class AdsListener : Node
{
    private readonly AdsManager _ads;
    private readonly IAdsSdk _sdk;

    /// <summary>
    /// AdsManager calls this from its own constructor, passing itself half built, so only the
    /// references are stored here and its members are left alone.
    /// </summary>
    public AdsListener(AdsManager ads, IAdsSdk sdk)
        : base(nameof(AdsListener))
    {
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
    }

    /// <summary>The analytics event waiting to be sent, empty when none.</summary>
    public string GAEventID { get; set; } = "";

    /// <summary>Sends the waiting event, if any, and empties the slot.</summary>
    public void GAEvent()
    {
        if (GAEventID.Length > 0)
        {
            SDKAgent.Instance.GAEvent(GAEventID);
        }

        // Emptying the slot makes each event go out once; a second interstitial without a new
        // pending event sends nothing.
        GAEventID = "";
    }

    /// <summary>
    /// Keep this list and the one in OnDisable in step: a handler left attached would be added
    /// again on the next enable and then run twice per report.
    /// </summary>
    protected override void OnEnable()
    {
        _sdk.BannerLoaded += OnBannerLoaded;
        _sdk.BannerFailed += OnBannerFailed;
        _sdk.InterstitialLoaded += OnInterstitialLoaded;
        _sdk.InterstitialFailed += OnInterstitialFailed;
        _sdk.InterstitialShown += OnInterstitialShown;
        _sdk.InterstitialDismissed += OnInterstitialDismissed;
        _sdk.RewardedVideoLoaded += OnVideoLoaded;
        _sdk.RewardedVideoFailed += OnVideoFailed;
        _sdk.RewardedVideoFailedToPlay += OnVideoFailedToPlay;
        _sdk.RewardedVideoShown += OnVideoShown;
        _sdk.RewardedVideoClosed += OnVideoClosed;
        _sdk.RewardedVideoReceivedReward += OnVideoReward;
    }

    protected override void OnDisable()
    {
        _sdk.BannerLoaded -= OnBannerLoaded;
        _sdk.BannerFailed -= OnBannerFailed;
        _sdk.InterstitialLoaded -= OnInterstitialLoaded;
        _sdk.InterstitialFailed -= OnInterstitialFailed;
        _sdk.InterstitialShown -= OnInterstitialShown;
        _sdk.InterstitialDismissed -= OnInterstitialDismissed;
        _sdk.RewardedVideoLoaded -= OnVideoLoaded;
        _sdk.RewardedVideoFailed -= OnVideoFailed;
        _sdk.RewardedVideoFailedToPlay -= OnVideoFailedToPlay;
        _sdk.RewardedVideoShown -= OnVideoShown;
        _sdk.RewardedVideoClosed -= OnVideoClosed;
        _sdk.RewardedVideoReceivedReward -= OnVideoReward;
    }

    /// <summary>
    /// Goes through the shared slot, so an event still waiting there is replaced and the slot is
    /// empty afterwards.
    /// </summary>
    private void Send(string eventId)
    {
        GAEventID = eventId;
        GAEvent();
    }

    private void OnBannerLoaded(string adUnitId, float height) => _ads.OnBannerLoaded(adUnitId);

    /// <summary>
    /// The manager counts these retries: failures one to three in a row each request the banner
    /// again, the fourth requests nothing and resets the count to 0.
    /// </summary>
    private void OnBannerFailed(string adUnitId, string error) => _ads.OnAdsFailed(adUnitId, "banner", error);

    private void OnInterstitialLoaded(string adUnitId)
    {
        if (_ads.Pool_Inter is { } pool)
        {
            Log.Debug("插屏广告加载完成");
            pool.LoadAds(adUnitId);
        }
    }

    private void OnInterstitialFailed(string adUnitId, string error)
    {
        if (_ads.Pool_Inter is { } pool)
        {
            // Besides logging, this can request the banner units again while one of them has not
            // loaded.
            _ads.OnAdsFailed(adUnitId, "interstitial", error);
            pool.LoadFail(adUnitId);
        }
    }

    private void OnInterstitialShown(string adUnitId)
    {
        _ads.CallBackAction(AdsType.Inter, CallBackType.Show);
        _ads.Pool_Inter?.AdsShown(adUnitId, false);
        // Sends the event that VictoryShowAds stored before it asked for the interstitial.
        GAEvent();
    }

    private void OnInterstitialDismissed(string adUnitId) => _ads.CallBackAction(AdsType.Inter, CallBackType.Dismiss);

    private void OnVideoLoaded(string adUnitId)
    {
        if (_ads.Pool_Video is { } pool)
        {
            _sdk.GetAvailableRewards(adUnitId);
            pool.LoadAds(adUnitId);
            Send(SDKAgent.Event_Ads_RV_Loaded);
        }
    }

    private void OnVideoFailed(string adUnitId, string error)
    {
        if (_ads.Pool_Video is { } pool)
        {
            _ads.OnAdsFailed(adUnitId, "video", error);
            pool.LoadFail(adUnitId);
        }
    }

    private void OnVideoFailedToPlay(string adUnitId, string error)
    {
        _ads.OnAdsFailed(adUnitId, "video play", error);
        // True marks a failed playback; a normal close passes false.
        _ads.Pool_Video?.AdsShown(adUnitId, true);
    }

    private void OnVideoClosed(string adUnitId) => _ads.Pool_Video?.AdsShown(adUnitId, false);

    private void OnVideoShown(string adUnitId)
    {
        Send(SDKAgent.Event_Ads_RV_Show);
        _ads.CallBackAction(AdsType.Video, CallBackType.Show);
    }

    /// <summary>The reward: the feature's reward runs now, and only now. The unit id stays out of the log.</summary>
    private void OnVideoReward(string adUnitId, string label, float amount)
    {
        Log.Debug($"视频奖励 {label} {amount}");
        Send(SDKAgent.Event_Ads_RV_Complete);
        // The manager drops the one-shot callbacks as it runs them, so a repeated report does not
        // run the same ShowVideoAd reward twice, though both analytics calls are made again.
        _ads.CallBackAction(AdsType.Video, CallBackType.Complete);
        SDKAgent.Instance.AFTrackEvent(SDKAgent.AFEvent_Ads_RV_Complete);
    }
}
