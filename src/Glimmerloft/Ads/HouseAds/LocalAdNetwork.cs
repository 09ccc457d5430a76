using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ads.HouseAds;

/// <summary>
/// The desktop's ad network: house ads of our own behind the mediation SDK's interface. Loads are
/// answered after the set latency, filled at the set rate or failed on purpose (settings, so tests
/// and soak runs can shape it); every report is delivered on the main thread, from the frame loop.
/// What it shows is drawn in code: a banner strip at the bottom of the window, a full-screen
/// interstitial card promoting one of the game's themes or modes, and a rewarded "video", an
/// animated theme scene with a countdown. It sits in front of every screen.
/// </summary>
public sealed class LocalAdNetwork : Node, IAdsSdk
{
    public const string RewardLabel = "coins";
    public const int RewardAmount = 1;

    private readonly HouseAdSettings _settings;
    private readonly GameRandom _random;
    private readonly HashSet<string> _bannerUnits = new(StringComparer.Ordinal);
    private readonly HashSet<string> _interstitialUnits = new(StringComparer.Ordinal);
    private readonly HashSet<string> _videoUnits = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private int _promoTurn;

    public LocalAdNetwork(HouseAdSettings settings, IReadOnlyList<HouseAdPromo> promos, int seed, Action<string>? playCue = null)
        : base(nameof(LocalAdNetwork))
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Promos = promos ?? throw new ArgumentNullException(nameof(promos));
        _random = new GameRandom(seed);
        Banner = AddChild(new BannerStrip(() => Promos));
        Interstitial = AddChild(new InterstitialCard(OnInterstitialClosed));
        Video = AddChild(new RewardedVideoScene(OnVideoFinished, OnVideoClosed, playCue));
        Banner.SetActive(false);
        Interstitial.SetActive(false);
        Video.SetActive(false);
    }

    public event Action? SdkInitialized;

    public event Action<string, float>? BannerLoaded;

    public event Action<string, string>? BannerFailed;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, string>? InterstitialFailed;

    public event Action<string>? InterstitialShown;

    public event Action<string>? InterstitialDismissed;

    public event Action<string>? RewardedVideoLoaded;

    public event Action<string, string>? RewardedVideoFailed;

    public event Action<string, string>? RewardedVideoFailedToPlay;

    public event Action<string>? RewardedVideoShown;

    public event Action<string>? RewardedVideoClosed;

    public event Action<string, string, float>? RewardedVideoReceivedReward;

    public event Action<string>? ImpressionTracked;

    public BannerStrip Banner { get; }

    public InterstitialCard Interstitial { get; }

    public RewardedVideoScene Video { get; }

    public HouseAdSettings Settings => _settings;

    /// <summary>What the ads promote, in turn (the composition adds the themes once they are read).</summary>
    public IReadOnlyList<HouseAdPromo> Promos { get; set; }

    public bool IsSdkInitialized { get; private set; }

    public bool IsShowingFullScreen => Interstitial.ActiveSelf || Video.ActiveSelf;

    /// <summary>Requests answered so far, by format ("banner", "interstitial", "video").</summary>
    public Dictionary<string, int> Requests { get; } = new(StringComparer.Ordinal) { ["banner"] = 0, ["interstitial"] = 0, ["video"] = 0 };

    public void InitializeSdk(IReadOnlyList<string> bannerUnits, IReadOnlyList<string> interstitialUnits, IReadOnlyList<string> rewardedVideoUnits)
    {
        _bannerUnits.UnionWith(bannerUnits);
        _interstitialUnits.UnionWith(interstitialUnits);
        _videoUnits.UnionWith(rewardedVideoUnits);
        StartRoutine(After(_settings.InitDelaySeconds, () =>
        {
            IsSdkInitialized = true;
            Log.Debug("广告 SDK 初始化完成");
            SdkInitialized?.Invoke();
        }));
    }

    public void RequestBanner(string adUnitId)
    {
        Requests["banner"]++;
        Answer("banner", adUnitId, _bannerUnits, () =>
        {
            _loaded.Add(adUnitId);
            Banner.SetActive(true);
            BannerLoaded?.Invoke(adUnitId, BannerStrip.Height);
        }, error => BannerFailed?.Invoke(adUnitId, error));
    }

    public void ShowBanner(string adUnitId, bool shouldShow)
    {
        if (_loaded.Contains(adUnitId) && _bannerUnits.Contains(adUnitId))
        {
            Banner.SetActive(shouldShow);
            if (shouldShow)
            {
                ImpressionTracked?.Invoke(adUnitId);
            }
        }
    }

    public void RequestInterstitial(string adUnitId, string keywords)
    {
        Requests["interstitial"]++;
        Answer("interstitial", adUnitId, _interstitialUnits, () =>
        {
            _loaded.Add(adUnitId);
            InterstitialLoaded?.Invoke(adUnitId);
        }, error => InterstitialFailed?.Invoke(adUnitId, error));
    }

    public void ShowInterstitial(string adUnitId)
    {
        if (IsShowingFullScreen || !_interstitialUnits.Contains(adUnitId) || !_loaded.Remove(adUnitId))
        {
            return;
        }

        Interstitial.Open(adUnitId, NextPromo(), _settings.InterstitialCountdownSeconds);
        StartRoutine(After(0f, () => InterstitialShown?.Invoke(adUnitId)));
    }

    public void RequestRewardedVideo(string adUnitId)
    {
        Requests["video"]++;
        Answer("video", adUnitId, _videoUnits, () =>
        {
            _loaded.Add(adUnitId);
            RewardedVideoLoaded?.Invoke(adUnitId);
        }, error => RewardedVideoFailed?.Invoke(adUnitId, error));
    }

    public bool HasRewardedVideo(string adUnitId) => _videoUnits.Contains(adUnitId) && _loaded.Contains(adUnitId);

    public void ShowRewardedVideo(string adUnitId)
    {
        if (IsShowingFullScreen)
        {
            return;
        }

        if (!HasRewardedVideo(adUnitId) || _settings.FailPlay)
        {
            _loaded.Remove(adUnitId);
            StartRoutine(After(0f, () => RewardedVideoFailedToPlay?.Invoke(adUnitId, _settings.FailPlay ? "injected play failure" : "no video loaded")));
            return;
        }

        _loaded.Remove(adUnitId);
        Video.Open(adUnitId, NextPromo(), _settings.VideoSeconds);
        StartRoutine(After(0f, () => RewardedVideoShown?.Invoke(adUnitId)));
    }

    public IReadOnlyList<(string Label, int Amount)> GetAvailableRewards(string adUnitId) =>
        _videoUnits.Contains(adUnitId) ? [(RewardLabel, RewardAmount)] : [];

    /// <summary>Registered after the shell's: the back key closes a shown ad once its close control is there.</summary>
    public void OnBackKey()
    {
        if (Video.ActiveSelf)
        {
            Video.Close();
        }
        else if (Interstitial.ActiveSelf && Interstitial.CanClose)
        {
            Interstitial.Close();
        }
    }

    /// <summary>After the latency: a network failure (injected), no fill, or the ad. A unit of another format never fills.</summary>
    private void Answer(string format, string adUnitId, HashSet<string> units, Action loaded, Action<string> failed)
    {
        StartRoutine(After(_settings.LatencySeconds, () =>
        {
            if (!units.Contains(adUnitId))
            {
                failed("unknown ad unit for this format");
            }
            else if (_settings.FailRate > 0f && _settings.FailsFormat(format) && _random.Sample() < _settings.FailRate)
            {
                failed("injected network error");
            }
            else if (_settings.FillRate < 1f && _random.Sample() >= _settings.FillRate)
            {
                failed("no fill");
            }
            else
            {
                loaded();
            }
        }));
    }

    private HouseAdPromo NextPromo() => Promos.Count == 0 ? HouseAdPromo.Fallback : Promos[_promoTurn++ % Promos.Count];

    private void OnInterstitialClosed(string adUnitId) => InterstitialDismissed?.Invoke(adUnitId);

    private void OnVideoFinished(string adUnitId) => RewardedVideoReceivedReward?.Invoke(adUnitId, RewardLabel, RewardAmount);

    private void OnVideoClosed(string adUnitId) => RewardedVideoClosed?.Invoke(adUnitId);

    private static IEnumerator<Wait> After(float seconds, Action action)
    {
        yield return seconds > 0f ? Wait.SecondsRealtime(seconds) : Wait.NextFrame;
        action();
    }
}
