using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Minigames.Cells;
using Game.Tests.Framework;
using Game.Tests.Framework.Services;

namespace Game.Tests.Minigames.Cells;

public class CurtainTests : ServicesTestBase
{
    private Curtain Curtain(bool withAnimator = false)
    {
        var master = new TestService(StaticType.Master);
        master.SaveInstance();
        var curtain = new SceneObject("curtain");
        curtain.Transform.Position = new Vector3(0f, 12f, 0f);
        Curtain component = curtain.AddComponent<Curtain>();
        if (withAnimator) component.animator = curtain.AddComponent<Animator>();
        Host.Frames(1);
        Assert.Contains(component, master.Subscribers);
        return component;
    }

    [Theory]
    [InlineData(2.5f, 3, true)]
    [InlineData(0f, 3, true)]
    [InlineData(3.0f, 3, false)]
    [InlineData(4f, 3, false)]
    [InlineData(2.5f, 2, false)]
    public void A_countdown_of_kind_three_under_the_delay_drops_the_curtain_its_distance_after_a_second(float seconds, int kind, bool drops)
    {
        Curtain curtain = Curtain();

        curtain.Reaction(Message.Timer, [seconds, kind]);
        Run(0.9, 0.05);
        Assert.Equal(12f, curtain.Transform.Position.Y, 3);
        Run(4, 0.05);

        float fallen = 12f - curtain.Transform.Position.Y;
        if (drops) Assert.InRange(fallen, 10f, 10.3f);
        else Assert.Equal(0f, fallen, 3);
    }

    [Fact]
    public void Countdown_ticks_while_falling_or_fallen_do_not_carry_the_curtain_further_down()
    {
        Curtain curtain = Curtain();

        for (int tick = 0; tick < 5; tick++)
        {
            curtain.Reaction(Message.Timer, [2.5f - tick * 0.5f, 3]);
            Run(1, 0.05);
        }

        Run(3, 0.05);
        Assert.InRange(12f - curtain.Transform.Position.Y, 10f, 10.3f);
    }

    [Fact]
    public void Game_phase_one_drops_it_and_phase_three_puts_it_back_even_mid_fall()
    {
        Curtain curtain = Curtain();

        curtain.Reaction(Message.GamePhase, [1]);
        Run(1.6, 0.05);
        Assert.True(curtain.Transform.Position.Y < 11.5f);
        curtain.Reaction(Message.GamePhase, [3]);
        Run(2, 0.05);
        Assert.Equal(12f, curtain.Transform.Position.Y, 3);

        curtain.Reaction(Message.GamePhase, [1]);
        Run(4, 0.05);
        Assert.InRange(12f - curtain.Transform.Position.Y, 10f, 10.3f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 0)]
    [InlineData(2, -1)]
    public void With_an_animator_the_phases_only_set_its_state(int phase, int state)
    {
        Curtain curtain = Curtain(withAnimator: true);
        curtain.animator!.SetInteger("State", -1);

        curtain.Reaction(Message.GamePhase, [phase]);
        Run(3, 0.05);

        Assert.Equal(state, curtain.animator.GetInteger("State"));
        Assert.Equal(12f, curtain.Transform.Position.Y, 3);
    }
}
