/*
 * Turns the command line into one run of the game and ends with an exit code. Main first answers
 * what needs no game (bad options, help, version, content checks), then prepares the folders,
 * installs the log and passes control to the headless or the windowed run. Both runs follow one
 * path: obtain a GameApp, check the requested level, let OpenLevel choose the first screen and
 * perhaps an AutoplayDriver, then step frames until a quit, the time limit or the driver ends the
 * loop. The log comes before either run, so lines written while the game is being built are kept
 * too.
 */
using System.Numerics;
using System.Reflection;
using Glimmerloft.App;
using Glimmerloft.Daily;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Audio;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Engine.Text;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Test;
using Glimmerloft.Services.Links;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Shell;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Weekly;

namespace Glimmerloft.Desktop;

/// <summary>The desktop program: reads the command line, builds the game and runs its frames.</summary>
internal static class Program
{
    private const int ExitOk = 0;
    /// <summary>
    /// Returned when a folder cannot be prepared and when an autoplay stops without being Done.
    /// </summary>
    private const int ExitFailure = 1;
    private const int ExitBadOptions = 2;
    /// <summary>
    /// Comes from the windowed run alone; a headless run asks for no display.
    /// </summary>
    private const int ExitNoDisplay = 3;

    private const string VirtualScreenHint =
        "To play on a virtual screen: xvfb-run -a -s \"-screen 0 1280x1024x24\" Glimmerloft.Desktop. "
        + "To run without a window: Glimmerloft.Desktop --headless --autoplay N (or --seconds S).";

    /// <summary>
    /// The options are tested in a fixed order and the first match wins: with both ShowHelp and
    /// ShowVersion set, the usage alone is printed. These answers come before PrepareFolders, so
    /// asking for help or the version creates no folders.
    /// </summary>
    private static int Main(string[] args)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"Glimmerloft: {error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitBadOptions;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine($"Glimmerloft {Version}");
            return ExitOk;
        }

        if (options.Checks)
        {
            // The check run's result becomes the exit code as it is. It starts before the log sink
            // is installed below, so glimmerloft.log is not opened for it.
            return ContentCheckRun.Run(options);
        }

        DesktopFolders? folders = PrepareFolders(DesktopFolders.ForUser(options.DataDirectory));
        if (folders is null)
        {
            return ExitFailure;
        }

        // Every line goes to the log file; standard error gets the warnings and errors, and with
        // --debug-log everything.
        using var logFile = new LogFile(folders.State, new SystemDeviceClock());
        bool mirrorDebug = options.DebugLog;
        // DebugEnabled is true even without --debug-log, because the file is meant to hold the
        // debug lines; the option decides only what is mirrored to standard error. The sink stays
        // installed after Main disposes logFile, and LogFile.Write then finds no writer and drops
        // the line.
        Log.Current = new LogSink(
            line =>
            {
                logFile.Write(line);
                // Without --debug-log, a line starting "[debug]" goes to the file alone and any
                // other line goes to both places.
                if (mirrorDebug || !line.StartsWith(DebugLinePrefix, StringComparison.Ordinal))
                {
                    Console.Error.WriteLine(line);
                }
            },
            DebugEnabled: true);
        Log.Debug($"Glimmerloft {Version}; saves in '{folders.Data}', settings in '{folders.Config}', log in '{logFile.Path}'.");
        // The whole run happens inside this expression, so logFile is disposed only after the run
        // has returned its exit code.
        return options.Headless ? RunHeadless(options, folders) : RunWindow(options, folders);
    }

    /// <summary>
    /// Has to match the way Log starts a debug line; if the two differed, debug lines would show on
    /// standard error in ordinary runs.
    /// </summary>
    private const string DebugLinePrefix = "[debug]";

    /// <summary>The version the build states (the project's &lt;Version&gt;).</summary>
    private static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>A --level the catalogue does not hold is a bad option: said on standard error, before any frame.</summary>
    private static bool LevelIsInCatalogue(DesktopOptions options)
    {
        // Without --level the pattern fails and the catalogue is not asked. A null from
        // GetLevelData is the sign that the level does not exist.
        if (options.Level is not int level || DataManager.Instance.GetLevelData(level) is not null)
        {
            return true;
        }

        Console.Error.WriteLine($"Glimmerloft: --level {level} is not in the catalogue, which holds levels 1 to {DataManager.Instance.totalLevelNum}.");
        return false;
    }

    /// <summary>The game on the headless host, with the machine's clock and the player's folders.</summary>
    private static int RunHeadless(DesktopOptions options, DesktopFolders folders)
    {
        if (options.Seconds is null && options.Autoplay is null)
        {
            Console.WriteLine("Glimmerloft runs headless until stopped: press Ctrl+C, or give --seconds S or --autoplay N.");
        }

        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = folders.Data,
            ConfigDirectory = folders.Config,
            StateDirectory = folders.State,
            DeviceClock = new SystemDeviceClock(),
            KeepsFrameRecords = false,
            RethrowsRoutineErrors = false,
            SynthesizesMusic = false,
            ContentDirectory = options.ContentDirectory,
            TestScreen = TestScreenAccessOf(options),

            // The player's own record holds: a gift due is shown and, with --autoplay, picked.
            StartsWithGiftCollected = false,

            // The player's own settings hold (the host's default keeps the ad network empty for tests).
            Settings = new Dictionary<string, object>(),
        });

        // Nobody sees or hears these frames: nothing is drawn and the music is not synthesised.
        host.Canvas = null;
        GameApp app = host.App;
        if (!LevelIsInCatalogue(options))
        {
            return ExitBadOptions;
        }

        AutoplayDriver? autoplay = OpenLevel(app, options);
        InputFrame idle = InputFrame.Idle(Vector2.Zero);
        // The limits are tested before each step, so one that is already met costs no further
        // frame. Without autoplay the last test compares null with true, which never ends the
        // loop.
        while (!app.QuitRequested && !TimeIsUp(app, options) && autoplay?.Finished != true)
        {
            host.Step(autoplay?.Read() ?? idle);
        }

        Log.Debug($"Headless run ended after {app.Stage.Clock.FrameCount} frames.");
        return AutoplayResult(autoplay);
    }

    /// <summary>With --level, --weekly, --daily or --autoplay, that screen opens after loading; the autoplay drives it.</summary>
    private static AutoplayDriver? OpenLevel(GameApp app, DesktopOptions options)
    {
        if (options.Level is null && options.Autoplay is null && !options.Weekly && !options.Daily && !options.TestScreen)
        {
            return null;
        }

        // --weekly wins over --daily and --level, which are then not looked at.
        if (options.Weekly)
        {
            WeeklyLauncher.OpenAfterLoading();
        }
        else
        {
            // A problem with the daily puzzle is only reported and the run goes on. Traced:
            // --daily alone calls just DailyLauncher, --daily --autoplay 3 calls both launchers,
            // and --level 7 calls just LevelLauncher.
            if (options.Daily && DailyLauncher.OpenAfterLoading(options.DailyDay) is string problem)
            {
                Console.Error.WriteLine($"Glimmerloft: {problem}");
            }

            // After the daily puzzle the autoplay goes on with the player's levels.
            if (!options.Daily || options.Autoplay is not null)
            {
                LevelLauncher.OpenAfterLoading(options.Level);
            }
        }

        // Null tells the frame loops to use their own input: the player's in a window, the idle
        // frame when headless.
        return options.Autoplay is int levels ? new AutoplayDriver(app.Stage, levels, Console.WriteLine) : null;
    }

    /// <summary>
    /// Finished ends the loops, but Done decides the exit code: a run cut short by --seconds or a
    /// closed window fails if the driver is not Done by then.
    /// </summary>
    private static int AutoplayResult(AutoplayDriver? autoplay)
    {
        if (autoplay is null)
        {
            return ExitOk;
        }

        Console.WriteLine(autoplay.Summary());
        return autoplay.Done ? ExitOk : ExitFailure;
    }

    private static int RunWindow(DesktopOptions options, DesktopFolders folders)
    {
        // Asked before the window is opened, because raylib would end the process itself and
        // neither the message nor this exit code would be given.
        string? problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine($"Glimmerloft cannot open its window. {problem}");
            Console.Error.WriteLine(VirtualScreenHint);
            return ExitNoDisplay;
        }

        // Placement is null on a first run, or when the saved file is unreadable or has a width or
        // height that is not positive.
        var windowOptions = new WindowOptions { Placement = WindowStateFile.Load(folders.Config), NativeLog = options.DebugLog };
        using var window = RaylibWindow.Open(windowOptions, FontMetrics.DefaultFontPath, FontMetrics.Default);
        window.SetIcon(AppIcon.Draw, options.IconPath);

        // The loading screen's sky at once, while the game is made behind it.
        RaylibWindow.ShowSplash(ShellLook.SkyTop, ShellLook.SkyBottom);
        var marks = options.StartupMarks ? new StartupMarks(Console.Out) : null;
        // The mark takes the time of the call, so it has to follow ShowSplash directly.
        marks?.Splash();
        using var audio = new RaylibAudio();
        using var notifications = DBusNotificationPoster.ForSession();
        // The window doubles as the game's clipboard. It was declared before audio and
        // notifications, so it is disposed after them.
        GameApp app = CreateGame(audio, folders, options.ContentDirectory, window, new DesktopUrlOpener(), notifications, SystemdUserScheduler.ForThisDesktop());
        app.TestScreenAccess = TestScreenAccessOf(options);
        app.Start();
        if (!LevelIsInCatalogue(options))
        {
            return ExitBadOptions;
        }

        AutoplayDriver? autoplay = OpenLevel(app, options);
        while (!RaylibWindow.CloseRequested && !app.QuitRequested)
        {
            bool toggled = window.HandleFullScreenKeys();
            float delta = window.BeginFrame();
            InputFrame input = window.Read();
            // When the keys have just toggled full screen, Enter is masked out so the same press
            // does not also act in the game; other keys held in that frame stay set.
            input = input with { FocusLost = window.FocusLost, Keys = toggled ? input.Keys & ~Key.Enter : input.Keys };
            // With autoplay the driver's input replaces the player's completely, including
            // FocusLost.
            app.Frame(delta, autoplay?.Read() ?? input, window.Canvas);
            // Decided after the game's frame but before EndFrame, so the closing frame is still
            // shown and can be the screenshot. With --seconds 2, that is the first frame at which
            // the clock reads 2.0 or more. A run ended by closing the window takes no screenshot.
            bool last = TimeIsUp(app, options) || autoplay?.Finished == true;
            window.EndFrame(last ? options.ScreenshotPath : null);
            // AfterFrame stamps a frame already shown, so it follows EndFrame; on the last frame
            // it is not called.
            if (last || marks?.AfterFrame() == true)
            {
                break;
            }
        }

        // Runs however the loop ended, while the window is still open and can tell its place. A
        // failed write is only logged, so it does not change the exit code.
        WindowStateFile.Save(folders.Config, window.Placement);
        return AutoplayResult(autoplay);
    }

    /// <summary>The test screen opens with --test-screen; with the debug log on, F12 opens it; an ordinary run has none.</summary>
    private static TestScreenAccess TestScreenAccessOf(DesktopOptions options) =>
        options.TestScreen ? TestScreenAccess.Open : options.DebugLog ? TestScreenAccess.Key : TestScreenAccess.None;

    /// <summary>Only the window shows reminders and hands them to the desktop's scheduler; a headless run keeps them to itself.</summary>
    private static GameApp CreateGame(
        IAudioOut audio,
        DesktopFolders folders,
        string? content,
        IClipboard? clipboard = null,
        IUrlOpener? urls = null,
        INotificationPoster? notifications = null,
        IReminderScheduler? scheduler = null) => new(new GamePlatform
        {
            Audio = audio,
            DeviceClock = new SystemDeviceClock(),
            Assets = content is null ? FileAssetSource.NextToProgram() : new FileAssetSource(content),
            DataDirectory = folders.Data,
            ConfigDirectory = folders.Config,
            StateDirectory = folders.State,
            Clipboard = clipboard ?? new MemoryClipboard(),
            Urls = urls ?? new NoUrlOpener(),
            Notifications = notifications ?? new NoNotificationPoster(),
            ReminderScheduler = scheduler ?? new NoReminderScheduler(),
        });

    /// <summary>
    /// Without --seconds the pattern fails and the time is never up.
    /// </summary>
    private static bool TimeIsUp(GameApp app, DesktopOptions options) =>
        options.Seconds is double seconds && app.Stage.Clock.UnscaledTime >= seconds;

    /// <summary>The three folders as full paths, created if needed; null (with a message) when one cannot be made.</summary>
    private static DesktopFolders? PrepareFolders(DesktopFolders folders)
    {
        // Follows the folder being worked on, so that the message in the catch names the one that
        // failed.
        string current = folders.Data;
        try
        {
            string data = Path.GetFullPath(folders.Data);
            current = folders.Config;
            string config = Path.GetFullPath(folders.Config);
            current = folders.State;
            string state = Path.GetFullPath(folders.State);
            // All three paths are resolved before any folder is made, so a malformed path leaves
            // nothing behind. CreateDirectory accepts a folder that already exists.
            foreach (string folder in new[] { data, config, state })
            {
                current = folder;
                Directory.CreateDirectory(folder);
            }

            return new DesktopFolders(data, config, state);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Glimmerloft: the data folder '{current}' cannot be used: {ex.Message}");
            return null;
        }
    }
}
