namespace Glimmerloft.Board;

// Board-wide animation entry points. The model is already final when these run; they only move
// displays. Until the tween library is in, each jumps to its end state, but keeps its random draws
// and its order, so boards do not change when the tweens arrive.
public partial class Blocks
{
    /// <summary>Blocks wait this far above the top of the screen before the entry drop.</summary>
    public const float AboveScreenMargin = 100f;

    /// <summary>Base drop time of the entry.</summary>
    public const float EntryDropSeconds = 0.6f;

    /// <summary>Each drop time adds r × this, r drawn from 0 to 4.</summary>
    public const float EntryDropStep = 0.01f;

    /// <summary>Row y starts its drop y × this after the given delay.</summary>
    public const float EntryRowDelay = 0.05f;

    /// <summary>Duration of the curved reshuffle move.</summary>
    public const float ReshuffleSeconds = 0.5f;

    private const int DropDraws = 5;

    /// <summary>
    /// Moves every block's display to its place, then calls back. With anim: the first pass shows the
    /// drops (and slides of blocks that did not drop), the second the remaining slides.
    /// </summary>
    public void Replacing(bool anim, Action? callback = null)
    {
        foreach (Block b in this)
        {
            b.Replacing(anim);
        }

        if (anim)
        {
            // TWEEN: the second pass starts when every move of the first has ended (0.3 s each).
            foreach (Block b in this)
            {
                b.Replacing(true);
            }
        }

        callback?.Invoke();
    }

    /// <summary>
    /// The entry: every block, in enumeration order, waits above the screen and drops to its place
    /// in moveTime = 0.6 + r × 0.01 s (r = rand.Next(0, 5), one draw per block) with a quartic
    /// ease-in after y × 0.05 s plus <paramref name="delay"/>; landing shows the letter and plays
    /// "core/block_falldown" while the board is visible.
    /// TWEEN: the drops are instant for now; the draws and moveTime are already made.
    /// </summary>
    public void StartAnim(Action? callback, float delay)
    {
        _ = delay;
        foreach (Block b in this)
        {
            b.moveTime = EntryDropSeconds + rand.Next(0, DropDraws) * EntryDropStep;
            b.letterShown = true;
            b.Replacing(false);
        }

        killFunc = null;
        callback?.Invoke();
    }

    /// <summary>Stops the entry animation if it is running.</summary>
    public void KillSequence()
    {
        Action? kill = killFunc;
        killFunc = null;
        kill?.Invoke();
    }

    /// <summary>
    /// The reshuffle: every block moves to its new place along a curve through one point off the
    /// straight line in 0.5 s; "ui/Item_shuffle" plays once.
    /// TWEEN: instant for now.
    /// </summary>
    public void ResetAnim(Action? callback)
    {
        blocksPlugin?.sound.PlaySound("ui/Item_shuffle");
        foreach (Block b in this)
        {
            b.Replacing(false);
        }

        callback?.Invoke();
    }

    /// <summary>Puts every block above the top of the screen, as at the start of the entry.</summary>
    public void HideBlocks()
    {
        foreach (Block b in this)
        {
            b.Position = new System.Numerics.Vector2(b.GetCorretPos().X, AboveScreenY(b));
        }
    }

    // The screen's top edge, plus the margin, in the block's parent units.
    private static float AboveScreenY(Block b)
    {
        const float screenTop = 1440f / 2f;
        var world = new System.Numerics.Vector2(0f, screenTop + AboveScreenMargin);
        return b.Parent is null ? world.Y : b.Parent.WorldToLocal(world).Y;
    }
}
