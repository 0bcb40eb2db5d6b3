using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

public class DataBools : DataCollection
{
    public override ReferenceType ReferenceType => ReferenceType.Bools;

    public override Data? Create(Dictionary<string, object?> recordData) => new DataBool(recordData);

    public override Data? Create(IReference item) => new DataBool(NextId(), item);
}
