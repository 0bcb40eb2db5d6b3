using Raylib_cs;

namespace Engine;

/// <summary>The device side of <see cref="Mesh"/>: one vertex array per mesh, uploaded on first draw and kept for the run.</summary>
internal static unsafe class RaylibMeshes
{
    // Attribute slots the graphics library binds to "vertexPosition", "vertexTexCoord", "vertexNormal", "vertexColor".
    internal const uint PositionSlot = 0;
    internal const uint TexCoordSlot = 1;
    internal const uint NormalSlot = 2;
    internal const uint ColorSlot = 3;
    internal const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    public sealed class DeviceMesh
    {
        public uint Vao;
        public int IndexCount;
    }

    public static DeviceMesh Get(Mesh mesh)
    {
        if (mesh.Device is DeviceMesh existing) return existing;
        var made = Upload(mesh);
        mesh.Device = made;
        return made;
    }

    private static DeviceMesh Upload(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var positions = new float[n * 3];
        var normals = new float[n * 3];
        var uv = new float[n * 2];
        var colors = new byte[n * 4];
        for (int i = 0; i < n; i++)
        {
            positions[(i * 3) + 0] = mesh.Vertices[i].X;
            positions[(i * 3) + 1] = mesh.Vertices[i].Y;
            positions[(i * 3) + 2] = mesh.Vertices[i].Z;
            normals[(i * 3) + 0] = mesh.Normals[i].X;
            normals[(i * 3) + 1] = mesh.Normals[i].Y;
            normals[(i * 3) + 2] = mesh.Normals[i].Z;
            uv[(i * 2) + 0] = mesh.UV[i].X;
            uv[(i * 2) + 1] = mesh.UV[i].Y;
            Color c = mesh.Colors[i];
            colors[(i * 4) + 0] = c.RByte;
            colors[(i * 4) + 1] = c.GByte;
            colors[(i * 4) + 2] = c.BByte;
            colors[(i * 4) + 3] = c.AByte;
        }

        var indices = new ushort[mesh.Triangles.Length];
        for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)mesh.Triangles[i];

        var device = new DeviceMesh { Vao = Rlgl.LoadVertexArray(), IndexCount = indices.Length };
        Rlgl.EnableVertexArray(device.Vao);
        fixed (float* p = positions) Attribute(p, positions.Length * 4, PositionSlot, 3, GlFloat, false);
        fixed (float* p = uv) Attribute(p, uv.Length * 4, TexCoordSlot, 2, GlFloat, false);
        fixed (float* p = normals) Attribute(p, normals.Length * 4, NormalSlot, 3, GlFloat, false);
        fixed (byte* p = colors) Attribute(p, colors.Length, ColorSlot, 4, GlUnsignedByte, true);
        fixed (ushort* p = indices) Rlgl.LoadVertexBufferElement(p, indices.Length * 2, false);
        Rlgl.DisableVertexArray();
        return device;
    }

    /// <summary>A vertex buffer of <paramref name="bytes"/> bound to attribute <paramref name="slot"/> of the vertex array being built.</summary>
    internal static uint Attribute(void* data, int bytes, uint slot, int components, int type, bool normalized, bool dynamic = false)
    {
        uint buffer = Rlgl.LoadVertexBuffer(data, bytes, dynamic);
        Rlgl.SetVertexAttribute(slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
        return buffer;
    }

    public static void Draw(DeviceMesh mesh)
    {
        if (!Rlgl.EnableVertexArray(mesh.Vao)) return;
        Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
        Rlgl.DisableVertexArray();
    }
}
