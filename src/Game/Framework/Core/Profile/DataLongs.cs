using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

public class DataLongs : DataCollection
{
    public override ReferenceType ReferenceType => ReferenceType.Longs;

    public override Data? Create(Dictionary<string, object?> recordData) => new DataLong(recordData);

    public override Data? Create(IReference item) => new DataLong(NextId(), item);
}
