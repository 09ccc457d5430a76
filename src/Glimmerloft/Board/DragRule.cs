using System.Numerics;

namespace Glimmerloft.Board;

/// <summary>
/// How a drag turns into a run: the axis the finger is furthest along from the pressed block, and
/// the distance in cells rounded to the nearest whole cell (halves round down).
/// </summary>
public static class DragRule
{
    /// <summary>A frame movement this close to diagonal leaves the run as it is.</summary>
    public const float DiagonalTolerance = 0.1f;

    /// <summary>
    /// The run for one drag event. <paramref name="frameDelta"/> is the pointer's movement since
    /// the previous frame; <paramref name="offsetInCells"/> the pointer's offset from the pressed
    /// block divided by the cell size. False when the event leaves the run unchanged.
    /// </summary>
    public static bool TryMeasure(Vector2 frameDelta, Vector2 offsetInCells, out int length, out Vector2 step)
    {
        length = 0;
        step = Vector2.Zero;
        float dx = MathF.Abs(frameDelta.X);
        float dy = MathF.Abs(frameDelta.Y);
        if (frameDelta.Length() == 0f || MathF.Abs(dx - dy) < DiagonalTolerance)
        {
            return false;
        }

        bool frameHorizontal = dx > dy;
        float ox = MathF.Abs(offsetInCells.X);
        float oy = MathF.Abs(offsetInCells.Y);
        bool horizontal = ox > oy || (ox == oy && frameHorizontal);

        Vector2 v = horizontal ? new Vector2(offsetInCells.X, 0f) : new Vector2(0f, offsetInCells.Y);
        float distance = v.Length();
        step = distance == 0f ? Vector2.Zero : v / distance;
        length = (int)MathF.Ceiling(distance - 0.5f);
        return true;
    }

    /// <summary>
    /// Walks the run: the pressed block and up to <paramref name="length"/> further blocks in the
    /// step direction, ending early at the board's edge, at an empty place and before a locked
    /// block. A locked pressed block gives an empty run.
    /// </summary>
    public static void SelectBlocks(Blocks board, int x, int y, int length, Vector2 step, List<Block> result)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();

        // A standing step can only come with a zero offset, which selects the pressed block alone.
        if (step == Vector2.Zero)
        {
            length = 0;
        }

        Vector2 p = new(x, y);
        for (int i = 0; ; i++)
        {
            Block? block = board[(int)p.X, (int)p.Y];
            if (block is null || i > length || block.islock)
            {
                return;
            }

            result.Add(block);
            p += step;
        }
    }
}
