namespace Game.Framework.Core.References;

public class ReferenceStrings : ReferenceCollectionOf<ReferenceString>
{
    public ReferenceStrings() => type = ReferenceType.Strings;

    public override IReference? CreateItem(Dictionary<string, object?> dictionary) => new ReferenceString(dictionary);
}
