using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services;
using Game.Framework.Services.Sound;
using Game.Minigames.Traffic;

namespace Game.Tests.Minigames.Traffic;

/// <summary>Where the traffic run's 3D sounds are heard from, in the booted game.</summary>
public sealed class RunSoundTests : Game.Tests.UI.Pages.MainScreenTestBase
{
    private GameControllerTraffic Controller => ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager)!;

    private int Voice(string clip) => Sound.Played.Last(p => p.Clip == clip).Voice;

    [Fact]
    public void The_run_is_heard_from_its_camera_a_far_sound_is_silent_and_one_to_the_right_is_panned_right()
    {
        BootWith();
        Press("centerNode/btnFight");
        Seconds(1);
        Transform ear = Controller.cameraSystem!.camera!.Transform;
        Assert.Same(ear, SoundListener.Current?.Transform);

        ISounds sounds = ExtensionsBase.Instance<ISounds>(StaticType.Sounds)!;
        Vector3 car = Controller.Vehicle!.Transform.Position;
        sounds.Play(FrameworkSounds.HornCar, [car]);
        sounds.Play(FrameworkSounds.HornTrain, [car + (ear.Right * 15f)]);
        sounds.Play(FrameworkSounds.Crash, [car + new Vector3(-7000f, 0f, 0f)]);
        sounds.Play(FrameworkSounds.Click, [car + new Vector3(-7000f, 0f, 0f)]);
        Frames(2);

        float atTheCar = Sound.Volumes[Voice("horn_car")];
        Assert.InRange(atTheCar, 0.2f, 0.9f);
        Assert.Equal(0f, Sound.Pans.GetValueOrDefault(Voice("horn_car")), 2);
        Assert.InRange(Sound.Volumes[Voice("horn_train")], 0.05f, atTheCar);
        Assert.True(Sound.Pans[Voice("horn_train")] > 0.3f, "a sound to the right is heard on the right");
        Assert.Equal(0f, Sound.Volumes[Voice("crash")]);

        // A 2D channel ignores the listener: the click plays in full wherever it was asked for.
        Assert.Equal(1f, Sound.Volumes[Voice("click")], 2);
    }
}
