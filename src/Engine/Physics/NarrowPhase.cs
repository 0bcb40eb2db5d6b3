using System.Numerics;

namespace Engine;

/// <summary>
/// Exact tests between two shapes: contact points for the solver, overlap for triggers and queries, and ray
/// hits. Boxes meet boxes by the separating-axis test over their 15 axes; a face contact clips the incident
/// face against the reference face, an edge contact takes the closest points of the two edges.
/// </summary>
internal sealed class NarrowPhase
{
    // Edges win over faces only when clearly shallower, so a box lying flat keeps its four face points.
    private const float EdgeBias = 1e-3f;
    private const float ParallelCross = 1e-4f;

    private readonly Vector3[] clipA = new Vector3[16];
    private readonly Vector3[] clipB = new Vector3[16];
    private readonly Vector3[] candidates = new Vector3[16];
    private readonly float[] candidateSeparations = new float[16];

    /// <summary>Fills <paramref name="m"/> when the shapes are closer than <paramref name="margin"/>; the normal points from a to b.</summary>
    public bool Collide(in Shape a, in Shape b, float margin, ContactManifold m)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b, margin, m);
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere) return SphereSphere(a, b, margin, m);
        if (a.Kind == ShapeKind.Box) return BoxSphere(a, b, margin, m, flip: false);
        if (!BoxSphere(b, a, margin, m, flip: true)) return false;
        return true;
    }

    /// <summary>The distance between the two shapes' surfaces; negative by the least depth when they overlap.</summary>
    public static float Separation(in Shape a, in Shape b)
    {
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere) return Vector3.Distance(a.Center, b.Center) - a.Radius - b.Radius;
        if (a.Kind == ShapeKind.Sphere) return SphereBoxSeparation(b, a);
        if (b.Kind == ShapeKind.Sphere) return SphereBoxSeparation(a, b);

        Vector3 d = b.Center - a.Center;
        float best = float.NegativeInfinity;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = a.Axis(i);
            best = MathF.Max(best, MathF.Abs(Vector3.Dot(d, axis)) - a.HalfAlong(i) - b.Reach(axis));
            axis = b.Axis(i);
            best = MathF.Max(best, MathF.Abs(Vector3.Dot(d, axis)) - a.Reach(axis) - b.HalfAlong(i));
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float length = axis.Length();
                if (length < ParallelCross) continue;
                axis /= length;
                best = MathF.Max(best, MathF.Abs(Vector3.Dot(d, axis)) - a.Reach(axis) - b.Reach(axis));
            }
        }

        return best;
    }

    /// <summary>The first entry of a unit ray into the shape within <paramref name="maxDistance"/>; a ray starting inside hits nothing.</summary>
    public static bool Raycast(in Shape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.Kind == ShapeKind.Sphere)
        {
            Vector3 m = origin - s.Center;
            float b = Vector3.Dot(m, direction);
            float c = m.LengthSquared() - (s.Radius * s.Radius);
            if (c <= 0f || b > 0f) return false;
            float disc = (b * b) - c;
            if (disc < 0f) return false;
            float t = -b - MathF.Sqrt(disc);
            if (t < 0f || t > maxDistance) return false;
            distance = t;
            normal = Vector3.Normalize(origin + (direction * t) - s.Center);
            return true;
        }

        Vector3 lo = s.ToLocal(origin);
        var ld = new Vector3(Vector3.Dot(direction, s.AxisX), Vector3.Dot(direction, s.AxisY), Vector3.Dot(direction, s.AxisZ));
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = Component(lo, i), dir = Component(ld, i), h = s.HalfAlong(i);
            if (MathF.Abs(dir) < 1e-12f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }

            float t1 = (-h - o) / dir, t2 = (h - o) / dir;
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = i;
                enterSign = sign;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }

        if (enterAxis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = s.Axis(enterAxis) * enterSign;
        return true;
    }

    private bool BoxBox(in Shape a, in Shape b, float margin, ContactManifold m)
    {
        Vector3 d = b.Center - a.Center;
        float bestFace = float.NegativeInfinity;
        int faceAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = a.Axis(i);
            float sep = MathF.Abs(Vector3.Dot(d, axis)) - a.HalfAlong(i) - b.Reach(axis);
            if (sep > margin) return false;
            if (sep > bestFace) { bestFace = sep; faceAxis = i; }
        }

        for (int j = 0; j < 3; j++)
        {
            Vector3 axis = b.Axis(j);
            float sep = MathF.Abs(Vector3.Dot(d, axis)) - a.Reach(axis) - b.HalfAlong(j);
            if (sep > margin) return false;
            if (sep > bestFace + EdgeBias * 0.1f) { bestFace = sep; faceAxis = 3 + j; }
        }

        float bestEdge = float.NegativeInfinity;
        int edgeA = -1, edgeB = -1;
        Vector3 edgeAxis = default;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float length = axis.Length();
                if (length < ParallelCross) continue;
                axis /= length;
                float sep = MathF.Abs(Vector3.Dot(d, axis)) - a.Reach(axis) - b.Reach(axis);
                if (sep > margin) return false;
                if (sep > bestEdge) { bestEdge = sep; edgeA = i; edgeB = j; edgeAxis = axis; }
            }
        }

        if (edgeA >= 0 && bestEdge > bestFace + EdgeBias)
        {
            EdgeContact(a, b, edgeA, edgeB, Vector3.Dot(d, edgeAxis) < 0f ? -edgeAxis : edgeAxis, bestEdge, m);
            return true;
        }

        if (faceAxis < 3) FaceContact(a, b, faceAxis, margin, m, flip: false);
        else FaceContact(b, a, faceAxis - 3, margin, m, flip: true);
        return m.Count > 0;
    }

    /// <summary>Clips the face of <paramref name="inc"/> that faces <paramref name="reference"/> against the reference face.</summary>
    private void FaceContact(in Shape reference, in Shape inc, int axisIndex, float margin, ContactManifold m, bool flip)
    {
        Vector3 axis = reference.Axis(axisIndex);
        Vector3 n = Vector3.Dot(inc.Center - reference.Center, axis) >= 0f ? axis : -axis;
        Vector3 refCenter = reference.Center + (n * reference.HalfAlong(axisIndex));
        int ui = (axisIndex + 1) % 3, vi = (axisIndex + 2) % 3;
        Vector3 u = reference.Axis(ui), v = reference.Axis(vi);
        float hu = reference.HalfAlong(ui), hv = reference.HalfAlong(vi);

        int best = 0;
        float bestDot = -1f;
        for (int j = 0; j < 3; j++)
        {
            float dot = MathF.Abs(Vector3.Dot(inc.Axis(j), n));
            if (dot > bestDot) { bestDot = dot; best = j; }
        }

        Vector3 incNormal = Vector3.Dot(inc.Axis(best), n) > 0f ? -inc.Axis(best) : inc.Axis(best);
        Vector3 incCenter = inc.Center + (incNormal * inc.HalfAlong(best));
        int pi = (best + 1) % 3, qi = (best + 2) % 3;
        Vector3 p = inc.Axis(pi) * inc.HalfAlong(pi), q = inc.Axis(qi) * inc.HalfAlong(qi);
        clipA[0] = incCenter + p + q;
        clipA[1] = incCenter - p + q;
        clipA[2] = incCenter - p - q;
        clipA[3] = incCenter + p - q;
        int count = 4;
        float cu = Vector3.Dot(reference.Center, u), cv = Vector3.Dot(reference.Center, v);
        count = Clip(clipA, count, clipB, u, cu + hu);
        count = Clip(clipB, count, clipA, -u, -cu + hu);
        count = Clip(clipA, count, clipB, v, cv + hv);
        count = Clip(clipB, count, clipA, -v, -cv + hv);

        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            float sep = Vector3.Dot(clipA[i] - refCenter, n);
            if (sep >= margin) continue;
            candidates[kept] = clipA[i] - (n * (sep * 0.5f));
            candidateSeparations[kept] = sep;
            kept++;
        }

        m.Reset(flip ? -n : n);
        Reduce(kept, m);
    }

    /// <summary>Keeps the points of a plane clip (Sutherland-Hodgman) on the side where dot(p, normal) &lt;= offset.</summary>
    private static int Clip(Vector3[] input, int count, Vector3[] output, Vector3 normal, float offset)
    {
        int n = 0;
        if (count == 0) return 0;
        Vector3 prev = input[count - 1];
        float prevDist = Vector3.Dot(prev, normal) - offset;
        for (int i = 0; i < count; i++)
        {
            Vector3 cur = input[i];
            float curDist = Vector3.Dot(cur, normal) - offset;
            if (curDist <= 0f)
            {
                if (prevDist > 0f && n < output.Length) output[n++] = Vector3.Lerp(prev, cur, prevDist / (prevDist - curDist));
                if (n < output.Length) output[n++] = cur;
            }
            else if (prevDist <= 0f && n < output.Length)
            {
                output[n++] = Vector3.Lerp(prev, cur, prevDist / (prevDist - curDist));
            }

            prev = cur;
            prevDist = curDist;
        }

        return n;
    }

    /// <summary>Keeps the deepest candidate, then each time the one farthest from those kept, up to four.</summary>
    private void Reduce(int count, ContactManifold m)
    {
        if (count <= ContactManifold.MaxPoints)
        {
            for (int i = 0; i < count; i++) m.Add(candidates[i], candidateSeparations[i]);
            return;
        }

        int deepest = 0;
        for (int i = 1; i < count; i++)
        {
            if (candidateSeparations[i] < candidateSeparations[deepest]) deepest = i;
        }

        m.Add(candidates[deepest], candidateSeparations[deepest]);
        candidateSeparations[deepest] = float.NaN;
        while (m.Count < ContactManifold.MaxPoints)
        {
            int pick = -1;
            float pickDistance = -1f;
            for (int i = 0; i < count; i++)
            {
                if (float.IsNaN(candidateSeparations[i])) continue;
                float nearest = float.MaxValue;
                for (int k = 0; k < m.Count; k++) nearest = MathF.Min(nearest, Vector3.DistanceSquared(candidates[i], m.Points[k]));
                if (nearest > pickDistance) { pickDistance = nearest; pick = i; }
            }

            if (pick < 0) break;
            m.Add(candidates[pick], candidateSeparations[pick]);
            candidateSeparations[pick] = float.NaN;
        }
    }

    private static void EdgeContact(in Shape a, in Shape b, int i, int j, Vector3 n, float separation, ContactManifold m)
    {
        Vector3 pa = a.Center, pb = b.Center;
        for (int k = 0; k < 3; k++)
        {
            if (k != i) pa += a.Axis(k) * (a.HalfAlong(k) * (Vector3.Dot(a.Axis(k), n) >= 0f ? 1f : -1f));
            if (k != j) pb -= b.Axis(k) * (b.HalfAlong(k) * (Vector3.Dot(b.Axis(k), n) >= 0f ? 1f : -1f));
        }

        Vector3 ea = a.Axis(i), eb = b.Axis(j);
        float ha = a.HalfAlong(i), hb = b.HalfAlong(j);
        Vector3 r = pa - pb;
        float ab = Vector3.Dot(ea, eb), c = Vector3.Dot(ea, r), f = Vector3.Dot(eb, r);
        float denom = 1f - (ab * ab);
        float s = denom > 1e-8f ? Math.Clamp(((ab * f) - c) / denom, -ha, ha) : 0f;
        float t = Math.Clamp((ab * s) + f, -hb, hb);
        s = Math.Clamp((ab * t) - c, -ha, ha);
        Vector3 ca = pa + (ea * s), cb = pb + (eb * t);
        m.Reset(n);
        m.Add((ca + cb) * 0.5f, separation);
    }

    private static bool SphereSphere(in Shape a, in Shape b, float margin, ContactManifold m)
    {
        Vector3 d = b.Center - a.Center;
        float distance = d.Length();
        float sep = distance - a.Radius - b.Radius;
        if (sep > margin) return false;
        Vector3 n = distance > 1e-6f ? d / distance : Vector3.UnitY;
        m.Reset(n);
        m.Add(a.Center + (n * (a.Radius + (sep * 0.5f))), sep);
        return true;
    }

    /// <summary>Box against sphere; with <paramref name="flip"/> the sphere is the pair's first shape.</summary>
    private static bool BoxSphere(in Shape box, in Shape sphere, float margin, ContactManifold m, bool flip)
    {
        if (!SphereBoxClosest(box, sphere, out Vector3 surface, out Vector3 n, out float sep) || sep > margin) return false;
        m.Reset(flip ? -n : n);
        m.Add(surface + (n * (sep * 0.5f)), sep);
        return true;
    }

    private static float SphereBoxSeparation(in Shape box, in Shape sphere)
    {
        SphereBoxClosest(box, sphere, out _, out _, out float sep);
        return sep;
    }

    /// <summary>The box's surface point nearest the sphere, the normal from box to sphere and the surface distance.</summary>
    private static bool SphereBoxClosest(in Shape box, in Shape sphere, out Vector3 surface, out Vector3 normal, out float separation)
    {
        Vector3 local = box.ToLocal(sphere.Center);
        Vector3 clamped = Vector3.Clamp(local, -box.Half, box.Half);
        if (local != clamped)
        {
            Vector3 diff = local - clamped;
            float distance = diff.Length();
            Vector3 nl = diff / distance;
            normal = (box.AxisX * nl.X) + (box.AxisY * nl.Y) + (box.AxisZ * nl.Z);
            surface = box.ToWorld(clamped);
            separation = distance - sphere.Radius;
            return true;
        }

        int axis = 0;
        float least = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float room = box.HalfAlong(i) - MathF.Abs(Component(local, i));
            if (room < least) { least = room; axis = i; }
        }

        float sign = Component(local, axis) >= 0f ? 1f : -1f;
        normal = box.Axis(axis) * sign;
        Vector3 face = local;
        SetComponent(ref face, axis, box.HalfAlong(axis) * sign);
        surface = box.ToWorld(face);
        separation = -least - sphere.Radius;
        return true;
    }

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static void SetComponent(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
    }
}
