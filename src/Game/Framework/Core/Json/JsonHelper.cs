namespace Game.Framework.Core.Json;

/// <summary>The framework's JSON conversions: plain trees in and out, never a type chosen by the text.</summary>
public static class JsonHelper
{
    public static string ToJSON(Dictionary<string, object?>? dictionary) => JsonTreeWriter.Write(dictionary ?? new Dictionary<string, object?>());

    /// <summary>The root object of the text, or null for empty text; malformed text throws <see cref="System.Text.Json.JsonException"/>.</summary>
    public static Dictionary<string, object?>? FromJSON(string? text) => JsonTreeReader.ReadObject(text);
}
