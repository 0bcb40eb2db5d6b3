using Engine.Core;
using Engine.Scene;
using Engine.Sounds;
using Game.Foundation.SceneFlow;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge;

namespace Game.Tests.Foundation.Sound;

public sealed class SoundMgrTests : GameStateTestBase
{
    private readonly SceneObject root = new("GameInit");

    public SoundMgrTests()
        : base(1.0 / 60.0)
    {
    }

    private static SoundMgr Sounds => SoundMgr.GetInstance();

    private void LoadShippedClips()
    {
        TableMgr.GetInstance().LoadAllTablesNow(null);
        ServiceHosts.Routines.StartRoutine(Sounds.LoadMusic(null));
        Host.Seconds(1.5);
    }

    [Fact]
    public void Before_init_every_operation_does_nothing()
    {
        LoadShippedClips();

        Sounds.Play2DSound(AudioType.Merge);
        Sounds.PlayBGMusic(AudioType.maingame);
        Sounds.ResumePlayBGMusic();
        Sounds.StopBGMusic();
        Sounds.StopSound(AudioType.Merge);
        Sounds.StopSound();
        Sounds.SetVoice(0.5f);

        Assert.Empty(Sound.Played);
        Assert.Empty(Sounds.SourceList);
    }

    [Fact]
    public void Init_builds_the_music_source_and_eight_effect_sources_under_the_root()
    {
        Sounds.Init(root.Transform);

        Assert.Equal("BGMusic", root.Transform.GetChild(0).SceneObject.Name);
        Assert.True(Sounds.m_BGMusic!.Loop);
        Assert.Equal("SoundMusic", root.Transform.GetChild(1).SceneObject.Name);
        Assert.Equal(8, Sounds.SourceList.Count);
        Assert.All(Sounds.SourceList, s => Assert.Same(Sounds.m_SourceObj, s.SceneObject));
    }

    [Fact]
    public void Loading_the_shipped_table_calls_back_once_per_row_a_tenth_of_a_second_apart()
    {
        TableMgr.GetInstance().LoadAllTablesNow(null);
        var times = new List<double>();
        double start = Time.GameTime;
        ServiceHosts.Routines.StartRoutine(Sounds.LoadMusic(() => times.Add(Time.GameTime - start)));
        Host.Seconds(1.5);

        Assert.Equal(8, times.Count);
        Assert.All(times.Zip(times.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.1 - 1e-6, 0.1 + 1.0 / 60 + 1e-6));
        Assert.True(times[0] >= 0.1 - 1e-6);
        Assert.All(Enum.GetValues<AudioType>().Where(a => a != AudioType.stage), a => Assert.NotNull(SoundMgr.m_SoundDict[a]));
    }

    [Fact]
    public void A_sound_table_without_rows_calls_back_never_and_a_missing_clip_is_kept_as_none()
    {
        var texts = new Dictionary<string, string> { ["Data/sound"] = "Type\tName\tDebug\n" };
        UseTables(texts);
        TableMgr.GetInstance().LoadAllTablesNow(null);
        int calls = 0;
        ServiceHosts.Routines.StartRoutine(Sounds.LoadMusic(() => calls++));
        Host.Seconds(0.5);
        Assert.Equal(0, calls);

        NewProcess();
        texts["Data/sound"] = "Type\tName\tDebug\n3\tMerge\ta\n3\tNoSuchClip\tb\n";
        UseTables(texts);
        TableMgr.GetInstance().LoadAllTablesNow(null);
        ServiceHosts.Routines.StartRoutine(Sounds.LoadMusic(() => calls++));
        Host.Seconds(0.5);
        Assert.Equal(2, calls);
        Assert.Null(SoundMgr.m_SoundDict[AudioType.Merge]);
    }

    [Fact]
    public void With_sound_off_an_effect_takes_no_source()
    {
        LoadShippedClips();
        Sounds.Init(root.Transform);
        Global.gPlayerData.PlaySound = false;

        Sounds.Play2DSound(AudioType.Merge);

        Assert.Empty(Sound.Played);
        Assert.Null(Sounds.m_Source);
    }

    [Fact]
    public void Nine_effects_at_once_grow_the_sources_to_nine_for_good()
    {
        LoadShippedClips();
        Sounds.Init(root.Transform);

        for (int i = 0; i < 9; i++) Sounds.Play2DSound(AudioType.umenucl01, false, 1f);
        Assert.Equal(9, Sounds.SourceList.Count);
        Assert.Equal(9, Sound.Played.Count(p => p.Clip == "umenucl01"));
        Assert.Same(Sounds.SourceList[8], Sounds.m_Source);

        Sound.FinishAll();
        Sounds.Play2DSound(AudioType.Merge);
        Assert.Equal(9, Sounds.SourceList.Count);
        Assert.Same(Sounds.SourceList[0], Sounds.m_Source);
    }

    [Fact]
    public void An_effect_plays_with_its_loop_flag_and_pitch_and_stops_by_id()
    {
        LoadShippedClips();
        Sounds.Init(root.Transform);

        Sounds.Play2DSound(AudioType.BuyCar, true, 1.5f);
        Sounds.Play2DSound(AudioType.Merge);
        Assert.Equal(("BuyCar", true, 1.5f), (Sound.Played[0].Clip, Sound.Played[0].Loop, Sound.Played[0].Pitch));

        Sounds.StopSound(AudioType.Merge);
        Assert.Equal(new[] { Sound.Played[1].Voice }, Sound.Stopped);
        Sounds.StopSound();
        Assert.DoesNotContain(Sounds.SourceList, s => s.IsPlaying);
    }

    [Fact]
    public void Music_obeys_its_switch_and_an_id_without_a_clip_stops_it()
    {
        LoadShippedClips();
        Sounds.Init(root.Transform);
        Sounds.PlayBGMusic(AudioType.maingame);
        Assert.True(Sounds.m_BGMusic!.IsPlaying);
        int played = Sound.Played.Count;

        Global.gPlayerData.IsMusicOn = false;
        Sounds.PlayBGMusic(AudioType.stage);
        Assert.True(Sounds.m_BGMusic.IsPlaying);

        Global.gPlayerData.IsMusicOn = true;
        Sounds.ResumePlayBGMusic();
        Assert.Equal(played, Sound.Played.Count);

        Sounds.PlayBGMusic(AudioType.stage);
        Assert.False(Sounds.m_BGMusic.IsPlaying);
    }

    [Fact]
    public void Stopped_music_resumes_with_its_own_clip_only_while_music_is_on()
    {
        LoadShippedClips();
        Sounds.Init(root.Transform);
        Sounds.PlayBGMusic(AudioType.maingame);
        Sounds.StopBGMusic();

        Global.gPlayerData.IsMusicOn = false;
        Sounds.ResumePlayBGMusic();
        Assert.False(Sounds.m_BGMusic!.IsPlaying);

        Global.gPlayerData.IsMusicOn = true;
        Sounds.ResumePlayBGMusic();
        Assert.True(Sounds.m_BGMusic.IsPlaying);
        Assert.Equal("maingame", Sound.Played[^1].Clip);
        Assert.True(Sound.Played[^1].Loop);
    }

    [Fact]
    public void Headless_without_a_device_everything_is_silent_and_nothing_fails()
    {
        Audio.Use(new SilentAudioBackend());
        LoadShippedClips();
        Sounds.Init(root.Transform);

        Sounds.PlayBGMusic(AudioType.maingame);
        for (int i = 0; i < 3; i++) Sounds.Play2DSound(AudioType.Merge);
        Sounds.SetVoice(0.3f);
        Host.Frames(5);

        Assert.Equal(0.3f, Sounds.m_BGMusic!.Volume);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
