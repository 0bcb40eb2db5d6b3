using Game.Framework.Core.References;

namespace Game.Minigames.Traffic.Saves;

/// <summary>One vehicle unit: its model template (<c>prefab</c>) and whether a new profile owns and selects it.</summary>
public class ReferenceUnitTraffic : ReferenceSelectableObject
{
    public ReferenceUnitTraffic() => type = ReferenceType.Units;

    public ReferenceUnitTraffic(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    /// <summary>A unit without a name is named by its translation key, its id followed by ".name".</summary>
    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        if (string.IsNullOrEmpty(name)) name = Id + ".name";
    }
}
