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
using Glimmerloft.Progression.Chapter;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell.Loading;
using Glimmerloft.Shell.Placeholders;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Shell.Seams;
using Glimmerloft.Shell.Settings;
using Glimmerloft.Shell.Themes;
using Glimmerloft.Shell.Title;
using Glimmerloft.Shell.TopBar;
using Glimmerloft.Ui.Effects;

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

    private GlobalManager(ShellPlatform platform, bool debugLog)
        : base(nameof(GlobalManager))
    {
        _platform = platform;
        this.debugLog = debugLog;

        gameView = Play.Normal.LevelScreen.CreateForShell(nameof(gameView));
        gameView.Size = ShellLook.FullScreen;
        chapterView = new ChapterManager { Name = nameof(chapterView) };
        GameContext run = GameContext.Current;
        run.ChapterMap.EnterGame = info => EnterGame(info);
        run.ChapterMap.GetAdvState = PlayerLevelDataHelper.GetAdvState;
        victoryView = new Progression.Victory.VictoryManager { Name = nameof(victoryView) };
        loadingView = new LoadingView(platform.Assets) { Name = nameof(loadingView) };
        titleView = new TitleManager { Name = nameof(titleView) };
        themeView = new ThemeManager();
        setView = new SettingManager();
        adsRewardView = new Rewards.AdsRewardManager();
        dailyGameView = MakeGameView(nameof(dailyGameView), "Daily puzzle", shell => shell.EnterDailyGame(-1), recordsCompletion: false);
        dailyCalenderView = new SimplePlaceholderView(nameof(dailyCalenderView), "Daily Calendar");
        dailyVictoryView = new SimplePlaceholderView(nameof(dailyVictoryView), "Daily Complete", ignoresBackKey: true);
        weeklyThemeView = new SimplePlaceholderView(nameof(weeklyThemeView), "Weekly Topic");
        weeklyGameView = MakeGameView(nameof(weeklyGameView), "Weekly level", shell => shell.EnterWeeklyGame(null), recordsCompletion: false);
        weeklyVictoryView = new SimplePlaceholderView(
            nameof(weeklyVictoryView),
            "Weekly Complete",
            ignoresBackKey: true,
            exitScale: PlaceholderViews.WeeklyVictoryExitScale,
            exitSeconds: PlaceholderViews.WeeklyVictoryExitSeconds);
        // The challenge level's own screen.
        advanceGameView = Challenge.ChallengeScreen.CreateForShell(nameof(advanceGameView));
        advanceGameView.Size = ShellLook.FullScreen;
        rouletteView = new PlaceholderRouletteView();
        timmingRewardView = new SimplePlaceholderView(nameof(timmingRewardView), "Timed Reward");

        viewList =
        [
            gameView, chapterView, victoryView, loadingView, titleView, themeView, setView, adsRewardView,
            dailyGameView, dailyCalenderView, dailyVictoryView, weeklyThemeView, weeklyGameView,
            weeklyVictoryView, advanceGameView, rouletteView, timmingRewardView,
        ];

        _animParent = new Node("animParent");
        uiManager = new UIManager(_animParent);
        PopBoxManager = PopBoxManager.Create();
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
    }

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
    public GameView gameView { get; set; }

    public BaseView chapterView { get; set; }

    public BaseView victoryView { get; set; }

    public LoadingView loadingView { get; }

    public TitleManager titleView { get; }

    public BaseView themeView { get; set; }

    public BaseView setView { get; set; }

    public BaseView adsRewardView { get; set; }

    public GameView dailyGameView { get; set; }

    public BaseView dailyCalenderView { get; set; }

    public BaseView dailyVictoryView { get; set; }

    public BaseView weeklyThemeView { get; set; }

    public GameView weeklyGameView { get; set; }

    public BaseView weeklyVictoryView { get; set; }

    public GameView advanceGameView { get; set; }

    public PlaceholderRouletteView rouletteView { get; set; }

    public BaseView timmingRewardView { get; set; }

    /// <summary>Every view in the order that decides which one answers the back key and which one exits.</summary>
    public List<BaseView> viewList { get; }

    /// <summary>Whether the debug log is on for the whole run.</summary>
    public bool debugLog { get; }

    /// <summary>Makes a fresh daily login reward pop-up; none until the daily reward is built.</summary>
    public Func<Node>? dailyRewardView { get; set; }

    public UIManager uiManager { get; }

    public UIManager uiMgr => uiManager;

    public PopBoxManager PopBoxManager { get; }

    /// <summary>The daily victory's day figure and star animations.</summary>
    public CommonAnimManager commonAnimManger { get; }

    /// <summary>Decides whether the daily reward is due; none until the daily reward is built.</summary>
    public IDailyRewardCheck? _dailyRewardCheck { get; set; }

    public IDailyRewardCheck? dailyRewardCheck => _dailyRewardCheck;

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
    public static GlobalManager Create(Node parent, ShellPlatform platform, bool debugLog)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(platform);
        Stage stage = parent.Stage ?? throw new InvalidOperationException("The shell needs a parent on a stage.");
        platform.SetFrameRate(FrameRate);
        Log.DebugEnabled = debugLog;
        var shell = new GlobalManager(platform, debugLog);
        GameContext.Current.Shell = shell;
        shell.SetUpThemes();
        shell.uiManager.ListenToGold(DataManager.Instance);
        stage.AddBackHandler(shell.OnBackButtonClick);
        parent.AddChild(shell);
        return shell;
    }

    /// <summary>Forgets the shell of the calling flow's run.</summary>
    public static void ResetInstance()
    {
        GameContext.Current.Shell = null;
        PopBoxManager.ResetInstance();
    }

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

    /// <summary>The sky behind every screen (the theme background comes later).</summary>
    protected override void Draw(ICanvas canvas) => ShellLook.DrawSky(canvas);

    private static GameView MakeGameView(string name, string mode, Action<GlobalManager> resume, bool recordsCompletion)
    {
        var view = new GameView(new PlaceholderGameLogic(mode, resume, recordsCompletion)) { Name = name };
        view.Size = ShellLook.FullScreen;
        view.gameLogic.Create();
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
        DataManager.Instance.ThemeConfLookup = _themeConfs.GetThemeConf;
        DataManager.Instance.HighlightColorLookup = _themeConfs.GetHighlightColor;
    }
}
