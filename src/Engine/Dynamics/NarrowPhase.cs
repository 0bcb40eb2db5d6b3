using System.Numerics;

namespace Engine.Dynamics;

/// <summary>
/// Exact tests between two shapes: contact points for the solver, overlap for triggers and queries, and ray
/// hits. Boxes meet boxes by the separating-axis test over their 15 axes; a face contact clips the incident
/// face against the reference face, an edge contact takes the closest points of the two edges.
/// </summary>
internal sealed class NarrowPhase
{
    // Edges win over faces only when clearly shallower, so a box lying flat keeps its four face points.
    private const float EdgeBias = 1e-3f;
    // Edge pairs closer to parallel than this (the sine of their angle) give no usable axis; the face axes cover them.
    private const float ParallelCross = 1e-3f;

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

        Sat(a, b, float.PositiveInfinity, out _, out float face, out _, out float edge);
        return MathF.Max(face, edge);
    }

    /// <summary>Whether the two shapes touch or overlap; stops at the first axis that separates two boxes.</summary>
    public static bool Overlap(in Shape a, in Shape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return Sat(a, b, 0f, out _, out _, out _, out _);
        return Separation(a, b) <= 0f;
    }

    /// <summary>
    /// The separating-axis test of two boxes, in the first box's frame with the rotation between them, so each of
    /// the 15 axes costs a few multiplications. False as soon as an axis separates them by more than
    /// <paramref name="margin"/>; otherwise the least deep face axis (0-2 of a, 3-5 of b) and edge pair (3 i + j).
    /// </summary>
    private static bool Sat(in Shape a, in Shape b, float margin, out int face, out float faceSeparation, out int edge, out float edgeSeparation)
    {
        face = edge = -1;
        faceSeparation = edgeSeparation = float.NegativeInfinity;
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            Vector3 ai = a.Axis(i);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, b.Axis(j));
                r[(i * 3) + j] = v;
                abs[(i * 3) + j] = MathF.Abs(v);
            }
        }

        Vector3 d = b.Center - a.Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ) };
        Span<float> ha = stackalloc float[3] { a.Half.X, a.Half.Y, a.Half.Z };
        Span<float> hb = stackalloc float[3] { b.Half.X, b.Half.Y, b.Half.Z };

        for (int i = 0; i < 3; i++)
        {
            float rb = (hb[0] * abs[i * 3]) + (hb[1] * abs[(i * 3) + 1]) + (hb[2] * abs[(i * 3) + 2]);
            float sep = MathF.Abs(t[i]) - ha[i] - rb;
            if (sep > margin) return false;
            if (sep > faceSeparation) { faceSeparation = sep; face = i; }
        }

        for (int j = 0; j < 3; j++)
        {
            float ra = (ha[0] * abs[j]) + (ha[1] * abs[3 + j]) + (ha[2] * abs[6 + j]);
            float tj = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            float sep = MathF.Abs(tj) - ra - hb[j];
            if (sep > margin) return false;

            // A face of a wins a tie, so a box lying flat on another keeps the lower box as its reference.
            if (sep > faceSeparation + (EdgeBias * 0.1f)) { faceSeparation = sep; face = 3 + j; }
        }

        for (int i = 0; i < 3; i++)
        {
            int i1 = Next(i), i2 = Next(i1);
            for (int j = 0; j < 3; j++)
            {
                float rij = r[(i * 3) + j];
                float length = MathF.Sqrt(MathF.Max(0f, 1f - (rij * rij)));
                if (length < ParallelCross) continue;
                int j1 = Next(j), j2 = Next(j1);
                float ra = (ha[i1] * abs[(i2 * 3) + j]) + (ha[i2] * abs[(i1 * 3) + j]);
                float rb = (hb[j1] * abs[(i * 3) + j2]) + (hb[j2] * abs[(i * 3) + j1]);
                float distance = MathF.Abs((t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]));
                float sep = (distance - ra - rb) / length;
                if (sep > margin) return false;
                if (sep > edgeSeparation) { edgeSeparation = sep; edge = (i * 3) + j; }
            }
        }

        return true;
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
        if (!Sat(a, b, margin, out int face, out float faceSeparation, out int edge, out float edgeSeparation)) return false;
        if (edge >= 0 && edgeSeparation > faceSeparation + EdgeBias)
        {
            int i = edge / 3, j = edge % 3;
            Vector3 axis = Vector3.Normalize(Vector3.Cross(a.Axis(i), b.Axis(j)));
            if (Vector3.Dot(b.Center - a.Center, axis) < 0f) axis = -axis;
            EdgeContact(a, b, i, j, axis, edgeSeparation, m);
            return true;
        }

        if (face < 3) FaceContact(a, b, face, margin, m, flip: false);
        else FaceContact(b, a, face - 3, margin, m, flip: true);
        return m.Count > 0;
    }

    /// <summary>Clips the face of <paramref name="inc"/> that faces <paramref name="reference"/> against the reference face.</summary>
    private void FaceContact(in Shape reference, in Shape inc, int axisIndex, float margin, ContactManifold m, bool flip)
    {
        Vector3 axis = reference.Axis(axisIndex);
        Vector3 n = Vector3.Dot(inc.Center - reference.Center, axis) >= 0f ? axis : -axis;
        Vector3 refCenter = reference.Center + (n * reference.HalfAlong(axisIndex));
        int ui = Next(axisIndex), vi = Next(ui);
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
        int pi = Next(best), qi = Next(pi);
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

    // The next of the three axes, cyclically (cheaper than a remainder in the inner loops).
    private static int Next(int axis) => axis == 2 ? 0 : axis + 1;

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static void SetComponent(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
    }
}
