namespace Engine.StandIns;

/// <summary>The attribution service: started once per launch, receives named events with string values.</summary>
public interface IAttributionSdk
{
    void Init(string developerKey);

    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}

/// <summary>The install-attribution service: an instance per key, opt-in parameters, then named events.</summary>
public interface IInstallAttributionSdk
{
    IInstallAttribution GetInstance(string apiKey);
}

public interface IInstallAttribution
{
    void OptInParams(IReadOnlyList<string> parameters);

    void Connect();

    void SendEvent(string name);
}
