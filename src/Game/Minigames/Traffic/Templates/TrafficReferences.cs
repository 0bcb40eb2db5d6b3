using System.Globalization;
using Game.Framework.Core.References;
using Game.Minigames.Traffic.Saves;

namespace Game.Minigames.Traffic.Templates;

/// <summary>The traffic game's shipped references: its stages in play order and its one vehicle unit.</summary>
public static class TrafficReferences
{
    public const string PlayerUnitId = "units.player";

    /// <summary>The replay after the last stage starts again from stage 5, past the first easy ones; it must leave at least one stage to replay.</summary>
    public const int StartCycle = 4;

    public static ReferenceLevels Levels()
    {
        var levels = new ReferenceLevels { startCycle = StartCycle };
        for (int order = 0; order < StageTemplates.Count; order++)
        {
            var level = new ReferenceLevel
            {
                id = "levels." + order.ToString(CultureInfo.InvariantCulture),
                order = order,
                type = ReferenceType.Scenes,
                prefab = StageTemplates.Path(order + 1),
            };
            level.ApplyDefaultReward();
            levels.Add(level);
        }

        return levels;
    }

    public static ReferenceUnitsTraffic Units()
    {
        var units = new ReferenceUnitsTraffic();
        units.Add(new ReferenceUnitTraffic
        {
            id = PlayerUnitId,
            order = 0,
            name = PlayerUnitId + ".name",
            prefab = VehicleTemplates.PlayerModelPath,
            isDefault = true,
        });
        return units;
    }
}
