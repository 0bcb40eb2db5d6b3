using System.Collections;
using Engine.Loop;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Json;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Profile;

/// <summary>
/// The profile service: owns the player's data collections, loads each from its own file when the game
/// starts, then tells its subscribers (ProfileLoaded, then a request for the base page). Changed collections
/// are saved every few seconds, and at once when the game pauses, loses focus or quits, so a closed game
/// loses nothing and a killed one at most the last few seconds.
/// </summary>
public class ProfileBase : StaticBehaviour, IPayer, IProfileCommon
{
    public float autoSaveInterval = 10f;
    public List<string> ignoreKeys = ["actions", "timeWarps", "roulettes", "features", "randomBonuses", "timeBonuses", "tops", "longs", "bools"];
    protected bool changed;
    public DataResources resources = new();
    public DataStrings strings = new();
    public DataBools bools = new();
    public DataLongs longs = new();
    protected Routine? waiter;
    protected List<DataCollection>? collections;
    private Routine? saver;

    public override StaticType StaticType => StaticType.ProfileCommon;

    /// <summary>True once the collections are loaded and the profile has told its subscribers.</summary>
    public bool IsLoaded { get; private set; }

    public bool Changed => changed;

    public List<DataCollection> Collections => collections ??= GetCollections();

    /// <summary>The collections in load and save order; a game's profile appends its own.</summary>
    public virtual List<DataCollection> GetCollections() => [resources, strings, bools, longs];

    public virtual T? GetDatas<T>(ReferenceType type) where T : class => type switch
    {
        ReferenceType.Resources => resources as T,
        ReferenceType.Strings => strings as T,
        ReferenceType.Bools => bools as T,
        ReferenceType.Longs => longs as T,
        _ => null,
    };

    public virtual long GetDependence(ReferenceType type, string id) =>
        GetDatas<DataCollection>(type)?.GetItem<Data>(id)?.PriceDependenceValue ?? 0;

    public virtual Dictionary<string, object?> Serialize() => new()
    {
        ["resources"] = resources.Serialize(),
        ["strings"] = strings.Serialize(),
        ["bools"] = bools.Serialize(),
        ["longs"] = longs.Serialize(),
    };

    public virtual void Deserealize(Dictionary<string, object?>? dictionary)
    {
        resources.Load("resources", dictionary);
        strings.Load("strings", dictionary);
        bools.Load("bools", dictionary);
        longs.Load("longs", dictionary);
    }

    public virtual string GetJSON() => ExtensionsBase.Instance<IFiles>(StaticType.Files)?.ToJSON(Serialize()) ?? JsonHelper.ToJSON(Serialize());

    /// <summary>Each collection's JSON text by key, leaving out the ignored keys.</summary>
    public virtual Dictionary<string, string> GetJSONValues()
    {
        var values = new Dictionary<string, string>();
        foreach ((string key, object? value) in Serialize())
        {
            if (ignoreKeys.Contains(key)) continue;
            values[key] = JsonHelper.ToJSON(value as Dictionary<string, object?>);
        }

        return values;
    }

    /// <summary>Marks the profile for the next autosave.</summary>
    public void Save() => changed = true;

    /// <summary>Writes every changed collection; one that could not be written keeps the profile marked for the next autosave.</summary>
    public virtual void SaveImmediate()
    {
        changed = false;
        foreach (DataCollection collection in Collections)
        {
            collection.Save();
            if (collection.Changed) changed = true;
        }
    }

    public virtual void Load(DataCollection collection, Dictionary<string, object?>? dictionary)
    {
        collection.Load(string.Empty, dictionary);
        collection.OnChangedCollection -= OnCollectionChanged;
        collection.OnChangedCollection += OnCollectionChanged;
    }

    /// <summary>Loads each collection from its own file, then tells the subscribers.</summary>
    public virtual void Load()
    {
        foreach (DataCollection collection in Collections) collection.Load();
        Loaded();
    }

    public virtual void Subscribe()
    {
        foreach (DataCollection collection in Collections)
        {
            collection.OnChangedCollection -= OnCollectionChanged;
            collection.OnChangedCollection += OnCollectionChanged;
        }
    }

    /// <summary>Marks the collections loaded without telling anyone, for a profile that announces itself its own way.</summary>
    protected void MarkLoaded() => IsLoaded = true;

    public virtual void Loaded()
    {
        IsLoaded = true;
        Event(Message.ProfileLoaded, []);
        Event(Message.RequestPage, [Page.Base]);
    }

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        if (message == Message.DestroyStatic && ExtensionMethods.Get<StaticType>(parameters, 0) == StaticType.Files) changed = true;
    }

    private void OnCollectionChanged() => changed = true;

    protected override void OnStart()
    {
        ExtensionsBase.AddSubscriber(StaticType.Files, this);
        if (ExtensionsBase.Instance<ISubscriber>(StaticType.UI) is { } ui) AddSubscriber(ui);
        waiter = StartRoutine(LoadingRoutine());
        saver = StartRoutine(SaveRoutine());
    }

    protected virtual IEnumerator LoadingRoutine()
    {
        yield return WaitEndOfFrame.Instance;
        IFiles? files = ExtensionsBase.Instance<IFiles>(StaticType.Files);
        if (files == null || !files.Exists(FileType.Profile) || !files.Exists(ReferenceType.Resources))
        {
            foreach (DataCollection collection in Collections)
            {
                collection.Load();
                yield return WaitEndOfFrame.Instance;
            }

            SaveImmediate();
            yield return WaitEndOfFrame.Instance;
            Loaded();
        }
        else
        {
            // A whole-profile file holds every collection; its subscribers still need to hear the profile is ready.
            using (LoadReport report = LoadReport.Begin())
            {
                Deserealize(files.GetFromFile(FileType.Profile));
                if (report.Count > 0) files.KeepCopy(FileType.Profile, report);
            }

            Loaded();
        }

        Subscribe();
        changed = true;
        waiter = null;
    }

    protected virtual IEnumerator SaveRoutine()
    {
        while (true)
        {
            yield return new WaitSeconds(autoSaveInterval);
            if (changed) SaveImmediate();
        }
    }

    /// <summary>Saves only once loaded: before that, the collections hold no player data worth writing over a file.</summary>
    private void SaveNow()
    {
        if (IsLoaded) SaveImmediate();
    }

    protected override void OnPause(bool paused)
    {
        if (paused) SaveNow();
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused) SaveNow();
    }

    protected override void OnQuit() => SaveNow();

    protected override void OnDestroyed()
    {
        foreach (DataCollection collection in Collections) collection.OnChangedCollection -= OnCollectionChanged;
        SaveNow();
        StopRoutine(saver);
        base.OnDestroyed();
    }
}
