using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Render3D;
using Engine.Scene;

namespace Engine.Tests.Platform;

/// <summary>The draw export read back as the frame-compare tool reads it: programs, uniforms, meshes and labels.</summary>
public sealed class DrawExportTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "draw-export-" + Guid.NewGuid().ToString("N") + ".draws");

    public void Dispose() => File.Delete(path);

    private static Mesh Triangle() => new(
        "triangle",
        new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY },
        new[] { -Vector3.UnitZ, -Vector3.UnitZ, new Vector3(0f, 0.6f, -0.8f) },
        new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY },
        new[] { Color.White, Color.White, Color.White },
        new[] { 0, 1, 2 });

    private static DrawCommand Command(Mesh mesh, Shader shader, DrawPass pass = DrawPass.Opaque) =>
        new(pass, mesh, new Material(shader), shader, Matrix4x4.Identity, default, null, 2000, 0, 0f, 0);

    [Fact]
    public void A_lit_draw_comes_back_with_its_programs_sources_and_every_uniform_the_program_holds()
    {
        Mesh mesh = Triangle();
        Matrix4x4 viewProjection = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Matrix4x4 first = Matrix4x4.CreateScale(2f), second = Matrix4x4.CreateRotationY(0.5f);
        DrawExport.Open(path, 540, 960);
        DrawExport.BeginFrame();
        DrawExport.UseShader(Shader.Car);
        DrawExport.Uniform("matViewProj", DrawExport.MatrixKind, viewProjection);
        DrawExport.Uniform("_LightDir", DrawExport.Vector3Kind, new Matrix4x4 { M11 = 0f, M12 = -1f, M13 = 0f });
        DrawExport.Uniform("matModel", DrawExport.MatrixKind, first);
        DrawExport.Sampler("_MainTex", 0, null);
        DrawExport.Draw(Command(mesh, Shader.Car), CullMode.Back);

        // The second draw sends only its model matrix; the program still holds the light and view.
        DrawExport.Uniform("matModel", DrawExport.MatrixKind, second);
        DrawExport.Draw(Command(mesh, Shader.Car), CullMode.Off);
        DrawExport.EndFrame(1, Color.Black, null);
        DrawExport.Close();

        DrawFile file = DrawFile.Read(path);
        DrawFile.ShaderEntry shader = Assert.Single(file.Shaders);
        Assert.Equal((Shader.Car.Name, Shader.Car.VertexSource, Shader.Car.FragmentSource), (shader.Name, shader.VertexSource, shader.FragmentSource));
        DrawFile.MeshEntry exported = Assert.Single(file.Meshes);
        Assert.Equal(mesh.Normals, exported.Normals);
        Assert.Equal(new ushort[] { 0, 1, 2 }, exported.Indices);

        DrawFile.MeshDraw[] draws = file.Ops.OfType<DrawFile.MeshDraw>().ToArray();
        Assert.Equal(2, draws.Length);
        Assert.Equal(new[] { CullMode.Back, CullMode.Off }, draws.Select(d => d.Cull));
        DrawFile.Uniform[] last = draws[1].Uniforms.ToArray();
        Assert.Equal(new[] { "matViewProj", "_LightDir", "matModel", "_MainTex" }, last.Select(u => u.Name));
        Assert.Equal(viewProjection, DrawFile.AsMatrix(last[0].Values));
        Assert.Equal(new[] { 0f, -1f, 0f }, last[1].Values);
        Assert.Equal(second, DrawFile.AsMatrix(last[2].Values));
        Assert.Equal(first, DrawFile.AsMatrix(draws[0].Uniforms.Single(u => u.Name == "matModel").Values));
        Assert.Equal((DrawExport.SamplerKind, 0, -1), (last[3].Kind, last[3].Unit, last[3].Texture));
    }

    [Fact]
    public void Each_program_keeps_its_own_uniforms_and_particle_draws_come_with_their_quads()
    {
        Mesh mesh = Triangle();
        DrawExport.Open(path, 540, 960);
        DrawExport.BeginFrame();
        DrawExport.UseShader(Shader.Lit);
        DrawExport.Uniform("_Glossiness", DrawExport.FloatKind, new Matrix4x4 { M11 = 0.7f });
        DrawExport.Draw(Command(mesh, Shader.Lit), CullMode.Back);
        DrawExport.UseShader(Shader.PlanarShadow);
        DrawExport.Uniform("_ShadowFalloff", DrawExport.FloatKind, new Matrix4x4 { M11 = 2f });
        DrawExport.Draw(Command(mesh, Shader.PlanarShadow, DrawPass.Shadow), CullMode.Off);

        // A particle command goes out with the quads it sent, not as a mesh.
        DrawCommand sparks = Command(mesh, Shader.Lit, DrawPass.Transparent) with { Particles = new SceneObject("sparks").AddComponent<Engine.Effects.ParticleRenderer>() };
        DrawExport.Draw(sparks, CullMode.Back);
        var positions = new[] { Vector3.Zero, Vector3.UnitY, Vector3.One, Vector3.UnitX };
        var uv = new[] { Vector2.UnitY, Vector2.Zero, Vector2.UnitX, Vector2.One };
        var colors = new[] { Color.White, Color.White, new Color(1f, 0.5f, 0.25f, 0.75f), Color.White };
        DrawExport.Particles(sparks, CullMode.Off, positions, uv, colors, 1);
        DrawExport.Label("/fonts/bold.ttf", 64, new[] { 0xB7 }, 0f, "Simulated banner · direct", 10f, 20f, 26f, new DrawFile.Rgba(1, 2, 3, 4));
        DrawExport.EndFrame(7, Color.Black, null);
        DrawExport.Close();

        DrawFile file = DrawFile.Read(path);
        DrawFile.MeshDraw[] draws = file.Ops.OfType<DrawFile.MeshDraw>().ToArray();
        Assert.Equal(2, draws.Length);
        Assert.Equal(new[] { "_Glossiness" }, draws[0].Uniforms.Select(u => u.Name));
        Assert.Equal(new[] { "_ShadowFalloff" }, draws[1].Uniforms.Select(u => u.Name));
        Assert.Equal(DrawPass.Shadow, draws[1].Pass);
        Assert.Equal(2, file.Shaders.Count);
        DrawFile.ParticleDraw particles = Assert.Single(file.Ops.OfType<DrawFile.ParticleDraw>());
        Assert.Equal((1, DrawPass.Transparent, CullMode.Off), (particles.Quads, particles.Pass, particles.Cull));
        Assert.Equal(new[] { "_Glossiness" }, particles.Uniforms.Select(u => u.Name));
        Assert.Equal(positions, particles.Positions);
        Assert.Equal(uv, particles.Uv);
        Assert.Equal(new Vector4(1f, 0.5f, 0.25f, 0.75f), particles.Colors[2]);
        DrawFile.Label label = Assert.Single(file.Ops.OfType<DrawFile.Label>());
        Assert.Equal(("/fonts/bold.ttf", 64, 0f, "Simulated banner · direct", 26f), (label.FontFile, label.RasterSize, label.Spacing, label.Text, label.Size));
        Assert.Equal(new[] { 0xB7 }, label.Codepoints);
        Assert.Equal(7, Assert.Single(file.Frames).Number);
    }

    [Fact]
    public void Frames_share_what_the_file_already_holds_and_keep_their_own_draws_shapes_and_pictures()
    {
        Mesh mesh = Triangle();
        DrawExport.Open(path, 540, 960);
        for (int frame = 1; frame <= 3; frame++)
        {
            DrawExport.BeginFrame();
            DrawExport.UseShader(Shader.Lit);
            DrawExport.Draw(Command(mesh, Shader.Lit), CullMode.Back);
            if (frame == 2) DrawExport.Shape(DrawExport.RoundedRectShape, new[] { 1f, 2f, 3f, 4f, 0.5f, 12f }, new DrawFile.Rgba(9, 8, 7, 6));
            if (frame == 3) DrawExport.Shape(DrawExport.GradientShape, new[] { 1f, 2f, 3f, 4f }, new DrawFile.Rgba(1, 2, 3, 4), new DrawFile.Rgba(5, 6, 7, 8));
            DrawExport.EndFrame(frame * 10, Color.Black, new byte[] { (byte)frame });
        }

        DrawExport.Close();

        DrawFile file = DrawFile.Read(path);
        Assert.Single(file.Meshes);
        Assert.Single(file.Shaders);
        Assert.Equal(new[] { 10, 20, 30 }, file.Frames.Select(f => f.Number));
        Assert.Equal(new[] { 1, 2, 3 }, file.Frames.Select(f => (int)f.Picture.Single()));
        Assert.All(file.Frames, f => Assert.Single(f.Ops.OfType<DrawFile.MeshDraw>()));
        Assert.Empty(file.Frames[0].Ops.OfType<DrawFile.Shape>());
        DrawFile.Shape rounded = Assert.Single(file.Frames[1].Ops.OfType<DrawFile.Shape>());
        Assert.Equal((DrawExport.RoundedRectShape, new DrawFile.Rgba(9, 8, 7, 6)), (rounded.Kind, rounded.First));
        Assert.Equal(new[] { 1f, 2f, 3f, 4f, 0.5f, 12f }, rounded.Values);
        DrawFile.Shape gradient = Assert.Single(file.Frames[2].Ops.OfType<DrawFile.Shape>());
        Assert.Equal((new DrawFile.Rgba(1, 2, 3, 4), new DrawFile.Rgba(5, 6, 7, 8)), (gradient.First, gradient.Second));
    }

    [Fact]
    public void A_file_cut_short_is_refused_with_a_clear_error()
    {
        DrawExport.Open(path, 540, 960);
        DrawExport.BeginFrame();
        DrawExport.UseShader(Shader.Lit);
        DrawExport.Draw(Command(Triangle(), Shader.Lit), CullMode.Back);
        DrawExport.EndFrame(1, Color.Black, null);
        DrawExport.Close();
        byte[] whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, whole[..(whole.Length - 20)]);

        InvalidDataException e = Assert.Throws<InvalidDataException>(() => DrawFile.Read(path));
        Assert.Contains("ends early", e.Message);
    }

    [Fact]
    public void A_file_that_cannot_be_made_is_logged_and_the_export_is_left_off()
    {
        var errors = new List<string>();
        void Sink(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }

        Log.AddSink(Sink);
        try
        {
            string nowhere = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "frame.draws");
            Assert.False(DrawExport.Open(nowhere, 540, 960));
            Assert.True(DrawExport.Failed);
            Assert.False(DrawExport.IsOpen);
            DrawExport.Close();
            Assert.Contains(errors, e => e.Contains("could not be written", StringComparison.Ordinal));
            Assert.False(File.Exists(nowhere));
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
    }
}
