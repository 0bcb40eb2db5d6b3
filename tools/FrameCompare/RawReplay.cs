using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FrameCompare;

/// <summary>
/// The raw program: opens the same window and draws exported frames' draw lists with the library alone. Canvas
/// quads go out exactly as the game sent them; screen shapes and labels through the library's own calls; meshes
/// and particles through the game's own programs (compiled here from the exported sources) with the uniforms each
/// draw had, set the way a hand-written program would: locations looked up once, a value sent only when it
/// differs from what the program already holds, the blend, depth and cull state changed only when a draw needs
/// another. The export is read part by part and let go once uploaded and compiled, so what the replay holds while
/// it draws is what a program drawing these frames would hold: its device copies and its vertex lists.
/// </summary>
internal static unsafe class RawReplay
{
    private const int CullFront = 0;
    private const int CullBack = 1;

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
        Console.WriteLine("peak: " + Engine.Platform.FrameTimes.PeakResidentKilobytes().ToString(System.Globalization.CultureInfo.InvariantCulture) + " kB resident");
        Raylib.CloseWindow();
        return 0;
    }

    private static string FirstFrameLine()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return "first frame: " + (DateTime.Now - self.StartTime).TotalSeconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s after process start";
    }

    /// <summary>How the replay runs: the frame cap (0 uncapped), the frames to draw, how many of them are warm-up.</summary>
    public sealed record Options(int Fps, int Frames, int Warmup, int Every, string? StatsPath, bool Check);

    /// <summary>
    /// Draws <see cref="Options.Warmup"/> frames of the first export, then each export for
    /// <see cref="Options.Every"/> frames in turn (the game exported every that many frames), up to
    /// <see cref="Options.Frames"/> in all; or, checking, each export once against the game's picture of it.
    /// </summary>
    public static int Run(string path, Options options)
    {
        // The driver's per-frame buffers hit the same C-heap trimming in any program; the game's window avoids it,
        // and so does the replay, so the comparison is of the drawing itself.
        Engine.Platform.NativeHeap.KeepFreedMemory();
        var loader = new Loader(options);
        Engine.Platform.DrawFile.Read(path, loader);
        List<Frame> frames = loader.Frames;
        if (frames.Count == 0)
        {
            Console.Error.WriteLine(path + " holds no frame");
            return 2;
        }

        // Everything the export brought is on the device or compiled into the frames' steps now.
        loader = null;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        if (options.Check) return Check(frames);
        var times = new Engine.Platform.FrameTimes();
        for (int f = 0; f < options.Frames && !Raylib.WindowShouldClose(); f++)
        {
            int index = f < options.Warmup ? 0 : ((f - options.Warmup) / options.Every) % frames.Count;
            Frame frame = frames[index];
            Raylib.BeginDrawing();
            Raylib.ClearBackground(frame.Clear);
            foreach (Action step in frame.Steps) step();
            Raylib.EndDrawing();
            times.Mark();
            if (f == 0) Console.WriteLine(FirstFrameLine());
        }

        if (options.StatsPath != null) times.Save(options.StatsPath);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Each export drawn once and read back against the game's picture: "frame N: D differing pixels, E beyond 24".</summary>
    private static int Check(List<Frame> frames)
    {
        foreach (Frame frame in frames)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(frame.Clear);
            foreach (Action step in frame.Steps) step();
            Rlgl.DrawRenderBatchActive();
            Image shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            (int differing, int beyond, int pixels) = Differing(shot, frame.Picture);
            Raylib.UnloadImage(shot);
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"frame {frame.Number}: {differing} differing pixels, {beyond} beyond 24, of {pixels} ({frame.Counts})"));
        }

        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Pixels whose colour differs at all, and by more than 24 in a channel; every pixel when the game left no picture.</summary>
    private static (int Differing, int Beyond, int Pixels) Differing(Image shot, byte[]? picture)
    {
        int pixels = shot.Width * shot.Height;
        if (picture == null || picture.Length == 0) return (pixels, pixels, pixels);
        Image game = Raylib.LoadImageFromMemory(".png", picture);
        try
        {
            if (game.Width != shot.Width || game.Height != shot.Height) return (pixels, pixels, pixels);
            Raylib.ImageFormat(ref game, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref shot, PixelFormat.UncompressedR8G8B8A8);
            var a = new ReadOnlySpan<byte>(game.Data, pixels * 4);
            var b = new ReadOnlySpan<byte>(shot.Data, pixels * 4);
            int differing = 0, beyond = 0;
            for (int i = 0; i < a.Length; i += 4)
            {
                int d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
                if (d > 0) differing++;
                if (d > 24) beyond++;
            }

            return (differing, beyond, pixels);
        }
        finally
        {
            Raylib.UnloadImage(game);
        }
    }

    /// <summary>One exported frame ready to draw: its clear colour, its steps, and (checking) the game's picture.</summary>
    private sealed record Frame(int Number, Color Clear, Action[] Steps, byte[]? Picture, string Counts);

    private sealed record TextureEntry(bool Target, Texture2D Texture, RenderTexture2D RenderTarget);

    private sealed record DeviceMesh(uint Vao, int IndexCount);

    /// <summary>Takes the export part by part: opens the window, uploads each texture and mesh, compiles each frame.</summary>
    private sealed class Loader : Engine.Platform.DrawFile.IReader
    {
        private readonly Options options;
        private readonly Dictionary<int, TextureEntry> textures = new();
        private readonly Dictionary<int, DeviceMesh> meshes = new();
        private readonly Dictionary<int, Raylib_cs.Shader> shaders = new();
        private readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
        private readonly Dictionary<(uint Program, string Name), int> locations = new();
        private readonly ParticleBuffer particles = new();

        public Loader(Options options)
        {
            this.options = options;
        }

        public List<Frame> Frames { get; } = new();

        public void Window(int width, int height)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;

            // As the game's window: a capped window asks for the display's pace too.
            if (options.Fps != 0) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, "raw replay");
            Raylib.SetTargetFPS(options.Fps);
        }

        public void Texture(Engine.Platform.DrawFile.TextureEntry e)
        {
            if (e.Target)
            {
                RenderTexture2D rt = Raylib.LoadRenderTexture(e.Width, e.Height);
                Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
                textures[e.Key] = new TextureEntry(true, rt.Texture, rt);
                return;
            }

            Texture2D t;
            fixed (byte* p = e.Pixels)
            {
                var image = new Image { Data = p, Width = e.PixelWidth, Height = e.PixelHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                t = Raylib.LoadTextureFromImage(image);
            }

            Raylib.SetTextureFilter(t, e.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            textures[e.Key] = new TextureEntry(false, t, default);
        }

        public void Mesh(Engine.Platform.DrawFile.MeshEntry e) => meshes[e.Key] = Upload(e);

        public void Shader(Engine.Platform.DrawFile.ShaderEntry e) => shaders[e.Key] = Raylib.LoadShaderFromMemory(e.VertexSource, e.FragmentSource);

        public void Frame(Engine.Platform.DrawFile.FrameEntry e)
        {
            Action[] steps = Compile(e.Ops);
            string counts = string.Join(", ", e.Ops.GroupBy(o => o.GetType().Name).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => g.Count() + " " + g.Key));
            int particleQuads = e.Ops.OfType<Engine.Platform.DrawFile.ParticleDraw>().Sum(p => p.Quads);
            if (particleQuads > 0) counts += ", " + particleQuads + " particle quads";
            Frames.Add(new Frame(e.Number, new Color(e.Clear.R, e.Clear.G, e.Clear.B, e.Clear.A), steps, options.Check ? e.Picture : null, counts));
        }

        /// <summary>
        /// Turns a frame's ops into draw steps once, so a replayed frame only draws: consecutive quads of one
        /// texture go out in one batch, as the game sends a graphic's quads; a mesh or particle draw sends only the
        /// state and uniforms that differ from what the previous draws of the frame left (the first draw of a frame
        /// always finds them unsent, so every frame sets what it uses, in whatever order the frames are drawn).
        /// </summary>
        private Action[] Compile(List<Engine.Platform.DrawFile.Op> ops)
        {
            var steps = new List<Action>();
            bool offscreen = false;
            int batchTexture = int.MinValue;
            var batch = new List<Engine.Platform.DrawFile.Quad>();
            var held = new Dictionary<(uint Program, int Location), float[]>();
            uint viewProgram = 0;
            Engine.Render3D.DrawPass? viewPass = null;
            Engine.Render3D.CullMode? viewCull = null;
            var boundUnits = new Dictionary<int, uint>();
            void Flush()
            {
                if (batch.Count == 0) return;
                steps.Add(QuadBatch(batchTexture >= 0 ? textures[batchTexture].Texture.Id : Rlgl.GetTextureIdDefault(), batch));
                batch.Clear();
                batchTexture = int.MinValue;
            }

            // The state and uniforms a mesh or particle draw sends before it draws.
            Action[] DrawState(int shaderKey, Engine.Render3D.DrawPass pass, Engine.Render3D.CullMode cull, IReadOnlyList<Engine.Platform.DrawFile.Uniform> uniforms)
            {
                uint program = shaders[shaderKey].Id;
                var sets = new List<Action>();
                if (viewPass != pass)
                {
                    viewPass = pass;
                    sets.Add(PassState(pass));
                }

                if (viewCull != cull)
                {
                    viewCull = cull;
                    bool off = cull == Engine.Render3D.CullMode.Off;
                    sets.Add(() =>
                    {
                        if (off)
                        {
                            Rlgl.DisableBackfaceCulling();
                        }
                        else
                        {
                            Rlgl.EnableBackfaceCulling();
                            Rlgl.SetCullFace(CullFront);
                        }
                    });
                }

                if (viewProgram != program)
                {
                    viewProgram = program;
                    sets.Add(() => Rlgl.EnableShader(program));
                }

                foreach (Engine.Platform.DrawFile.Uniform u in uniforms)
                {
                    if (!locations.TryGetValue((program, u.Name), out int location))
                    {
                        locations[(program, u.Name)] = location = Raylib.GetShaderLocation(shaders[shaderKey], u.Name);
                    }

                    if (location < 0) continue;
                    float[] value = u.Kind == Engine.Platform.DrawExport.SamplerKind ? new float[] { u.Unit } : u.Values;
                    if (u.Kind == Engine.Platform.DrawExport.SamplerKind)
                    {
                        uint id = u.Texture >= 0 ? textures[u.Texture].Texture.Id : Rlgl.GetTextureIdDefault();
                        int unit = u.Unit;
                        if (!boundUnits.TryGetValue(unit, out uint bound) || bound != id)
                        {
                            boundUnits[unit] = id;
                            sets.Add(() =>
                            {
                                Rlgl.ActiveTextureSlot(unit);
                                Rlgl.EnableTexture(id);
                            });
                        }
                    }

                    if (held.TryGetValue((program, location), out float[]? last) && last.AsSpan().SequenceEqual(value)) continue;
                    held[(program, location)] = value;
                    sets.Add(Uniform(location, u.Kind, value));
                }

                return sets.ToArray();
            }

            foreach (Engine.Platform.DrawFile.Op op in ops)
            {
                if (op is not Engine.Platform.DrawFile.Quad) Flush();
                switch (op)
                {
                    case Engine.Platform.DrawFile.BeginView v:
                        {
                            bool toTarget = v.Target >= 0 && textures.TryGetValue(v.Target, out TextureEntry? t) && t.Target;
                            RenderTexture2D rt = toTarget ? textures[v.Target].RenderTarget : default;
                            viewProgram = 0;
                            viewPass = null;
                            viewCull = null;
                            boundUnits.Clear();
                            steps.Add(() =>
                            {
                                Rlgl.DrawRenderBatchActive();
                                offscreen = toTarget;
                                if (toTarget) Raylib.BeginTextureMode(rt);
                                Rlgl.Viewport(v.X, v.Y, v.Width, v.Height);
                                if (v.ClearsColor || v.ClearsDepth)
                                {
                                    Rlgl.EnableScissorTest();
                                    Rlgl.Scissor(v.X, v.Y, v.Width, v.Height);
                                    Rlgl.ClearColor(v.Background.R, v.Background.G, v.Background.B, v.Background.A);
                                    if (!v.ClearsColor) Rlgl.ColorMask(false, false, false, false);
                                    Rlgl.EnableDepthMask();
                                    Rlgl.ClearScreenBuffers();
                                    if (!v.ClearsColor) Rlgl.ColorMask(true, true, true, true);
                                    Rlgl.DisableScissorTest();
                                }

                                Rlgl.EnableDepthTest();
                                Rlgl.EnableDepthMask();
                            });
                            break;
                        }

                    case Engine.Platform.DrawFile.MeshDraw d:
                        {
                            DeviceMesh mesh = meshes[d.Mesh];
                            Action[] before = DrawState(d.Shader, d.Pass, d.Cull, d.Uniforms);
                            steps.Add(() =>
                            {
                                foreach (Action set in before) set();
                                Rlgl.EnableVertexArray(mesh.Vao);
                                Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
                            });
                            break;
                        }

                    case Engine.Platform.DrawFile.ParticleDraw p:
                        {
                            Action[] before = DrawState(p.Shader, p.Pass, p.Cull, p.Uniforms);
                            steps.Add(particles.Draw(p, before));
                            break;
                        }

                    case Engine.Platform.DrawFile.EndView:
                        steps.Add(() =>
                        {
                            Rlgl.DisableVertexArray();
                            Rlgl.DisableShader();
                            Rlgl.ActiveTextureSlot(0);
                            Rlgl.DisableTexture();
                            DepthFunction(LessOrEqual);
                            Rlgl.EnableDepthMask();
                            Rlgl.DisableDepthTest();
                            Rlgl.EnableColorBlend();
                            Rlgl.SetBlendMode(BlendMode.Alpha);
                            Rlgl.EnableBackfaceCulling();
                            Rlgl.SetCullFace(CullBack);
                            if (offscreen) Raylib.EndTextureMode();
                            else Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                            offscreen = false;
                        });
                        break;
                    case Engine.Platform.DrawFile.BeginCanvas c:
                        {
                            bool toTarget = c.Target >= 0 && textures.TryGetValue(c.Target, out TextureEntry? t) && t.Target;
                            RenderTexture2D rt = toTarget ? textures[c.Target].RenderTarget : default;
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

                    case Engine.Platform.DrawFile.Scissor s:
                        steps.Add(() =>
                        {
                            if (s.On) Raylib.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
                            else Raylib.EndScissorMode();
                        });
                        break;
                    case Engine.Platform.DrawFile.Quad q:
                        if (q.Texture != batchTexture) Flush();
                        batchTexture = q.Texture;
                        batch.Add(q);
                        break;
                    case Engine.Platform.DrawFile.EndCanvas:
                        steps.Add(() =>
                        {
                            Rlgl.DrawRenderBatchActive();
                            Rlgl.SetTexture(0);
                            Rlgl.EnableBackfaceCulling();
                            if (offscreen) Raylib.EndTextureMode();
                            offscreen = false;
                        });
                        break;
                    case Engine.Platform.DrawFile.Label l:
                        {
                            Font font = FontFor(l);
                            var color = new Color(l.Color.R, l.Color.G, l.Color.B, l.Color.A);
                            string text = l.Text;
                            Vector2 at = l.At;
                            float size = l.Size, spacing = l.Spacing;
                            steps.Add(() => Raylib.DrawTextEx(font, text, at, size, spacing, color));
                            break;
                        }

                    case Engine.Platform.DrawFile.Shape s:
                        steps.Add(ShapeStep(s));
                        break;
                }
            }

            Flush();
            return steps.ToArray();
        }

        private Font FontFor(Engine.Platform.DrawFile.Label l)
        {
            string key = l.FontFile + "@" + l.RasterSize + "+" + string.Join(",", l.Codepoints);
            if (fonts.TryGetValue(key, out Font font)) return font;
            int[]? codepoints = l.Codepoints.Length > 0 ? l.Codepoints : null;
            font = l.FontFile.Length > 0 ? Raylib.LoadFontEx(l.FontFile, l.RasterSize, codepoints!, codepoints?.Length ?? 0) : Raylib.GetFontDefault();
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[key] = font;
            return font;
        }
    }

    /// <summary>A run of quads of one texture, kept as the plain numbers a program would hold: four corners and texture coordinates each, one colour.</summary>
    private static Action QuadBatch(uint texture, List<Engine.Platform.DrawFile.Quad> quads)
    {
        var vertices = new float[quads.Count * 16];
        var colors = new uint[quads.Count];
        for (int q = 0; q < quads.Count; q++)
        {
            Engine.Platform.DrawFile.Quad quad = quads[q];
            for (int i = 0; i < 4; i++)
            {
                int at = (q * 16) + (i * 4);
                vertices[at] = quad.Uv[i].X;
                vertices[at + 1] = quad.Uv[i].Y;
                vertices[at + 2] = quad.Corners[i].X;
                vertices[at + 3] = quad.Corners[i].Y;
            }

            colors[q] = (uint)(quad.Color.R | (quad.Color.G << 8) | (quad.Color.B << 16) | (quad.Color.A << 24));
        }

        return () =>
        {
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (int q = 0; q < colors.Length; q++)
            {
                uint c = colors[q];
                Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                int at = q * 16;
                for (int i = 0; i < 16; i += 4)
                {
                    Rlgl.TexCoord2f(vertices[at + i], vertices[at + i + 1]);
                    Rlgl.Vertex2f(vertices[at + i + 2], vertices[at + i + 3]);
                }
            }

            Rlgl.End();
        };
    }

    private static Action ShapeStep(Engine.Platform.DrawFile.Shape s)
    {
        float[] v = s.Values;
        var first = new Color(s.First.R, s.First.G, s.First.B, s.First.A);
        var second = new Color(s.Second.R, s.Second.G, s.Second.B, s.Second.A);
        return s.Kind switch
        {
            Engine.Platform.DrawExport.RoundedRectShape => () => Raylib.DrawRectangleRounded(new Rectangle(v[0], v[1], v[2], v[3]), v[4], (int)v[5], first),
            Engine.Platform.DrawExport.GradientShape => () => Raylib.DrawRectangleGradientV((int)v[0], (int)v[1], (int)v[2], (int)v[3], first, second),
            Engine.Platform.DrawExport.CircleShape => () => Raylib.DrawCircleV(new Vector2(v[0], v[1]), v[2], first),
            Engine.Platform.DrawExport.LineShape => () => Raylib.DrawLineEx(new Vector2(v[0], v[1]), new Vector2(v[2], v[3]), v[4], first),
            _ => () => { }
            ,
        };
    }

    /// <summary>
    /// Particles as a program draws them: one vertex array whose positions, texture coordinates and colours are
    /// rewritten for each particle draw, with a fixed index list of quads, grown when a draw needs more.
    /// </summary>
    private sealed class ParticleBuffer
    {
        private uint vao, positions, uv, colors;
        private uint[] buffers = Array.Empty<uint>();
        private int capacity;

        public Action Draw(Engine.Platform.DrawFile.ParticleDraw p, Action[] before)
        {
            int quads = Math.Min(p.Quads, 16384);
            Vector3[] position = p.Positions;
            Vector2[] texcoord = p.Uv;
            Vector4[] color = p.Colors;
            // Sized for the largest draw before any frame is drawn, as a program that knows its frames would.
            if (quads > capacity) Allocate(quads);
            return () =>
            {
                foreach (Action set in before) set();
                if (quads == 0) return;
                if (!Rlgl.EnableVertexArray(vao)) return;
                int vertices = quads * 4;
                fixed (void* a = position) Rlgl.UpdateVertexBuffer(positions, a, vertices * 12, 0);
                fixed (void* a = texcoord) Rlgl.UpdateVertexBuffer(uv, a, vertices * 8, 0);
                fixed (void* a = color) Rlgl.UpdateVertexBuffer(colors, a, vertices * 16, 0);
                Rlgl.DrawVertexArrayElements(0, quads * 6, null);
                Rlgl.DisableVertexArray();
            };
        }

        private void Allocate(int quads)
        {
            foreach (uint buffer in buffers) Rlgl.UnloadVertexBuffer(buffer);
            if (vao != 0) Rlgl.UnloadVertexArray(vao);
            capacity = Math.Max(64, quads);
            int vertices = capacity * 4;
            ushort[] index = Engine.Platform.RaylibParticleBuffer.QuadIndices(capacity);
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            positions = Attribute(null, vertices * 12, 0, 3, 0x1406, false, dynamic: true);
            uv = Attribute(null, vertices * 8, 1, 2, 0x1406, false, dynamic: true);
            colors = Attribute(null, vertices * 16, 3, 4, 0x1406, false, dynamic: true);
            uint indices;
            fixed (ushort* p = index) indices = Rlgl.LoadVertexBufferElement(p, index.Length * 2, false);
            Rlgl.DisableVertexArray();
            buffers = new[] { positions, uv, colors, indices };
        }
    }

    /// <summary>One vertex array per mesh, in the attribute slots the library binds to the programs' inputs.</summary>
    private static DeviceMesh Upload(Engine.Platform.DrawFile.MeshEntry e)
    {
        int n = e.Positions.Length;
        var colors = new byte[n * 4];
        for (int i = 0; i < n; i++)
        {
            colors[(i * 4) + 0] = e.Colors[i].R;
            colors[(i * 4) + 1] = e.Colors[i].G;
            colors[(i * 4) + 2] = e.Colors[i].B;
            colors[(i * 4) + 3] = e.Colors[i].A;
        }

        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (Vector3* p = e.Positions) Attribute(p, n * 12, 0, 3, 0x1406, false);
        fixed (Vector2* p = e.Uv) Attribute(p, n * 8, 1, 2, 0x1406, false);
        fixed (Vector3* p = e.Normals) Attribute(p, n * 12, 2, 3, 0x1406, false);
        fixed (byte* p = colors) Attribute(p, colors.Length, 3, 4, 0x1401, true);
        // The buffers are the vertex array's for the replay's whole run and go with its window: no id is kept.
        fixed (ushort* p = e.Indices) _ = Rlgl.LoadVertexBufferElement(p, e.Indices.Length * 2, false);
        Rlgl.DisableVertexArray();
        return new DeviceMesh(vao, e.Indices.Length);
    }

    private static uint Attribute(void* data, int bytes, uint slot, int components, int type, bool normalized, bool dynamic = false)
    {
        uint buffer = Rlgl.LoadVertexBuffer(data, bytes, dynamic);
        Rlgl.SetVertexAttribute(slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
        return buffer;
    }

    /// <summary>Opaque draws unblended, shadows blended with a strict depth test, blended draws without depth writes.</summary>
    private static Action PassState(Engine.Render3D.DrawPass pass) => pass switch
    {
        Engine.Render3D.DrawPass.Opaque => OpaqueState,
        Engine.Render3D.DrawPass.Shadow => ShadowState,
        _ => BlendedState,
    };

    private static void OpaqueState()
    {
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthMask();
        DepthFunction(LessOrEqual);
    }

    private static void ShadowState()
    {
        Blend();
        Rlgl.EnableDepthMask();
        DepthFunction(Less);
    }

    private static void BlendedState()
    {
        Blend();
        Rlgl.DisableDepthMask();
        DepthFunction(LessOrEqual);
    }

    private static void Blend()
    {
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private static Action Uniform(int location, byte kind, float[] value)
    {
        switch (kind)
        {
            case Engine.Platform.DrawExport.MatrixKind:
                {
                    Matrix4x4 m = Engine.Platform.DrawFile.AsMatrix(value);
                    return () => Rlgl.SetUniformMatrix(location, m);
                }

            case Engine.Platform.DrawExport.SamplerKind:
                {
                    int unit = (int)value[0];
                    return () =>
                    {
                        int u = unit;
                        Rlgl.SetUniform(location, &u, (int)ShaderUniformDataType.Int, 1);
                    };
                }

            default:
                {
                    var type = kind switch
                    {
                        Engine.Platform.DrawExport.FloatKind => ShaderUniformDataType.Float,
                        Engine.Platform.DrawExport.Vector3Kind => ShaderUniformDataType.Vec3,
                        _ => ShaderUniformDataType.Vec4,
                    };
                    float[] data = value;
                    return () =>
                    {
                        fixed (float* p = data) Rlgl.SetUniform(location, p, (int)type, 1);
                    };
                }
        }
    }

    private const uint Less = 0x0201;
    private const uint LessOrEqual = 0x0203;

    // The one OpenGL call the library does not wrap, as the game makes it.
    private static readonly delegate* unmanaged<uint, void> DepthFunc = LoadDepthFunc();

    private static void DepthFunction(uint function)
    {
        if (DepthFunc != null) DepthFunc(function);
    }

    private static delegate* unmanaged<uint, void> LoadDepthFunc()
    {
        foreach (string name in new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" })
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library) && NativeLibrary.TryGetExport(library, "glDepthFunc", out IntPtr function))
            {
                return (delegate* unmanaged<uint, void>)function;
            }
        }

        return null;
    }
}
