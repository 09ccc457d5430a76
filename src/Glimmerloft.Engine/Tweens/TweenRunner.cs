using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Time;

namespace Glimmerloft.Engine.Tweens;

/// <summary>
/// Advances every running tween once a frame, after the routine step, by the clock's delta (scaled,
/// or unscaled for tweens that ignore the time scale). A tween takes its first step in the frame
/// after the one it was created in. Also the place to make tweens that have no node: plain values,
/// delayed calls and sequences.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameClock _clock;
    private readonly List<Tween> _tweens = [];
    private uint _serial;

    public TweenRunner(GameClock clock)
    {
        _clock = clock;
    }

    /// <summary>When set, an exception thrown by a tween callback is rethrown instead of logged.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Tweens of their own (not placed in a sequence) that are still active.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsActive && _tweens[i].Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public GameClock Clock => _clock;

    /// <summary>The tween step of a frame.</summary>
    public void Tick()
    {
        int count = _tweens.Count;
        long frame = _clock.FrameCount;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _tweens[i];
            if (!tween.IsActive || tween.IsPaused || tween.Parent is not null || tween.CreatedFrame >= frame)
            {
                continue;
            }

            double delta = tween.IgnoreTimeScale ? _clock.UnscaledDeltaTime : _clock.DeltaTime;
            try
            {
                tween.Advance(delta);
            }
            catch (Exception ex) when (!RethrowErrors)
            {
                Log.Error($"Tween on '{tween.Target}' failed and was killed: {ex}");
                tween.Kill();
            }
        }

        // Drop finished tweens and those handed to a sequence, in place.
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null)
            {
                _tweens[kept++] = tween;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>Kills, without completing, every tween that animates <paramref name="target"/>.</summary>
    public void KillTarget(object target) => Kill(target, complete: false);

    /// <summary>
    /// Kills every tween that animates <paramref name="target"/>, also those placed in sequences;
    /// with <paramref name="complete"/> each lands on its end state and runs its completion first.
    /// Returns how many tweens of its own were killed.
    /// </summary>
    public int Kill(object target, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;

        // Callbacks may add tweens; the ones added meanwhile are not looked at.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                continue;
            }

            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence)
            {
                sequence.KillChildrenOf(target, complete);
            }
        }

        return killed;
    }

    /// <summary>Kills every tween; with <paramref name="complete"/> each completes first.</summary>
    public void KillAll(bool complete = false)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            if (_tweens[i].Parent is null)
            {
                _tweens[i].Kill(complete);
            }
        }
    }

    /// <summary>Whether an active tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null
                && (ReferenceEquals(tween.Target, target) || (tween is Sequence s && s.HasChildOf(target))))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A new empty sequence.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Calls <paramref name="callback"/> once <paramref name="seconds"/> have passed.</summary>
    public Sequence DelayedCall(float seconds, Action callback) => Sequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Tweens a value through a getter and a setter, from what the getter says at the start.</summary>
    public PropertyTween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(PropertyTween.ForFloat(this, getter, setter, 0f, end, duration));
    }

    public PropertyTween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(PropertyTween.ForVector2(this, getter, setter, default, end, duration));
    }

    public PropertyTween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(PropertyTween.ForColor(this, getter, setter, default, end, duration));
    }

    /// <summary>Hands each value from <paramref name="from"/> to <paramref name="to"/> to <paramref name="onValue"/>.</summary>
    public PropertyTween Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Add(PropertyTween.ForFloat(this, null, onValue, from, to, duration));
    }

    public PropertyTween Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Add(PropertyTween.ForVector2(this, null, onValue, from, to, duration));
    }

    public PropertyTween Value(Color from, Color to, float duration, Action<Color> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Add(PropertyTween.ForColor(this, null, onValue, from, to, duration));
    }

    /// <summary>Registers a new tween; it takes its first step in the next frame.</summary>
    internal T Add<T>(T tween)
        where T : Tween
    {
        tween.CreatedFrame = _clock.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>A seed for a shake, different for each tween and the same on every run.</summary>
    internal uint NextSeed() => unchecked(++_serial * 2654435761u);
}
