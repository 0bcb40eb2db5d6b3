using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Plays a random node that was not among the last <see cref="uniqueRandomElementsCount"/> picks.</summary>
public class SoundEventRandomList : SoundEventBase
{
    public List<SoundEventBase>? events;
    public int uniqueRandomElementsCount = 1;
    public List<SoundEventBase> denyEvents = new();

    public SoundEventRandomList(List<SoundEventBase>? events = null, string? name = null)
        : base(name) => this.events = events;

    public override SoundSource? Play(object?[] parameters)
    {
        if (events == null || events.Count == 0) return Fail(" events is null!");
        return NoRepeatPick.Pick(events, denyEvents, uniqueRandomElementsCount).Play(parameters);
    }
}
