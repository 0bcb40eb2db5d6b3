using Engine;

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

    internal static void Reset()
    {
        attributionInitialized = false;
        DeveloperKey = string.Empty;
    }
}
