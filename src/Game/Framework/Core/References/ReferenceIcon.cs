using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.References;

public class ReferenceIcon : ReferenceBase
{
    public string icon = string.Empty;

    public ReferenceIcon()
    {
    }

    public ReferenceIcon(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public virtual string Icon
    {
        get => icon;
        set => icon = value ?? string.Empty;
    }

    /// <summary>The icon path with "_type" and "_quality" appended when they are given.</summary>
    public virtual string GetIcon(string type, string quality)
    {
        string path = icon;
        if (!string.IsNullOrEmpty(type)) path += "_" + type;
        if (!string.IsNullOrEmpty(quality)) path += "_" + quality;
        return path;
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["icon"] = icon;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        icon = ExtensionsBase.Extract<string>(dictionary, "icon") ?? string.Empty;
    }
}
