using System.Numerics;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Framework.Services.Controls;

/// <summary>
/// The aim ray both view cameras cast each physics step: it starts 1.25 times the camera's local z behind the
/// camera (past the character seen over the shoulder) and ends at the first hit within 500 units.
/// </summary>
public static class AimRay
{
    public const float Length = 500f;
    public const float Offset = 1.25f;

    public static Vector3 Cast(Transform camera, int mask, out Ray ray, out RaycastHit hit)
    {
        Vector3 forward = camera.Forward;
        forward = forward.LengthSquared() > 1e-12f && float.IsFinite(forward.X) ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Vector3 origin = camera.Position - (forward * (camera.LocalPosition.Z * Offset));
        ray = new Ray(origin, forward);
        return Physics.Raycast(ray, out hit, Length, mask) ? hit.Point : origin + (forward * Length);
    }
}
