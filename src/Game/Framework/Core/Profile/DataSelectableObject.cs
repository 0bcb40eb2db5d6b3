using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

public class DataSelectableObject : Data
{
    public bool IsCurrent;

    public DataSelectableObject(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public DataSelectableObject(string id, IReference reference)
        : base(id, reference) => IsCurrent = (reference as ReferenceSelectableObject)?.isDefault ?? false;

    public new ReferenceSelectableObject? Reference => (ReferenceSelectableObject?)base.Reference;

    public void SetCurrent(bool value)
    {
        if (value == IsCurrent) return;
        IsCurrent = value;
        Send();
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["value"] = IsCurrent;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        IsCurrent = ExtensionsBase.Extract<bool>(dictionary, "value");
    }
}
