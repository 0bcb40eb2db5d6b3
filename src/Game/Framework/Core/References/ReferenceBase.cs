using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;

namespace Game.Framework.Core.References;

/// <summary>
/// Base of the configuration records. Derived defaults are field initialisers: the dictionary constructor
/// runs the virtual <see cref="Deserealize"/> before a derived constructor body would.
/// </summary>
public class ReferenceBase : IReference
{
    public string id = string.Empty;
    public ReferenceType type;
    public long order = -1;
    public string clearVersion = string.Empty;
    public bool draw = true;
    protected Data? data;

    public ReferenceBase()
    {
    }

    public ReferenceBase(Dictionary<string, object?>? dictionary) => Deserealize(dictionary);

    public virtual string Id
    {
        get => id;
        set => id = value ?? string.Empty;
    }

    public virtual ReferenceType Type => type;

    /// <summary>The player's data record of this reference, cached once found.</summary>
    public virtual Data? Data => data ??= ExtensionsBase.GetData<Data>(Type, Id);

    public string ClearVersion => clearVersion;

    public long Order => order;

    public bool Draw => draw;

    public virtual Dictionary<string, object?> Serialize() => new()
    {
        ["id"] = id,
        ["order"] = order,
        ["type"] = (long)Type,
        ["draw"] = draw,
    };

    public virtual void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        id = ExtensionsBase.Extract<string>(dictionary, "id") ?? string.Empty;
        order = ExtensionsBase.Extract<long>(dictionary, "order");
        type = (ReferenceType)ExtensionsBase.Extract<long>(dictionary, "type");
        draw = ExtensionsBase.Extract<bool>(dictionary, "draw");
    }

    public override string ToString() => GetType().Name + " '" + id + "'";
}
