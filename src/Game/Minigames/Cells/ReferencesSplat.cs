using Game.Framework.Core.References;

namespace Game.Minigames.Cells;

/// <summary>The cell game's reference service: the shared collections plus its own levels.</summary>
public class ReferencesSplat : ReferencesContainerBase
{
    public ReferenceLevels levels = CellFields.References();

    public override T? GetRefs<T>(ReferenceType type) where T : class =>
        type == ReferenceType.Scenes ? levels as T : base.GetRefs<T>(type);
}
