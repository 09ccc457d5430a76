using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Board;

// Board-wide animations. The model is already final when these run; they only move displays.
// A board whose blocks are not on a stage shows every end state at once.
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

    public const string FallDownSound = "core/block_falldown";
    public const string ShuffleSound = "ui/Item_shuffle";

    private const int DropDraws = 5;

    /// <summary>The animated placing in progress; a newer placing takes over its callback.</summary>
    private PlacingRun? _placing;

    /// <summary>
    /// Moves every block's display to its place, then calls back. With anim the first pass shows the
    /// drops (and the slides of blocks that did not drop); when every move of it has ended the second
    /// pass shows the remaining slides, and when those have ended the callback runs.
    /// </summary>
    public void Replacing(bool anim, Action? callback = null)
    {
        // A placing still under way is taken over: this one shows what it had left and ends for both.
        PlacingRun? previous = _placing;
        _placing = null;
        Action? done = previous is null ? callback : previous.Callback + callback;
        if (!anim)
        {
            foreach (Block b in this)
            {
                b.Replacing(false);
            }

            done?.Invoke();
            return;
        }

        var run = new PlacingRun(done);
        _placing = run;
        RunPlacingPass(run, 1);
    }

    /// <summary>
    /// The entry: every block, in enumeration order, waits above the screen and drops to its place
    /// in moveTime = 0.6 + r × 0.01 s (r = rand.Next(0, 5), one draw per block) with a quartic
    /// ease-in after y × 0.05 s plus <paramref name="delay"/>; landing shows the letter and plays
    /// "core/block_falldown" while the board is visible. When every block has landed the callback runs.
    /// </summary>
    public void StartAnim(Action? callback, float delay)
    {
        KillSequence();
        Stage? stage = DisplayStage;
        Sequence? entry = stage is null ? null : Sequence.Create(stage);
        foreach (Block b in this)
        {
            b.moveTime = EntryDropSeconds + rand.Next(0, DropDraws) * EntryDropStep;
            if (entry is null || b.Stage is null)
            {
                b.letterShown = true;
                b.Replacing(false);
                continue;
            }

            b.StopMove();
            b.needChangePosX = false;
            b.needChangePosY = false;
            Vector2 place = b.GetCorretPos();
            b.Position = new Vector2(place.X, AboveScreenY(b));
            b.letterShown = false;
            entry.Insert(0f, b.StartEntryDrop(place, b.moveTime, (b.y * EntryRowDelay) + delay, PlayLandingSound));
        }

        if (entry is null)
        {
            killFunc = null;
            callback?.Invoke();
            return;
        }

        entry.OnComplete(() =>
        {
            killFunc = null;
            callback?.Invoke();
        });
        killFunc = () =>
        {
            // Stopped early: everything lands at once, silently, and the callback is not run.
            entry.Kill();
            foreach (Block b in this)
            {
                b.Replacing(false);
                b.letterShown = true;
            }
        };
    }

    /// <summary>Stops the entry animation if it is running; every block lands on its place.</summary>
    public void KillSequence()
    {
        Action? kill = killFunc;
        killFunc = null;
        kill?.Invoke();
    }

    /// <summary>
    /// The reshuffle: every block moves to its new place along a curve through one point off the
    /// straight line in 0.5 s; "ui/Item_shuffle" plays once; the callback runs when all have arrived.
    /// </summary>
    public void ResetAnim(Action? callback)
    {
        blocksPlugin?.sound.PlaySound(ShuffleSound);
        Stage? stage = DisplayStage;
        Sequence? shuffle = stage is null ? null : Sequence.Create(stage).AppendInterval(ReshuffleSeconds);
        foreach (Block b in this)
        {
            b.needChangePosX = false;
            b.needChangePosY = false;
            Tween? move = b.StartReshuffleMove(b.GetCorretPos(), ReshuffleSeconds);
            if (move is not null && shuffle is not null)
            {
                shuffle.Insert(0f, move);
            }
        }

        if (shuffle is null)
        {
            callback?.Invoke();
        }
        else if (callback is not null)
        {
            shuffle.OnComplete(callback);
        }
    }

    /// <summary>Puts every block above the top of the screen, as at the start of the entry.</summary>
    public void HideBlocks()
    {
        foreach (Block b in this)
        {
            b.StopMove();
            b.Position = new Vector2(b.GetCorretPos().X, AboveScreenY(b));
            b.letterShown = false;
        }
    }

    // The stage the board is shown on: its plug-in's, else that of its first block.
    private Stage? DisplayStage => blocksPlugin?.Stage ?? this.FirstOrDefault()?.Stage;

    // The board counts as visible while its plug-in is shown.
    private bool IsShown => blocksPlugin is { ActiveInHierarchy: true, Visible: true };

    private void PlayLandingSound()
    {
        if (IsShown)
        {
            blocksPlugin!.sound.PlaySound(FallDownSound);
        }
    }

    private void RunPlacingPass(PlacingRun run, int pass)
    {
        // One count holds the pass open while its moves start, so moves that end at once cannot end it early.
        run.Pending = 1;
        foreach (Block b in this)
        {
            Tween? move = b.Replacing(true);
            if (move is not null)
            {
                run.Pending++;
                move.OnKill(() => PlacingMoveEnded(run, pass));
            }
        }

        PlacingMoveEnded(run, pass);
    }

    private void PlacingMoveEnded(PlacingRun run, int pass)
    {
        run.Pending--;
        if (run.Pending > 0 || _placing != run)
        {
            return;
        }

        if (pass == 1)
        {
            RunPlacingPass(run, 2);
            return;
        }

        _placing = null;
        run.Callback?.Invoke();
    }

    // The screen's top edge, plus the margin, in the block's parent units.
    private static float AboveScreenY(Block b)
    {
        const float ScreenTop = DesignCanvas.Height / 2f;
        var world = new Vector2(0f, ScreenTop + AboveScreenMargin);
        return b.Parent is null ? world.Y : b.Parent.WorldToLocal(world).Y;
    }

    private sealed class PlacingRun(Action? callback)
    {
        public Action? Callback { get; } = callback;

        public int Pending { get; set; }
    }
}
