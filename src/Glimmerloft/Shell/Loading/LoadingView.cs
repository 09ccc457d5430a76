using System.Globalization;
using System.Numerics;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Play.Extra;
using Glimmerloft.Services.Definitions;
using Glimmerloft.Services.Sound;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Loading;

/// <summary>
/// The first screen. It loads the dictionary while its bar fills, for at least two seconds, then
/// sends a new player straight into level 1 and everyone else to the title. The loading runs once
/// per run; showing the screen again only shows it.
/// </summary>
public sealed class LoadingView : BaseView
{
    public const string DictionaryAssetName = "DictionaryAsset";

    /// <summary>The least time the loading screen shows, in seconds.</summary>
    public const float LoadingSeconds = 2f;

    /// <summary>The fill never gets narrower than this, in units.</summary>
    public const float MinBarWidth = 40f;

    public const float BarFadeSeconds = 1f / 15f;
    public const float AnimFadeSeconds = 1f / 6f;

    private const float BarY = -330f;
    private const float TrackWidth = 520f;
    private const float BarHeight = 34f;

    private static readonly Color TrackColor = new(40, 22, 84, 110);
    private static readonly Color FillColor = new(255, 226, 122);

    private readonly IAssetSource _assets;
    private readonly TextNode _percent;
    private bool _loadingStarted;

    public LoadingView(IAssetSource assets)
        : base(nameof(LoadingView))
    {
        _assets = assets ?? throw new ArgumentNullException(nameof(assets));
        Size = ShellLook.FullScreen;
        HitTestable = true;
        sa = AddChild(new LoadingGlimmers());
        progressBg = AddChild(new Node(nameof(progressBg)) { Position = new Vector2(0f, BarY) });
        bg = progressBg.AddChild(new LoadingBarFill(nameof(bg), new Vector2(TrackWidth, BarHeight), TrackColor, glint: false));
        bar = progressBg.AddChild(new LoadingBarFill(nameof(bar), new Vector2(MinBarWidth, BarHeight), FillColor, glint: true));
        _percent = progressBg.AddChild(new TextNode("percent", "Loading 0%", 36f, ShellLook.White) { Position = new Vector2(0f, -60f) });
        SetBarFraction(0f);
    }

    /// <summary>The bar's track.</summary>
    public LoadingBarFill bg { get; }

    /// <summary>The bar's fill.</summary>
    public LoadingBarFill bar { get; }

    /// <summary>The loading animation.</summary>
    public Node sa { get; }

    /// <summary>The bar's group, which fades out when the screen leaves.</summary>
    public Node progressBg { get; }

    /// <summary>The pending load of the dictionary.</summary>
    public AssetRequest? prog { get; private set; }

    private ExtraWordLoad? _extraWords;

    /// <summary>Runs from 0 to 1 over the least loading time.</summary>
    public float loadingTime { get; private set; }

    /// <summary>The fraction the bar shows.</summary>
    public float BarFraction { get; private set; }

    /// <summary>Whether the loading finished and the first screen was asked for.</summary>
    public bool IsDone { get; private set; }

    public override void Enter(Action? call = null)
    {
        progressBg.Alpha = 1f;
        sa.Alpha = 1f;
        base.Enter(call);
    }

    /// <summary>The bar's group fades out quickly while the animation fades; then the screen goes.</summary>
    public override void Exit(Action? call = null)
    {
        progressBg.FadeTo(0f, BarFadeSeconds).SetEase(Ease.Linear);
        sa.Alpha = 1f;
        sa.FadeTo(0f, AnimFadeSeconds).SetEase(Ease.Linear).OnComplete(() => base.Exit(call));
    }

    /// <summary>
    /// The back key waits for the loading to end: leaving earlier would stop the loading for good,
    /// so the first screen and the music would never come.
    /// </summary>
    public override void Back(Action? call = null)
    {
        if (!IsDone)
        {
            Log.Debug("the back key waits for the loading to end");
            return;
        }

        base.Back(call);
    }

    protected override void OnEnable()
    {
        if (_loadingStarted)
        {
            return;
        }

        _loadingStarted = true;
        prog = _assets.LoadTextAsync(DictionaryAssetName);

        // The extra-word dictionary is read on a pool thread while the bar runs, so the first
        // traced word never waits for it.
        _extraWords = ExtraWordHelper.BeginLoad(_assets);
        Stage!.Tweens.Value(0f, 1f, LoadingSeconds, t => loadingTime = t).SetEase(Ease.InOutQuint).SetTarget(this);
        StartRoutine(Loading());
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    /// <summary>Its own sky: the loading screen stands in front of the top bar.</summary>
    protected override void Draw(ICanvas canvas) => ShellLook.DrawSky(canvas);

    private IEnumerator<Wait> Loading()
    {
        SoundManager.Instance?.PlaySound("long/first_enter");
        AssetRequest request = prog!;
        while (!request.IsDone || loadingTime < 1f)
        {
            SetBarFraction(Math.Min(loadingTime, request.Progress));
            yield return Wait.NextFrame;
        }

        SetBarFraction(1f);
        // The first look-up waits for a load still running, so the first screen never does.
        if (_extraWords!.IsDone)
        {
            _extraWords.Finish();
        }

        if (request.Text is null)
        {
            Log.Warning($"The dictionary asset '{DictionaryAssetName}' could not be loaded; the game goes on without it.");
        }
        else
        {
            App.GameContext.Of(this).Definitions.Book = DefinitionBook.From(ContentJson.Read<DictionaryAssets>(request.Text, DictionaryAssetName));
        }

        IsDone = true;
        GoToFirstScreen();
    }

    /// <summary>A level to open after loading in place of the usual first screen (the command line's choice).</summary>
    public int? StartLevel { get; set; }

    /// <summary>A screen to open after loading in place of the usual first screen (the command line's choice).</summary>
    public Action? StartScreen { get; set; }

    /// <summary>A day (yyyyMMdd) whose daily puzzle opens after loading (the command line's choice); it goes before <see cref="StartLevel"/>.</summary>
    public int? StartDaily { get; set; }

    private static void GoToFirstScreen()
    {
        DataManager data = DataManager.Instance;
        GlobalManager shell = GlobalManager.Instance;
        if (shell.loadingView.StartDaily is int day)
        {
            shell.EnterDailyGame(day);
        }
        else if (shell.loadingView.StartScreen is { } open)
        {
            open();
        }
        else if (shell.loadingView.StartLevel is int chosen && data.GetLevelData(chosen) is { } level)
        {
            shell.EnterGame(level);
        }
        else if (data.GetPlayerData().lastLevel == 0)
        {
            // A new player starts playing at once.
            LevelInfo? first = data.GetLevelData(1);
            shell.EnterGame(first);
        }
        else
        {
            shell.EnterTitle(true);
        }

        shell.PlaySelectedThemeMusic();
    }

    private void SetBarFraction(float fraction)
    {
        BarFraction = Math.Clamp(fraction, 0f, 1f);
        float width = MinBarWidth + ((TrackWidth - MinBarWidth) * BarFraction);
        bar.Size = new Vector2(width, BarHeight);
        bar.Position = new Vector2((-TrackWidth / 2f) + (width / 2f), 0f);
        _percent.Text = "Loading " + ((int)(BarFraction * 100)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
