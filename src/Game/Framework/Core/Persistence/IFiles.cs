namespace Game.Framework.Core.Persistence;

/// <summary>The file service, registered as <see cref="StaticType.Files"/>: one JSON file per entry under the data folder.</summary>
public interface IFiles
{
    void PutIntoFile(ReferenceType type, Dictionary<string, object?> dictionary);

    /// <summary>Writes a file kept apart from the data collections (the localisation table).</summary>
    void PutIntoFile(FileType type, Dictionary<string, object?> dictionary);

    bool Exists(FileType type);

    bool Exists(ReferenceType type);

    Dictionary<string, object?>? GetFromFile(FileType type);

    Dictionary<string, object?>? GetFromFile(ReferenceType type);

    Dictionary<string, object?>? FromJSON(string? text);

    string ToJSON(Dictionary<string, object?> dictionary);

    void Clear();
}
