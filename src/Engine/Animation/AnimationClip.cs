using Engine.Content;

namespace Engine.Animation;

/// <summary>
/// Tracks played together, with events at given times. Its length is its last key unless set longer.
/// A looping clip starts over at its end; another one holds its last pose (and may hand over to a next state).
/// </summary>
[CopiedAs(CopyKind.Shared, "a clip is built once and played by many animators")]
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<(float Time, Action<Animator> Action)> events = new();
    private float length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    public float Length
    {
        get
        {
            float l = length;
            foreach (AnimationTrack t in tracks) l = MathF.Max(l, t.Length);
            foreach (var e in events) l = MathF.Max(l, e.Time);
            return l;
        }

        set => length = MathF.Max(0f, value);
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    internal IReadOnlyList<(float Time, Action<Animator> Action)> Events => events;

    /// <summary>A new track for <paramref name="property"/> of the object at <paramref name="path"/> ("" for the animator's own).</summary>
    public AnimationTrack Track(string path, AnimatedProperty property)
    {
        var t = new AnimationTrack(path, property);
        tracks.Add(t);
        return t;
    }

    /// <summary>Calls <paramref name="action"/> when playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action<Animator> action)
    {
        events.Add((MathF.Max(0f, time), action));
        return this;
    }
}
