using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Tests.UI.Buttons;
using Game.Tests.UI.Pages;

namespace Game.Tests.Merge;

/// <summary>
/// A new car is written at once, whether a merge reached a new best car or diamonds bought it: a kill right after
/// keeps the car, the new best and the diamonds spent.
/// </summary>
public sealed class NewCarKeptTests : MainScreenTestBase
{
    public NewCarKeptTests()
    {
        MergeRandom.Source = new FixedRandom(0);
        UseConf(Excel_Conf.freeCarsTime, "100000000");
    }

    protected override void OnReboot()
    {
        MergeRandom.Source = new FixedRandom(0);
        UseConf(Excel_Conf.freeCarsTime, "100000000");
    }

    private PlayerData? Saved => File.Exists(Data.File("PlayerData.data")) ? StorageTool.Parse<PlayerData>(File.ReadAllBytes(Data.File("PlayerData.data"))) : null;

    [Fact]
    public void A_merge_reaching_a_new_best_car_is_written_by_the_end_of_its_animation_and_survives_a_kill()
    {
        BootWith(r => r.m_iPlayerLv = 8, 5, 5, 3);
        Assert.Equal(5, Record.m_iMaxLockedCarId);
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));

        DragSlot(0, 1);
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        Assert.Equal(6, Saved!.m_iMaxLockedCarId);

        Kill();

        Assert.Equal(6, Record.m_iMaxLockedCarId);
        Assert.Equal(new[] { 6, 3 }, Cars());
    }

    [Fact]
    public void A_diamond_car_bought_in_the_shop_is_written_by_the_end_of_its_frame_and_survives_a_kill()
    {
        BootWith(r => { r.m_iPlayerLv = 8; r.m_iMaxLockedCarId = 12; r.iOwnDiamond = 1000; }, 1);
        Seconds(1);
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        Press("bottomNode/btns/btnShop");
        Seconds(0.5);
        Game.UI.Widgets.VerticalScrollMove list = Game.UI.Core.PageMgr.GetPage<Game.UI.Pages.UIShop>()!.m_ShopScrollMove!.UiList!;
        ShopItem? row = null;
        for (int pass = 0; pass < 40 && row == null; pass++)
        {
            row = list.loopRowList!.allItemList.SelectMany(r => r).OfType<ShopItem>()
                .FirstOrDefault(c => c.gameObject!.ActiveSelf && c.curState == ShopLockEnum.Diamond && ScreenWidgets.Visible(c.shopButton!.Transform));
            if (row != null) break;
            Pointer.Scroll(ScreenWidgets.ScreenRect(list.scrollRect!.Viewport ?? list.scrollRect.RectTransform!).Center, -4f);
            Seconds(0.3);
        }

        Assert.NotNull(row);
        int cost = row.carData.buy_diamond;
        Pointer.Press(row.shopButton!.Transform);
        Frames(1);
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));

        Kill();

        Assert.Equal(1000 - cost, Record.iOwnDiamond);
        Assert.Contains(Record.curItemCarId, id => id == row.carData.ID);
    }
}
