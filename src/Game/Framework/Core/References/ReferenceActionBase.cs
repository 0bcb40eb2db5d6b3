using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;

namespace Game.Framework.Core.References;

/// <summary>Something the player does for a reward, optionally at a price.</summary>
public class ReferenceActionBase : Reference
{
    public ReferenceRewardUniversal? reward;

    public ReferenceActionBase()
    {
    }

    public ReferenceActionBase(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public virtual IPrice? Price { get; set; }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["reward"] = reward?.Serialize();
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        Dictionary<string, object?>? rewardData = ExtensionsBase.Extract<Dictionary<string, object?>>(dictionary, "reward");
        if (rewardData == null) return;
        reward ??= new ReferenceRewardUniversal(rewardData);
        reward.Deserealize(rewardData);
    }
}
