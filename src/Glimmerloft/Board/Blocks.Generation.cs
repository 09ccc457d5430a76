using System.Drawing;

namespace Glimmerloft.Board;

/// <summary>
/// The board generator: words are dropped one by one into the empty board, each as a row or a
/// column segment, forwards or backwards, so that every word is traceable when it goes in. Every
/// random draw comes from <see cref="rand"/> in a fixed order, so a seed and a word list always
/// give the same board.
/// </summary>
public partial class Blocks
{
    /// <summary>Draws are Next(0, Percent): a percentage.</summary>
    private const int Percent = 100;

    /// <summary>A second word goes vertically when the orientation draw is at least this.</summary>
    private const int VerticalFrom = 50;

    /// <summary>
    /// Fills the empty board with the words, in reverse list order and then <paramref name="lastword"/>.
    /// False when a word fits neither way; the board is then left half filled.
    /// </summary>
    public bool InitWithTarget(List<string> wordsList, string? lastword)
    {
        ArgumentNullException.ThrowIfNull(wordsList);
        var order = new List<string>(wordsList.Count + 1);
        for (int i = wordsList.Count - 1; i >= 0; i--)
        {
            order.Add(wordsList[i]);
        }

        if (lastword is not null)
        {
            order.Add(lastword);
        }

        insertDirectionNum[HVDirection.Horizontal] = 0;
        insertDirectionNum[HVDirection.Vertical] = 0;
        foreach (string word in order)
        {
            int h = insertDirectionNum[HVDirection.Horizontal];
            int v = insertDirectionNum[HVDirection.Vertical];
            HVDirection direction;
            if (h - v > 1)
            {
                direction = HVDirection.Vertical;
            }
            else if (v >= h)
            {
                direction = HVDirection.Horizontal;
            }
            else
            {
                direction = rand.Next(0, Percent) >= VerticalFrom ? HVDirection.Vertical : HVDirection.Horizontal;
            }

            if (!InsertWords(word, direction))
            {
                direction = direction == HVDirection.Horizontal ? HVDirection.Vertical : HVDirection.Horizontal;
                if (!InsertWords(word, direction))
                {
                    return false;
                }
            }

            insertDirectionNum[direction]++;
        }

        Adapt();
        ResetSort();
        return true;
    }

    /// <summary>
    /// Places one word in the given orientation at a random valid place. Draws the backward chance
    /// first (also for a try that fails), then the candidate.
    /// </summary>
    public bool InsertWords(string words, HVDirection direction)
    {
        ArgumentNullException.ThrowIfNull(words);
        bool isBackward = rand.Next(0, Percent) < (blocksPlugin?.backwardWeight ?? 0);
        blocksPlugin?.testGameInfo?.UpdateWord(words, isBackward);

        _pointList.Clear();
        int length = words.Length;
        bool anyEmpty = false;
        if (direction == HVDirection.Horizontal)
        {
            CollectRowCandidates(length);
        }
        else
        {
            anyEmpty = _columList.Exists(c => c.Length == 0);
            if (anyEmpty)
            {
                CollectEmptyColumnCandidates(length);
            }
            else
            {
                CollectColumnCandidates(length);
            }
        }

        if (_pointList.Count == 0)
        {
            return false;
        }

        Point point = _pointList[rand.Next(0, _pointList.Count)];
        if (direction == HVDirection.Vertical && anyEmpty)
        {
            EmptySwitch(point.X);
        }

        InsertWord(words, point, direction, isBackward);
        return true;
    }

    /// <summary>
    /// Puts a word's blocks in at a point. A vertical word read forwards has its first letter on top;
    /// read backwards, at the bottom. A horizontal word read backwards runs right to left.
    /// </summary>
    public void InsertWord(string words, Point point, HVDirection direction, bool isBackward)
    {
        ArgumentNullException.ThrowIfNull(words);
        int length = words.Length;
        for (int k = 0; k < length; k++)
        {
            int column;
            int height;
            if (direction == HVDirection.Vertical)
            {
                column = point.X;
                height = isBackward ? point.Y + k : point.Y;
            }
            else
            {
                column = isBackward ? point.X + length - 1 - k : point.X + k;
                height = point.Y;
            }

            Colum? target = this[column];
            Block block = SpawnBlock(words[k].ToString());
            if (target is null || !target.Insert(block, height))
            {
                block.ReturnToSupply();
            }
        }
    }

    /// <summary>Brings the nearest empty column to position x; the columns between shift towards where it was.</summary>
    public void EmptySwitch(int x)
    {
        Colum? atX = this[x];
        if (atX is null || atX.Length == 0)
        {
            return;
        }

        int e = -1;
        for (int d = 1; x - d >= 0 || x + d < _width; d++)
        {
            if (x - d >= 0 && this[x - d]!.Length == 0)
            {
                e = x - d;
                break;
            }

            if (x + d < _width && this[x + d]!.Length == 0)
            {
                e = x + d;
                break;
            }
        }

        if (e < 0)
        {
            return;
        }

        Colum empty = this[e]!;
        int toward = e > x ? 1 : -1;
        _tmpList.Clear();
        for (int p = x; p != e; p += toward)
        {
            _tmpList.Add(this[p]!);
        }

        foreach (Colum c in _tmpList)
        {
            c.idx = c._idx + toward;
        }

        empty.idx = x;
    }

    /// <summary>Centres the occupied columns; an odd number of empty columns leaves the extra one on the right.</summary>
    public void Adapt()
    {
        var byPosition = new List<Colum>(_columList);
        byPosition.Sort((a, b) => a._idx.CompareTo(b._idx));
        int empties = byPosition.Count(c => c.Length == 0);
        if (empties == 0)
        {
            return;
        }

        var order = new List<Colum>(byPosition.Count);
        var restEmpty = new List<Colum>();
        int leftEmpty = empties / 2;
        foreach (Colum c in byPosition)
        {
            if (c.Length == 0)
            {
                if (leftEmpty > 0)
                {
                    order.Add(c);
                    leftEmpty--;
                }
                else
                {
                    restEmpty.Add(c);
                }
            }
        }

        order.AddRange(byPosition.Where(c => c.Length > 0));
        order.AddRange(restEmpty);
        for (int i = 0; i < order.Count; i++)
        {
            order[i].idx = i;
        }
    }

    /// <summary>The greatest column length; 0 on an empty board.</summary>
    public int GetMaxHeight()
    {
        int max = 0;
        foreach (Colum c in _columList)
        {
            max = Math.Max(max, c.Length);
        }

        return max;
    }

    /// <summary>The fixed board of the first daily puzzle; no random draws. The list is not read.</summary>
    public void InitDailyNewLevel(List<string>? list)
    {
        _ = list;
        InsertWord("COOKIE", new Point(2, 0), HVDirection.Horizontal, false);
        EmptySwitch(5);
        InsertWord("SNOW", new Point(5, 0), HVDirection.Vertical, true);
        InsertWord("GUITAR", new Point(1, 1), HVDirection.Horizontal, true);
        EmptySwitch(7);
        InsertWord("GEMS", new Point(7, 0), HVDirection.Vertical, true);
        InsertWord("BUBBLE", new Point(1, 1), HVDirection.Horizontal, false);
        InsertWord("SOFT", new Point(2, 3), HVDirection.Horizontal, true);
        InsertWord("AROMA", new Point(0, 0), HVDirection.Vertical, true);
        InsertWord("PECAN", new Point(1, 3), HVDirection.Vertical, false);
        InsertWord("YUMMY", new Point(2, 1), HVDirection.Horizontal, false);
        ResetSort();
    }

    // Candidate rows for a horizontal word: never above the lowest column of the span, touching a
    // block of the same row inside or next to the span, or at the board's top height.
    private void CollectRowCandidates(int length)
    {
        int maxHeight = GetMaxHeight();
        for (int i = 0; i <= _width - length; i++)
        {
            int m = int.MaxValue;
            for (int c = i; c < i + length; c++)
            {
                Colum column = this[c]!;
                if (column.Length == column.max_Length)
                {
                    m = -1;
                    break;
                }

                m = Math.Min(m, column.Length);
            }

            int top = Math.Min(m, _height - 2);
            for (int j = 0; j <= top; j++)
            {
                if (j == maxHeight || RowHasBlock(j, i - 1, i + length))
                {
                    _pointList.Add(new Point(i, j));
                }
            }
        }
    }

    // A vertical word with an empty column somewhere: every position near enough to an edge; the
    // nearest empty column is brought there before the word goes in.
    private void CollectEmptyColumnCandidates(int length)
    {
        for (int c = 0; c < _width; c++)
        {
            if (FitsColumnRule(c, length))
            {
                _pointList.Add(new Point(c, 0));
            }
        }
    }

    // A vertical word on a board without an empty column: into a column with room, at a height that
    // touches a neighbour column's block or the board's top height.
    private void CollectColumnCandidates(int length)
    {
        int maxHeight = GetMaxHeight();
        for (int c = 0; c < _width; c++)
        {
            Colum column = this[c]!;
            if (column.Length + length > column.max_Length || !FitsColumnRule(c, length))
            {
                continue;
            }

            for (int i = 0; i <= column.Length; i++)
            {
                if (i == maxHeight || this[c - 1, i] is not null || this[c + 1, i] is not null)
                {
                    _pointList.Add(new Point(c, i));
                }
            }
        }
    }

    private bool FitsColumnRule(int c, int length) => c <= _width - length || _width - 1 - c <= _width - length;

    private bool RowHasBlock(int row, int fromColumn, int toColumn)
    {
        for (int c = fromColumn; c <= toColumn; c++)
        {
            if (this[c, row] is not null)
            {
                return true;
            }
        }

        return false;
    }
}
