using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Render3D;

/// <summary>
/// Triangles with per-vertex position, normal, texture coordinate and colour. Triangles are clockwise as seen
/// from their front (the engine's left-handed convention); the back is not drawn unless the material says so.
/// A mesh is plain data: many renderers can share one, and the device uploads it on first draw.
/// </summary>
[CopiedAs(CopyKind.Shared, "a mesh is plain data many renderers draw")]
public sealed class Mesh
{
    /// <summary>The device draws 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, Color[] colors, int[] triangles)
    {
        if (normals.Length != vertices.Length || uv.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException("every vertex needs a normal, a texture coordinate and a colour");
        if (vertices.Length > MaxVertices) throw new ArgumentException(name + " has more than " + MaxVertices + " vertices");
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangles come in threes", nameof(triangles));
        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentException(name + " has an index outside its vertices", nameof(triangles));
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        UV = uv;
        Colors = colors;
        Triangles = triangles;
        Bounds = ComputeBounds(vertices);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] UV { get; }

    public Color[] Colors { get; }

    public int[] Triangles { get; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    /// <summary>The device's copy, made by the device that first drew this mesh.</summary>
    internal IDeviceCopy? Device { get; set; }

    /// <summary>
    /// Frees the device's copy (for a mesh drawn once and then not for a long while, such as a car whose picture was
    /// taken); the mesh stays whole in memory and uploads again when next drawn.
    /// </summary>
    public void ReleaseDevice()
    {
        IDeviceCopy? copy = Device;
        Device = null;
        copy?.Release();
    }

    /// <summary>A hash of the geometry and colours, so tests and tools can tell meshes apart by content.</summary>
    public ulong ContentHash()
    {
        ulong h = 14695981039346656037UL;
        foreach (Vector3 v in Vertices) h = Mix(Mix(Mix(h, v.X), v.Y), v.Z);
        foreach (Color c in Colors) h = Mix(Mix(Mix(h, c.R), c.G), c.B);
        foreach (int i in Triangles) h = (h ^ (uint)i) * 1099511628211UL;
        return h;
    }

    private static ulong Mix(ulong h, float value) => (h ^ (uint)BitConverter.SingleToInt32Bits(MathF.Round(value, 4))) * 1099511628211UL;

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return default;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return Bounds.FromMinMax(min, max);
    }
}
