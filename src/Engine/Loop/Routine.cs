using System.Collections;
using Engine.Content;
using Engine.Scene;

namespace Engine.Loop;

/// <summary>A running iterator routine owned by a behaviour. Stopped by handle, or with its owner.</summary>
[CopiedAs(CopyKind.Dropped, "a routine runs for the behaviour that started it")]
public sealed class Routine
{
    internal readonly IEnumerator steps;
    internal WaitKind wait;
    internal double waitUntil;
    internal int waitFrame;
    internal Routine? waitingFor;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end, failed, or been stopped.</summary>
    public bool IsDone { get; internal set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.routines?.Remove(this);
    }

    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        EndOfFrame,
        Routine,
    }
}
