using System.Globalization;
using Engine.Content;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Profile;

/// <summary>
/// The player's records of one reference type, by reference id and by own id, loaded from and saved to the
/// collection's file through the file service. Every change marks it for the next save.
/// </summary>
[CopiedAs(CopyKind.Shared, "the player's saved data: one collection, saved to its one file")]
public abstract class DataCollection
{
    protected readonly List<Data> items = new();
    protected Dictionary<string, Data>? dictionary;
    protected Dictionary<string, Data>? dictionaryId;
    protected ReferenceCollection? reference;
    public Action? OnChangedCollection;
    public bool Changed;

    public virtual double EarningPerSecond => 0;

    public abstract ReferenceType ReferenceType { get; }

    public virtual List<Data> Items => items;

    /// <summary>Records by reference id.</summary>
    public Dictionary<string, Data> Dictionary => dictionary ??= new Dictionary<string, Data>(StringComparer.Ordinal);

    /// <summary>Records by their own id.</summary>
    public Dictionary<string, Data> DictionaryId => dictionaryId ??= new Dictionary<string, Data>(StringComparer.Ordinal);

    /// <summary>The reference collection of the same type, cached once found.</summary>
    public ReferenceCollection? Reference => reference ??= ExtensionsBase.GetRefs<ReferenceCollection>(ReferenceType);

    /// <summary>
    /// Updates the record of that id in place (a later load of the same collection), or creates and adds one; a
    /// record without an id is dropped. Both lookups follow a record whose reference id changed.
    /// </summary>
    public virtual void Add(Dictionary<string, object?> recordData)
    {
        string id = ExtensionsBase.Extract<string>(recordData, "id") ?? string.Empty;
        if (DictionaryId.TryGetValue(id, out Data? known))
        {
            string before = known.ReferenceId;
            known.Deserealize(recordData);
            known.Type = ReferenceType;
            if (known.ReferenceId != before)
            {
                if (Dictionary.TryGetValue(before, out Data? held) && held == known) Dictionary.Remove(before);
                Dictionary[known.ReferenceId] = known;
            }

            return;
        }

        Data? created = Create(recordData);
        if (created == null) return;
        created.Type = ReferenceType;
        if (string.IsNullOrEmpty(created.Id))
        {
            Log.Error("[" + GetType().Name + "] a record without an id was dropped");
            LoadReport.Note("a record without an id");
            return;
        }

        Add(created);
    }

    public virtual void Add(Data record)
    {
        items.Add(record);
        Dictionary[record.ReferenceId] = record;
        DictionaryId[record.Id] = record;
        record.OnChangedItem += Send;
    }

    public void Add(string referenceId)
    {
        Data? created = Create(referenceId);
        if (created == null) return;
        Add(created);
        Send();
    }

    public virtual void Send()
    {
        Changed = true;
        OnChangedCollection?.Invoke();
    }

    public virtual Data? Create(Dictionary<string, object?> recordData) => null;

    public virtual Data? Create(IReference item) => null;

    public virtual Data? Create(string referenceId)
    {
        ReferenceCollection? references = ExtensionsBase.GetRefs<ReferenceCollection>(ReferenceType);
        IReference? item = references?.GetRef<IReference>(referenceId);
        return item == null ? null : Create(item);
    }

    /// <summary>
    /// The id for a record made now: the item count, or the next number up that no record holds, so a
    /// record never takes over another's id after a removal or a pruned save.
    /// </summary>
    protected string NextId()
    {
        long next = items.Count;
        while (DictionaryId.ContainsKey(next.ToString(CultureInfo.InvariantCulture))) next++;
        return next.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads the records, adds those the references still lack, and marks the collection for saving.</summary>
    public virtual void Load(Dictionary<string, object?>? fullData)
    {
        Extract(fullData);
        NoteRecordsLeftOut();
        Init();
        Changed = true;
    }

    /// <summary>
    /// Loads the collection's own file. When any value in it was refused or defaulted, or a record skipped, the file
    /// as it was is kept aside before the collection's next save rewrites it, so nothing the player had is lost unseen.
    /// </summary>
    public virtual void Load()
    {
        IFiles? files = ExtensionsBase.Instance<IFiles>(StaticType.Files);
        using LoadReport report = LoadReport.Begin();
        Load(files?.GetFromFile(ReferenceType));
        if (report.Count > 0) files?.KeepCopy(ReferenceType, report);
    }

    /// <summary>Loads the dictionary stored under <paramref name="key"/>; an empty key means the dictionary itself.</summary>
    public virtual void Load(string key, Dictionary<string, object?>? fullData)
    {
        if (string.IsNullOrEmpty(key) || fullData == null) Load(fullData);
        else Load(ExtensionsBase.Extract<Dictionary<string, object?>>(fullData, key));
    }

    /// <summary>
    /// Reads the records of the "items" list in order. A second record with an id or a reference id already read
    /// from the same list is damage (the game never writes one): the first is kept, the second logged and skipped.
    /// </summary>
    public virtual void Extract(Dictionary<string, object?>? fullData)
    {
        if (fullData == null) return;
        if (!fullData.TryGetValue("items", out object? value))
        {
            Log.Error("[" + GetType().Name + "] no \"items\" list, nothing read");
            LoadReport.Note("no 'items' list");
            return;
        }

        if (value is not List<object?> list)
        {
            Log.Error("[" + GetType().Name + "] \"items\" is not a list, nothing read");
            LoadReport.Note("'items' is not a list");
            return;
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        var referenceIds = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string item = "item " + i.ToString(CultureInfo.InvariantCulture);
            if (list[i] is not Dictionary<string, object?> recordData)
            {
                Log.Error("[" + GetType().Name + "] " + item + " is not a record, skipped");
                LoadReport.Note(item + " is not a record");
                continue;
            }

            string? skipped = null;
            if (recordData.GetValueOrDefault("id") is string id && !ids.Add(id)) skipped = "has the id '" + id + "' of an earlier record";
            else if (StoredReferenceId(recordData) is { } referenceId && !referenceIds.Add(referenceId)) skipped = "is a second record of '" + referenceId + "'";
            if (skipped != null)
            {
                Log.Error("[" + GetType().Name + "] " + item + " " + skipped + ", skipped; the first is kept");
                LoadReport.Note(item + " " + skipped);
                continue;
            }

            Add(recordData);
        }
    }

    private static string? StoredReferenceId(Dictionary<string, object?> recordData) =>
        (recordData.TryGetValue("refId", out object? id) ? id : recordData.GetValueOrDefault("referenceId")) as string;

    /// <summary>Records whose reference is gone are left out of the next save; the file keeps them, aside.</summary>
    private void NoteRecordsLeftOut()
    {
        ReferenceCollection? references = ExtensionsBase.GetRefs<ReferenceCollection>(ReferenceType);
        if (references == null) return;
        foreach (Data record in items)
        {
            if (!references.ItemsDict.ContainsKey(record.ReferenceId)) LoadReport.Note("record '" + record.Id + "' of unknown '" + record.ReferenceId + "' is left out of the next save");
        }
    }

    /// <summary>With full initialisation on, one record per reference: those read first, new ones appended.</summary>
    public virtual void Init()
    {
        ReferenceCollection? references = ExtensionsBase.GetRefs<ReferenceCollection>(ReferenceType);
        if (references == null || !references.fullInitialize) return;
        foreach (IReference item in references.Items)
        {
            if (Contains(item.Id)) continue;
            Data? created = Create(item);
            if (created != null) Add(created);
        }
    }

    /// <summary>
    /// Writes the file when something changed. Without the reference collection no record could be checked,
    /// so nothing is written and the changes wait for a later save rather than emptying the file; so do changes
    /// whose write failed.
    /// </summary>
    public void Save()
    {
        if (!Changed) return;
        IFiles? files = ExtensionsBase.Instance<IFiles>(StaticType.Files);
        if (files == null || ExtensionsBase.GetRefs<ReferenceCollection>(ReferenceType) == null)
        {
            Log.Warning("[" + GetType().Name + "] not saved: " + (files == null ? "no file service" : "no reference collection '" + ReferenceType + "'"));
            return;
        }

        // A file that could not be written stays marked, so the next save tries again with the newest values.
        if (files.PutIntoFile(ReferenceType, Serialize())) Changed = false;
    }

    /// <summary>The file form; records whose reference is gone from the configuration are left out.</summary>
    public virtual Dictionary<string, object?> Serialize()
    {
        bool canCheck = ExtensionsBase.GetRefs<ReferenceCollection>(ReferenceType) != null;
        var list = new List<object?>();
        foreach (Data record in items)
        {
            if (!canCheck || record.Reference != null) list.Add(record.Serialize());
        }

        return new Dictionary<string, object?> { ["items"] = list };
    }

    /// <summary>Removes the last record, from the list and from both lookups.</summary>
    public void Remove()
    {
        if (items.Count == 0) return;
        Data last = items[^1];
        items.RemoveAt(items.Count - 1);
        last.OnChangedItem -= Send;
        if (Dictionary.TryGetValue(last.ReferenceId, out Data? byReference) && byReference == last) Dictionary.Remove(last.ReferenceId);
        if (DictionaryId.TryGetValue(last.Id, out Data? byId) && byId == last) DictionaryId.Remove(last.Id);
    }

    public bool Contains(string key) => Dictionary.ContainsKey(key);

    public T? GetItem<T>(string id) where T : class
    {
        if (Dictionary.TryGetValue(id, out Data? record)) return record as T;
        Log.Warning("'" + ReferenceType + "' data '" + id + "' was not found!");
        return null;
    }
}
