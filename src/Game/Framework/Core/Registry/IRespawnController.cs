using System.Numerics;
using Engine.Scene;
using Game.Minigames.Traffic.Ways;

namespace Game.Framework.Core.Registry;

/// <summary>The respawn service of the path system, registered as <see cref="StaticType.RespawnController"/>: spawn points by team.</summary>
public interface IRespawnController
{
    void Register(Spawn spawn);

    void UnRegister(Spawn spawn);

    /// <summary>A free spawn point of the team, tested with a sphere of <paramref name="checkDistance"/>; none for an unknown or empty team.</summary>
    Transform? GetPoint(int team, float checkDistance);

    /// <summary>The team's points within <paramref name="radius"/> of <paramref name="position"/>, in registration order, stopping at <paramref name="count"/>.</summary>
    List<Transform>? GetNear(int team, Vector3 position, float radius, int count);
}
