using System.Numerics;

namespace Glimmerloft.Board;

// Animation entry points of a block. Each one says what the finished animation shows and for how
// long; until the tween library is in, each jumps straight to its end state.
public partial class Block
{
    /// <summary>Duration of one pass of the placing moves.</summary>
    public const float PlaceMoveSeconds = 0.3f;

    /// <summary>Duration of the removal shrink and fade.</summary>
    public const float RemoveSeconds = 0.25f;

    /// <summary>
    /// TWEEN: a move to <paramref name="target"/> in <paramref name="seconds"/> (the placing passes,
    /// 0.3 s). Instant for now.
    /// </summary>
    public void MoveTo(Vector2 target, float seconds)
    {
        _ = seconds;
        Position = target;
    }

    /// <summary>
    /// TWEEN: selection pulse: tile scale to 1.2 × scale in 0.1 s, back to scale in 0.2333 s.
    /// Instant for now (the tile keeps its size).
    /// </summary>
    private void PlaySelectPulse()
    {
        tileScale = 1f;
    }

    /// <summary>
    /// TWEEN: the overlay, shown at opacity 0.8, fades to 0 in 0.3 s after a 0.3 s delay. Instant
    /// for now.
    /// </summary>
    private void PlayUnselectFade()
    {
        selectAlpha = 0f;
    }

    /// <summary>
    /// TWEEN: the letter hides, then the tile shrinks to 0.5 and fades to 0.3 together in 0.25 s;
    /// when that ends the block goes back to the supply. Instant for now.
    /// </summary>
    internal void PlayRemoval()
    {
        letterShown = false;
        tileScale = 0.5f;
        Alpha = 0.3f;
        ReturnToSupply();
    }

    /// <summary>Gives the block back to the board plug-in's supply, or just off the screen without one.</summary>
    internal void ReturnToSupply()
    {
        BlocksPlugin? plugin = _blocks?.blocksPlugin;
        if (plugin is not null)
        {
            plugin.blockPool.Remove(this);
        }
        else
        {
            RemoveFromParent();
            ResetForSupply();
        }
    }
}
