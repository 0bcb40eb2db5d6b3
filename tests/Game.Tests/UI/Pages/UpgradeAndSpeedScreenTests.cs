using Engine.Rendering;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Ads;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge;
using Game.Merge.Cars;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>
/// The free upgrade and the speed-up pages in the booted game (a level-5 car on slot 0, a level-3 car on slot 1):
/// what they show, what exactly six diamonds buy, and that a refused video or a second tap buys nothing more.
/// </summary>
public sealed class UpgradeAndSpeedScreenTests : SidePageTestBase
{
    private static string CarName(int id) => TableMgr.GetInstance().GetCarDesc(id).name;

    [Theory]
    [InlineData(0, 2, 5, 7)]
    [InlineData(1, 1, 3, 4)]
    [InlineData(1, 3, 3, 6)]
    public void The_free_upgrade_shows_the_slot_s_car_and_the_car_it_would_become(int slot, int levels, int car, int next)
    {
        UIFreeUp page = Shown<UIFreeUp>(new object?[] { levels, Slot(slot) });
        Seconds(0.4);

        Assert.Equal(CarName(car), page._CurText!.Value);
        Assert.Equal("Lv." + car, page._CurLvText!.Value);
        Assert.Equal(CarName(next), page._UpText!.Value);
        Assert.Equal("Lv." + next, page._UpLvText!.Value);
        Assert.Equal("6", page._DiamondText!.Value);
        Assert.NotEqual(CarName(car), CarName(next));
        Assert.Same(CarPictures.Get(car), Picture(page, "Content/Icon"));
        Assert.Same(CarPictures.Get(next), Picture(page, "Content/NextIcon"));
    }

    /// <summary>The car picture a page shows in its car slot at <paramref name="path"/>.</summary>
    internal static Texture? Picture(UIPage page, string path) =>
        page.transform!.Find(path + "/" + AdsManager.RawImageChild)?.SceneObject.GetComponent<RawImage>()?.Texture;

    [Theory]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(5, false)]
    public void Six_diamonds_are_enough_for_the_free_upgrade_and_a_second_tap_pays_nothing_more(int diamonds, bool bought)
    {
        Record.iOwnDiamond = diamonds;
        UIFreeUp page = Shown<UIFreeUp>(new object?[] { 2, Slot(0) });

        Tap(page, UIFreeUp.DiamondPath);
        Pointer.Click(ScreenPoint(page, UIFreeUp.DiamondPath));
        Seconds(0.6);

        Assert.Equal(bought ? diamonds - 6 : diamonds, Record.iOwnDiamond);
        Assert.Equal(bought ? 7 : 5, Slot(0).GunId);
        Assert.Equal(!bought, page.isActive());

        // An upgrade closes the offer, which starts the next offer's cool-down like any close.
        Assert.Equal(bought ? LocalNow.Ticks : 0, Record.NewLastFreeUpgrade);
    }

    [Fact]
    public void A_refused_upgrade_video_upgrades_nothing_and_leaves_the_offer_up()
    {
        UIFreeUp page = Shown<UIFreeUp>(new object?[] { 2, Slot(0) });
        LoadVideo();
        Tap(page, UIFreeUp.VideoPath);
        SkipVideo();

        Assert.Equal(5, Slot(0).GunId);
        Assert.True(page.isActive());
    }

    [Fact]
    public void The_speed_page_names_what_a_purchase_adds_and_its_price()
    {
        UISpeed page = Shown<UISpeed>();
        Seconds(0.4);

        Assert.Equal("6", page.m_DiamondText!.Value);
        Assert.Equal("+300s", page.transform!.Find(UISpeed.DiamondPath + "/txt1")!.SceneObject.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void Six_diamonds_are_enough_for_a_speed_up(int diamonds, bool bought)
    {
        Record.iOwnDiamond = diamonds;
        UISpeed page = Shown<UISpeed>();

        Tap(page, UISpeed.DiamondPath);

        Assert.Equal(bought ? 0 : diamonds, Record.iOwnDiamond);
        Assert.Equal(bought ? 300f : 0f, Record.SpeedUpTime, 0);
        Assert.True(page.isActive());
    }

    [Fact]
    public void While_the_speed_page_is_up_its_clock_and_bar_count_down_and_stop_at_nothing()
    {
        Record.speedUp = new SpeedUp(2, 10);
        UISpeed page = Shown<UISpeed>();
        Seconds(0.4);
        Assert.Equal("00:10", page.m_TimeText!.Value);
        Assert.Equal(10f / 3600f, page.m_Slider!.Value, 5);

        // The page's clock ticks once a second: it lags the boost by less than one tick.
        foreach (double wait in new[] { 2.0, 3.0 })
        {
            Seconds(wait);
            string[] shown = page.m_TimeText.Value.Split(':');
            int seconds = (int.Parse(shown[0], System.Globalization.CultureInfo.InvariantCulture) * 60) + int.Parse(shown[1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(seconds, Record.SpeedUpTime - 1.01f, Record.SpeedUpTime + 1.05f);
            Assert.InRange(page.m_Slider.Value * 3600f, Record.SpeedUpTime - 0.01f, Record.SpeedUpTime + 1.05f);
        }

        Seconds(6);
        Assert.Equal("00:00", page.m_TimeText.Value);
        Assert.Equal(0f, page.m_Slider.Value);
        Assert.False(TimerMgr.Instance!.IsRunning(TimerNames.SpeedTimeKey));
    }

    [Theory]
    [InlineData(3600, 1f)]
    [InlineData(7200, 1f)]
    [InlineData(900, 0.25f)]
    public void The_speed_bar_is_full_from_twelve_purchases_worth_and_never_overfull(int left, float fill)
    {
        Record.speedUp = new SpeedUp(2, left);
        UISpeed page = Shown<UISpeed>();
        Seconds(0.4);

        Assert.Equal(fill, page.m_Slider!.Value, 3);
    }

    [Fact]
    public void A_refused_speed_video_adds_no_time()
    {
        UISpeed page = Shown<UISpeed>();
        LoadVideo();
        Tap(page, UISpeed.VideoPath);
        SkipVideo();

        Assert.Equal(0f, Record.SpeedUpTime);
        Assert.Equal("00:00", page.m_TimeText!.Value);
    }
}
