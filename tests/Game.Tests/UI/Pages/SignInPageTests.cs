using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Tests.UI.Pages;

public sealed class SignInPageTests : SidePageTestBase
{
    private static List<daysloginDesc> Days => TableMgr.GetInstance().GetdaysloginDescList();

    private UISignIn Open()
    {
        UISignIn page = Shown<UISignIn>();
        Seconds(0.3);
        return page;
    }

    [Theory]
    [InlineData(7, false, 0, 0, true)]
    [InlineData(0, true, 1, 1, false)]
    [InlineData(3, false, 3, 3, true)]
    [InlineData(6, false, 6, 6, true)]
    [InlineData(9, true, 9, 6, false)]
    public void The_day_to_claim_follows_the_cycle_and_is_capped_at_the_last_row(int days, bool signedToday, int daysAfter, int row, bool buttons)
    {
        Record.signInDays = days;
        SignInMgr.GetInstance().IsSignIn = signedToday;
        UISignIn page = Open();
        Assert.Equal(daysAfter, Record.signInDays);
        Assert.Equal(Days[row].day, page.curDayData.day);
        Assert.Equal(!signedToday, page.canSignIn);
        Assert.Equal(buttons, page.signInButton!.SceneObject.ActiveSelf);
        Assert.Equal(buttons, page.doubleButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_cycle_after_seven_days_stamps_only_the_first_day_once_claimed()
    {
        Record.signInDays = 7;
        UISignIn page = Open();
        Assert.All(page.items, i => Assert.False(i.curDay!.ActiveSelf));
        Tap(page, "Content/signInButton");
        Assert.Equal(1, Record.signInDays);
        Assert.Equal(new[] { true, false, false, false, false, false, false }, page.items.Select(i => i.curDay!.ActiveSelf));
        Assert.Equal("x" + Days[0].reward, page.items[0].numTxt!.Value);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_claim_pays_the_day_s_reward_or_the_doubled_one_in_the_row_s_currency(int day, bool doubled)
    {
        daysloginDesc row = Days[day];
        Record.signInDays = day;
        decimal coins = Record.nOwnMoney;
        int diamonds = Record.iOwnDiamond;
        Func<int> loginDot = Counting(EventEnum.RefreshLoginRedPoint);
        UISignIn page = Open();
        if (doubled)
        {
            LoadVideo();
            Tap(page, "Content/doubleButton");
            WatchVideo();
        }
        else
        {
            Tap(page, "Content/signInButton");
        }

        int amount = doubled ? row.multiple_reward : row.reward;
        // The grid's cars earn a few coins of their own meanwhile.
        Assert.InRange(Record.nOwnMoney - coins, row.type == 1 ? amount : 0, (row.type == 1 ? amount : 0) + 500m);
        Assert.Equal(row.type == 1 ? diamonds : diamonds + amount, Record.iOwnDiamond);
        Assert.Equal(day + 1, Record.signInDays);
        Assert.True(SignInMgr.GetInstance().IsSignIn);
        Assert.Equal(1, loginDot());
        Assert.False(page.signInButton!.SceneObject.ActiveSelf);
        Assert.False(page.doubleButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Once_a_claim_s_fly_in_lands_the_strip_and_the_main_screen_show_the_new_balances(int day)
    {
        // No car earns meanwhile, so the balance after the claim is the one to show.
        foreach (CarItem slot in Grid._arrayItem.Where(s => s.ishaveGuns)) slot.DestroyGun();
        Record.signInDays = day;
        UISignIn page = Open();
        UICurrency strip = page.GetCurrency()!;
        Tap(page, "Content/signInButton");
        string coins = ExtendTool.GetFormatCoin(Record.nOwnMoney, 2);
        string diamonds = ExtendTool.GetFormatCoin(Record.iOwnDiamond, 2);

        // The coins land, and the diamonds' count-up (which waits for them) ends.
        Seconds(2.5);

        Assert.Equal(coins, strip.MoneyText!.Value);
        Assert.Equal(diamonds, strip.DiamondText!.Value);
        Assert.Equal(coins, Main._playerMoneyText!.Value);
        Assert.Equal(diamonds, Main._diamondText!.Value);
    }

    [Fact]
    public void While_the_video_is_pending_the_normal_claim_is_off_and_a_video_that_does_not_pay_gives_both_back()
    {
        decimal coins = Record.nOwnMoney;
        UISignIn page = Open();
        LoadVideo();
        Tap(page, "Content/doubleButton");
        Assert.False(page.signInButton!.Interactable);
        Assert.False(page.doubleButton!.Interactable);
        SkipVideo();
        Assert.True(page.signInButton.Interactable);
        Assert.True(page.doubleButton.Interactable);
        Assert.True(page.CloseBtn!.Interactable);
        Assert.InRange(Record.nOwnMoney - coins, 0m, 500m);
        Assert.Equal(0, Record.signInDays);
        Assert.False(SignInMgr.GetInstance().IsSignIn);
    }

    [Fact]
    public void A_late_video_answer_after_today_s_claim_pays_nothing()
    {
        UISignIn page = Open();
        Tap(page, "Content/signInButton");
        decimal coins = Record.nOwnMoney;
        page.RewardResut(true);
        Assert.Equal(coins, Record.nOwnMoney);
        Assert.Equal(1, Record.signInDays);
    }

    [Fact]
    public void The_close_button_waits_for_the_fly_in_and_comes_back_on_a_new_show()
    {
        UISignIn page = Open();
        Tap(page, "Content/signInButton");
        Assert.False(page.CloseBtn!.Interactable);
        Seconds(4);
        Assert.True(page.CloseBtn.Interactable);

        page.CloseBtn.Interactable = false;
        PageMgr.ClosePage<UISignIn>();
        Seconds(0.5);
        page = Open();
        Assert.True(page.CloseBtn!.Interactable);
        Assert.False(page.signInButton!.SceneObject.ActiveSelf);
        Assert.False(page.doubleButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_fly_in_subscription_goes_at_the_end_of_the_frame_the_page_hides_in()
    {
        UISignIn page = Open();
        PageMgr.ClosePage<UISignIn>();
        Assert.True(Listens(page));
        Frames(1);
        Assert.False(Listens(page));
    }

    [Fact]
    public void Shown_again_in_the_frame_it_hid_in_the_page_keeps_listening()
    {
        UISignIn page = Open();
        PageMgr.ClosePage<UISignIn>();
        Seconds(0.4);
        page = Shown<UISignIn>();
        PageMgr.ClosePage<UISignIn>();
        page.Active();
        Frames(1);
        Assert.True(Listens(page));
    }

    [Fact]
    public void A_day_can_be_claimed_on_each_calendar_day_across_a_month_boundary()
    {
        LocalNow = new DateTime(2024, 3, 31, 21, 0, 0, DateTimeKind.Local);
        Restart();
        Tap(Shown<UISignIn>(), "Content/signInButton");
        Assert.Equal(1, Record.signInDays);

        RestartAfter(TimeSpan.FromHours(4));
        Assert.False(SignInMgr.GetInstance().IsSignIn);
        Tap(Shown<UISignIn>(), "Content/signInButton");
        Assert.Equal(2, Record.signInDays);

        // The same day of the next month is another day.
        RestartAfter(TimeSpan.FromDays(30));
        Assert.Equal(1, LocalNow.Day);
        Assert.False(SignInMgr.GetInstance().IsSignIn);
    }

    /// <summary>Starts again after <paramref name="away"/> and takes the offline earnings, as the player would.</summary>
    private void RestartAfter(TimeSpan away)
    {
        Restart(away);
        PageMgr.ClosePage<UIOfflineMoney>();
        Seconds(0.5);
    }

    private static bool Listens(UISignIn page) =>
        EventManager.FuncDict.TryGetValue(EventEnum.MoneyEffectPlayComplete, out List<Events>? list) && list.Any(e => ReferenceEquals(e.Target, page));
}
