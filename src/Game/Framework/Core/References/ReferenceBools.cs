namespace Game.Framework.Core.References;

public class ReferenceBools : ReferenceCollectionOf<ReferenceBool>
{
    public ReferenceBools() => type = ReferenceType.Bools;

    public override IReference? CreateItem(Dictionary<string, object?> dictionary) => new ReferenceBool(dictionary);
}
