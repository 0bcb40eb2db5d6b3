using Game.Framework.Core.Registry;

namespace Game.Framework.Core.References;

/// <summary>The reference service: the configuration collections of the scene, by reference type.</summary>
public class ReferencesContainerBase : StaticBehaviour, IReferencesContainer
{
    public ReferenceResources resources = new();
    public ReferenceStrings strings = new();
    public ReferenceBools bools = new();
    public ReferenceLongs longs = new();

    public override StaticType StaticType => StaticType.ReferencesContainer;

    /// <summary>Derived services add their own collections and fall back to these.</summary>
    public virtual T? GetRefs<T>(ReferenceType type) where T : class => type switch
    {
        ReferenceType.Resources => resources as T,
        ReferenceType.Strings => strings as T,
        ReferenceType.Bools => bools as T,
        ReferenceType.Longs => longs as T,
        _ => null,
    };
}
