using Game.Framework.Core.Profile;
using Game.Framework.Core.References;

namespace Game.Minigames.Traffic.Saves;

/// <summary>The player's vehicle units; the current one is the model the player's car shows.</summary>
public class DataUnitsTraffic : DataSelectableObjects
{
    public override ReferenceType ReferenceType => ReferenceType.Units;

    public override Data? Create(Dictionary<string, object?> recordData) => new DataUnitTraffic(recordData);

    public override Data? Create(IReference item) => new DataUnitTraffic(NextId(), item);

    public new DataUnitTraffic? Current
    {
        get => base.Current as DataUnitTraffic;
        set => base.Current = value;
    }

    public new DataUnitTraffic? GetRandom(List<DataSelectableObject>? inScene) => base.GetRandom(inScene) as DataUnitTraffic;
}
