using System.Text;
using System.Text.Json;
using Engine;

namespace Game.Framework.Core.Persistence;

/// <summary>
/// The key-value saves kept in one file, "Saves/Parameters.dat" in the data folder. The file is a closed list
/// of {key, kind, value} entries with kind one of "int", "float" and "string"; nothing in it names a type.
/// </summary>
public sealed class JSONSaves : Saves
{
    public const string fileName = "Parameters.dat";

    public string path = System.IO.Path.Combine(DataFolder.Path, "Saves") + System.IO.Path.DirectorySeparatorChar;

    public string FullPath => path + fileName;

    public override void Save()
    {
        byte[] bytes;
        try
        {
            bytes = Serialize();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error("[JSONSaves] '" + FullPath + "' not saved, the last saved file is kept: " + e.Message);
            return;
        }

        if (bytes.Length > SafeFile.MaxLoadBytes)
        {
            Log.Error("[JSONSaves] '" + FullPath + "' not saved, the last saved file is kept: " + bytes.Length + " bytes is more than a start reads");
            return;
        }

        try
        {
            SafeFile.WriteAtomic(FullPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[JSONSaves] '" + FullPath + "' not saved: " + e.Message);
        }
    }

    private byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartArray();
            foreach (SaveParameter parameter in Parameters)
            {
                writer.WriteStartObject();
                writer.WriteString("key", parameter.KeyString);
                switch (parameter.Value)
                {
                    case int number:
                        writer.WriteString("kind", "int");
                        writer.WriteNumber("value", number);
                        break;
                    case float real:
                        writer.WriteString("kind", "float");
                        writer.WriteNumber("value", float.IsFinite(real) ? real : 0f);
                        break;
                    default:
                        writer.WriteString("kind", "string");
                        writer.WriteString("value", Convert.ToString(parameter.Value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        return stream.ToArray();
    }

    /// <summary>Reads the file back; a missing file leaves the parameters unread, a damaged one is kept aside.</summary>
    public override void Load()
    {
        byte[]? bytes;
        try
        {
            bytes = SafeFile.ReadForLoad(FullPath);
        }
        catch (InvalidDataException e)
        {
            Log.Error("[JSONSaves] '" + FullPath + "' is damaged: " + e.Message);
            SafeFile.KeepAside(FullPath);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[JSONSaves] '" + FullPath + "' could not be read: " + e.Message);
            return;
        }

        if (bytes == null) return;
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            foreach (JsonElement entry in document.RootElement.EnumerateArray())
            {
                SaveParameter? parameter = Read(entry);
                if (parameter == null) continue;
                if (TryGetValue(parameter.KeyString, out SaveParameter? registered) && registered!.ValueType == parameter.ValueType)
                {
                    registered.Value = parameter.Value;
                }
                else if (registered == null)
                {
                    AddParameter(parameter);
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or DecoderFallbackException)
        {
            Log.Error("[JSONSaves] '" + FullPath + "' is damaged: " + e.Message);
            SafeFile.KeepAside(FullPath);
        }
    }

    private static SaveParameter? Read(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("key", out JsonElement key) || key.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("kind", out JsonElement kind) || !entry.TryGetProperty("value", out JsonElement value))
        {
            return null;
        }

        SaveParameter? parameter = kind.GetString() switch
        {
            "int" when value.TryGetInt32(out int number) => new SaveInt(SaveKey.None, number),
            "float" when value.TryGetSingle(out float real) => new SaveFloat(SaveKey.None, real),
            "string" when value.ValueKind == JsonValueKind.String => new SaveString(SaveKey.None, value.GetString()!),
            _ => null,
        };
        parameter?.UseKeyString(key.GetString()!);
        return parameter;
    }
}
