using System.Globalization;
using Glimmerloft.Play.Normal;
using Glimmerloft.Shell;

namespace Glimmerloft.Desktop;

/// <summary>
/// With --startup-marks: the monotonic clock (Stopwatch ticks, shared by every process
/// of the machine) when the first frame was shown (the splash), when the game's own first frame was
/// (the loading screen) and when the first level screen took input, so a benchmark that started the
/// process can tell how long each took.
/// </summary>
internal sealed class StartupMarks(TextWriter output)
{
    private bool _gameFrameMarked;

    /// <summary>Call once the splash is shown.</summary>
    public void Splash() => Mark("first-frame");

    /// <summary>Call after each shown frame; true once the level screen takes input (the run may end).</summary>
    public bool AfterFrame()
    {
        if (!_gameFrameMarked)
        {
            _gameFrameMarked = true;
            Mark("game-frame");
        }

        GlobalManager? shell = GlobalManager.HasInstance ? GlobalManager.Instance : null;
        if (shell?.gameView is { ActiveInHierarchy: true } view && view.gameLogic is NormalGameLogic { IsPlaying: true })
        {
            Mark("level-ready");
            return true;
        }

        return false;
    }

    // A benchmark's measure of the process from outside, never game time: the one real-time clock read here.
#pragma warning disable RS0030
    private void Mark(string what) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup {what} {System.Diagnostics.Stopwatch.GetTimestamp()} {System.Diagnostics.Stopwatch.Frequency}"));
#pragma warning restore RS0030
}
