/*
 * Models a letter board for the layout tests. Parse turns a layout text into columns of letters,
 * Runs searches them through At, and Remove takes a found run out and lets Move reorder the
 * emptied columns. The letter lists stay in creation order; only the parallel position list
 * changes when a column moves, so x must go through it once the board is built. Remove changes the
 * board in place, which is why Solvable tries each run on a Copy.
 */
namespace Glimmerloft.Tests.ContentData.Shipped;

/// <summary>
/// A small stand-in for the board, enough to check layout files: it places a layout's rows the way
/// the board does, finds straight runs, removes a found word (blocks above drop) and closes emptied
/// columns (a vertical word's emptied column, and for a word traced rightwards the emptied columns
/// between occupied ends, move to the nearer edge: left below width / 2, else right).
/// </summary>
internal sealed class LayoutBoard
{
    /// <summary>
    /// Each inner list runs bottom to top without gaps, so an index is a letter's height y and
    /// RemoveAt drops the letters above by one.
    /// </summary>
    private readonly List<List<char>> _columns = []; // creation order
    /// <summary>
    /// Entry c is the board x of column c. The entries are a permutation of 0 to Width - 1, which
    /// is what lets IndexOf turn any x on the board back into its column.
    /// </summary>
    private readonly List<int> _position = [];

    public int Width { get; }

    public int Height { get; }

    private LayoutBoard(int width, int height)
    {
        Width = width;
        Height = height;
        for (int x = 0; x < width; x++)
        {
            _columns.Add([]);
            _position.Add(x);
        }
    }

    /// <summary>Reads a layout text; returns null with the reason when it breaks the format.</summary>
    public static LayoutBoard? Parse(string text, out string problem)
    {
        problem = "";
        if (text.EndsWith("\r\n", StringComparison.Ordinal))
        {
            problem = "ends in a line break";
            return null;
        }

        string[] lines = text.Split("\r\n");
        if (lines.Any(l => l.Contains('\n') || l.Contains('\r')))
        {
            problem = "has a line break that is not CR LF";
            return null;
        }

        int width = Header(lines, "#width");
        int height = Header(lines, "#height");
        if (width <= 0 || height <= 0)
        {
            problem = "lacks a positive #width or #height";
            return null;
        }

        List<string> rows = [.. lines.Where(l => !l.StartsWith('#'))];
        var board = new LayoutBoard(width, height);
        for (int y = 0; y < rows.Count; y++)
        {
            // The last row of the text is the bottom of the board, so y counts from the end of the
            // list.
            string row = rows[rows.Count - 1 - y];
            if (row.Length > width)
            {
                problem = $"row {row} is wider than {width}";
                return null;
            }

            for (int x = 0; x < row.Length; x++)
            {
                if (row[x] == ' ')
                {
                    continue;
                }

                List<char> column = board._columns[x];
                // Rows arrive bottom up, so a supported letter finds exactly y letters in its
                // column. With "ABC" over "D E", B at y = 1 finds 0 letters and the layout is
                // refused.
                if (column.Count != y)
                {
                    problem = $"column {x} has a gap below row {y}";
                    return null;
                }

                if (column.Count == height)
                {
                    problem = $"column {x} holds more than {height} letters";
                    return null;
                }

                column.Add(char.ToUpperInvariant(row[x]));
            }
        }

        return board;
    }

    /// <summary>
    /// Takes the first header line whose name matches exactly and whose value is an integer.
    /// "#width = 3" splits into "#width " with a trailing space, does not match and yields 0, which
    /// Parse refuses like a missing header.
    /// </summary>
    private static int Header(string[] lines, string name)
    {
        foreach (string line in lines.Where(l => l.StartsWith('#')))
        {
            string[] pieces = line.Split('=', StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length >= 2 && pieces[0] == name && int.TryParse(pieces[1], out int value))
            {
                return value;
            }
        }

        return 0;
    }

    public LayoutBoard Copy()
    {
        var copy = new LayoutBoard(Width, Height);
        for (int c = 0; c < _columns.Count; c++)
        {
            copy._columns[c].AddRange(_columns[c]);
            copy._position[c] = _position[c];
        }

        return copy;
    }

    /// <summary>The letters of the column at a position, bottom to top.</summary>
    public string Column(int x) => new([.. _columns[_position.IndexOf(x)]]);

    /// <summary>
    /// Sorted, so two boards or a word list can be compared by letters alone, whatever their
    /// places.
    /// </summary>
    public string Letters => string.Concat(_columns.SelectMany(c => c).Order());

    /// <summary>
    /// Gives null for any place off the board or above a column's top. Runs relies on this to stop
    /// at the edges without bounds checks, since null never equals a letter.
    /// </summary>
    public char? At(int x, int y)
    {
        int c = _position.IndexOf(x);
        return c >= 0 && y >= 0 && y < _columns[c].Count ? _columns[c][y] : null;
    }

    /// <summary>Every straight run (up, down, right, left) spelling the word, in tracing order.</summary>
    public List<List<(int X, int Y)>> Runs(string word)
    {
        var runs = new List<List<(int, int)>>();
        (int, int)[] steps = [(0, 1), (0, -1), (1, 0), (-1, 0)];
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                foreach ((int dx, int dy) in steps)
                {
                    int i = 0;
                    while (i < word.Length && At(x + (dx * i), y + (dy * i)) == word[i])
                    {
                        i++;
                    }

                    if (i == word.Length)
                    {
                        runs.Add([.. Enumerable.Range(0, i).Select(k => (x + (dx * k), y + (dy * k)))]);
                    }
                }
            }
        }

        return runs;
    }

    public bool CanTrace(string word) => Runs(word).Count > 0;

    public void Remove(List<(int X, int Y)> run)
    {
        // Highest letters go first: removing a lower one would shift those above it in the same
        // column and make their y values stale.
        foreach ((int x, int y) in run.OrderByDescending(c => c.Y))
        {
            _columns[_position.IndexOf(x)].RemoveAt(y);
        }

        int first = run[0].X;
        int last = run[^1].X;
        if (first == last)
        {
            if (Column(first).Length == 0)
            {
                Move(first);
            }

            return;
        }

        // For a leftward run both ends stay 0, so the range below is position 0 alone, and moving
        // an empty column from there to the left edge changes nothing.
        int s = 0;
        int e = 0;
        if (first < last)
        {
            // The outermost columns of the run that still hold letters bound the closing; a column
            // emptied outside them stays in place. If none holds letters, both searches fall back
            // to 0.
            s = Enumerable.Range(first, last - first + 1).FirstOrDefault(p => Column(p).Length > 0);
            e = Enumerable.Range(first, last - first + 1).Reverse().FirstOrDefault(p => Column(p).Length > 0);
        }

        // Holds column numbers, not positions, because each Move shifts positions. In width 7,
        // emptying 3 and 4 moves the first to 6; the second then stands at 3, and its own move
        // pushes the first to 5.
        List<int> emptied = [.. Enumerable.Range(s, Math.Max(0, e - s + 1)).Where(p => Column(p).Length == 0).Select(p => _position.IndexOf(p))];
        foreach (int c in emptied)
        {
            Move(_position[c]);
        }
    }

    /// <summary>
    /// Shifts the columns between p and the chosen edge one step towards p, then puts the moved
    /// column at that edge, so positions stay a permutation. For p = 2 of 7, positions 0 and 1
    /// become 1 and 2, and the column lands at 0.
    /// </summary>
    private void Move(int p)
    {
        int moved = _position.IndexOf(p);
        bool left = p < Width / 2;
        for (int c = 0; c < _position.Count; c++)
        {
            if (c != moved && left && _position[c] < p)
            {
                _position[c]++;
            }
            else if (c != moved && !left && _position[c] > p)
            {
                _position[c]--;
            }
        }

        _position[moved] = left ? 0 : Width - 1;
    }

    /// <summary>Whether the words can all be found one after another in some order.</summary>
    public bool Solvable(IReadOnlyList<string> words, HashSet<string>? seen = null)
    {
        if (words.Count == 0)
        {
            return true;
        }

        seen ??= [];
        // Different removal orders can reach the same words and columns. The set is shared by the
        // whole search, so such a state is explored once; meeting it again means it has not led to
        // a solution. Filtering keeps the word order, so equal remainders give equal keys.
        string key = string.Join(",", words) + "|" + string.Join("|", Enumerable.Range(0, Width).Select(Column));
        if (!seen.Add(key))
        {
            return false;
        }

        foreach (string word in words)
        {
            foreach (List<(int X, int Y)> run in Runs(word))
            {
                LayoutBoard next = Copy();
                next.Remove(run);
                if (next.Solvable([.. words.Where(w => w != word)], seen))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
