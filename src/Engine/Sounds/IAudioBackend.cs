namespace Engine.Sounds;

/// <summary>
/// The sound device. Voices are plain numbers; a voice that has finished or been stopped reads as not playing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device (everything is then a silent no-op).</summary>
    bool IsAvailable { get; }

    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Left -1, centre 0, right 1.</summary>
    void SetPan(int voice, float pan);

    /// <summary>Keeps streams fed and finished voices recycled; called once per frame.</summary>
    void Update();

    void Shutdown();
}
