using System.Numerics;

namespace Engine.Render3D;

/// <summary>
/// The values the planar shadow pass reads. The shadow is the mesh flattened onto the plane
/// dot(<see cref="Plane"/>.xyz, p) = <see cref="Plane"/>.w along <see cref="ProjectionDirection"/> (the light's
/// forward), drawn black with alpha FadeParams.z. The alpha fades with the distance r from the model's foot on
/// the plane (<see cref="WorldPosition"/> dropped onto it): t = clamp(r * InvLength - FadeParams.x, 0, 1),
/// alpha = FadeParams.z * (1 - t) ^ Falloff. An InvLength of 0 gives an even shadow; FadeParams.z of 0 none.
/// Each pixel is darkened once, however many triangles land on it. Draw commands carry the <see cref="Resolved"/>
/// values, so shaders read a unit plane, a safe direction and the foot already on the plane.
/// </summary>
public readonly record struct PlanarShadow(Vector4 WorldPosition, Vector4 ProjectionDirection, Vector4 Plane, Vector4 FadeParams, float Falloff, float InvLength)
{
    public const string WorldPosProperty = "_WorldPos";
    public const string ProjDirProperty = "_ShadowProjDir";
    public const string PlaneProperty = "_ShadowPlane";
    public const string FadeParamsProperty = "_ShadowFadeParams";
    public const string FalloffProperty = "_ShadowFalloff";
    public const string InvLenProperty = "_ShadowInvLen";

    /// <summary>
    /// The least slant of the light against the plane, as the cosine between the two: light that skims the plane
    /// (or leaves it) would stretch the shadow to the horizon, so it drops the shadow straight down instead.
    /// </summary>
    public const float MinimumSlant = 0.08f;

    /// <summary>True when the shadow would show at all: some darkness, a plane with a normal, and a place for the model.</summary>
    public bool IsVisible => FadeParams.Z > 0f && HasPlace;

    /// <summary>A plane with a finite normal that is not zero, and a finite model position.</summary>
    private bool HasPlace
    {
        get
        {
            float normal = new Vector3(Plane.X, Plane.Y, Plane.Z).LengthSquared();
            return normal > 1e-8f && float.IsFinite(normal) && float.IsFinite(Plane.W)
                && float.IsFinite(new Vector3(WorldPosition.X, WorldPosition.Y, WorldPosition.Z).LengthSquared());
        }
    }

    /// <summary>
    /// These values the way the shadow pass draws them: the plane with a unit normal, a unit direction of at least
    /// <see cref="MinimumSlant"/> against the plane (a zero, skimming, upward or broken direction drops the shadow
    /// straight down), the model's foot dropped onto the plane, the darkness within 0..1 and the falloff and
    /// fade length not negative. A shadow without a plane or a place comes back as it is, with no darkness.
    /// </summary>
    public PlanarShadow Resolved
    {
        get
        {
            if (!HasPlace) return this with { FadeParams = FadeParams with { Z = 0f } };
            var normal = new Vector3(Plane.X, Plane.Y, Plane.Z);
            float length = normal.Length();
            normal /= length;
            float distance = Plane.W / length;
            Vector3 direction = CastDirection(new Vector3(ProjectionDirection.X, ProjectionDirection.Y, ProjectionDirection.Z), normal);
            var model = new Vector3(WorldPosition.X, WorldPosition.Y, WorldPosition.Z);
            Vector3 foot = model - (normal * (Vector3.Dot(normal, model) - distance));
            return new PlanarShadow(
                new Vector4(foot, WorldPosition.W),
                new Vector4(direction, 0f),
                new Vector4(normal, distance),
                FadeParams with { Z = FadeParams.Z > 0f ? Math.Min(FadeParams.Z, 1f) : 0f },
                NotNegative(Falloff),
                NotNegative(InvLength));
        }
    }

    /// <summary>Where the shadow pass puts a world point: cast along the light onto the plane (points under it stay where they are).</summary>
    public Vector3 Project(Vector3 point)
    {
        if (!HasPlace) return point;
        PlanarShadow s = Resolved;
        var normal = new Vector3(s.Plane.X, s.Plane.Y, s.Plane.Z);
        var direction = new Vector3(s.ProjectionDirection.X, s.ProjectionDirection.Y, s.ProjectionDirection.Z);
        float height = Vector3.Dot(normal, point) - s.Plane.W;
        return point + (direction * (MathF.Max(height, 0f) / -Vector3.Dot(normal, direction)));
    }

    private static Vector3 CastDirection(Vector3 light, Vector3 normal)
    {
        float length = light.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length)) return -normal;
        light /= length;
        return Vector3.Dot(normal, light) > -MinimumSlant ? -normal : light;
    }

    private static float NotNegative(float value) => float.IsFinite(value) && value > 0f ? value : 0f;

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
