using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Makes the played source loop.</summary>
public class SoundEventLoop : SoundEventSimple
{
    public SoundEventLoop(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }

    protected override void Adjust(SoundSource source, object?[] parameters) => source.Loop = true;
}
