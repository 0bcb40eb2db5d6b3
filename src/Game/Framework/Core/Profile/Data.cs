using Engine.Content;
using Engine.Core;
using Game.Framework.Core.Config;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

/// <summary>
/// The player's state for one reference, stored apart from it by reference id. Derived defaults are field
/// initialisers, because the dictionary constructor runs the virtual <see cref="Deserealize"/> first.
/// </summary>
[CopiedAs(CopyKind.Shared, "the player's saved data: one record, wherever it is referenced")]
public class Data
{
    public string id = string.Empty;
    public string referenceId = string.Empty;
    public ReferenceType referenceType;
    protected IReference? reference;
    public Action? OnChangedItem;
    public string ClearVersion = string.Empty;
    protected double score;

    public Data(Dictionary<string, object?>? dictionary) => Deserealize(dictionary);

    public Data(string id, IReference reference)
    {
        this.id = id;
        referenceId = reference.Id;
        referenceType = reference.Type;
        this.reference = reference;
    }

    public string Id
    {
        get => id;
        set => id = value ?? string.Empty;
    }

    public string ReferenceId
    {
        get => referenceId;
        set => referenceId = value ?? string.Empty;
    }

    public ReferenceType Type
    {
        get => referenceType;
        set => referenceType = value;
    }

    public virtual double AmountValue
    {
        get => 0;
        set { }
    }

    public virtual double Score
    {
        get => score;
        set => score = value;
    }

    public virtual long PriceDependenceValue => 0;

    /// <summary>The reference this record belongs to, resolved through the reference service and cached.</summary>
    public virtual IReference? Reference
    {
        get
        {
            if (reference != null && reference.Id == referenceId) return reference;
            ReferenceCollection? collection = ExtensionsBase.GetRefs<ReferenceCollection>(referenceType);
            if (collection == null)
            {
                Log.Error("Reference collection '" + referenceType + "' was not found!");
                return null;
            }

            collection.ItemsDict.TryGetValue(referenceId, out reference);
            if (reference == null) Log.Error(referenceType + " with id '" + referenceId + "' was not found!");
            return reference;
        }
    }

    public virtual void Reset() => OnChangedItem?.Invoke();

    public virtual void Set(object?[] parameters)
    {
    }

    public virtual float GetBonus(SettingName name) => 0;

    public virtual Dictionary<string, object?> Serialize() => new()
    {
        ["id"] = id,
        ["refId"] = referenceId,
        ["type"] = (long)referenceType,
    };

    public virtual void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        id = ExtensionsBase.Extract<string>(dictionary, "id") ?? string.Empty;
        referenceId = ExtensionsBase.Extract<string>(dictionary, dictionary.ContainsKey("refId") ? "refId" : "referenceId") ?? string.Empty;
        referenceType = (ReferenceType)ExtensionsBase.Extract<long>(dictionary, "type");
    }

    public virtual long GetMaximumCount(IPrice price, IPayer payer) => 0;

    public virtual bool CheckPay(IPrice price, IPayer payer, long count) => true;

    public virtual bool Pay(IPrice price, IPayer payer, long count) => true;

    public virtual bool Reward(IPrice price, IPayer payer, long count) => true;

    public void Send() => OnChangedItem?.Invoke();

    public override string ToString() => GetType().Name + " '" + id + "' of '" + referenceId + "'";
}
