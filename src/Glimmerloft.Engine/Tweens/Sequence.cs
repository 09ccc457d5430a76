using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one time line and played as one tween. Build it right away
/// (before its first step): <see cref="Append"/> places after everything so far, <see cref="Join"/>
/// alongside the last placed tween, <see cref="Insert"/> at a set time. A tween placed in a
/// sequence is driven by it alone. When one frame passes several points of the sequence, what
/// lies there happens in time order.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private double _lastStart;
    private double _local;

    internal Sequence(TweenRunner runner)
        : base(runner, null)
    {
        Ease = Ease.Linear;
    }

    /// <summary>A new empty sequence on the stage's tween runner.</summary>
    public static Sequence Create(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        return stage.Tweens.Sequence();
    }

    /// <summary>Places the tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places the tween to start with the last appended, joined or inserted tween.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Places the tween at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween) => Place(Math.Max(time, 0f), tween);

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Moves everything placed so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        float shift = Math.Max(seconds, 0f);
        for (int i = 0; i < _items.Count; i++)
        {
            Item item = _items[i];
            _items[i] = item with { Start = item.Start + shift, End = item.End + shift };
        }

        _lastStart += shift;
        Duration += shift;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        AddItem(new Item(null, callback, Math.Max(time, 0f), Math.Max(time, 0f)));
        return this;
    }

    /// <summary>Kills, without completing, placed tweens that animate <paramref name="target"/>.</summary>
    internal void KillChildrenOf(object target, bool complete)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            Tween? child = _items[i].Tween;
            if (child is null)
            {
                continue;
            }

            if (ReferenceEquals(child.Target, target))
            {
                child.Kill(complete);
            }
            else if (child is Sequence nested)
            {
                nested.KillChildrenOf(target, complete);
            }
        }
    }

    internal bool HasChildOf(object target)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            Tween? child = _items[i].Tween;
            if (child is not null && (ReferenceEquals(child.Target, target) || (child is Sequence s && s.HasChildOf(target))))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void Render(float fraction) =>
        MoveTo(Math.Clamp(ApplyEase(fraction), 0f, 1f) * (double)Duration);

    private protected override void OnRoundRestart()
    {
        // Rewind children latest first, so the earliest tween's start state is what shows.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween?.GoTo(0);
        }

        for (int i = 0; i < _items.Count; i++)
        {
            _items[i].Done = false;
        }

        _local = 0;
    }

    private Sequence Place(double start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null || !tween.IsActive || tween.Runner != Runner)
        {
            throw new InvalidOperationException("A tween can be placed once, alive, in one sequence of its own stage.");
        }

        if (tween.Loops < 0)
        {
            Log.Warning("A tween that loops forever was placed in a sequence; it plays one round there.");
            tween.Loops = 1;
        }

        tween.Parent = this;
        _lastStart = start;
        AddItem(new Item(tween, null, start, start + tween.TotalDuration));
        return this;
    }

    private void AddItem(Item item)
    {
        // Keep items ordered by start; equal starts keep the order in which they were placed.
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start)
        {
            index--;
        }

        _items.Insert(index, item);
        if (item.End > Duration)
        {
            Duration = (float)item.End;
        }
    }

    /// <summary>Moves the sequence's own play head, stopping at every start and end on the way.</summary>
    private void MoveTo(double time)
    {
        if (time >= _local)
        {
            while (true)
            {
                double next = NextBoundary(_local, time);
                _local = next;
                StepForward(next);
                if (next >= time || IsKilled)
                {
                    return;
                }
            }
        }

        // Backwards (a yoyo round): rewind what lies between, latest first; callbacks stay silent.
        double previous = _local;
        _local = time;
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            Item item = _items[i];
            if (item.End >= time)
            {
                item.Done = false;
            }

            if (item.Tween is not null && item.Start <= previous && item.End >= time)
            {
                item.Tween.GoTo(time - item.Start);
            }
        }
    }

    private double NextBoundary(double from, double to)
    {
        double next = to;
        for (int i = 0; i < _items.Count; i++)
        {
            Item item = _items[i];
            if (item.Done)
            {
                continue;
            }

            if (item.Start > from && item.Start < next)
            {
                next = item.Start;
            }

            if (item.End > from && item.End < next)
            {
                next = item.End;
            }
        }

        return next;
    }

    private void StepForward(double time)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            Item item = _items[i];
            if (item.Done || item.Start > time)
            {
                continue;
            }

            if (item.End <= time)
            {
                item.Done = true;
            }

            if (item.Tween is not null)
            {
                item.Tween.GoTo(time - item.Start);
            }
            else
            {
                item.Callback!();
            }

            if (IsKilled)
            {
                return;
            }
        }
    }

    private sealed record Item(Tween? Tween, Action? Callback, double Start, double End)
    {
        /// <summary>Reached its end in the current round.</summary>
        public bool Done { get; set; }
    }
}
