namespace Glimmerloft.Engine.Tweens;

/// <summary>
/// Something that plays over time on the stage's <see cref="TweenRunner"/>: a property tween, a path,
/// or a <see cref="Sequence"/> of them. Configure it with the fluent settings of
/// <see cref="TweenSettings"/> right after creating it, before its first step.
/// </summary>
/// <remarks>
/// A tween takes its first step in the tween phase of the frame after the one it was created in, so
/// the time that passed before it existed is never counted and the whole duration is seen on screen.
/// It then plays on whether or not its target node is active, until it completes or is killed.
/// </remarks>
public abstract class Tween
{
    /// <summary>Slack on the end time so that a sum of frame steps reaches the end exactly.</summary>
    private const double EndSlack = 1e-5;

    private bool _started;
    private bool _killed;
    private bool _completed;
    private int _renderedLoop;

    private protected Tween(TweenRunner runner, object? target)
    {
        Runner = runner;
        Target = target;
    }

    public TweenRunner Runner { get; }

    /// <summary>What the tween animates (usually a node); killing a target's tweens goes by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one round, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Rounds to play; -1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = TweenSettings.DefaultEase;

    /// <summary>A custom curve that replaces <see cref="Ease"/> when set.</summary>
    public Func<float, float>? EaseCurve { get; internal set; }

    /// <summary>Whether the tween reads the unscaled delta, ignoring the clock's time scale.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Multiplies this tween's own speed.</summary>
    public float Speed { get; internal set; } = 1f;

    /// <summary>Seconds played so far, the delay included.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Delay plus every round; infinity when it loops forever.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Loops);

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !_killed && !_completed;

    /// <summary>Held by <see cref="Pause"/> until <see cref="Play"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsComplete => _completed;

    internal bool IsKilled => _killed;

    /// <summary>The sequence this tween was placed in; the sequence then drives it.</summary>
    public Sequence? Parent { get; internal set; }

    internal long CreatedFrame { get; set; }

    internal Action? CompleteAction { get; set; }

    internal Action? UpdateAction { get; set; }

    internal Action? KillAction { get; set; }

    internal Action? StartAction { get; set; }

    /// <summary>Holds the tween where it is; a tween placed in a sequence follows the sequence instead.</summary>
    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first lands on its end state (a tween
    /// that loops forever lands on the end of its current round) and runs its completion callback.
    /// The kill callback runs either way.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
        {
            return;
        }

        if (complete && !_completed)
        {
            Complete();
        }

        if (!_killed)
        {
            _killed = true;
            KillAction?.Invoke();
        }
    }

    /// <summary>Jumps to the end state and completes (see <see cref="Kill"/>).</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        if (Loops < 0)
        {
            // Play up to the end of the current round, then show that end itself.
            double round = Math.Max(0, Math.Floor((Elapsed - Delay) / Math.Max(Duration, 1e-6)));
            GoTo(Delay + ((round + 1) * Duration) - EndSlack);
            if (IsActive)
            {
                RenderRound((int)Math.Min(round, int.MaxValue - 1), 1f);
                UpdateAction?.Invoke();
                if (IsActive)
                {
                    Finish();
                }
            }
        }
        else
        {
            GoTo(TotalDuration);
        }
    }

    /// <summary>Moves the play head by <paramref name="seconds"/> of this tween's own time.</summary>
    internal void Advance(double seconds) => GoTo(Elapsed + (seconds * Speed));

    /// <summary>
    /// Puts the play head at <paramref name="position"/> (delay included) and shows that state. A
    /// sequence calls this on its children, forwards and, for yoyo rounds or restarts, backwards.
    /// </summary>
    internal void GoTo(double position)
    {
        if (_killed)
        {
            return;
        }

        double total = TotalDuration;
        position = Math.Clamp(position, 0, total);
        bool forward = position >= Elapsed;
        Elapsed = position;
        double t = position - Delay;
        if (t < 0)
        {
            if (_started)
            {
                // Rewound into the delay: show the very start.
                if (_renderedLoop != 0)
                {
                    _renderedLoop = 0;
                    OnRoundRestart();
                }

                Render(0f);
                _completed = false;
            }

            return;
        }

        if (!_started)
        {
            _started = true;
            _renderedLoop = 0;
            OnStart();
            StartAction?.Invoke();
            if (_killed)
            {
                return;
            }
        }

        bool atEnd = Loops >= 0 && position >= total - EndSlack;
        int loop;
        float fraction;
        if (Duration <= 0f || atEnd)
        {
            loop = Math.Max(Loops - 1, 0);
            fraction = 1f;
        }
        else
        {
            double rounds = t / Duration;
            loop = (int)Math.Min(Math.Floor(rounds), int.MaxValue - 1);
            fraction = (float)(rounds - loop);
        }

        if (forward)
        {
            // Show the end of every round passed in this step, so sequences fire what lies there.
            while (_renderedLoop < loop)
            {
                RenderRound(_renderedLoop, 1f);
                _renderedLoop++;
                if (LoopType == LoopType.Restart)
                {
                    OnRoundRestart();
                }

                if (_killed)
                {
                    return;
                }
            }
        }
        else if (_renderedLoop != loop)
        {
            _renderedLoop = loop;
            if (LoopType == LoopType.Restart)
            {
                OnRoundRestart();
            }
        }

        RenderRound(loop, fraction);
        if (_killed)
        {
            return;
        }

        UpdateAction?.Invoke();
        if (atEnd || Duration <= 0f)
        {
            if (!_completed && forward && !_killed)
            {
                Finish();
            }
        }
        else
        {
            _completed = false;
        }
    }

    /// <summary>Reads the start values; runs once, at the first step after the delay.</summary>
    private protected virtual void OnStart()
    {
    }

    /// <summary>Shows the state at <paramref name="fraction"/> (0..1, before the ease) of a round.</summary>
    private protected abstract void Render(float fraction);

    /// <summary>A restart round begins; a sequence rewinds its children here.</summary>
    private protected virtual void OnRoundRestart()
    {
    }

    private protected float ApplyEase(float fraction) =>
        EaseCurve is not null ? EaseCurve(fraction) : Eases.Evaluate(Ease, fraction);

    private void RenderRound(int loop, float fraction)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        Render(backwards ? 1f - fraction : fraction);
    }

    private void Finish()
    {
        _completed = true;
        CompleteAction?.Invoke();

        // A child of a sequence may be rewound and played again; a tween of its own is done.
        if (Parent is null && !_killed)
        {
            _killed = true;
            KillAction?.Invoke();
        }
    }
}
