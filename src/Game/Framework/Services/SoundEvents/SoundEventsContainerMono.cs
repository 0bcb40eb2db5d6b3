using Engine.Scene;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>An object's sound-event graph, usually a container of events by id.</summary>
public class SoundEventsContainerMono : Behaviour
{
    public SoundEventBase? container;

    public SoundSource? Play(object?[] parameters) => container?.Play(parameters);
}
