using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Play.Guide;

/// <summary>
/// What every tutorial of a level screen does the same way, in the tutorial node's units: where a
/// block stands, the board's area, the three mask pieces around and over it, and the finger that
/// slides along a path.
/// </summary>
public static class GuideLayout
{
    public const float MaskFromAlpha = 0.4f;
    public const float MaskFadeSeconds = 0.3f;

    /// <summary>The finger shows this long after it is asked for and takes this long per block of the path.</summary>
    public const float FingerDelay = 0.3f;
    public const float FingerSecondsPerBlock = 0.4f;

    private const float Huge = 4000f;

    /// <summary>Where the block stands (or is going) on the board, in the units of <paramref name="space"/>.</summary>
    public static Vector2 PlaceOf(Node space, Block block)
    {
        ArgumentNullException.ThrowIfNull(space);
        ArgumentNullException.ThrowIfNull(block);
        Vector2 local = block.GetCorretPos();
        return block.Parent is null ? local : space.WorldToLocal(block.Parent.LocalToWorld(local));
    }

    /// <summary>The board plug-in's area (from its anchor up) in the units of <paramref name="space"/>.</summary>
    public static Rect BoardArea(Node space, BlocksPlugin? board)
    {
        ArgumentNullException.ThrowIfNull(space);
        if (board is null)
        {
            return new Rect(-Huge, 0f, Huge * 2, 0f);
        }

        Vector2 low = space.WorldToLocal(board.LocalToWorld(Vector2.Zero));
        Vector2 high = space.WorldToLocal(board.LocalToWorld(new Vector2(0f, board.areaSize.Y)));
        return new Rect(low.X - (board.areaSize.X / 2), low.Y, board.areaSize.X, high.Y - low.Y);
    }

    /// <summary>
    /// Shows the three pieces over everything above, below and over the board area; the piece over
    /// the board lets presses through when <paramref name="passThrough"/>. The first piece fades in.
    /// </summary>
    public static void ShowMask(GuideMask above, GuideMask below, GuideMask over, Rect area, bool passThrough)
    {
        ArgumentNullException.ThrowIfNull(above);
        ArgumentNullException.ThrowIfNull(below);
        ArgumentNullException.ThrowIfNull(over);
        above.Cover(new Rect(-Huge, area.Bottom, Huge * 2, Huge));
        below.Cover(new Rect(-Huge, area.Y - Huge, Huge * 2, Huge));
        over.Cover(new Rect(-Huge, area.Y, Huge * 2, area.Height));
        over.PassThrough = passThrough;
        foreach (GuideMask piece in (GuideMask[])[above, below, over])
        {
            piece.SetActive(true);
        }

        above.KillTweens();
        above.Alpha = MaskFromAlpha;
        if (above.Stage is null)
        {
            above.Alpha = 1f;
            return;
        }

        above.FadeTo(1f, MaskFadeSeconds);
    }

    /// <summary>After a short wait the finger slides from the path's first block to its last, again and again (run it on the tutorial node).</summary>
    public static IEnumerator<Wait> SlideFinger(Node space, GuideFinger finger, List<Block> path)
    {
        ArgumentNullException.ThrowIfNull(space);
        ArgumentNullException.ThrowIfNull(finger);
        ArgumentNullException.ThrowIfNull(path);
        yield return Wait.Seconds(FingerDelay);
        finger.SetActive(true);
        float duration = path.Count * FingerSecondsPerBlock;
        while (true)
        {
            // While the player traces, the finger steps aside; it starts its slide again afterwards.
            if (space.Stage?.Pointer.PressedNode is Block)
            {
                finger.SetActive(false);
                yield return Wait.Until(() => space.Stage?.Pointer.PressedNode is not Block);
                yield return Wait.Seconds(FingerDelay);
                finger.SetActive(true);
            }

            for (float t = 0f; ; t += space.Stage?.Clock.DeltaTime ?? duration)
            {
                if (space.Stage?.Pointer.PressedNode is Block)
                {
                    break;
                }

                float k = Eases.Evaluate(Ease.InOutCubic, Math.Min(t / duration, 1f));
                finger.Position = Vector2.Lerp(PlaceOf(space, path[0]), PlaceOf(space, path[^1]), k);
                if (t >= duration)
                {
                    break;
                }

                yield return Wait.NextFrame;
            }

            yield return Wait.NextFrame;
        }
    }
}
