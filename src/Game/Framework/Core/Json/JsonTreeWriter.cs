using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;

namespace Game.Framework.Core.Json;

/// <summary>
/// Writes a plain tree as indented JSON, keys in their order. A real number always carries a decimal point
/// or an exponent, so 100.0 reads back as a double and not as an integer; a value that cannot be written
/// is logged and written as a neutral value instead of failing the whole save.
/// </summary>
public static class JsonTreeWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        // Texts hold rich-text markup ("<color=...>") and non-Latin letters; keep them readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(object? root)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Options)) WriteValue(writer, root, 0);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The text form of a real number that reads back as a real.</summary>
    public static string RealText(double value) => WithRealMark(value.ToString("R", CultureInfo.InvariantCulture));

    // The float's own shortest text, so 0.1f is written "0.1" and not "0.10000000149011612".
    private static string RealText(float value) => WithRealMark(value.ToString("R", CultureInfo.InvariantCulture));

    private static string WithRealMark(string text) => text.IndexOfAny(['.', 'e', 'E']) >= 0 ? text : text + ".0";

    private static void WriteValue(Utf8JsonWriter writer, object? value, int depth)
    {
        if (depth > 64)
        {
            Log.Error("[JsonHelper] tree too deep, written as null");
            writer.WriteNullValue();
            return;
        }

        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case long or int or short or sbyte or byte or ushort or uint:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong unsigned:
                writer.WriteNumberValue(unsigned);
                break;
            case double real when double.IsFinite(real):
                writer.WriteRawValue(RealText(real), skipInputValidation: true);
                break;
            case float single when float.IsFinite(single):
                writer.WriteRawValue(RealText(single), skipInputValidation: true);
                break;
            case double or float:
                Log.Error("[JsonHelper] non-finite number " + Convert.ToString(value, CultureInfo.InvariantCulture) + " written as 0.0");
                writer.WriteRawValue("0.0", skipInputValidation: true);
                break;
            case decimal money:
                writer.WriteRawValue(RealText((double)money));
                break;
            case Enum member:
                writer.WriteStringValue(member.ToString());
                break;
            case IDictionary<string, object?> dictionary:
                writer.WriteStartObject();
                foreach (KeyValuePair<string, object?> entry in dictionary)
                {
                    writer.WritePropertyName(entry.Key);
                    WriteValue(writer, entry.Value, depth + 1);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable sequence:
                writer.WriteStartArray();
                foreach (object? item in sequence) WriteValue(writer, item, depth + 1);
                writer.WriteEndArray();
                break;
            default:
                Log.Error("[JsonHelper] can't write a value of type '" + value.GetType().Name + "', written as null");
                writer.WriteNullValue();
                break;
        }
    }
}
