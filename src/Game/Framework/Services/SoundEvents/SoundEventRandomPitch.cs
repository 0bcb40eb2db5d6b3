using Game.Framework.Services.Sound;
using Game.Framework.Services.Utilities;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Gives the played source a random pitch.</summary>
public class SoundEventRandomPitch : SoundEventSimple
{
    public MinMaxRandomize pitch = new(0.95f, 1.05f);

    public SoundEventRandomPitch(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }

    protected override void Adjust(SoundSource source, object?[] parameters) => source.Pitch = pitch.Random;
}
