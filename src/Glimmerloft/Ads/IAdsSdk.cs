namespace Glimmerloft.Ads;

/// <summary>
/// The ad mediation SDK as the game relies on it: initialisation, requests and shows per ad unit,
/// and the reports, all delivered on the main thread.
/// </summary>
public interface IAdsSdk
{
    bool IsSdkInitialized { get; }

    /// <summary>An ad of the network covers the screen.</summary>
    bool IsShowingFullScreen { get; }

    event Action? SdkInitialized;

    event Action<string, float>? BannerLoaded;

    event Action<string, string>? BannerFailed;

    event Action<string>? InterstitialLoaded;

    event Action<string, string>? InterstitialFailed;

    event Action<string>? InterstitialShown;

    event Action<string>? InterstitialDismissed;

    event Action<string>? RewardedVideoLoaded;

    event Action<string, string>? RewardedVideoFailed;

    event Action<string, string>? RewardedVideoFailedToPlay;

    event Action<string>? RewardedVideoShown;

    event Action<string>? RewardedVideoClosed;

    event Action<string, string, float>? RewardedVideoReceivedReward;

    event Action<string>? ImpressionTracked;

    /// <summary>Prepares the SDK for the three lists of ad units; it reports when it is ready.</summary>
    void InitializeSdk(IReadOnlyList<string> bannerUnits, IReadOnlyList<string> interstitialUnits, IReadOnlyList<string> rewardedVideoUnits);

    /// <summary>Requests a banner for a unit at the bottom centre, at most 320 by 50.</summary>
    void RequestBanner(string adUnitId);

    void ShowBanner(string adUnitId, bool shouldShow);

    void RequestInterstitial(string adUnitId, string keywords);

    void ShowInterstitial(string adUnitId);

    void RequestRewardedVideo(string adUnitId);

    bool HasRewardedVideo(string adUnitId);

    void ShowRewardedVideo(string adUnitId);

    /// <summary>The rewards a unit offers (label and amount).</summary>
    IReadOnlyList<(string Label, int Amount)> GetAvailableRewards(string adUnitId);
}
