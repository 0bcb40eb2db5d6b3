namespace Game.Framework.Core.References;

public class ReferenceActions : ReferenceCollectionOf<ReferenceAction>
{
    public ReferenceActions() => type = ReferenceType.Actions;

    public override IReference? CreateItem(Dictionary<string, object?> dictionary) => new ReferenceAction(dictionary);
}
