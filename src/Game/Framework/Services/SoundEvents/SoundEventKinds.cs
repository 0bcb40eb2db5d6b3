namespace Game.Framework.Services.SoundEvents;

/// <summary>
/// The closed set of node kinds a graph read from data may name. An unknown name makes no node; no type is
/// ever looked up by a name from a file.
/// </summary>
public static class SoundEventKinds
{
    public static readonly string[] Names =
    [
        "SoundEventOneShot", "SoundEventPlay", "SoundEventDelay", "SoundEventList", "SoundEventRandomList",
        "SoundEventProbability", "SoundEventListenerDistance", "SoundEventTimeAccess", "SoundEventLoop",
        "SoundEventMixer", "SoundEventRandomPitch", "SoundEventVolume", "SoundEventTranform", "SoundEventRepeater",
        "SoundEventsContainer",
    ];

    public static SoundEventBase? Create(string? kind, string? name = null) => kind switch
    {
        "SoundEventOneShot" => new SoundEventOneShot(name: name),
        "SoundEventPlay" => new SoundEventPlay(name: name),
        "SoundEventDelay" => new SoundEventDelay(name: name),
        "SoundEventList" => new SoundEventList(name: name),
        "SoundEventRandomList" => new SoundEventRandomList(name: name),
        "SoundEventProbability" => new SoundEventProbability(name: name),
        "SoundEventListenerDistance" => new SoundEventListenerDistance(name: name),
        "SoundEventTimeAccess" => new SoundEventTimeAccess(name: name),
        "SoundEventLoop" => new SoundEventLoop(name: name),
        "SoundEventMixer" => new SoundEventMixer(name: name),
        "SoundEventRandomPitch" => new SoundEventRandomPitch(name: name),
        "SoundEventVolume" => new SoundEventVolume(name: name),
        "SoundEventTranform" => new SoundEventTranform(name: name),
        "SoundEventRepeater" => new SoundEventRepeater(name: name),
        "SoundEventsContainer" => new SoundEventsContainer(name),
        _ => null,
    };
}
