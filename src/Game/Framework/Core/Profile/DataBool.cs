using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

public class DataBool : DataValue<bool>
{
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
}
