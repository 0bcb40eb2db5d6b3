using System.Text.Json.Serialization.Metadata;

namespace Game.Foundation.Storage;

/// <summary>
/// A record kept in a file by <see cref="StorageTool"/>. It brings the contract its file is written and read with, so
/// the storage knows no record type of its own and a type without a contract cannot be saved at all.
/// </summary>
public interface ISavedRecord<TSelf>
    where TSelf : class, ISavedRecord<TSelf>
{
    /// <summary>The serialiser's contract for the record's file: its own concrete types, no type taken from the file.</summary>
    static abstract JsonTypeInfo<TSelf> FileContract { get; }

    /// <summary>Repairs values a damaged or hand-edited file may hold, logging each repair.</summary>
    void Validate();
}
