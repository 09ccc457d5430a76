using Glimmerloft.Ads;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Settings;
using Glimmerloft.Player;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell;
using Glimmerloft.Ui;

namespace Glimmerloft.App;

/// <summary>
/// The game as a whole, independent of where it runs: the window loop and the headless host both
/// create one, call <see cref="Start"/> once and then <see cref="Frame"/> for every frame.
/// </summary>
public sealed class GameApp
{
    /// <summary>The portrait design canvas, in units.</summary>
    public const float DesignWidth = 810f;

    public const float DesignHeight = 1440f;

    public GameApp(GamePlatform platform)
    {
        Platform = platform ?? throw new ArgumentNullException(nameof(platform));
        Stage = new Stage();
        Settings = new SettingsStore(platform.DataDirectory);
    }

    public GamePlatform Platform { get; }

    public Stage Stage { get; }

    /// <summary>The one key-value settings store of the run (it reads its file once).</summary>
    public SettingsStore Settings { get; }

    /// <summary>Set when the game asks to close (the back key on the last screen).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The frame rate the shell asks for (the window opens at the same rate).</summary>
    public int TargetFrameRate { get; private set; }

    public void Start()
    {
        // One audio event system serves both sound services, so cues and music share their caches.
        var audioEvents = new AudioEventSystem(Platform.Audio, synthesizeMusic: Platform.SynthesizeMusic);
        var switches = new SettingsMuteSwitchStore(Settings);
        SoundManager.Create(audioEvents, switches, Stage.Root);
        BgMusicManager.Create(audioEvents, switches, Stage.Root);
        Button.DefaultEffect = ButtonEffect.Shared;
        DataManager.Create(DataServices.ForFolder(Platform.DeviceClock, Platform.DataDirectory, Platform.Assets));
        SDKAgent.Create(Platform.DataDirectory, Platform.DeviceClock);

        // The command line's debug switch stands for the shell's own; the shell then owns it for the run.
        GlobalManager shell = GlobalManager.Create(
            Stage.Root,
            new ShellPlatform
            {
                Assets = Platform.Assets,
                Quit = RequestQuit,
                SetFrameRate = fps => TargetFrameRate = fps,
            },
            debugLog: Log.DebugEnabled);

        // Themes: the selected theme's background behind every screen and the interface in its visual set.
        ThemeSetUp.Install(shell);
    }

    public void RequestQuit() => QuitRequested = true;

    public void Frame(float rawDelta, InputFrame input, ICanvas? canvas)
    {
        Stage.RunFrame(rawDelta, input, canvas);
        Platform.Audio.Update();
    }
}
