using System.Text.Json;
using Glimmerloft.Ads;
using Glimmerloft.Ads.HouseAds;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Shell;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.Ads;

/// <summary>
/// The real game on the headless host with the local ad network shaped by the test (a fill rate
/// of 1, short latency, a 2 s interstitial countdown and a 3 s video unless said otherwise) and
/// remote values served from the file beside the settings.
/// </summary>
internal sealed class AdsRun : IDisposable
{
    public const float Latency = 0.5f;
    public const float InitDelay = 0.2f;
    public const float Countdown = 2f;
    public const float VideoSeconds = 3f;

    private readonly TempFolder _folder = new();

    public AdsRun(int completedLevels = 0, string adControl = "", IReadOnlyDictionary<string, object>? settings = null, bool applyRemote = true)
    {
        if (adControl.Length > 0)
        {
            File.WriteAllText(_folder.File("remote_settings.json"), JsonSerializer.Serialize(new Dictionary<string, string> { ["ad_control"] = adControl }));
        }

        var all = new Dictionary<string, object>
        {
            [HouseAdSettings.FillRateKey] = 1f,
            [HouseAdSettings.LatencyKey] = Latency,
            [HouseAdSettings.InitDelayKey] = InitDelay,
            [HouseAdSettings.InterstitialCountdownKey] = Countdown,
            [HouseAdSettings.VideoSecondsKey] = VideoSeconds,
        };
        foreach ((string key, object value) in settings ?? new Dictionary<string, object>())
        {
            all[key] = value;
        }

        Host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _folder.Path, Settings = all });
        if (completedLevels > 0)
        {
            DataManager.Instance.GetPlayerData().lastLevel = completedLevels;
            DataManager.Instance.SavePlayerData();
            Host.Restart();
        }

        if (applyRemote)
        {
            ApplyRemoteValues();
        }
    }

    public HeadlessHost Host { get; }

    public GlobalManager Shell => GlobalManager.Instance;

    public AdsManager Ads => Host.App.Ads!;

    public LocalAdNetwork Network => Host.App.AdNetwork!;

    public PlayerData Player => DataManager.Instance.GetPlayerData();

    public string DataFolder => _folder.Path;

    public Glimmerloft.Progression.Victory.VictoryManager Victory => (Glimmerloft.Progression.Victory.VictoryManager)Shell.victoryView;

    /// <summary>The analytics reports from the call of <see cref="RecordReports"/> on.</summary>
    public RecordingAnalyticsSink Reports { get; } = new();

    public IEnumerable<string> DesignIds => Reports.OfKind(AnalyticsEventKind.Design).Select(e => e.Id!);

    public void RecordReports() => SDKAgent.Create([Reports]);

    /// <summary>Shows the victory screen of a level as the shell does and presses its next-level button once it is there.</summary>
    public void PressNextOnVictory(int level)
    {
        Shell.EnterVictory(level, 0);
        StepUntil(() => Victory.ActiveSelf && !Shell.exiting, "the victory screen");
        StepUntil(
            () =>
            {
                // A first win's reward pop-ups are taken as a player takes them, the video offer declined.
                TapWhenReady(Victory.themeChangeGo);
                TapWhenReady(Victory.unlockPanel.claimButton);
                TapWhenReady(Victory.adsAwardPanel.closeButton);
                return Victory.levelButton.ActiveInHierarchy && Victory.levelButton.Scale.X >= 0.999f && !Victory.adsAwardPanel.ActiveSelf;
            },
            "the next-level button");
        Host.Tap(Victory.levelButton);
        StepUntil(() => !Shell.exiting, "the next screen");
    }

    private void TapWhenReady(Glimmerloft.Engine.Scene.Node node)
    {
        if (node.ActiveInHierarchy && node.EffectiveAlpha >= 0.99f && node.Scale.X >= 0.999f && !Network.IsShowingFullScreen)
        {
            Host.Tap(node);
        }
    }

    /// <summary>Waits for the interstitial's close control and uses it.</summary>
    public void CloseInterstitial()
    {
        StepUntil(() => Network.Interstitial.CanClose, "the interstitial's close control");
        Host.Tap(Network.Interstitial.CloseButton);
    }

    /// <summary>Steps until a video is ready (a period of the reload routine at most).</summary>
    public void WaitForVideo() => StepUntil(() => Ads.isVideoReady, "a ready video", 20);

    /// <summary>The remote set (read in the background) arrives with the next frame.</summary>
    public void ApplyRemoteValues()
    {
        WaitForRemoteFetch();
        Host.Step();
    }

    /// <summary>Waits in real time until the background fetch has ended (applied or not); no frame runs.</summary>
    public void WaitForRemoteFetch() =>
        Assert.True(Host.App.RemoteSettings.Fetching!.Wait(TimeSpan.FromSeconds(10)), "the remote fetch did not end");

    /// <summary>Loading ends and the title (or level 1) shows.</summary>
    public void FinishLoading()
    {
        Host.WaitForLoads();
        Host.AdvanceSeconds(2.5);
    }

    /// <summary>The network starts and every pool has answered its first request.</summary>
    public void WaitForFirstLoads() => Host.AdvanceSeconds(InitDelay + 0.1 + Latency + 0.1);

    public void StepUntil(Func<bool> condition, string what, double seconds = 30)
    {
        for (int i = 0; i < seconds * 60 && !condition(); i++)
        {
            Host.Step();
        }

        Assert.True(condition(), "Timed out waiting for " + what);
    }

    public void Restart()
    {
        Host.Restart();
        ApplyRemoteValues();
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
