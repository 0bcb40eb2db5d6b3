using Engine.Scene;
using Engine.UI.Typography;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The reward pages' motion: rays turning behind a prize, claim buttons pulsing, amounts fading in.</summary>
public sealed class PageMotionTests : MainScreenTestBase
{
    private static float TurnZ(Transform t) => Rotations.ToEulerDegrees(t.LocalRotation).Z;

    [Theory]
    [InlineData(nameof(UINewCar), "Content/GlowRays")]
    [InlineData(nameof(UISpinReward), "Content/glowRays")]
    [InlineData(nameof(UIFreeBox), "Content/GlowRays")]
    public void The_rays_behind_a_new_car_or_a_prize_turn_slowly_while_the_page_is_up(string page, string rays)
    {
        BootWith(r => r.m_iPlayerLv = 6, 5, 3);
        Show(page);
        Seconds(0.5);
        Transform turning = PageMgr.allPages[page].transform!.Find(rays)!;

        float before = TurnZ(turning);
        Seconds(1);
        float turned = Math.Abs(Mod360(TurnZ(turning) - before + 180f) - 180f);

        Assert.InRange(turned, RewardFlow.RaySpin - 1f, RewardFlow.RaySpin + 1f);
    }

    [Theory]
    [InlineData(nameof(UIFreeBonus), UIFreeBonus.VideoPath)]
    [InlineData(nameof(UINewCar), UINewCar.GetPath)]
    [InlineData(nameof(UISignIn), "Content/signInButton")]
    public void A_claim_or_free_button_swells_and_shrinks_gently_back_and_forth(string page, string button)
    {
        BootWith(r => r.m_iPlayerLv = 6, 5, 3);
        Show(page);
        Seconds(0.5);
        Transform face = PageMgr.allPages[page].transform!.Find(button)!;

        var seen = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            Frames(1);
            seen.Add(face.LocalScale.X);
        }

        Assert.True(seen.Min() >= 0.999f && seen.Max() <= RewardFlow.PulseScale + 0.001f, seen.Min() + " to " + seen.Max());
        Assert.True(seen.Max() > RewardFlow.PulseScale - 0.005f, "it never swells");
        Assert.True(seen.Min() < 1.005f, "it never shrinks back");
        Assert.Equal(face.LocalScale.X, face.LocalScale.Y);
    }

    [Fact]
    public void A_reward_s_amount_fades_in_each_time_its_page_shows()
    {
        BootWith(r => r.m_iPlayerLv = 6, 5, 3);
        for (int showing = 0; showing < 2; showing++)
        {
            PageMgr.ShowPage<UIGetGem>();
            Text amount = PageMgr.GetPage<UIGetGem>()!.transform!.Find("Content/Popup/num")!.SceneObject.GetComponent<Text>()!;
            Frames(1);
            Assert.True(amount.Alpha < 0.3f, "shown at " + amount.Alpha + " at once");
            Seconds(RewardFlow.FadeInSeconds + 0.1);
            Assert.Equal(1f, amount.Alpha, 3);
            PageMgr.ClosePage<UIGetGem>();
            Seconds(0.5);
        }
    }

    private static float Mod360(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static void Show(string page)
    {
        switch (page)
        {
            case nameof(UINewCar):
                PageMgr.ShowPage<UINewCar>();
                break;
            case nameof(UISpinReward):
                PageMgr.ShowPage<UISpinReward>(3);
                break;
            case nameof(UIFreeBox):
                PageMgr.ShowPage<UIFreeBox>();
                break;
            case nameof(UIFreeBonus):
                PageMgr.ShowPage<UIFreeBonus>();
                break;
            default:
                PageMgr.ShowPage<UISignIn>();
                break;
        }
    }
}
