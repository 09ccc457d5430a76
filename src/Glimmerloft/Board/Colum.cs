using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Board;

/// <summary>
/// One column of the board: its blocks bottom to top with no gaps, so a block's height is its index
/// in the list. The column's screen place is <see cref="idx"/>; moving a column changes only that.
/// </summary>
public class Colum
{
    private const string FullColumnMessage = "已达到最大长度，不能再添加了！";
    private const string NotInColumnMessage = "该方块不属于这一列";

    public List<Block> _list = [];
    public int _idx = -1;
    public int _max_Length;
    public Blocks blocks;

    public Colum(int index, int height, Blocks b)
    {
        _max_Length = height;
        blocks = b;
        idx = index;
    }

    /// <summary>The column's position, 0 = leftmost; setting it moves every block of the column with it.</summary>
    public int idx
    {
        get => _idx;
        set
        {
            _idx = value;
            foreach (Block block in _list)
            {
                block.x = value;
            }
        }
    }

    public int Length => _list.Count;

    public int max_Length => _max_Length;

    public Block this[int y] => _list[y];

    /// <summary>Puts a block in at height y, lifting the blocks at y and above; refused when the column is full.</summary>
    public bool Insert(Block block, int y)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (_list.Count >= _max_Length)
        {
            Log.Error(FullColumnMessage + block.letter);
            return false;
        }

        // A block can only stand on the block below it or on the floor.
        if (y < 0 || y > _list.Count)
        {
            Log.Error($"Column {_idx}: no block can stand at height {y} over {_list.Count} blocks; {block.letter} is not placed.");
            return false;
        }

        for (int i = y; i < _list.Count; i++)
        {
            _list[i].y++;
        }

        block.x = _idx;
        block.y = y;
        block.colum = this;
        _list.Insert(y, block);
        return true;
    }

    /// <summary>Appends a restored block that already carries its x and y.</summary>
    public void AddBlock(Block block)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.colum = this;
        if (_list.Count == 0 || _list[^1].y < block.y)
        {
            _list.Add(block);
            return;
        }

        int at = _list.FindIndex(b => b.y > block.y);
        _list.Insert(at < 0 ? _list.Count : at, block);
    }

    /// <summary>Takes a block out; the blocks above it drop by one and the block fades back to the supply.</summary>
    public bool Remove(Block block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (block.x != _idx)
        {
            Log.Error(NotInColumnMessage);
            return false;
        }

        int from = block.y;
        if (from < 0 || from >= _list.Count || _list[from] != block)
        {
            Log.Error(NotInColumnMessage);
            return false;
        }

        for (int i = from; i < _list.Count; i++)
        {
            _list[i].y--;
        }

        _list.RemoveAt(from);
        block.PlayRemoval();
        return true;
    }

    /// <summary>Lets a block go for a reshuffle: no height changes, no animation.</summary>
    public void PopBlock(Block block)
    {
        ArgumentNullException.ThrowIfNull(block);
        _list.Remove(block);
        block.colum = null;
    }

    /// <summary>Renumbers the heights bottom to top so a restored column keeps the no-gap rule.</summary>
    internal void CloseGaps()
    {
        for (int i = 0; i < _list.Count; i++)
        {
            _list[i].y = i;
        }
    }
}
