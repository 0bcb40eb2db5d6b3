using Engine.Sounds;

namespace Game.Tests;

/// <summary>A sound device whose voices play until they are stopped, recording what was played.</summary>
public sealed class FakeAudioBackend : IAudioBackend
{
    private readonly HashSet<int> playing = new();
    private int next;

    public bool IsAvailable => true;

    public List<(int Voice, string Clip, bool Loop, float Pitch)> Played { get; } = new();

    public List<int> Stopped { get; } = new();

    /// <summary>The last volume each voice was given.</summary>
    public Dictionary<int, float> Volumes { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int voice = ++next;
        playing.Add(voice);
        Played.Add((voice, clip.Name, loop, pitch));
        Volumes[voice] = volume;
        return voice;
    }

    public void Stop(int voice)
    {
        if (playing.Remove(voice)) Stopped.Add(voice);
    }

    /// <summary>Ends every voice as if its clip had run out.</summary>
    public void FinishAll() => playing.Clear();

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public bool IsPlaying(int voice) => playing.Contains(voice);

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void SetPitch(int voice, float pitch)
    {
    }

    /// <summary>The last pan each voice was given (left -1, right 1); a voice never panned is not here.</summary>
    public Dictionary<int, float> Pans { get; } = new();

    public void SetPan(int voice, float pan) => Pans[voice] = pan;

    public void Update()
    {
    }

    public void Shutdown() => playing.Clear();
}
