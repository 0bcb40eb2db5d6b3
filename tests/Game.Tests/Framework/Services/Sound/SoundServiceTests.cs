using System.Numerics;
using Engine.Scene;
using Engine.Sounds;
using Game.Framework.Core.Profile;
using Game.Framework.Core.Registry;
using Game.Framework.Services;
using Game.Framework.Services.Sound;

namespace Game.Tests.Framework.Services.Sound;

public class SoundServiceTests : ServicesTestBase
{
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, [], ".wav", seconds, 22050, 1);

    private static SoundSource Template(Transform parent, SoundMixer mixer, float volume, float spatial)
    {
        SoundSource source = SceneObject.Create("Source " + mixer, parent).AddComponent<SoundSource>();
        source.Volume = volume;
        source.SpatialBlend = spatial;
        source.MaxDistance = 50f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MinDistance = 0f;
        return source;
    }

    /// <summary>A sound service with the given channels and effects (clips set, so no store is asked).</summary>
    private Sounds Service(SoundMixer[] channels, params SFXEffect[] effects)
    {
        var owner = new SceneObject("Sounds");
        var sounds = new Sounds { sounds = effects };
        owner.AddComponent(sounds);
        sounds.sources = channels.Select(c => new AudioMixerSource { mixer = c, source = Template(owner.Transform, c, c == SoundMixer.None ? 0.4f : 0.8f, c == SoundMixer.Effect ? 1f : 0f) }).ToArray();
        Host.Frames(1);
        return sounds;
    }

    private static SFXEffect Effect(int id, SoundMixer mixer = SoundMixer.Effect, float throttle = 0f, string clip = "beep") =>
        new() { id = id, mixer = mixer, time = throttle, clip = Clip(clip), resource = clip };

    [Fact]
    public void A_throttled_effect_plays_again_only_after_its_time_and_a_refused_play_does_not_move_the_stamp()
    {
        Sounds sounds = Service([SoundMixer.Effect], Effect(1, throttle: 0.5f), Effect(2, throttle: 0.5f, clip: "other"));
        var played = new List<double>();
        double start = GameTime;
        foreach (double at in new[] { 0.0, 0.3, 0.6 })
        {
            while (GameTime - start < at - 1e-6) Host.Frames(1);
            if (sounds.Play(1, []) != null) played.Add(Math.Round(GameTime - start, 1));
        }

        Assert.Equal([0.0, 0.6], played);
        Assert.NotNull(sounds.Play(2, []));
        Assert.Null(sounds.Play(2, []));
    }

    [Fact]
    public void A_pooled_source_plays_at_the_position_and_is_back_in_the_pool_within_a_second_of_stopping()
    {
        Sounds sounds = Service([SoundMixer.Effect], Effect(1));

        SoundSource source = sounds.Play(1, [new Vector3(3f, 0f, 4f)])!;
        Assert.Equal(new Vector3(3f, 0f, 4f), source.Transform.Position);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.8f, source.Volume);
        Assert.Equal(1f, source.SpatialBlend);
        Host.Frames(15);
        Assert.Empty(sounds.Pool);

        Sound.FinishAll();
        Host.Frames(11);

        Assert.Equal([source], sounds.Pool);
        Assert.False(source.SceneObject.ActiveSelf);
        Assert.Same(sounds.Transform, source.Transform.Parent);
        Assert.Same(source, sounds.Play(1, []));
        Assert.Equal(Vector3.Zero, source.Transform.Position);
    }

    [Fact]
    public void A_callers_own_source_keeps_its_settings_and_is_never_pooled()
    {
        Sounds sounds = Service([SoundMixer.Effect], Effect(1));
        SoundSource own = new SceneObject("engine").AddComponent<SoundSource>();
        own.Volume = 0.3f;

        Assert.Same(own, sounds.Play(1, [own, true]));
        Sound.FinishAll();
        Host.Frames(30);

        Assert.Equal(0.3f, own.Volume);
        Assert.Equal(0f, own.SpatialBlend);
        Assert.Empty(sounds.Pool);
        Assert.Equal("beep", Sound.Played.Single().Clip);
    }

    [Fact]
    public void A_channel_without_a_template_uses_the_none_channel_and_without_one_nothing_plays()
    {
        Sounds withNone = Service([SoundMixer.None], Effect(1, SoundMixer.Hit));
        Assert.Equal(0.4f, withNone.Play(1, [])!.Volume);

        Sounds without = Service([SoundMixer.UI], Effect(1, SoundMixer.Hit));
        Assert.Null(without.Play(1, []));
        Assert.Contains("Source with mixer 'None' - not found!!!", Errors);
        Assert.Empty(without.Pool);
    }

    [Fact]
    public void An_unknown_id_and_a_repeated_id_are_answered_from_the_table()
    {
        Sounds sounds = Service([SoundMixer.Effect], Effect(1, clip: "first"), Effect(1, clip: "second"));

        Assert.Null(sounds.Play(9, []));
        Assert.Contains("Sound: 9 - not found", Warnings);
        sounds.Play(1, []);
        Assert.Equal("first", Sound.Played.Single().Clip);
    }

    [Fact]
    public void A_sound_request_plays_once_on_the_channel_template_and_with_true_stops_it()
    {
        Sounds sounds = Service([SoundMixer.UI], Effect(1, SoundMixer.UI));
        SoundSource template = sounds.sources[0].source!;
        template.Loop = true;

        sounds.Reaction(Message.SoundRequest, [1]);
        Assert.True(template.IsPlaying);
        Assert.False(template.Loop);
        Assert.Empty(sounds.Pool);

        sounds.Reaction(Message.SoundRequest, [1, true]);
        Assert.False(template.IsPlaying);
        sounds.Reaction(Message.SoundRequest, [-1]);
        sounds.Reaction(Message.SoundRequest, [7]);
        Assert.Contains("Sound: 7 - not found", Errors);
    }

    [Theory]
    [InlineData(0f, -40f)]
    [InlineData(-1f, -40f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.931f)]
    [InlineData(0.01f, -46.052f)]
    public void An_option_sets_its_mixer_volume_in_decibels(float value, float decibels)
    {
        Sounds sounds = Service([SoundMixer.Effect], Effect(1));
        var mixer = new AudioMixer("m");
        var group = new AudioMixerGroup("Common", mixer, nameof(OptionType.CommonSound));
        sounds.settings = [new MixerSetting { parameter = OptionType.CommonSound, mixers = [group] }, new MixerSetting { parameter = OptionType.MusicSound, mixers = [group] }];

        sounds.Reaction(Message.OptionChanged, [OptionType.CommonSound, value]);

        Assert.True(mixer.GetFloat("CommonSound", out float set));
        Assert.Equal(decibels, set, 3);
        Assert.False(mixer.GetFloat("MusicSound", out _));
        Assert.Equal(MathF.Pow(10f, decibels / 20f), group.Gain, 4);
    }

    [Fact]
    public void The_switch_binds_once_however_often_the_profile_is_announced_and_mutes_what_is_already_playing()
    {
        DataBools bools = RegisterSwitches(sound: true);
        Sounds sounds = Service([SoundMixer.Effect, SoundMixer.UI], Effect(1), Effect(2, SoundMixer.UI, clip: "ui"));
        SoundSource effect = sounds.Play(1, [])!;
        SoundSource second = sounds.Play(1, [])!;
        DataBool toggle = bools.GetItem<DataBool>("bools.settings.sound")!;

        int before = toggle.OnChangedItem?.GetInvocationList().Length ?? 0;
        sounds.Reaction(Message.ProfileLoaded, []);
        sounds.Reaction(Message.ProfileLoaded, []);
        Assert.Equal(before + 1, toggle.OnChangedItem!.GetInvocationList().Length);

        toggle.Set(false);

        Assert.True(sounds.Muted);
        Assert.True(effect.Mute, "first");
        Assert.True(second.Mute, "second");
        Assert.All(sounds.sources, s => Assert.True(s.source!.Mute));
        Assert.True(sounds.Play(2, [])!.Mute);
        toggle.Set(true);
        Assert.False(effect.Mute || second.Mute);
    }

    [Fact]
    public void A_spatial_source_fades_with_the_listeners_distance_and_pans_to_its_side()
    {
        new SceneObject("ears").AddComponent<SoundListener>();
        Sounds sounds = Service([SoundMixer.Effect], Effect(1));

        SoundSource near = sounds.Play(1, [new Vector3(25f, 0f, 0f)])!;
        Host.Frames(1);

        Assert.Equal(0.5f, near.Attenuation(Vector3.Zero), 3);
        Assert.Equal(0.4f, near.Output.Volume, 3);
        Assert.True(near.Output.Pan > 0.99f);
        SoundSource far = sounds.Play(1, [new Vector3(-60f, 0f, 0f)])!;
        Host.Frames(1);
        Assert.Equal(0f, far.Output.Volume);
    }

    [Fact]
    public void Shipped_clips_load_through_the_resources_loader_and_a_missing_one_is_tried_again()
    {
        new SceneObject("loader").AddComponent<ResourcesLoader>();
        var shipped = new SFXEffect { id = 0, path = "crossing_bell" };
        var missing = new SFXEffect { id = 1, path = "no_such_clip" };

        Assert.NotNull(shipped.Clip);
        Assert.Equal(0.5f, shipped.Clip!.Length, 2);
        Assert.Null(missing.Clip);
        Assert.Null(missing.Clip);
        Assert.Equal(2, Warnings.Count(w => w == "Clip no_such_clip did not found!"));
        foreach (SFXEffect effect in FrameworkSounds.Table()) Assert.NotNull(effect.Clip);
    }
}
