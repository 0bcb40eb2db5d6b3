using System.Text;
using System.Text.Json;

namespace Engine.Core;

/// <summary>
/// The preference file's format: one JSON object whose entries are objects holding an "int" (32-bit), a "float" or a
/// "string", as in {"lauch":{"int":3},"volume":{"float":0.25}}; written with the keys in ordinal order.
/// </summary>
public static class PreferenceFile
{
    /// <summary>
    /// Reads the entries of <paramref name="bytes"/> into <paramref name="values"/>. An entry that cannot be kept (a
    /// wrong kind, a number beyond its kind, text that is not valid) is left out and described in
    /// <paramref name="dropped"/>; the rest is kept. A leading byte-order mark is skipped.
    /// </summary>
    /// <exception cref="JsonException">The bytes are no JSON object at all.</exception>
    public static void Read(byte[] bytes, IDictionary<string, object> values, List<string> dropped)
    {
        try
        {
            using var document = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (JsonProperty entry in document.RootElement.EnumerateObject()) ReadEntry(entry, values, dropped);
        }
        catch (DecoderFallbackException e)
        {
            throw new JsonException("the file is not valid UTF-8: " + e.Message, e);
        }
    }

    /// <summary>The file's bytes for <paramref name="values"/>.</summary>
    /// <exception cref="ArgumentException">A text is too long for JSON or holds a broken surrogate pair.</exception>
    public static byte[] Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        writer.WriteNumber("int", i);
                        break;
                    case float f:
                        writer.WriteNumber("float", float.IsFinite(f) ? f : 0f);
                        break;
                    case string s:
                        writer.WriteString("string", s);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return stream.ToArray();
    }

    private static void ReadEntry(JsonProperty entry, IDictionary<string, object> values, List<string> dropped)
    {
        string key;
        try
        {
            key = entry.Name;
        }
        catch (InvalidOperationException)
        {
            dropped.Add("an entry whose key is not valid text");
            return;
        }

        string why;
        try
        {
            if (TryReadValue(entry.Value, out object? value, out why))
            {
                values[key] = value!;
                return;
            }
        }
        catch (InvalidOperationException)
        {
            why = "holds text that is not valid";
        }

        dropped.Add("'" + (key.Length > 64 ? key[..64] + "..." : key) + "' (" + why + ")");
    }

    private static bool TryReadValue(JsonElement entry, out object? value, out string why)
    {
        value = null;
        why = string.Empty;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            why = "not an entry";
            return false;
        }

        if (entry.TryGetProperty("int", out JsonElement i))
        {
            if (i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int number)) value = number;
            else why = "int is not a whole number in the 32-bit range";
        }
        else if (entry.TryGetProperty("float", out JsonElement f))
        {
            if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out float real) && float.IsFinite(real)) value = real;
            else why = "float is not a number in the float range";
        }
        else if (entry.TryGetProperty("string", out JsonElement s))
        {
            if (s.ValueKind == JsonValueKind.String) value = s.GetString()!;
            else why = "string is not a text";
        }
        else
        {
            why = "no int, float or string";
        }

        return value != null;
    }
}
