using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;
using Mesh = Engine.Render3D.Mesh;

namespace Engine.Platform;

/// <summary>The device side of <see cref="Mesh"/>: one vertex array per mesh, uploaded on first draw and kept until released.</summary>
internal static unsafe class RaylibMeshes
{
    // Attribute slots the graphics library binds to "vertexPosition", "vertexTexCoord", "vertexNormal", "vertexColor".
    internal const uint PositionSlot = 0;
    internal const uint TexCoordSlot = 1;
    internal const uint NormalSlot = 2;
    internal const uint ColorSlot = 3;
    internal const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    public sealed class DeviceMesh : IDeviceCopy
    {
        public uint Vao;
        public int IndexCount;

        /// <summary>The vertex array's buffers: positions, texture coordinates, normals, colours and indices.</summary>
        public uint[] Buffers = Array.Empty<uint>();

        /// <summary>Frees the vertex array and its buffers; the mesh uploads again when next drawn.</summary>
        public void Release()
        {
            Rlgl.UnloadVertexArray(Vao);
            foreach (uint buffer in Buffers) Rlgl.UnloadVertexBuffer(buffer);
        }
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
        // Positions, normals and texture coordinates go to the device straight from the mesh's arrays (a vector is
        // its floats in order); only colours (bytes on the device) and 16-bit indices need converting, in a
        // scratch buffer freed at once, so an upload leaves no garbage behind.
        int n = mesh.VertexCount;
        int indexCount = mesh.Triangles.Length;
        byte* colors = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, n * 4));
        ushort* indices = (ushort*)NativeMemory.Alloc((nuint)Math.Max(1, indexCount * 2));
        try
        {
            for (int i = 0; i < n; i++)
            {
                Color c = mesh.Colors[i];
                colors[(i * 4) + 0] = c.RByte;
                colors[(i * 4) + 1] = c.GByte;
                colors[(i * 4) + 2] = c.BByte;
                colors[(i * 4) + 3] = c.AByte;
            }

            for (int i = 0; i < indexCount; i++) indices[i] = (ushort)mesh.Triangles[i];

            var device = new DeviceMesh { Vao = Rlgl.LoadVertexArray(), IndexCount = indexCount, Buffers = new uint[5] };
            Rlgl.EnableVertexArray(device.Vao);
            fixed (Vector3* p = mesh.Vertices) device.Buffers[0] = Attribute(p, n * sizeof(Vector3), PositionSlot, 3, GlFloat, false);
            fixed (Vector2* p = mesh.UV) device.Buffers[1] = Attribute(p, n * sizeof(Vector2), TexCoordSlot, 2, GlFloat, false);
            fixed (Vector3* p = mesh.Normals) device.Buffers[2] = Attribute(p, n * sizeof(Vector3), NormalSlot, 3, GlFloat, false);
            device.Buffers[3] = Attribute(colors, n * 4, ColorSlot, 4, GlUnsignedByte, true);
            device.Buffers[4] = Rlgl.LoadVertexBufferElement(indices, indexCount * 2, false);
            Rlgl.DisableVertexArray();
            return device;
        }
        finally
        {
            NativeMemory.Free(colors);
            NativeMemory.Free(indices);
        }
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
