using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.References;

/// <summary>A reference whose data record starts from a default value, saved as "defaultValue".</summary>
public abstract class ReferenceDefault<T> : ReferenceBase
{
    public T defaultValue = default!;

    protected ReferenceDefault()
    {
    }

    protected ReferenceDefault(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    /// <summary>The value when the record has none.</summary>
    protected virtual T Fallback => default!;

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
        defaultValue = ExtensionsBase.Extract<T>(dictionary, "defaultValue") ?? Fallback;
    }
}
