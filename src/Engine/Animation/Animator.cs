using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Canvases;
using Engine.UI.Graphics;

namespace Engine.Animation;

/// <summary>
/// Plays named states made of keyframed clips on an object and its children. Each time the object becomes
/// active the default state starts again from its beginning; switching it off keeps the pose it had.
/// <see cref="Play"/> starts a state from its start. A state may hand over to a next one when its clip ends,
/// and transitions can follow bool, int, float and trigger parameters.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private readonly Dictionary<string, State> states = new(StringComparer.Ordinal);
    private readonly List<(string From, string To, Func<Animator, bool> When)> transitions = new();
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private State? current;
    private float time;

    /// <summary>The state started on activation; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, unaffected by the game's time scale.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Keeps the state and its time when the object is switched off and on again.</summary>
    public bool KeepStateOnDisable { get; set; }

    public string? CurrentState => current?.Name;

    /// <summary>Seconds since the current state started.</summary>
    public float StateTime => time;

    /// <summary>Progress through the current clip: 0 at its start, 1 at its end (loops keep counting).</summary>
    public float NormalizedTime => current == null || current.Clip.Length <= 0f ? 1f : time / current.Clip.Length;

    /// <summary>True while a state plays that has not reached the end of a non-looping clip.</summary>
    public bool IsPlaying => current != null && (current.Clip.Loop || time < current.Clip.Length);

    public Animator AddState(string name, AnimationClip clip, string? next = null)
    {
        states[name] = new State(name, clip, next);
        DefaultState ??= name;

        // Built in code after it was enabled: start the default state as activation would have.
        if (current == null && IsActiveAndEnabled && name == DefaultState) Play(name);
        return this;
    }

    /// <summary>Goes from <paramref name="from"/> ("*" for any state) to <paramref name="to"/> when the condition holds.</summary>
    public Animator AddTransition(string from, string to, Func<Animator, bool> when)
    {
        transitions.Add((from, to, when));
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Starts <paramref name="state"/> from its beginning (or from a fraction of its clip) and shows its first pose.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(state, out State? s))
        {
            Log.Warning("animator on " + Name + " has no state '" + state + "'");
            return;
        }

        current = s;
        s.Bind(Transform);
        time = MathF.Max(0f, normalizedTime) * s.Clip.Length;
        Sample(time - 1e-4f, time);
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.TryGetValue(name, out int v) ? v : 0;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True once for a set trigger: reading it in a transition consumes it.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    protected internal override void OnEnabled()
    {
        if (KeepStateOnDisable && current != null) return;
        if (DefaultState != null) Play(DefaultState);
    }

    protected internal override void OnUpdate()
    {
        if (current == null) return;
        float dt = (UseRealTime ? Time.UnscaledDelta : Time.Delta) * Speed;
        float before = time;
        time += dt;
        AnimationClip clip = current.Clip;
        float length = clip.Length;
        if (clip.Loop && length > 0f && time >= length)
        {
            Sample(before, length);
            if (current == null || current.Clip != clip) return;
            time %= length;
            before = -1e-4f;
        }

        Sample(before, time);
        if (current == null || current.Clip != clip) return;
        if (!clip.Loop && time >= length && current.Next != null && current.Next != current.Name)
        {
            Play(current.Next);
            return;
        }

        foreach (var (from, to, when) in transitions)
        {
            if (from != "*" && from != current.Name) continue;
            if (to == current.Name) continue;
            bool go;
            try
            {
                go = when(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "animator transition on " + Name);
                go = false;
            }

            if (!go) continue;
            Play(to);
            return;
        }
    }

    /// <summary>Shows the pose at <paramref name="to"/> and fires the events in (<paramref name="from"/>, <paramref name="to"/>].</summary>
    private void Sample(float from, float to)
    {
        State s = current!;
        float at = MathF.Min(to, MathF.Max(s.Clip.Length, 0f));
        for (int i = 0; i < s.Clip.Tracks.Count; i++)
        {
            AnimationTrack track = s.Clip.Tracks[i];
            Transform? target = s.Targets[i];
            if (target == null || target.IsDestroyed) continue;
            ApplyValue(target, track.Property, track.Sample(at));
        }

        foreach (var (eventTime, action) in s.Clip.Events)
        {
            if (eventTime <= from || eventTime > to) continue;
            try
            {
                action(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "animation event on " + Name);
            }

            if (current != s) return;
        }
    }

    private static void ApplyValue(Transform target, AnimatedProperty property, Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.AnchoredPosition:
                if (target is RectTransform rt) rt.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case AnimatedProperty.LocalPosition:
                target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalScale:
                target.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalRotation:
                target.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Alpha:
                if (target.SceneObject.GetComponent<Graphic>() is Graphic g) g.Alpha = v.X;
                else if (target.SceneObject.GetComponent<CanvasGroup>() is CanvasGroup cg) cg.Alpha = v.X;
                break;
            case AnimatedProperty.Color:
                if (target.SceneObject.GetComponent<Graphic>() is Graphic graphic) graphic.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case AnimatedProperty.Active:
                target.SceneObject.SetActive(v.X >= 0.5f);
                break;
        }
    }

    private sealed class State
    {
        public State(string name, AnimationClip clip, string? next)
        {
            Name = name;
            Clip = clip;
            Next = next;
        }

        public string Name { get; }

        public AnimationClip Clip { get; }

        public string? Next { get; }

        public Transform?[] Targets { get; private set; } = Array.Empty<Transform?>();

        public void Bind(Transform root)
        {
            if (Targets.Length == Clip.Tracks.Count && Targets.All(t => t != null && !t.IsDestroyed)) return;
            Targets = new Transform?[Clip.Tracks.Count];
            for (int i = 0; i < Targets.Length; i++)
            {
                string path = Clip.Tracks[i].Path;
                Targets[i] = root.Find(path);
                if (Targets[i] == null) Log.Warning("animation '" + Clip.Name + "' finds nothing at '" + path + "' under " + root.Name);
            }
        }
    }
}
