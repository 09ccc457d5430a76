using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// How a box or panel comes in: it grows from a smaller size with a slight overshoot. With reduced
/// motion it fades in over the same time instead, so whatever waits for the entry waits as long.
/// </summary>
public static class PopIn
{
    /// <summary>The scale a body grows from.</summary>
    public const float FromScale = 0.4f;

    public const float Seconds = 0.4f;

    /// <summary>
    /// Starts the entry of <paramref name="body"/> (an overshoot unless another ease is given). Off a
    /// stage (a screen being built) the body is whole at once and there is no tween.
    /// </summary>
    public static PropertyTween? Play(Node body, float seconds = Seconds, float fromScale = FromScale, Ease ease = Ease.OutBack)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.Stage is null)
        {
            body.Scale = Vector2.One;
            return null;
        }

        if (MotionPreference.IsReduced(body))
        {
            body.Scale = Vector2.One;
            body.Alpha = 0f;
            return body.FadeTo(1f, seconds).SetEase(Ease.Linear);
        }

        body.Scale = new Vector2(fromScale);
        return body.ScaleTo(1f, seconds).SetEase(ease);
    }
}
