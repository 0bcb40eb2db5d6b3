using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;

namespace Game.Framework.Core.References;

/// <summary>Prices of several kinds; "priceType" picks the kind from a closed list, never a type by name.</summary>
public class ReferencePrices : ReferenceCollectionOf<ReferencePrice>
{
    public ReferencePrices() => type = ReferenceType.Prices;

    public override IReference? CreateItem(Dictionary<string, object?> dictionary)
    {
        string? priceType = ExtensionsBase.Extract<string>(dictionary, "priceType");
        if (priceType == ReferenceRewardUniversal.Kind) return new ReferenceRewardUniversal(dictionary);
        Log.Error("Try create price '" + priceType + "'! Result: ");
        return null;
    }

    /// <summary>Pays every price in order, stopping at the first that fails; those paid before stay paid.</summary>
    public bool Pay(IPayer payer) => PayAll(items, payer);

    internal static bool PayAll<T>(List<T> prices, IPayer payer) where T : IPrice
    {
        foreach (T price in prices)
        {
            if (!price.Pay(payer, null, 1)) return false;
        }

        return true;
    }
}
