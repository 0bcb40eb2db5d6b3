using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Persistence;

/// <summary>The file service, registered as <see cref="StaticType.Files"/>: one JSON file per entry under the data folder.</summary>
public interface IFiles
{
    /// <summary>Writes the entry's file; false when it was not written (no entry, a failing disk), the last file kept.</summary>
    bool PutIntoFile(ReferenceType type, Dictionary<string, object?> dictionary);

    /// <summary>Writes a file kept apart from the data collections (the localisation table).</summary>
    bool PutIntoFile(FileType type, Dictionary<string, object?> dictionary);

    bool Exists(FileType type);

    bool Exists(ReferenceType type);

    Dictionary<string, object?>? GetFromFile(FileType type);

    Dictionary<string, object?>? GetFromFile(ReferenceType type);

    /// <summary>
    /// Keeps a copy of the entry's file aside (".bad") because reading it refused or defaulted values, and logs the
    /// file's name with what was wrong; the file itself stays for the rewrite that follows.
    /// </summary>
    void KeepCopy(ReferenceType type, LoadReport report);

    /// <summary>As <see cref="KeepCopy(ReferenceType, LoadReport)"/>, for a file kept apart from the data collections.</summary>
    void KeepCopy(FileType type, LoadReport report);

    Dictionary<string, object?>? FromJSON(string? text);

    string ToJSON(Dictionary<string, object?> dictionary);

    void Clear();
}
