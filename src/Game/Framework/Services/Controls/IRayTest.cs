using System.Numerics;
using Engine;

namespace Game.Framework.Services.Controls;

/// <summary>What a ray from a camera hits first: the point, within a distance, against a layer mask.</summary>
public interface IRayTest
{
    bool Cast(Ray ray, float maxDistance, int layerMask, out Vector3 point);
}
