using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

/// <summary>A data record holding one value, saved as "value".</summary>
public abstract class DataValue<T> : Data
{
    public T Value = default!;

    protected DataValue(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    protected DataValue(string id, IReference reference)
        : base(id, reference)
    {
    }

    /// <summary>The value when the record has none.</summary>
    protected virtual T Fallback => default!;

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
        Value = ExtensionsBase.Extract<T>(dictionary, "value") ?? Fallback;
    }
}
