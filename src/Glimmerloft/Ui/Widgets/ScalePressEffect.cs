/*
 * Tweens a button's scale down on press and back to 1 on release, ignoring a button that has no
 * stage. It keeps no state of its own, so one shared instance can serve many buttons.
 */
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Ui.Widgets;

/// <summary>The plain press look: the button sinks to 95 % while held and springs back on release.</summary>
public sealed class ScalePressEffect : IButtonEffect
{
    public const float PressedScale = 0.95f;
    public const float PressSeconds = 0.08f;
    public const float ReleaseSeconds = 0.15f;

    public static readonly ScalePressEffect Instance = new();

    public void PressStart(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.Stage is null)
        {
            return;
        }

        // A quick tap can land here while the last release is still springing back; two scale
        // tweens would pull against each other.
        button.KillTweens();
        button.ScaleTo(PressedScale, PressSeconds).SetEase(Ease.OutCubic);
    }

    public void PressEnd(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.Stage is null)
        {
            return;
        }

        button.KillTweens();
        button.ScaleTo(1f, ReleaseSeconds).SetEase(Ease.OutBack);
    }

    public void Click(Button button)
    {
    }
}
