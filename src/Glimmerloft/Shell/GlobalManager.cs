using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Player;
using Glimmerloft.Rewards.DailyGift;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell.Loading;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Shell.Seams;
using Glimmerloft.Shell.Themes;
using Glimmerloft.Shell.Title;
using Glimmerloft.Shell.TopBar;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Shell;

/// <summary>
/// The application shell: it owns every full-screen view, makes every change from one view to the
/// next (one at a time), routes the back key, and holds the pop-up boxes and the top bar.
/// </summary>
public sealed partial class GlobalManager : Node
{
    public const int FrameRate = 60;

    public const string ThemeConfsAssetName = "ThemeConfs";

    private readonly ShellPlatform _platform;
    private bool _firstFrameDone;

    private GlobalManager(ShellPlatform platform, bool debugLog, ShellViews views)
        : base(nameof(GlobalManager))
    {
        _platform = platform;
        this.debugLog = debugLog;

        gameView = views.gameView();
        chapterView = views.chapterView();
        victoryView = views.victoryView();
        loadingView = views.loadingView(platform.Assets);
        titleView = views.titleView();
        themeView = views.themeView();
        setView = views.setView();
        adsRewardView = views.adsRewardView();
        dailyGameView = views.dailyGameView();
        dailyCalenderView = views.dailyCalenderView();
        dailyVictoryView = Require<IDailyVictoryView>(views.dailyVictoryView(), nameof(dailyVictoryView));
        weeklyThemeView = views.weeklyThemeView();
        weeklyGameView = views.weeklyGameView();
        weeklyVictoryView = views.weeklyVictoryView();
        advanceGameView = views.advanceGameView();
        rouletteView = Require<IRouletteView>(views.rouletteView(), nameof(rouletteView));
        timmingRewardView = views.timmingRewardView();
        _dailyRewardCheck = new DailyRewardCheck(this);

        viewList =
        [
            gameView, chapterView, victoryView, loadingView, titleView, themeView, setView, adsRewardView,
            dailyGameView, dailyCalenderView, dailyVictoryView, weeklyThemeView, weeklyGameView,
            weeklyVictoryView, advanceGameView, rouletteView, timmingRewardView,
        ];

        // The chapter map starts levels through the shell and reads the run's challenge states.
        GameContext run = GameContext.Current;
        run.ChapterMap.EnterGame = info => EnterGame(info);
        run.ChapterMap.GetAdvState = PlayerLevelDataHelper.GetAdvState;

        _animParent = new Node("animParent");
        uiManager = new UIManager(_animParent);
        PopBoxManager = PopBoxManager.Create();
        PopBoxManager.AddTemplate(new PopBoxTemplate(Rewards.MultipleRoulettePop.BoxName, () => new Rewards.MultipleRoulettePop()));
        commonAnimManger = new CommonAnimManager();

        // Drawing order: the views, the top bar, the loading screen over both, the boxes, the flights.
        foreach (BaseView view in viewList)
        {
            if (view != loadingView)
            {
                AddChild(view);
                view.SetActive(false);
            }
        }

        AddChild(uiManager);
        AddChild(loadingView);
        AddChild(PopBoxManager);
        AddChild(commonAnimManger);
        AddChild(_animParent);
        saveNotice = AddChild(new SaveNotice());
    }

    /// <summary>The once-a-run notice that progress cannot be saved.</summary>
    public SaveNotice saveNotice { get; }

    /// <summary>The shell of the calling flow's run.</summary>
    public static GlobalManager Instance => GameContext.Current.Shell ?? throw new InvalidOperationException("The shell has not been created.");

    /// <summary>The game screen shown now (a level, a challenge, a daily or weekly level), if any.</summary>
    public GameView? ShownGameView
    {
        get
        {
            foreach (BaseView view in viewList)
            {
                if (view is GameView { ActiveInHierarchy: true } game)
                {
                    return game;
                }
            }

            return null;
        }
    }

    public static bool HasInstance => GameContext.Current.Shell is not null;

    // The views, in the order of viewList.
    public GameView gameView { get; }

    public BaseView chapterView { get; }

    public BaseView victoryView { get; }

    public LoadingView loadingView { get; }

    public TitleManager titleView { get; }

    public BaseView themeView { get; }

    public BaseView setView { get; }

    public BaseView adsRewardView { get; }

    public GameView dailyGameView { get; }

    public BaseView dailyCalenderView { get; }

    /// <summary>The daily victory (an <see cref="IDailyVictoryView"/>).</summary>
    public BaseView dailyVictoryView { get; }

    public BaseView weeklyThemeView { get; }

    public GameView weeklyGameView { get; }

    public BaseView weeklyVictoryView { get; }

    public GameView advanceGameView { get; }

    /// <summary>The prize roulette (an <see cref="IRouletteView"/>).</summary>
    public BaseView rouletteView { get; }

    public BaseView timmingRewardView { get; }

    /// <summary>Names today's daily puzzle from the game clock.</summary>
    public Daily.DailyManager dailyManager { get; } = new();

    /// <summary>Every view in the order that decides which one answers the back key and which one exits.</summary>
    public List<BaseView> viewList { get; }

    /// <summary>Whether the debug log is on for the whole run.</summary>
    public bool debugLog { get; }

    /// <summary>Makes a fresh daily login reward pop-up for each showing.</summary>
    public Func<Node>? dailyRewardView { get; set; } = () => new DailyRewardManager();

    public UIManager uiManager { get; }

    public UIManager uiMgr => uiManager;

    public PopBoxManager PopBoxManager { get; }

    /// <summary>The daily victory's day figure and star animations.</summary>
    public CommonAnimManager commonAnimManger { get; }

    /// <summary>The clock of the daily login gift: whether it is due, and how long until it is.</summary>
    public DailyRewardCheck _dailyRewardCheck { get; }

    public DailyRewardCheck dailyRewardCheck => _dailyRewardCheck;

    public ThemeConfs? _themeConfs { get; private set; }

    public ThemeConfs? themeConfs => _themeConfs;

    /// <summary>The run's ads service, plugged in by the composition (a test may put its own in).</summary>
    public IAdsManager ads
    {
        get => GameContext.Of(this).Ads;
        set => GameContext.Of(this).Ads = value;
    }

    /// <summary>The run's typed remote values.</summary>
    public Ads.Remote.RemoteConfHelper remoteConf => GameContext.Of(this).RemoteConf ?? throw new InvalidOperationException("The run has no remote values.");

    /// <summary>True while the current or last entered level is a daily puzzle.</summary>
    public bool isDailyGame { get; set; }

    /// <summary>The game view most recently hidden; set by the game logics, never cleared.</summary>
    public GameView? holdingGameView { get; set; }

    /// <summary>True while a change of screen is under way.</summary>
    public bool exiting { get; private set; }

    private readonly Node _animParent;

    /// <summary>
    /// Builds the shell under <paramref name="parent"/> (on a stage): the frame rate, the views with
    /// the loading screen the only one shown, the top bar, the boxes, the back key and the themes.
    /// </summary>
    public static GlobalManager Create(Node parent, ShellPlatform platform, bool debugLog, ShellViews? views = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(platform);
        Stage stage = parent.Stage ?? throw new InvalidOperationException("The shell needs a parent on a stage.");
        platform.SetFrameRate(FrameRate);
        Log.DebugEnabled = debugLog;
        var shell = new GlobalManager(platform, debugLog, views ?? new ShellViews());
        GameContext.Current.Shell = shell;
        shell.SetUpThemes();
        shell.uiManager.ListenToGold(DataManager.Instance);
        stage.AddBackHandler(shell.OnBackButtonClick);
        parent.AddChild(shell);
        parent.AddChild(new FocusRing());
        return shell;
    }

    /// <summary>Forgets the shell of the calling flow's run.</summary>
    public static void ResetInstance()
    {
        GameContext.Current.Shell = null;
        PopBoxManager.ResetInstance();
    }

    /// <summary>A shown level has been won and is handing over: the top bar leaves it alone.</summary>
    public bool LevelWonHandingOver => viewList.Exists(v => v is GameView { ActiveInHierarchy: true } game && game.gameLogic.IsWon);

    /// <summary>
    /// The back key: an open pop-up box closes first; otherwise the first shown view of the list answers.
    /// </summary>
    public void OnBackButtonClick()
    {
        // An ad over the screen takes the back key itself.
        if (ads.IsAdOnScreen || PopBoxManager.CloseBox())
        {
            return;
        }

        foreach (BaseView view in viewList)
        {
            if (view.ActiveInHierarchy)
            {
                view.Back();
                return;
            }
        }
    }

    /// <summary>Closes the game.</summary>
    public void Quit()
    {
        Log.Debug("Quit");
        _platform.Quit();
    }

    /// <summary>Switches the selected theme, after the top bar's animations have finished.</summary>
    public void ChangeTheme(int id) => StartRoutine(ChangeThemeSteps(id));

    public void CompleteAllTweenAnim() => uiManager.CompleteAllTweenAnim();

    public void GoldFlyAnim(float startX, float startY, int num, Action? call) => uiManager.GoldFlyAnim(startX, startY, num, call);

    public void ItemFlyAnim(Node item) => uiManager.ItemFlyAnim(item);

    /// <summary>The theme of an id: a chapter theme, else an award theme, else the lowest chapter theme.</summary>
    public ThemeConf? FindTheme(int themeID) => _themeConfs?.GetThemeConf(themeID);

    /// <summary>The background music follows the selected theme.</summary>
    public void PlaySelectedThemeMusic()
    {
        ThemeConf? theme = FindTheme(DataManager.Instance.GetPlayerData().selectTheme);
        if (theme is not null)
        {
            BgMusicManager.Instance?.ChangeMusic(theme.bgm);
        }
    }

    /// <summary>One line per non-empty field the value's own type declares: "name: value".</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's own assembly is kept whole when the program is trimmed, so its records keep their fields.")]
    public static string Print_VariablesOf(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var text = new StringBuilder();
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (FieldInfo field in value.GetType().GetFields(Declared))
        {
            object? fieldValue = field.GetValue(value);
            if (fieldValue is not null)
            {
                if (text.Length > 0)
                {
                    text.Append('\n');
                }

                text.Append(field.Name).Append(": ").Append(fieldValue);
            }
        }

        return text.ToString();
    }

    /// <summary>The first frame: the analytics service starts and the device language is sent once per install.</summary>
    protected override void Update(float deltaTime)
    {
        if (_firstFrameDone)
        {
            return;
        }

        _firstFrameDone = true;

        // The analytics stand-in needs no start of its own; its reports flow from here on.
        Log.Debug("analytics started");
        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        if (!player.hasUploadLanguage)
        {
            SDKAgent.Instance.GAEvent(SDKAgent.Event_Language + _platform.SystemLanguage);
            player.hasUploadLanguage = true;
            data.SavePlayerData();
        }
    }

    /// <summary>The theme's background behind every screen, once the themes are in place.</summary>
    public BgManager? background { get; set; }

    /// <summary>Whether the loading screen, fully opaque, hides everything behind it (it paints its own sky).</summary>
    public bool LoadingCoversScreen => loadingView.ActiveInHierarchy && loadingView.Visible && loadingView.Alpha >= 0.999f;

    /// <summary>Whether the loading screen or another opaque view (<see cref="IScreenCover"/>) hides everything behind it.</summary>
    public bool ViewCoversScreen
    {
        get
        {
            if (LoadingCoversScreen)
            {
                return true;
            }

            for (int i = 0; i < Children.Count; i++)
            {
                if (Children[i] is IScreenCover { CoversScreen: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// The plain sky, only where nothing covers the window: no opaque theme scene and no opaque
    /// view. Under an opaque view the scene is not drawn either (decided here, just before the
    /// children draw, so it follows this very frame's fades).
    /// </summary>
    protected override void Draw(ICanvas canvas)
    {
        bool covered = ViewCoversScreen;
        if (background is not null)
        {
            background.Visible = !covered;
        }

        if (!covered && background?.CoversScreen != true)
        {
            ShellLook.DrawSky(canvas);
        }
    }

    /// <summary>A view the shell drives through a seam must implement it: a wrong screen in the composition fails at start.</summary>
    private static BaseView Require<TSeam>(BaseView view, string slot)
    {
        if (view is not TSeam)
        {
            throw new InvalidOperationException($"The shell's {slot} must implement {typeof(TSeam).Name}; {view.GetType().Name} does not.");
        }

        return view;
    }

    /// <summary>What a view that keeps the default does on the back key: resume a hidden level, else the title.</summary>
    internal void DefaultViewBack(BaseView view)
    {
        if (holdingGameView is not null && holdingGameView.ReEnterGame())
        {
            return;
        }

        EnterTitle(true);
    }

    private IEnumerator<Wait> ChangeThemeSteps(int id)
    {
        yield return Wait.NextFrame;
        uiManager.CompleteAllTweenAnim();
        yield return Wait.NextFrame;
        Log.Debug("切换主题 " + id);
        DataManager data = DataManager.Instance;
        data.GetPlayerData().selectTheme = id;
        data.SavePlayerData();
    }

    /// <summary>The theme list: chapter themes by id, each with the level that unlocks it.</summary>
    private void SetUpThemes()
    {
        _themeConfs = ContentJson.Read<ThemeConfs>(_platform.Assets.LoadText(ThemeConfsAssetName), ThemeConfsAssetName);
        if (_themeConfs is null)
        {
            Log.Warning($"The theme list '{ThemeConfsAssetName}' is missing; screens keep the plain look and no music starts.");
            return;
        }

        _themeConfs.SetUp();
        if (_themeConfs.themeConfs.Count == 0)
        {
            Log.Warning($"The theme list '{ThemeConfsAssetName}' holds no chapter theme; screens keep the plain look and no music starts.");
            _themeConfs = null;
            return;
        }

        DataManager.Instance.ThemeConfLookup = _themeConfs.GetThemeConf;
        DataManager.Instance.HighlightColorLookup = _themeConfs.GetHighlightColor;
    }
}
