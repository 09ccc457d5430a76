using System.Numerics;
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
using Glimmerloft.Services.Links;
using Glimmerloft.Shell;
using Glimmerloft.Weekly;

namespace Glimmerloft.Desktop;

/// <summary>The desktop program: reads the command line, builds the game and runs its frames.</summary>
internal static class Program
{
    private const int ExitOk = 0;
    private const int ExitFailure = 1;
    private const int ExitBadOptions = 2;
    private const int ExitNoDisplay = 3;

    private const string GameFolderName = "Glimmerloft";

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

        Log.DebugEnabled = options.DebugLog;
        string? dataDirectory = PrepareDataDirectory(options.DataDirectory);
        if (dataDirectory is null)
        {
            return ExitFailure;
        }

        return options.Headless ? RunHeadless(options, dataDirectory) : RunWindow(options, dataDirectory);
    }

    /// <summary>A --level the catalogue does not hold is a bad option: said on standard error, before any frame.</summary>
    private static bool LevelIsInCatalogue(DesktopOptions options)
    {
        if (options.Level is not int level || DataManager.Instance.GetLevelData(level) is not null)
        {
            return true;
        }

        Console.Error.WriteLine($"Glimmerloft: --level {level} is not in the catalogue, which holds levels 1 to {DataManager.Instance.totalLevelNum}.");
        return false;
    }

    /// <summary>The game on the headless host, with the machine's clock and the player's data folder.</summary>
    private static int RunHeadless(DesktopOptions options, string dataDirectory)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = dataDirectory,
            DeviceClock = new SystemDeviceClock(),
            KeepsFrameRecords = false,
            RethrowsRoutineErrors = false,
            SynthesizesMusic = false,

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
        if (options.Level is null && options.Autoplay is null && !options.Weekly && !options.Daily)
        {
            return null;
        }

        if (options.Weekly)
        {
            WeeklyLauncher.OpenAfterLoading();
        }
        else
        {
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

        return options.Autoplay is int levels ? new AutoplayDriver(app.Stage, levels, Console.WriteLine) : null;
    }

    private static int AutoplayResult(AutoplayDriver? autoplay)
    {
        if (autoplay is null)
        {
            return ExitOk;
        }

        Console.WriteLine(autoplay.Summary());
        return autoplay.Done ? ExitOk : ExitFailure;
    }

    private static int RunWindow(DesktopOptions options, string dataDirectory)
    {
        string? problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine($"Glimmerloft cannot open its window. {problem}");
            return ExitNoDisplay;
        }

        using var window = RaylibWindow.Open(new WindowOptions(), FontMetrics.DefaultFontPath, FontMetrics.Default);

        // The loading screen's sky at once, while the game is made behind it.
        RaylibWindow.ShowSplash(ShellLook.SkyTop, ShellLook.SkyBottom);
        var marks = options.StartupMarks ? new StartupMarks(Console.Out) : null;
        marks?.Splash();
        using var audio = new RaylibAudio();
        GameApp app = CreateGame(audio, dataDirectory, window, new DesktopUrlOpener());
        app.Start();
        if (!LevelIsInCatalogue(options))
        {
            return ExitBadOptions;
        }

        AutoplayDriver? autoplay = OpenLevel(app, options);
        while (!RaylibWindow.CloseRequested && !app.QuitRequested)
        {
            float delta = window.BeginFrame();
            InputFrame input = window.Read();
            app.Frame(delta, autoplay?.Read() ?? input, window.Canvas);
            bool last = TimeIsUp(app, options) || autoplay?.Finished == true;
            window.EndFrame(last ? options.ScreenshotPath : null);
            if (last || marks?.AfterFrame() == true)
            {
                break;
            }
        }

        return AutoplayResult(autoplay);
    }

    private static GameApp CreateGame(IAudioOut audio, string dataDirectory, IClipboard? clipboard = null, IUrlOpener? urls = null) => new(new GamePlatform
    {
        Audio = audio,
        DeviceClock = new SystemDeviceClock(),
        Assets = FileAssetSource.NextToProgram(),
        DataDirectory = dataDirectory,
        Clipboard = clipboard ?? new MemoryClipboard(),
        Urls = urls ?? new NoUrlOpener(),
    });

    private static bool TimeIsUp(GameApp app, DesktopOptions options) =>
        options.Seconds is double seconds && app.Stage.Clock.UnscaledTime >= seconds;

    /// <summary>The save folder, created if needed; null (with a message) when it cannot be made.</summary>
    private static string? PrepareDataDirectory(string? requested)
    {
        string folder = requested ?? DefaultDataDirectory();
        try
        {
            string full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Glimmerloft: the data folder '{folder}' cannot be used: {ex.Message}");
            return null;
        }
    }

    /// <summary>The game's folder under the user's data folder (~/.local/share on Linux, %LOCALAPPDATA% on Windows).</summary>
    private static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, GameFolderName);
    }
}
