using System.Numerics;
using Engine;

namespace Game.Framework.Services.Controls;

/// <summary>A world with nothing to hit.</summary>
public sealed class NoRayTest : IRayTest
{
    public static readonly NoRayTest Instance = new();

    public bool Cast(Ray ray, float maxDistance, int layerMask, out Vector3 point)
    {
        point = Vector3.Zero;
        return false;
    }
}
