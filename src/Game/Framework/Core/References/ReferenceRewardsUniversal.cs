using Game.Framework.Core.Profile;

namespace Game.Framework.Core.References;

public class ReferenceRewardsUniversal : ReferenceCollectionOf<ReferenceRewardUniversal>
{
    public ReferenceRewardsUniversal() => type = ReferenceType.Prices;

    public override IReference? CreateItem(Dictionary<string, object?> dictionary) => new ReferenceRewardUniversal(dictionary);

    /// <summary>Pays every reward in order, stopping at the first that fails; those paid before stay paid.</summary>
    public bool Pay(IPayer payer) => ReferencePrices.PayAll(items, payer);
}
