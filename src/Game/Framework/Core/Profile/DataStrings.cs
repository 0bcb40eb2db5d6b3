using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

public class DataStrings : DataCollection
{
    public override ReferenceType ReferenceType => ReferenceType.Strings;

    public override Data? Create(Dictionary<string, object?> recordData) => new DataString(recordData);

    public override Data? Create(IReference item) => new DataString(NextId(), item);
}
