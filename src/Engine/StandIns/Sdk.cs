namespace Engine.StandIns;

/// <summary>
/// The platform services a phone would provide, as local stand-ins: two ad networks, two attribution services and
/// the internet-reachability setting. The game uses them through these properties; tests swap in a scripted set.
/// </summary>
public static class Sdk
{
    private static AdSimulator simulator = new(new AdSettings(), scripted: false);
    private static AttributionLog attributionLog = new(null);

    static Sdk() => Build();

    public static AdSimulator Ads => simulator;

    public static AdSettings Settings => simulator.Settings;

    public static IMediationAds Mediation { get; private set; } = null!;

    public static IAdNetwork Network { get; private set; } = null!;

    public static IAttributionSdk Attribution { get; private set; } = null!;

    public static IInstallAttributionSdk InstallAttribution { get; private set; } = null!;

    public static AttributionLog AttributionLog => attributionLog;

    /// <summary>The simulated internet reachability: a setting, never a probe.</summary>
    public static bool IsInternetReachable => simulator.Settings.Reachable;

    /// <summary>The desktop stand-ins: overlays and banners drawn by the engine, events logged to the data folder.</summary>
    public static void UseDesktop(AdSettings settings, string? attributionFile)
    {
        simulator = new AdSimulator(settings, scripted: false);
        attributionLog = new AttributionLog(attributionFile);
        Build();
    }

    /// <summary>The desktop stand-ins with default settings and no attribution file, as a new process starts.</summary>
    internal static void Reset() => UseDesktop(new AdSettings(), attributionFile: null);

    /// <summary>Scripted stand-ins for tests: loads and shows advance only when the test says so.</summary>
    public static AdSimulator UseScripted(AdSettings? settings = null, Random? random = null)
    {
        simulator = new AdSimulator(settings ?? new AdSettings(), scripted: true, random);
        attributionLog = new AttributionLog(null);
        Build();
        return simulator;
    }

    private static void Build()
    {
        Mediation = new SimulatedMediation(simulator);
        Network = new SimulatedAdNetwork(simulator);
        Attribution = new SimulatedAttribution(attributionLog);
        InstallAttribution = new SimulatedInstallAttribution(attributionLog);
    }
}
