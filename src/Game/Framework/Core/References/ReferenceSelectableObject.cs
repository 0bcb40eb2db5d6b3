using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.References;

/// <summary>One choice of a set; the default one starts selected.</summary>
public class ReferenceSelectableObject : Reference
{
    public bool isDefault;

    public ReferenceSelectableObject()
    {
    }

    public ReferenceSelectableObject(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["isDefault"] = isDefault;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        isDefault = ExtensionsBase.Extract<bool>(dictionary, "isDefault");
    }
}
