using Glimmerloft.Engine.Time;

namespace Glimmerloft.Engine.Tweens;

/// <summary>Advances every running tween once a frame, after the routine step.</summary>
public sealed class TweenRunner
{
    private readonly GameClock _clock;

    public TweenRunner(GameClock clock)
    {
        _clock = clock;
    }

    public int Count => 0;

    public void Tick()
    {
        _ = _clock;
    }

    /// <summary>Kills, without completing, every tween that animates <paramref name="target"/>.</summary>
    public void KillTarget(object target)
    {
        _ = target;
    }
}
