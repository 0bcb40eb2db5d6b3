using Game.Framework.Services.Sound;
using Game.Framework.Services.Utilities;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Gives the played source a random volume.</summary>
public class SoundEventVolume : SoundEventSimple
{
    public MinMaxRandomize volume = new(0.9f, 1f);

    public SoundEventVolume(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }

    protected override void Adjust(SoundSource source, object?[] parameters) => source.Volume = volume.Random;
}
