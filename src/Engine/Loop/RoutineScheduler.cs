using System.Collections;
using Engine.Content;
using Engine.Core;
using Engine.Scene;

namespace Engine.Loop;

/// <summary>
/// Runs every routine of one world. A routine's first step runs when it is started; later steps run in the
/// routine phase of the frame (after the updates) or, for end-of-frame waits, after drawing. A failing step is
/// logged and ends only that routine.
/// </summary>
[CopiedAs(CopyKind.Shared, "the world's one routine runner")]
public sealed class RoutineScheduler
{
    /// <summary>
    /// A frame and a half at 60 frames per second. A wait ends on the first frame at or after its due time, so at a
    /// steady frame rate it is less than a frame late (plus the frame's jitter); a wait later than this ended in a
    /// stall, which is not made up.
    /// </summary>
    public const double DefaultMaxCarriedLateness = 1.5 / 60.0;

    private readonly Clock clock;
    private readonly List<Routine> active = new();
    private bool inEndOfFrame;

    // While a step resumed by a seconds wait runs: how far its frame's time is past that wait's due time, up to the
    // carried limit. Waits begun in the step (by the routine, routines it starts, or waiters it finishes) count from
    // the due time, not from the frame.
    private double carriedGame;
    private double carriedReal;

    internal RoutineScheduler(Clock clock) => this.clock = clock;

    public int Count => active.Count;

    /// <summary>
    /// How much lateness a routine's next wait makes up, in seconds (0: none). A routine that waits again in the step
    /// its wait ended in counts the new wait from the old one's due time, so consecutive waits keep to their schedule
    /// instead of each adding the part of a frame it ended late; the waits of routines started in that step count
    /// from it too. More than this is never made up, so after a stall a routine is not hurried through the waits it
    /// missed. The window keeps <see cref="DefaultMaxCarriedLateness"/>; a headless host, whose fixed frames tests
    /// count, sets 0: each wait then counts from the frame it begins in.
    /// </summary>
    public double MaxCarriedLateness { get; set; } = DefaultMaxCarriedLateness;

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
            if (r.IsDone || r.wait == Routine.WaitKind.EndOfFrame) continue;
            if (IsReady(r)) Resume(r);
        }

        Compact();
    }

    /// <summary>Runs the step a finished wait was holding back, carrying a seconds wait's lateness into the step.</summary>
    private void Resume(Routine r)
    {
        if (MaxCarriedLateness <= 0 || r.wait is not (Routine.WaitKind.GameSeconds or Routine.WaitKind.RealSeconds))
        {
            Step(r);
            return;
        }

        // Game seconds run at the time scale, so a frame's lateness in them is scaled too.
        if (r.wait == Routine.WaitKind.GameSeconds) carriedGame = Math.Clamp(clock.GameTime - r.waitUntil, 0, MaxCarriedLateness * clock.TimeScale);
        else carriedReal = Math.Clamp(clock.RealTime - r.waitUntil, 0, MaxCarriedLateness);
        try
        {
            Step(r);
        }
        finally
        {
            carriedGame = 0;
            carriedReal = 0;
        }
    }

    /// <summary>The end-of-frame phase, after drawing.</summary>
    public void ResumeEndOfFrame()
    {
        inEndOfFrame = true;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = active[i];
            if (!r.IsDone && r.wait == Routine.WaitKind.EndOfFrame && r.waitFrame <= clock.FrameCount) Step(r);
        }

        inEndOfFrame = false;
        Compact();
    }

    private bool IsReady(Routine r)
    {
        if (r.Owner.IsDying || r.Owner.IsDestroyed) return false;
        if (r.wait == Routine.WaitKind.Routine) return r.waitingFor == null || r.waitingFor.IsDone;

        // A wait never ends in the frame it began, so "wait 0 s" still means "next frame".
        if (clock.FrameCount < r.waitFrame) return false;
        return r.wait switch
        {
            Routine.WaitKind.GameSeconds => clock.GameTime >= r.waitUntil,
            Routine.WaitKind.RealSeconds => clock.RealTime >= r.waitUntil,
            _ => true,
        };
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.steps.MoveNext();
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

        object? yielded = r.steps.Current;
        int next = clock.FrameCount + 1;
        r.waitingFor = null;
        switch (yielded)
        {
            case WaitSeconds s:
                r.wait = Routine.WaitKind.GameSeconds;
                r.waitUntil = clock.GameTime - carriedGame + s.Seconds;
                r.waitFrame = next;
                break;
            case WaitRealSeconds s:
                r.wait = Routine.WaitKind.RealSeconds;
                r.waitUntil = clock.RealTime - carriedReal + s.Seconds;
                r.waitFrame = next;
                break;
            case WaitEndOfFrame:
                r.wait = Routine.WaitKind.EndOfFrame;
                r.waitFrame = inEndOfFrame ? next : clock.FrameCount;
                break;
            case Routine other:
                r.wait = Routine.WaitKind.Routine;
                r.waitingFor = other;
                break;
            case IEnumerator nested:
                r.wait = Routine.WaitKind.Routine;
                r.waitingFor = r.Owner.StartRoutine(nested);
                break;
            default:
                r.wait = Routine.WaitKind.NextFrame;
                r.waitFrame = next;
                break;
        }
    }

    /// <summary>A routine waiting for <paramref name="finished"/> goes on in the same frame, as if the two were one.</summary>
    private void ResumeWaitersOf(Routine finished)
    {
        for (int i = 0; i < active.Count; i++)
        {
            Routine w = active[i];
            if (!w.IsDone && w.wait == Routine.WaitKind.Routine && ReferenceEquals(w.waitingFor, finished) && !w.Owner.IsDying) Step(w);
        }
    }

    private void Compact()
    {
        active.RemoveAll(r => r.IsDone);
    }
}
