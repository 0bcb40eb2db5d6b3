using Engine.Scene;
using Engine.StandIns;
using Game.Foundation.Logging;

namespace Game.Ads;

/// <summary>
/// Glue of the install-attribution service: started once per process, with its opt-in parameters named in a
/// fixed order, then connected; events are sent by name.
/// </summary>
public sealed class ThirdPartInstallAttribution : Behaviour
{
    /// <summary>The parameters the service is opted in to. Only these names are handed over; nothing is collected.</summary>
    public static readonly IReadOnlyList<string> OptInParameters = new[]
    {
        "ip_address", "advertising_id", "developer_device_id", "limit_ad_tracking", "referrer",
    };

    /// <summary>True once the service has been started in this process.</summary>
    public static bool installAttributionInitialized;

    /// <summary>
    /// The API key the service is reached with. The local stand-in needs none, so none is built in; a real key
    /// would come from settings, and it is never logged.
    /// </summary>
    public static string ApiKey { get; set; } = string.Empty;

    public static void OnInitInstallAttributionSDK()
    {
        if (installAttributionInitialized) return;
        IInstallAttribution instance = Sdk.InstallAttribution.GetInstance(ApiKey);
        instance.OptInParams(OptInParameters);
        instance.Connect();
        installAttributionInitialized = true;
    }

    public static void onEvent(string name)
    {
        Sdk.InstallAttribution.GetInstance(ApiKey).SendEvent(name);
        Debugger.LogError(name);
    }

    internal static void Reset()
    {
        installAttributionInitialized = false;
        ApiKey = string.Empty;
    }
}
