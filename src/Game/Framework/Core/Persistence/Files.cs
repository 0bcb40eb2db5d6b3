using Engine.Core;
using Game.Framework.Core.Json;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Persistence;

/// <summary>
/// The file service: each entry maps a reference type (or a file type) to a JSON file under the data folder.
/// Files are written atomically; a damaged file is kept aside and reads as missing.
/// </summary>
public class Files : StaticBehaviour, IFiles
{
    public List<FileSettings> settings = new();
    private Dictionary<FileType, FileSettings>? allFiles;
    private Dictionary<ReferenceType, FileSettings>? references;

    public override StaticType StaticType => StaticType.Files;

    /// <summary>The folder every entry's path is relative to.</summary>
    public static string BasePath => DataFolder.Path;

    private Dictionary<FileType, FileSettings> AllFiles
    {
        get
        {
            if (allFiles != null) return allFiles;
            allFiles = new Dictionary<FileType, FileSettings>();
            foreach (FileSettings entry in settings) allFiles[entry.type] = entry;
            return allFiles;
        }
    }

    private Dictionary<ReferenceType, FileSettings> References
    {
        get
        {
            if (references != null) return references;
            references = new Dictionary<ReferenceType, FileSettings>();
            foreach (FileSettings entry in settings) references[entry.referenceType] = entry;
            return references;
        }
    }

    public bool PutIntoFile(ReferenceType type, Dictionary<string, object?> dictionary)
    {
        if (References.TryGetValue(type, out FileSettings? entry)) return entry.Save(BasePath, dictionary);
        Log.Error("File ref type '" + type + "' does not exist!");
        return false;
    }

    public bool PutIntoFile(FileType type, Dictionary<string, object?> dictionary)
    {
        if (AllFiles.TryGetValue(type, out FileSettings? entry)) return entry.Save(BasePath, dictionary);
        Log.Error("File '" + type + "' does not exist!");
        return false;
    }

    public bool Exists(FileType type) => AllFiles.TryGetValue(type, out FileSettings? entry) && entry.Exists(BasePath);

    public bool Exists(ReferenceType type) => References.TryGetValue(type, out FileSettings? entry) && entry.Exists(BasePath);

    public Dictionary<string, object?>? GetFromFile(FileType type)
    {
        if (AllFiles.TryGetValue(type, out FileSettings? entry)) return entry.Load(BasePath);
        Log.Error("File '" + type + "' does not exist!");
        return null;
    }

    public Dictionary<string, object?>? GetFromFile(ReferenceType type)
    {
        if (References.TryGetValue(type, out FileSettings? entry)) return entry.Load(BasePath);
        Log.Error("File ref type '" + type + "' does not exist! Add it to Files prefab!");
        return null;
    }

    public void KeepCopy(ReferenceType type, LoadReport report)
    {
        if (References.TryGetValue(type, out FileSettings? entry)) entry.KeepCopy(BasePath, report);
    }

    public void KeepCopy(FileType type, LoadReport report)
    {
        if (AllFiles.TryGetValue(type, out FileSettings? entry)) entry.KeepCopy(BasePath, report);
    }

    public Dictionary<string, object?>? FromJSON(string? text) => JsonHelper.FromJSON(text);

    public string ToJSON(Dictionary<string, object?> dictionary) => JsonHelper.ToJSON(dictionary);

    public void Clear()
    {
        foreach (FileSettings entry in settings) entry.Delete(BasePath);
    }
}
