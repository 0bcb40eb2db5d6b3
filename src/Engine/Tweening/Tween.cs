using System.Collections;
using Engine.Content;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A value changing over time: after an optional delay it runs for its duration, once or for a number of
/// loops (restart or yoyo; -1 loops forever), eased by <see cref="Ease"/>. Tweens advance once per frame before
/// the per-frame callbacks, on game time by default or on real time when asked; a tween made during a frame
/// first moves in the next one. A finished tween is killed and its handle goes inactive; killing a handle stops
/// the tween where it is, or first jumps it to its end when asked to complete.
/// </summary>
[CopiedAs(CopyKind.Dropped, "a tween animates what its starter gave it; a copy starts its own")]
public abstract class Tween
{
    private Action? onStart;
    private Action? onUpdate;
    private Action? onStepComplete;
    private Action? onComplete;
    private Action? onKill;
    private float position;
    private int stepsNotified;

    protected Tween(float duration)
    {
        Duration = Seconds(duration, "duration");
        Ease = Tweens.DefaultEase;
    }

    /// <summary>
    /// A time given to a tween or sequence as usable seconds: a negative, NaN or infinite one is logged and read as
    /// 0, so the tween completes at once instead of never (or throwing in the middle of a page's animation).
    /// </summary>
    internal static float Seconds(float seconds, string what)
    {
        if (seconds >= 0f && float.IsFinite(seconds)) return seconds;
        Log.Warning("tween " + what + " of " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s is not a time: 0 is used");
        return 0f;
    }

    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 repeats until killed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    public Ease Ease { get; internal set; }

    /// <summary>A custom curve that replaces <see cref="Ease"/> when set.</summary>
    public Func<float, float>? EaseCurve { get; internal set; }

    /// <summary>Runs on real (unscaled) time instead of game time.</summary>
    public bool RealTime { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>What the tween animates; killing by target finds it, and a destroyed scene target ends it.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once killed (or finished): the handle then does nothing.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>True once the delay has passed and the start value was taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Time run so far, including the delay.</summary>
    public float Position => position;

    public int CompletedLoops => Duration <= 0f ? (IsComplete ? Math.Max(1, Loops) : 0) : (int)Math.Min(int.MaxValue, MathF.Max(0f, position - Delay) / Duration);

    /// <summary>The length of the whole tween with its delay; infinite loops count once.</summary>
    public float TotalDuration => Delay + (Duration * Math.Max(1, Loops));

    internal Sequence? Parent { get; set; }

    internal bool Registered { get; set; }

    /// <summary>The frame the tween was made (or replayed) in; it first moves in the frame after.</summary>
    internal int CreatedFrame { get; private set; } = Time.FrameCount;

    internal void SetOnStart(Action a) => onStart += a;

    internal void SetOnUpdate(Action a) => onUpdate += a;

    internal void SetOnStepComplete(Action a) => onStepComplete += a;

    internal void SetOnComplete(Action a) => onComplete += a;

    internal void SetOnKill(Action a) => onKill += a;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end (and completes).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent != null && Parent.IsActive)
        {
            Parent.Remove(this);
        }

        if (complete && !IsComplete) Complete();
        if (!IsActive) return;
        IsActive = false;
        OnKilled();
        Call(onKill, "kill");
    }

    /// <summary>Jumps to the end: the end value (or, for an even number of yoyo loops, the start), then completes.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        EnsureStarted();
        position = Delay + (Duration * Math.Max(1, Loops));
        ShowEndAndFinish();
    }

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Runs again from the beginning (the delay included), keeping the start value taken the first time.</summary>
    public void Restart()
    {
        if (!IsActive) return;
        position = 0f;
        stepsNotified = 0;
        IsComplete = false;
        IsPlaying = true;
        if (HasStarted) SafeApply(0f, true);
        OnRestart();
    }

    /// <summary>
    /// Plays a tween that has finished (or was killed) again, as if just made with the same settings and callbacks:
    /// it joins the current world's tweens and first moves in the next frame, from its start. Something shown and
    /// hidden again and again then animates without making a tween each time. False, and nothing changes, while it
    /// is still active, part of a sequence, or still held by its runner (killed during this frame): make a new one.
    /// </summary>
    public bool Replay()
    {
        if (IsActive || Registered || Parent != null) return false;
        IsActive = true;
        IsPlaying = true;
        IsComplete = false;
        HasStarted = false;
        position = 0f;
        stepsNotified = 0;
        CreatedFrame = Time.FrameCount;
        Tweens.Runner.Add(this);
        return true;
    }

    /// <summary>Waits in a routine until the tween is no longer active.</summary>
    public IEnumerator WaitForCompletion()
    {
        while (IsActive && !IsComplete) yield return null;
    }

    /// <summary>Moves the tween by <paramref name="dt"/> seconds (already scaled), firing its callbacks.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || !IsPlaying || IsComplete) return;
        position += dt * TimeScale;
        if (position < Delay) return;
        if (!EnsureStarted()) return;
        float t = position - Delay;
        int loops = Loops;
        if (Duration <= 0f)
        {
            ShowEndAndFinish();
            return;
        }

        // Frame times add up with rounding error; a hair short of the end counts as the end.
        long loop = (long)((t + (1e-5f * MathF.Max(1f, Duration))) / Duration);
        if (loops >= 0 && loop >= loops)
        {
            NotifySteps(loops - 1);
            ShowEndAndFinish();
            return;
        }

        NotifySteps((int)Math.Min(int.MaxValue, loop) - 1);
        float local = Math.Clamp((t - (loop * Duration)) / Duration, 0f, 1f);
        bool ahead = LoopType != LoopType.Yoyo || loop % 2 == 0;
        SafeApply(local, ahead);
        if (IsActive) Call(onUpdate, "update");
    }

    /// <summary>Puts the tween at <paramref name="time"/> (delay included) without callbacks; sequences play backwards with it.</summary>
    internal void GotoSilently(float time)
    {
        if (!IsActive) return;
        position = MathF.Max(0f, time);
        if (position < Delay)
        {
            if (HasStarted) SafeApply(0f, true);
            return;
        }

        if (!EnsureStarted()) return;
        float t = position - Delay;
        int loops = Math.Max(1, Loops);
        if (Duration <= 0f || t >= Duration * loops)
        {
            SafeApply(1f, EndsForward);
            return;
        }

        long loop = (long)(t / Duration);
        SafeApply((t - (loop * Duration)) / Duration, LoopType != LoopType.Yoyo || loop % 2 == 0);
    }

    /// <summary>Takes the start value; called once, when the delay has passed.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at loop progress <paramref name="t"/> (0..1, not eased), forwards or backwards.</summary>
    protected abstract void Apply(float t, bool forward);

    protected virtual void OnRestart()
    {
    }

    /// <summary>Runs once when the tween is killed.</summary>
    protected virtual void OnKilled()
    {
    }

    /// <summary>The eased value of progress <paramref name="t"/>.</summary>
    protected float Eased(float t) => EaseCurve != null ? EaseCurve(t) : Easing.Evaluate(Ease, t);

    private bool EnsureStarted()
    {
        if (HasStarted) return true;
        HasStarted = true;
        try
        {
            Startup();
        }
        catch (Exception e)
        {
            Log.Exception(e, "starting a tween on " + (Target?.ToString() ?? "a value"));
            Kill();
            return false;
        }

        Call(onStart, "start");
        return IsActive;
    }

    private void SafeApply(float t, bool forward)
    {
        try
        {
            Apply(t, forward);
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween on " + (Target?.ToString() ?? "a value"));
            Kill();
        }
    }

    /// <summary>True when the last loop ends on the end value: anything but an even number of yoyo loops.</summary>
    private bool EndsForward => LoopType != LoopType.Yoyo || Math.Max(1, Loops) % 2 == 1;

    /// <summary>Shows the tween's final value, reports the update and completes.</summary>
    private void ShowEndAndFinish()
    {
        SafeApply(1f, EndsForward);
        Call(onUpdate, "update");
        Finish();
    }

    private void NotifySteps(int lastFinishedLoop)
    {
        while (stepsNotified <= lastFinishedLoop && IsActive)
        {
            stepsNotified++;
            Call(onStepComplete, "step complete");
        }
    }

    private void Finish()
    {
        if (!IsActive) return;
        IsComplete = true;
        if (Loops >= 0) NotifySteps(Math.Max(1, Loops) - 1);
        else Call(onStepComplete, "step complete");
        Call(onComplete, "complete");
        if (Parent == null) Kill();
    }

    private static void Call(Action? action, string what)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween " + what + " callback");
        }
    }
}
