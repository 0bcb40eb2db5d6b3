using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

public class DataResources : DataCollection
{
    public override ReferenceType ReferenceType => ReferenceType.Resources;

    public new ReferenceResources? Reference => base.Reference as ReferenceResources;

    public override Data? Create(Dictionary<string, object?> recordData) => new DataResource(recordData);

    public override Data? Create(IReference item) => new DataResource(NextId(), item);
}
