using System.Numerics;
using Raylib_cs;

namespace FrameCompare;

/// <summary>
/// The raw program: opens the same window and draws an exported frame's draw list with the library alone, every
/// frame, uncapped. Canvas quads go out exactly as the game sent them; meshes with their matrices, main texture
/// and colour through the library's own shader (the game's lit shader is not replayed).
/// </summary>
internal static unsafe class RawReplay
{
    private static readonly Dictionary<string, Font> Fonts = new();

    private sealed record TextureEntry(bool Target, int Width, int Height, Texture2D Texture, RenderTexture2D RenderTarget);

    /// <summary>A raw window's start: open it, draw one empty frame, say how long after process start that was.</summary>
    public static int EmptyWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "raw window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(FirstFrameLine());
        Console.WriteLine("peak: " + Engine.FrameTimes.PeakResidentKilobytes().ToString(System.Globalization.CultureInfo.InvariantCulture) + " kB resident");
        Raylib.CloseWindow();
        return 0;
    }

    private static string FirstFrameLine()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return "first frame: " + (DateTime.Now - self.StartTime).TotalSeconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s after process start";
    }

    public static int Run(string path, int frames, string? statsPath, string? screenshot)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        if (file.ReadString() != "ENGINE-DRAWS-1") throw new InvalidDataException(path + " is not a draw export");
        int width = file.ReadInt32(), height = file.ReadInt32();
        Color clear = ReadColor(file);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "raw replay");
        Raylib.SetTargetFPS(0);

        var textures = new Dictionary<int, TextureEntry>();
        int textureCount = file.ReadInt32();
        for (int i = 0; i < textureCount; i++)
        {
            int key = file.ReadInt32();
            bool target = file.ReadBoolean();
            int w = file.ReadInt32(), h = file.ReadInt32();
            if (target)
            {
                RenderTexture2D rt = Raylib.LoadRenderTexture(w, h);
                textures[key] = new TextureEntry(true, w, h, rt.Texture, rt);
                continue;
            }

            int iw = file.ReadInt32(), ih = file.ReadInt32();
            bool smooth = file.ReadBoolean();
            byte[] pixels = file.ReadBytes(iw * ih * 4);
            Texture2D t;
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = iw, Height = ih, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                t = Raylib.LoadTextureFromImage(image);
            }

            Raylib.SetTextureFilter(t, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            textures[key] = new TextureEntry(false, w, h, t, default);
        }

        var meshes = new Dictionary<int, Mesh>();
        int meshCount = file.ReadInt32();
        for (int i = 0; i < meshCount; i++)
        {
            int key = file.ReadInt32();
            int n = file.ReadInt32();
            var mesh = new Mesh(n, 0);
            mesh.AllocVertices();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            for (int v = 0; v < n; v++)
            {
                mesh.VerticesAs<Vector3>()[v] = new Vector3(file.ReadSingle(), file.ReadSingle(), file.ReadSingle());
                mesh.TexCoordsAs<Vector2>()[v] = new Vector2(file.ReadSingle(), file.ReadSingle());
                mesh.ColorsAs<Color>()[v] = ReadColor(file);
            }

            int indices = file.ReadInt32();
            mesh.TriangleCount = indices / 3;
            mesh.AllocIndices();
            for (int t = 0; t < indices; t++) mesh.IndicesAs<ushort>()[t] = file.ReadUInt16();
            Raylib.UploadMesh(ref mesh, false);
            meshes[key] = mesh;
        }

        byte[] ops = file.ReadBytes(file.ReadInt32());
        Material material = Raylib.LoadMaterialDefault();
        List<Action> steps = Compile(ops, textures, meshes, material);
        var times = new Engine.FrameTimes();
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            foreach (Action step in steps) step();
            if (f == frames - 1 && screenshot != null)
            {
                Rlgl.DrawRenderBatchActive();
                Image shot = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(shot, screenshot);
                Raylib.UnloadImage(shot);
            }

            Raylib.EndDrawing();
            times.Mark();
            if (f == 0) Console.WriteLine(FirstFrameLine());
        }

        if (statsPath != null) times.Save(statsPath);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Turns the exported ops into draw steps once, so a replayed frame only draws: consecutive quads of one texture
    /// go out in one batch, as the game sends a graphic's quads.
    /// </summary>
    private static List<Action> Compile(byte[] ops, Dictionary<int, TextureEntry> textures, Dictionary<int, Mesh> meshes, Material material)
    {
        var steps = new List<Action>();
        using var r = new BinaryReader(new MemoryStream(ops, writable: false));
        bool offscreen = false;
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        int batchTexture = int.MinValue;
        List<float>? batch = null;
        void Flush()
        {
            if (batch == null) return;
            float[] v = batch.ToArray();
            uint id = batchTexture >= 0 ? textures[batchTexture].Texture.Id : Rlgl.GetTextureIdDefault();
            steps.Add(() =>
            {
                Rlgl.SetTexture(id);
                Rlgl.Begin(DrawMode.Quads);
                for (int q = 0; q < v.Length; q += 20)
                {
                    Rlgl.Color4ub((byte)v[q + 16], (byte)v[q + 17], (byte)v[q + 18], (byte)v[q + 19]);
                    for (int i = 0; i < 4; i++)
                    {
                        Rlgl.TexCoord2f(v[q + (i * 4) + 2], v[q + (i * 4) + 3]);
                        Rlgl.Vertex2f(v[q + (i * 4)], v[q + (i * 4) + 1]);
                    }
                }

                Rlgl.End();
            });
            batch = null;
            batchTexture = int.MinValue;
        }

        for (byte op = r.ReadByte(); op != 0; op = r.ReadByte())
        {
            if (op != 6) Flush();
            switch (op)
            {
                case 1:
                {
                    int target = r.ReadInt32();
                    int x = r.ReadInt32(), y = r.ReadInt32(), w = r.ReadInt32(), h = r.ReadInt32();
                    bool clearColor = r.ReadBoolean(), clearDepth = r.ReadBoolean();
                    Color background = ReadColor(r);
                    Matrix4x4 projection = Matrix4x4.Transpose(ReadMatrix(r));
                    bool toTarget = target >= 0 && textures.TryGetValue(target, out TextureEntry? t) && t.Target;
                    RenderTexture2D rt = toTarget ? textures[target].RenderTarget : default;
                    steps.Add(() =>
                    {
                        Rlgl.DrawRenderBatchActive();
                        offscreen = toTarget;
                        if (toTarget) Raylib.BeginTextureMode(rt);
                        Rlgl.Viewport(x, y, w, h);
                        Rlgl.EnableScissorTest();
                        Rlgl.Scissor(x, y, w, h);
                        if (clearColor) Rlgl.ClearColor(background.R, background.G, background.B, background.A);
                        if (clearColor || clearDepth) Rlgl.ClearScreenBuffers();
                        Rlgl.DisableScissorTest();
                        Rlgl.EnableDepthTest();
                        Rlgl.SetMatrixProjection(projection);
                        Rlgl.MatrixMode(MatrixMode.ModelView);
                        Rlgl.LoadIdentity();
                    });
                    break;
                }

                case 2:
                {
                    Mesh mesh = meshes[r.ReadInt32()];
                    Matrix4x4 model = Matrix4x4.Transpose(ReadMatrix(r));
                    int texture = r.ReadInt32();
                    Color color = ReadColor(r);
                    r.ReadByte();
                    Texture2D albedo = texture >= 0 ? textures[texture].Texture : white;
                    steps.Add(() =>
                    {
                        material.Maps[(int)MaterialMapIndex.Albedo].Texture = albedo;
                        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                        Raylib.DrawMesh(mesh, material, model);
                    });
                    break;
                }

                case 3:
                    steps.Add(() =>
                    {
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.DisableDepthTest();
                        if (offscreen) Raylib.EndTextureMode();
                        else Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                        offscreen = false;
                        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, -1, 1)));
                        Rlgl.MatrixMode(MatrixMode.ModelView);
                        Rlgl.LoadIdentity();
                    });
                    break;
                case 4:
                {
                    int target = r.ReadInt32();
                    r.ReadInt32();
                    bool toTarget = target >= 0 && textures.TryGetValue(target, out TextureEntry? t) && t.Target;
                    RenderTexture2D rt = toTarget ? textures[target].RenderTarget : default;
                    steps.Add(() =>
                    {
                        offscreen = toTarget;
                        if (toTarget)
                        {
                            Raylib.BeginTextureMode(rt);
                            Raylib.ClearBackground(new Color(0, 0, 0, 0));
                        }

                        Rlgl.DrawRenderBatchActive();
                        Rlgl.DisableBackfaceCulling();
                        Rlgl.DisableDepthTest();
                    });
                    break;
                }

                case 5:
                {
                    bool on = r.ReadBoolean();
                    int x = r.ReadInt32(), y = r.ReadInt32(), w = r.ReadInt32(), h = r.ReadInt32();
                    steps.Add(() =>
                    {
                        if (on) Raylib.BeginScissorMode(x, y, w, h);
                        else Raylib.EndScissorMode();
                    });
                    break;
                }

                case 6:
                {
                    int texture = r.ReadInt32();
                    if (texture != batchTexture) Flush();
                    batchTexture = texture;
                    batch ??= new List<float>();
                    for (int i = 0; i < 16; i++) batch.Add(r.ReadSingle());
                    for (int i = 0; i < 4; i++) batch.Add(r.ReadByte());
                    break;
                }

                case 7:
                    steps.Add(() =>
                    {
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.SetTexture(0);
                        Rlgl.EnableBackfaceCulling();
                        if (offscreen) Raylib.EndTextureMode();
                        offscreen = false;
                    });
                    break;
                case 8:
                {
                    string fontFile = r.ReadString(), text = r.ReadString();
                    var at = new Vector2(r.ReadSingle(), r.ReadSingle());
                    float size = r.ReadSingle();
                    var color = new Color(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
                    if (!Fonts.TryGetValue(fontFile, out Font font))
                    {
                        font = fontFile.Length > 0 ? Raylib.LoadFontEx(fontFile, 32, null!, 0) : Raylib.GetFontDefault();
                        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                        Fonts[fontFile] = font;
                    }

                    steps.Add(() => Raylib.DrawTextEx(font, text, at, size, 1f, color));
                    break;
                }

                default:
                    throw new InvalidDataException("unknown draw op " + op);
            }
        }

        Flush();
        return steps;
    }

    private static Color ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
        {
            for (int c = 0; c < 4; c++) m[row, c] = r.ReadSingle();
        }

        return m;
    }
}
