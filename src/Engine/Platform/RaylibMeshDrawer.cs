using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;
using Material = Engine.Render3D.Material;

namespace Engine.Platform;

/// <summary>
/// Replays camera passes with the graphics library. The engine's matrices already map its left-handed world
/// to clip space, so they go to the shaders as they are (row vectors); the only convention to bridge is the
/// winding: the engine's front faces are clockwise on screen, so the library's counter-clockwise faces are
/// the ones culled. Particle commands carry an identity model matrix: their quads are already in world space.
/// </summary>
[KeptAcrossEngineResets("mirrors the state of the window's graphics context")]
internal static unsafe class RaylibMeshDrawer
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // How far above its plane a planar shadow is drawn, so it wins against the ground it lies on.
    private const float ShadowLift = 0.01f;

    private static DrawPass? currentPass;
    private static CullMode? currentCull;
    private static ShaderGlobals globals;
    private static Matrix4x4 viewProjection;

    // The program that last got this view's own uniforms; a program keeps its uniforms, so a run of draws with
    // the same program sends them once.
    private static uint viewProgram;

    // The program in use and the texture on each unit since the view began: the canvases' batch between views
    // changes both, so they are known only within a view.
    private static uint boundProgram;
    private static readonly uint[] BoundTextures = new uint[16];
    private static int unitsUsed;

    public static void BeginView(in ViewSetup view)
    {
        DrawExport.BeginView(view);
        Rlgl.DrawRenderBatchActive();
        if (view.Target != null)
        {
            Raylib.BeginTextureMode(RaylibTextures.GetTarget(view.Target));
        }

        Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
        Clear(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        currentPass = null;
        currentCull = null;
        globals = ShaderGlobals.For(view);
        viewProjection = view.ViewProjection;
        viewProgram = 0;
        boundProgram = 0;
        Array.Fill(BoundTextures, uint.MaxValue);
        unitsUsed = 0;
    }

    public static void EndView(in ViewSetup view)
    {
        DrawExport.EndView();
        for (int i = unitsUsed - 1; i >= 0; i--)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }

        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        OpenGl.DepthFunction(OpenGl.LessOrEqual);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        if (view.Target != null)
        {
            Raylib.EndTextureMode();
        }
        else
        {
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
    }

    private static void Clear(in ViewSetup view)
    {
        if (!view.ClearsColor && !view.ClearsDepth) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.X, view.Y, view.Width, view.Height);
        Color c = view.Background;
        Rlgl.ClearColor(c.RByte, c.GByte, c.BByte, c.AByte);
        bool depthOnly = !view.ClearsColor;
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    public static void Draw(in DrawCommand command, in ViewSetup view)
    {
        RaylibShaders.DeviceShader shader = RaylibShaders.Get(command.Shader);
        if (!shader.Valid) return;
        CullMode cull = command.Pass == DrawPass.Shadow ? CullMode.Off : command.Material.Cull;
        SetState(command.Pass, cull);

        uint program = shader.Program.Id;
        if (program != boundProgram)
        {
            boundProgram = program;
            Rlgl.EnableShader(program);
        }

        DrawExport.UseShader(command.Shader);
        if (program != viewProgram)
        {
            viewProgram = program;
            SetMatrix(shader, "matViewProj", viewProjection);
            SetEnvironment(shader, globals);
        }

        Matrix4x4 model = command.Model;
        SetMatrix(shader, "matModel", model);
        Matrix4x4 normal = Matrix4x4.Invert(model, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        SetMatrix(shader, "matNormal", normal);

        if (command.Pass == DrawPass.Shadow)
        {
            SetShadow(shader, command.Shadow, view);
        }
        else
        {
            SetFloat(shader, "_TwoSided", command.Material.Cull == CullMode.Off ? 1f : 0f);
            SetMaterial(shader, command.Material);
        }

        // Particle quads are built in world space for this camera; everything else is an uploaded mesh.
        if (command.Particles != null)
        {
            RaylibParticleBuffer.Draw(command, cull, view);
        }
        else
        {
            DrawExport.Draw(command, cull);
            RaylibMeshes.Draw(RaylibMeshes.Get(command.Mesh));
        }
    }

    private static void SetState(DrawPass pass, CullMode cull)
    {
        if (currentPass != pass)
        {
            currentPass = pass;
            switch (pass)
            {
                case DrawPass.Opaque:
                    Rlgl.DisableColorBlend();
                    Rlgl.EnableDepthMask();
                    OpenGl.DepthFunction(OpenGl.LessOrEqual);
                    break;
                case DrawPass.Shadow:
                    EnableBlending();
                    Rlgl.EnableDepthMask();
                    OpenGl.DepthFunction(OpenGl.Less);
                    break;
                case DrawPass.Transparent:
                    EnableBlending();
                    Rlgl.DisableDepthMask();
                    OpenGl.DepthFunction(OpenGl.LessOrEqual);
                    break;
            }
        }

        if (currentCull != cull)
        {
            currentCull = cull;
            if (cull == CullMode.Off)
            {
                Rlgl.DisableBackfaceCulling();
            }
            else
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullFront);
            }
        }
    }

    /// <summary>Straight alpha for colour; alpha itself adds up as coverage, so see-through targets keep a true alpha.</summary>
    private static void EnableBlending()
    {
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private static void SetEnvironment(RaylibShaders.DeviceShader shader, in ShaderGlobals g)
    {
        SetVector3(shader, "_CameraPos", g.CameraPosition);
        SetVector3(shader, "_LightDir", g.LightDirection);
        SetVector3(shader, "_LightColor", g.LightColor);
        SetVector3(shader, "_Ambient", g.Ambient);
        SetVector4(shader, "_FogColor", g.FogColor);
        SetVector3(shader, "_FogParams", g.FogParams);
    }

    private static void SetMaterial(RaylibShaders.DeviceShader shader, Material material)
    {
        bool mainTextureSet = false;
        int unit = 0;
        IReadOnlyList<MaterialProperty> properties = material.Properties;
        for (int i = 0; i < properties.Count; i++)
        {
            MaterialProperty p = properties[i];
            int location = shader.Location(p.Name);
            if (location < 0) continue;
            switch (p.Kind)
            {
                case MaterialPropertyKind.Float:
                    SetFloat(shader, location, p.Name, p.Value.X);
                    break;
                case MaterialPropertyKind.Vector:
                    SetVector4(shader, location, p.Name, p.Value);
                    break;
                case MaterialPropertyKind.Texture:
                    BindTexture(shader, location, p.Name, unit++, p.Texture);
                    if (p.Name == Material.MainTextureProperty) mainTextureSet = true;
                    break;
            }
        }

        if (!mainTextureSet)
        {
            int location = shader.Location(Material.MainTextureProperty);
            if (location >= 0) BindTexture(shader, location, Material.MainTextureProperty, unit, null);
        }
    }

    private static void BindTexture(RaylibShaders.DeviceShader shader, int location, string name, int unit, Texture? texture)
    {
        if (DrawExport.Recording) DrawExport.Sampler(name, unit, texture);
        uint id = texture != null ? RaylibTextures.Get(texture).Id : Rlgl.GetTextureIdDefault();
        if (unit >= BoundTextures.Length) return;
        if (BoundTextures[unit] != id)
        {
            BoundTextures[unit] = id;
            unitsUsed = Math.Max(unitsUsed, unit + 1);
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.EnableTexture(id);
        }

        if (shader.Differs(location, new Matrix4x4 { M11 = unit })) Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    private static void SetShadow(RaylibShaders.DeviceShader shader, in PlanarShadow shadow, in ViewSetup view)
    {
        SetVector4(shader, PlanarShadow.WorldPosProperty, shadow.WorldPosition);
        SetVector4(shader, PlanarShadow.ProjDirProperty, shadow.ProjectionDirection);
        SetVector4(shader, PlanarShadow.PlaneProperty, shadow.Plane);
        SetVector4(shader, PlanarShadow.FadeParamsProperty, shadow.FadeParams);
        SetFloat(shader, PlanarShadow.FalloffProperty, shadow.Falloff);
        SetFloat(shader, PlanarShadow.InvLenProperty, shadow.InvLength);
        SetFloat(shader, "_ShadowLift", ShadowLift);
        Vector4 depth = OpenGl.CanSetDepthFunction ? PlaneDepth(shadow.Plane, view) : Vector4.Zero;
        SetVector4(shader, "_ShadowDepth", depth);
    }

    /// <summary>
    /// The window depth of the (lifted) shadow plane as c0 + c1 * x + c2 * y of the window position: a plane's
    /// depth is affine across the screen, so every fragment on it can compute the exact same value.
    /// </summary>
    internal static Vector4 PlaneDepth(Vector4 plane, in ViewSetup view)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        float length = n.Length();
        if (length < 1e-6f) return Vector4.Zero;
        n /= length;
        float d = (plane.W / length) + ShadowLift;
        if (!Matrix4x4.Invert(view.ViewProjection, out Matrix4x4 inv)) return Vector4.Zero;

        // A point at NDC (x, y, z) is (x, y, z, 1) * inv; it lies on the plane when k0 x + k1 y + k2 z + k3 = 0.
        float K(float rx, float ry, float rz, float rw) => (n.X * rx) + (n.Y * ry) + (n.Z * rz) - (d * rw);
        float k0 = K(inv.M11, inv.M12, inv.M13, inv.M14);
        float k1 = K(inv.M21, inv.M22, inv.M23, inv.M24);
        float k2 = K(inv.M31, inv.M32, inv.M33, inv.M34);
        float k3 = K(inv.M41, inv.M42, inv.M43, inv.M44);
        if (MathF.Abs(k2) < 1e-9f) return Vector4.Zero;

        // NDC x = ax * windowX + bx, likewise y; window depth = 0.5 * z + 0.5.
        float ax = 2f / view.Width, bx = (-2f * view.X / view.Width) - 1f;
        float ay = 2f / view.Height, by = (-2f * view.Y / view.Height) - 1f;
        float c1 = -0.5f * k0 * ax / k2;
        float c2 = -0.5f * k1 * ay / k2;
        float c0 = 0.5f - (0.5f * ((k0 * bx) + (k1 * by) + k3) / k2);
        return new Vector4(c0, c1, c2, 1f);
    }

    // The last read-back's image, lent to the render's callback and filled again by the next read of the same target
    // (a batch of pictures reads one target forty times); it goes when the target's device copy does.
    private static Texture? readTarget;
    private static ImageData? readImage;

    public static ImageData? ReadPixels(Texture target)
    {
        RenderTexture2D rt = RaylibTextures.GetTarget(target);
        int w = rt.Texture.Width, h = rt.Texture.Height;
        byte* pixels = (byte*)Rlgl.ReadTexturePixels(rt.Texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null) return null;
        try
        {
            // The library's textures keep the bottom row first; images keep the top row first.
            ImageData image = ReferenceEquals(readTarget, target) && readImage is { } kept && kept.Width == w && kept.Height == h ? kept : new ImageData(w, h);
            readTarget = target;
            readImage = image;
            int stride = w * 4;
            for (int y = 0; y < h; y++)
            {
                Marshal.Copy((IntPtr)(pixels + ((h - 1 - y) * stride)), image.Pixels, y * stride, stride);
            }

            return image;
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    /// <summary>Lets go of the read-back image kept for <paramref name="target"/>.</summary>
    internal static void ForgetReadBack(Texture target)
    {
        if (!ReferenceEquals(readTarget, target)) return;
        readTarget = null;
        readImage = null;
    }

    private static void SetMatrix(RaylibShaders.DeviceShader shader, string name, Matrix4x4 value)
    {
        int location = shader.Location(name);
        if (location < 0) return;
        if (DrawExport.Recording) DrawExport.Uniform(name, DrawExport.MatrixKind, value);
        if (shader.Differs(location, value)) Rlgl.SetUniformMatrix(location, value);
    }

    private static void SetFloat(RaylibShaders.DeviceShader shader, string name, float value)
    {
        int location = shader.Location(name);
        if (location >= 0) SetFloat(shader, location, name, value);
    }

    private static void SetFloat(RaylibShaders.DeviceShader shader, int location, string name, float value)
    {
        var held = new Matrix4x4 { M11 = value };
        if (DrawExport.Recording) DrawExport.Uniform(name, DrawExport.FloatKind, held);
        if (shader.Differs(location, held)) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    private static void SetVector3(RaylibShaders.DeviceShader shader, string name, Vector3 value)
    {
        int location = shader.Location(name);
        if (location < 0) return;
        var held = new Matrix4x4 { M11 = value.X, M12 = value.Y, M13 = value.Z };
        if (DrawExport.Recording) DrawExport.Uniform(name, DrawExport.Vector3Kind, held);
        if (shader.Differs(location, held)) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    private static void SetVector4(RaylibShaders.DeviceShader shader, string name, Vector4 value)
    {
        int location = shader.Location(name);
        if (location >= 0) SetVector4(shader, location, name, value);
    }

    private static void SetVector4(RaylibShaders.DeviceShader shader, int location, string name, Vector4 value)
    {
        var held = new Matrix4x4 { M11 = value.X, M12 = value.Y, M13 = value.Z, M14 = value.W };
        if (DrawExport.Recording) DrawExport.Uniform(name, DrawExport.Vector4Kind, held);
        if (shader.Differs(location, held)) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }
}
