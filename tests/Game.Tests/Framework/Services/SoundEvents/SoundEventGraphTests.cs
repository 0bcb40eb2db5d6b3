using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Sound;
using Game.Framework.Services.SoundEvents;
using Game.Framework.Services.Utilities;

namespace Game.Tests.Framework.Services.SoundEvents;

public class SoundEventGraphTests : ServicesTestBase
{
    private RecordingSounds sounds = null!;

    private List<int> Played => sounds.Plays.Select(p => p.Id).ToList();

    private void RegisterSounds()
    {
        sounds = new RecordingSounds();
        sounds.SaveInstance();
    }

    [Fact]
    public void A_random_list_never_repeats_one_of_its_last_two_picks()
    {
        RegisterSounds();
        var list = new SoundEventRandomList([new SoundEventOneShot(0), new SoundEventOneShot(1), new SoundEventOneShot(2)]) { uniqueRandomElementsCount = 2 };

        for (int i = 0; i < 300; i++) list.Play([]);

        List<int> picks = Played;
        for (int i = 2; i < picks.Count; i++) Assert.DoesNotContain(picks[i], new[] { picks[i - 1], picks[i - 2] });
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    [InlineData(2, 2)]
    [InlineData(2, 9)]
    public void A_random_list_whose_window_covers_every_entry_still_plays_each_time(int count, int window)
    {
        RegisterSounds();
        var list = new SoundEventRandomList(Enumerable.Range(0, count).Select(i => (SoundEventBase)new SoundEventOneShot(i)).ToList()) { uniqueRandomElementsCount = window };

        for (int i = 0; i < 20; i++) Assert.NotNull(list.Play([]));

        Assert.Equal(20, Played.Count);
    }

    [Fact]
    public void A_list_plays_its_nodes_in_turn_starting_with_the_first()
    {
        RegisterSounds();
        var list = new SoundEventList([new SoundEventOneShot(5), new SoundEventOneShot(6)]);

        for (int i = 0; i < 5; i++) list.Play([]);

        Assert.Equal([5, 6, 5, 6, 5], Played);
    }

    [Fact]
    public void A_time_access_lets_one_play_through_per_interval_of_the_framework_clock()
    {
        RegisterSounds();
        var gate = new SoundEventTimeAccess(new SoundEventOneShot(1));

        gate.Play([]);
        UtcNow = UtcNow.AddSeconds(0.1);
        Host.Frames(1);
        gate.Play([]);
        UtcNow = UtcNow.AddSeconds(0.1);
        Host.Frames(1);
        gate.Play([]);

        Assert.Equal([1, 1], Played);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 50)]
    public void A_probability_of_0_never_plays_and_of_1_always_does(float probability, int plays)
    {
        RegisterSounds();
        var chance = new SoundEventProbability(new SoundEventOneShot(1)) { probability = probability };

        for (int i = 0; i < 50; i++) chance.Play([]);

        Assert.Equal(plays, Played.Count);
    }

    [Fact]
    public void A_listener_distance_plays_only_near_the_listener_and_logs_when_there_is_none()
    {
        RegisterSounds();
        var near = new SoundEventListenerDistance(new SoundEventOneShot(1), "horn") { distance = 50f };

        Assert.Null(near.Play([Vector3.Zero]));
        Assert.Contains("horn listener is null!", Errors);

        new SceneObject("ears").AddComponent<SoundListener>();
        Assert.Null(near.Play([new Vector3(0f, 0f, 51f)]));
        Assert.NotNull(near.Play([new Vector3(0f, 0f, 49f)]));
        Assert.Equal(new Vector3(0f, 0f, 49f), sounds.Plays.Single().Parameters[0]);
    }

    [Fact]
    public void A_container_plays_by_id_and_logs_an_unknown_one()
    {
        RegisterSounds();
        var container = new SoundEventsContainer("VehicleSounds")
        {
            settingsList = [new SoundEventSetting("horn_car", new SoundEventOneShot(1)), new SoundEventSetting("horn_car", new SoundEventOneShot(2))],
        };

        Assert.NotNull(container.Play("horn_car", []));
        Assert.NotNull(container.Play(["horn_car"]));
        Assert.Null(container.Play("horn", []));

        Assert.Equal([2, 2], Played);
        Assert.Contains("VehicleSounds event 'horn' is not found!", Errors);
    }

    [Fact]
    public void Kinds_that_adjust_a_result_pass_a_missing_source_back_untouched()
    {
        RegisterSounds();
        sounds.Silent = true;
        SoundEventBase chain = new SoundEventVolume(new SoundEventRandomPitch(new SoundEventLoop(new SoundEventMixer(new SoundEventTranform(new SoundEventDelay(new SoundEventRepeater(new SoundEventOneShot(3))))))));

        Assert.Null(chain.Play([new SceneObject("car").Transform]));
        Assert.Null(new SoundEventPlay().Play([]));
        Assert.Null(new SoundEventOneShot(-1, "empty").Play([]));
        Assert.Contains("empty sound is -1!", Errors);
        Assert.Contains("SoundEventPlay sound event is null!", Errors);
    }

    [Fact]
    public void Each_delayed_play_resumes_its_own_source()
    {
        RegisterSounds();
        var delay = new SoundEventDelay(new SoundEventOneShot(1)) { delay = new MinMaxRandomize(0.25f, 0.25f) };

        SoundSource first = delay.Play([])!;
        Host.Frames(1);
        SoundSource second = delay.Play([])!;
        Assert.False(first.IsPlaying || second.IsPlaying);
        Host.Frames(5);

        Assert.True(first.IsPlaying);
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void A_repeater_plays_again_when_its_clip_ends_and_stops_when_its_owner_is_gone_or_its_source_was_stopped()
    {
        RegisterSounds();
        var owner = new SceneObject("train");
        var repeat = new SoundEventRepeater(new SoundEventOneShot(1));

        repeat.Play([owner.Transform]);
        Host.Frames(6);
        Assert.Equal(2, Played.Count);

        EngineObject.Destroy(owner);
        Host.Frames(20);
        Assert.Equal(2, Played.Count);

        SoundSource stopped = repeat.Play([])!;
        Host.Frames(1);
        stopped.Stop();
        Host.Frames(20);
        Assert.Equal(3, Played.Count);
    }

    [Fact]
    public void Adjusting_kinds_shape_the_source_and_hang_it_under_the_given_transform()
    {
        RegisterSounds();
        var car = new SceneObject("car");
        car.Transform.Position = new Vector3(5f, 0f, 0f);
        SoundEventBase chain = new SoundEventTranform(new SoundEventLoop(new SoundEventVolume(new SoundEventOneShot(1)) { volume = new MinMaxRandomize(0.9f, 1f) }));

        SoundSource source = chain.Play([car.Transform, Vector3.One])!;

        Assert.True(source.Loop);
        Assert.InRange(source.Volume, 0.9f, 1f);
        Assert.Same(car.Transform, source.Transform.Parent);
        Assert.Equal(Vector3.Zero, source.Transform.LocalPosition);
    }

    [Fact]
    public void An_occasion_sound_plays_at_most_once_per_offset()
    {
        RegisterSounds();
        var car = new SceneObject("car");
        SoundSettingsSimple settings = car.AddComponent(new SoundSettingsSimple
        {
            selectors = [new SoundPositioner { target = EffectTarget.Hit, randomSounds = [4], offset = 0.25f }, new SoundPositioner { target = EffectTarget.Stop, randomSounds = [5] }],
        });

        settings.Play(EffectTarget.Hit);
        Host.Frames(1, 0.05);
        settings.Play(EffectTarget.Hit);
        Host.Frames(1, 0.15);
        settings.Play(EffectTarget.Hit);
        Host.Frames(1, 0.1);
        settings.Play(EffectTarget.Hit);
        settings.Reaction(Message.SoundRequest, [EffectTarget.Stop]);

        Assert.Equal([4, 4, 5], Played);
    }

    [Fact]
    public void A_continuous_band_is_active_above_its_minimum_and_up_to_its_maximum()
    {
        var band = new SoundContinuousState { value = new Clamper(0f, 0f, 10f) };

        Assert.True(band.IsActive(10f));
        Assert.True(band.IsActive(0.1f));
        Assert.False(band.IsActive(0f));
        Assert.False(band.IsActive(10.1f));
    }

    [Fact]
    public void A_continuous_sound_fades_its_band_in_and_out_as_the_value_crosses_it()
    {
        RegisterSounds();
        var engineSound = new SoundContinuousState { value = new Clamper(0f, 0f, 10f), clips = [7], volume = 0.8f, fadeIn = 0.2f, fadeOut = 0.2f };
        SoundSettingsContinuous settings = new SceneObject("engine").AddComponent(new SoundSettingsContinuous
        {
            sounds = [new SoundContinuous { states = [engineSound] }],
        });

        settings.Play(5f, SoundContinuousType.None);
        Host.Frames(4);
        Assert.Equal([7], Played);
        Assert.Equal(0.8f, engineSound.source!.Volume, 3);

        settings.Play(5f, SoundContinuousType.None);
        settings.Play(0f, SoundContinuousType.None);
        Host.Frames(4);
        Assert.Equal(0f, engineSound.source.Volume);
        Assert.False(engineSound.source.IsPlaying);
        Assert.Single(Played);
    }

    [Fact]
    public void Graphs_read_from_data_name_kinds_from_a_closed_set()
    {
        foreach (string kind in SoundEventKinds.Names) Assert.Equal(kind, SoundEventKinds.Create(kind)!.GetType().Name);
        Assert.Null(SoundEventKinds.Create("System.IO.File"));
    }

    [Fact]
    public void An_event_player_plays_once_while_it_holds_a_source_and_fades_it_out_when_destroyed()
    {
        RegisterSounds();
        var car = new SceneObject("car");
        SoundEventPlayer player = car.AddComponent(new SoundEventPlayer { soundEvent = new SoundEventOneShot(8) });
        Host.Frames(1);
        player.Reaction(Message.ProfileLoaded, []);
        Assert.Equal([8], Played);
        SoundSource source = player.source!;

        EngineObject.Destroy(car);
        Host.Frames(3);
        Assert.InRange(source.Volume, 0.01f, 0.6f);
        Host.Frames(4);

        Assert.False(source);
    }
}
