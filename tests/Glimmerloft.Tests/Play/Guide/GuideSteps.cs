using Glimmerloft.Board;
using Glimmerloft.Play.Guide;
using Glimmerloft.Tests.Play.Normal;

namespace Glimmerloft.Tests.Play.Guide;

/// <summary>What a player does with the tutorial on the level screen, and what the tests read from it.</summary>
internal static class GuideSteps
{
    public static GuidePlugin Guide(this LevelRun run) => run.Logic.GetPlug<GuidePlugin>();

    /// <summary>The letters of the word the word board asks for, or empty.</summary>
    public static string GuidedWord(this LevelRun run) => string.Concat(run.Guide().GuidedPath.Select(b => b.letter));

    /// <summary>Taps the shown text board's button, as a player would, and lets the frame run.</summary>
    public static void Dismiss(this LevelRun run)
    {
        GuideTip tip = run.Guide().DismissControl ?? throw new InvalidOperationException("no text board is shown");
        run.Host.Step(20);
        run.Host.Tap(tip);
        run.Host.Step();
    }

    /// <summary>Runs frames until the finger has had time to show.</summary>
    public static void WaitForFinger(this LevelRun run) => run.Host.AdvanceSeconds(GuidePlugin.FingerDelay + 0.1);

    /// <summary>Two neighbours at the foot of the board: whatever they spell, a refused trace.</summary>
    public static Block[] TwoLetters(this LevelRun run) => [run.Board[0, 0]!, run.Board[1, 0]!];

    /// <summary>Straight runs of three blocks, left to right, that spell no target word.</summary>
    public static List<Block[]> ThreeLetterRuns(this LevelRun run)
    {
        var targets = run.Top.itemDict.Keys.ToHashSet();
        var runs = new List<Block[]>();
        Blocks board = run.Board;
        for (int y = 0; y < board._height; y++)
        {
            for (int x = 0; x + 2 < board._width; x++)
            {
                if (board[x, y] is { } a && board[x + 1, y] is { } b && board[x + 2, y] is { } c
                    && !targets.Contains(a.letter + b.letter + c.letter))
                {
                    runs.Add([a, b, c]);
                }
            }
        }

        return runs;
    }

    public static string Spell(IEnumerable<Block> blocks) => string.Concat(blocks.Select(b => b.letter));
}
