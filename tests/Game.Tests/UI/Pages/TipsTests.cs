using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class TipsTests : GameStateTestBase
{
    public TipsTests() => Boot();

    private static UITips Page => PageMgr.GetPage<UITips>()!;

    [Fact]
    public void A_tip_slides_up_stays_three_seconds_and_a_second_tip_meanwhile_is_dropped()
    {
        TipsMgr.GetInstance().ShowTips("GarageFull");
        string first = Page.m_ContentText!.Value;
        Assert.NotEmpty(first);
        Assert.Same(UIRoot.Instance.popupRoot, Page.transform!.Parent);
        Assert.True(TipsMgr.GetInstance().IsPlayTween);

        Seconds(0.1);
        Assert.InRange(Page.m_BgGameTrans!.LocalPosition.Y, 150f, 200f);
        Seconds(0.25);
        Assert.Equal(200f, Page.m_BgGameTrans.LocalPosition.Y, 2);

        TipsMgr.GetInstance().ShowTips("BuySucessed");
        Assert.Equal(first, Page.m_ContentText.Value);
        Seconds(2.9);
        Assert.True(Page.isActive());
        Seconds(0.1);
        Assert.False(Page.isActive());
        Assert.False(TipsMgr.GetInstance().IsPlayTween);

        TipsMgr.GetInstance().ShowTips("BuySucessed");
        Assert.NotEqual(first, Page.m_ContentText.Value);
    }

    [Fact]
    public void The_one_tip_with_an_argument_is_formatted_with_it()
    {
        TipsMgr.GetInstance().ShowTips("mergeunitfirst", 21);
        Assert.Contains("21", Page.m_ContentText!.Value, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 79, false)]
    [InlineData(true, 80, true)]
    [InlineData(true, 99, true)]
    public void A_shop_tip_shows_the_ad_slot_on_a_draw_of_80_or_more_and_every_other_tip_always(bool random, int draw, bool slot)
    {
        UITips.MrecRoll = new Framework.ScriptedRandom(draw);
        TipsMgr.GetInstance().IsRandomShowMrec = random;
        TipsMgr.GetInstance().ShowTips("BuySucessed");
        Assert.Equal(slot, Page.m_MREC!.ActiveSelf);

        Seconds(3.5);
        Assert.False(Page.m_MREC.ActiveSelf);
        Assert.False(TipsMgr.GetInstance().IsRandomShowMrec);
        TipsMgr.GetInstance().ShowTips("BuySucessed");
        Assert.True(Page.m_MREC.ActiveSelf);
    }
}
