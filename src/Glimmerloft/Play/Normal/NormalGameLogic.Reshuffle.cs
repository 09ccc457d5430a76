using Glimmerloft.Board;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Play.Normal;

/// <summary>Rebuilding the board from the remaining target words.</summary>
public partial class NormalGameLogic
{
    /// <summary>The failed attempt of one reshuffle that is reported; the attempts go on after it.</summary>
    public const int ReportedReshuffleAttempt = 500;

    /// <summary>Reshuffles the board until the remaining words fit; returns the attempts made.</summary>
    public int ResetBlocks(bool anim)
    {
        resetBlockEvent?.Invoke();
        int count = 0;
        try
        {
            while (!ResetBlocks(ref count, anim))
            {
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            Log.Error("ResetCrush " + ex);
        }

        return count;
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
