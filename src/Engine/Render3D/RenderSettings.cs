using System.Numerics;

namespace Engine;

/// <summary>
/// A world's lighting environment: ambient light, linear fog and the optional ground shadow that renderers
/// with <see cref="MeshRenderer.ShadowCasting"/> cast. Each world has its own; <see cref="Current"/> is the
/// running world's.
/// </summary>
public sealed class RenderSettings
{
    public static RenderSettings Current => World.Current.RenderScene.Settings;

    public Color AmbientLight { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.6f, 0.7f, 0.8f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 120f;

    /// <summary>When on, shadow-casting renderers with opaque materials drop a planar shadow on <see cref="GroundPlane"/>.</summary>
    public bool GroundShadows { get; set; }

    public Vector4 GroundPlane { get; set; } = PlanarShadow.GroundAt(0f);

    /// <summary>Darkness of the ground shadow, 0 to 1.</summary>
    public float GroundShadowStrength { get; set; } = 0.35f;
}
