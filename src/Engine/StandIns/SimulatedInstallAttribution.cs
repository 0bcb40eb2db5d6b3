namespace Engine.StandIns;

/// <summary>
/// The stand-in install-attribution service. Opt-in parameters are recorded as names only: nothing is collected.
/// </summary>
public sealed class SimulatedInstallAttribution : IInstallAttributionSdk, IInstallAttribution
{
    private readonly AttributionLog log;

    public SimulatedInstallAttribution(AttributionLog log) => this.log = log;

    public IReadOnlyList<string> OptedIn { get; private set; } = Array.Empty<string>();

    public int Connects { get; private set; }

    public IInstallAttribution GetInstance(string apiKey) => this;

    public void OptInParams(IReadOnlyList<string> parameters)
    {
        OptedIn = parameters.ToArray();
        log.Record("install", "opt-in", string.Join(",", OptedIn));
    }

    public void Connect()
    {
        Connects++;
        log.Record("install", "connect", string.Empty);
    }

    public void SendEvent(string name) => log.Record("install", "event", name);
}
