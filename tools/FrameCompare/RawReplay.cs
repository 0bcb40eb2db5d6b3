using System.Numerics;
using Raylib_cs;

namespace FrameCompare;

/// <summary>
/// The raw program: opens the same window and draws an exported frame's draw list with the library alone, every
/// frame, uncapped. Canvas quads go out exactly as the game sent them; meshes through the game's own programs
/// (compiled here from the exported sources) with the uniforms each draw had, set the way a hand-written program
/// would: locations looked up once, a value sent only when it differs from what the program already holds, the
/// blend, depth and cull state changed only when a draw needs another.
/// </summary>
internal static unsafe class RawReplay
{
    private static readonly Dictionary<string, Font> Fonts = new(StringComparer.Ordinal);

    private sealed record TextureEntry(bool Target, int Width, int Height, Texture2D Texture, RenderTexture2D RenderTarget);

    private sealed record DeviceMesh(uint Vao, int IndexCount);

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
        Engine.DrawFile draws = Engine.DrawFile.Read(path);

        // The driver's per-frame buffers hit the same C-heap trimming in any program; the game's window avoids it,
        // and so does the replay, so the comparison is of the drawing itself.
        Engine.NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(draws.Width, draws.Height, "raw replay");
        Raylib.SetTargetFPS(0);

        var textures = new Dictionary<int, TextureEntry>();
        foreach (Engine.DrawFile.TextureEntry e in draws.Textures)
        {
            if (e.Target)
            {
                RenderTexture2D rt = Raylib.LoadRenderTexture(e.Width, e.Height);
                Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
                textures[e.Key] = new TextureEntry(true, e.Width, e.Height, rt.Texture, rt);
                continue;
            }

            Texture2D t;
            fixed (byte* p = e.Pixels)
            {
                var image = new Image { Data = p, Width = e.PixelWidth, Height = e.PixelHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                t = Raylib.LoadTextureFromImage(image);
            }

            Raylib.SetTextureFilter(t, e.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            textures[e.Key] = new TextureEntry(false, e.Width, e.Height, t, default);
        }

        var meshes = new Dictionary<int, DeviceMesh>();
        foreach (Engine.DrawFile.MeshEntry e in draws.Meshes) meshes[e.Key] = Upload(e);
        var shaders = new Dictionary<int, Raylib_cs.Shader>();
        foreach (Engine.DrawFile.ShaderEntry e in draws.Shaders) shaders[e.Key] = Raylib.LoadShaderFromMemory(e.VertexSource, e.FragmentSource);

        List<Action> steps = Compile(draws.Ops, textures, meshes, shaders);
        Raylib_cs.Color clear = new(draws.Clear.R, draws.Clear.G, draws.Clear.B, draws.Clear.A);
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

    /// <summary>One vertex array per mesh, in the attribute slots the library binds to the programs' inputs.</summary>
    private static DeviceMesh Upload(Engine.DrawFile.MeshEntry e)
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

    private static void Attribute(void* data, int bytes, uint slot, int components, int type, bool normalized)
    {
        _ = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
    }

    /// <summary>
    /// Turns the exported ops into draw steps once, so a replayed frame only draws: consecutive quads of one texture
    /// go out in one batch, as the game sends a graphic's quads; a mesh draw sends only the state and uniforms that
    /// differ from what the previous draws left (the first draw of a frame always finds them unsent, so every
    /// frame sets what it uses).
    /// </summary>
    private static List<Action> Compile(List<Engine.DrawFile.Op> ops, Dictionary<int, TextureEntry> textures, Dictionary<int, DeviceMesh> meshes, Dictionary<int, Raylib_cs.Shader> shaders)
    {
        var steps = new List<Action>();
        bool offscreen = false;
        int batchTexture = int.MinValue;
        List<Engine.DrawFile.Quad>? batch = null;
        var held = new Dictionary<(uint Program, int Location), float[]>();
        var locations = new Dictionary<(uint Program, string Name), int>();
        uint viewProgram = 0;
        Engine.DrawPass? viewPass = null;
        Engine.CullMode? viewCull = null;
        var boundUnits = new Dictionary<int, uint>();
        void Flush()
        {
            if (batch == null) return;
            Engine.DrawFile.Quad[] quads = batch.ToArray();
            uint id = batchTexture >= 0 ? textures[batchTexture].Texture.Id : Rlgl.GetTextureIdDefault();
            steps.Add(() =>
            {
                Rlgl.SetTexture(id);
                Rlgl.Begin(DrawMode.Quads);
                foreach (Engine.DrawFile.Quad q in quads)
                {
                    Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
                    for (int i = 0; i < 4; i++)
                    {
                        Rlgl.TexCoord2f(q.Uv[i].X, q.Uv[i].Y);
                        Rlgl.Vertex2f(q.Corners[i].X, q.Corners[i].Y);
                    }
                }

                Rlgl.End();
            });
            batch = null;
            batchTexture = int.MinValue;
        }

        foreach (Engine.DrawFile.Op op in ops)
        {
            if (op is not Engine.DrawFile.Quad) Flush();
            switch (op)
            {
                case Engine.DrawFile.BeginView v:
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

                case Engine.DrawFile.MeshDraw d:
                {
                    DeviceMesh mesh = meshes[d.Mesh];
                    uint program = shaders[d.Shader].Id;
                    var sets = new List<Action>();
                    if (viewPass != d.Pass)
                    {
                        viewPass = d.Pass;
                        sets.Add(PassState(d.Pass));
                    }

                    if (viewCull != d.Cull)
                    {
                        viewCull = d.Cull;
                        bool off = d.Cull == Engine.CullMode.Off;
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

                    foreach (Engine.DrawFile.Uniform u in d.Uniforms)
                    {
                        if (!locations.TryGetValue((program, u.Name), out int location))
                        {
                            locations[(program, u.Name)] = location = Raylib.GetShaderLocation(shaders[d.Shader], u.Name);
                        }

                        if (location < 0) continue;
                        float[] value = u.Kind == Engine.DrawExport.SamplerKind ? new float[] { u.Unit } : u.Values;
                        if (u.Kind == Engine.DrawExport.SamplerKind)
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

                    Action[] before = sets.ToArray();
                    steps.Add(() =>
                    {
                        foreach (Action set in before) set();
                        Rlgl.EnableVertexArray(mesh.Vao);
                        Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
                    });
                    break;
                }

                case Engine.DrawFile.EndView:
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
                case Engine.DrawFile.BeginCanvas c:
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

                case Engine.DrawFile.Scissor s:
                    steps.Add(() =>
                    {
                        if (s.On) Raylib.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
                        else Raylib.EndScissorMode();
                    });
                    break;
                case Engine.DrawFile.Quad q:
                    if (q.Texture != batchTexture) Flush();
                    batchTexture = q.Texture;
                    batch ??= new List<Engine.DrawFile.Quad>();
                    batch.Add(q);
                    break;
                case Engine.DrawFile.EndCanvas:
                    steps.Add(() =>
                    {
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.SetTexture(0);
                        Rlgl.EnableBackfaceCulling();
                        if (offscreen) Raylib.EndTextureMode();
                        offscreen = false;
                    });
                    break;
                case Engine.DrawFile.Label l:
                {
                    string fontKey = l.FontFile + "@" + l.RasterSize + "+" + string.Join(",", l.Codepoints);
                    if (!Fonts.TryGetValue(fontKey, out Font font))
                    {
                        int[]? codepoints = l.Codepoints.Length > 0 ? l.Codepoints : null;
                        font = l.FontFile.Length > 0 ? Raylib.LoadFontEx(l.FontFile, l.RasterSize, codepoints!, codepoints?.Length ?? 0) : Raylib.GetFontDefault();
                        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                        Fonts[fontKey] = font;
                    }

                    var color = new Color(l.Color.R, l.Color.G, l.Color.B, l.Color.A);
                    steps.Add(() => Raylib.DrawTextEx(font, l.Text, l.At, l.Size, l.Spacing, color));
                    break;
                }
            }
        }

        Flush();
        return steps;
    }

    /// <summary>Opaque draws unblended, shadows blended with a strict depth test, blended draws without depth writes.</summary>
    private static Action PassState(Engine.DrawPass pass) => pass switch
    {
        Engine.DrawPass.Opaque => OpaqueState,
        Engine.DrawPass.Shadow => ShadowState,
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
            case Engine.DrawExport.MatrixKind:
            {
                Matrix4x4 m = Engine.DrawFile.AsMatrix(value);
                return () => Rlgl.SetUniformMatrix(location, m);
            }

            case Engine.DrawExport.SamplerKind:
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
                    Engine.DrawExport.FloatKind => ShaderUniformDataType.Float,
                    Engine.DrawExport.Vector3Kind => ShaderUniformDataType.Vec3,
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
            if (System.Runtime.InteropServices.NativeLibrary.TryLoad(name, out IntPtr library)
                && System.Runtime.InteropServices.NativeLibrary.TryGetExport(library, "glDepthFunc", out IntPtr function))
            {
                return (delegate* unmanaged<uint, void>)function;
            }
        }

        return null;
    }
}
