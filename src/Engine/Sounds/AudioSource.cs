using Engine.Scene;

namespace Engine.Sounds;

/// <summary>
/// Plays a clip on the object: one main voice (play, stop, pause, loop) plus any number of one-shots.
/// Sounds are 2D; the game works out any distance fall-off itself.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<int> oneShots = new();
    private int voice;
    private float volume = 1f;
    private float pitch = 1f;
    private float pan;
    private bool paused;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnWake { get; set; }

    public bool Mute { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0) Audio.Backend.SetVolume(voice, Effective);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.05f, 4f);
            if (voice != 0) Audio.Backend.SetPitch(voice, pitch);
        }
    }

    /// <summary>Stereo position: left -1, centre 0, right 1 (the game computes it from a listener).</summary>
    public float Pan
    {
        get => pan;
        set
        {
            pan = Math.Clamp(value, -1f, 1f);
            if (voice != 0) Audio.Backend.SetPan(voice, pan);
        }
    }

    public bool IsPlaying => voice != 0 && !paused && Audio.Backend.IsPlaying(voice);

    private float Effective => Mute ? 0f : volume;

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        voice = Audio.Backend.Play(Clip, Effective, pitch, Loop);
        if (pan != 0f) Audio.Backend.SetPan(voice, pan);
        paused = false;
    }

    public void Stop()
    {
        if (voice != 0) Audio.Backend.Stop(voice);
        voice = 0;
        paused = false;
    }

    public void Pause()
    {
        if (voice == 0 || paused) return;
        Audio.Backend.Pause(voice);
        paused = true;
    }

    public void UnPause()
    {
        if (voice == 0 || !paused) return;
        Audio.Backend.Resume(voice);
        paused = false;
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever else this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        oneShots.RemoveAll(v => !Audio.Backend.IsPlaying(v));
        oneShots.Add(Audio.Backend.Play(clip, Effective * Math.Clamp(volumeScale, 0f, 1f), pitch, false));
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnWake && Clip != null && voice == 0) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        foreach (int v in oneShots) Audio.Backend.Stop(v);
        oneShots.Clear();
    }
}
