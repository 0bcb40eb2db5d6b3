using System.Numerics;

namespace Engine;

/// <summary>
/// The values the planar shadow pass reads. The shadow is the mesh flattened onto the plane
/// dot(<see cref="Plane"/>.xyz, p) = <see cref="Plane"/>.w along <see cref="ProjectionDirection"/> (the light's
/// forward), drawn black with alpha FadeParams.z. The alpha fades with the distance r from the model's foot on
/// the plane (<see cref="WorldPosition"/> dropped onto it): t = clamp(r * InvLength - FadeParams.x, 0, 1),
/// alpha = FadeParams.z * (1 - t) ^ Falloff. An InvLength of 0 gives an even shadow; FadeParams.z of 0 none.
/// Each pixel is darkened once, however many triangles land on it.
/// </summary>
public readonly record struct PlanarShadow(Vector4 WorldPosition, Vector4 ProjectionDirection, Vector4 Plane, Vector4 FadeParams, float Falloff, float InvLength)
{
    public const string WorldPosProperty = "_WorldPos";
    public const string ProjDirProperty = "_ShadowProjDir";
    public const string PlaneProperty = "_ShadowPlane";
    public const string FadeParamsProperty = "_ShadowFadeParams";
    public const string FalloffProperty = "_ShadowFalloff";
    public const string InvLenProperty = "_ShadowInvLen";

    /// <summary>True when the shadow would show at all.</summary>
    public bool IsVisible => FadeParams.Z > 0f && new Vector3(Plane.X, Plane.Y, Plane.Z).LengthSquared() > 1e-8f;

    /// <summary>The shadow values stored in <paramref name="material"/>.</summary>
    public static PlanarShadow ReadFrom(Material material) => new(
        material.GetVector(WorldPosProperty),
        material.GetVector(ProjDirProperty),
        material.GetVector(PlaneProperty),
        material.GetVector(FadeParamsProperty),
        material.GetFloat(FalloffProperty),
        material.GetFloat(InvLenProperty));

    /// <summary>Stores these values in <paramref name="material"/>.</summary>
    public void WriteTo(Material material)
    {
        material.SetVector(WorldPosProperty, WorldPosition);
        material.SetVector(ProjDirProperty, ProjectionDirection);
        material.SetVector(PlaneProperty, Plane);
        material.SetVector(FadeParamsProperty, FadeParams);
        material.SetFloat(FalloffProperty, Falloff);
        material.SetFloat(InvLenProperty, InvLength);
    }

    /// <summary>The horizontal plane at height <paramref name="y"/>.</summary>
    public static Vector4 GroundAt(float y) => new(0f, 1f, 0f, y);
}
