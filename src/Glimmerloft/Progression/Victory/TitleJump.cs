/*
 * Plays a one-second cheer on a title block by running a chain of scale steps and a jump in one
 * sequence. Play first calls Reset, so a repeated cheer starts from the rest pose; the block must
 * be on a stage and have its RestPosition set.
 */
using System.Numerics;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Progression.Victory;

/// <summary>The cheer of one title block: a squash and stretch, and one jump.</summary>
public static class TitleJump
{
    /// <summary>Seconds between two blocks starting.</summary>
    public const float BlockGap = 1f / 15f;
    public const float JumpHeight = 30f;
    public const float JumpDelay = 0.3f;
    public const float JumpSeconds = 0.6f;

    /// <summary>
    /// The steps add up to 1 second and end at normal scale. The jump runs from 0.3 to 0.9 seconds,
    /// with its peak at 0.6, just as the third step is back at full size.
    /// </summary>
    private static readonly (Vector2 Scale, float Seconds)[] Squash =
    [
        (new Vector2(1.2f, 0.6f), 0.133f),
        (new Vector2(0.95f, 1.2f), 0.267f),
        (new Vector2(1f, 1f), 0.2f),
        (new Vector2(1.03f, 0.7f), 0.167f),
        (new Vector2(0.95f, 1.05f), 0.133f),
        (new Vector2(1f, 1f), 0.1f),
    ];

    public static void Play(TitleBlock block, float delay)
    {
        ArgumentNullException.ThrowIfNull(block);
        Reset(block);
        float restY = block.RestPosition.Y;
        Sequence sequence = block.Stage!.Tweens.Sequence().SetTarget(block);
        foreach ((Vector2 scale, float seconds) in Squash)
        {
            sequence.Append(block.ScaleTo(scale, seconds).SetEase(Ease.InOutSine));
        }

        // Insert places the jump at fixed times beside the appended scale steps instead of after
        // them.
        sequence.Insert(JumpDelay, block.MoveYTo(restY + JumpHeight, JumpSeconds / 2f).SetEase(Ease.OutQuad));
        sequence.Insert(JumpDelay + (JumpSeconds / 2f), block.MoveYTo(restY, JumpSeconds / 2f).SetEase(Ease.InQuad));
        sequence.SetDelay(delay);
    }

    /// <summary>Stops the cheer and puts the block back at rest.</summary>
    public static void Reset(TitleBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        // Tweens go first, or a running one would overwrite the rest pose.
        block.KillTweens();
        block.Position = block.RestPosition;
        block.Scale = Vector2.One;
    }
}
