using Engine.Sounds;

namespace Game.Framework.Services.Sound;

/// <summary>The template source of one channel: pooled sources copy its settings.</summary>
public class AudioMixerSource
{
    public string name = "Source";
    public SoundMixer mixer = SoundMixer.UI;
    public SoundSource? source;
    public AudioMixerGroup? mixerGroup;

    public void Init()
    {
        if (source) source!.OutputAudioMixerGroup = mixerGroup;
    }

    public void Play(AudioClip? clip)
    {
        if (!source) return;
        source!.Clip = clip;
        source.Play();
    }
}
