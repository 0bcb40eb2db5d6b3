using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Writes one frame's draws to a file for the frame-compare tool, which replays them with the library alone:
/// every canvas quad as drawn (window pixels, texture, colour, clip), and every mesh draw with its model and
/// view-projection matrices, main texture and colour. Textures are written with their pixels as the device
/// holds them; render targets by size, so the replay renders into its own. Only the window host records.
/// </summary>
internal static class DrawExport
{
    public const string Magic = "ENGINE-DRAWS-1";

    private static readonly Dictionary<Texture, int> Textures = new();
    private static readonly Dictionary<Mesh, int> Meshes = new();
    private static MemoryStream? ops;
    private static BinaryWriter? writer;

    public static bool Recording => writer != null;

    public static void Begin()
    {
        Textures.Clear();
        Meshes.Clear();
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

    /// <summary>A screen-space label in the library's own text drawing, with the font file it was drawn in.</summary>
    public static void Label(string? fontFile, string text, float x, float y, float size, Raylib_cs.Color c)
    {
        if (writer == null) return;
        writer.Write((byte)8);
        writer.Write(fontFile ?? string.Empty);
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

    public static void Draw(in DrawCommand command)
    {
        if (writer == null || command.Particles != null) return;
        if (!Meshes.TryGetValue(command.Mesh, out int mesh)) Meshes[command.Mesh] = mesh = Meshes.Count;
        writer.Write((byte)2);
        writer.Write(mesh);
        WriteMatrix(command.Model);
        Texture? main = null;
        Color color = Color.White;
        foreach (MaterialProperty p in command.Material.Properties)
        {
            if (p.Kind == MaterialPropertyKind.Texture && p.Name == Material.MainTextureProperty) main = p.Texture;
            if (p.Kind == MaterialPropertyKind.Vector && p.Name == Material.ColorProperty) color = new Color(p.Value.X, p.Value.Y, p.Value.Z, p.Value.W);
        }

        writer.Write(Key(main));
        WriteColor(command.Pass == DrawPass.Shadow ? new Color(0f, 0f, 0f, 0.4f) : color);
        writer.Write((byte)command.Pass);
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
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var bytes = new byte[image.Width * image.Height * 4];
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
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
                    file.Write(mesh.UV[i].X);
                    file.Write(mesh.UV[i].Y);
                    WriteColor(file, mesh.Colors[i]);
                }

                file.Write(mesh.Triangles.Length);
                foreach (int t in mesh.Triangles) file.Write((ushort)t);
            }

            file.Write((int)ops.Length);
            file.Write(ops.GetBuffer(), 0, (int)ops.Length);
        }

        writer = null;
        ops = null;
        int textures = Textures.Count, meshes = Meshes.Count;
        Textures.Clear();
        Meshes.Clear();
        Log.Info("draws exported to " + Path.GetFullPath(path) + ": " + textures + " textures, " + meshes + " meshes");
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
