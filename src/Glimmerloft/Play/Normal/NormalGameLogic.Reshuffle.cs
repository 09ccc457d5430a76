using Glimmerloft.Board;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Normal;

/// <summary>Rebuilding the board from the remaining target words.</summary>
public partial class NormalGameLogic
{
    /// <summary>The failed attempt of one reshuffle that is reported; the attempts go on after it.</summary>
    public const int ReportedReshuffleAttempt = 500;

    /// <summary>
    /// Failed attempts on one board size after which the board grows: a level whose words cannot
    /// fit is faulty content, and a wider, taller board always takes them in the end. Shipped levels
    /// fit in a few attempts (the content checks hold them far below this).
    /// </summary>
    public const int AttemptsPerBoardSize = 600;

    /// <summary>The most times one reshuffle grows the board before it gives up and leaves the board as it is.</summary>
    public const int MaxBoardGrowths = 64;

    /// <summary>Reshuffles the board until the remaining words fit; returns the attempts made.</summary>
    public int ResetBlocks(bool anim)
    {
        resetBlockEvent?.Invoke();
        int count = 0;
        int growths = 0;
        try
        {
            while (!ResetBlocks(ref count, anim && growths == 0))
            {
                if (count % AttemptsPerBoardSize != 0)
                {
                    continue;
                }

                if (growths == MaxBoardGrowths)
                {
                    Log.Error($"Level {GetLevel()} is faulty: its words fit no board after {count} attempts; the board stays as it is.");
                    break;
                }

                growths++;
                GrowBoard(count);
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            Log.Error("ResetCrush " + ex);
        }

        return count;
    }

    /// <summary>
    /// A new empty board: a column wider (at least as wide as the longest word) and a row taller (at
    /// least twice the cells the letters need).
    /// </summary>
    private void GrowBoard(int attempts)
    {
        Blocks old = blocks!;
        List<string> words = GetPlug<TopPlugin>().GetUncompletedWord();
        int longest = words.DefaultIfEmpty("").Max(w => w.Length);
        int letters = words.Sum(w => w.Length);
        int width = Math.Max(old._width + 1, longest);
        int height = Math.Max(Math.Max(old._height + 1, longest), (2 * letters / width) + 1);
        Log.Error($"Level {GetLevel()} is faulty: its words do not fit a {old._width}×{old._height} board after {attempts} attempts; the board grows to {width}×{height}.");
        BlocksPlugin plugin = GetPlug<BlocksPlugin>();
        plugin.RemoveAllBlocks();
        plugin.CreatNewBlocks(width, height);
    }

    /// <summary>
    /// One attempt: every block leaves the board and the remaining words are placed again, shortest
    /// first and the most-hinted word last, on its own blocks, so its marks come back on its letters.
    /// </summary>
    public bool ResetBlocks(ref int count, bool anim)
    {
        count++;
        Blocks board = blocks!;
        board.PopAllBlock();
        TopPlugin top = GetPlug<TopPlugin>();
        List<string> words = [.. top.GetUncompletedWord()];

        string? kept = null;
        int most = 0;
        foreach (string word in words)
        {
            int hints = top.GetHintNum(word);
            if (hints > most)
            {
                most = hints;
                kept = word;
            }
        }

        // Stable: words of one length keep their panel order.
        words = [.. words.OrderByDescending(w => w.Length)];
        if (kept is not null)
        {
            foreach (Block block in top.GetWordBlock(kept))
            {
                if (board.unusedBlockList.Remove(block))
                {
                    board.unusedBlockList.Add(block);
                }
            }

            words.Remove(kept);
        }

        if (board.InitWithTarget(words, kept))
        {
            if (anim)
            {
                board.ResetAnim(null);
            }
            else
            {
                board.Replacing(false);
            }

            top.GenHintData();
            return true;
        }

        if (count == ReportedReshuffleAttempt)
        {
            analytics.ReshuffleOverflow(GetType().Name, GetLevel());
        }

        return false;
    }
}
