/*
 * Keeps the bare board drawing at a target of 60 frames per second until the given seconds have
 * passed or the window is closed, which leaves the process alive long enough for its memory to be
 * looked at.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerloft.Engine.RaylibBackend;
using Raylib_cs;

namespace Glimmerloft.Bench;

/// <summary>The bare raylib board in a window sized as the game's, for a while: the memory yardstick.</summary>
internal static class ProbeRun
{
    public static int Run(string[] args)
    {
        double seconds = 5;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length)
            {
                // The increment steps over the value just read; a trailing --seconds without a
                // value is ignored and 5 stays.
                seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            }
        }

        string? problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        BareBoard.OpenWindowLikeTheGame("probe");
        Raylib.SetTargetFPS(60);
        // The block ends before CloseWindow, because the board's font and texture must be unloaded
        // while the window still exists.
        using (var board = new BareBoard())
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
            {
                board.Frame();
            }
        }

        Raylib.CloseWindow();
        return 0;
    }
}
