using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Engine.Routines;

/// <summary>A running routine: an iterator resumed by the frame loop, owned by a node.</summary>
public sealed class Routine
{
    internal Routine(Node owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
        Activation = owner.DeactivationCount;
    }

    public Node Owner { get; }

    /// <summary>False once the body has ended, was stopped, or its owner went inactive.</summary>
    public bool IsRunning => !_finished && OwnerStillActive;

    internal IEnumerator<Wait> Body { get; }

    internal int Activation { get; }

    internal Wait? Waiting { get; set; }

    /// <summary>The frame in which the current wait began.</summary>
    internal long WaitFrame { get; set; }

    /// <summary>The clock reading at which a timed wait is over.</summary>
    internal double WakeTime { get; set; }

    internal bool OwnerStillActive => Owner.ActiveInHierarchy && Owner.DeactivationCount == Activation;

    private bool _finished;

    public void Stop()
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        Body.Dispose();
    }

    internal void MarkFinished() => _finished = true;

    internal bool Finished => _finished;
}
