using System.Text.Json;
using Engine.Core;
using Engine.Scene;
using Engine.StandIns;
using Game.Foundation.Logging;

namespace Game.Ads;

/// <summary>
/// Glue of the attribution service: starts it and sends it named events with string values. Starting again is
/// harmless, so every delayed event starts it first.
/// </summary>
public sealed class ThirdPartAttribution : Behaviour
{
    /// <summary>Set by every start of the service; nothing reads it.</summary>
    public static bool attributionInitialized;

    /// <summary>
    /// The developer key the service is started with. The local stand-in needs none, so none is built in; a real
    /// key would come from settings, and it is never logged.
    /// </summary>
    public static string DeveloperKey { get; set; } = string.Empty;

    public static void OnInitAttributionSDK()
    {
        Sdk.Attribution.Init(DeveloperKey);
        Sdk.Attribution.Start();
        attributionInitialized = true;
    }

    public static void onEvent(string name, Dictionary<string, string> values)
    {
        Sdk.Attribution.SendEvent(name, values);
        Debugger.LogError(name);
    }

    // The conversion callbacks: no listener is registered with the service, so nothing calls them yet; each
    // logs under its tag, and the two that receive data read it as a dictionary that nothing keeps.

    public static void onConversionDataSuccess(string? conversionData)
    {
        Log.Info("didReceiveConversionData: " + (conversionData ?? string.Empty));
        ReadData("didReceiveConversionData", conversionData);
    }

    public static void onConversionDataFail(string? error) => Log.Info("didReceiveConversionDataWithError: " + (error ?? string.Empty));

    public static void onAppOpenAttribution(string? attributionData)
    {
        Log.Info("onAppOpenAttribution: " + (attributionData ?? string.Empty));
        ReadData("onAppOpenAttribution", attributionData);
    }

    public static void onAppOpenAttributionFailure(string? error) => Log.Info("onAppOpenAttributionFailure: " + (error ?? string.Empty));

    /// <summary>
    /// Reads the received text as a dictionary of its top-level keys: a text value as the text, any other value as
    /// its JSON. Empty text reads as nothing; text that is no JSON object logs one line and reads as nothing.
    /// </summary>
    internal static Dictionary<string, object?>? ReadData(string tag, string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the root of the text is not an object");
            var values = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString(),
                    JsonValueKind.Null => null,
                    _ => property.Value.GetRawText(),
                };
            }

            return values;
        }
        catch (JsonException e)
        {
            Log.Warning(tag + ": the data is no dictionary (" + e.Message + ")");
            return null;
        }
    }

    internal static void Reset()
    {
        attributionInitialized = false;
        DeveloperKey = string.Empty;
    }
}
