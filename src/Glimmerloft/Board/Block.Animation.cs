using System.Numerics;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Board;

// The animations of one block. Each kind of change has its own channel (position, tile pulse,
// selection overlay, rotation, removal); a new animation on a channel stops the one running there,
// so two animations never fight over the same value. Off a stage there is no time: every
// animation shows its end state at once.
public partial class Block
{
    /// <summary>Duration of one pass of the placing moves.</summary>
    public const float PlaceMoveSeconds = 0.3f;

    /// <summary>Duration of the removal shrink and fade.</summary>
    public const float RemoveSeconds = 0.25f;

    /// <summary>The removal shrinks the tile to this share of its size.</summary>
    public const float RemovedTileScale = 0.5f;

    /// <summary>The removal fades the block to this opacity.</summary>
    public const float RemovedAlpha = 0.3f;

    /// <summary>The selection pulse grows the tile to this share, then brings it back.</summary>
    public const float PulseTileScale = 1.2f;
    public const float PulseGrowSeconds = 0.1f;
    public const float PulseShrinkSeconds = 0.2333f;

    /// <summary>Unselecting shows the overlay at this opacity, waits, then fades it out.</summary>
    public const float UnselectOverlayAlpha = 0.8f;
    public const float UnselectFadeDelay = 0.3f;
    public const float UnselectFadeSeconds = 0.3f;

    /// <summary>A refused word knocks each block this far along the word's axis.</summary>
    public const float FailShakeUnits = 12f;
    public const float FailShakeSeconds = 0.5f;
    public const int FailShakeVibrations = 20;

    /// <summary>A repeated extra word wobbles each block by a rotation punch.</summary>
    public const float WobbleDegrees = 9f;
    public const float WobbleSeconds = 0.8f;
    public const int WobbleVibrations = 8;

    /// <summary>The reshuffle curve bends off the straight line by this share of the distance.</summary>
    private const float ReshuffleBend = 0.25f;

    private Tween? _moveTween;
    private Tween? _pulseTween;
    private Tween? _overlayTween;
    private Tween? _turnTween;
    private Tween? _removalTween;

    /// <summary>
    /// Moves the display to <paramref name="target"/> in <paramref name="seconds"/>, stopping any
    /// move that is running. Returns the move, or null when it was shown at once (no stage).
    /// </summary>
    public Tween? MoveDisplayTo(Vector2 target, float seconds) => StartPlacingMove(target, seconds, false, false);

    /// <summary>
    /// Stops the running display move where it is. A move that had not arrived gives its pending
    /// change back to the change flags, so the next placing shows it again.
    /// </summary>
    internal void StopMove()
    {
        Tween? move = _moveTween;
        _moveTween = null;
        move?.Kill();
    }

    /// <summary>Stops every animation of the block (the supply takes it back, or it starts leaving).</summary>
    internal void StopAnimations()
    {
        StopMove();
        Stop(ref _pulseTween);
        Stop(ref _overlayTween);
        Stop(ref _turnTween);
        Stop(ref _removalTween);
    }

    /// <summary>One pass of the two-pass placing: the drop keeps the current column place, the slide goes all the way.</summary>
    private Tween? StartPlacingMove(Vector2 target, float seconds, bool restoreX, bool restoreY)
    {
        StopMove();
        if (Stage is null || seconds <= 0f)
        {
            Position = target;
            return null;
        }

        return Track(NodeTweens.MoveTo(this, target, seconds), restoreX, restoreY);
    }

    /// <summary>
    /// The entry drop from where the block waits to its place with a quartic ease-in. Landing shows
    /// the letter and calls <paramref name="landed"/>; a drop stopped early still shows the letter.
    /// </summary>
    internal Tween StartEntryDrop(Vector2 place, float seconds, float delay, Action landed)
    {
        StopMove();
        PropertyTween drop = NodeTweens.MoveTo(this, place, seconds)
            .SetEase(Ease.InQuart)
            .SetDelay(delay)
            .OnComplete(() =>
            {
                letterShown = true;
                landed();
            })
            .OnKill(() => letterShown = true);
        return Track(drop, false, true);
    }

    /// <summary>The reshuffle move: a smooth curve to the new place through one point off the straight line.</summary>
    internal Tween? StartReshuffleMove(Vector2 target, float seconds)
    {
        StopMove();
        if (Stage is null)
        {
            Position = target;
            return null;
        }

        Vector2 from = Position;
        Vector2 along = target - from;
        Vector2 across = new(-along.Y, along.X);
        Vector2 bend = ((from + target) * 0.5f) + (across * ReshuffleBend);
        PathTween path = NodeTweens.MovePath(this, [bend, target], seconds).SetEase(Ease.InOutQuad);
        return Track(path, true, true);
    }

    /// <summary>A refused word: a punch along the word's axis; the block snaps back to its place when it ends or is stopped.</summary>
    internal void PlayFailShake(Vector2 punch)
    {
        StopMove();
        if (Stage is null)
        {
            return;
        }

        _moveTween = NodeTweens.PunchPosition(this, punch, FailShakeSeconds, FailShakeVibrations)
            .OnKill(SnapToPlace);
    }

    /// <summary>A repeated extra word: a rotation punch that ends unrotated.</summary>
    internal void PlayWobble()
    {
        Stop(ref _turnTween);
        if (Stage is null)
        {
            Rotation = 0f;
            return;
        }

        _turnTween = NodeTweens.PunchRotation(this, WobbleDegrees, WobbleSeconds, WobbleVibrations)
            .OnKill(() => Rotation = 0f);
    }

    /// <summary>Selection pulse: the tile grows to 1.2 in 0.1 s and comes back in 0.2333 s.</summary>
    private void PlaySelectPulse()
    {
        Stop(ref _pulseTween);
        TweenRunner? runner = Stage?.Tweens;
        if (runner is null)
        {
            tileScale = 1f;
            return;
        }

        _pulseTween = TileScaleTo(runner, PulseTileScale, PulseGrowSeconds)
            .Then(TileScaleTo(runner, 1f, PulseShrinkSeconds));
    }

    /// <summary>The overlay, shown at 0.8, fades to nothing over 0.3 s after 0.3 s.</summary>
    private void PlayUnselectFade()
    {
        Stop(ref _overlayTween);
        selectAlpha = UnselectOverlayAlpha;
        TweenRunner? runner = Stage?.Tweens;
        if (runner is null)
        {
            selectAlpha = 0f;
            return;
        }

        _overlayTween = runner.To(() => selectAlpha, v => selectAlpha = v, 0f, UnselectFadeSeconds)
            .SetDelay(UnselectFadeDelay)
            .SetTarget(this);
    }

    /// <summary>Stops an overlay fade so the overlay can be set at once.</summary>
    private void StopOverlayFade() => Stop(ref _overlayTween);

    /// <summary>
    /// The letter hides, then the tile shrinks to 0.5 and fades to 0.3 together in 0.25 s; when that
    /// ends the block goes back to the supply.
    /// </summary>
    internal void PlayRemoval()
    {
        StopAnimations();
        letterShown = false;
        if (Stage is null)
        {
            tileScale = RemovedTileScale;
            Alpha = RemovedAlpha;
            ReturnToSupply();
            return;
        }

        _removalTween = Sequence.Create(Stage)
            .SetTarget(this)
            .Insert(0f, TileScaleTo(Stage.Tweens, RemovedTileScale, RemoveSeconds))
            .Insert(0f, NodeTweens.FadeTo(this, RemovedAlpha, RemoveSeconds))
            .OnComplete(ReturnToSupply);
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

    // Files a move on the position channel; stopped before arriving, it raises the given flags again.
    private Tween Track(Tween move, bool restoreX, bool restoreY)
    {
        move.SetTarget(this).OnKill(() =>
        {
            if (!move.IsComplete)
            {
                needChangePosX |= restoreX;
                needChangePosY |= restoreY;
            }
        });
        _moveTween = move;
        return move;
    }

    private PropertyTween TileScaleTo(TweenRunner runner, float value, float seconds) =>
        runner.To(() => tileScale, v => tileScale = v, value, seconds).SetTarget(this);

    private void SnapToPlace()
    {
        if (!_removing && colum is not null)
        {
            Position = GetCorretPos();
        }
    }

    private static void Stop(ref Tween? tween)
    {
        Tween? running = tween;
        tween = null;
        running?.Kill();
    }
}
