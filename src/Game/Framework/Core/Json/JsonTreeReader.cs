using System.Text;
using System.Text.Json;

namespace Game.Framework.Core.Json;

/// <summary>
/// Reads JSON into a plain tree: <c>Dictionary&lt;string, object?&gt;</c>, <c>List&lt;object?&gt;</c>, string, bool,
/// long for integral numbers, double for every other number, and null. Nothing in the text can choose a type,
/// which is what lets the saves be read back with exact types.
/// </summary>
public static class JsonTreeReader
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    /// <summary>The root object of <paramref name="text"/>; null for empty text. Throws <see cref="JsonException"/> for malformed text or a root that is not an object.</summary>
    public static Dictionary<string, object?>? ReadObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        object? root = Read(Encoding.UTF8.GetBytes(text));
        return root as Dictionary<string, object?> ?? throw new JsonException("the root of the text is not an object");
    }

    /// <summary>Any JSON value as a tree. Throws <see cref="JsonException"/> for malformed text.</summary>
    public static object? Read(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, Options);
        if (!reader.Read()) throw new JsonException("empty text");
        object? value = ReadValue(ref reader);
        if (reader.Read()) throw new JsonException("text after the root value");
        return value;
    }

    /// <summary>
    /// A string or key as text. Invalid UTF-8 or a lone surrogate escape ("\ud800") cannot become a .NET string;
    /// the reader reports it as an invalid operation, which for a file is simply damage.
    /// </summary>
    private static string Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString() ?? string.Empty;
        }
        catch (InvalidOperationException e)
        {
            throw new JsonException("a text is not valid: " + e.Message, e);
        }
    }

    private static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var dictionary = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    string key = Text(ref reader);
                    reader.Read();
                    // A repeated key keeps the last value, as a second assignment would.
                    dictionary[key] = ReadValue(ref reader);
                }

                return dictionary;
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(ReadValue(ref reader));
                return list;
            case JsonTokenType.String:
                return Text(ref reader);
            case JsonTokenType.Number:
                if (reader.TryGetInt64(out long integral)) return integral;
                // Beyond the 64-bit range (or with a fraction or exponent) the number is a real.
                return reader.TryGetDouble(out double real) && double.IsFinite(real)
                    ? real
                    : throw new JsonException("number out of range");
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            case JsonTokenType.Null:
                return null;
            default:
                throw new JsonException("unexpected token " + reader.TokenType);
        }
    }
}
