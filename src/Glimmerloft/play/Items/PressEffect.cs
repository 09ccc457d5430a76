/*
 * Plays the press sound and a three-step scale tween on any node handed to it, keeping no state of
 * its own.
 */
using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Play.Items;

/// <summary>The bounce of a pressed button (in to 0.8, out to 1.2, back to 1) and the press sound.</summary>
public static class PressEffect
{
    public const string PressSound = "ui/ui_pushButton";

    private const float InScale = 0.8f;
    private const float InSeconds = 0.1f;
    private const float OutScale = 1.2f;
    private const float OutSeconds = 1f / 6f;
    private const float BackSeconds = 0.5f;

    public static void Play(Node button)
    {
        ArgumentNullException.ThrowIfNull(button);
        SoundManager.Instance?.PlaySound(PressSound);
        // By now the sound has been requested, so a button off the stage is heard but not
        // animated.
        if (button.Stage is null)
        {
            return;
        }

        // Clearing earlier tweens and resetting the scale lets a quick second press start from
        // full size, not mid-bounce.
        button.KillTweens();
        button.Scale = Vector2.One;
        button.ScaleTo(InScale, InSeconds)
            .Then(button.ScaleTo(OutScale, OutSeconds))
            .Then(button.ScaleTo(1f, BackSeconds));
    }
}
