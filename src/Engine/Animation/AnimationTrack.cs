using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>Keyframes of one property of one object, found by a path below the animator ("" is its own object).</summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> keys = new();

    public AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => keys;

    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;

    public AnimationTrack Key(float time, Vector4 value, Ease ease = Ease.Linear)
    {
        var key = new Keyframe(MathF.Max(0f, time), value, ease);
        int at = keys.Count;
        while (at > 0 && keys[at - 1].Time > key.Time) at--;
        keys.Insert(at, key);
        return this;
    }

    public AnimationTrack Key(float time, float value, Ease ease = Ease.Linear) => Key(time, new Vector4(value, 0f, 0f, 0f), ease);

    public AnimationTrack Key(float time, Vector2 value, Ease ease = Ease.Linear) => Key(time, new Vector4(value, 0f, 0f), ease);

    public AnimationTrack Key(float time, Vector3 value, Ease ease = Ease.Linear) => Key(time, new Vector4(value, 0f), ease);

    public AnimationTrack Key(float time, Color value, Ease ease = Ease.Linear) => Key(time, value.ToVector4(), ease);

    public AnimationTrack Key(float time, bool active) => Key(time, new Vector4(active ? 1f : 0f, 0f, 0f, 0f));

    /// <summary>The value at <paramref name="time"/>: held before the first and after the last key.</summary>
    public Vector4 Sample(float time)
    {
        if (keys.Count == 0) return Vector4.Zero;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 0; i < keys.Count - 1; i++)
        {
            Keyframe a = keys[i];
            Keyframe b = keys[i + 1];
            if (time >= b.Time) continue;
            if (Property == AnimatedProperty.Active) return a.Value;
            float span = b.Time - a.Time;
            float t = span <= 0f ? 1f : (time - a.Time) / span;
            return Vector4.Lerp(a.Value, b.Value, Easing.Evaluate(b.Ease, t));
        }

        return keys[^1].Value;
    }
}
