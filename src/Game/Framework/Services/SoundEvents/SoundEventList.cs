using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Plays its nodes in turn, starting with the first.</summary>
public class SoundEventList : SoundEventBase
{
    public List<SoundEventBase>? events;
    public int index;

    public SoundEventList(List<SoundEventBase>? events = null, string? name = null)
        : base(name) => this.events = events;

    public override SoundSource? Play(object?[] parameters)
    {
        if (events == null || events.Count == 0) return Fail(" events is null!");
        if (index >= events.Count) index = 0;
        SoundEventBase next = events[index];
        index++;
        return next.Play(parameters);
    }
}
