using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Daily.Streaks;

/// <summary>
/// The result card's picture: the board's outline as rounded squares on a card, painted pixel by
/// pixel (no letters, no words), for the PNG saved beside the shared text.
/// </summary>
public static class ShapePicture
{
    public const int Cell = 36;
    public const int Gap = 6;
    public const int Margin = 36;
    private const int Corner = 8;
    private const int CardCorner = 24;

    public static readonly Color CardColor = new(250, 246, 232);
    public static readonly Color BlockColor = new(58, 124, 214);
    public static readonly Color EmptyColor = new(226, 222, 208);
    public static readonly Color BandColor = new(240, 112, 40);

    /// <summary>The picture of the outline of <paramref name="columns"/> (cut like the text's outline).</summary>
    public static PixelBuffer Paint(IReadOnlyList<int> columns)
    {
        ArgumentNullException.ThrowIfNull(columns);
        int cols = Math.Max(1, Math.Min(columns.Count, ResultCard.MaxSide));
        int rows = Math.Max(1, Math.Min(columns.Take(cols).DefaultIfEmpty(0).Max(), ResultCard.MaxSide));
        int band = Gap * 2;
        int width = (Margin * 2) + (cols * Cell) + ((cols - 1) * Gap);
        int height = (Margin * 2) + (rows * Cell) + ((rows - 1) * Gap) + band;
        var pixels = new PixelBuffer(width, height);
        FillRounded(pixels, 0, 0, width, height, CardCorner, CardColor);
        FillRounded(pixels, Margin, height - Margin + (Gap / 2), width - (Margin * 2), band, band / 2, BandColor);
        for (int x = 0; x < cols; x++)
        {
            int h = x < columns.Count ? columns[x] : 0;
            for (int y = 0; y < rows; y++)
            {
                // Row 0 of the pixels is the top: the board's bottom row is drawn lowest.
                int left = Margin + (x * (Cell + Gap));
                int top = Margin + ((rows - 1 - y) * (Cell + Gap));
                FillRounded(pixels, left, top, Cell, Cell, Corner, h > y ? BlockColor : EmptyColor);
            }
        }

        return pixels;
    }

    private static void FillRounded(PixelBuffer p, int left, int top, int w, int h, int r, Color color)
    {
        for (int y = top; y < top + h && y < p.Height; y++)
        {
            for (int x = left; x < left + w && x < p.Width; x++)
            {
                float dx = Math.Max(Math.Max(left + r - (x + 0.5f), x + 0.5f - (left + w - r)), 0f);
                float dy = Math.Max(Math.Max(top + r - (y + 0.5f), y + 0.5f - (top + h - r)), 0f);
                if ((dx * dx) + (dy * dy) <= r * r)
                {
                    p[x, y] = color;
                }
            }
        }
    }
}
