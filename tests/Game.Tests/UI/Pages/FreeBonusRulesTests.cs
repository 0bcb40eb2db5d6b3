using System.Globalization;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The free bonus page: what it offers for each kind of bonus, and what a watched video pays.</summary>
public sealed class FreeBonusRulesTests : RewardPageTestBase
{
    private static List<FreeFonusDesc> Rows => TableMgr.GetInstance().GetFreeFonusDescList();

    public static TheoryData<int> Kinds => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_page_shows_the_drawn_bonus_its_picture_rate_text_and_diamond_price(int fiveFold)
    {
        FreeFonusDesc row = Rows.First(r => (r.type == UIFreeBonus.FiveFoldType) == (fiveFold == 1) && r.weigth > 0);
        int before = Rows.TakeWhile(r => r.id != row.id).Sum(r => Math.Max(0, r.weigth));
        Game.Merge.MergeRandom.Source = new Game.Tests.Merge.ScriptedRandom(before);

        UIFreeBonus page = Open<UIFreeBonus>();

        Assert.Equal(row.id, page.freeFonusDesc.id);
        Assert.Equal("UIAtlas/" + (fiveFold == 1 ? "money" : "free1"), page.m_Icon!.Sprite?.Name);
        Assert.Equal(row.rate.ToString(CultureInfo.InvariantCulture), page.m_NumTxt!.Value);
        Assert.Equal(Util.GetTranslationStr(row.desc), page.m_DescTxt!.Value);
        Assert.Equal(GameDefine.BuyFreeFounsDiamond.ToString(CultureInfo.InvariantCulture), page.m_DiamondTxt!.Value);
    }

    [Fact]
    public void A_watched_video_pays_the_bonus_once_closes_the_page_and_shows_its_banner()
    {
        PowerUpMgr.Grid = new MergeCarMgr();
        UIFreeBonus page = Open<UIFreeBonus>();
        FreeFonusDesc box = Rows.First(r => r.type != UIFreeBonus.FiveFoldType);
        page.freeFonusDesc = box;
        int diamonds = Record.iOwnDiamond;

        TapAndWatch(page, UIFreeBonus.VideoPath);
        Settle();

        Assert.Equal(UIFreeBonus.BoxCount, Record.CacheCarDataList?.Count ?? 0);
        Assert.Equal(diamonds, Record.iOwnDiamond);
        Assert.False(page.isActived);
        Assert.True(PageMgr.GetPage<UIScreenHint>()?.isActive());
    }
}
