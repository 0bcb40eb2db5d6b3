using Engine.Core;
using Engine.Effects;
using Engine.Render3D;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>
/// The device side of 3D particles: one vertex array whose positions, texture coordinates and colours are
/// rewritten for every particle draw (colours as four floats), with a fixed index list of quads. It grows when a
/// draw needs more quads; the normal slot stays off, since particles are not lit.
/// </summary>
[KeptAcrossEngineResets("buffers on the window's graphics context")]
internal static unsafe class RaylibParticleBuffer
{
    // 16-bit indices reach 65536 vertices: four per quad.
    private const int MaxQuads = 16384;

    private static readonly ParticleQuads Quads = new();
    private static uint vao;
    private static uint positions, uv, colors, indices;
    private static int capacity;

    /// <summary>Builds the particle command's quads for this view and draws them with the shader already bound.</summary>
    public static void Draw(in DrawCommand command, CullMode cull, in ViewSetup view)
    {
        int quads = Math.Min(MaxQuads, command.Particles!.WriteQuads(view, Quads));
        if (quads == 0) return;
        if (DrawExport.Recording) DrawExport.Particles(command, cull, Quads.Positions, Quads.Uv, Quads.Colors, quads);
        if (quads > capacity) Allocate(Math.Min(MaxQuads, Math.Max(quads, capacity * 2)));
        if (!Rlgl.EnableVertexArray(vao)) return;
        int vertices = quads * 4;
        fixed (void* p = Quads.Positions) Rlgl.UpdateVertexBuffer(positions, p, vertices * 12, 0);
        fixed (void* p = Quads.Uv) Rlgl.UpdateVertexBuffer(uv, p, vertices * 8, 0);
        fixed (void* p = Quads.Colors) Rlgl.UpdateVertexBuffer(colors, p, vertices * 16, 0);
        Rlgl.DrawVertexArrayElements(0, quads * 6, null);
        Rlgl.DisableVertexArray();
    }

    private static void Allocate(int quads)
    {
        if (vao != 0)
        {
            Rlgl.UnloadVertexBuffer(positions);
            Rlgl.UnloadVertexBuffer(uv);
            Rlgl.UnloadVertexBuffer(colors);
            Rlgl.UnloadVertexBuffer(indices);
            Rlgl.UnloadVertexArray(vao);
        }

        capacity = Math.Max(64, quads);
        int vertices = capacity * 4;
        ushort[] index = QuadIndices(capacity);
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        positions = Attribute(vertices * 12, RaylibMeshes.PositionSlot, 3);
        uv = Attribute(vertices * 8, RaylibMeshes.TexCoordSlot, 2);
        colors = Attribute(vertices * 16, RaylibMeshes.ColorSlot, 4);
        fixed (ushort* p = index) indices = Rlgl.LoadVertexBufferElement(p, index.Length * 2, false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Two triangles a quad, four vertices apart, for <paramref name="quads"/> quads.</summary>
    internal static ushort[] QuadIndices(int quads)
    {
        var index = new ushort[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            index[i] = (ushort)v;
            index[i + 1] = (ushort)(v + 1);
            index[i + 2] = (ushort)(v + 2);
            index[i + 3] = (ushort)v;
            index[i + 4] = (ushort)(v + 2);
            index[i + 5] = (ushort)(v + 3);
        }

        return index;
    }

    private static uint Attribute(int bytes, uint slot, int components)
        => RaylibMeshes.Attribute(null, bytes, slot, components, RaylibMeshes.GlFloat, false, dynamic: true);
}
