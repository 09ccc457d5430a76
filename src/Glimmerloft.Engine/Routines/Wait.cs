namespace Glimmerloft.Engine.Routines;

/// <summary>What a routine waits for before it goes on. Yield one from a routine body.</summary>
public abstract class Wait
{
    /// <summary>Go on in the routine step of the next frame.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Go on after the current frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Go on once this many seconds of scaled time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realtime: false);

    /// <summary>Go on once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait SecondsRealtime(float seconds) => new SecondsWait(seconds, realtime: true);

    /// <summary>Go on in the first routine step in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Go on when another routine has ended.</summary>
    public static Wait For(Routine routine) => new UntilWait(() => !routine.IsRunning);

    internal sealed class NextFrameWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Realtime { get; } = realtime;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
    }
}
