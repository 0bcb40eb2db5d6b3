using Engine.UI.Graphics;
using Game.Foundation.Pools;
using Game.Foundation.Timers;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class HintAndMaskTests : GameStateTestBase
{
    public HintAndMaskTests() => Boot();

    [Fact]
    public void A_screen_hint_shows_its_icon_and_text_and_closes_itself_three_and_a_half_seconds_after_the_first_show()
    {
        PageMgr.ShowPage<UIScreenHint>("spin_coin,prize_coin_1h");
        UIScreenHint hint = PageMgr.GetPage<UIScreenHint>()!;
        Assert.Same(ResourceMgr.LoadSprite("UIAtlas/Common/spin_coin"), hint.m_Icon!.Sprite);
        Assert.Equal("1 hour of income", hint.m_DescText!.Value);
        Assert.Equal(UIScreenHint.AnimationState, hint.m_Animator!.CurrentState);

        Seconds(2);
        PageMgr.ShowPage<UIScreenHint>("diamond,prize_diamond_5");
        Assert.Same(ResourceMgr.LoadSprite("UIAtlas/Common/diamond"), hint.m_Icon.Sprite);
        Assert.Equal("5 diamonds", hint.m_DescText.Value);
        Seconds(1.45);
        Assert.True(hint.isActive());
        Seconds(0.1);
        Assert.False(hint.isActive());
    }

    [Theory]
    [InlineData("spin_coin")]
    [InlineData("")]
    [InlineData(null)]
    public void Hint_data_without_a_comma_changes_neither_icon_nor_text(string? data)
    {
        PageMgr.ShowPage<UIScreenHint>("diamond,prize_coin_1h");
        UIScreenHint hint = PageMgr.GetPage<UIScreenHint>()!;
        Sprite? icon = hint.m_Icon!.Sprite;
        hint.m_data = data;
        hint.Refresh();
        Assert.Same(icon, hint.m_Icon.Sprite);
        Assert.Equal("1 hour of income", hint.m_DescText!.Value);
    }

    [Fact]
    public void A_hint_icon_name_that_leaves_the_sprite_folder_is_refused_and_logged()
    {
        PageMgr.ShowPage<UIScreenHint>("diamond,prize_coin_1h");
        UIScreenHint hint = PageMgr.GetPage<UIScreenHint>()!;
        Sprite? icon = hint.m_Icon!.Sprite;
        PageMgr.ShowPage<UIScreenHint>("../../Data/conf,prize_diamond_5");
        Assert.Same(icon, hint.m_Icon.Sprite);
        Assert.Equal("5 diamonds", hint.m_DescText!.Value);
        Assert.True(Logged("UIAtlas/Common/../../Data/conf"));
    }

    [Fact]
    public void The_mask_turns_its_image_in_ten_degree_steps_on_its_repeating_timer_until_it_hides()
    {
        PageMgr.ShowPage<UIMask>();
        UIMask mask = UIMask.inst!;
        Assert.Same(UIRoot.Instance.maskRoot, mask.transform!.Parent);
        Frames(1);
        float start = mask.m_LoadImg!.Transform.LocalEulerAngles.Z;
        Seconds(0.5);
        float turned = Turned(start, mask.m_LoadImg.Transform.LocalEulerAngles.Z);
        Assert.InRange(turned, -100.5f, -79.5f);
        Assert.Equal(0f, MathF.Round(turned) % 10f);

        PageMgr.ClosePage<UIMask>();
        Frames(1);
        float after = mask.m_LoadImg.Transform.LocalEulerAngles.Z;
        Seconds(0.5);
        Assert.Equal(after, mask.m_LoadImg.Transform.LocalEulerAngles.Z);
        Assert.False(TimerMgr.Instance!.IsRunning(TimerNames.MaskLoading));
    }

    private static float Turned(float from, float to)
    {
        float d = to - from;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }
}
