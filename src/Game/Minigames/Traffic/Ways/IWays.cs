using Game.Framework.Core.Registry;

namespace Game.Minigames.Traffic.Ways;

/// <summary>The ways service, registered as <see cref="StaticType.Ways"/>.</summary>
public interface IWays
{
    Way? GetRandom();

    Way? GetByIndex(int index);
}
