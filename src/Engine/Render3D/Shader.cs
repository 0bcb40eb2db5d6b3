using Engine.Content;

namespace Engine.Render3D;

/// <summary>
/// A named GLSL program, one of the four built in below. The engine hands every shader the same inputs: vertex
/// attributes "vertexPosition", "vertexNormal", "vertexTexCoord" and "vertexColor"; the matrices "matModel",
/// "matViewProj" and "matNormal" (row vectors: multiply as <c>vec4(p, 1.0) * matModel</c>); the camera, light,
/// ambient and fog uniforms ("_CameraPos", "_LightDir", "_LightColor", "_Ambient", "_FogColor", "_FogParams").
/// Everything else is read from the material's named properties. A shader may carry a planar shadow pass, drawn
/// after the opaque geometry with the shadow uniforms ("_WorldPos", "_ShadowProjDir", "_ShadowPlane",
/// "_ShadowFadeParams", "_ShadowFalloff", "_ShadowInvLen").
/// </summary>
[CopiedAs(CopyKind.Shared, "a shader is a compiled program")]
public sealed class Shader
{
    private Shader(string name, string vertexSource, string fragmentSource, int renderQueue, Shader? shadowPass)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        RenderQueue = renderQueue;
        ShadowPass = shadowPass;
    }

    public string Name { get; }

    public string VertexSource { get; }

    public string FragmentSource { get; }

    /// <summary>Where materials of this shader draw by default: below 2500 opaque, from 2500 blended.</summary>
    public int RenderQueue { get; }

    /// <summary>The planar shadow program drawn for materials of this shader, if any.</summary>
    public Shader? ShadowPass { get; }

    /// <summary>The device's compiled program, owned by the window host's drawing code.</summary>
    internal object? Device { get; set; }

    /// <summary>The planar shadow pass on its own (also used for renderers' ground shadows); made before <see cref="Car"/>, which carries it.</summary>
    public static Shader PlanarShadow { get; } = new(ShaderSources.PlanarShadowName, ShaderSources.ShadowVertex, ShaderSources.ShadowFragment, RenderQueues.Transparent, null);

    /// <summary>Lambert light with ambient, a soft highlight ("_Glossiness"), emission ("_Emission") and fog.</summary>
    public static Shader Lit { get; } = new(ShaderSources.LitName, ShaderSources.LitVertex, ShaderSources.LitFragment, RenderQueues.Opaque, null);

    /// <summary>Colour times texture, with fog, and no light.</summary>
    public static Shader Unlit { get; } = new(ShaderSources.UnlitName, ShaderSources.LitVertex, ShaderSources.UnlitFragment, RenderQueues.Opaque, null);

    /// <summary>The car paint: <see cref="Lit"/> plus the planar shadow pass.</summary>
    public static Shader Car { get; } = new(ShaderSources.CarName, ShaderSources.LitVertex, ShaderSources.LitFragment, RenderQueues.Opaque, PlanarShadow);

    public override string ToString() => Name;
}
