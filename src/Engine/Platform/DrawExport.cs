using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;
using Mesh = Engine.Render3D.Mesh;
using Shader = Engine.Render3D.Shader;

namespace Engine.Platform;

/// <summary>
/// Writes frames' draws to a file for the frame-compare tool, which replays them with the library alone: every
/// canvas quad as drawn (window pixels, texture, colour, clip), every screen shape and label, every mesh and
/// particle draw with its program (both sources), its pass and culling and every uniform that program holds at
/// that draw (matrices, light, material values, textures by unit), so the replay lights and shades exactly as the
/// game does. One file holds any number of frames: a texture, mesh or program goes into the file once, before the
/// first frame that draws it (a texture again when its pixels change), with the pixels as the device holds them;
/// render targets go by size, so the replay renders into its own. Each frame carries the picture the game drew
/// (PNG), so the replay can count the pixels it draws differently. Only the window host records.
/// </summary>
[KeptAcrossEngineResets("only the window host records, and every recording begins by clearing it")]
internal static class DrawExport
{
    public const string Magic = "ENGINE-DRAWS-3";

    /// <summary>How a uniform's value is written: its float count, or <see cref="SamplerKind"/> for a texture unit.</summary>
    public const byte FloatKind = 1, Vector3Kind = 3, Vector4Kind = 4, MatrixKind = 16, SamplerKind = 0;

    /// <summary>The file's records.</summary>
    internal const byte EndRecord = 0, TextureRecord = 1, MeshRecord = 2, ShaderRecord = 3, FrameRecord = 4;

    /// <summary>The frame's draw operations.</summary>
    internal const byte EndOp = 0, BeginViewOp = 1, MeshOp = 2, EndViewOp = 3, BeginCanvasOp = 4, ScissorOp = 5, QuadOp = 6, EndCanvasOp = 7, LabelOp = 8, ParticlesOp = 9, ShapeOp = 10;

    /// <summary>The screen shapes, drawn by the library's own shape calls.</summary>
    internal const byte RoundedRectShape = 1, GradientShape = 2, CircleShape = 3, LineShape = 4;

    // What the file already holds: a texture by the version of its pixels that went in.
    private static readonly Dictionary<Texture, (int Version, int Key)> Textures = new();
    private static readonly Dictionary<Mesh, int> Meshes = new();
    private static readonly Dictionary<Shader, int> Shaders = new();
    private static readonly List<(Texture Texture, int Key)> NewTextures = new();
    private static readonly List<(Mesh Mesh, int Key)> NewMeshes = new();
    private static readonly List<(Shader Shader, int Key)> NewShaders = new();

    // What each program holds now: a program keeps its uniforms between draws, so a draw is written with all of them.
    private static readonly Dictionary<Shader, Dictionary<string, (byte Kind, Matrix4x4 Value, Texture? Texture)>> Uniforms = new();
    private static Dictionary<string, (byte Kind, Matrix4x4 Value, Texture? Texture)>? current;
    private static BinaryWriter? file;
    private static string? filePath;
    private static int frames;
    private static int textureKeys;
    private static MemoryStream? ops;
    private static BinaryWriter? writer;

    public static bool Recording => writer != null;

    public static bool IsOpen => file != null;

    /// <summary>Set when the file could not be made or written: the export is abandoned (and said so in the log), the game goes on.</summary>
    public static bool Failed { get; private set; }

    /// <summary>Starts a file at <paramref name="path"/> for frames of a <paramref name="width"/> x <paramref name="height"/> window; false (logged) when it cannot be made.</summary>
    public static bool Open(string path, int width, int height)
    {
        Close();
        Textures.Clear();
        Meshes.Clear();
        Shaders.Clear();
        textureKeys = 0;
        frames = 0;
        Failed = false;
        try
        {
            filePath = Path.GetFullPath(path);
            file = new BinaryWriter(File.Create(filePath));
            file.Write(Magic);
            file.Write(width);
            file.Write(height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Abandon(e);
            return false;
        }
    }

    private static void Abandon(Exception e)
    {
        Log.Error("the draw export " + (filePath ?? string.Empty) + " could not be written: " + e.Message);
        Failed = true;
        writer = null;
        ops = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }

        file = null;
    }

    /// <summary>Records the draws from now to <see cref="EndFrame"/>.</summary>
    public static void BeginFrame()
    {
        NewTextures.Clear();
        NewMeshes.Clear();
        NewShaders.Clear();
        Uniforms.Clear();
        current = null;
        ops = new MemoryStream();
        writer = new BinaryWriter(ops);
    }

    /// <summary>
    /// Writes the recorded frame (number <paramref name="frame"/>, started from <paramref name="clear"/>, drawn as
    /// <paramref name="picture"/> shows, a PNG or none) after whatever it draws that the file does not hold yet.
    /// </summary>
    public static void EndFrame(int frame, Color clear, byte[]? picture)
    {
        if (writer == null || ops == null || file == null) return;
        writer.Write(EndOp);
        writer.Flush();
        try
        {
            foreach ((Texture texture, int key) in NewTextures) WriteTexture(file, texture, key);
            foreach ((Mesh mesh, int key) in NewMeshes) WriteMesh(file, mesh, key);
            foreach ((Shader shader, int key) in NewShaders) WriteShader(file, shader, key);
            file.Write(FrameRecord);
            file.Write(frame);
            WriteColor(file, clear);
            file.Write(picture?.Length ?? 0);
            if (picture != null) file.Write(picture);
            file.Write((int)ops.Length);
            file.Write(ops.GetBuffer(), 0, (int)ops.Length);
        }
        catch (IOException e)
        {
            Abandon(e);
            return;
        }

        writer = null;
        ops = null;
        current = null;
        Uniforms.Clear();
        frames++;
    }

    /// <summary>Ends the file and lets go of everything it named.</summary>
    public static void Close()
    {
        writer = null;
        ops = null;
        if (file == null) return;
        try
        {
            file.Write(EndRecord);
            file.Dispose();
        }
        catch (IOException e)
        {
            Abandon(e);
            return;
        }

        file = null;
        Log.Info("draws exported to " + filePath + ": " + frames + " frame(s), " + Textures.Count + " textures, " + Meshes.Count + " meshes, " + Shaders.Count + " shaders");
        Textures.Clear();
        Meshes.Clear();
        Shaders.Clear();
        NewTextures.Clear();
        NewMeshes.Clear();
        NewShaders.Clear();
        Uniforms.Clear();
    }

    public static void BeginCanvas(Texture? target, int targetHeight)
    {
        if (writer == null) return;
        writer.Write(BeginCanvasOp);
        writer.Write(Key(target));
        writer.Write(targetHeight);
    }

    public static void Scissor(bool on, int x, int y, int w, int h)
    {
        if (writer == null) return;
        writer.Write(ScissorOp);
        writer.Write(on);
        writer.Write(x);
        writer.Write(y);
        writer.Write(w);
        writer.Write(h);
    }

    /// <summary>One quad as sent: four corners in the library's space (y down), their texture coordinates and a colour.</summary>
    public static void Quad(Texture? texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uv, byte r, byte g, byte b, byte a)
    {
        if (writer == null) return;
        writer.Write(QuadOp);
        writer.Write(Key(texture));
        for (int i = 0; i < 4; i++)
        {
            writer.Write(corners[i].X);
            writer.Write(corners[i].Y);
            writer.Write(uv[i].X);
            writer.Write(uv[i].Y);
        }

        writer.Write(r);
        writer.Write(g);
        writer.Write(b);
        writer.Write(a);
    }

    /// <summary>A screen-space texture or filled rectangle (library space, y down); a render target reads flipped.</summary>
    public static void Rectangle(Texture? texture, float x, float y, float w, float h, bool flipped, Raylib_cs.Color c)
    {
        float top = flipped ? 1f : 0f, bottom = flipped ? 0f : 1f;
        Span<Vector2> corners = stackalloc Vector2[] { new(x, y), new(x, y + h), new(x + w, y + h), new(x + w, y) };
        Span<Vector2> uv = stackalloc Vector2[] { new(0f, top), new(0f, bottom), new(1f, bottom), new(1f, top) };
        Quad(texture, corners, uv, c.R, c.G, c.B, c.A);
    }

    /// <summary>
    /// A screen shape drawn by the library's own call (library space, y down): a rounded rectangle (x, y, w, h,
    /// roundness, segments), a vertical gradient (x, y, w, h; two colours), a circle (x, y, radius) or a line
    /// (x0, y0, x1, y1, thickness).
    /// </summary>
    public static void Shape(byte kind, ReadOnlySpan<float> values, DrawFile.Rgba first, DrawFile.Rgba second = default)
    {
        if (writer == null) return;
        writer.Write(ShapeOp);
        writer.Write(kind);
        writer.Write((byte)values.Length);
        foreach (float v in values) writer.Write(v);
        WriteColor(writer, new Raylib_cs.Color(first.R, first.G, first.B, first.A));
        WriteColor(writer, new Raylib_cs.Color(second.R, second.G, second.B, second.A));
    }

    /// <summary>
    /// A screen-space label in the library's own text drawing: the font file it was drawn in, the size that font
    /// was rasterised at, the characters beyond printable ASCII it holds, and the spacing between letters.
    /// </summary>
    public static void Label(string? fontFile, int rasterSize, int[]? codepoints, float spacing, string text, float x, float y, float size, DrawFile.Rgba c)
    {
        if (writer == null) return;
        writer.Write(LabelOp);
        writer.Write(fontFile ?? string.Empty);
        writer.Write(rasterSize);
        writer.Write(codepoints?.Length ?? 0);
        foreach (int code in codepoints ?? Array.Empty<int>()) writer.Write(code);
        writer.Write(spacing);
        writer.Write(text);
        writer.Write(x);
        writer.Write(y);
        writer.Write(size);
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }

    public static void EndCanvas()
    {
        writer?.Write(EndCanvasOp);
    }

    public static void BeginView(in ViewSetup view)
    {
        if (writer == null) return;
        writer.Write(BeginViewOp);
        writer.Write(Key(view.Target));
        writer.Write(view.X);
        writer.Write(view.Y);
        writer.Write(view.Width);
        writer.Write(view.Height);
        writer.Write(view.ClearsColor);
        writer.Write(view.ClearsDepth);
        WriteColor(writer, view.Background);
        WriteMatrix(view.ViewProjection);
    }

    /// <summary>The program the next uniforms go to.</summary>
    public static void UseShader(Shader shader)
    {
        if (writer == null) return;
        if (!Uniforms.TryGetValue(shader, out current)) Uniforms[shader] = current = new Dictionary<string, (byte, Matrix4x4, Texture?)>(StringComparer.Ordinal);
    }

    /// <summary>A float, vector or matrix uniform as sent: <paramref name="kind"/> floats of <paramref name="value"/>, row by row.</summary>
    public static void Uniform(string name, byte kind, Matrix4x4 value)
    {
        if (writer != null && current != null) current[name] = (kind, value, null);
    }

    /// <summary>A sampler uniform: the texture bound to <paramref name="unit"/> (none: the library's white texture).</summary>
    public static void Sampler(string name, int unit, Texture? texture)
    {
        if (writer != null && current != null) current[name] = (SamplerKind, new Matrix4x4 { M11 = unit }, texture);
    }

    /// <summary>One mesh draw with the program's uniforms as they stand.</summary>
    public static void Draw(in DrawCommand command, CullMode cull)
    {
        if (writer == null || command.Particles != null) return;
        if (!Meshes.TryGetValue(command.Mesh, out int mesh))
        {
            Meshes[command.Mesh] = mesh = Meshes.Count;
            NewMeshes.Add((command.Mesh, mesh));
        }

        writer.Write(MeshOp);
        writer.Write(mesh);
        WriteDrawState(command, cull);
    }

    /// <summary>
    /// One particle draw with the program's uniforms as they stand and the camera-facing quads it sent (world
    /// space: positions, texture coordinates and colours as four floats, four vertices a quad).
    /// </summary>
    public static void Particles(in DrawCommand command, CullMode cull, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> colors, int quads)
    {
        if (writer == null) return;
        writer.Write(ParticlesOp);
        WriteDrawState(command, cull);
        writer.Write(quads);
        for (int i = 0; i < quads * 4; i++)
        {
            writer.Write(positions[i].X);
            writer.Write(positions[i].Y);
            writer.Write(positions[i].Z);
            writer.Write(uv[i].X);
            writer.Write(uv[i].Y);
            writer.Write(colors[i].R);
            writer.Write(colors[i].G);
            writer.Write(colors[i].B);
            writer.Write(colors[i].A);
        }
    }

    private static void WriteDrawState(in DrawCommand command, CullMode cull)
    {
        BinaryWriter w = writer!;
        if (!Shaders.TryGetValue(command.Shader, out int shader))
        {
            Shaders[command.Shader] = shader = Shaders.Count;
            NewShaders.Add((command.Shader, shader));
        }

        w.Write(shader);
        w.Write((byte)command.Pass);
        w.Write((byte)cull);
        Dictionary<string, (byte Kind, Matrix4x4 Value, Texture? Texture)>? uniforms = Uniforms.GetValueOrDefault(command.Shader);
        w.Write(uniforms?.Count ?? 0);
        if (uniforms == null) return;
        foreach ((string name, (byte kind, Matrix4x4 value, Texture? texture)) in uniforms)
        {
            w.Write(name);
            w.Write(kind);
            if (kind == SamplerKind)
            {
                w.Write((int)value.M11);
                w.Write(Key(texture));
                continue;
            }

            for (int i = 0; i < kind; i++) w.Write(value[i / 4, i % 4]);
        }
    }

    public static void EndView()
    {
        writer?.Write(EndViewOp);
    }

    private static int Key(Texture? texture)
    {
        if (texture == null) return -1;
        if (Textures.TryGetValue(texture, out (int Version, int Key) held) && held.Version == texture.Version) return held.Key;
        int key = textureKeys++;
        Textures[texture] = (texture.Version, key);
        NewTextures.Add((texture, key));
        return key;
    }

    private static unsafe void WriteTexture(BinaryWriter w, Texture texture, int key)
    {
        w.Write(TextureRecord);
        w.Write(key);
        w.Write(texture.IsRenderTarget);
        w.Write(texture.Width);
        w.Write(texture.Height);
        if (texture.IsRenderTarget) return;
        Texture2D device = RaylibTextures.Get(texture);
        Image image = Raylib.LoadImageFromTexture(device);
        w.Write(image.Width);
        w.Write(image.Height);
        w.Write(texture.Smooth);
        if (RaylibTextures.IsAlphaOnly(texture))
        {
            // Kept as opacity alone and drawn as white: the replay gets the four channels it draws.
            var alphas = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            Span<byte> pixel = stackalloc byte[4];
            pixel[0] = pixel[1] = pixel[2] = 255;
            foreach (byte alpha in alphas)
            {
                pixel[3] = alpha;
                w.Write(pixel);
            }
        }
        else
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            w.Write(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }

        Raylib.UnloadImage(image);
    }

    private static void WriteMesh(BinaryWriter w, Mesh mesh, int key)
    {
        w.Write(MeshRecord);
        w.Write(key);
        w.Write(mesh.VertexCount);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            w.Write(mesh.Vertices[i].X);
            w.Write(mesh.Vertices[i].Y);
            w.Write(mesh.Vertices[i].Z);
            w.Write(mesh.Normals[i].X);
            w.Write(mesh.Normals[i].Y);
            w.Write(mesh.Normals[i].Z);
            w.Write(mesh.UV[i].X);
            w.Write(mesh.UV[i].Y);
            WriteColor(w, mesh.Colors[i]);
        }

        w.Write(mesh.Triangles.Length);
        foreach (int t in mesh.Triangles) w.Write((ushort)t);
    }

    private static void WriteShader(BinaryWriter w, Shader shader, int key)
    {
        w.Write(ShaderRecord);
        w.Write(key);
        w.Write(shader.Name);
        w.Write(shader.VertexSource);
        w.Write(shader.FragmentSource);
    }

    private static void WriteColor(BinaryWriter w, Color c)
    {
        w.Write(c.RByte);
        w.Write(c.GByte);
        w.Write(c.BByte);
        w.Write(c.AByte);
    }

    private static void WriteColor(BinaryWriter w, Raylib_cs.Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static void WriteMatrix(Matrix4x4 m)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++) writer!.Write(m[r, c]);
        }
    }
}
