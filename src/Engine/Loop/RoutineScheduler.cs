using System.Collections;

namespace Engine;

/// <summary>
/// Runs every routine of one world. A routine's first step runs when it is started; later steps run in the
/// routine phase of the frame (after the updates) or, for end-of-frame waits, after drawing. A failing step is
/// logged and ends only that routine.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Clock clock;
    private readonly List<Routine> active = new();
    private bool inEndOfFrame;

    internal RoutineScheduler(Clock clock) => this.clock = clock;

    public int Count => active.Count;

    internal Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.IsActiveAndEnabled || owner.IsDying)
        {
            Log.Warning("routine not started: " + owner.GetType().Name + " on " + owner.Name + " is inactive");
            routine.IsDone = true;
            return routine;
        }

        (owner.routines ??= new List<Routine>()).Add(routine);
        active.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>The routine phase: resumes every routine whose wait is over.</summary>
    public void ResumeFrame()
    {
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = active[i];
            if (r.IsDone || r.Wait == Routine.WaitKind.EndOfFrame) continue;
            if (IsReady(r)) Step(r);
        }

        Compact();
    }

    /// <summary>The end-of-frame phase, after drawing.</summary>
    public void ResumeEndOfFrame()
    {
        inEndOfFrame = true;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = active[i];
            if (!r.IsDone && r.Wait == Routine.WaitKind.EndOfFrame && r.WaitFrame <= clock.FrameCount) Step(r);
        }

        inEndOfFrame = false;
        Compact();
    }

    private bool IsReady(Routine r)
    {
        if (r.Owner.IsDying || r.Owner.IsDestroyed) return false;
        if (r.Wait == Routine.WaitKind.Routine) return r.WaitingFor == null || r.WaitingFor.IsDone;

        // A wait never ends in the frame it began, so "wait 0 s" still means "next frame".
        if (clock.FrameCount < r.WaitFrame) return false;
        return r.Wait switch
        {
            Routine.WaitKind.GameSeconds => clock.GameTime >= r.WaitUntil,
            Routine.WaitKind.RealSeconds => clock.RealTime >= r.WaitUntil,
            _ => true,
        };
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, "routine of " + r.Owner.GetType().Name + " on " + r.Owner.Name);
            more = false;
        }

        if (!more || r.IsDone)
        {
            r.Stop();
            ResumeWaitersOf(r);
            return;
        }

        object? yielded = r.Steps.Current;
        int next = clock.FrameCount + 1;
        r.WaitingFor = null;
        switch (yielded)
        {
            case WaitSeconds s:
                r.Wait = Routine.WaitKind.GameSeconds;
                r.WaitUntil = clock.GameTime + s.Seconds;
                r.WaitFrame = next;
                break;
            case WaitRealSeconds s:
                r.Wait = Routine.WaitKind.RealSeconds;
                r.WaitUntil = clock.RealTime + s.Seconds;
                r.WaitFrame = next;
                break;
            case WaitEndOfFrame:
                r.Wait = Routine.WaitKind.EndOfFrame;
                r.WaitFrame = inEndOfFrame ? next : clock.FrameCount;
                break;
            case Routine other:
                r.Wait = Routine.WaitKind.Routine;
                r.WaitingFor = other;
                break;
            case IEnumerator nested:
                r.Wait = Routine.WaitKind.Routine;
                r.WaitingFor = r.Owner.StartRoutine(nested);
                break;
            default:
                r.Wait = Routine.WaitKind.NextFrame;
                r.WaitFrame = next;
                break;
        }
    }

    /// <summary>A routine waiting for <paramref name="finished"/> goes on in the same frame, as if the two were one.</summary>
    private void ResumeWaitersOf(Routine finished)
    {
        for (int i = 0; i < active.Count; i++)
        {
            Routine w = active[i];
            if (!w.IsDone && w.Wait == Routine.WaitKind.Routine && ReferenceEquals(w.WaitingFor, finished) && !w.Owner.IsDying) Step(w);
        }
    }

    private void Compact()
    {
        active.RemoveAll(r => r.IsDone);
    }
}
