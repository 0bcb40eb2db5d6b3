using System.Globalization;
using Engine.Core;
using Game.Framework.Core.Profile;

namespace Game.Framework.Core.References;

/// <summary>A reward of an amount of one resource; "multiplication" rewards grow the resource by a factor.</summary>
public class ReferenceRewardUniversal : ReferencePrice
{
    public const string Kind = "reward.universal";

    public RRUType rewardType;

    public ReferenceRewardUniversal()
    {
    }

    public ReferenceRewardUniversal(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public override string PriceType => Kind;

    public override bool Check(IPayer payer, long count) => true;

    public override void Do(IPayer payer, Action? callback, long count)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} Do {1} ({2} times)", id, payer, count));
        FindResourceData(payer)?.Reward(this, payer, count);
    }

    public override double GetAmount(IPayer payer, long count)
    {
        if (rewardType != RRUType.Multiplication) return base.GetAmount(payer, count);
        double current = payer.GetDatas<DataCollection>(resourceType)?.GetItem<Data>(resourceId)?.AmountValue ?? 0;
        return current * (amount - 1);
    }

    public ReferenceRewardUniversal Clone() => new(Serialize()) { rewardType = rewardType };
}
