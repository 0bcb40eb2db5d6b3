using Game.Framework.Core.References;
using Game.Minigames.Traffic.Templates;

namespace Game.Minigames.Traffic.Saves;

/// <summary>The reference service of the scene that carries the traffic game: the built-in collections plus its levels and units.</summary>
public class ReferencesContainerTraffic : ReferencesContainerBase
{
    public ReferenceLevels levels = TrafficReferences.Levels();
    public ReferenceUnitsTraffic units = TrafficReferences.Units();

    public override T? GetRefs<T>(ReferenceType type) where T : class => type switch
    {
        ReferenceType.Units => units as T,
        ReferenceType.Scenes => levels as T,
        _ => base.GetRefs<T>(type),
    };
}
