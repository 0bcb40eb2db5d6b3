using Engine.Content;

namespace Game.Framework.Services.Sound;

/// <summary>
/// A channel of a mixer. Its gain is its mixer's volume parameter <see cref="VolumeParameter"/> in decibels
/// turned into a factor (10^(dB/20)); a parameter not yet set leaves the gain at 1.
/// </summary>
[CopiedAs(CopyKind.Shared, "a channel of the one mixer the volume settings drive")]
public sealed class AudioMixerGroup
{
    public AudioMixerGroup(string name, AudioMixer mixer, string volumeParameter)
    {
        Name = name;
        AudioMixer = mixer;
        VolumeParameter = volumeParameter;
    }

    public string Name { get; }

    public AudioMixer AudioMixer { get; }

    public string VolumeParameter { get; }

    public float Gain => AudioMixer.GetFloat(VolumeParameter, out float decibels) ? MathF.Pow(10f, decibels / 20f) : 1f;
}
