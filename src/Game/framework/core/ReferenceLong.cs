namespace Game.Framework;

public class ReferenceLong : ReferenceBase
{
    public long defaultValue;
    public string description = string.Empty;
    public long maxValue = -1;

    public ReferenceLong()
    {
    }

    public ReferenceLong(Dictionary<string, object?>? dictionary)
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
        defaultValue = ExtensionsBase.Extract<long>(dictionary, "defaultValue");
    }
}
