using Glimmerloft.Ads;
using Glimmerloft.Ads.HouseAds;
using Glimmerloft.Ads.Remote;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Settings;
using Glimmerloft.Play.Test;
using Glimmerloft.Services.Definitions;
using Glimmerloft.Services.Links;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Themes;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.App;

/// <summary>
/// The game as a whole, independent of where it runs: the window loop and the headless host both
/// create one, call <see cref="Start"/> once and then <see cref="Frame"/> for every frame.
/// </summary>
public sealed class GameApp
{
    /// <summary>Seconds of real play between two readings of the game clock.</summary>
    public const double ClockTickSeconds = 1;

    private double _nextClockTick;

    public GameApp(GamePlatform platform)
    {
        Platform = platform ?? throw new ArgumentNullException(nameof(platform));
        Context = new GameContext();
        Context.MakeCurrent();
        Stage = new Stage { Context = Context };

        // Older versions kept the settings and the analytics in the data folder.
        FolderMove.MoveOnce(platform.DataDirectory, platform.SettingsFolder, [SettingsStore.FileName]);
        FolderMove.MoveOnce(platform.DataDirectory, platform.StateFolder, [JsonLinesAnalyticsSink.FileName, JsonLinesAnalyticsSink.PreviousFileName]);
        Settings = new SettingsStore(platform.SettingsFolder);
        RemoteSettings = new RemoteSettingsService(Settings, platform.DataDirectory);
        RemoteConf = new RemoteConfHelper(RemoteSettings, StoreLinks.StorePage(StoreLinks.StoreAddress(Settings)));
    }

    /// <summary>The running version, as the remote "skip_ad_ver" names it.</summary>
    public static string Version { get; } = typeof(GameApp).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public GamePlatform Platform { get; }

    /// <summary>The one web client of the run (definitions; the remote settings).</summary>
    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>The services of this run; current for the flow that made the game and for every frame.</summary>
    public GameContext Context { get; }

    public Stage Stage { get; }

    /// <summary>The one key-value settings store of the run (it reads its file once).</summary>
    public SettingsStore Settings { get; }

    /// <summary>The remote key-value service: the cached set at start, a fresh one applied on the main thread.</summary>
    public RemoteSettingsService RemoteSettings { get; }

    /// <summary>The typed remote values of the run.</summary>
    public RemoteConfHelper RemoteConf { get; }

    /// <summary>The run's one ads service; made by <see cref="Start"/>.</summary>
    public AdsManager? Ads { get; private set; }

    /// <summary>The local house-ad network the ads come from; made by <see cref="Start"/>.</summary>
    public LocalAdNetwork? AdNetwork { get; private set; }

    /// <summary>The shell's screens; a host may replace a factory before <see cref="Start"/>.</summary>
    public ShellViews Views { get; } = new();

    /// <summary>Whether the run has the developer's test screen; set before <see cref="Start"/>. Ordinary runs have none.</summary>
    public TestScreenAccess TestScreenAccess { get; set; }

    /// <summary>The developer's test screen of a run that asked for one.</summary>
    public TestScreen? TestScreen { get; private set; }

    /// <summary>Set when the game asks to close (the back key on the last screen).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The frame rate the shell asks for (the window opens at the same rate).</summary>
    public int TargetFrameRate { get; private set; }

    private HandleRemoteSettings? _remoteHandler;

    /// <summary>
    /// The composition of a run, in order: sound and music, the press effect, the data manager, the
    /// analytics, the definitions, the remote values, the ads (the house-ad network and the one ads
    /// service), the shell with its views, then the themes. Each lands in <see cref="Context"/>.
    /// </summary>
    public void Start()
    {
        Context.MakeCurrent();

        // One audio event system serves both sound services, so cues and music share their caches.
        var audioEvents = new AudioEventSystem(Platform.Audio, synthesizeMusic: Platform.SynthesizeMusic);
        var switches = new SettingsMuteSwitchStore(Settings);
        Context.Sound = SoundManager.Create(audioEvents, switches, Stage.Root);
        Context.Music = BgMusicManager.Create(audioEvents, switches, Stage.Root);
        Context.ButtonEffect = new ButtonEffect();
        Context.Motion = new MotionPreference(Settings);
        Context.TextSize = new Ui.Widgets.TextSizePreference(Settings);
        Context.Data = DataManager.Create(DataServices.ForFolder(Platform.DeviceClock, Platform.DataDirectory, Platform.Assets, Platform.SaveDisk));
        Context.Analytics = SDKAgent.Create(Platform.StateFolder, Platform.DeviceClock);

        // Definitions: the dictionary asset fills the book once loaded; the online dictionary only with a key.
        var wordnik = Stage.Root.AddChild(new Wordnik(Http, WordnikSettings.From(Settings)));
        Context.Definitions = new DefinitionLookup(DefinitionBook.Empty, new DefinitionCache(Platform.DataDirectory), wordnik);

        // Remote values: the previous run's set now, a fresh one when it arrives.
        RemoteSettings.Start();
        _remoteHandler = new HandleRemoteSettings(RemoteSettings, RemoteConf);
        Context.RemoteConf = RemoteConf;

        // Reminders: the schedule kept in the data folder, shown on the desktop when due.
        var reminders = new ReminderService(Platform.DataDirectory, Platform.SaveDisk, Platform.Notifications, Platform.ReminderScheduler, Settings, NotificationHelper.Codes, Context.Data.GetTimeStamp());
        Context.Notifications = new NotificationHelper(reminders, Context.Data, RemoteConf);

        // The ads: the house-ad network stands for the mediation SDK; the manager is the one ads service.
        var houseAds = HouseAdSettings.From(Settings);
        int seed = (int)(Platform.DeviceClock.UtcNow.Ticks / TimeSpan.TicksPerSecond);
        AdNetwork = Stage.Root.AddChild(new LocalAdNetwork(houseAds, HouseAdPromos.For(null), seed, cue => SoundManager.Instance?.PlaySound(cue)));
        Ads = Stage.Root.AddChild(new AdsManager(AdNetwork, RemoteConf, houseAds.Units, Version, () => DataManager.Instance.GetPlayerData().lastLevel));
        Context.Ads = Ads;

        if (TestScreenAccess != TestScreenAccess.None)
        {
            TestScreen.Prepare(Views);
        }

        // The command line's debug switch stands for the shell's own; the shell then owns it for the run.
        GlobalManager shell = GlobalManager.Create(
            Stage.Root,
            new ShellPlatform
            {
                Assets = Platform.Assets,
                Quit = RequestQuit,
                SetFrameRate = fps => TargetFrameRate = fps,
                Clipboard = Platform.Clipboard,
                Urls = Platform.Urls,
                StoreAddress = () => StoreLinks.StoreAddress(Settings),
                ShareUrl = () => RemoteConf.shareUrl,
            },
            debugLog: Log.DebugEnabled,
            Views);

        // A picked daily gift starts its two reminders again from the pick.
        NotificationHelper notifications = Context.Notifications;
        shell.dailyRewardCheck.GiftPicked += _ => notifications.OnGiftPicked();

        // Themes: the selected theme's background behind every screen and the interface in its visual set.
        ThemeSetUp.Install(shell);

        // The developer's controls lie over the screens, under the ads.
        if (TestScreenAccess != TestScreenAccess.None)
        {
            TestScreen = Stage.Root.AddChild(new TestScreen(shell, TestScreenAccess == TestScreenAccess.Open));
        }

        // The ads stand in front of every screen; the back key reaches them after the shell.
        AdNetwork.Promos = HouseAdPromos.For(shell.themeConfs);

        // The banner lies over the screens that leave the bottom edge free: the title and the settings.
        AdNetwork.Banner.MayCover = () => shell.titleView.ActiveInHierarchy || shell.setView.ActiveInHierarchy;
        AdNetwork.BringToFront();
        Stage.AddBackHandler(AdNetwork.OnBackKey);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Set while the window is out of focus or minimised: the game's clocks stand still.</summary>
    public bool Paused { get; private set; }

    public void Frame(float rawDelta, InputFrame input, ICanvas? canvas)
    {
        // A frame always runs in its own run, whichever game the calling flow touched last.
        Context.MakeCurrent();
        RemoteSettings.Pump();
        if (input.FocusLost != Paused)
        {
            Paused = input.FocusLost;
            Log.Debug(Paused ? "The window lost focus: the game pauses." : "The window has focus again: the game resumes.");
        }

        // Out of focus the frame still draws (the window may be uncovered) but no time passes and no
        // key lands (the pointer is left as it is, so no release is made up); the music fades down
        // on real time and comes back up on return.
        Context.Music?.StepFocusFade(!Paused, rawDelta);
        Context.Notifications?.Tick(rawDelta);
        if (Paused)
        {
            Stage.RunFrame(0f, input with { BackPressed = false, Text = "", Keys = Key.None }, canvas);
        }
        else
        {
            Stage.RunFrame(rawDelta, input, canvas);
            TickGameClock();
        }

        Platform.Audio.Update();
    }

    /// <summary>The game clock is read once a second of real play, so its day changes come while the game runs.</summary>
    private void TickGameClock()
    {
        double now = Stage.Clock.UnscaledTime;
        if (now < _nextClockTick || !DataManager.HasInstance)
        {
            return;
        }

        _nextClockTick = now + ClockTickSeconds;
        DataManager.Instance.GetTimeStamp();
    }
}
