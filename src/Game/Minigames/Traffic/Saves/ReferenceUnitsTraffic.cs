using Game.Framework.Core.References;

namespace Game.Minigames.Traffic.Saves;

/// <summary>The vehicle units of the traffic game.</summary>
public class ReferenceUnitsTraffic : ReferenceCollectionOf<ReferenceUnitTraffic>
{
    public ReferenceUnitsTraffic() => type = ReferenceType.Units;

    public override IReference? CreateItem(Dictionary<string, object?> dictionary) => new ReferenceUnitTraffic(dictionary);
}
