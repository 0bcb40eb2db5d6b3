using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Profile;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Utilities;
using Game.Merge;
using Game.Minigames.Traffic;

namespace Game.Tests.Framework.Services.Utilities;

public class VibrationAndSwitchesTests : ServicesTestBase
{
    private sealed class StubVibrator : IVibrator
    {
        public readonly List<long> Buzzes = new();

        public void Vibrate(long milliseconds) => Buzzes.Add(milliseconds);

        public void Vibrate(long[] pattern, int repeat) => Buzzes.Add(-pattern.Length);
    }

    // The service reads only the framework's switch: the merge record reaches it through the mirror, never directly.
    [Theory]
    [InlineData(false, true, true, true, true)]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, true, false, true, true)]
    [InlineData(false, false, true, true, true)]
    [InlineData(true, true, true, false, false)]
    public void A_vibration_needs_the_framework_switch_once_the_profile_is_loaded_and_a_vibrator(bool profileLoaded, bool frameworkSwitch, bool mergeSwitch, bool hasVibrator, bool buzzes)
    {
        RegisterSwitches(vibration: frameworkSwitch);
        Global.gPlayerData = new PlayerData { isVibrateOn = mergeSwitch };
        var stub = new StubVibrator();
        VibrationSystem vibration = new SceneObject("vibration").AddComponent(new VibrationSystem { vibrator = hasVibrator ? stub : null });
        Host.Frames(1);
        if (profileLoaded) vibration.Reaction(Message.ProfileLoaded, []);

        vibration.Vibrate(300);

        Assert.Equal(buzzes ? [300L] : [], stub.Buzzes);
        Assert.Same(vibration, StaticContainer.Get<IVibrationSystem>(StaticType.VibrationSystem));
    }

    [Fact]
    public void The_shipped_desktop_vibrator_only_writes_the_request_to_the_log()
    {
        VibrationSystem vibration = new SceneObject("vibration").AddComponent<VibrationSystem>();
        Global.gPlayerData = new PlayerData { isVibrateOn = true };

        vibration.Vibrate(45);

        Assert.True(WasLogged(LogLevel.Info, "[VibrationSystem] vibrate 45 ms"));
    }

    [Fact]
    public void The_merge_settings_bits_set_the_framework_switches_at_load_and_whenever_they_change()
    {
        DataBools bools = RegisterSwitches(vibration: true, sound: true);
        Global.gPlayerData = new PlayerData { PlaySound = false, isVibrateOn = false };
        MergeSwitches mirror = new SceneObject("switches").AddComponent<MergeSwitches>();
        Host.Frames(1);
        mirror.Reaction(Message.ProfileLoaded, []);

        Assert.False(bools.GetItem<DataBool>("bools.settings.sound")!.Value);
        Assert.False(bools.GetItem<DataBool>("bools.settings.vibration")!.Value);

        Global.gPlayerData.PlaySound = true;
        Host.Frames(1);

        Assert.True(bools.GetItem<DataBool>("bools.settings.sound")!.Value);
        Assert.False(bools.GetItem<DataBool>("bools.settings.vibration")!.Value);
    }
}
