using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Player;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Themes;
using Glimmerloft.Tests.Ads;

namespace Glimmerloft.Tests.Shell.Themes;

/// <summary>The real game on the headless host at the title, with the analytics recorded.</summary>
internal sealed class ThemeRun : IDisposable
{
    private readonly ShellRun _run;

    public ThemeRun(int completedLevels, int selectTheme = 1, params int[] ownedThemes)
    {
        _run = new ShellRun(completedLevels, p =>
        {
            p._selectTheme = selectTheme;
            p.ownedThemeID.AddRange(ownedThemes);
        });
        SDKAgent.Create([Analytics]);
        _run.FinishLoading();
    }

    public RecordingAnalyticsSink Analytics { get; } = new();

    public HeadlessHost Host => _run.Host;

    public GlobalManager Shell => _run.Shell;

    public PlayerData Player => _run.Player;

    public IEnumerable<string> Shown => _run.Shown;

    public ThemeManager Screen => (ThemeManager)Shell.themeView;

    public BgManager Background => Host.Find<BgManager>()!;

    public string? Music => BgMusicManager.Instance!.NowBgSound;

    /// <summary>The design events sent so far whose id starts with the text.</summary>
    public List<string> Events(string prefix) =>
        [.. Analytics.OfKind(AnalyticsEventKind.Design).Select(e => e.Id!).Where(id => id.StartsWith(prefix, StringComparison.Ordinal))];

    /// <summary>Opens the theme screen with the top bar's theme control.</summary>
    public void OpenThemes()
    {
        Host.Tap(Shell.uiMgr.themeButton);
        _run.Settle();
    }

    public Theme Card(int themeID) => Screen.themeList.First(c => c.tc!.themeID == themeID);

    /// <summary>Steps frames until the condition holds (at most a few seconds of frames).</summary>
    public void StepUntil(Func<bool> done)
    {
        for (int frame = 0; frame < 300 && !done(); frame++)
        {
            Host.Step();
        }

        Assert.True(done(), "the game never got there");
    }

    public void Settle() => _run.Settle();

    public void Dispose() => _run.Dispose();
}
