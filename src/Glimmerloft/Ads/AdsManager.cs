using Glimmerloft.Ads.Remote;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ads;

/// <summary>
/// The one ads service of the run. It decides when a banner or an interstitial may appear (from
/// the remote values and the completed levels), keeps a pool of loaded ads per format reloaded every
/// 15 s, and turns the SDK's reports into the callbacks of the feature that asked for a video.
/// </summary>
public sealed class AdsManager : Node, IAdsManager
{
    public const float PoolIntervalSeconds = 15f;
    private const float FirstLoadDelaySeconds = 0.1f;

    private readonly IAdsSdk _sdk;
    private readonly RemoteConfHelper _remote;
    private readonly string _appVersion;
    private readonly Func<int> _completedLevels;

    public AdsManager(IAdsSdk sdk, RemoteConfHelper remote, AdUnitIds units, string appVersion, Func<int> completedLevels)
        : base(nameof(AdsManager))
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _remote = remote ?? throw new ArgumentNullException(nameof(remote));
        ArgumentNullException.ThrowIfNull(units);
        _appVersion = appVersion ?? "";
        _completedLevels = completedLevels ?? throw new ArgumentNullException(nameof(completedLevels));
        _bannerAdUnits = [.. units.Banner];
        _interstitialAdUnits = [.. units.Interstitial];
        _rewardedVideoAdUnits = [.. units.RewardedVideo];

        foreach (string unit in _bannerAdUnits.Concat(_interstitialAdUnits).Concat(_rewardedVideoAdUnits))
        {
            _adUnitToLoadedMapping[unit] = false;
            _adUnitToShownMapping[unit] = false;
        }

        foreach (AdsType adsType in Enum.GetValues<AdsType>())
        {
            foreach (CallBackType callBackType in Enum.GetValues<CallBackType>())
            {
                string key = CallBackUnit.Key(adsType, callBackType);
                _CallBacks_Orig[key] = [];
                _CallBacks_Runtime[key] = [];
                Log.Debug("广告回调 " + key);
            }
        }

        Listener = AddChild(new AdsListener(this, _sdk));
        _sdk.SdkInitialized += StartAdsPool;
        _sdk.InitializeSdk(_bannerAdUnits, _interstitialAdUnits, _rewardedVideoAdUnits);
    }

    public string[] _bannerAdUnits { get; }

    public string[] _interstitialAdUnits { get; }

    public string[] _rewardedVideoAdUnits { get; }

    public Dictionary<string, bool> _adUnitToLoadedMapping { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, bool> _adUnitToShownMapping { get; } = new(StringComparer.Ordinal);

    public SG_AdsPool_Inter? Pool_Inter { get; private set; }

    public SG_AdsPool_Video? Pool_Video { get; private set; }

    /// <summary>Consecutive banner retries so far.</summary>
    public int BannerFetchTime { get; private set; }

    /// <summary>The most banner retries in a row.</summary>
    public int CONST_FetchTimes { get; } = 3;

    /// <summary>The banner is wanted on screen.</summary>
    public bool BannerShow { get; private set; }

    /// <summary>Callbacks kept for the whole run (the game registers none).</summary>
    public Dictionary<string, List<Action?>> _CallBacks_Orig { get; } = new(StringComparer.Ordinal);

    /// <summary>Callbacks that run once.</summary>
    public Dictionary<string, List<Action?>> _CallBacks_Runtime { get; } = new(StringComparer.Ordinal);

    /// <summary>Level completions counted since the last interstitial attempt.</summary>
    public int victoryAdsCount { get; private set; }

    public AdsListener Listener { get; }

    public bool isVideoReady => Pool_Video is { IsAdsReady: true };

    public bool IsAdOnScreen => _sdk.IsShowingFullScreen;

    /// <summary>Banners and interstitials start once the player has completed "ad_show_lv" levels (0 or less: from the start).</summary>
    public bool IsAdsLevel()
    {
        int open = _remote.adsOpenLevel;
        return open <= 0 || _completedLevels() >= open;
    }

    /// <summary>The running version is the one the remote values switch the banner and interstitial off for.</summary>
    public bool IsNoAdsVersion() => _appVersion == _remote.skipAdsVersion;

    public void ShowBannerAd()
    {
        if (!IsNoAdsVersion() && _remote.bannerOn && IsAdsLevel())
        {
            ShowBanner(true);
        }
    }

    public void ShowBanner(bool isShow)
    {
        if (!_sdk.IsSdkInitialized)
        {
            return;
        }

        BannerShow = isShow;
        if (isShow)
        {
            foreach (string unit in _bannerAdUnits)
            {
                if (_adUnitToLoadedMapping[unit] && !_adUnitToShownMapping[unit])
                {
                    _sdk.ShowBanner(unit, true);
                    _adUnitToShownMapping[unit] = true;
                    return;
                }
            }

            return;
        }

        foreach (string unit in _bannerAdUnits)
        {
            if (_adUnitToLoadedMapping[unit] && _adUnitToShownMapping[unit])
            {
                _sdk.ShowBanner(unit, false);
                _adUnitToShownMapping[unit] = false;
            }
        }
    }

    /// <summary>Requests a banner for a unit (every banner unit when empty); counted retries stop after three in a row.</summary>
    public void FetchBanner(string adUnitId, bool isCount)
    {
        if (!_sdk.IsSdkInitialized)
        {
            return;
        }

        if (isCount)
        {
            BannerFetchTime++;
            if (BannerFetchTime > CONST_FetchTimes)
            {
                BannerFetchTime = 0;
                return;
            }
        }
        else
        {
            BannerFetchTime = 0;
        }

        if (adUnitId.Length == 0)
        {
            foreach (string unit in _bannerAdUnits)
            {
                _sdk.RequestBanner(unit);
            }
        }
        else
        {
            _sdk.RequestBanner(adUnitId);
        }
    }

    public void ShowInterAd(Action? OnAdClosed)
    {
        if (!IsNoAdsVersion() && _remote.iterAdsOn && IsAdsLevel())
        {
            ShowInter();
        }
    }

    public void ShowInter()
    {
        if (_sdk.IsSdkInitialized && Pool_Inter is { IsAdsReady: true } pool)
        {
            pool.ShowAds();
        }
    }

    /// <summary>Every "full_times" level completions (counted only from the ads level on) one interstitial is attempted.</summary>
    public void VictoryShowAds(int nextlevel)
    {
        if (!IsAdsLevel())
        {
            return;
        }

        victoryAdsCount++;
        if (victoryAdsCount < _remote.vitoryAdsTime)
        {
            return;
        }

        SetPendingEvent(SDKAgent.Event_Ads_Inter_Show_1 + nextlevel);
        ShowInterAd(null);
        victoryAdsCount = 0;
    }

    public void SetPendingEvent(string eventId) => Listener.GAEventID = eventId ?? "";

    /// <summary>Registers the three actions for the next video (replacing any earlier ones) and shows one.</summary>
    public bool ShowVideoAd(Action? funcShown, Action? funcEnd, Action? funcCancel)
    {
        _CallBacks_Runtime[CallBackUnit.Key(AdsType.Video, CallBackType.Show)] = [funcShown];
        _CallBacks_Runtime[CallBackUnit.Key(AdsType.Video, CallBackType.Complete)] = [funcEnd is null ? null : () => funcEnd()];
        _CallBacks_Runtime[CallBackUnit.Key(AdsType.Video, CallBackType.Dismiss)] = [funcCancel];
        return ShowVideo();
    }

    public bool ShowVideo() => _sdk.IsSdkInitialized && isVideoReady && Pool_Video!.ShowAds();

    /// <summary>Runs the kept callbacks of a slot, then the one-shot ones, which are then forgotten.</summary>
    public void CallBackAction(AdsType adsType, CallBackType callBackType)
    {
        string key = CallBackUnit.Key(adsType, callBackType);
        foreach (Action? action in _CallBacks_Orig[key].ToArray())
        {
            action?.Invoke();
        }

        List<Action?> runtime = _CallBacks_Runtime[key];
        _CallBacks_Runtime[key] = [];
        foreach (Action? action in runtime)
        {
            action?.Invoke();
        }
    }

    /// <summary>A banner loaded: on screen when one is wanted, else hidden at once.</summary>
    public void OnBannerLoaded(string adUnitId)
    {
        _adUnitToLoadedMapping[adUnitId] = true;
        if (BannerShow)
        {
            _adUnitToShownMapping[adUnitId] = true;
        }
        else
        {
            _sdk.ShowBanner(adUnitId, false);
        }
    }

    /// <summary>
    /// Every failure report of the SDK retries the banner, counting: a failed banner unit itself; for a
    /// failure of another format, the banner units while one of them has not loaded (a banner is
    /// never requested under an interstitial's or a video's unit id).
    /// </summary>
    public void OnAdsFailed(string adUnitId, string kind, string error)
    {
        Log.Debug($"{kind} 广告失败: {error}");
        if (_bannerAdUnits.Contains(adUnitId))
        {
            FetchBanner(adUnitId, true);
        }
        else if (_bannerAdUnits.Any(unit => !_adUnitToLoadedMapping[unit]))
        {
            FetchBanner("", true);
        }
    }

    /// <summary>The SDK is ready: the pools start with their reload routines and the banner is requested.</summary>
    private void StartAdsPool()
    {
        _sdk.SdkInitialized -= StartAdsPool;
        Pool_Inter = new SG_AdsPool_Inter(_sdk);
        Pool_Inter.Init(_interstitialAdUnits, PoolIntervalSeconds);
        Pool_Video = new SG_AdsPool_Video(_sdk);
        Pool_Video.Init(_rewardedVideoAdUnits, PoolIntervalSeconds);
        StartRoutine(Reload(Pool_Inter));
        StartRoutine(Reload(Pool_Video));
        FetchBanner("", false);
    }

    private static IEnumerator<Wait> Reload(SG_AdsPool pool)
    {
        yield return Wait.SecondsRealtime(FirstLoadDelaySeconds);
        while (true)
        {
            pool.AdsLoad();
            yield return Wait.SecondsRealtime(pool.IntervalTime);
        }
    }
}
