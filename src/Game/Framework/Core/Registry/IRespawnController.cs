namespace Game.Framework.Core.Registry;

/// <summary>The respawn service of the path system, registered as <see cref="StaticType.RespawnController"/>.</summary>
public interface IRespawnController
{
}
