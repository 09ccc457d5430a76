using System.Globalization;
using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Tests.ContentData;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Progression.Victory;

/// <summary>
/// The victory screen on the headless host, over the small victory catalogue. The shell and the
/// services are recording stand-ins: each call is written to <see cref="Steps"/> in order, the
/// coins fly as the stand-in shell flies them, the ad offer closes at once and the rating request is
/// declined with its close control.
/// </summary>
public sealed class VictoryScreen : IDisposable, IVictoryShell, IVictoryServices
{
    /// <summary>Longer than any flow of the screen runs.</summary>
    public const double FlowLimitSeconds = 30;

    private readonly StandInVictoryShell _flights;

    public VictoryScreen()
    {
        VictoryCatalogue.AddTo(Assets);
        SDKAgent.Create([Reports]);
        Data = DataManager.Create(DataServices.ForFolder(Host.DeviceClock, Host.DataDirectory, Assets));
        Data.ThemeConfLookup = VictoryCatalogue.Theme;
        View = Host.Stage.Root.AddChild(new VictoryManager());
        _flights = new StandInVictoryShell(View);
        View.Shell = this;
        View.Services = this;
    }

    public HeadlessHost Host { get; } = new();

    public MemoryAssetSource Assets { get; } = new();

    public RecordingAnalyticsSink Reports { get; } = new();

    public DataManager Data { get; }

    public PlayerData Player => Data.GetPlayerData();

    public VictoryManager View { get; }

    /// <summary>What the screen asked of the shell and the services, in order.</summary>
    public List<string> Steps { get; } = [];

    public int RatePop { get; set; }

    /// <summary>The ads the screen's panels see (no video ready unless a test says so).</summary>
    public FakeAds Ads { get; } = new(videoReady: false);

    IAdsManager IVictoryShell.Ads => Ads;

    public Glimmerloft.Ads.Remote.RemoteConfHelper? RemoteConf => null;

    /// <summary>Shows the screen as the shell does: the view, then one frame later the level.</summary>
    public void Open(int level, bool showBonusReward = false)
    {
        View.Enter();
        Host.Step();
        View.Enter(level, showBonusReward);
    }

    /// <summary>Steps frames until the condition holds; fails past the flow limit.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        int limit = (int)(FlowLimitSeconds * 60);
        for (int i = 0; i < limit && !condition(); i++)
        {
            Host.Step();
        }

        Assert.True(condition(), "Timed out waiting for " + what);
    }

    /// <summary>Runs the flow to the end, taking every reward pop-up as a player would.</summary>
    public void PlayThrough()
    {
        RunUntil(
            () =>
            {
                if (View.unlockPanel.claimButton.ActiveInHierarchy && !View.unlockPanel.canvas.IsTweening())
                {
                    Host.Tap(View.unlockPanel.claimButton);
                }

                // The rating request is declined with its close control, as most players do.
                Button? closeRating = View.ratePanel.ActiveInHierarchy ? View.ratePanel.Find("Close") as Button : null;
                if (closeRating is { ActiveInHierarchy: true } && !View.ratePanel.Find("Body")!.IsTweening())
                {
                    Steps.Add("rate");
                    Host.Tap(closeRating);
                }

                return View.levelButton.ActiveSelf && View.levelText.Text == VictoryManager.LevelLabel + View.nextLevel.ToString(CultureInfo.InvariantCulture);
            },
            "the next-level button");
    }

    public void GoldFlyAnim(float startX, float startY, int num, Action? call)
    {
        Steps.Add("fly " + num.ToString(CultureInfo.InvariantCulture));
        _flights.GoldFlyAnim(startX, startY, num, call);
    }

    public void EnterGame(LevelInfo? info) => Steps.Add("game " + info?.level.ToString(CultureInfo.InvariantCulture));

    public void EnterAdvancedGame(LevelInfo? info) => Steps.Add("challenge " + info?.level.ToString(CultureInfo.InvariantCulture));

    public void ChangeThemeState(bool bShow) => Steps.Add(bShow ? "top bar back" : "top bar out");

    public void VictoryShowAds(int nextLevel) => Steps.Add("ads count " + nextLevel.ToString(CultureInfo.InvariantCulture));

    public void ShowAdsAwardPanel(int gold, Action call)
    {
        Steps.Add("ad offer " + gold.ToString(CultureInfo.InvariantCulture));
        call();
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
