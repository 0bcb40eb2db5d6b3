using Game.Framework.Core.Registry;

namespace Game.Framework.Core.References;

/// <summary>The reference service, registered as <see cref="StaticType.ReferencesContainer"/>.</summary>
public interface IReferencesContainer
{
    T? GetRefs<T>(ReferenceType type) where T : class;
}
