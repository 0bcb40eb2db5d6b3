using System.Numerics;
using Engine;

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
        DrawExport.Begin();
        DrawExport.UseShader(Shader.Car);
        DrawExport.Uniform("matViewProj", DrawExport.MatrixKind, viewProjection);
        DrawExport.Uniform("_LightDir", DrawExport.Vector3Kind, new Matrix4x4 { M11 = 0f, M12 = -1f, M13 = 0f });
        DrawExport.Uniform("matModel", DrawExport.MatrixKind, first);
        DrawExport.Sampler("_MainTex", 0, null);
        DrawExport.Draw(Command(mesh, Shader.Car), CullMode.Back);

        // The second draw sends only its model matrix; the program still holds the light and view.
        DrawExport.Uniform("matModel", DrawExport.MatrixKind, second);
        DrawExport.Draw(Command(mesh, Shader.Car), CullMode.Off);
        DrawExport.Save(path, 540, 960, Color.Black);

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
    public void Each_program_keeps_its_own_uniforms_and_particle_draws_are_left_out()
    {
        Mesh mesh = Triangle();
        DrawExport.Begin();
        DrawExport.UseShader(Shader.Lit);
        DrawExport.Uniform("_Glossiness", DrawExport.FloatKind, new Matrix4x4 { M11 = 0.7f });
        DrawExport.Draw(Command(mesh, Shader.Lit), CullMode.Back);
        DrawExport.UseShader(Shader.PlanarShadow);
        DrawExport.Uniform("_ShadowFalloff", DrawExport.FloatKind, new Matrix4x4 { M11 = 2f });
        DrawExport.Draw(Command(mesh, Shader.PlanarShadow, DrawPass.Shadow), CullMode.Off);
        DrawExport.Draw(Command(mesh, Shader.Lit) with { Particles = new SceneObject("sparks").AddComponent<Engine.Effects.ParticleRenderer>() }, CullMode.Back);
        DrawExport.Label("/fonts/bold.ttf", 64, new[] { 0xB7 }, 0f, "Simulated banner · direct", 10f, 20f, 26f, new DrawFile.Rgba(1, 2, 3, 4));
        DrawExport.Save(path, 540, 960, Color.Black);

        DrawFile file = DrawFile.Read(path);
        DrawFile.MeshDraw[] draws = file.Ops.OfType<DrawFile.MeshDraw>().ToArray();
        Assert.Equal(2, draws.Length);
        Assert.Equal(new[] { "_Glossiness" }, draws[0].Uniforms.Select(u => u.Name));
        Assert.Equal(new[] { "_ShadowFalloff" }, draws[1].Uniforms.Select(u => u.Name));
        Assert.Equal(DrawPass.Shadow, draws[1].Pass);
        Assert.Equal(2, file.Shaders.Count);
        DrawFile.Label label = Assert.Single(file.Ops.OfType<DrawFile.Label>());
        Assert.Equal(("/fonts/bold.ttf", 64, 0f, "Simulated banner · direct", 26f), (label.FontFile, label.RasterSize, label.Spacing, label.Text, label.Size));
        Assert.Equal(new[] { 0xB7 }, label.Codepoints);
    }
}
