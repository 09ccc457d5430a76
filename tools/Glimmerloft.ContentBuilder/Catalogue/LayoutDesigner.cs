namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>
/// Designs a hand-made style board by playing a level backwards: the words are put in, last found
/// first, each where it can be traced at once; putting a word between the letters of one already
/// placed splits it, so that word only becomes traceable after the other is found and the board
/// collapses. Many candidate boards are tried from a fixed seed and the best one kept.
/// </summary>
internal static class LayoutDesigner
{
    private const int Tries = 400;

    public sealed record Design(int Width, int Height, List<string> Columns, List<string> Order, int HiddenAtStart);

    public static Design Make(IReadOnlyList<string> words, int seed, bool plainReading)
    {
        (int width, int height) = BoardSize(words);
        var random = new Random(seed);
        Design? best = null;
        double bestScore = double.MinValue;
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            List<string> order = [.. words.OrderBy(_ => random.Next())];
            List<List<char>>? columns = Build(order, width, height, random, plainReading);
            if (columns == null)
            {
                continue;
            }

            var design = Evaluate(columns, order, width, height);
            if (design == null)
            {
                continue;
            }

            double score = Score(design, words.Count);
            if (score > bestScore)
            {
                bestScore = score;
                best = design;
            }
        }

        return best ?? throw new InvalidOperationException($"No layout found for {string.Join(",", words)}.");
    }

    /// <summary>The board size the level logic chooses for a word list.</summary>
    public static (int Width, int Height) BoardSize(IReadOnlyList<string> words)
    {
        int maxLen = words.Max(w => w.Length);
        int x = Math.Max(6, Math.Min(maxLen + 1, 12));
        int y = Math.Max(maxLen + 1, Math.Max(6, Math.Min(words.Count, 15)));
        return (x, y);
    }

    /// <summary>The rows of a layout file, top row first, columns centred on the board.</summary>
    public static List<string> Rows(Design design)
    {
        int offset = (design.Width - design.Columns.Count) / 2;
        int top = design.Columns.Max(c => c.Length);
        var rows = new List<string>();
        for (int y = top - 1; y >= 0; y--)
        {
            var row = new char[design.Width];
            for (int x = 0; x < design.Width; x++)
            {
                int c = x - offset;
                row[x] = c >= 0 && c < design.Columns.Count && y < design.Columns[c].Length ? design.Columns[c][y] : ' ';
            }

            rows.Add(new string(row).TrimEnd());
        }

        return rows;
    }

    private static List<List<char>>? Build(List<string> order, int width, int height, Random random, bool plainReading)
    {
        var columns = new List<List<char>>();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            string word = order[i];
            var options = new List<Action>();
            var weights = new List<double>();
            AddOptions(columns, word, width, height, plainReading, options, weights);
            if (options.Count == 0)
            {
                return null;
            }

            double pick = random.NextDouble() * weights.Sum();
            int chosen = 0;
            while (chosen < options.Count - 1 && pick >= weights[chosen])
            {
                pick -= weights[chosen];
                chosen++;
            }

            options[chosen]();
        }

        return columns;
    }

    private static void AddOptions(List<List<char>> columns, string word, int width, int height, bool plainReading,
        List<Action> options, List<double> weights)
    {
        int len = word.Length;
        string down = new([.. word.Reverse()]); // stored bottom to top, reads top to bottom
        var readings = plainReading ? new[] { (down, 1.0) } : new[] { (down, 1.0), (word, 0.3) };

        // A new column, standing anywhere among the others.
        if (columns.Count < width && len <= height)
        {
            for (int p = 0; p <= columns.Count; p++)
            {
                foreach ((string letters, double w) in readings)
                {
                    int at = p;
                    string l = letters;
                    options.Add(() => columns.Insert(at, [.. l]));
                    weights.Add(w * (p > 0 && p < columns.Count ? 2.0 : 1.0));
                }
            }
        }

        // Into a column, at any height: splits a vertical word already there when it lands inside it.
        for (int c = 0; c < columns.Count; c++)
        {
            if (columns[c].Count + len > height)
            {
                continue;
            }

            for (int y = 0; y <= columns[c].Count; y++)
            {
                foreach ((string letters, double w) in readings)
                {
                    int col = c;
                    int at = y;
                    string l = letters;
                    options.Add(() => columns[col].InsertRange(at, l));
                    weights.Add(w * 0.6);
                }
            }
        }

        // Across neighbouring columns, at a height every one of them reaches.
        var across = plainReading ? new[] { (word, 3.0) } : new[] { (word, 3.0), (down, 0.3) };
        for (int c = 0; c + len <= columns.Count; c++)
        {
            int reach = columns.Skip(c).Take(len).Min(col => col.Count);
            if (columns.Skip(c).Take(len).Any(col => col.Count + 1 > height))
            {
                continue;
            }

            for (int y = 0; y <= reach; y++)
            {
                foreach ((string letters, double w) in across)
                {
                    int start = c;
                    int at = y;
                    string l = letters;
                    options.Add(() =>
                    {
                        for (int i = 0; i < l.Length; i++)
                        {
                            columns[start + i].Insert(at, l[i]);
                        }
                    });
                    weights.Add(w);
                }
            }
        }

        // Along the bottom row, reaching past either end of the board with new columns: once found,
        // those columns are emptied at the end of the word's span, where the board leaves them.
        for (int overlap = 0; overlap < len && overlap <= columns.Count; overlap++)
        {
            int added = len - overlap;
            if (columns.Count + added > width || columns.Take(overlap).Concat(columns.TakeLast(overlap)).Any(col => col.Count + 1 > height))
            {
                continue;
            }

            foreach ((string letters, double w) in across)
            {
                string l = letters;
                int o = overlap;
                options.Add(() =>
                {
                    for (int i = 0; i < o; i++)
                    {
                        columns[i].Insert(0, l[added + i]);
                    }

                    columns.InsertRange(0, l[..added].Select(ch => new List<char> { ch }));
                });
                weights.Add(w * 0.7);
                options.Add(() =>
                {
                    int first = columns.Count - o;
                    for (int i = 0; i < o; i++)
                    {
                        columns[first + i].Insert(0, l[i]);
                    }

                    columns.AddRange(l[o..].Select(ch => new List<char> { ch }));
                });
                weights.Add(w * 0.7);
            }
        }
    }

    private static Design? Evaluate(List<List<char>> columns, List<string> order, int width, int height)
    {
        var cols = columns.Select(c => new string([.. c])).ToList();
        if (cols.Count > width || cols.Any(c => c.Length > height))
        {
            return null;
        }

        int offset = (width - cols.Count) / 2;
        var placed = Enumerable.Repeat("", offset).Concat(cols).ToList();
        SimBoard board = SimBoard.FromColumns(width, height, placed);
        if (LayoutSolver.SolveOrder(board, order) == null)
        {
            return null;
        }

        int hidden = order.Count(w => board.FindRuns(w).Count == 0);
        return new Design(width, height, cols, order, hidden);
    }

    /// <summary>Prefers boards where some words only appear after others are found, that use the width and stay low.</summary>
    private static double Score(Design d, int words)
    {
        double wantHidden = Math.Max(1, words / 3.0);
        double hidden = -Math.Abs(d.HiddenAtStart - wantHidden) * 6;
        double fill = d.Columns.Count / (double)d.Width * 8;
        int top = d.Columns.Max(c => c.Length);
        double low = -top * 0.7;
        double even = -(top - d.Columns.Min(c => c.Length)) * 0.3;
        return hidden + fill + low + even;
    }
}
