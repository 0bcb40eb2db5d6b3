using Engine.Core;
using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.References;

/// <summary>
/// A typed list of configuration records with lookups by id and by order. The lookups are dropped whenever
/// the list is stored back, so records read later are found and removed ones are not.
/// </summary>
public abstract class ReferenceCollection
{
    public bool fullInitialize = true;
    public ReferenceType type;
    protected List<IReference>? itemsSorted;
    protected Dictionary<string, IReference>? itemsDict;

    /// <summary>The kind's own list, viewed as references (a copy: store changes back with <see cref="Save"/>).</summary>
    public abstract List<IReference> Items { get; }

    public virtual List<IReference> ItemsSorted => itemsSorted ??= Items.OrderBy(item => item.Order).ToList();

    /// <summary>Records by id; a later record with the same id wins.</summary>
    public Dictionary<string, IReference> ItemsDict
    {
        get
        {
            if (itemsDict != null) return itemsDict;
            itemsDict = new Dictionary<string, IReference>(StringComparer.Ordinal);
            foreach (IReference item in Items) itemsDict[item.Id] = item;
            return itemsDict;
        }
    }

    public virtual ReferenceType Type
    {
        get
        {
            List<IReference> items = Items;
            return items.Count > 0 ? items[0].Type : type;
        }
    }

    public T? GetRef<T>(string id) where T : class
    {
        if (ItemsDict.TryGetValue(id, out IReference? item)) return item as T;
        Log.Error("Can't find resource: '" + id + "'");
        return null;
    }

    public virtual Dictionary<string, object?> Serialize() => new()
    {
        ["items"] = Items.Select(item => (object?)item.Serialize()).ToList(),
        ["type"] = (long)Type,
    };

    /// <summary>Records already held (by id) read the dictionary again; others are created and appended.</summary>
    public virtual void Deserealize(Dictionary<string, object?>? dictionary)
    {
        List<object?>? itemsData = dictionary == null ? null : ExtensionsBase.Extract<List<object?>>(dictionary, "items");
        if (itemsData == null)
        {
            Log.Error("itemsData == null");
        }
        else
        {
            foreach (object? element in itemsData)
            {
                if (element is not Dictionary<string, object?> itemData)
                {
                    Log.Error("[ReferenceCollection] an item of type '" + (element?.GetType().Name ?? "null") + "' is not a record, skipped");
                    continue;
                }

                string id = ExtensionsBase.Extract<string>(itemData, "id") ?? string.Empty;
                if (ItemsDict.TryGetValue(id, out IReference? known))
                {
                    known.Deserealize(itemData);
                    continue;
                }

                IReference? created = CreateItem(itemData);
                if (created == null) continue;
                List<IReference> items = Items;
                items.Add(created);
                Store(items);
            }
        }

        if (dictionary != null) type = (ReferenceType)ExtensionsBase.Extract<long>(dictionary, "type");
    }

    /// <summary>A dictionary for a new record shaped like the last one (a default record when there is none).</summary>
    public virtual Dictionary<string, object?> NewItem()
    {
        List<IReference> items = Items;
        Dictionary<string, object?> template = items.Count > 0 ? items[^1].Serialize() : new Dictionary<string, object?>();
        return CreateItem(template)?.Serialize() ?? template;
    }

    /// <summary>Removes the last record with that id.</summary>
    public void Remove(string id)
    {
        List<IReference> items = Items;
        int index = items.FindLastIndex(item => item.Id == id);
        if (index < 0) return;
        items.RemoveAt(index);
        Store(items);
    }

    /// <summary>Stores a list back into the kind's own list.</summary>
    public virtual void Save(List<IReference> list)
    {
    }

    public abstract IReference? CreateItem(Dictionary<string, object?> dictionary);

    /// <summary>Stores the list and drops the lookups built from the old one.</summary>
    protected void Store(List<IReference> list)
    {
        Save(list);
        Changed();
    }

    /// <summary>Drops the lookups; call after changing the kind's list directly.</summary>
    public void Changed()
    {
        itemsDict = null;
        itemsSorted = null;
    }

    public static List<IReference> Convert<T>(List<T>? list) where T : IReference =>
        list == null ? new List<IReference>() : list.Select(item => (IReference)item).ToList();

    public static List<T> Convert<T>(List<IReference> list) where T : IReference => list.Select(item => (T)item).ToList();

    public static List<T> ToList<T>(T[]? array) => array == null ? new List<T>() : new List<T>(array);
}
