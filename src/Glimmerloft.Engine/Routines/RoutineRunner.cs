using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Time;

namespace Glimmerloft.Engine.Routines;

/// <summary>
/// Resumes routines at their points in the frame: next-frame, timed and conditional waits in the
/// routine step after the updates, end-of-frame waits after drawing.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameClock _clock;
    private List<Routine> _waiting = [];
    private List<Routine> _endOfFrame = [];

    // The lists the two steps walk: a step swaps its waiting list with its spare, so it copies nothing.
    private List<Routine> _waitingSpare = [];
    private List<Routine> _endOfFrameSpare = [];

    // Every routine that has not ended, wherever it is: a step takes routines out of the waiting
    // lists while it resumes them, and stopping a node's routines must reach those too.
    private readonly List<Routine> _live = [];

    public RoutineRunner(GameClock clock)
    {
        _clock = clock;
    }

    /// <summary>When set, an exception thrown by a routine body is rethrown instead of logged.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Routines that are waiting now.</summary>
    public int Count => _waiting.Count + _endOfFrame.Count;

    internal Routine Start(Node owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        _live.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Node owner)
    {
        foreach (Routine r in _live.ToArray())
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }

        _live.RemoveAll(r => r.Finished);
    }

    /// <summary>The routine step of a frame.</summary>
    public void Tick()
    {
        if (_waiting.Count == 0)
        {
            return;
        }

        // Routines that start or wait again during this step are looked at next frame.
        List<Routine> due = TakeDue(ref _waiting, ref _waitingSpare);
        foreach (Routine r in due)
        {
            if (!Alive(r))
            {
                continue;
            }

            if (IsDue(r))
            {
                Advance(r);
            }
            else
            {
                _waiting.Add(r);
            }
        }

        due.Clear();
    }

    /// <summary>The end-of-frame step, after drawing.</summary>
    public void TickEndOfFrame()
    {
        if (_endOfFrame.Count == 0)
        {
            return;
        }

        List<Routine> due = TakeDue(ref _endOfFrame, ref _endOfFrameSpare);
        foreach (Routine r in due)
        {
            if (Alive(r))
            {
                Advance(r);
            }
        }

        due.Clear();
    }

    /// <summary>Hands a list's routines to the step and leaves the list empty for those that wait again.</summary>
    private static List<Routine> TakeDue(ref List<Routine> list, ref List<Routine> spare)
    {
        List<Routine> due = list;
        list = spare;
        spare = due;
        return due;
    }

    private bool Alive(Routine r)
    {
        if (!r.Finished && !r.OwnerStillActive)
        {
            r.Stop();
        }

        if (r.Finished)
        {
            _live.Remove(r);
            return false;
        }

        return true;
    }

    private bool IsDue(Routine r) => r.Waiting switch
    {
        Wait.NextFrameWait => _clock.FrameCount > r.WaitFrame,
        Wait.SecondsWait s => (s.Realtime ? _clock.UnscaledTime : _clock.Time) >= r.WakeTime && _clock.FrameCount > r.WaitFrame,
        Wait.UntilWait u => u.Condition(),
        _ => true,
    };

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex) when (!RethrowErrors)
        {
            Log.Error($"Routine of '{r.Owner.Name}' failed: {ex}");
            r.Stop();
            _live.Remove(r);
            return;
        }

        if (!more || r.Finished)
        {
            r.MarkFinished();
            _live.Remove(r);
            return;
        }

        // Stopping the owner from inside the body ends the routine at its next wait.
        if (!r.OwnerStillActive)
        {
            r.Stop();
            _live.Remove(r);
            return;
        }

        Wait next = r.Body.Current ?? Wait.NextFrame;
        r.Waiting = next;
        r.WaitFrame = _clock.FrameCount;
        switch (next)
        {
            case Wait.EndOfFrameWait:
                _endOfFrame.Add(r);
                break;
            case Wait.SecondsWait s:
                r.WakeTime = (s.Realtime ? _clock.UnscaledTime : _clock.Time) + s.Duration;
                _waiting.Add(r);
                break;
            default:
                _waiting.Add(r);
                break;
        }
    }
}
