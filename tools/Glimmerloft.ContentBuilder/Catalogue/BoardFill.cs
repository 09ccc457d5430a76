using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Play;

namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>
/// Checks a level's words against the game's own board generator: the first play fills the board from
/// the level's seed, and a failed fill is mended by reshuffles with the longest words first. A word set
/// that needs more than a few tries is not shipped.
/// </summary>
internal sealed class BoardFill
{
    public const int MaxAttempts = 5;

    private readonly SeededLogic _logic = new();
    private readonly BlocksPlugin _plugin = new();

    public BoardFill()
    {
        _plugin.Load(_logic);
    }

    /// <summary>True when the words fill a board from the seed within the allowed attempts.</summary>
    public bool Fills(IReadOnlyList<string> words, int seed)
    {
        _logic.seed = seed;
        List<string> sorted = [.. words.OrderBy(w => w.Length)];
        int longest = sorted.Count == 0 ? 1 : sorted[^1].Length + 1;
        _plugin.CreatNewBlocks(Math.Max(6, Math.Min(longest, 12)), Math.Max(longest, Math.Max(6, Math.Min(sorted.Count, 15))));
        Blocks board = _plugin.blocks!;
        try
        {
            if (board.InitWithTarget([.. sorted], null))
            {
                return true;
            }

            List<string> descending = [.. sorted.OrderByDescending(w => w.Length)];
            for (int attempt = 2; attempt <= MaxAttempts; attempt++)
            {
                board.PopAllBlock();
                if (board.InitWithTarget([.. descending], null))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            _plugin.RemoveAllBlocks();
        }
    }

    /// <summary>A first play of a level, as far as the board asks: only its seed matters.</summary>
    private sealed class SeededLogic : MainLogic, IBoardLogic
    {
        public int seed;

        public bool debugMode { get; set; }

        public bool IsAdvanceLogic => false;

        public ITestWordTable? testGameInfo => null;

        public int GetLevel() => 1;

        public int GetRandSeed() => seed;

        public bool IsNewestLevel() => true;

        public void SelectBlocks(int x, int y, int length, Vector2 diretion)
        {
        }

        public void MatchSelect()
        {
        }
    }
}
