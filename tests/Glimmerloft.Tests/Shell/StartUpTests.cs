/*
 * Covers the way from the first frame to the first playable screen: the minimum loading time, the
 * wait for the dictionary, and the choice between level 1 for a new player and the title for a
 * returning one. Most tests use ShellRun or HeadlessHost; the slow dictionary test builds GameApp
 * itself, so that SlowDictionary can decide when loading ends. Game time moves only by stepped
 * frames, while the real dictionary loads on a pool thread and has to be waited for before frames
 * are counted.
 */
using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Time;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Loading;
using Glimmerloft.Tests.Engine.TestSupport;

namespace Glimmerloft.Tests.Shell;

public class StartUpTests
{
    [Fact]
    public void A_new_player_goes_from_at_least_two_seconds_of_loading_straight_into_level_1_with_the_theme_music()
    {
        using var run = new ShellRun();
        GlobalManager shell = run.Shell;
        // The count covers the whole view list, so adding or removing a view means changing this
        // number.
        Assert.Equal(17, shell.viewList.Count);
        Assert.Equal(["loadingView"], run.Shown);
        Assert.Equal(GlobalManager.FrameRate, run.Host.App.TargetFrameRate);

        // The back key during the loading changes nothing.
        run.Host.PressBack();
        Assert.Equal(["loadingView"], run.Shown);

        run.WaitForDictionary();
        // Collected over every frame with |=, so that a title visible for a single frame between
        // loading and level is caught too.
        bool titleSeen = false;
        for (int frame = 0; frame < 116; frame++)
        {
            run.Host.Step();
            titleSeen |= shell.titleView.ActiveInHierarchy;
        }

        // 1.95 s in: still loading, whatever the dictionary did.
        Assert.False(shell.loadingView.IsDone);
        Assert.Equal(["loadingView"], run.Shown);
        Assert.True(shell.loadingView.BarFraction < 1f);

        // With these the total is 146 frames, about 2.4 s at 60 frames a second: past the two
        // seconds and the exit animation.
        for (int frame = 0; frame < 30; frame++)
        {
            run.Host.Step();
            titleSeen |= shell.titleView.ActiveInHierarchy;
        }

        Assert.False(titleSeen);
        Assert.Equal(["gameView"], run.Shown);
        Assert.Equal(1, run.Level.GetLevel());
        Assert.NotNull(shell.loadingView.prog?.Text);
        Assert.Equal(shell.FindTheme(run.Player.selectTheme)!.bgm, BgMusicManager.Instance!.NowBgSound);
    }

    [Fact]
    public void A_player_with_completed_levels_goes_to_the_title_which_offers_the_next_level()
    {
        using var run = new ShellRun(completedLevels: 7);
        run.FinishLoading();

        Assert.Equal(["titleView"], run.Shown);
        // Seven levels are completed, so the button offers the eighth, and the tap below has to
        // open that same level.
        Assert.Equal("LEVEL 8", run.Shell.titleView._levelText);

        run.Host.Tap(run.Shell.titleView._levelButton);
        run.Settle();

        Assert.Equal(["gameView"], run.Shown);
        Assert.Equal(8, run.Level.GetLevel());
    }

    [Fact]
    public void The_language_is_reported_once_per_install_in_the_first_frame()
    {
        using var run = new ShellRun();
        string report = Path.Combine(run.Host.DataDirectory, JsonLinesAnalyticsSink.FileName);
        // Counts the report lines in the analytics file, or 0 while the file does not exist. The
        // closing quote in the search text keeps a longer name that begins the same from matching.
        int LanguageReports() => File.Exists(report)
            ? File.ReadLines(report).Count(l => l.Contains("\"Language:" + SystemLanguage.Name() + "\"", StringComparison.Ordinal))
            : 0;
        Assert.Equal(0, LanguageReports());

        run.Host.Step();
        Assert.Equal(1, LanguageReports());
        Assert.True(run.Player.hasUploadLanguage);

        run.Host.Restart();
        // Several frames are played after the restart, so a repeated report would show even if it
        // came after the first frame.
        run.Host.Step(3);
        Assert.Equal(1, LanguageReports());
    }

    /// <summary>
    /// Both separators are covered, the underscore in en_GB.UTF-8 and the hyphen in fr-FR, as well
    /// as a bare code such as de. C.UTF-8 names no language and gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("fr-FR", "French")]
    [InlineData("de", "German")]
    [InlineData("C.UTF-8", "Unknown")]
    [InlineData("", "Unknown")]
    public void The_language_name_comes_from_the_locale(string locale, string name) =>
        Assert.Equal(name, SystemLanguage.FromLocale(locale));

    [Fact]
    public void A_slow_dictionary_holds_the_bar_at_the_load_progress_until_it_arrives()
    {
        using var data = new TempFolder();
        var assets = new SlowDictionary(FileAssetSource.NextToProgram());
        var app = new GameApp(new GamePlatform
        {
            Audio = new HeadlessAudio(),
            DeviceClock = new FakeDeviceClock(HeadlessHostOptions.DefaultStartUtc),
            Assets = assets,
            DataDirectory = data.Path,
        });
        app.Start();
        LoadingView loading = GlobalManager.Instance.loadingView;
        // Plays fixed steps with an idle pointer and no canvas, so nothing depends on real time.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                app.Frame(GameClock.FixedStep, InputFrame.Idle(default), null);
            }
        }

        assets.Progress = 0.3f;
        // 180 frames are well past the minimum loading time, so from here only the missing
        // dictionary can hold the bar at 0.3.
        Run(180);
        Assert.Equal(0.3f, loading.BarFraction, 3);
        Assert.False(loading.IsDone);
        Assert.True(loading.ActiveInHierarchy);

        // An empty JSON object is enough: what counts is that the load completes, after which two
        // frames finish the bar.
        assets.Arrive("{}");
        Run(2);
        Assert.True(loading.IsDone);
        Assert.Equal(1f, loading.BarFraction);
        // Being done and being gone differ: the loading view stays active through its exit
        // animation. The data folder is new, so the game view follows and not the title.
        Run(15);
        Assert.False(loading.ActiveInHierarchy);
        Assert.True(GlobalManager.Instance.gameView.ActiveInHierarchy);
    }

    [Fact]
    public void The_loading_frame_draws_the_sky_the_name_and_the_bar_with_balanced_clips()
    {
        // The area is centred on the origin, running from -1280 to 1280 across and from -720 to
        // 720 down.
        var canvas = new HeadlessCanvas { VisibleArea = new Rect(-1280f, -720f, 2560f, 1440f) };
        using var host = new HeadlessHost(new HeadlessHostOptions { Canvas = canvas });

        host.Step();

        Assert.True(canvas.Count(HeadlessCanvas.DrawKind.FillVerticalGradient) >= 1);
        Assert.Contains(canvas.Texts, t => t.Text == "Glimmerloft");
        Assert.Contains(canvas.Texts, t => t.Text.StartsWith("Loading", StringComparison.Ordinal));
        // A depth of 0 after the frame means each clip that was pushed was also popped; a leftover
        // one would cut off later drawing.
        Assert.Equal(0, canvas.ClipDepth);
    }

    /// <summary>The shipped content, except that the dictionary arrives only when told, with a set progress.</summary>
    private sealed class SlowDictionary(IAssetSource inner) : IAssetSource
    {
        /// <summary>
        /// The request's task stays incomplete until Arrive sets its result.
        /// </summary>
        private readonly TaskCompletionSource<string?> _arrival = new();

        public float Progress { get; set; }

        public string? LoadText(string name) => inner.LoadText(name);

        /// <summary>
        /// Only the dictionary is held back; other names go to the wrapped source. Progress is read
        /// through a lambda, so a value set after the request was made is still seen by it.
        /// </summary>
        public AssetRequest LoadTextAsync(string name) =>
            name == LoadingView.DictionaryAssetName ? new AssetRequest(name, _arrival.Task, () => Progress) : inner.LoadTextAsync(name);

        /// <summary>
        /// Can be called once per instance, since a second SetResult on the same source throws.
        /// </summary>
        public void Arrive(string text) => _arrival.SetResult(text);
    }
}
