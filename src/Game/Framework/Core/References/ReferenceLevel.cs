using System.Globalization;
using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.References;

/// <summary>One stage: its template, limits and money reward.</summary>
public class ReferenceLevel : Reference
{
    public const string DefaultPrefabPath = "Prefabs/Stages/stages.";

    public long time = 30;
    public long moves = 10;
    public ReferenceRewardUniversal? reward;

    public ReferenceLevel()
    {
    }

    public ReferenceLevel(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["time"] = time;
        dictionary["moves"] = moves;
        dictionary["reward"] = reward?.Serialize();
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        ApplyDefaultPrefab();
        time = ExtensionsBase.Extract<long>(dictionary, "time");
        moves = ExtensionsBase.Extract<long>(dictionary, "moves");
        Dictionary<string, object?>? rewardData = ExtensionsBase.Extract<Dictionary<string, object?>>(dictionary, "reward");
        reward ??= new ReferenceRewardUniversal(rewardData);
        reward.Deserealize(rewardData);
        RewardDefaulted = string.IsNullOrEmpty(reward.id) || reward.amount == 0;
        if (RewardDefaulted) ApplyDefaultReward();
    }

    /// <summary>True when the reward was not given and follows the level's id and order.</summary>
    public bool RewardDefaulted { get; private set; }

    /// <summary>The reward a level pays when it names none: money by its order, named after its id.</summary>
    public void ApplyDefaultReward()
    {
        reward ??= new ReferenceRewardUniversal();
        reward.id = id + ".reward";
        reward.amount = DefaultReward(order);
        reward.resourceType = ReferenceType.Resources;
        reward.resourceId = "resources.money";
        RewardDefaulted = true;
    }

    /// <summary>An empty template path follows the stage naming rule, by order.</summary>
    public void ApplyDefaultPrefab()
    {
        if (string.IsNullOrEmpty(prefab)) prefab = DefaultPrefabPath + order.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The money a level pays when it names no reward: 100 × 1.01^(order + 1), halves to even.</summary>
    public static double DefaultReward(long order) => Math.Round(100 * Math.Pow(1.01, order + 1), MidpointRounding.ToEven);
}
