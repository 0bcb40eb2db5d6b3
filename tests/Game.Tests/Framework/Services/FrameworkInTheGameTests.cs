using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services;
using Game.Framework.Services.Fx;
using Game.Framework.Services.Sound;
using Game.Framework.Services.SoundEvents;
using Game.Framework.Services.Windows;
using Game.Minigames.Traffic;

namespace Game.Tests.Framework.Services;

/// <summary>The framework as the shipping game builds it in its main scene.</summary>
public class FrameworkInTheGameTests : GameStateTestBase
{
    [Fact]
    public void The_main_scene_builds_the_framework_whose_profile_loads_and_puts_the_ui_on_the_base_page()
    {
        Boot();
        UntilProfileLoaded();

        foreach (StaticType service in new[] { StaticType.UI, StaticType.Sounds, StaticType.Effects, StaticType.TweenContainer, StaticType.TweenAnimation, StaticType.TweenPackage, StaticType.VibrationSystem, StaticType.ScreenshotMaker, StaticType.CursorController, StaticType.ProfileCommon, StaticType.Localization, StaticType.ResourcesLoader, StaticType.Coroutines })
        {
            Assert.True(ExtensionsBase.Exists(service), service + " is not registered");
        }

        // The traffic game's own camera and game manager hold these numbers.
        Assert.IsType<CameraSystemTraffic>(StaticContainer.Get(StaticType.MainCamera));
        Assert.IsType<GameControllerTraffic>(StaticContainer.Get(StaticType.GameManager));
        Assert.Null(StaticContainer.Get(StaticType.Input));
        Assert.Equal(Page.Base, StaticContainer.Get<IUI>(StaticType.UI)!.CurrentPage);
        Assert.True(File.Exists(Data.File(Path.Combine("Profile", "bools.json"))));
        Assert.True(StaticContainer.Get<ProfileBase>(StaticType.ProfileCommon)!.IsLoaded);
        Assert.Equal("days", ExtensionMethods.Translate("inclination_days_2"));
        Assert.False(StaticContainer.Get<Sounds>(StaticType.Sounds)!.debug);
    }

    [Fact]
    public void Building_the_framework_again_keeps_the_one_that_stands()
    {
        Boot();
        Frames(2);
        var profile = StaticContainer.Get<ProfileBase>(StaticType.ProfileCommon)!;

        SceneObject again = FrameworkServices.Build();
        Frames(2);

        Assert.Same(profile.SceneObject, again);
        Assert.Same(profile, StaticContainer.Get<ProfileBase>(StaticType.ProfileCommon));
        Assert.Same(StaticContainer.Get<UIMain>(StaticType.UI)!.SceneObject, SceneObject.Find(FrameworkServices.UIRootName));
        Assert.Single(Host.World.Roots, r => r.Name == FrameworkServices.UIRootName);
    }

    [Fact]
    public void The_merge_sound_switch_silences_the_framework_sounds_and_its_vibration_switch_their_vibrations()
    {
        Boot();
        UntilProfileLoaded();
        var sounds = StaticContainer.Get<Sounds>(StaticType.Sounds)!;
        Assert.False(sounds.Muted);

        Record.PlaySound = false;
        Record.isVibrateOn = false;
        Frames(1);

        Assert.True(sounds.Muted);
        Assert.True(sounds.Play(FrameworkSounds.HornCar, [])!.Mute);
        Assert.False(ExtensionsBase.GetData<DataBool>(ReferenceType.Bools, "bools.settings.vibration")!.Value);
        Record.PlaySound = true;
        Frames(1);
        Assert.False(sounds.Muted);
    }

    [Fact]
    public void The_vehicle_sound_events_play_the_shipped_horns_and_chime_with_a_little_variation()
    {
        Boot();
        Frames(2);
        SoundEventsContainer events = FrameworkSounds.VehicleEvents();

        foreach (string id in new[] { "horn_car", "horn_train", "passenger" })
        {
            SoundSource source = events.Play(id, [System.Numerics.Vector3.Zero])!;
            Assert.InRange(source.Pitch, 0.95f, 1.05f);
            Assert.InRange(source.Volume, 0.9f, 1f);
        }

        Assert.Equal(["horn_car", "horn_train", "passenger"], Sound.Played.Select(p => p.Clip).TakeLast(3));
    }

    [Fact]
    public void A_framework_effect_plays_by_id_in_the_running_game_and_returns_to_its_pool()
    {
        Boot();
        var effects = StaticContainer.Get<Effects>(StaticType.Effects)!;

        Transform money = effects.Play(FrameworkEffects.Money, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)!;
        Seconds(2);

        Assert.Equal(1, effects.Pooled(FrameworkEffects.Money));
        Assert.Same(money, effects.Play(FrameworkEffects.Money, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity));
    }

    [Fact]
    public void The_framework_switches_and_the_profile_come_back_after_a_restart()
    {
        Boot();
        UntilProfileLoaded();
        Record.PlaySound = false;
        Frames(2);

        Restart();
        UntilProfileLoaded();

        Assert.True(StaticContainer.Get<Sounds>(StaticType.Sounds)!.Muted);
        Assert.Equal(Page.Base, StaticContainer.Get<IUI>(StaticType.UI)!.CurrentPage);
    }

    /// <summary>The profile reads one collection a frame; the game's collections, the traffic game's included, are all read within a few dozen frames.</summary>
    private void UntilProfileLoaded()
    {
        for (int i = 0; i < 60 && !(StaticContainer.Get<ProfileBase>(StaticType.ProfileCommon)?.IsLoaded ?? false); i++) Frames(1);
        Frames(2);
    }
}
