using System.Text.Json.Serialization;

namespace Game.Foundation.Storage;

/// <summary>
/// The record file's contract: only these concrete types can be written or read, field by field under their
/// own names, with no type information taken from the file.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    WriteIndented = false)]
[JsonSerializable(typeof(PlayerData))]
internal sealed partial class RecordJsonContext : JsonSerializerContext
{
}
