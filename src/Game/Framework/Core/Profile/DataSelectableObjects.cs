using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

/// <summary>A set of choices of which at most one is current.</summary>
public class DataSelectableObjects : DataCollection
{
    public override ReferenceType ReferenceType => ReferenceType.Selectable;

    public override Data? Create(Dictionary<string, object?> recordData) => new DataSelectableObject(recordData);

    public override Data? Create(IReference item) => new DataSelectableObject(NextId(), item);

    public DataSelectableObject? Current
    {
        get => items.OfType<DataSelectableObject>().FirstOrDefault(item => item.IsCurrent);
        set
        {
            foreach (DataSelectableObject item in items.OfType<DataSelectableObject>())
            {
                bool current = item == value;
                if (item.IsCurrent == current) continue;
                item.IsCurrent = current;
                item.Send();
            }

            Send();
        }
    }

    public DataSelectableObject? Random => ExtensionMethods.RandomElement(items) as DataSelectableObject;

    /// <summary>A uniformly drawn record outside <paramref name="inScene"/>; null when every record is in it.</summary>
    public DataSelectableObject? GetRandom(List<DataSelectableObject>? inScene)
    {
        List<DataSelectableObject> free = items.OfType<DataSelectableObject>()
            .Where(item => inScene == null || !inScene.Contains(item))
            .ToList();
        return ExtensionMethods.RandomElement(free);
    }
}
