using System.Collections;
using System.Drawing;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Board;

/// <summary>
/// The board: columns of letter blocks standing side by side. Columns keep their creation order in
/// <see cref="_columList"/>; their screen place is their <see cref="Colum.idx"/>. Enumeration visits
/// every block column by column in creation order, each column bottom to top.
/// </summary>
public partial class Blocks : IEnumerable<Block>
{
    public List<Colum> _columList = [];
    public int _width;
    public int _height;
    public GameRandom rand;
    public List<Point> _pointList = [];
    public List<Colum> _tmpList = [];
    public List<Block> _blockList = [];
    public BlocksPlugin? blocksPlugin;
    public Dictionary<HVDirection, int> insertDirectionNum = new() { [HVDirection.Horizontal] = 0, [HVDirection.Vertical] = 0 };
    public List<Colum> emptyList = [];
    public List<Block> unusedBlockList = [];
    public Action? killFunc;

    public Blocks(int x, int y, BlocksPlugin? plugin, GameRandom? random = null)
    {
        _width = x;
        _height = y;
        blocksPlugin = plugin;
        // A board given no generator draws from the run's clock-seeded source.
        rand = random ?? GameContext.Current.ClockSeededRandom();
        for (int i = 0; i < x; i++)
        {
            _columList.Add(new Colum(i, y, this));
        }
    }

    /// <summary>The column at screen position x, or null.</summary>
    public Colum? this[int x]
    {
        get
        {
            foreach (Colum c in _columList)
            {
                if (c._idx == x)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The block at position x and height y, or null when that place is empty or off the board.</summary>
    public Block? this[int x, int y]
    {
        get
        {
            Colum? c = this[x];
            if (c is null || y < 0 || y >= c._list.Count)
            {
                return null;
            }

            Block b = c._list[y];
            return b._x == x && b._y == y ? b : null;
        }
    }

    /// <summary>Every block bearing the letter, in enumeration order. Shared list: the next lookup overwrites it.</summary>
    public List<Block> this[string letter]
    {
        get
        {
            _blockList.Clear();
            foreach (Colum c in _columList)
            {
                foreach (Block b in c._list)
                {
                    if (b._letter == letter)
                    {
                        _blockList.Add(b);
                    }
                }
            }

            return _blockList;
        }
    }

    public IEnumerator<Block> GetEnumerator()
    {
        // An iterator: resetting it is not supported.
        foreach (Colum c in _columList)
        {
            foreach (Block b in c._list)
            {
                yield return b;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Places the rows of a layout file: the last line is the bottom row, character i of a line is
    /// column position i, spaces are empty places and lines beginning with "#" are headers.
    /// </summary>
    public void InitWithLevelConf(IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        int row = 0;
        for (int li = lines.Count - 1; li >= 0; li--)
        {
            string line = (lines[li] ?? "").TrimEnd('\r', '\n');
            if (line.StartsWith('#'))
            {
                continue;
            }

            for (int i = 0; i < line.Length; i++)
            {
                if (line[i] == ' ')
                {
                    continue;
                }

                Colum? column = this[i];
                if (column is null)
                {
                    Log.Error($"Layout row {row} is wider than the board ({_width} columns); '{line[i]}' at {i} is left out.");
                    continue;
                }

                Block block = SpawnBlock(line[i].ToString());
                if (!column.Insert(block, row))
                {
                    block.ReturnToSupply();
                }
            }

            row++;
        }

        ResetSort();
    }

    /// <summary>Rebuilds a saved board; each entry's hint list is not read back.</summary>
    public void InitWithSave(IReadOnlyList<BlockData> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (BlockData entry in list)
        {
            Colum? column = this[entry.x];
            if (column is null || entry.y < 0 || column.Length >= column.max_Length)
            {
                Log.Error($"Saved block '{entry.letter}' at ({entry.x}, {entry.y}) does not fit the board; it is left out.");
                continue;
            }

            Block block = SpawnBlock(entry.letter ?? "");
            block._isHint = entry.ishint;
            block.x = entry.x;
            block.y = entry.y;
            column.AddBlock(block);
        }

        // The game writes columns bottom to top without gaps; a save that does not is closed up.
        foreach (Colum c in _columList)
        {
            c.CloseGaps();
        }
    }

    /// <summary>
    /// Closes the columns emptied by a found word. A vertical word moves its column out when it is
    /// empty; a word traced rightwards closes the emptied columns lying between occupied columns of
    /// its span; a word traced leftwards closes nothing.
    /// </summary>
    public void MatchOverMove(HVDirection direction, int columidx, int end)
    {
        if (direction == HVDirection.Vertical)
        {
            Colum? column = this[columidx];
            if (column is not null && column.Length == 0)
            {
                MoveColum(columidx);
            }

            return;
        }

        emptyList.Clear();
        int s = 0;
        for (int p = columidx; p <= end; p++)
        {
            if (this[p] is { Length: > 0 })
            {
                s = p;
                break;
            }
        }

        int e = 0;
        for (int p = end; p >= columidx; p--)
        {
            if (this[p] is { Length: > 0 })
            {
                e = p;
                break;
            }
        }

        for (int p = s; p <= e; p++)
        {
            if (this[p] is { Length: 0 } empty)
            {
                emptyList.Add(empty);
            }
        }

        foreach (Colum c in emptyList)
        {
            MoveColum(c._idx);
        }
    }

    /// <summary>
    /// Moves the column at position p to the nearer edge: positions below half the width go to the
    /// left edge, all others to the right; the columns in between close the gap.
    /// </summary>
    public void MoveColum(int p)
    {
        Colum? moved = this[p];
        if (moved is null)
        {
            return;
        }

        int half = _width / 2;
        _tmpList.Clear();
        if (p < half)
        {
            for (int q = p - 1; q >= 0; q--)
            {
                AddIfPresent(q);
            }

            foreach (Colum c in _tmpList)
            {
                c.idx = c._idx + 1;
            }

            moved.idx = 0;
        }
        else
        {
            for (int q = p + 1; q < _width; q++)
            {
                AddIfPresent(q);
            }

            foreach (Colum c in _tmpList)
            {
                c.idx = c._idx - 1;
            }

            moved.idx = _width - 1;
        }
    }

    /// <summary>Brings blocks of higher rows, and further right within a row, in front of the others.</summary>
    public void ResetSort()
    {
        for (int yy = 0; yy < _height; yy++)
        {
            for (int xx = 0; xx < _width; xx++)
            {
                this[xx, yy]?.BringToFront();
            }
        }
    }

    /// <summary>A block for a letter: a waiting block of that letter, or a fresh one from the supply.</summary>
    internal Block SpawnBlock(string letter)
    {
        if (blocksPlugin is not null)
        {
            return blocksPlugin.SpawnBlock(letter, this);
        }

        Block block = GetBlock(letter) ?? new Block();
        block.blocks = this;
        block.letter = letter.ToUpperInvariant();
        block.x = -1;
        block.y = -1;
        return block;
    }

    private void AddIfPresent(int position)
    {
        Colum? c = this[position];
        if (c is not null)
        {
            _tmpList.Add(c);
        }
    }
}
