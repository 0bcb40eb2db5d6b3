using System.Numerics;
using Engine.Core;

namespace Engine.Render3D;

/// <summary>The light, ambient and fog a view is drawn with.</summary>
public readonly record struct RenderEnvironment(
    Vector3 LightDirection,
    Color LightColor,
    Color Ambient,
    bool Fog,
    Color FogColor,
    float FogStart,
    float FogEnd)
{
    /// <summary>
    /// Soft studio light for pictures of models facing +Z seen from the front left: it comes from above the
    /// front left, so the faces the camera sees are lit and the shadow falls behind and to the right.
    /// </summary>
    public static RenderEnvironment Studio => new(
        Vector3.Normalize(new Vector3(0.62f, -1f, -0.5f)),
        new Color(1f, 0.97f, 0.92f, 1f),
        new Color(0.5f, 0.52f, 0.58f),
        false,
        Color.White,
        0f,
        0f);
}
