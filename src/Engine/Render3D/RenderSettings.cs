using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scene;

namespace Engine.Render3D;

/// <summary>
/// A world's lighting environment: ambient light, linear fog and the optional ground shadow that renderers
/// with <see cref="MeshRenderer.ShadowCasting"/> cast. Each world has its own; <see cref="Current"/> is the
/// running world's.
/// </summary>
[CopiedAs(CopyKind.Shared, "the world's one set of render settings")]
public sealed class RenderSettings
{
    public static RenderSettings Current => World.Current.RenderScene.Settings;

    public Color AmbientLight { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.6f, 0.7f, 0.8f);

    private float fogStart = 30f;
    private float fogEnd = 120f;

    /// <summary>Distance from the camera where fog begins; a value that is not a number is logged and ignored.</summary>
    public float FogStart
    {
        get => fogStart;
        set => fogStart = Checked(value, fogStart, "start");
    }

    /// <summary>Distance where fog hides everything (at or before the start: everything past the start is hidden).</summary>
    public float FogEnd
    {
        get => fogEnd;
        set => fogEnd = Checked(value, fogEnd, "end");
    }

    /// <summary>When on, shadow-casting renderers with opaque materials drop a planar shadow on <see cref="GroundPlane"/>.</summary>
    public bool GroundShadows { get; set; }

    public Vector4 GroundPlane { get; set; } = PlanarShadow.GroundAt(0f);

    /// <summary>Darkness of the ground shadow, 0 to 1.</summary>
    public float GroundShadowStrength { get; set; } = 0.35f;

    private static float Checked(float value, float current, string what)
    {
        if (float.IsFinite(value)) return value;
        Log.Error("fog " + what + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not a distance; it stays at "
            + current.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return current;
    }
}
