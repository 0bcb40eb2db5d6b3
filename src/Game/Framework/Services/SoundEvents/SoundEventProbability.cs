using Game.Framework.Core.Extensions;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Plays the output with the given probability: 0 never, 1 always.</summary>
public class SoundEventProbability : SoundEventSimple
{
    public float probability = 1f;

    public SoundEventProbability(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }

    public override SoundSource? Play(object?[] parameters)
    {
        if (output == null) return Fail(" sound event is null!");
        if (probability < 1f && RandomRange.Float(0f, 1f) >= probability) return null;
        return output.Play(parameters);
    }
}
