using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.References;

/// <summary>A named configuration record with an optional template path.</summary>
public class Reference : ReferenceIcon
{
    public string name = string.Empty;
    public string prefab = string.Empty;

    public Reference()
    {
    }

    public Reference(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["name"] = name;
        dictionary["prefab"] = prefab;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        name = ExtensionsBase.Extract<string>(dictionary, "name") ?? string.Empty;
        prefab = ExtensionsBase.Extract<string>(dictionary, "prefab") ?? string.Empty;
    }
}
