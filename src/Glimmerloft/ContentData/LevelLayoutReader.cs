using System.Globalization;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.ContentData;

/// <summary>
/// Reads a layout file: lines split at CR LF; "#width=N" and "#height=N" header lines anywhere
/// (every other "#" line is a comment); every other line, an empty one included, is a row, the last
/// one at the bottom. A layout that could not be placed as written (a letter above an empty cell,
/// a row wider than the board, a column taller than it, a line break after the last row, a control
/// character or another sign than a letter in a row, or no letter at all), one larger than a board
/// may be, or one that lacks letters of the level's target words (so the level could not be won)
/// is refused with a log line, and the level's board is generated instead.
/// </summary>
public static class LevelLayoutReader
{
    public const string LineBreak = "\r\n";

    /// <summary>The largest board a layout may describe, in columns and rows.</summary>
    public const int MaxWidth = 12;
    public const int MaxHeight = 15;
    private const string WidthKey = "#width";
    private const string HeightKey = "#height";

    public static IReadOnlyList<string> SplitLines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Split(LineBreak);
    }

    public static LevelLayout? Parse(string text, string name, IReadOnlyList<string>? words = null) => Parse(SplitLines(text), name, words);

    /// <summary>The layout, or null when it is refused; with <paramref name="words"/>, it must hold every letter of them.</summary>
    public static LevelLayout? Parse(IReadOnlyList<string> lines, string name, IReadOnlyList<string>? words = null)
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
        string? fault = width > MaxWidth || height > MaxHeight ? $"its header asks for a {width}×{height} board, larger than {MaxWidth}×{MaxHeight}"
            : rows.Count > MaxHeight ? $"it has {rows.Count} rows, more than {MaxHeight}"
            : FindFault(lines, rows, width, height) ?? MissingLetters(rows, words);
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

                if (!char.IsLetter(cell))
                {
                    return $"row {y} from the bottom holds '{cell}', which is not a letter";
                }

                if (x >= MaxWidth)
                {
                    return $"row {y} from the bottom is wider than {MaxWidth} cells";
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

    /// <summary>The letters of the words that the rows lack, or null when they hold them all.</summary>
    private static string? MissingLetters(List<string> rows, IReadOnlyList<string>? words)
    {
        if (words is null)
        {
            return null;
        }

        var held = new Dictionary<char, int>();
        foreach (char cell in rows.SelectMany(r => r).Where(char.IsLetter))
        {
            char c = char.ToUpperInvariant(cell);
            held[c] = held.GetValueOrDefault(c) + 1;
        }

        var missing = new List<char>();
        foreach (char letter in words.SelectMany(w => w ?? ""))
        {
            char c = char.ToUpperInvariant(letter);
            if (held.GetValueOrDefault(c) > 0)
            {
                held[c]--;
            }
            else
            {
                missing.Add(c);
            }
        }

        return missing.Count == 0 ? null : $"it lacks the letters {string.Concat(missing)} of the target words, so the level could not be won";
    }
}
