using Glimmerloft.Board;

namespace Glimmerloft.Play.Panel;

/// <summary>The target words: matching, queries, saving and restoring, and the hint data.</summary>
public partial class TopPlugin
{
    /// <summary>A target word not found yet becomes found and starts its completion animation.</summary>
    public bool MatchWord(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        if (!itemDict.TryGetValue(word.ToUpperInvariant(), out TargetItem? item) || item.complete)
        {
            return false;
        }

        item.complete = true;
        item.Complete(true);
        return true;
    }

    /// <summary>The words not found yet, in panel order. Shared list: the next call refills it.</summary>
    public List<string> GetUncompletedWord()
    {
        _list.Clear();
        foreach (TargetItem item in itemDict.Values)
        {
            if (!item.complete)
            {
                _list.Add(item.word);
            }
        }

        return _list;
    }

    /// <summary>Every item in panel order. Shared with <see cref="GetUncompletedTarget"/>: the next call refills it.</summary>
    public List<TargetItem> GetAllTarget()
    {
        _tlist.Clear();
        _tlist.AddRange(itemDict.Values);
        return _tlist;
    }

    /// <summary>The items not found yet, in panel order. Shared with <see cref="GetAllTarget"/>.</summary>
    public List<TargetItem> GetUncompletedTarget()
    {
        _tlist.Clear();
        foreach (TargetItem item in itemDict.Values)
        {
            if (!item.complete)
            {
                _tlist.Add(item);
            }
        }

        return _tlist;
    }

    /// <summary>The share of words found; an empty panel counts as complete.</summary>
    public float GetCompletedPercent()
    {
        if (itemDict.Count == 0)
        {
            return 1f;
        }

        int open = 0;
        foreach (TargetItem item in itemDict.Values)
        {
            if (!item.complete)
            {
                open++;
            }
        }

        return 1f - ((float)open / itemDict.Count);
    }

    public bool IsCompleteAllTarget()
    {
        foreach (TargetItem item in itemDict.Values)
        {
            if (!item.complete)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The panel's part of a saved game: every word with its revealed letters and found state, in panel order.</summary>
    public List<TargetData> GetTargetData()
    {
        var list = new List<TargetData>(itemDict.Count);
        foreach (TargetItem item in itemDict.Values)
        {
            list.Add(new TargetData { word = item.word, hintnum = item.hintNum, complete = item.complete });
        }

        return list;
    }

    /// <summary>Restores found states and revealed letters of the saved words that are targets of this panel.</summary>
    public void LoadSave(IReadOnlyList<TargetData>? targetData)
    {
        if (targetData is null)
        {
            return;
        }

        foreach (TargetData? saved in targetData)
        {
            if (saved?.word is null || !itemDict.TryGetValue(saved.word.ToUpperInvariant(), out TargetItem? item))
            {
                continue;
            }

            item.complete = saved.complete;
            if (item.complete)
            {
                item.Complete(false);
            }

            item.TargetHint(saved.hintnum);
        }
    }

    /// <summary>Refreshes every word's path and glow, in panel order.</summary>
    public void GenHintData()
    {
        foreach (TargetItem item in itemDict.Values)
        {
            item.CanComplete();
            item.TraceableCheck();
        }
    }

    /// <summary>
    /// Chooses up to three words for the level-start letter hint: the traceable ones, shortest
    /// first, then untraceable ones in panel order.
    /// </summary>
    public void GenStartLetterHint()
    {
        startHintTargetItems.Clear();
        foreach (TargetItem item in UncompletedByLength())
        {
            if (startHintTargetItems.Count >= StartHintCount)
            {
                break;
            }

            if (item.hintBlocks.Count > 0)
            {
                startHintTargetItems.Add(item);
            }
        }

        foreach (TargetItem item in itemDict.Values)
        {
            if (startHintTargetItems.Count >= StartHintCount)
            {
                break;
            }

            if (!item.complete && item.hintBlocks.Count == 0)
            {
                startHintTargetItems.Add(item);
            }
        }
    }

    /// <summary>The Scope: the shortest word that can still mark a letter of its path marks one; the game is saved.</summary>
    public bool BlockHint()
    {
        foreach (TargetItem item in UncompletedByLength())
        {
            if (item.BlockHint())
            {
                glInstance?.SaveGame();
                return true;
            }
        }

        return false;
    }

    /// <summary>The Bulb: the shortest traceable word with a hidden letter reveals it; the game is saved.</summary>
    public bool TargetHint()
    {
        foreach (TargetItem item in UncompletedByLength())
        {
            if (item.TargetHint())
            {
                glInstance?.SaveGame();
                return true;
            }
        }

        return false;
    }

    /// <summary>How far the word has been helped: the larger of its marked path letters and its revealed letters.</summary>
    public int GetHintNum(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        return itemDict.TryGetValue(word.ToUpperInvariant(), out TargetItem? item)
            ? Math.Max(item.blockHintNum, item.hintNum)
            : 0;
    }

    /// <summary>The word's current path on the board; empty for a word that is not a target.</summary>
    public List<Block> GetWordBlock(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        return itemDict.TryGetValue(word.ToUpperInvariant(), out TargetItem? item) ? item.hintBlocks : [];
    }

    /// <summary>
    /// For the first word not found whose path holds the block: an action that marks the block for
    /// that word unless it is marked by then. Null when no such word exists.
    /// </summary>
    public Action? TipBlock(Block block)
    {
        ArgumentNullException.ThrowIfNull(block);
        foreach (TargetItem item in itemDict.Values)
        {
            if (!item.complete && item.hintBlocks.Contains(block))
            {
                string word = item.word;
                return () =>
                {
                    if (!block._isHint)
                    {
                        block.Hint(word);
                    }
                };
            }
        }

        return null;
    }

    /// <summary>The words not found yet, shortest first; words of one length keep their panel order.</summary>
    private List<TargetItem> UncompletedByLength()
    {
        _byLength.Clear();
        foreach (TargetItem item in itemDict.Values)
        {
            if (item.complete)
            {
                continue;
            }

            int at = _byLength.Count;
            while (at > 0 && _byLength[at - 1].word.Length > item.word.Length)
            {
                at--;
            }

            _byLength.Insert(at, item);
        }

        return _byLength;
    }
}
