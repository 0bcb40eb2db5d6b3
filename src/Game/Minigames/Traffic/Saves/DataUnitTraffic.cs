using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;

namespace Game.Minigames.Traffic.Saves;

/// <summary>The saved state of one vehicle unit: current or not, bought or not. The default unit is always bought.</summary>
public class DataUnitTraffic : DataSelectableObject
{
    public DataUnitTraffic(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public DataUnitTraffic(string id, IReference reference)
        : base(id, reference) => Bought = (reference as ReferenceSelectableObject)?.isDefault ?? false;

    public bool Bought { get; set; }

    public new ReferenceUnitTraffic? Reference => (ReferenceUnitTraffic?)base.Reference;

    public void SetBought(bool value)
    {
        Bought = value;
        Send();
    }

    /// <summary>Units are not sold in this game.</summary>
    public bool Buy(IPayer payer) => false;

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["bought"] = Bought;
        return dictionary;
    }

    /// <summary>
    /// A record whose unit is no longer shipped reads as not bought (the save then leaves it out), instead of
    /// failing the whole load over one stale record.
    /// </summary>
    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        referenceType = ReferenceType.Units;
        if (ExtensionsBase.Extract<bool>(dictionary, "bought"))
        {
            Bought = true;
            return;
        }

        ReferenceSelectableObject? unit = base.Reference as ReferenceSelectableObject;
        if (unit == null) Log.Warning("[DataUnitTraffic] unit '" + referenceId + "' of record '" + id + "' is unknown: read as not bought and left out of the next save");
        Bought = unit?.isDefault ?? false;
    }
}
