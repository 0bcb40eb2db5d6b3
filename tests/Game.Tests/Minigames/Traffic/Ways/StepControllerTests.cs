using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Framework.Services.SoundEvents;
using Game.Minigames.Traffic.Ways;

namespace Game.Tests.Minigames.Traffic.Ways;

public class StepControllerTests : GameStateTestBase
{
    private sealed class CountingSounds : Behaviour, ISoundSettings
    {
        public readonly List<EffectTarget> Played = new();

        public void Play(EffectTarget target) => Played.Add(target);

        public void Play(EffectTarget target, Vector3 position) => Played.Add(target);
    }

    [Fact]
    public void Walking_half_a_unit_a_frame_steps_on_the_second_frame_and_then_every_second_frame()
    {
        var walker = new SceneObject("walker");
        CountingSounds sounds = walker.AddComponent<CountingSounds>();
        walker.AddComponent(new StepController { byMovement = true });
        Frames(1);
        var steps = new List<int>();
        for (int frame = 1; frame <= 6; frame++)
        {
            walker.Transform.Position += new Vector3(0.5f, 0, 0);
            int before = sounds.Played.Count;
            Frames(1);
            if (sounds.Played.Count > before) steps.Add(frame);
        }

        Assert.Equal([2, 4, 6], steps);
        Assert.All(sounds.Played, t => Assert.Equal(EffectTarget.Step, t));
    }

    [Fact]
    public void An_animation_step_plays_only_when_steps_do_not_come_from_movement()
    {
        var walker = new SceneObject("walker");
        CountingSounds sounds = walker.AddComponent<CountingSounds>();
        StepController steps = walker.AddComponent(new StepController { byMovement = true });
        Frames(1);

        steps.PlayFootStepAudio();
        steps.byMovement = false;
        steps.PlayFootStepAudio();

        Assert.Single(sounds.Played);
    }
}
