using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Game.UI.Core;

namespace Game.Tests.UI.Core;

public sealed class SelfRotateSpeedV3Tests() : GameStateTestBase
{
    [Theory]
    [InlineData(0.02, 10, 9f)]     // one physics step per frame
    [InlineData(0.04, 5, 9f)]      // two per frame: the same ten steps
    [InlineData(1.0 / 60.0, 30, 22.5f)] // 30 frames of 1/60 s hold 25 steps
    public void It_turns_45_degrees_a_second_one_fixed_step_at_a_time(double frameTime, int frames, float degrees)
    {
        UseHost(frameTime);
        var car = new SceneObject("car");
        car.AddComponent<SelfRotateSpeedV3>();

        Host.Frames(frames);

        Assert.Equal(degrees, car.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void It_turns_about_its_own_axes_and_stops_with_game_time()
    {
        var car = new SceneObject("car");
        car.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        SelfRotateSpeedV3 spin = car.AddComponent<SelfRotateSpeedV3>();
        spin.V3Speed = new Vector3(90f, 0f, 0f);

        Host.Frames(50); // 1 s: a quarter turn about its own x axis, which points along world -z
        Vector3 forward = car.Transform.Forward;
        Assert.True(Vector3.Distance(-Vector3.UnitY, forward) < 1e-3f, "forward is " + forward);

        Time.TimeScale = 0f;
        Quaternion before = car.Transform.LocalRotation;
        Host.Frames(10);
        Assert.Equal(before, car.Transform.LocalRotation);
    }
}
