using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Motion;

/// <summary>
/// The built-in tween engine: at most one tween per transform, run as a routine on this service that moves
/// the local position (Position and EulerAngles) or the local scale linearly with the scaled frame time. Each
/// cycle may wait a delay, a ping-pong cycle runs its return leg before it ends, and the end callback runs after
/// every cycle; a negative cycle count repeats until stopped. A destroyed transform ends its tween quietly
/// apart from a log line, and leaves no entry behind.
/// </summary>
public class TweenAnimation : TweenAnimationBase
{
    private readonly Dictionary<Transform, Entry> running = new(ReferenceEqualityComparer.Instance);

    public override StaticType StaticType => StaticType.TweenAnimation;

    /// <summary>How many transforms are tweening.</summary>
    public int Running => running.Count;

    public bool IsTweening(Transform transform) => running.ContainsKey(transform);

    public override void Tween(Transform transform, Action? onEndCallback, TweenParameter parameter, Vector3 start, Vector3 target, float time, float delay, TweenMode mode, int cycles)
    {
        if (transform is null || running.ContainsKey(transform)) return;
        if (parameter == TweenParameter.Rotation) return;
        if (cycles == 0) cycles = 1;
        bool scale = parameter == TweenParameter.Scale;
        // Registered before the first step runs, so a tween that ends within that step removes its own entry.
        var entry = new Entry();
        running[transform] = entry;
        entry.Routine = StartRoutine(Cycles(transform, transform.Name, onEndCallback, scale, start, target, time, delay, mode, cycles));
    }

    public override void Stop(Transform? transform)
    {
        if (transform is null) return;
        if (!running.Remove(transform, out Entry? entry)) return;
        StopRoutine(entry.Routine);
    }

    private IEnumerator Cycles(Transform transform, string name, Action? onEnd, bool scale, Vector3 start, Vector3 target, float time, float delay, TweenMode mode, int cycles)
    {
        while (cycles != 0)
        {
            float elapsed = 0f;
            Vector3 delta = target - start;
            while (delay > 0f)
            {
                delay -= Time.Delta;
                yield return null;
            }

            while (elapsed < time)
            {
                if (!Alive(transform, name, scale)) yield break;
                elapsed = MathF.Min(elapsed + Time.Delta, time);
                Write(transform, scale, start + (delta * (elapsed / time)));
                yield return null;
            }

            if (!Alive(transform, name, scale)) yield break;
            if (!scale)
            {
                Write(transform, false, target);
                yield return null;
            }

            if (mode == TweenMode.PingPong)
            {
                Vector3 from = scale ? transform.LocalScale : transform.LocalPosition;
                yield return StartRoutine(Leg(transform, name, scale, from, start, time));
            }

            if (cycles > 0) cycles--;
            if (cycles == 0) running.Remove(transform);
            onEnd?.Invoke();
        }
    }

    /// <summary>The return leg of a ping-pong cycle: one way, no delay, no callback, not registered.</summary>
    private IEnumerator Leg(Transform transform, string name, bool scale, Vector3 start, Vector3 target, float time)
    {
        float elapsed = 0f;
        Vector3 delta = target - start;
        while (elapsed < time)
        {
            if (!Alive(transform, name, scale)) yield break;
            elapsed = MathF.Min(elapsed + Time.Delta, time);
            Write(transform, scale, start + (delta * (elapsed / time)));
            yield return null;
        }

        if (scale || !Alive(transform, name, scale)) yield break;
        Write(transform, false, target);
        yield return null;
    }

    private bool Alive(Transform transform, string name, bool scale)
    {
        if (transform) return true;
        Log.Info(scale ? name + " transform is null! " : name + " is NULL");
        running.Remove(transform);
        return false;
    }

    private static void Write(Transform transform, bool scale, Vector3 value)
    {
        if (scale) transform.LocalScale = value;
        else transform.LocalPosition = value;
    }

    private sealed class Entry
    {
        public Routine? Routine;
    }
}
