namespace Game.Framework.Core.References;

/// <summary>A reference collection over its own list of one record kind.</summary>
public abstract class ReferenceCollectionOf<T> : ReferenceCollection where T : class, IReference
{
    public List<T> items = new();

    public override List<IReference> Items => Convert(items);

    public override void Save(List<IReference> list) => items = list.OfType<T>().ToList();

    /// <summary>Adds a record in code (authored data) and keeps the lookups right.</summary>
    public void Add(T item)
    {
        items.Add(item);
        Changed();
    }
}
