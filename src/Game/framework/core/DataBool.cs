namespace Game.Framework;

public class DataBool : Data
{
    public bool Value;

    public DataBool(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public DataBool(string id, IReference reference)
        : base(id, reference) => Value = (reference as ReferenceBool)?.defaultValue ?? false;

    public new ReferenceBool? Reference => (ReferenceBool?)base.Reference;

    public void Set(bool value)
    {
        Value = value;
        OnChangedItem?.Invoke();
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["value"] = Value;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        Value = ExtensionsBase.Extract<bool>(dictionary, "value");
    }
}
