/*
 * Puts a price on one engine frame by running the same small scene many times with no window. Run
 * builds a Stage of Tile nodes, starts endless tweens on a third of them, and calls Stage.RunFrame
 * with a fixed step of 1/60 s. Warm-up frames go first and are not recorded; the timed frames then
 * fill an array made beforehand. The report needs at least one timed frame, because it indexes the
 * sorted samples.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Bench;

/// <summary>
/// The engine's own cost per frame: a scene of 300 drawn nodes, 100 of them tweening for ever, one
/// frame of update, routines, tweens and drawing on the headless canvas. Argument: [frames].
/// </summary>
internal static class EngineFrameBench
{
    private const int Nodes = 300;
    private const int TweenedNodes = 100;
    private const int DefaultFrames = 5_000;
    private const int WarmUpFrames = 500;

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultFrames;
        var stage = new Stage();
        var canvas = new HeadlessCanvas { RecordTexts = false };
        var tiles = new List<Tile>();
        for (int i = 0; i < Nodes; i++)
        {
            var tile = stage.Root.AddChild(new Tile($"T{i}"));
            // A grid of 15 columns, 50 apart, and 20 rows, 60 apart: tile 0 lies at (-350, -600)
            // and tile 299 at (350, 540).
            tile.Position = new Vector2(i % 15 * 50 - 350, i / 15 * 60 - 600);
            tiles.Add(tile);
        }

        for (int i = 0; i < TweenedNodes; i++)
        {
            // The stride is 300 / 100 = 3, so tiles 0, 3, 6 up to 297 move and the tweens are
            // spread over the whole grid.
            Tile t = tiles[i * (Nodes / TweenedNodes)];
            switch (i % 4)
            {
                case 0:
                    t.MoveBy(new Vector2(0, 40), 0.7f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.ScaleTo(1.3f, 0.5f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    t.FadeTo(0.3f, 0.9f).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    // Linear easing with a restart after a full turn keeps the spin even, since
                    // 360 degrees looks the same as 0.
                    t.RotateTo(360f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
                    break;
            }
        }

        for (int i = 0; i < WarmUpFrames; i++)
        {
            stage.RunFrame(1f / 60f, default, canvas);
        }

        var samples = new double[frames];
        // Read after the samples array is made, so that array is not counted as the engine's
        // allocation.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            stage.RunFrame(1f / 60f, default, canvas);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(samples);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine: {Nodes} nodes, {stage.Tweens.Count} tweens, {frames} frames on the headless canvas"));
        // Integer indexes into the sorted samples: with 5000 frames the median is entry 2500 and
        // the p95 entry 4750.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame (update + draw): median {samples[frames / 2]:F4} ms, p95 {samples[frames * 95 / 100]:F4} ms; allocated {allocated} bytes in all"));
        return 0;
    }

    /// <summary>A tile drawn like a board block: a rounded face and a letter.</summary>
    private sealed class Tile(string name) : Node(name)
    {
        private static readonly Color Face = Color.FromHex("#FFF4E0");
        private static readonly Color Ink = Color.FromHex("#5A3A22");

        protected override void Draw(ICanvas canvas)
        {
            canvas.FillRoundedRect(new Rect(-20, -22, 40, 44), 8, Face);
            canvas.DrawText("A", Vector2.Zero, 28, Ink);
        }
    }
}
