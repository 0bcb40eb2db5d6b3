using System.Globalization;

namespace Game.Framework.Core.References;

/// <summary>The stages in play order. After the last one the game replays from <see cref="startCycle"/>.</summary>
public class ReferenceLevels : ReferenceCollectionOf<ReferenceLevel>
{
    public int startCycle = 20;

    public ReferenceLevels() => type = ReferenceType.Scenes;

    /// <summary>A level's place in the list decides its order and id; its template then follows the naming rule.</summary>
    public override IReference? CreateItem(Dictionary<string, object?> dictionary)
    {
        int count = items.Count;
        var level = new ReferenceLevel(dictionary)
        {
            order = count,
            id = "levels." + count.ToString(CultureInfo.InvariantCulture),
            prefab = string.Empty,
        };
        level.ApplyDefaultPrefab();
        // The default reward was worked out from the dictionary's own id and order; it follows the ones given here.
        if (level.RewardDefaulted) level.ApplyDefaultReward();
        return level;
    }
}
