using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Loading;

namespace Glimmerloft.ScreenTour;

/// <summary>
/// The real game on the headless host, drawn frame by frame in the real window, with taps and
/// drags given as pointer frames so the window shows every step. A PNG is the last frame of a wait.
/// A wait that never ends stops the tool with the frame it was stuck on.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    /// <summary>The longest any wait of the tour may take, in frames.</summary>
    private const int MaxWaitFrames = 60 * 30;

    private readonly RaylibWindow _window;
    private readonly string _folder;

    /// <param name="setUp">Prepares the player record before the game starts on it; null leaves a new player.</param>
    /// <param name="disk">The disk under the save files; null is the machine's own.</param>
    /// <param name="settings">Settings before the first start (the local ad network's, say); null keeps the host's.</param>
    /// <param name="testScreen">Whether the run has the developer's test screen.</param>
    public WindowRun(RaylibWindow window, string folder, Action<PlayerData>? setUp = null, Glimmerloft.Data.Save.ISaveDisk? disk = null, IReadOnlyDictionary<string, object>? settings = null, Glimmerloft.Play.Test.TestScreenAccess testScreen = Glimmerloft.Play.Test.TestScreenAccess.None)
    {
        _window = window;
        _folder = folder;
        Host = new HeadlessHost(settings is null
            ? new HeadlessHostOptions { Canvas = window.Canvas, SaveDisk = disk, TestScreen = testScreen }
            : new HeadlessHostOptions { Canvas = window.Canvas, SaveDisk = disk, Settings = settings, TestScreen = testScreen });
        if (setUp is not null)
        {
            // Write the record the way the game does, then open the game again on it.
            setUp(DataManager.Instance.GetPlayerData());
            DataManager.Instance.SavePlayerData();
            Host.Restart();
        }
    }

    public HeadlessHost Host { get; }

    public GlobalManager Shell => GlobalManager.Instance;

    /// <summary>Runs frames in the window; the last one is written to <paramref name="file"/> when given.</summary>
    public void Frames(int count, string? file = null)
    {
        for (int i = 0; i < count; i++)
        {
            _window.BeginFrame();
            Host.Step();
            _window.EndFrame(file is not null && i == count - 1 ? Path.Combine(_folder, file) : null);
        }
    }

    public void Seconds(double seconds) => Frames(Math.Max(1, (int)Math.Round(seconds * 60)));

    /// <summary>Waits a little for animations to end and writes the frame.</summary>
    public void Shoot(string file, double settleSeconds = 0.6) => Frames(Math.Max(1, (int)Math.Round(settleSeconds * 60)), file);

    /// <summary>Runs frames until the condition holds; the tour fails when it never does.</summary>
    public void Until(Func<bool> done, string what)
    {
        for (int i = 0; i < MaxWaitFrames && !done(); i++)
        {
            Frames(1);
        }

        if (!done())
        {
            // The frame it was stuck on tells why.
            Frames(1, "tour-stuck.png");
            throw new TourFailure("the tour never reached " + what);
        }
    }

    /// <summary>Runs frames until no change of screen is under way.</summary>
    public void Settle()
    {
        Frames(2);
        Until(() => !Shell.exiting, "the end of a screen change");
        Seconds(0.5);
    }

    /// <summary>Finishes the loading screen; the dictionary loads on a pool thread, so real time is given too.</summary>
    public void FinishLoading()
    {
        LoadingView loading = Shell.loadingView;
        for (int i = 0; i < MaxWaitFrames && !loading.IsDone; i++)
        {
            Frames(1);
            if (loading.prog is { IsDone: false })
            {
                Thread.Sleep(5);
            }
        }

        TourFailure.Unless(loading.IsDone, "the loading screen never ended");
        Settle();
    }

    /// <summary>A press and a release over the node's centre, a frame each, as a finger would.</summary>
    public void Tap(Node node)
    {
        TourFailure.Unless(node.ActiveInHierarchy, node.Name + " is not shown");
        Vector2 at = HeadlessHost.WorldCenter(node);
        Host.Input.Press(at);
        Frames(1);
        Host.Input.Release();
        Frames(1);
    }

    /// <summary>Presses on the first node and moves over the others, some frames per step, still holding.</summary>
    public void HoldOver(IReadOnlyList<Node> nodes, int framesPerStep = 3)
    {
        Host.Input.Press(HeadlessHost.WorldCenter(nodes[0]));
        Frames(1);
        for (int i = 1; i < nodes.Count; i++)
        {
            Vector2 from = HeadlessHost.WorldCenter(nodes[i - 1]);
            Vector2 to = HeadlessHost.WorldCenter(nodes[i]);
            for (int step = 1; step <= framesPerStep; step++)
            {
                Host.Input.MoveTo(Vector2.Lerp(from, to, (float)step / framesPerStep));
                Frames(1);
            }
        }
    }

    public void Release()
    {
        Host.Input.Release();
        Frames(1);
    }

    public void PressBack()
    {
        Host.Input.PressBack();
        Frames(1);
    }

    public void PressKeys(Key keys)
    {
        Host.Input.PressKeys(keys);
        Frames(1);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
