using System.Globalization;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.ContentData;

/// <summary>
/// Reads a layout file: lines split at CR LF; "#width=N" and "#height=N" header lines anywhere
/// (every other "#" line is a comment); every other line, an empty one included, is a row, the last
/// one at the bottom. A layout that could not be placed as written (a letter above an empty cell,
/// a row wider than the board, a column taller than it, a line break after the last row, a control
/// character in a row, or no letter at all) is refused with a log line, and the level's board is
/// generated instead.
/// </summary>
public static class LevelLayoutReader
{
    public const string LineBreak = "\r\n";
    private const string WidthKey = "#width";
    private const string HeightKey = "#height";

    public static IReadOnlyList<string> SplitLines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Split(LineBreak);
    }

    public static LevelLayout? Parse(string text, string name) => Parse(SplitLines(text), name);

    public static LevelLayout? Parse(IReadOnlyList<string> lines, string name)
    {
        ArgumentNullException.ThrowIfNull(lines);
        int width = 0;
        int height = 0;
        var rows = new List<string>();
        foreach (string line in lines)
        {
            if (!line.StartsWith('#'))
            {
                rows.Add(line);
                continue;
            }

            string[] pieces = line.Split('=', StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length < 2 || (pieces[0] != WidthKey && pieces[0] != HeightKey))
            {
                continue;
            }

            if (!int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                Log.Warning($"Layout '{name}': the header line '{line}' has no whole number; the board is sized from the word list.");
                value = 0;
            }

            if (pieces[0] == WidthKey)
            {
                width = value;
            }
            else
            {
                height = value;
            }
        }

        width = Math.Max(width, 0);
        height = Math.Max(height, 0);
        rows.Reverse();
        string? fault = FindFault(lines, rows, width, height);
        if (fault is not null)
        {
            Log.Warning($"Layout '{name}' is refused and the board is generated: {fault}.");
            return null;
        }

        return new LevelLayout(width, height, rows);
    }

    /// <summary>Why the rows (bottom first) cannot be placed as written, or null when they can.</summary>
    private static string? FindFault(IReadOnlyList<string> lines, List<string> rows, int width, int height)
    {
        if (lines.Count > 1 && lines[^1].Length == 0)
        {
            return "the file ends with a line break, which would lift every letter one row";
        }

        var columnHeights = new List<int>();
        int letters = 0;
        for (int y = 0; y < rows.Count; y++)
        {
            string row = rows[y];
            if (width > 0 && row.Length > width)
            {
                return $"row {y} from the bottom has {row.Length} cells, more than the width {width}";
            }

            for (int x = 0; x < row.Length; x++)
            {
                char cell = row[x];
                if (char.IsControl(cell))
                {
                    return $"row {y} from the bottom holds the control character U+{(int)cell:X4}";
                }

                if (cell == ' ')
                {
                    continue;
                }

                while (columnHeights.Count <= x)
                {
                    columnHeights.Add(0);
                }

                if (columnHeights[x] != y)
                {
                    return $"the letter {cell} of column {x} stands at height {y} above an empty cell";
                }

                if (height > 0 && y >= height)
                {
                    return $"column {x} holds more than the height of {height} letters";
                }

                columnHeights[x]++;
                letters++;
            }
        }

        return letters == 0 ? "it holds no letter" : null;
    }
}
