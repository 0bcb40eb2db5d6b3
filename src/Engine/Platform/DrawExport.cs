using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Writes one frame's draws to a file for the frame-compare tool, which replays them with the library alone:
/// every canvas quad as drawn (window pixels, texture, colour, clip), and every mesh draw with its program
/// (both sources), its pass and culling, and every uniform that program holds at that draw (matrices, light,
/// material values, textures by unit), so the replay lights and shades exactly as the game does. Textures are
/// written with their pixels as the device holds them; render targets by size, so the replay renders into its
/// own. Only the window host records.
/// </summary>
internal static class DrawExport
{
    public const string Magic = "ENGINE-DRAWS-2";

    /// <summary>How a uniform's value is written: its float count, or <see cref="SamplerKind"/> for a texture unit.</summary>
    public const byte FloatKind = 1, Vector3Kind = 3, Vector4Kind = 4, MatrixKind = 16, SamplerKind = 0;

    private static readonly Dictionary<Texture, int> Textures = new();
    private static readonly Dictionary<Mesh, int> Meshes = new();
    private static readonly Dictionary<Shader, int> Shaders = new();

    // What each program holds now: a program keeps its uniforms between draws, so a draw is written with all of them.
    private static readonly Dictionary<Shader, Dictionary<string, (byte Kind, Matrix4x4 Value, Texture? Texture)>> Uniforms = new();
    private static Dictionary<string, (byte Kind, Matrix4x4 Value, Texture? Texture)>? current;
    private static int particleDraws;
    private static MemoryStream? ops;
    private static BinaryWriter? writer;

    public static bool Recording => writer != null;

    public static void Begin()
    {
        Textures.Clear();
        Meshes.Clear();
        Shaders.Clear();
        Uniforms.Clear();
        current = null;
        particleDraws = 0;
        ops = new MemoryStream();
        writer = new BinaryWriter(ops);
    }

    public static void BeginCanvas(Texture? target, int targetHeight)
    {
        if (writer == null) return;
        writer.Write((byte)4);
        writer.Write(Key(target));
        writer.Write(targetHeight);
    }

    public static void Scissor(bool on, int x, int y, int w, int h)
    {
        if (writer == null) return;
        writer.Write((byte)5);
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
        writer.Write((byte)6);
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
    /// A screen-space label in the library's own text drawing: the font file it was drawn in, the size that font
    /// was rasterised at, the characters beyond printable ASCII it holds, and the spacing between letters.
    /// </summary>
    public static void Label(string? fontFile, int rasterSize, int[]? codepoints, float spacing, string text, float x, float y, float size, DrawFile.Rgba c)
    {
        if (writer == null) return;
        writer.Write((byte)8);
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
        writer?.Write((byte)7);
    }

    public static void BeginView(in ViewSetup view)
    {
        if (writer == null) return;
        writer.Write((byte)1);
        writer.Write(Key(view.Target));
        writer.Write(view.X);
        writer.Write(view.Y);
        writer.Write(view.Width);
        writer.Write(view.Height);
        writer.Write(view.ClearsColor);
        writer.Write(view.ClearsDepth);
        WriteColor(view.Background);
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

    /// <summary>One mesh draw with the program's uniforms as they stand; particle draws are only counted.</summary>
    public static void Draw(in DrawCommand command, CullMode cull)
    {
        if (writer == null) return;
        if (command.Particles != null)
        {
            particleDraws++;
            return;
        }

        if (!Meshes.TryGetValue(command.Mesh, out int mesh)) Meshes[command.Mesh] = mesh = Meshes.Count;
        if (!Shaders.TryGetValue(command.Shader, out int shader)) Shaders[command.Shader] = shader = Shaders.Count;
        writer.Write((byte)2);
        writer.Write(mesh);
        writer.Write(shader);
        writer.Write((byte)command.Pass);
        writer.Write((byte)cull);
        Dictionary<string, (byte Kind, Matrix4x4 Value, Texture? Texture)> uniforms = Uniforms.GetValueOrDefault(command.Shader) ?? new();
        writer.Write(uniforms.Count);
        foreach ((string name, (byte kind, Matrix4x4 value, Texture? texture)) in uniforms)
        {
            writer.Write(name);
            writer.Write(kind);
            if (kind == SamplerKind)
            {
                writer.Write((int)value.M11);
                writer.Write(Key(texture));
                continue;
            }

            for (int i = 0; i < kind; i++) writer.Write(value[i / 4, i % 4]);
        }
    }

    public static void EndView()
    {
        writer?.Write((byte)3);
    }

    /// <summary>Writes the recorded frame to <paramref name="path"/> and stops recording.</summary>
    public static unsafe void Save(string path, int width, int height, Color clear)
    {
        if (writer == null || ops == null) return;
        writer.Write((byte)0);
        writer.Flush();
        using (var file = new BinaryWriter(File.Create(path)))
        {
            file.Write(Magic);
            file.Write(width);
            file.Write(height);
            WriteColor(file, clear);
            file.Write(Textures.Count);
            foreach ((Texture texture, int key) in Textures)
            {
                file.Write(key);
                file.Write(texture.IsRenderTarget);
                file.Write(texture.Width);
                file.Write(texture.Height);
                if (texture.IsRenderTarget) continue;
                Texture2D device = RaylibTextures.Get(texture);
                Image image = Raylib.LoadImageFromTexture(device);
                var bytes = new byte[image.Width * image.Height * 4];
                if (RaylibTextures.IsAlphaOnly(texture))
                {
                    // Kept as opacity alone and drawn as white: the replay gets the four channels it draws.
                    var alphas = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                    for (int i = 0; i < alphas.Length; i++)
                    {
                        bytes[i * 4] = bytes[(i * 4) + 1] = bytes[(i * 4) + 2] = 255;
                        bytes[(i * 4) + 3] = alphas[i];
                    }
                }
                else
                {
                    Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                    new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
                }

                Raylib.UnloadImage(image);
                file.Write(image.Width);
                file.Write(image.Height);
                file.Write(texture.Smooth);
                file.Write(bytes);
            }

            file.Write(Meshes.Count);
            foreach ((Mesh mesh, int key) in Meshes)
            {
                file.Write(key);
                file.Write(mesh.VertexCount);
                for (int i = 0; i < mesh.VertexCount; i++)
                {
                    file.Write(mesh.Vertices[i].X);
                    file.Write(mesh.Vertices[i].Y);
                    file.Write(mesh.Vertices[i].Z);
                    file.Write(mesh.Normals[i].X);
                    file.Write(mesh.Normals[i].Y);
                    file.Write(mesh.Normals[i].Z);
                    file.Write(mesh.UV[i].X);
                    file.Write(mesh.UV[i].Y);
                    WriteColor(file, mesh.Colors[i]);
                }

                file.Write(mesh.Triangles.Length);
                foreach (int t in mesh.Triangles) file.Write((ushort)t);
            }

            file.Write(Shaders.Count);
            foreach ((Shader shader, int key) in Shaders)
            {
                file.Write(key);
                file.Write(shader.Name);
                file.Write(shader.VertexSource);
                file.Write(shader.FragmentSource);
            }

            file.Write((int)ops.Length);
            file.Write(ops.GetBuffer(), 0, (int)ops.Length);
        }

        writer = null;
        ops = null;
        int textures = Textures.Count, meshes = Meshes.Count, shaders = Shaders.Count;
        Textures.Clear();
        Meshes.Clear();
        Shaders.Clear();
        Uniforms.Clear();
        current = null;
        Log.Info("draws exported to " + Path.GetFullPath(path) + ": " + textures + " textures, " + meshes + " meshes, " + shaders + " shaders"
            + (particleDraws > 0 ? "; " + particleDraws + " particle draws are not exported" : string.Empty));
    }

    private static int Key(Texture? texture)
    {
        if (texture == null) return -1;
        if (!Textures.TryGetValue(texture, out int key)) Textures[texture] = key = Textures.Count;
        return key;
    }

    private static void WriteColor(Color c) => WriteColor(writer!, c);

    private static void WriteColor(BinaryWriter w, Color c)
    {
        w.Write(c.RByte);
        w.Write(c.GByte);
        w.Write(c.BByte);
        w.Write(c.AByte);
    }

    private static void WriteMatrix(Matrix4x4 m)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++) writer!.Write(m[r, c]);
        }
    }
}
