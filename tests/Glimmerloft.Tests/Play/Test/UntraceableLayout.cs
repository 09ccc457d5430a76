using Glimmerloft.Data;

namespace Glimmerloft.Tests.Play.Test;

/// <summary>A layout file holding exactly the letters of a level's words, placed so that none of them reads along a row or a column either way.</summary>
internal static class UntraceableLayout
{
    private const int Width = 6;

    public static string For(IReadOnlyList<string> words)
    {
        char[] letters = [.. string.Concat(words)];
        var rand = new GameRandom(7);
        for (int attempt = 0; attempt < 10_000; attempt++)
        {
            // Shuffle, then fill rows of six from the bottom; the partial row goes on top, left-aligned, so columns have no gaps.
            for (int i = letters.Length - 1; i > 0; i--)
            {
                int j = rand.Next(0, i + 1);
                (letters[i], letters[j]) = (letters[j], letters[i]);
            }

            List<string> rows = [.. letters.Chunk(Width).Select(c => new string(c)).Reverse()];
            IEnumerable<string> columns = Enumerable.Range(0, Width).Select(x => new string([.. rows.Where(r => x < r.Length).Select(r => r[x])]));
            List<string> lines = [.. rows, .. columns];
            if (!words.Any(w => lines.Exists(l => l.Contains(w, StringComparison.Ordinal) || l.Contains(new string([.. w.Reverse()]), StringComparison.Ordinal))))
            {
                return $"#width={Width}\r\n#height={Math.Max(Width, rows.Count)}\r\n" + string.Join("\r\n", rows);
            }
        }

        throw new InvalidOperationException("no untraceable placement found");
    }
}
