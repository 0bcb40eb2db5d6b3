using Engine.Content;
using Engine.UI.Graphics;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The sign-in page's seven days as the booted game shows them: each day's reward and currency, and the stamps of the days claimed.</summary>
public sealed class SignInDaysTests : SidePageTestBase
{
    private static List<daysloginDesc> Days => TableMgr.GetInstance().GetdaysloginDescList();

    [Fact]
    public void Each_day_shows_its_reward_with_the_icon_of_its_currency()
    {
        UISignIn page = Shown<UISignIn>();
        Seconds(0.4);

        Assert.Equal(UISignIn.DayCount, page.items.Count);
        Assert.Contains(Days, d => d.type == 1);
        Assert.Contains(Days, d => d.type != 1);
        for (int i = 0; i < UISignIn.DayCount; i++)
        {
            Assert.Equal("x" + Days[i].reward, page.items[i].numTxt!.Value);
            Sprite icon = Assets.Load<Sprite>(PageTemplate.SpritePath(Days[i].type == 1 ? "money" : "diamond"))!;
            Assert.Same(icon, page.transform!.Find("Content/Popup/Day" + i + "/icon")!.SceneObject.GetComponent<Image>()!.Sprite);
        }
    }

    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(3, false, 3)]
    [InlineData(6, false, 6)]
    [InlineData(6, true, 6)]
    [InlineData(0, false, 0)]
    public void The_days_claimed_in_the_cycle_are_stamped_and_no_later_one(int days, bool signedToday, int stamped)
    {
        Record.signInDays = days;
        SignInMgr.GetInstance().IsSignIn = signedToday;

        UISignIn page = Shown<UISignIn>();
        Seconds(0.4);

        Assert.Equal(Enumerable.Range(0, UISignIn.DayCount).Select(i => i < stamped), page.items.Select(i => i.curDay!.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_claim_stamps_the_claimed_day_at_once_and_holds_the_close_button_until_the_fly_in_lands(int day)
    {
        Record.signInDays = day;
        UISignIn page = Shown<UISignIn>();

        Tap(page, "Content/signInButton");

        Assert.True(page.items[day].curDay!.ActiveSelf);
        Assert.False(page.items[day + 1].curDay!.ActiveSelf);
        Assert.False(page.CloseBtn!.Interactable);
        Assert.False(page.signInButton!.SceneObject.ActiveSelf);
        Assert.Equal(day + 1, Record.signInDays);
    }

    [Fact]
    public void After_today_s_claim_a_new_showing_offers_no_claim_and_the_close_button_works()
    {
        UISignIn page = Shown<UISignIn>();
        Tap(page, "Content/signInButton");
        Seconds(3);
        Tap(page, "Content/CloseBtn");
        Seconds(0.5);
        Assert.False(page.isActive());

        page = Shown<UISignIn>();
        Seconds(0.4);

        Assert.False(Shows(page, "Content/signInButton"));
        Assert.False(Shows(page, "Content/doubleButton"));
        Assert.True(page.items[0].curDay!.ActiveSelf);
        Tap(page, "Content/CloseBtn");
        Seconds(0.5);
        Assert.False(page.isActive());
        Assert.Equal(1, Record.signInDays);
    }
}
