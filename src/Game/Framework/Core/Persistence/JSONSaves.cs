using System.Text;
using System.Text.Json;
using Engine.Core;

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
            bytes = Write();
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
            Log.ErrorOnce(Log.FailureKind("[JSONSaves] " + FullPath, e), "[JSONSaves] '" + FullPath + "' not saved, the last saved file is kept: " + e.Message + " (said once)");
        }
    }

    /// <summary>The file's bytes for the parameters held now.</summary>
    /// <exception cref="ArgumentException">A key or text is too long for JSON or holds a broken surrogate pair.</exception>
    public byte[] Write()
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

    /// <summary>
    /// Reads the file back; a missing file leaves the parameters unread, a damaged one is kept aside. An entry that
    /// cannot be kept (not a key with a kind and a value of that kind, or a kind other than its key already holds) is
    /// dropped and named, and the file as it was is copied aside before a save can leave the entry out.
    /// </summary>
    public override void Load()
    {
        // Saves run on the caller's thread, so a temporary beside the file is a killed write's.
        SafeFile.RemoveStaleTemporariesOf(FullPath);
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
            // The next save would write over what could not be read: move it aside first, if it can be moved.
            Log.Error("[JSONSaves] '" + FullPath + "' could not be read: " + e.Message);
            SafeFile.KeepAside(FullPath);
            return;
        }

        if (bytes == null) return;
        int dropped;
        try
        {
            dropped = Read(bytes);
        }
        catch (JsonException e)
        {
            Log.Error("[JSONSaves] '" + FullPath + "' is damaged: " + e.Message);
            SafeFile.KeepAside(FullPath);
            return;
        }

        if (dropped > 0) SafeFile.CopyAside(FullPath);
    }

    /// <summary>
    /// Reads the file's bytes into the parameters and returns how many entries were dropped (each one logged).
    /// Throws <see cref="JsonException"/> when the bytes are no list of entries at all.
    /// </summary>
    public int Read(byte[] bytes)
    {
        int dropped = 0;
        try
        {
            using JsonDocument document = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("the file is not a list of entries");
            int index = 0;
            foreach (JsonElement entry in document.RootElement.EnumerateArray())
            {
                SaveParameter? parameter = Read(entry);
                if (parameter != null && TryGetValue(parameter.KeyString, out SaveParameter? registered))
                {
                    if (registered!.ValueType == parameter.ValueType) registered.Value = parameter.Value;
                    else parameter = null;
                }
                else if (parameter != null)
                {
                    AddParameter(parameter);
                }

                if (parameter == null)
                {
                    dropped++;
                    Log.Error("[JSONSaves] '" + FullPath + "': dropped entry " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (not a key with a value of its kind)");
                }

                index++;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or DecoderFallbackException)
        {
            // A key or text that is not valid UTF-8 or holds a lone surrogate.
            throw new JsonException(e.Message, e);
        }

        return dropped;
    }

    private static SaveParameter? Read(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("key", out JsonElement key) || key.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("kind", out JsonElement kind) || !entry.TryGetProperty("value", out JsonElement value))
        {
            return null;
        }

        SaveParameter? parameter = (kind.ValueKind == JsonValueKind.String ? kind.GetString() : null) switch
        {
            "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) => new SaveInt(SaveKey.None, number),
            // A number beyond the float range reads as infinite, which no save could write back.
            "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float real) && float.IsFinite(real) => new SaveFloat(SaveKey.None, real),
            "string" when value.ValueKind == JsonValueKind.String => new SaveString(SaveKey.None, value.GetString()!),
            _ => null,
        };
        parameter?.UseKeyString(key.GetString()!);
        return parameter;
    }
}
