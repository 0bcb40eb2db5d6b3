namespace Game.Framework;

public class ReferenceBool : ReferenceBase
{
    public bool defaultValue;

    public ReferenceBool()
    {
    }

    public ReferenceBool(Dictionary<string, object?>? dictionary)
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
        defaultValue = ExtensionsBase.Extract<bool>(dictionary, "defaultValue");
    }
}
