namespace Game.Framework.Core.References;

public class ReferenceResources : ReferenceCollectionOf<ReferenceResource>
{
    public List<string> defaultFilter = new();
    public List<string> filterShops = new();

    public ReferenceResources() => type = ReferenceType.Resources;

    public override IReference? CreateItem(Dictionary<string, object?> dictionary) => new ReferenceResource(dictionary);
}
