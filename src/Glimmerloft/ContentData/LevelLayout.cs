namespace Glimmerloft.ContentData;

/// <summary>
/// A hand-made board read from a layout file, checked and ready to place: the size from its header
/// (0 when missing or not positive, so the board is sized from the word list) and its rows from the
/// bottom up. In a row, the character at index x is the cell of column x; a space is an empty cell,
/// any other character a block with that letter in upper case.
/// </summary>
public sealed class LevelLayout
{
    public LevelLayout(int width, int height, IReadOnlyList<string> rows)
    {
        Width = width;
        Height = height;
        Rows = rows ?? throw new ArgumentNullException(nameof(rows));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the header gives both a width and a height.</summary>
    public bool HasSize => Width > 0 && Height > 0;

    /// <summary>Row y = 0 is the bottom row.</summary>
    public IReadOnlyList<string> Rows { get; }
}
