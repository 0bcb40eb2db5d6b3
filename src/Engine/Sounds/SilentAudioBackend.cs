using Engine.Core;

namespace Engine.Sounds;

/// <summary>
/// The backend when there is no sound device: nothing is heard, but voices "play" for their clip's length in
/// real time, so code that waits for a sound to end behaves as it would with a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Func<double> now;
    private int nextVoice = 1;

    public SilentAudioBackend(Func<double>? realTime = null) => now = realTime ?? (() => Time.RealTimeSinceStartup);

    public bool IsAvailable => false;

    /// <summary>Every clip played so far, in order (tests read it).</summary>
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = nextVoice++;
        double length = clip.Length / Math.Max(0.01f, pitch);
        voices[id] = new Voice(loop ? double.PositiveInfinity : now() + length, false, 0);
        Played.Add(clip.Name);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out Voice v) && !v.Paused) voices[voice] = v with { Paused = true, Left = v.EndsAt - now() };
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out Voice v) && v.Paused) voices[voice] = v with { Paused = false, EndsAt = now() + v.Left };
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out Voice v) && !v.Paused && now() < v.EndsAt;

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetPan(int voice, float pan)
    {
    }

    public void Update()
    {
    }

    public void Shutdown() => voices.Clear();

    private readonly record struct Voice(double EndsAt, bool Paused, double Left);
}
