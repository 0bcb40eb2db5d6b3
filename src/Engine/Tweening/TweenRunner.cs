using Engine.Core;
using Engine.Loop;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>
/// Advances one world's tweens once per frame, after the UI's pointer events and before the per-frame callbacks.
/// Tweens made during a frame join at the next one. A tween whose scene target was destroyed is killed.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly World world;
    private readonly List<Tween> active = new();
    private readonly List<Tween> joining = new();

    /// <summary>Leaves the runner's list: a finished tween, or one a sequence now drives. Once out, a tween may be replayed.</summary>
    private static readonly Predicate<Tween> Dropped = t =>
    {
        if (t.IsActive && t.Parent == null) return false;
        t.Registered = false;
        return true;
    };

    private TweenRunner(World world) => this.world = world;

    public int Order => 10;

    /// <summary>Multiplies the speed of every tween of this world.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Tweens running or waiting to join.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (Tween t in active) if (t.IsActive && t.Parent == null) n++;
            foreach (Tween t in joining) if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    public static TweenRunner Of(World world)
    {
        TweenRunner? existing = world.GetSystem<TweenRunner>();
        if (existing != null) return existing;
        var made = new TweenRunner(world);
        world.AddSystem(made);
        return made;
    }

    internal void Add(Tween tween)
    {
        if (tween.Registered) return;
        tween.Registered = true;
        joining.Add(tween);
    }

    public void BeforeUpdates()
    {
        Clock clock = world.Clock;
        if (joining.Count > 0)
        {
            // Made during this frame (a click handler runs just before): it joins next frame, like one made in an update.
            int frame = clock.FrameCount;
            int keep = 0;
            for (int i = 0; i < joining.Count; i++)
            {
                if (joining[i].CreatedFrame < frame) active.Add(joining[i]);
                else joining[keep++] = joining[i];
            }

            joining.RemoveRange(keep, joining.Count - keep);
        }

        float game = clock.Delta * TimeScale;
        float real = clock.UnscaledDelta * TimeScale;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = active[i];
            if (!t.IsActive || t.Parent != null) continue;
            if (t.Target is EngineObject target && target.IsDestroyed)
            {
                t.Kill();
                continue;
            }

            t.Advance(t.RealTime ? real : game);
        }

        active.RemoveAll(Dropped);
    }

    /// <summary>Kills every tween (completing them first when asked); returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Kills the tweens of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(target, complete);

    public bool IsTweening(object target)
    {
        foreach (Tween t in active) if (t.IsActive && t.Parent == null && Equals(t.Target, target)) return true;
        foreach (Tween t in joining) if (t.IsActive && t.Parent == null && Equals(t.Target, target)) return true;
        return false;
    }

    private int KillWhere(object? target, bool complete)
    {
        int n = 0;
        foreach (List<Tween> list in new[] { active, joining })
        {
            foreach (Tween t in list.ToArray())
            {
                if (!t.IsActive || t.Parent != null) continue;
                if (target != null && !ReferenceEquals(t.Target, target)) continue;
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }
}
