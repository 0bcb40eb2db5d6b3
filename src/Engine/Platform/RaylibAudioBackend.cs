using Engine.Core;
using Engine.Sounds;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>
/// Sound through the library's audio device. Short clips are loaded once as sounds and played on aliases, so one
/// clip can sound several times at once; looping clips stream from their file so the loop is seamless.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int nextVoice = 1;

    public bool IsAvailable => true;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = nextVoice++;
        try
        {
            if (loop && clip.FilePath != null)
            {
                Music music = Raylib.LoadMusicStream(clip.FilePath);
                music.Looping = true;
                Raylib.SetMusicVolume(music, volume);
                Raylib.SetMusicPitch(music, pitch);
                Raylib.PlayMusicStream(music);
                voices[id] = new Voice { Music = music, IsMusic = true };
                return id;
            }

            Sound source = SourceOf(clip);
            Sound alias = Raylib.LoadSoundAlias(source);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.PlaySound(alias);
            voices[id] = new Voice { Sound = alias, Loop = loop };
        }
        catch (Exception e)
        {
            Log.Exception(e, "playing " + clip.Name);
        }

        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out Voice? v)) return;
        Release(v);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? v) || v.Paused) return;
        v.Paused = true;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? v) || !v.Paused) return;
        v.Paused = false;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Sound);
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? v) || v.Paused) return false;
        return v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound) || v.Loop;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out Voice? v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out Voice? v)) return;
        if (v.IsMusic) Raylib.SetMusicPitch(v.Music, pitch);
        else Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void SetPan(int voice, float pan)
    {
        if (!voices.TryGetValue(voice, out Voice? v)) return;
        // Raylib's pan runs from 1 (left) to 0 (right) with 0.5 in the centre.
        float raylibPan = Math.Clamp(0.5f - (pan * 0.5f), 0f, 1f);
        if (v.IsMusic) Raylib.SetMusicPan(v.Music, raylibPan);
        else Raylib.SetSoundPan(v.Sound, raylibPan);
    }

    public void Update()
    {
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Paused) continue;
            if (v.IsMusic)
            {
                Raylib.UpdateMusicStream(v.Music);
            }
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop) Raylib.PlaySound(v.Sound);
                else finished.Add(id);
            }
        }

        foreach (int id in finished) Stop(id);
    }

    public void Shutdown()
    {
        foreach (Voice v in voices.Values) Release(v);
        voices.Clear();
    }

    private static Sound SourceOf(AudioClip clip)
    {
        if (clip.DeviceData is Sound loaded) return loaded;
        Wave wave = Raylib.LoadWaveFromMemory(clip.FileType, clip.FileBytes);
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clip.DeviceData = sound;
        return sound;
    }

    private static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool IsMusic;
        public bool Loop;
        public bool Paused;
    }
}
