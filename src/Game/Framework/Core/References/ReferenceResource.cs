using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.References;

/// <summary>A countable resource (money, scores): its start amount and how the interface shows it.</summary>
public class ReferenceResource : Reference
{
    public double defaultValue;
    public bool isVisible = true;
    public Page pageOnClick;
    public UIItemType itemType = UIItemType.ItemResource;

    public ReferenceResource()
    {
    }

    public ReferenceResource(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["defaultValue"] = defaultValue;
        dictionary["isVisible"] = isVisible;
        dictionary["pageOnClick"] = (long)pageOnClick;
        dictionary["itemType"] = (long)itemType;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        defaultValue = ExtensionsBase.Extract<double>(dictionary, "defaultValue");
        isVisible = ExtensionsBase.Extract<bool>(dictionary, "isVisible");
        pageOnClick = (Page)ExtensionsBase.Extract<long>(dictionary, "pageOnClick");
        itemType = (UIItemType)ExtensionsBase.Extract<long>(dictionary, "itemType");
    }
}
