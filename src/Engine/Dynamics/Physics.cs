using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;

namespace Engine.Dynamics;

/// <summary>
/// Ray and overlap queries against the current world's colliders, as they stand at the moment of the call (no
/// step is needed after moving or adding one). Only enabled colliders on active objects take part; a ray that
/// starts inside a collider does not hit it. Bad arguments (a direction of no length, values that are not
/// numbers) are refused with one log line and hit nothing.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = Layers.Everything;

    private static PhysicsWorld Current => World.Current.Physics;

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>Whether queries report triggers unless they say otherwise; true by default.</summary>
    public static bool QueriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    // ---- rays ----------------------------------------------------------------------------------------------

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!CheckRay(origin, ref direction, maxDistance, "Raycast")) return false;
        bool found = false;
        float best = maxDistance;
        List<Collider> colliders = Current.Colliders;
        bool withTriggers = HitsTriggers(triggers);
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (!Eligible(c, layerMask, withTriggers)) continue;
            if (!NarrowPhase.Raycast(c.ComputeShape(), origin, direction, best, out float distance, out Vector3 normal)) continue;
            best = distance;
            hit = new RaycastHit(origin + (direction * distance), normal, distance, c);
            found = true;
        }

        return found;
    }

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var hits = new List<RaycastHit>();
        CollectHits(origin, direction, maxDistance, layerMask, triggers, hits);
        return hits.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>Like <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/> into a caller's array; returns how many were written, nearest first.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        List<RaycastHit> hits = Scratch.Hits;
        hits.Clear();
        CollectHits(ray.Origin, ray.Direction, maxDistance, layerMask, triggers, hits);
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        hits.Clear();
        return n;
    }

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Vector3 d = end - start;
        return Raycast(start, d, out hit, d.Length(), layerMask, triggers);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, triggers);

    // ---- overlaps ------------------------------------------------------------------------------------------

    /// <summary>The colliders that touch or overlap the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!Rigidbody.Finite(center) || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Warning("Physics.OverlapSphere: centre " + center + " and radius " + radius + " are not a sphere; nothing overlaps");
            return Array.Empty<Collider>();
        }

        return Overlap(Shape.Sphere(center, MathF.Max(radius, Collider.MinHalfSize)), layerMask, triggers);
    }

    /// <summary>The colliders that touch or overlap the box of half size <paramref name="halfExtents"/> turned by <paramref name="orientation"/>.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!Rigidbody.Finite(center) || !Rigidbody.Finite(halfExtents) || halfExtents.X < 0f || halfExtents.Y < 0f || halfExtents.Z < 0f ||
            !float.IsFinite(orientation.X + orientation.Y + orientation.Z + orientation.W) || orientation.LengthSquared() < 1e-12f)
        {
            Log.Warning("Physics.OverlapBox: centre " + center + ", half size " + halfExtents + " and rotation " + orientation + " are not a box; nothing overlaps");
            return Array.Empty<Collider>();
        }

        return Overlap(Shape.Box(center, Quaternion.Normalize(orientation), Vector3.Max(halfExtents, new Vector3(Collider.MinHalfSize))), layerMask, triggers);
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    private static Collider[] Overlap(in Shape query, int layerMask, QueryTriggerInteraction triggers)
    {
        List<Collider> found = Scratch.Overlaps;
        found.Clear();
        List<Collider> colliders = Current.Colliders;
        bool withTriggers = HitsTriggers(triggers);
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (!Eligible(c, layerMask, withTriggers)) continue;
            Shape s = c.ComputeShape();
            if (s.BoundsOverlap(query) && NarrowPhase.Separation(query, s) <= 0f) found.Add(c);
        }

        Collider[] result = found.ToArray();
        found.Clear();
        return result;
    }

    // ---- shared --------------------------------------------------------------------------------------------

    private static void CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, List<RaycastHit> into)
    {
        if (!CheckRay(origin, ref direction, maxDistance, "RaycastAll")) return;
        List<Collider> colliders = Current.Colliders;
        bool withTriggers = HitsTriggers(triggers);
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (!Eligible(c, layerMask, withTriggers)) continue;
            if (NarrowPhase.Raycast(c.ComputeShape(), origin, direction, maxDistance, out float distance, out Vector3 normal))
            {
                into.Add(new RaycastHit(origin + (direction * distance), normal, distance, c));
            }
        }

        into.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
    }

    /// <summary>Refuses a ray that cannot be cast, with one log line, and makes the direction unit length.</summary>
    private static bool CheckRay(Vector3 origin, ref Vector3 direction, float maxDistance, string what)
    {
        float length = direction.Length();
        if (!Rigidbody.Finite(origin) || !float.IsFinite(length) || length < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            Log.Warning("Physics." + what + ": a ray from " + origin + " along " + direction + " up to " + maxDistance + " cannot be cast; nothing is hit");
            return false;
        }

        direction /= length;
        return true;
    }

    private static bool HitsTriggers(QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && Current.QueriesHitTriggers);

    private static bool Eligible(Collider c, int layerMask, bool withTriggers) =>
        !c.IsDying && (withTriggers || !c.IsTrigger) && Layers.Contains(layerMask, c.SceneObject.Layer);

    [KeptAcrossEngineResets("scratch lists, emptied after every query")]
    private static class Scratch
    {
        public static readonly List<RaycastHit> Hits = new();
        public static readonly List<Collider> Overlaps = new();
    }
}
