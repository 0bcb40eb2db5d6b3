namespace Engine.StandIns;

/// <summary>The stand-in attribution service: records starts and events in the attribution log.</summary>
public sealed class SimulatedAttribution : IAttributionSdk
{
    private readonly AttributionLog log;

    public SimulatedAttribution(AttributionLog log) => this.log = log;

    public int Starts { get; private set; }

    public void Init(string developerKey) => log.Record("attribution", "init", string.Empty);

    public void Start()
    {
        Starts++;
        log.Record("attribution", "start", string.Empty);
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => log.Record("attribution", "event", name, values);
}
