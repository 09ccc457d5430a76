using System.Numerics;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Settings;
using Glimmerloft.Engine.Time;
using Glimmerloft.Services.Links;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Shell;

namespace Glimmerloft.App;

/// <summary>
/// The real game without a window: silent audio, a device clock that moves only with the frames and
/// when told, content from a folder, and a data folder of its own. Frames are stepped at a fixed
/// 1/60 s; every pointer action takes its own frame, so a press and a release never share one.
/// Faults in routines are rethrown, so they fail the test that caused them. The desktop program's
/// --headless mode runs on it too, with the machine's clock and the player's data folder. Each start
/// waits (in real time) for the asset loads the start began, so the first frames play out the same
/// on a busy machine as on an idle one.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Frames between two points of a <see cref="Drag"/> when none are given.</summary>
    public const int DefaultDragSteps = 8;

    private readonly bool _ownsDataDirectory;
    private readonly bool _deviceClockFollowsFrames;
    private readonly string? _configDirectory;
    private readonly IReadOnlyDictionary<string, object> _settings;
    private bool _settingsWritten;
    private readonly string? _stateDirectory;
    private readonly bool _keepsFrameRecords;
    private readonly bool _rethrowsRoutineErrors;
    private readonly Data.Save.ISaveDisk? _saveDisk;
    private readonly Action<ShellViews>? _views;
    private readonly Play.Test.TestScreenAccess _testScreen;
    private readonly bool _synthesizesMusic;
    private readonly INotificationPoster _notifications;
    private readonly IReminderScheduler _reminderScheduler;
    private long _framesStepped;
    private bool _disposed;
    private bool _startsWithGiftCollected;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        Canvas = options.Canvas ?? new HeadlessCanvas { RecordTexts = false };
        _deviceClockFollowsFrames = options.DeviceClockFollowsFrames;
        _keepsFrameRecords = options.KeepsFrameRecords;
        _rethrowsRoutineErrors = options.RethrowsRoutineErrors;
        _saveDisk = options.SaveDisk;
        _synthesizesMusic = options.SynthesizesMusic;
        DeviceClock = options.DeviceClock ?? new FakeDeviceClock(options.StartUtc, options.TimeZone);
        _views = options.Views;
        _testScreen = options.TestScreen;
        Assets = options.ContentDirectory is null ? FileAssetSource.NextToProgram() : new FileAssetSource(options.ContentDirectory);
        if (options.DataDirectory is null)
        {
            DataDirectory = Directory.CreateTempSubdirectory("glimmerloft-data-").FullName;
            _ownsDataDirectory = true;
        }
        else
        {
            DataDirectory = Path.GetFullPath(options.DataDirectory);
            Directory.CreateDirectory(DataDirectory);
        }

        Urls = options.Urls ?? new NoUrlOpener();
        _notifications = options.Notifications ?? new NoNotificationPoster();
        _reminderScheduler = options.ReminderScheduler ?? new NoReminderScheduler();
        _configDirectory = options.ConfigDirectory;
        _stateDirectory = options.StateDirectory;
        _settings = options.Settings;
        _startsWithGiftCollected = options.StartsWithGiftCollected;
        App = StartGame(out HeadlessAudio audio, out ScriptedInput input);
        Audio = audio;
        Input = input;
    }

    /// <summary>The running game; replaced by <see cref="Restart"/>.</summary>
    public GameApp App { get; private set; }

    public Stage Stage => App.Stage;

    /// <summary>What the running game was asked to play; a restart begins a fresh log.</summary>
    public HeadlessAudio Audio { get; private set; }

    /// <summary>The pointer script of the running game.</summary>
    public ScriptedInput Input { get; private set; }

    /// <summary>The device's wall clock; it survives restarts, as a phone's clock would.</summary>
    public IDeviceClock DeviceClock { get; }

    public FileAssetSource Assets { get; }

    /// <summary>
    /// Waits in real time (at most 10 s) until every asynchronous asset load the game started has
    /// finished, so the frames that follow do not depend on how busy the machine is. Returns false
    /// when a load is still running after that.
    /// </summary>
    public bool WaitForLoads() => Assets.WaitForPendingLoads(TimeSpan.FromSeconds(10));

    public string DataDirectory { get; }

    /// <summary>The clipboard of the run; it lives as long as the host, across restarts.</summary>
    public MemoryClipboard Clipboard { get; } = new();

    /// <summary>What opens web pages and mail addresses.</summary>
    public IUrlOpener Urls { get; }

    /// <summary>What frames are drawn on; null draws nothing.</summary>
    public ICanvas? Canvas { get; set; }

    /// <summary>Runs frames of 1/60 s each, reading whatever input is queued.</summary>
    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ObjectDisposedException.ThrowIf(_disposed, this);
        for (int i = 0; i < frames; i++)
        {
            Step(Input.Read());
        }
    }

    /// <summary>Runs one 1/60 s frame on the given input (an autoplay driver's) instead of the pointer script.</summary>
    public void Step(InputFrame input)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_keepsFrameRecords)
        {
            (Canvas as HeadlessCanvas)?.ClearCounts();
            Audio.ClearLog();
        }

        MoveDeviceClockByOneFrame();
        App.Frame(GameClock.FixedStep, input, Canvas);
    }

    /// <summary>Runs as many 1/60 s frames as it takes for this many seconds to pass.</summary>
    public void AdvanceSeconds(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);

        // A little slack so that 1 s is 60 frames, not 61 from rounding.
        const double Slack = 1e-6;
        Step((int)Math.Ceiling((seconds / GameClock.FixedStep) - Slack));
    }

    /// <summary>The pointer goes down at a point (design units) in the next frame.</summary>
    public void Press(Vector2 at)
    {
        Input.Press(at);
        Step();
    }

    /// <summary>The pointer moves to a point in the next frame, held or not as before.</summary>
    public void MoveTo(Vector2 at)
    {
        Input.MoveTo(at);
        Step();
    }

    /// <summary>The pointer comes up where it is in the next frame.</summary>
    public void Release()
    {
        Input.Release();
        Step();
    }

    /// <summary>Press at one point, move evenly to another over <paramref name="steps"/> frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = DefaultDragSteps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        }

        Release();
    }

    /// <summary>Press and release over the centre of a node that is active in the scene.</summary>
    public void Tap(Node node)
    {
        Vector2 at = WorldCenter(RequireActive(node));
        Press(at);
        Release();
    }

    /// <summary>Press on the first node, move over each following one a frame at a time, release on the last.</summary>
    public void DragOverNodes(params Node[] nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        if (nodes.Length == 0)
        {
            throw new ArgumentException("A drag needs at least one node.", nameof(nodes));
        }

        Press(WorldCenter(RequireActive(nodes[0])));
        for (int i = 1; i < nodes.Length; i++)
        {
            MoveTo(WorldCenter(RequireActive(nodes[i])));
        }

        Release();
    }

    /// <summary>Types text in the next frame (to the node that has the keyboard).</summary>
    public void Type(string text)
    {
        Input.Type(text);
        Step();
    }

    /// <summary>Presses keys in the next frame.</summary>
    public void PressKeys(Key keys)
    {
        Input.PressKeys(keys);
        Step();
    }

    /// <summary>The back key (Escape) in the next frame.</summary>
    public void PressBack()
    {
        Input.PressBack();
        Step();
    }

    /// <summary>The window loses focus (or is minimised) or gets it back, from the next frame on, which this runs.</summary>
    public void SetWindowFocus(bool focused)
    {
        Input.FocusLost = !focused;
        Step();
    }

    /// <summary>Moves the device's wall clock (forwards or back) without running frames; only a fake clock moves.</summary>
    public void MoveDeviceClock(TimeSpan by)
    {
        if (DeviceClock is not FakeDeviceClock fake)
        {
            throw new InvalidOperationException("The machine's own clock cannot be moved.");
        }

        fake.Advance(by);
    }

    /// <summary>The first node of a type in the scene, the root included, active or not.</summary>
    public T? Find<T>()
        where T : class =>
        Stage.Root as T ?? Stage.Root.FindOfType<T>();

    /// <summary>Every node of a type in the scene, depth first, active or not.</summary>
    public IReadOnlyList<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        Collect(Stage.Root, found);
        return found;
    }

    /// <summary>The first node with this name in the scene, depth first.</summary>
    public Node? FindByName(string name) => Stage.Root.Name == name ? Stage.Root : Stage.Root.Find(name);

    /// <summary>A node's pivot (the centre of its hit area) in design units.</summary>
    public static Vector2 WorldCenter(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.LocalToWorld(Vector2.Zero);
    }

    /// <summary>
    /// Ends the running game and starts a new one on the same data folder and content, as if the
    /// program had been closed and opened again. The device clock carries on; input and audio start afresh.
    /// </summary>
    public void Restart()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        App = StartGame(out HeadlessAudio audio, out ScriptedInput input);
        Audio = audio;
        Input = input;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_ownsDataDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
                // Already gone: nothing to tidy.
            }
        }
    }

    private GameApp StartGame(out HeadlessAudio audio, out ScriptedInput input)
    {
        audio = new HeadlessAudio();
        input = new ScriptedInput();
        var app = new GameApp(new GamePlatform
        {
            Audio = audio,
            DeviceClock = DeviceClock,
            Assets = Assets,
            DataDirectory = DataDirectory,
            ConfigDirectory = _configDirectory,
            StateDirectory = _stateDirectory,
            SaveDisk = _saveDisk ?? Data.Save.SaveDisk.Real,
            Clipboard = Clipboard,
            Urls = Urls,
            Notifications = _notifications,
            ReminderScheduler = _reminderScheduler,
            SynthesizeMusic = _synthesizesMusic,
        });
        app.Stage.Routines.RethrowErrors = _rethrowsRoutineErrors;
        _views?.Invoke(app.Views);
        app.TestScreenAccess = _testScreen;
        if (!_settingsWritten)
        {
            WriteSettings(app.Settings, _settings);
            _settingsWritten = true;
        }

        app.Start();
        if (_startsWithGiftCollected)
        {
            _startsWithGiftCollected = false;
            Data.DataManager data = Data.DataManager.Instance;
            if (data.GetPlayerData().dailyRewardTimeStamp == 0)
            {
                data.GetPlayerData().dailyRewardTimeStamp = data.GetTimeStamp();
                data.SavePlayerData();
            }
        }

        WaitForLoads();
        return app;
    }

    /// <summary>The host's settings go into the first run's store after the game has moved older files home and before it starts.</summary>
    private static void WriteSettings(SettingsStore store, IReadOnlyDictionary<string, object> settings)
    {
        foreach ((string key, object value) in settings)
        {
            switch (value)
            {
                case int i:
                    store.SetInt(key, i);
                    break;
                case float f:
                    store.SetFloat(key, f);
                    break;
                case double d:
                    store.SetFloat(key, (float)d);
                    break;
                default:
                    store.SetString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "");
                    break;
            }
        }
    }

    /// <summary>Keeps the device clock exactly on whole seconds every 60 frames, without rounding drift.</summary>
    private void MoveDeviceClockByOneFrame()
    {
        if (!_deviceClockFollowsFrames || DeviceClock is not FakeDeviceClock fake)
        {
            return;
        }

        const long FramesPerSecond = 60;
        long before = _framesStepped * TimeSpan.TicksPerSecond / FramesPerSecond;
        _framesStepped++;
        long after = _framesStepped * TimeSpan.TicksPerSecond / FramesPerSecond;
        fake.Advance(TimeSpan.FromTicks(after - before));
    }

    private static Node RequireActive(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!node.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Node '{node.Name}' is not active in the scene, so it cannot be touched.");
        }

        return node;
    }

    private static void Collect<T>(Node node, List<T> found)
        where T : class
    {
        if (node is T t)
        {
            found.Add(t);
        }

        foreach (Node child in node.Children)
        {
            Collect(child, found);
        }
    }
}
