using System.Numerics;

namespace Engine;

/// <summary>
/// A draw export read back (see <see cref="DrawExport"/>, which writes it): the window, the textures with their
/// pixels, the meshes, the programs' sources and the frame's draw operations in order. The frame-compare tool
/// replays it; reading it needs no graphics device.
/// </summary>
internal sealed class DrawFile
{
    public readonly record struct Rgba(byte R, byte G, byte B, byte A);

    /// <summary>A texture: a render target by size alone, else its pixels (RGBA, bottom row first as the device holds them).</summary>
    public sealed record TextureEntry(int Key, bool Target, int Width, int Height, int PixelWidth, int PixelHeight, bool Smooth, byte[] Pixels);

    public sealed record MeshEntry(int Key, Vector3[] Positions, Vector3[] Normals, Vector2[] Uv, Rgba[] Colors, ushort[] Indices);

    public sealed record ShaderEntry(int Key, string Name, string VertexSource, string FragmentSource);

    /// <summary>A uniform as the program held it at a draw: <see cref="Kind"/> floats, or a texture unit and texture key for a sampler.</summary>
    public sealed record Uniform(string Name, byte Kind, float[] Values, int Unit, int Texture);

    public abstract record Op;

    /// <summary>A camera's view begins: target (-1 the window), pixel rectangle, clears, the view-projection matrix.</summary>
    public sealed record BeginView(int Target, int X, int Y, int Width, int Height, bool ClearsColor, bool ClearsDepth, Rgba Background, Matrix4x4 ViewProjection) : Op;

    public sealed record MeshDraw(int Mesh, int Shader, DrawPass Pass, CullMode Cull, IReadOnlyList<Uniform> Uniforms) : Op;

    public sealed record EndView : Op;

    public sealed record BeginCanvas(int Target, int TargetHeight) : Op;

    public sealed record Scissor(bool On, int X, int Y, int Width, int Height) : Op;

    /// <summary>Four corners in the library's space (y down) with their texture coordinates; texture -1 is the white one.</summary>
    public sealed record Quad(int Texture, Vector2[] Corners, Vector2[] Uv, Rgba Color) : Op;

    public sealed record EndCanvas : Op;

    /// <summary>Text in the library's own drawing, in a font file rasterised at <see cref="RasterSize"/> (extra characters: <see cref="Codepoints"/>).</summary>
    public sealed record Label(string FontFile, int RasterSize, int[] Codepoints, float Spacing, string Text, Vector2 At, float Size, Rgba Color) : Op;

    public int Width { get; private init; }

    public int Height { get; private init; }

    public Rgba Clear { get; private init; }

    public List<TextureEntry> Textures { get; } = new();

    public List<MeshEntry> Meshes { get; } = new();

    public List<ShaderEntry> Shaders { get; } = new();

    public List<Op> Ops { get; } = new();

    /// <exception cref="InvalidDataException">The file is not a draw export of this version.</exception>
    public static DrawFile Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadString() != DrawExport.Magic) throw new InvalidDataException(path + " is not a draw export of this version");
        var file = new DrawFile { Width = r.ReadInt32(), Height = r.ReadInt32(), Clear = ReadColor(r) };
        int textures = r.ReadInt32();
        for (int i = 0; i < textures; i++)
        {
            int key = r.ReadInt32();
            bool target = r.ReadBoolean();
            int w = r.ReadInt32(), h = r.ReadInt32();
            if (target)
            {
                file.Textures.Add(new TextureEntry(key, true, w, h, 0, 0, true, Array.Empty<byte>()));
                continue;
            }

            int iw = r.ReadInt32(), ih = r.ReadInt32();
            bool smooth = r.ReadBoolean();
            file.Textures.Add(new TextureEntry(key, false, w, h, iw, ih, smooth, r.ReadBytes(iw * ih * 4)));
        }

        int meshes = r.ReadInt32();
        for (int i = 0; i < meshes; i++)
        {
            int key = r.ReadInt32();
            int n = r.ReadInt32();
            var positions = new Vector3[n];
            var normals = new Vector3[n];
            var uv = new Vector2[n];
            var colors = new Rgba[n];
            for (int v = 0; v < n; v++)
            {
                positions[v] = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                normals[v] = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                uv[v] = new Vector2(r.ReadSingle(), r.ReadSingle());
                colors[v] = ReadColor(r);
            }

            var indices = new ushort[r.ReadInt32()];
            for (int t = 0; t < indices.Length; t++) indices[t] = r.ReadUInt16();
            file.Meshes.Add(new MeshEntry(key, positions, normals, uv, colors, indices));
        }

        int shaders = r.ReadInt32();
        for (int i = 0; i < shaders; i++) file.Shaders.Add(new ShaderEntry(r.ReadInt32(), r.ReadString(), r.ReadString(), r.ReadString()));

        byte[] ops = r.ReadBytes(r.ReadInt32());
        ReadOps(new BinaryReader(new MemoryStream(ops, writable: false)), file.Ops);
        return file;
    }

    private static void ReadOps(BinaryReader r, List<Op> ops)
    {
        for (byte op = r.ReadByte(); op != 0; op = r.ReadByte())
        {
            ops.Add(op switch
            {
                1 => new BeginView(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadBoolean(), r.ReadBoolean(), ReadColor(r), ReadMatrix(r)),
                2 => ReadMeshDraw(r),
                3 => new EndView(),
                4 => new BeginCanvas(r.ReadInt32(), r.ReadInt32()),
                5 => new Scissor(r.ReadBoolean(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()),
                6 => ReadQuad(r),
                7 => new EndCanvas(),
                8 => ReadLabel(r),
                _ => throw new InvalidDataException("unknown draw op " + op),
            });
        }
    }

    private static MeshDraw ReadMeshDraw(BinaryReader r)
    {
        int mesh = r.ReadInt32(), shader = r.ReadInt32();
        var pass = (DrawPass)r.ReadByte();
        var cull = (CullMode)r.ReadByte();
        var uniforms = new Uniform[r.ReadInt32()];
        for (int i = 0; i < uniforms.Length; i++)
        {
            string name = r.ReadString();
            byte kind = r.ReadByte();
            if (kind == DrawExport.SamplerKind)
            {
                uniforms[i] = new Uniform(name, kind, Array.Empty<float>(), r.ReadInt32(), r.ReadInt32());
                continue;
            }

            var values = new float[kind];
            for (int v = 0; v < kind; v++) values[v] = r.ReadSingle();
            uniforms[i] = new Uniform(name, kind, values, -1, -1);
        }

        return new MeshDraw(mesh, shader, pass, cull, uniforms);
    }

    private static Label ReadLabel(BinaryReader r)
    {
        string font = r.ReadString();
        int rasterSize = r.ReadInt32();
        var codepoints = new int[r.ReadInt32()];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = r.ReadInt32();
        float spacing = r.ReadSingle();
        return new Label(font, rasterSize, codepoints, spacing, r.ReadString(), new Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadSingle(), ReadColor(r));
    }

    private static Quad ReadQuad(BinaryReader r)
    {
        int texture = r.ReadInt32();
        var corners = new Vector2[4];
        var uv = new Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            corners[i] = new Vector2(r.ReadSingle(), r.ReadSingle());
            uv[i] = new Vector2(r.ReadSingle(), r.ReadSingle());
        }

        return new Quad(texture, corners, uv, ReadColor(r));
    }

    private static Rgba ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
        {
            for (int c = 0; c < 4; c++) m[row, c] = r.ReadSingle();
        }

        return m;
    }

    /// <summary>A uniform's floats as a matrix, row by row (a float, vector or matrix uniform).</summary>
    public static Matrix4x4 AsMatrix(float[] values)
    {
        var m = new Matrix4x4();
        for (int i = 0; i < values.Length && i < 16; i++) m[i / 4, i % 4] = values[i];
        return m;
    }
}
