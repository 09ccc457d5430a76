namespace Glimmerloft.Daily;

/// <summary>
/// The size of a daily board: a level's rule (one column more than the longest word, a column per
/// word high, within 6 to 12 by 6 to 15), then a board two or more blocks taller than wide is made
/// squarer: a sparse one becomes square (wide enough that letters fill at most 80 %), a dense one
/// trades rows for columns until it is at most one block taller than wide.
/// </summary>
public static class DailyBoardSize
{
    private const int MinSide = 6;
    private const int MaxWidth = 12;
    private const int MaxHeight = 15;
    private const float SparseShare = 0.65f;
    private const float SquareFill = 0.8f;

    /// <summary>Columns and column height for the words.</summary>
    public static (int X, int Y) For(IReadOnlyCollection<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        int count = words.Count;
        int maxLen = count == 0 ? 0 : words.Max(w => w.Length);
        int sum = words.Sum(w => w.Length);

        int x = Math.Max(MinSide, Math.Min(maxLen + 1, MaxWidth));
        int y = Math.Max(maxLen + 1, Math.Max(MinSide, Math.Min(count, MaxHeight)));
        if (y < x + 2)
        {
            return (x, y);
        }

        if ((float)sum / (x * y) < SparseShare)
        {
            while ((float)sum / (x * x) > SquareFill)
            {
                x++;
            }

            return (x, x);
        }

        do
        {
            y--;
            x++;
        }
        while (y >= x + 2);
        return (x, y);
    }
}
