namespace Game.Framework;

public class ReferenceString : ReferenceBase
{
    public string defaultValue = string.Empty;

    public ReferenceString()
    {
    }

    public ReferenceString(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["defaultValue"] = defaultValue;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        defaultValue = ExtensionsBase.Extract<string>(dictionary, "defaultValue") ?? string.Empty;
    }
}
