
using Game.Framework.Core.Json;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework;

/// <summary>A plain registered service with a subscriber list, standing in for a scene service.</summary>
public class TestService : StaticPattern
{
    private readonly StaticType number;

    public TestService(StaticType number = StaticType.StaticPattern, bool empty = false)
    {
        this.number = number;
        Empty = empty;
    }

    public bool Empty { get; set; }

    public List<(Message Message, object?[] Parameters)> Reactions { get; } = new();

    public override bool IsEmpty => Empty;

    public override StaticType StaticType => number;

    public override void Reaction(Message message, object?[] parameters) => Reactions.Add((message, parameters));
}

/// <summary>Records what it hears; an optional action runs inside the reaction.</summary>
public sealed class TestSubscriber : ISubscriber
{
    private readonly List<string>? journal;

    public TestSubscriber(string name, List<string>? journal = null, Action? during = null)
    {
        Description = name;
        this.journal = journal;
        During = during;
    }

    public string Description { get; set; }

    public Action? During { get; set; }

    public List<(Message Message, object?[] Parameters)> Heard { get; } = new();

    public void Reaction(Message message, object?[] parameters)
    {
        Heard.Add((message, parameters));
        journal?.Add(Description + ":" + message);
        During?.Invoke();
    }
}

/// <summary>The reference service without a scene: collections by type.</summary>
public sealed class TestReferences : TestService, IReferencesContainer
{
    public TestReferences()
        : base(StaticType.ReferencesContainer)
    {
    }

    public Dictionary<ReferenceType, ReferenceCollection> Collections { get; } = new();

    public T? GetRefs<T>(ReferenceType type) where T : class => Collections.TryGetValue(type, out ReferenceCollection? c) ? c as T : null;

    public static TestReferences Register(params ReferenceCollection[] collections)
    {
        var references = new TestReferences();
        foreach (ReferenceCollection collection in collections) references.Collections[collection.Type] = collection;
        references.SaveInstance();
        return references;
    }
}

/// <summary>The profile without a scene: data collections by type.</summary>
public sealed class TestProfile : TestService, IProfileCommon
{
    public TestProfile()
        : base(StaticType.ProfileCommon)
    {
    }

    public List<DataCollection> Collections { get; } = new();

    public T? GetDatas<T>(ReferenceType type) where T : class => Collections.FirstOrDefault(c => c.ReferenceType == type) as T;

    public long GetDependence(ReferenceType type, string id) => 0;

    public static TestProfile Register(params DataCollection[] collections)
    {
        var profile = new TestProfile();
        profile.Collections.AddRange(collections);
        profile.SaveInstance();
        return profile;
    }

    public override string ToString() => "TestProfile";
}

/// <summary>The file service in memory: what was put, by type, and how often.</summary>
public sealed class MemoryFiles : TestService, IFiles
{
    public MemoryFiles()
        : base(StaticType.Files)
    {
    }

    public Dictionary<ReferenceType, Dictionary<string, object?>> Stored { get; } = new();

    public int Writes { get; private set; }

    /// <summary>Reports of the files whose values were refused or defaulted, by type.</summary>
    public List<(ReferenceType Type, string Problems)> KeptCopies { get; } = new();

    public bool PutIntoFile(ReferenceType type, Dictionary<string, object?> dictionary)
    {
        // Through the text form, as a real file would go.
        Stored[type] = JsonHelper.FromJSON(JsonHelper.ToJSON(dictionary))!;
        Writes++;
        return true;
    }

    public bool PutIntoFile(FileType type, Dictionary<string, object?> dictionary) => true;

    public void KeepCopy(ReferenceType type, LoadReport report) => KeptCopies.Add((type, report.Describe()));

    public void KeepCopy(FileType type, LoadReport report)
    {
    }

    public bool Exists(FileType type) => false;

    public bool Exists(ReferenceType type) => Stored.ContainsKey(type);

    public Dictionary<string, object?>? GetFromFile(FileType type) => null;

    public Dictionary<string, object?>? GetFromFile(ReferenceType type) => Stored.TryGetValue(type, out var d) ? d : null;

    public Dictionary<string, object?>? FromJSON(string? text) => JsonHelper.FromJSON(text);

    public string ToJSON(Dictionary<string, object?> dictionary) => JsonHelper.ToJSON(dictionary);

    public void Clear() => Stored.Clear();

    public static MemoryFiles Register()
    {
        var files = new MemoryFiles();
        files.SaveInstance();
        return files;
    }
}

/// <summary>A stand-in for the window root: the UI number, a scale factor and no canvas.</summary>
public abstract class TestUIBase : StaticBehaviour, IUI
{
    public virtual float K => 1f;

    public Engine.Scene.Transform? Root => Transform;

    public Page CurrentPage { get; set; }

    public Engine.UI.Canvases.Canvas? Canvas => null;

    public System.Numerics.Vector2 ReferencedResolution => new(1080f, 1920f);

    public override StaticType StaticType => StaticType.UI;
}
