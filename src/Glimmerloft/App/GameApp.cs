using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Settings;
using Glimmerloft.Services.Definitions;
using Glimmerloft.Services.Links;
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
    }

    public GamePlatform Platform { get; }

    /// <summary>The one web client of the run (definitions; the remote settings).</summary>
    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>The services of this run; current for the flow that made the game and for every frame.</summary>
    public GameContext Context { get; }

    public Stage Stage { get; }

    /// <summary>The one key-value settings store of the run (it reads its file once).</summary>
    public SettingsStore Settings { get; }

    /// <summary>The shell's screens; a host may replace a factory before <see cref="Start"/>.</summary>
    public ShellViews Views { get; } = new();

    /// <summary>Set when the game asks to close (the back key on the last screen).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The frame rate the shell asks for (the window opens at the same rate).</summary>
    public int TargetFrameRate { get; private set; }

    /// <summary>
    /// The composition of a run, in order: sound and music, the press effect, the data manager, the
    /// analytics, the definitions, the shell with its views, then the themes. Each lands in <see cref="Context"/>; the
    /// stand-ins still plugged in are the context's defaults (no rewarded videos: <c>NoVideoAds</c>).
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
        Context.Data = DataManager.Create(DataServices.ForFolder(Platform.DeviceClock, Platform.DataDirectory, Platform.Assets, Platform.SaveDisk));
        Context.Analytics = SDKAgent.Create(Platform.StateFolder, Platform.DeviceClock);

        // Definitions: the dictionary asset fills the book once loaded; the online dictionary only with a key.
        var wordnik = Stage.Root.AddChild(new Wordnik(Http, WordnikSettings.From(Settings)));
        Context.Definitions = new DefinitionLookup(DefinitionBook.Empty, new DefinitionCache(Platform.DataDirectory), wordnik);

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
                ShareUrl = () => StoreLinks.StorePage(StoreLinks.StoreAddress(Settings)),
            },
            debugLog: Log.DebugEnabled,
            Views);

        // Themes: the selected theme's background behind every screen and the interface in its visual set.
        ThemeSetUp.Install(shell);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Set while the window is out of focus or minimised: the game's clocks stand still.</summary>
    public bool Paused { get; private set; }

    public void Frame(float rawDelta, InputFrame input, ICanvas? canvas)
    {
        // A frame always runs in its own run, whichever game the calling flow touched last.
        Context.MakeCurrent();
        if (input.FocusLost != Paused)
        {
            Paused = input.FocusLost;
            Log.Debug(Paused ? "The window lost focus: the game pauses." : "The window has focus again: the game resumes.");
        }

        // Out of focus the frame still draws (the window may be uncovered) but no time passes and no
        // key lands (the pointer is left as it is, so no release is made up); the music fades down
        // on real time and comes back up on return.
        Context.Music?.StepFocusFade(!Paused, rawDelta);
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
