namespace Glimmerloft.Board;

/// <summary>Queries over the board: which words can be traced, where they lie, and taking blocks off for a reshuffle.</summary>
public partial class Blocks
{
    /// <summary>Whether at least one of the words can be traced; false for an empty list.</summary>
    public bool CheckWholeWord(List<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        Direction v = Direction.Up;
        foreach (string word in words)
        {
            if (string.IsNullOrEmpty(word))
            {
                continue;
            }

            foreach (Block b in this[word[0].ToString()])
            {
                if (b.SearchWord(word, ref v))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a target word can be traced; on success its path is appended to the list. The result
    /// also goes to the test harness's word table when there is one (1 traceable, 0 not).
    /// </summary>
    public bool CheckCanComplete(string word, List<Block> list)
    {
        bool found = CheckContainWord(word, list);
        blocksPlugin?.testGameInfo?.UpdateWord(word, found ? 1 : 0);
        return found;
    }

    /// <summary>
    /// Whether a word can be traced; on success its path (from the first block, in enumeration order,
    /// from which it reads) is appended to the list.
    /// </summary>
    public bool CheckContainWord(string word, List<Block> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (string.IsNullOrEmpty(word))
        {
            return false;
        }

        foreach (Block b in this[word[0].ToString()])
        {
            if (b.SearchWord(word, list))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every block on the board in enumeration order. Shared list: the next lookup overwrites it.</summary>
    public List<Block> GetRestBlocks()
    {
        _blockList.Clear();
        foreach (Colum c in _columList)
        {
            _blockList.AddRange(c._list);
        }

        return _blockList;
    }

    /// <summary>
    /// Takes every block off the board to wait for reuse, after any still waiting from an earlier
    /// attempt. Blocks keep their place numbers, hint mark and hint list.
    /// </summary>
    public List<Block> PopAllBlock()
    {
        foreach (Block b in GetRestBlocks())
        {
            b.colum?.PopBlock(b);
            unusedBlockList.Add(b);
        }

        return unusedBlockList;
    }

    /// <summary>Empties every column and the waiting list without touching the blocks (they go back to the supply).</summary>
    internal void ForgetAllBlocks()
    {
        foreach (Colum c in _columList)
        {
            c._list.Clear();
        }

        unusedBlockList.Clear();
        _blockList.Clear();
    }

    /// <summary>The first waiting block of the letter, taken out of the waiting list; null when none.</summary>
    public Block? GetBlock(string letter)
    {
        ArgumentNullException.ThrowIfNull(letter);
        string upper = letter.ToUpperInvariant();
        int at = unusedBlockList.FindIndex(b => b._letter == upper);
        if (at < 0)
        {
            return null;
        }

        Block block = unusedBlockList[at];
        unusedBlockList.RemoveAt(at);
        return block;
    }
}
