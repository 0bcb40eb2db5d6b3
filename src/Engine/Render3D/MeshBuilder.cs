using System.Numerics;
using Engine.Core;

namespace Engine.Render3D;

/// <summary>
/// Builds meshes from simple solids: boxes, rounded boxes, cylinders, wheels, wedges, extruded profiles,
/// spheres and planes, each in the current <see cref="Color"/> and placed through the current
/// <see cref="Transform"/>. Many solids go into one builder, so a model part becomes one mesh and one draw.
/// Faces are flat-shaded unless a solid is asked to be smooth. Triangles come out clockwise as seen from
/// outside (the engine's front faces).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();
    private Matrix4x4 transform = Matrix4x4.Identity;
    private Matrix4x4 normalTransform = Matrix4x4.Identity;

    /// <summary>The colour of what is added next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Placement of what is added next (row vectors: p' = p * Transform).</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            transform = value;
            normalTransform = Matrix4x4.Invert(value, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        }
    }

    public Mesh ToMesh(string name) => new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), triangles.ToArray());

    // ---- faces ---------------------------------------------------------------------------------------------

    /// <summary>A flat triangle whose front is the side from which a, b, c run clockwise.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = SafeNormal(Vector3.Cross(b - a, c - a));
        int i = positions.Count;
        AddVertex(a, n, new Vector2(0f, 0f));
        AddVertex(b, n, new Vector2(1f, 0f));
        AddVertex(c, n, new Vector2(1f, 1f));
        triangles.Add(i);
        triangles.Add(i + 1);
        triangles.Add(i + 2);
    }

    /// <summary>A flat convex polygon turned so its front faces <paramref name="outward"/>.</summary>
    public void AddFace(Vector3 outward, params Vector3[] ring) => AddFace(outward, (IReadOnlyList<Vector3>)ring);

    public void AddFace(Vector3 outward, IReadOnlyList<Vector3> ring)
    {
        if (ring.Count < 3) return;
        Vector3 n = PolygonNormal(ring);
        bool flip = Vector3.Dot(n, outward) < 0f;
        if (flip) n = -n;
        n = SafeNormal(n);
        Basis(n, out Vector3 u, out Vector3 v);
        int start = positions.Count;
        for (int i = 0; i < ring.Count; i++)
        {
            Vector3 p = ring[i];
            AddVertex(p, n, new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)));
        }

        for (int i = 1; i + 1 < ring.Count; i++)
        {
            triangles.Add(start);
            if (flip)
            {
                triangles.Add(start + i + 1);
                triangles.Add(start + i);
            }
            else
            {
                triangles.Add(start + i);
                triangles.Add(start + i + 1);
            }
        }
    }

    // ---- solids --------------------------------------------------------------------------------------------

    public void AddBox(Vector3 center, Vector3 size) => AddOrientedBox(center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, size);

    /// <summary>
    /// A box with rounded edges and corners of <paramref name="radius"/>, each rounding made of
    /// 2 x <paramref name="segments"/> steps; faceted when not <paramref name="smooth"/>.
    /// </summary>
    public void AddRoundedBox(Vector3 center, Vector3 size, float radius, int segments = 2, bool smooth = false)
    {
        Vector3 h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (radius <= 1e-5f)
        {
            AddBox(center, size);
            return;
        }

        segments = Math.Max(1, segments);
        Vector3 inner = h - new Vector3(radius);

        // Grid coordinates along one face axis: the flat middle, and the rounding zones at each end where
        // the surface turns through 45 degrees (the neighbouring face turns the other 45).
        float[] Grid(float half, float innerHalf)
        {
            var values = new List<float>();
            for (int k = 0; k <= segments; k++) values.Add(-half + ((half - innerHalf) * k / segments));
            for (int k = 0; k <= segments; k++) values.Add(innerHalf + ((half - innerHalf) * k / segments));
            return values.ToArray();
        }

        Vector3 Surface(Vector3 q, out Vector3 normal)
        {
            Vector3 c = Vector3.Clamp(q, -inner, inner);
            Vector3 d = q - c;
            normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
            return c + (normal * radius);
        }

        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int ua = (axis + 1) % 3, va = (axis + 2) % 3;
                float[] us = Grid(Get(h, ua), Get(inner, ua));
                float[] vs = Grid(Get(h, va), Get(inner, va));
                var outward = default(Vector3);
                Set(ref outward, axis, sign);
                int rows = us.Length, cols = vs.Length;
                var grid = new Vector3[rows, cols];
                var gridNormals = new Vector3[rows, cols];
                for (int i = 0; i < rows; i++)
                {
                    for (int j = 0; j < cols; j++)
                    {
                        var q = default(Vector3);
                        Set(ref q, axis, sign * Get(h, axis));
                        Set(ref q, ua, us[i]);
                        Set(ref q, va, vs[j]);
                        Vector3 p = Surface(q, out Vector3 n);
                        grid[i, j] = center + p;
                        gridNormals[i, j] = n.LengthSquared() > 0f ? n : outward;
                    }
                }

                for (int i = 0; i + 1 < rows; i++)
                {
                    for (int j = 0; j + 1 < cols; j++)
                    {
                        Vector3 a = grid[i, j], b = grid[i + 1, j], c = grid[i + 1, j + 1], d = grid[i, j + 1];
                        if (Vector3.DistanceSquared(a, b) < 1e-12f && Vector3.DistanceSquared(a, d) < 1e-12f) continue;
                        if (smooth)
                        {
                            AddSmoothQuad(outward, a, b, c, d, gridNormals[i, j], gridNormals[i + 1, j], gridNormals[i + 1, j + 1], gridNormals[i, j + 1]);
                        }
                        else
                        {
                            AddQuadFacing(outward, a, b, c, d);
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// A cylinder (or a cone's frustum, with two radii) along <paramref name="axis"/> centred on
    /// <paramref name="center"/>; smooth sides unless asked otherwise, flat caps.
    /// </summary>
    public void AddCylinder(Vector3 center, Vector3 axis, float radius, float length, int segments = 12, bool caps = true, bool smooth = true, float? endRadius = null)
    {
        segments = Math.Max(3, segments);
        axis = SafeNormal(axis);
        Basis(axis, out Vector3 u, out Vector3 v);
        float r0 = radius, r1 = endRadius ?? radius;
        Vector3 a0 = center - (axis * (length * 0.5f)), a1 = center + (axis * (length * 0.5f));
        var ring0 = new Vector3[segments];
        var ring1 = new Vector3[segments];
        var dirs = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float t = i * MathF.Tau / segments;
            dirs[i] = (u * MathF.Cos(t)) + (v * MathF.Sin(t));
            ring0[i] = a0 + (dirs[i] * r0);
            ring1[i] = a1 + (dirs[i] * r1);
        }

        // The side's normals lean with the slope of a cone.
        float slope = length > 1e-6f ? (r0 - r1) / length : 0f;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            Vector3 mid = (dirs[i] + dirs[j]) * 0.5f;
            if (smooth)
            {
                Vector3 ni = SafeNormal(dirs[i] + (axis * slope)), nj = SafeNormal(dirs[j] + (axis * slope));
                AddSmoothQuad(mid, ring0[i], ring1[i], ring1[j], ring0[j], ni, ni, nj, nj);
            }
            else
            {
                AddQuadFacing(mid, ring0[i], ring1[i], ring1[j], ring0[j]);
            }
        }

        if (!caps) return;
        if (r0 > 1e-6f) AddFace(-axis, ring0);
        if (r1 > 1e-6f) AddFace(axis, ring1);
    }

    /// <summary>
    /// A car wheel turning about <paramref name="axis"/>: a tyre with bevelled shoulders in
    /// <paramref name="tyre"/>, a rim disc in <paramref name="rim"/> set into the outer side and a hub cap in
    /// <paramref name="hub"/>. <paramref name="outward"/> is the side that shows the rim (away from the car).
    /// </summary>
    public void AddWheel(Vector3 center, Vector3 axis, Vector3 outward, float radius, float width, Color tyre, Color rim, Color hub, int segments = 16, int spokes = 5)
    {
        axis = SafeNormal(axis);
        if (Vector3.Dot(axis, outward) < 0f) axis = -axis;
        Color saved = Color;
        float shoulder = MathF.Min(width * 0.22f, radius * 0.18f);
        float half = width * 0.5f;

        // The tyre: tread between two bevelled shoulders, as rings of (radius, offset along the axis).
        Color = tyre;
        (float R, float X)[] profile =
        {
            (radius * 0.62f, -half),
            (radius - shoulder, -half),
            (radius, -half + shoulder),
            (radius, half - shoulder),
            (radius - shoulder, half),
            (radius * 0.62f, half),
        };
        Basis(axis, out Vector3 u, out Vector3 v);
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            for (int i = 0; i < segments; i++)
            {
                float t0 = i * MathF.Tau / segments, t1 = (i + 1) * MathF.Tau / segments;
                Vector3 d0 = (u * MathF.Cos(t0)) + (v * MathF.Sin(t0)), d1 = (u * MathF.Cos(t1)) + (v * MathF.Sin(t1));
                Vector3 p00 = center + (axis * profile[k].X) + (d0 * profile[k].R);
                Vector3 p01 = center + (axis * profile[k + 1].X) + (d0 * profile[k + 1].R);
                Vector3 p11 = center + (axis * profile[k + 1].X) + (d1 * profile[k + 1].R);
                Vector3 p10 = center + (axis * profile[k].X) + (d1 * profile[k].R);
                Vector3 faceOut = ((d0 + d1) * 0.5f * (profile[k].R + profile[k + 1].R)) + (axis * (profile[k].X + profile[k + 1].X) * 0.5f);
                if (k == 0) faceOut = -axis;
                if (k == profile.Length - 2) faceOut = axis;
                AddQuadFacing(faceOut, p00, p01, p11, p10);
            }
        }

        // The inner side is closed by a dark disc; the outer side shows the rim, set in a little.
        AddCylinder(center - (axis * (half - 0.001f)), axis, radius * 0.63f, 0.002f, segments, caps: true, smooth: false);
        Color = rim;
        float rimDepth = width * 0.12f;
        AddCylinder(center + (axis * (half - (rimDepth * 0.5f))), axis, radius * 0.62f, rimDepth, segments, caps: true, smooth: false);
        if (spokes > 0)
        {
            for (int s = 0; s < spokes; s++)
            {
                float t = (s + 0.5f) * MathF.Tau / spokes;
                Vector3 d = (u * MathF.Cos(t)) + (v * MathF.Sin(t));
                Vector3 side = Vector3.Cross(axis, d);
                Vector3 spokeCenter = center + (axis * (half + 0.002f)) + (d * radius * 0.34f);
                AddOrientedBox(spokeCenter, d, side, axis, new Vector3(radius * 0.5f, radius * 0.13f, rimDepth * 0.6f));
            }
        }

        Color = hub;
        AddCylinder(center + (axis * (half + (rimDepth * 0.4f))), axis, radius * 0.2f, rimDepth * 0.9f, Math.Max(6, segments / 2), caps: true, smooth: false);
        Color = saved;
    }

    /// <summary>A box whose local x, y, z follow the given axes (they need not be unit length; size is along them).</summary>
    public void AddOrientedBox(Vector3 center, Vector3 xAxis, Vector3 yAxis, Vector3 zAxis, Vector3 size)
    {
        Vector3 x = SafeNormal(xAxis) * (size.X * 0.5f), y = SafeNormal(yAxis) * (size.Y * 0.5f), z = SafeNormal(zAxis) * (size.Z * 0.5f);
        Vector3 P(float a, float b, float c) => center + (x * a) + (y * b) + (z * c);
        AddFace(x, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        AddFace(-x, P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1));
        AddFace(y, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        AddFace(-y, P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1));
        AddFace(z, P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));
        AddFace(-z, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
    }

    /// <summary>
    /// A wedge: a box of <paramref name="size"/> whose top slopes from <paramref name="frontHeight"/> (at +Z)
    /// to the full height at the back, measured from its bottom.
    /// </summary>
    public void AddWedge(Vector3 center, Vector3 size, float frontHeight, float bevel = 0f)
    {
        float hz = size.Z * 0.5f, hy = size.Y * 0.5f;
        Vector2[] profile =
        {
            new(-hz, -hy),
            new(hz, -hy),
            new(hz, -hy + frontHeight),
            new(-hz, hy),
        };
        Matrix4x4 saved = Transform;
        Transform = Matrix4x4.CreateTranslation(center) * saved;
        AddExtrusion(profile, size.X * 0.5f, bevel);
        Transform = saved;
    }

    /// <summary>
    /// A side profile (points of z forward, y up, in either turning order) extruded across x from
    /// -<paramref name="halfWidth"/> to +<paramref name="halfWidth"/>, with its side edges cut by a chamfer
    /// of <paramref name="bevel"/>. <paramref name="topInset"/> narrows the solid with height (per unit of y
    /// above <paramref name="insetFrom"/>), as a car's glasshouse leans in.
    /// </summary>
    public void AddExtrusion(IReadOnlyList<Vector2> profile, float halfWidth, float bevel = 0f, float topInset = 0f, float insetFrom = 0f)
    {
        if (profile.Count < 3) return;
        var ring = new List<Vector2>(profile);
        if (SignedArea(ring) < 0f) ring.Reverse(); // counter-clockwise in (z, y)
        bevel = MathF.Max(0f, MathF.Min(bevel, halfWidth * 0.45f));
        List<Vector2> inner = bevel > 0f ? Inset(ring, bevel) : ring;
        float Width(float y, float w) => MathF.Max(0.01f, w - (MathF.Max(0f, y - insetFrom) * topInset));
        Vector3 Point(Vector2 p, float side, float w) => new(side * Width(p.Y, w), p.Y, p.X);
        int n = ring.Count;

        // The side walls around the profile.
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vector2 edge = ring[j] - ring[i];
            var outward = new Vector3(0f, -edge.X, edge.Y); // right of the edge in (z, y) for a counter-clockwise ring
            float wall = halfWidth - bevel;
            AddQuadFacing(outward, Point(ring[i], -1f, wall), Point(ring[i], 1f, wall), Point(ring[j], 1f, wall), Point(ring[j], -1f, wall));
        }

        for (int s = -1; s <= 1; s += 2)
        {
            // The chamfer from the wall edge to the cap.
            if (bevel > 0f)
            {
                for (int i = 0; i < n; i++)
                {
                    int j = (i + 1) % n;
                    Vector2 edge = ring[j] - ring[i];
                    Vector3 outward = new Vector3(s, 0f, 0f) + new Vector3(0f, -edge.X, edge.Y) * (1f / MathF.Max(edge.Length(), 1e-6f));
                    AddQuadFacing(outward, Point(ring[i], s, halfWidth - bevel), Point(ring[j], s, halfWidth - bevel), Point(inner[j], s, halfWidth), Point(inner[i], s, halfWidth));
                }
            }

            // The cap.
            List<int> tris = Triangulate(inner);
            var capNormal = new Vector3(s, 0f, 0f);
            for (int t = 0; t < tris.Count; t += 3)
            {
                Vector3 a = Point(inner[tris[t]], s, halfWidth), b = Point(inner[tris[t + 1]], s, halfWidth), c = Point(inner[tris[t + 2]], s, halfWidth);
                AddTriangleFacing(capNormal, a, b, c);
            }
        }
    }

    public void AddSphere(Vector3 center, float radius, int rings = 8, int segments = 12, bool smooth = true)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        Vector3 At(int ring, int seg, out Vector3 n)
        {
            float phi = MathF.PI * ring / rings, theta = MathF.Tau * seg / segments;
            n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
            return center + (n * radius);
        }

        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                Vector3 a = At(r, s, out Vector3 na), b = At(r + 1, s, out Vector3 nb), c = At(r + 1, s + 1, out Vector3 nc), d = At(r, s + 1, out Vector3 nd);
                Vector3 outward = (na + nb + nc + nd) * 0.25f;
                if (smooth) AddSmoothQuad(outward, a, b, c, d, na, nb, nc, nd);
                else AddQuadFacing(outward, a, b, c, d);
            }
        }
    }

    // ---- helpers -------------------------------------------------------------------------------------------

    /// <summary>A flat quad: <see cref="AddSmoothQuad"/> with the face's own normal, turned to <paramref name="outward"/>, at every corner.</summary>
    private void AddQuadFacing(Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vector3 n = QuadNormal(a, b, c, d);
        if (Vector3.Dot(n, outward) < 0f) n = -n;
        n = SafeNormal(n);
        AddSmoothQuad(outward, a, b, c, d, n, n, n, n);
    }

    private void AddTriangleFacing(Vector3 outward, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (b, c) = (c, b);
        AddTriangle(a, b, c);
    }

    /// <summary>Four corners with their own normals, turned so the front faces <paramref name="outward"/>; a quad without area is left out.</summary>
    private void AddSmoothQuad(Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
    {
        Vector3 n = QuadNormal(a, b, c, d);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, d) = (d, b);
            (nb, nd) = (nd, nb);
        }

        // Two triangles, a-b-c and a-c-d.
        int i = positions.Count;
        AddVertex(a, na, new Vector2(0f, 0f));
        AddVertex(b, nb, new Vector2(0f, 1f));
        AddVertex(c, nc, new Vector2(1f, 1f));
        AddVertex(d, nd, new Vector2(1f, 0f));
        triangles.Add(i);
        triangles.Add(i + 1);
        triangles.Add(i + 2);
        triangles.Add(i);
        triangles.Add(i + 2);
        triangles.Add(i + 3);
    }

    /// <summary>A corner placed through the transform, in the current colour.</summary>
    private void AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(Vector3.Transform(p, transform));
        normals.Add(SafeNormal(Vector3.TransformNormal(n, normalTransform)));
        uvs.Add(uv);
        colors.Add(Color);
    }

    /// <summary>The normal of quad a-b-c-d, not made unit length (zero for a quad without area).</summary>
    private static Vector3 QuadNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);

    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;

    private static Vector3 PolygonNormal(IReadOnlyList<Vector3> ring)
    {
        Vector3 n = Vector3.Zero;
        for (int i = 1; i + 1 < ring.Count; i++) n += Vector3.Cross(ring[i] - ring[0], ring[i + 1] - ring[0]);
        return n;
    }

    private static void Basis(Vector3 n, out Vector3 u, out Vector3 v)
    {
        Vector3 helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = SafeNormal(Vector3.Cross(helper, n));
        v = Vector3.Cross(n, u);
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }

    private static float SignedArea(List<Vector2> ring)
    {
        float area = 0f;
        for (int i = 0; i < ring.Count; i++)
        {
            Vector2 a = ring[i], b = ring[(i + 1) % ring.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area * 0.5f;
    }

    /// <summary>The ring moved inward by <paramref name="distance"/> (mitred corners, capped for sharp ones).</summary>
    private static List<Vector2> Inset(List<Vector2> ring, float distance)
    {
        int n = ring.Count;
        var result = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = ring[(i + n - 1) % n], cur = ring[i], next = ring[(i + 1) % n];
            Vector2 e0 = Vector2.Normalize(cur - prev), e1 = Vector2.Normalize(next - cur);
            Vector2 n0 = new(-e0.Y, e0.X), n1 = new(-e1.Y, e1.X); // inward for a counter-clockwise ring
            Vector2 bisector = n0 + n1;
            float len = bisector.Length();
            if (len < 1e-5f)
            {
                result.Add(cur + (n0 * distance));
                continue;
            }

            bisector /= len;
            float cos = Vector2.Dot(bisector, n0);
            float miter = distance / MathF.Max(cos, 0.35f);
            result.Add(cur + (bisector * miter));
        }

        return result;
    }

    /// <summary>Ear-clipping triangulation of a simple counter-clockwise polygon; indices into the ring.</summary>
    private static List<int> Triangulate(List<Vector2> ring)
    {
        var result = new List<int>();
        var idx = Enumerable.Range(0, ring.Count).ToList();
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int k = 0; k < idx.Count; k++)
            {
                int ia = idx[(k + idx.Count - 1) % idx.Count], ib = idx[k], ic = idx[(k + 1) % idx.Count];
                Vector2 a = ring[ia], b = ring[ib], c = ring[ic];
                float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
                if (cross <= 1e-9f) continue; // reflex or flat corner
                bool inside = false;
                foreach (int other in idx)
                {
                    if (other == ia || other == ib || other == ic) continue;
                    if (InTriangle(ring[other], a, b, c))
                    {
                        inside = true;
                        break;
                    }
                }

                if (inside) continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                idx.RemoveAt(k);
                clipped = true;
                break;
            }

            if (!clipped) break; // degenerate input: fan the rest
        }

        for (int k = 1; k + 1 < idx.Count; k++)
        {
            result.Add(idx[0]);
            result.Add(idx[k]);
            result.Add(idx[k + 1]);
        }

        return result;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => ((p.X - b.X) * (a.Y - b.Y)) - ((a.X - b.X) * (p.Y - b.Y));
}
