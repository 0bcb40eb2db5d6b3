namespace Engine;

/// <summary>
/// A GLSL program by name. The engine hands every shader the same inputs: vertex attributes "vertexPosition",
/// "vertexNormal", "vertexTexCoord" and "vertexColor"; the matrices "matModel", "matViewProj" and "matNormal"
/// (row vectors: multiply as <c>vec4(p, 1.0) * matModel</c>); the camera, light, ambient and fog uniforms
/// ("_CameraPos", "_LightDir", "_LightColor", "_Ambient", "_FogColor", "_FogParams"). Everything else is read
/// from the material's named properties. A shader may carry a planar shadow pass, drawn after the opaque
/// geometry with the shadow uniforms ("_WorldPos", "_ShadowProjDir", "_ShadowPlane", "_ShadowFadeParams",
/// "_ShadowFalloff", "_ShadowInvLen").
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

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

    /// <summary>Lambert light with ambient, a soft highlight ("_Glossiness"), emission ("_Emission") and fog.</summary>
    public static Shader Lit => Find(ShaderSources.LitName)!;

    /// <summary>Colour times texture, with fog, and no light.</summary>
    public static Shader Unlit => Find(ShaderSources.UnlitName)!;

    /// <summary>The car paint: <see cref="Lit"/> plus the planar shadow pass.</summary>
    public static Shader Car => Find(ShaderSources.CarName)!;

    /// <summary>The planar shadow pass on its own (also used for renderers' ground shadows).</summary>
    public static Shader PlanarShadow => Find(ShaderSources.PlanarShadowName)!;

    static Shader()
    {
        Shader shadow = Register(new Shader(ShaderSources.PlanarShadowName, ShaderSources.ShadowVertex, ShaderSources.ShadowFragment, RenderQueues.Transparent, null));
        Register(new Shader(ShaderSources.LitName, ShaderSources.LitVertex, ShaderSources.LitFragment, RenderQueues.Opaque, null));
        Register(new Shader(ShaderSources.UnlitName, ShaderSources.LitVertex, ShaderSources.UnlitFragment, RenderQueues.Opaque, null));
        Register(new Shader(ShaderSources.CarName, ShaderSources.LitVertex, ShaderSources.LitFragment, RenderQueues.Opaque, shadow));
    }

    /// <summary>Registers a custom shader under <paramref name="name"/> (replacing one of that name).</summary>
    public static Shader Create(string name, string vertexSource, string fragmentSource, int renderQueue = RenderQueues.Opaque, Shader? shadowPass = null)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a shader needs a name", nameof(name));
        return Register(new Shader(name, vertexSource, fragmentSource, renderQueue, shadowPass));
    }

    /// <summary>The shader registered under <paramref name="name"/>, or null.</summary>
    public static Shader? Find(string name)
    {
        lock (Gate) return Registry.TryGetValue(name, out Shader? shader) ? shader : null;
    }

    private static Shader Register(Shader shader)
    {
        lock (Gate) Registry[shader.Name] = shader;
        return shader;
    }

    public override string ToString() => Name;
}
