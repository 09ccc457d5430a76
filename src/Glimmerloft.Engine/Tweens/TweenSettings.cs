using Glimmerloft.Engine.Routines;

namespace Glimmerloft.Engine.Tweens;

/// <summary>
/// The fluent settings of every tween. Each returns the tween itself, keeping its type, so calls chain:
/// <c>node.MoveTo(p, 0.3f).SetEase(Ease.OutCubic).SetDelay(0.1f).OnComplete(...)</c>.
/// </summary>
public static class TweenSettings
{
    /// <summary>The ease of a tween that is given none (sequences, punches and shakes play linearly).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by a curve of its own (0..1 to 0..1, set up with a screen).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Waits this many seconds before the first round (the start values are read after it).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Delay = Math.Max(seconds, 0f);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds in all (-1: forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Reads the unscaled delta, so the clock's time scale does not slow or stop it.</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.IgnoreTimeScale = ignore;
        return tween;
    }

    public static T SetSpeed<T>(this T tween, float speed)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Speed = Math.Max(speed, 0f);
        return tween;
    }

    /// <summary>Files the tween under <paramref name="target"/>, so killing that target's tweens kills it.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Target = target;
        return tween;
    }

    /// <summary>The end value is an amount added to the start value read when the tween starts.</summary>
    public static PropertyTween SetRelative(this PropertyTween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.MakeRelative();
        return tween;
    }

    /// <summary>
    /// Plays from the given value to the current one instead (added to the current one when
    /// <paramref name="relative"/>). The start value shows at once.
    /// </summary>
    public static PropertyTween From(this PropertyTween tween, bool relative = false)
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.MakeFrom(relative);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.StartAction += action;
        return tween;
    }

    /// <summary>Runs after every step, once the new state is shown.</summary>
    public static T OnUpdate<T>(this T tween, Action action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UpdateAction += action;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (also when killed with completion).</summary>
    public static T OnComplete<T>(this T tween, Action action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.CompleteAction += action;
        return tween;
    }

    /// <summary>Runs once when the tween stops for good: completed or killed, after any completion.</summary>
    public static T OnKill<T>(this T tween, Action action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.KillAction += action;
        return tween;
    }

    /// <summary>
    /// Plays <paramref name="next"/> after this tween: both go into a sequence (or, when this is a
    /// sequence, <paramref name="next"/> is appended to it). Settings made afterwards (callbacks,
    /// loops) apply to the whole chain.
    /// </summary>
    public static Sequence Then(this Tween tween, Tween next)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(next);
        if (tween is Sequence sequence && sequence.Parent is null)
        {
            return sequence.Append(next);
        }

        return tween.Runner.Sequence().SetTarget(tween.Target).Append(tween).Append(next);
    }

    /// <summary>A routine wait that ends when the tween is no longer active.</summary>
    public static Wait ToWait(this Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return Wait.Until(() => !tween.IsActive);
    }
}
