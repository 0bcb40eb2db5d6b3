using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Sends the played source to <see cref="audioMixerGroup"/>.</summary>
public class SoundEventMixer : SoundEventSimple
{
    public AudioMixerGroup? audioMixerGroup;

    public SoundEventMixer(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }

    protected override void Adjust(SoundSource source, object?[] parameters) => source.OutputAudioMixerGroup = audioMixerGroup;
}
