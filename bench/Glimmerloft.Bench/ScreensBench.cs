/*
 * Plays the real game by script in a window and compares the frame times of its screens with those
 * of the bare board. Run opens one window and one BareBoard, then makes a Sweep for each size. A
 * Sweep starts a HeadlessHost that draws on the window's canvas, and steers it with simulated
 * taps, drags and back presses. Hold measures the screen that is showing; Frames, Until and Settle
 * advance the game between measurements without recording. The results gather in the Sweep's lists
 * and are printed by Report after the host is disposed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.RaylibBackend;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Text;
using Glimmerloft.Play.Autoplay;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Loading;
using Glimmerloft.Shell.Popups;
using Raylib_cs;

namespace Glimmerloft.Bench;

/// <summary>
/// The real game in the window, vsync off: each screen is held for a fixed number of frames at
/// 540 × 960 and at 1080 × 1920, and its frame times are set beside the bare raylib board's,
/// measured in the same run between the screens. One line per screen and size.
/// </summary>
internal static class ScreensBench
{
    /// <summary>A player far into the game: the 451st level is the first with twelve target words.</summary>
    private const int ExperiencedLevels = 450;

    /// <summary>
    /// A limit in frames, not in time: 1800 frames are 30 s at 60 per second, but with no frame cap
    /// they can pass much faster.
    /// </summary>
    private const int LongestWaitFrames = 60 * 30;

    /// <summary>
    /// The first entry is also the size the window opens at.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    public static int Run(string[] args)
    {
        int frames = 120;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length)
            {
                frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
        }

        string? problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        // No target rate and no vsync, so a frame's time is its work and not a wait for the
        // display.
        var options = new WindowOptions { Size = Sizes[0], TargetFps = 0, VSync = false, Resizable = false };
        using RaylibWindow window = RaylibWindow.Open(options, FontMetrics.DefaultFontPath, FontMetrics.Default);
        // Declared after the window and so disposed before it, while its texture and font can
        // still be unloaded.
        using var bare = new BareBoard();
        Console.WriteLine($"screens: each held {frames} frames, vsync off; the bare raylib board (810 x 1440 render texture) between them");
        foreach ((int width, int height) in Sizes)
        {
            Raylib.SetWindowSize(width, height);
            // A resize may take effect only after some frames, so up to ten bare frames are drawn
            // until the reported size matches.
            for (int i = 0; i < 10 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++)
            {
                bare.Frame();
            }

            // Labelled with the size the window really has, which can differ from the one asked
            // for.
            new Sweep(window, bare, frames, $"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}").Run();
        }

        return 0;
    }

    /// <summary>One size: the screens in the order a player meets them.</summary>
    private sealed class Sweep(RaylibWindow window, BareBoard bare, int frames, string size)
    {
        /// <summary>
        /// Shared by all screens of one size: Hold adds to it before each screen, so the baseline
        /// is spread over the same stretch of time as the screens.
        /// </summary>
        private readonly List<double> _bareTimes = [];
        private readonly List<(string Name, Held Held)> _screens = [];
        private HeadlessHost? _host;

        /// <summary>
        /// Valid only once Run has made the host.
        /// </summary>
        private HeadlessHost Host => _host!;

        private static GlobalManager Shell => GlobalManager.Instance;

        public void Run()
        {
            _host = new HeadlessHost(new HeadlessHostOptions { Canvas = window.Canvas });
            try
            {
                // The progress is saved before the restart, so that the game comes up with 450
                // levels done and offers level 451.
                PlayerData player = DataManager.Instance.GetPlayerData();
                player.lastLevel = ExperiencedLevels;
                DataManager.Instance.SavePlayerData();
                Host.Restart();
                // Capped at 90 frames: the default of 120 becomes 90 here, while --frames 60 stays
                // 60.
                Hold("loading", Math.Min(frames, 90));
                FinishLoading();
                Hold("title");

                Tap(Shell.uiMgr.chapterButton);
                Settle();
                Hold("chapter-map");
                Back();

                Tap(Shell.uiMgr.themeButton);
                Settle();
                Hold("theme-screen");
                Back();

                // The daily button opens today's puzzle until it is solved; the calendar is opened as its solved state would.
                Shell.EnterDailyCalender();
                Settle();
                // If the calendar did not open, both the measurement and the back press are
                // skipped, since the press would act on whatever screen is showing instead.
                if (Shell.dailyCalenderView.ActiveInHierarchy)
                {
                    Hold("calendar");
                    Back();
                }

                Tap(Shell.titleView.weeklyBtn);
                Settle();
                if (Shell.weeklyThemeView.ActiveInHierarchy)
                {
                    Hold("weekly");
                    Back();
                }

                // Two level buttons exist; the tap goes to the second when it is showing and to
                // the first otherwise.
                Tap(Shell.titleView._levelButton2.ActiveInHierarchy ? Shell.titleView._levelButton2 : Shell.titleView._levelButton);
                Settle();
                // The logic is fetched only after the level screen is up, and the trace waits
                // until the level accepts play and the board has come to rest.
                Until(() => Shell.gameView.ActiveInHierarchy, "the level screen");
                var level = (NormalGameLogic)Shell.gameView.gameLogic;
                Until(() => level.IsPlaying, "a playable level");
                WaitForRest(level);
                Frames(30);
                // HoldOver leaves the pointer down, so the traced word stays selected through the
                // whole measurement. The release comes after it, and the board must rest again
                // before WinLevel traces the next word.
                HoldOver(level.GetWordBlocks(Traceable(level)));
                Hold("level451-trace");
                Host.Input.Release();
                Frames(1);
                WaitForRest(level);
                WinLevel(level);
                Until(() => Shell.victoryView.ActiveInHierarchy, "the victory screen");
                Frames(60);
                Hold("victory");
            }
            finally
            {
                // Runs also when a wait throws, so the host is not left behind.
                _host.Dispose();
            }

            Report();
        }

        private void Report()
        {
            // One baseline for every screen of this size; a screen's median of 6 ms against 4 ms
            // here prints as 1.50x bare.
            double bareMedian = Percentile(_bareTimes, 0.5);
            Console.WriteLine($"bare {size}  median {bareMedian:0.0} ms  p95 {Percentile(_bareTimes, 0.95):0.0} ms");
            foreach ((string name, Held held) in _screens)
            {
                double median = Percentile(held.Frame, 0.5);
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{name} {size}  median {median:0.0} ms  p95 {Percentile(held.Frame, 0.95):0.0} ms  overdraw {Percentile(held.Overdraw, 0.5):0.00}  app {Percentile(held.App, 0.5):0.00} ms  switches {Percentile(held.Switches, 0.5):0}  {median / bareMedian:0.00}x bare"));
            }

            foreach ((string name, Held held) in _screens)
            {
                // Bytes are per frame, whereas layers are summed over the hold and quads come from
                // its last frame.
                Console.WriteLine($"alloc {name} {size}  {Percentile(held.Bytes, 0.5):0} B/frame (median), {held.Bytes.Max():0} B most; layers painted {held.LayersPainted}; quads {held.Quads}");
            }
        }

        /// <summary>The bare board for a while, then the screen as it stands for the same number of frames.</summary>
        private void Hold(string name, int count = -1)
        {
            // A negative count, the default, means the number of frames given on the command line.
            count = count < 0 ? frames : count;
            for (int i = 0; i < count; i++)
            {
                long started = Stopwatch.GetTimestamp();
                bare.Frame();
                _bareTimes.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }

            var held = new Held();
            for (int i = 0; i < count; i++)
            {
                // Two nested clocks: the outer one covers the frame from BeginFrame to EndFrame,
                // the inner one only the game's step. The gap between the Frame and App figures is
                // thus mostly the window's share.
                long started = Stopwatch.GetTimestamp();
                window.BeginFrame();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long app = Stopwatch.GetTimestamp();
                Host.Step();
                held.App.Add(Stopwatch.GetElapsedTime(app).TotalMilliseconds);
                held.Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
                window.EndFrame();
                held.Frame.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                // Read after EndFrame, when the frame has been closed.
                RaylibCanvas.FrameStats stats = window.Canvas.LastFrame;
                held.Overdraw.Add(stats.Overdraw);
                held.Switches.Add(stats.TextureSwitches);
                held.LayersPainted += stats.LayersPainted;
                held.Quads = stats.Quads;
            }

            _screens.Add((name, held));
        }

        /// <summary>
        /// Steps the game through the same begin, step and end as Hold, but records nothing.
        /// </summary>
        private void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                window.BeginFrame();
                Host.Step();
                window.EndFrame();
            }
        }

        private void Until(Func<bool> done, string what)
        {
            // The condition is tested before each frame, so one that already holds costs no frame.
            // The test after the loop lets a condition that came true on the very last frame still
            // count.
            for (int i = 0; i < LongestWaitFrames && !done(); i++)
            {
                Frames(1);
            }

            if (!done())
            {
                throw new InvalidOperationException("the screens bench never reached " + what + "; showing: " + Showing());
            }
        }

        /// <summary>
        /// Names the active direct children of the shell, and the open box if there is one, so that
        /// a failed wait tells where the script got stuck.
        /// </summary>
        private static string Showing()
        {
            GlobalManager shell = Shell;
            var shown = new List<string>();
            foreach (Node view in shell.Children)
            {
                if (view.ActiveInHierarchy)
                {
                    shown.Add(view.Name);
                }
            }

            BasePop? box = shell.PopBoxManager.holdingBox;
            return string.Join(", ", shown) + (box is null ? "" : "; box " + box.Name);
        }

        private void FinishLoading()
        {
            LoadingView loading = Shell.loadingView;
            for (int i = 0; i < LongestWaitFrames && !loading.IsDone; i++)
            {
                Frames(1);
                // While the load is unfinished each frame also sleeps 5 ms. Without that, uncapped
                // frames could use up the limit before the load ends; with it, 1800 frames last at
                // least 9 s.
                if (loading.prog is { IsDone: false })
                {
                    Thread.Sleep(5);
                }
            }

            Settle();
        }

        private void Settle()
        {
            // Two frames let the last input start its screen change, as the exit flag might
            // otherwise be tested before it is set. The 60 frames at the end give the new screen
            // time to finish moving in.
            Frames(2);
            Until(() => !Shell.exiting, "the end of a screen change");
            Frames(60);
        }

        private void Back()
        {
            Host.Input.PressBack();
            Frames(1);
            Settle();
        }

        private void Tap(Node node)
        {
            // Press and release each get a frame of their own, so the game sees the pointer down
            // before it goes up.
            Host.Input.Press(HeadlessHost.WorldCenter(node));
            Frames(1);
            Host.Input.Release();
            Frames(1);
        }

        private void HoldOver(IReadOnlyList<Node> nodes)
        {
            // Needs at least one node. The pointer goes down on the first and moves to each next
            // one in thirds, ending exactly on its centre; a five-letter word takes 1 + 4 * 3 = 13
            // frames. The pointer is still down on return, and the caller releases it.
            Host.Input.Press(HeadlessHost.WorldCenter(nodes[0]));
            Frames(1);
            for (int i = 1; i < nodes.Count; i++)
            {
                Vector2 from = HeadlessHost.WorldCenter(nodes[i - 1]);
                Vector2 to = HeadlessHost.WorldCenter(nodes[i]);
                for (int step = 1; step <= 3; step++)
                {
                    Host.Input.MoveTo(Vector2.Lerp(from, to, step / 3f));
                    Frames(1);
                }
            }
        }

        private void WaitForRest(NormalGameLogic level)
        {
            // Gives a release just made two frames to take effect before the board is asked
            // whether it rests.
            Frames(2);
            Until(() => AutoplayDriver.AtRest(level), "a board at rest");
        }

        private void WinLevel(NormalGameLogic level)
        {
            const int MostTraces = 40;
            // The open words are read afresh on each pass, because a finished word changes both
            // the list and the board. The limit of 40 stops a trace that never counts from looping
            // for ever; the caller's wait for the victory screen then reports it.
            for (int i = 0; i < MostTraces && level.GetPlug<TopPlugin>().GetUncompletedWord().Count > 0; i++)
            {
                if (!level.IsPlaying)
                {
                    break;
                }

                HoldOver(level.GetWordBlocks(Traceable(level)));
                Host.Input.Release();
                Frames(1);
                WaitForRest(level);
            }
        }

        /// <summary>
        /// Picks the first open word that has a block for each of its letters. First throws when
        /// there is none, so callers need a level with such a word left.
        /// </summary>
        private static string Traceable(NormalGameLogic level) =>
            level.GetPlug<TopPlugin>().GetUncompletedWord().First(w => level.GetWordBlocks(w).Count == w.Length);

        private static double Percentile(List<double> values, double share)
        {
            if (values.Count == 0)
            {
                return 0;
            }

            // Sorts a copy, leaving the samples in frame order. The result is a real sample, not
            // an interpolation: with 120 values a share of 0.5 gives entry 60 and 0.95 entry 114.
            // The Min keeps a share of 1 inside the list.
            var sorted = values.Order().ToList();
            return sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
        }
    }

    /// <summary>
    /// The samples of one Hold. The lists grow together, one entry per frame, so equal indexes
    /// belong to the same frame.
    /// </summary>
    private sealed class Held
    {
        public List<double> Frame { get; } = [];

        public List<double> App { get; } = [];

        public List<double> Overdraw { get; } = [];

        public List<double> Switches { get; } = [];

        public List<double> Bytes { get; } = [];

        /// <summary>
        /// A running total over the frames of the hold.
        /// </summary>
        public int LayersPainted { get; set; }

        /// <summary>
        /// Overwritten each frame, so it ends as the last frame's count.
        /// </summary>
        public int Quads { get; set; }
    }
}
