using System.Collections;
using Engine.Content;
using Engine.Loop;
using Engine.Scene;
using Engine.Sounds;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;

namespace Game.Foundation.Sound;

/// <summary>
/// Plays the background music and the short 2D effects by sound id. Clips are loaded once by the loading page;
/// the player record's switches decide whether effects and music are heard. Without a sound device every call
/// is a silent no-op, and before <see cref="Init"/> nothing plays at all.
/// </summary>
public sealed class SoundMgr
{
    public const int InitialSources = 8;

    public static readonly Dictionary<AudioType, AudioClip?> m_SoundDict = new();

    private static SoundMgr? g_Instance;

    public readonly List<AudioSource> SourceList = new();

    public AudioSource? m_BGMusic;
    public SceneObject? m_SourceObj;
    public AudioSource? m_Source;

    private SoundMgr()
    {
    }

    public static SoundMgr GetInstance() => g_Instance ??= new SoundMgr();

    /// <summary>Forgets the manager and every loaded clip (tests).</summary>
    internal static void Reset()
    {
        g_Instance = null;
        m_SoundDict.Clear();
    }

    /// <summary>Creates the music source "BGMusic" and the eight effect sources on "SoundMusic" under <paramref name="AudioTrans"/>.</summary>
    public void Init(Transform AudioTrans)
    {
        m_BGMusic = ChildAtOrigin("BGMusic", AudioTrans).AddComponent<AudioSource>();
        m_BGMusic.Loop = true;

        m_SourceObj = ChildAtOrigin("SoundMusic", AudioTrans);
        SourceList.Clear();
        for (int i = 0; i < InitialSources; i++) SourceList.Add(m_SourceObj.AddComponent<AudioSource>());
    }

    /// <summary>Loads every clip of the sound table, one every 0.1 s, calling back once per row.</summary>
    public IEnumerator LoadMusic(Action? callBack)
    {
        foreach (SoundDesc row in TableMgr.GetInstance().GetSoundDescList())
        {
            // A later row with the same id replaces an earlier one; a missing clip is kept as none.
            m_SoundDict[(AudioType)row.eType] = Assets.Load<AudioClip>("Sound/" + row.Name);
            yield return new WaitSeconds(0.1f);
            callBack?.Invoke();
        }
    }

    public void PlayBGMusic(AudioType eType)
    {
        if (!Global.gPlayerData.IsMusicOn || !m_BGMusic) return;
        m_BGMusic!.Stop();
        if (m_SoundDict.TryGetValue(eType, out AudioClip? clip) && clip != null)
        {
            m_BGMusic.Clip = clip;
            m_BGMusic.Play();
        }
    }

    public void StopBGMusic()
    {
        if (m_BGMusic) m_BGMusic!.Stop();
    }

    public void ResumePlayBGMusic()
    {
        if (Global.gPlayerData.IsMusicOn && m_BGMusic && !m_BGMusic!.IsPlaying) m_BGMusic.Play();
    }

    public void Play2DSound(AudioType eType, bool loop = false, float pitch = 1f)
    {
        if (!Global.gPlayerData.PlaySound) return;
        if (!m_SoundDict.TryGetValue(eType, out AudioClip? clip) || clip == null) return;
        AudioSource? source = FreeSource();
        if (source == null) return;
        m_Source = source;
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
    }

    public void StopSound(AudioType eType)
    {
        if (!m_SoundDict.TryGetValue(eType, out AudioClip? clip) || clip == null) return;
        SourceList.Find(s => s && s.Clip == clip && s.IsPlaying)?.Stop();
    }

    public void StopSound()
    {
        foreach (AudioSource source in SourceList)
        {
            if (source) source.Stop();
        }
    }

    public void SetVoice(float vol)
    {
        foreach (AudioSource source in SourceList)
        {
            if (source) source.Volume = vol;
        }

        if (m_BGMusic) m_BGMusic!.Volume = vol;
    }

    private static SceneObject ChildAtOrigin(string name, Transform parent)
    {
        var child = new SceneObject(name);
        Util.SetParent(child.Transform, parent);
        return child;
    }

    /// <summary>The first effect source that is not playing; a new one when all are busy. None before <see cref="Init"/>.</summary>
    private AudioSource? FreeSource()
    {
        if (!m_SourceObj) return null;
        foreach (AudioSource source in SourceList)
        {
            if (source && !source.IsPlaying) return source;
        }

        AudioSource added = m_SourceObj!.AddComponent<AudioSource>();
        SourceList.Add(added);
        return added;
    }
}
