using Engine.Scene;
using Game.Framework.Services.Sound;
using Game.Framework.Services.SoundEvents;

namespace Game.Framework.Services;

/// <summary>
/// The framework's sound table (clips under "Sounds/", made by tools/SoundGen) and its channels: None and UI
/// are 2D, Effect and Hit are 3D with a linear fall-off to 50 units, Engine is a looping 3D channel and Music a
/// looping 2D one. Three options drive one mixer: CommonSound, MusicSound and InterfaceSound.
/// </summary>
public static class FrameworkSounds
{
    public const int CrossingBell = 0;
    public const int HornCar = 1;
    public const int HornTrain = 2;
    public const int PassengerChime = 3;
    public const int Crash = 4;
    public const int Skid = 5;
    public const int Click = 6;
    public const float HearingDistance = 50f;

    public static SFXEffect[] Table() =>
    [
        new SFXEffect { id = CrossingBell, resource = "crossing_bell", path = "crossing_bell", mixer = SoundMixer.Effect, time = 0.5f },
        new SFXEffect { id = HornCar, resource = "horn_car", path = "horn_car", mixer = SoundMixer.Effect, time = 0.3f },
        new SFXEffect { id = HornTrain, resource = "horn_train", path = "horn_train", mixer = SoundMixer.Effect, time = 0.5f },
        new SFXEffect { id = PassengerChime, resource = "passenger", path = "passenger", mixer = SoundMixer.UI },
        new SFXEffect { id = Crash, resource = "crash", path = "crash", mixer = SoundMixer.Hit, time = 0.2f },
        new SFXEffect { id = Skid, resource = "skid", path = "skid", mixer = SoundMixer.Effect, time = 0.3f },
        new SFXEffect { id = Click, resource = "click", path = "click", mixer = SoundMixer.UI, time = 0.05f },
    ];

    /// <summary>
    /// The traffic vehicle's sound events by id: each a slightly varied pitch and volume over one sound, so
    /// repeated horns do not sound mechanical.
    /// </summary>
    public static SoundEventsContainer VehicleEvents() => new("VehicleSounds")
    {
        settingsList =
        [
            new SoundEventSetting("horn_car", Varied(HornCar)),
            new SoundEventSetting("horn_train", Varied(HornTrain)),
            new SoundEventSetting("passenger", Varied(PassengerChime)),
        ],
    };

    private static SoundEventRandomPitch Varied(int id) => new SoundEventRandomPitch(new SoundEventVolume(new SoundEventOneShot(id)));

    /// <summary>Adds the channel templates as children of <paramref name="sounds"/> and wires the mixer.</summary>
    public static void Configure(Sounds sounds)
    {
        var mixer = new AudioMixer("Framework");
        var common = new AudioMixerGroup("Common", mixer, nameof(OptionType.CommonSound));
        var music = new AudioMixerGroup("Music", mixer, nameof(OptionType.MusicSound));
        var ui = new AudioMixerGroup("Interface", mixer, nameof(OptionType.InterfaceSound));
        sounds.sounds = Table();
        sounds.sources =
        [
            Channel(sounds, SoundMixer.None, ui, spatial: false, loop: false),
            Channel(sounds, SoundMixer.UI, ui, spatial: false, loop: false),
            Channel(sounds, SoundMixer.Effect, common, spatial: true, loop: false),
            Channel(sounds, SoundMixer.Hit, common, spatial: true, loop: false),
            Channel(sounds, SoundMixer.Engine, common, spatial: true, loop: true),
            Channel(sounds, SoundMixer.Music, music, spatial: false, loop: true),
        ];
        sounds.settings =
        [
            new MixerSetting { name = "Common", parameter = OptionType.CommonSound, mixers = [common] },
            new MixerSetting { name = "Music", parameter = OptionType.MusicSound, mixers = [music] },
            new MixerSetting { name = "Interface", parameter = OptionType.InterfaceSound, mixers = [ui] },
        ];
    }

    private static AudioMixerSource Channel(Sounds sounds, SoundMixer mixer, AudioMixerGroup group, bool spatial, bool loop)
    {
        SceneObject holder = SceneObject.Create("Source " + mixer, sounds.Transform);
        SoundSource source = holder.AddComponent<SoundSource>();
        source.Loop = loop;
        source.SpatialBlend = spatial ? 1f : 0f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MinDistance = 1f;
        source.MaxDistance = HearingDistance;
        return new AudioMixerSource { name = "Source " + mixer, mixer = mixer, source = source, mixerGroup = group };
    }
}
