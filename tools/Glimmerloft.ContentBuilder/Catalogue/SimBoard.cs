namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>
/// A letters-only model of the board, enough to check a layout: columns without gaps, found words
/// leave and the blocks above drop, emptied columns move out to the edge as the game closes them.
/// </summary>
internal sealed class SimBoard
{
    private readonly List<List<char>> _columns; // creation order
    private readonly int[] _idx;                // the position of each column

    public int Width { get; }

    public int Height { get; }

    private SimBoard(int width, int height, List<List<char>> columns, int[] idx)
    {
        Width = width;
        Height = height;
        _columns = columns;
        _idx = idx;
    }

    /// <summary>A board of the given columns (bottom to top), placed at positions 0 to width - 1.</summary>
    public static SimBoard FromColumns(int width, int height, IReadOnlyList<string> columns)
    {
        var list = new List<List<char>>();
        for (int x = 0; x < width; x++)
        {
            list.Add(x < columns.Count ? [.. columns[x]] : []);
        }

        return new SimBoard(width, height, list, [.. Enumerable.Range(0, width)]);
    }

    public SimBoard Copy() => new(Width, Height, [.. _columns.Select(c => new List<char>(c))], (int[])_idx.Clone());

    public int LetterCount => _columns.Sum(c => c.Count);

    public char? At(int x, int y)
    {
        List<char>? column = ColumnAt(x);
        return column != null && y >= 0 && y < column.Count ? column[y] : null;
    }

    /// <summary>A text that tells two boards apart by what a player sees.</summary>
    public string Key()
    {
        var parts = new string[Width];
        for (int x = 0; x < Width; x++)
        {
            parts[x] = new string([.. ColumnAt(x)!]);
        }

        return string.Join("|", parts);
    }

    private static readonly (int Dx, int Dy)[] Directions = [(0, 1), (0, -1), (1, 0), (-1, 0)];

    /// <summary>Every straight run (up, down, right or left) that spells the word, as cell lists in tracing order.</summary>
    public List<List<(int X, int Y)>> FindRuns(string word)
    {
        var runs = new List<List<(int, int)>>();
        for (int x = 0; x < Width; x++)
        {
            int height = ColumnAt(x)!.Count;
            for (int y = 0; y < height; y++)
            {
                if (At(x, y) != word[0])
                {
                    continue;
                }

                foreach ((int dx, int dy) in Directions)
                {
                    var run = new List<(int, int)>();
                    for (int i = 0; i < word.Length && At(x + (dx * i), y + (dy * i)) == word[i]; i++)
                    {
                        run.Add((x + (dx * i), y + (dy * i)));
                    }

                    if (run.Count == word.Length && (word.Length > 1 || dx == 0 && dy == 1))
                    {
                        runs.Add(run);
                    }
                }
            }
        }

        return runs;
    }

    /// <summary>Takes a traced run's letters out, lets the blocks above drop and closes emptied columns.</summary>
    public void RemoveRun(List<(int X, int Y)> run)
    {
        foreach ((int x, int y) in run.OrderByDescending(c => c.Y))
        {
            ColumnAt(x)!.RemoveAt(y);
        }

        bool vertical = run.Count > 1 ? run[0].X == run[1].X : true;
        int first = run[0].X;
        int last = run[^1].X;
        if (vertical)
        {
            if (ColumnAt(first)!.Count == 0)
            {
                MoveColumn(first);
            }

            return;
        }

        int s = 0;
        int e = 0;
        if (first <= last)
        {
            for (int p = first; p <= last; p++)
            {
                if (ColumnAt(p)!.Count > 0)
                {
                    s = p;
                    break;
                }
            }

            for (int p = last; p >= first; p--)
            {
                if (ColumnAt(p)!.Count > 0)
                {
                    e = p;
                    break;
                }
            }
        }

        var emptied = new List<int>();
        for (int p = s; p <= e; p++)
        {
            if (ColumnAt(p)!.Count == 0)
            {
                emptied.Add(ColumnIndexAt(p));
            }
        }

        foreach (int column in emptied)
        {
            MoveColumn(_idx[column]);
        }
    }

    /// <summary>Moves the column at position p to the nearer edge; the columns between close the gap.</summary>
    private void MoveColumn(int p)
    {
        int moved = ColumnIndexAt(p);
        int half = Width / 2;
        for (int c = 0; c < _columns.Count; c++)
        {
            if (c == moved)
            {
                continue;
            }

            if (p < half && _idx[c] < p)
            {
                _idx[c]++;
            }
            else if (p >= half && _idx[c] > p)
            {
                _idx[c]--;
            }
        }

        _idx[moved] = p < half ? 0 : Width - 1;
    }

    private int ColumnIndexAt(int x) => Array.IndexOf(_idx, x);

    private List<char>? ColumnAt(int x)
    {
        int c = ColumnIndexAt(x);
        return c < 0 ? null : _columns[c];
    }
}
