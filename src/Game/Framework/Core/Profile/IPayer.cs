using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

/// <summary>Whoever pays prices and receives rewards: the profile, which owns the data collections.</summary>
public interface IPayer
{
    T? GetDatas<T>(ReferenceType type) where T : class;
}
