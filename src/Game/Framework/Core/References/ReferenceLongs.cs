namespace Game.Framework.Core.References;

public class ReferenceLongs : ReferenceCollectionOf<ReferenceLong>
{
    public ReferenceLongs() => type = ReferenceType.Longs;

    public override IReference? CreateItem(Dictionary<string, object?> dictionary) => new ReferenceLong(dictionary);
}
