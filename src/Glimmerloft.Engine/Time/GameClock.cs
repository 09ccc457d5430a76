namespace Glimmerloft.Engine.Time;

/// <summary>
/// The one clock under every routine, tween and timeline. A frame's raw delta is capped so that a
/// stalled window resumes its animations instead of skipping them.
/// </summary>
public sealed class GameClock
{
    /// <summary>The longest step one frame may take, in seconds.</summary>
    public const float MaxDelta = 0.1f;

    /// <summary>The fixed step of the headless host and of tests.</summary>
    public const float FixedStep = 1f / 60f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, not affected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplies the scaled delta; 0 pauses scaled time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Begins a frame that took <paramref name="rawDelta"/> seconds of real time.</summary>
    public void BeginFrame(float rawDelta)
    {
        float delta = float.IsFinite(rawDelta) ? Math.Clamp(rawDelta, 0f, MaxDelta) : 0f;
        FrameCount++;
        UnscaledDeltaTime = delta;
        DeltaTime = delta * _timeScale;
        UnscaledTime += delta;
        Time += DeltaTime;
    }
}
