using System.Text.Json.Serialization;

namespace Game.Merge;

/// <summary>
/// The player record file's contract: only these concrete types can be written or read, field by field under their
/// own names, with no type information taken from the file. The record hands it to the storage
/// (<see cref="PlayerData.FileContract"/>), which knows no record type of its own.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    WriteIndented = false)]
[JsonSerializable(typeof(PlayerData))]
internal sealed partial class RecordJsonContext : JsonSerializerContext
{
}
