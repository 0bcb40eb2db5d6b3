using Engine.Scene;

namespace Game.Framework.Services.Sound;

/// <summary>A set of sources of one kind whose volume is set together.</summary>
public class AudioSourceContainer : Behaviour
{
    public AudioSourceType type = AudioSourceType.None;
    public List<SoundSource> audioSources = new();

    public void SetVolume(float volume)
    {
        foreach (SoundSource source in audioSources)
        {
            if (source) source.Volume = volume;
        }
    }
}
