using System.Numerics;
using Engine.Render3D;

namespace Engine.Platform;

/// <summary>
/// A draw export read back (see <see cref="DrawExport"/>, which writes it): the window, the textures with their
/// pixels, the meshes, the programs' sources and each frame's draw operations in order, with the picture the game
/// drew. The frame-compare tool replays it; reading it needs no graphics device. <see cref="Read(string)"/> keeps
/// everything; <see cref="Read(string, IReader)"/> hands each part over as it comes, so a reader that uploads a
/// texture or compiles a frame at once never holds the whole file.
/// </summary>
internal sealed class DrawFile : DrawFile.IReader
{
    public readonly record struct Rgba(byte R, byte G, byte B, byte A);

    /// <summary>What a streaming reader is handed, in file order: the window first, then a frame's new parts before the frame.</summary>
    public interface IReader
    {
        void Window(int width, int height);

        void Texture(TextureEntry texture);

        void Mesh(MeshEntry mesh);

        void Shader(ShaderEntry shader);

        void Frame(FrameEntry frame);
    }

    /// <summary>A texture: a render target by size alone, else its pixels (RGBA, bottom row first as the device holds them).</summary>
    public sealed record TextureEntry(int Key, bool Target, int Width, int Height, int PixelWidth, int PixelHeight, bool Smooth, byte[] Pixels);

    public sealed record MeshEntry(int Key, Vector3[] Positions, Vector3[] Normals, Vector2[] Uv, Rgba[] Colors, ushort[] Indices);

    public sealed record ShaderEntry(int Key, string Name, string VertexSource, string FragmentSource);

    /// <summary>One frame: its number in the game's run, the colour it starts from, the game's picture of it (PNG, may be empty) and its draws.</summary>
    public sealed record FrameEntry(int Number, Rgba Clear, byte[] Picture, List<Op> Ops);

    /// <summary>A uniform as the program held it at a draw: <see cref="Kind"/> floats, or a texture unit and texture key for a sampler.</summary>
    public sealed record Uniform(string Name, byte Kind, float[] Values, int Unit, int Texture);

    public abstract record Op;

    /// <summary>A camera's view begins: target (-1 the window), pixel rectangle, clears, the view-projection matrix.</summary>
    public sealed record BeginView(int Target, int X, int Y, int Width, int Height, bool ClearsColor, bool ClearsDepth, Rgba Background, Matrix4x4 ViewProjection) : Op;

    public sealed record MeshDraw(int Mesh, int Shader, DrawPass Pass, CullMode Cull, IReadOnlyList<Uniform> Uniforms) : Op;

    /// <summary>Camera-facing particle quads in world space, four vertices each; colours as four floats a vertex.</summary>
    public sealed record ParticleDraw(int Shader, DrawPass Pass, CullMode Cull, IReadOnlyList<Uniform> Uniforms, int Quads, Vector3[] Positions, Vector2[] Uv, Vector4[] Colors) : Op;

    public sealed record EndView : Op;

    public sealed record BeginCanvas(int Target, int TargetHeight) : Op;

    public sealed record Scissor(bool On, int X, int Y, int Width, int Height) : Op;

    /// <summary>Four corners in the library's space (y down) with their texture coordinates; texture -1 is the white one.</summary>
    public sealed record Quad(int Texture, Vector2[] Corners, Vector2[] Uv, Rgba Color) : Op;

    public sealed record EndCanvas : Op;

    /// <summary>Text in the library's own drawing, in a font file rasterised at <see cref="RasterSize"/> (extra characters: <see cref="Codepoints"/>).</summary>
    public sealed record Label(string FontFile, int RasterSize, int[] Codepoints, float Spacing, string Text, Vector2 At, float Size, Rgba Color) : Op;

    /// <summary>A screen shape drawn by the library's own call; <see cref="Kind"/> says which and what <see cref="Values"/> hold (see <see cref="DrawExport.Shape"/>).</summary>
    public sealed record Shape(byte Kind, float[] Values, Rgba First, Rgba Second) : Op;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public List<TextureEntry> Textures { get; } = new();

    public List<MeshEntry> Meshes { get; } = new();

    public List<ShaderEntry> Shaders { get; } = new();

    public List<FrameEntry> Frames { get; } = new();

    /// <summary>The first frame's draws.</summary>
    public List<Op> Ops => Frames.Count > 0 ? Frames[0].Ops : new List<Op>();

    /// <summary>The whole file in memory.</summary>
    /// <exception cref="InvalidDataException">The file is not a draw export of this version.</exception>
    public static DrawFile Read(string path)
    {
        var file = new DrawFile();
        Read(path, file);
        return file;
    }

    /// <summary>Hands the file to <paramref name="reader"/> part by part.</summary>
    /// <exception cref="InvalidDataException">The file is not a draw export of this version, or it is damaged.</exception>
    public static void Read(string path, IReader reader)
    {
        using var r = new BinaryReader(new BufferedStream(File.OpenRead(path), 1 << 16));
        try
        {
            if (r.ReadString() != DrawExport.Magic) throw new InvalidDataException(path + " is not a draw export of this version");
            reader.Window(r.ReadInt32(), r.ReadInt32());
            for (byte record = r.ReadByte(); record != DrawExport.EndRecord; record = r.ReadByte())
            {
                switch (record)
                {
                    case DrawExport.TextureRecord: reader.Texture(ReadTexture(r)); break;
                    case DrawExport.MeshRecord: reader.Mesh(ReadMesh(r)); break;
                    case DrawExport.ShaderRecord: reader.Shader(new ShaderEntry(r.ReadInt32(), r.ReadString(), r.ReadString(), r.ReadString())); break;
                    case DrawExport.FrameRecord: reader.Frame(ReadFrame(r)); break;
                    default: throw new InvalidDataException(path + ": unknown record " + record);
                }
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException(path + " ends early (the export was cut short)");
        }
    }

    void IReader.Window(int width, int height)
    {
        Width = width;
        Height = height;
    }

    void IReader.Texture(TextureEntry texture) => Textures.Add(texture);

    void IReader.Mesh(MeshEntry mesh) => Meshes.Add(mesh);

    void IReader.Shader(ShaderEntry shader) => Shaders.Add(shader);

    void IReader.Frame(FrameEntry frame) => Frames.Add(frame);

    private static TextureEntry ReadTexture(BinaryReader r)
    {
        int key = r.ReadInt32();
        bool target = r.ReadBoolean();
        int w = r.ReadInt32(), h = r.ReadInt32();
        if (target) return new TextureEntry(key, true, w, h, 0, 0, true, Array.Empty<byte>());
        int iw = r.ReadInt32(), ih = r.ReadInt32();
        bool smooth = r.ReadBoolean();
        return new TextureEntry(key, false, w, h, iw, ih, smooth, Bytes(r, iw * ih * 4));
    }

    private static MeshEntry ReadMesh(BinaryReader r)
    {
        int key = r.ReadInt32();
        int n = r.ReadInt32();
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var uv = new Vector2[n];
        var colors = new Rgba[n];
        for (int v = 0; v < n; v++)
        {
            positions[v] = ReadVector3(r);
            normals[v] = ReadVector3(r);
            uv[v] = ReadVector2(r);
            colors[v] = ReadColor(r);
        }

        var indices = new ushort[r.ReadInt32()];
        for (int t = 0; t < indices.Length; t++) indices[t] = r.ReadUInt16();
        return new MeshEntry(key, positions, normals, uv, colors, indices);
    }

    private static FrameEntry ReadFrame(BinaryReader r)
    {
        int number = r.ReadInt32();
        Rgba clear = ReadColor(r);
        byte[] picture = Bytes(r, r.ReadInt32());
        byte[] bytes = Bytes(r, r.ReadInt32());
        var ops = new List<Op>();
        ReadOps(new BinaryReader(new MemoryStream(bytes, writable: false)), ops);
        return new FrameEntry(number, clear, picture, ops);
    }

    private static void ReadOps(BinaryReader r, List<Op> ops)
    {
        for (byte op = r.ReadByte(); op != DrawExport.EndOp; op = r.ReadByte())
        {
            ops.Add(op switch
            {
                DrawExport.BeginViewOp => new BeginView(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadBoolean(), r.ReadBoolean(), ReadColor(r), ReadMatrix(r)),
                DrawExport.MeshOp => ReadMeshDraw(r),
                DrawExport.EndViewOp => new EndView(),
                DrawExport.BeginCanvasOp => new BeginCanvas(r.ReadInt32(), r.ReadInt32()),
                DrawExport.ScissorOp => new Scissor(r.ReadBoolean(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()),
                DrawExport.QuadOp => ReadQuad(r),
                DrawExport.EndCanvasOp => new EndCanvas(),
                DrawExport.LabelOp => ReadLabel(r),
                DrawExport.ParticlesOp => ReadParticles(r),
                DrawExport.ShapeOp => ReadShape(r),
                _ => throw new InvalidDataException("unknown draw op " + op),
            });
        }
    }

    private static MeshDraw ReadMeshDraw(BinaryReader r)
    {
        int mesh = r.ReadInt32(), shader = r.ReadInt32();
        var pass = (DrawPass)r.ReadByte();
        var cull = (CullMode)r.ReadByte();
        return new MeshDraw(mesh, shader, pass, cull, ReadUniforms(r));
    }

    private static ParticleDraw ReadParticles(BinaryReader r)
    {
        int shader = r.ReadInt32();
        var pass = (DrawPass)r.ReadByte();
        var cull = (CullMode)r.ReadByte();
        Uniform[] uniforms = ReadUniforms(r);
        int quads = r.ReadInt32();
        var positions = new Vector3[quads * 4];
        var uv = new Vector2[quads * 4];
        var colors = new Vector4[quads * 4];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = ReadVector3(r);
            uv[i] = ReadVector2(r);
            colors[i] = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        }

        return new ParticleDraw(shader, pass, cull, uniforms, quads, positions, uv, colors);
    }

    private static Uniform[] ReadUniforms(BinaryReader r)
    {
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

        return uniforms;
    }

    private static Label ReadLabel(BinaryReader r)
    {
        string font = r.ReadString();
        int rasterSize = r.ReadInt32();
        var codepoints = new int[r.ReadInt32()];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = r.ReadInt32();
        float spacing = r.ReadSingle();
        return new Label(font, rasterSize, codepoints, spacing, r.ReadString(), ReadVector2(r), r.ReadSingle(), ReadColor(r));
    }

    private static Shape ReadShape(BinaryReader r)
    {
        byte kind = r.ReadByte();
        var values = new float[r.ReadByte()];
        for (int i = 0; i < values.Length; i++) values[i] = r.ReadSingle();
        return new Shape(kind, values, ReadColor(r), ReadColor(r));
    }

    private static Quad ReadQuad(BinaryReader r)
    {
        int texture = r.ReadInt32();
        var corners = new Vector2[4];
        var uv = new Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            corners[i] = ReadVector2(r);
            uv[i] = ReadVector2(r);
        }

        return new Quad(texture, corners, uv, ReadColor(r));
    }

    /// <summary>Exactly <paramref name="count"/> bytes (a short read is the end of a cut file).</summary>
    private static byte[] Bytes(BinaryReader r, int count)
    {
        if (count < 0) throw new InvalidDataException("a negative length in the file");
        byte[] bytes = r.ReadBytes(count);
        if (bytes.Length != count) throw new EndOfStreamException();
        return bytes;
    }

    private static Vector2 ReadVector2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    private static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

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
