/*
 * Draws column heights as a grid of squares, filled up to each column's height and pale above it.
 * Setting the columns works out the grid's size once, and each draw then scales that grid to the
 * node and centres it.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Daily.Streaks;

/// <summary>The board's outline on the result card: a rounded square per block, fitted into the node's size.</summary>
public sealed class ShapeOutline : Node
{
    public ShapeOutline(Vector2 size, string? name = null)
        : base(name ?? nameof(ShapeOutline)) => Size = size;

    private IReadOnlyList<int> _columns = [];
    private int _cols;
    private int _rows;

    /// <summary>The column heights, left to right (cut like the text's outline).</summary>
    public IReadOnlyList<int> Columns
    {
        get => _columns;
        set
        {
            _columns = value ?? [];
            _cols = Math.Min(_columns.Count, ResultCard.MaxSide);
            // An empty list has no maximum, so a 0 stands in and nothing is drawn.
            _rows = Math.Min(_columns.Take(_cols).DefaultIfEmpty(0).Max(), ResultCard.MaxSide);
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        int cols = _cols;
        int rows = _rows;
        if (cols == 0 || rows == 0)
        {
            return;
        }

        float step = MathF.Min(Size.X / cols, Size.Y / rows);
        // The float cast keeps 36 / 42 from becoming 0. Seven columns by five rows in 420 × 290
        // give a step of 58 and a cell of about 49.7.
        float cell = step * (ShapePicture.Cell / (float)(ShapePicture.Cell + ShapePicture.Gap));
        var origin = new Vector2(-(cols * step) / 2f, -(rows * step) / 2f);
        for (int x = 0; x < cols; x++)
        {
            for (int y = 0; y < rows; y++)
            {
                var at = origin + new Vector2((x * step) + ((step - cell) / 2f), (y * step) + ((step - cell) / 2f));
                Color color = Columns[x] > y ? ShapePicture.BlockColor : ShapePicture.EmptyColor;
                canvas.FillRoundedRect(new Rect(at.X, at.Y, cell, cell), cell * 0.22f, color);
            }
        }
    }
}
