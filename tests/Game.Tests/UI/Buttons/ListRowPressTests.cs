using System.Globalization;
using Engine.Scene;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Tests.UI.Buttons;

/// <summary>
/// The lists built from one row template, pressed the way a player presses them: every row shown on the screen
/// in turn, from the top of the list to its end, each press buying, claiming or using that row's item only, at
/// that row's price, once.
/// </summary>
public sealed class ListRowPressTests : ButtonTestBase
{
    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static List<T> Rows<T>(VerticalScrollMove list)
        where T : ItemCell =>
        list.loopRowList!.allItemList.SelectMany(r => r).OfType<T>().Where(c => c.gameObject!.ActiveSelf).OrderBy(c => c.Index).ToList();

    /// <summary>The wheel over the list's viewport: up shows the rows above, down the rows below.</summary>
    private void Wheel(VerticalScrollMove list, float amount)
    {
        Pointer.Scroll(ScreenWidgets.ScreenRect(list.scrollRect!.Viewport ?? list.scrollRect.RectTransform!).Center, amount);
        Seconds(0.3);
    }

    /// <summary>
    /// Presses every row of <paramref name="list"/> in turn, from the top down, the list wheeled a little after the
    /// rows on screen are done; <paramref name="press"/> presses one row and checks it. Answers the rows pressed.
    /// </summary>
    private List<int> PressEveryRow<T>(VerticalScrollMove list, Func<T, Transform?> button, Action<T> press)
        where T : ItemCell
    {
        Wheel(list, 100f);
        var pressed = new List<int>();
        for (int pass = 0; pass < 60; pass++)
        {
            T[] due = Rows<T>(list).Where(r => !pressed.Contains(r.Index) && button(r) is { } b && ScreenWidgets.Visible(b)).ToArray();
            foreach (T row in due)
            {
                pressed.Add(row.Index);
                press(row);
            }

            if (pressed.Count > 0 && pressed.Max() >= list.itemYCount - 1) break;
            Wheel(list, -4f);
        }

        return pressed;
    }

    [Fact]
    public void Each_car_row_of_the_shop_buys_its_own_car_once_for_its_own_price()
    {
        BootWith(Player(1_000_000_000m, 1000));
        UIShop shop = Open<UIShop>();
        VerticalScrollMove list = shop.m_ShopScrollMove!.UiList!;
        var bought = new List<int>();

        List<int> pressed = PressEveryRow<ShopItem>(list, r => r.shopButton?.Transform, row =>
        {
            ItemCellDesc car = row.carData;
            Expected expected = Expected.Nothing;
            switch (row.curState)
            {
                case ShopLockEnum.Coin:
                    expected = new Expected().By("nOwnMoney", -PowerUpMgr.getShopPirce(car.ID)).By("buyCarsNum[" + Key(car.ID - 1) + "]", 1).CountsCar(car.level);
                    break;
                case ShopLockEnum.Diamond:
                    expected = new Expected().By("iOwnDiamond", -car.buy_diamond).CountsCar(car.level);
                    break;
            }

            if (row.curState != ShopLockEnum.UnLock) expected.OneSlotGets(car.ID).Tip(TextKeys.BuySucessed);
            expected.Check(Press(row.shopButton!.Transform), "car row " + Key(row.Index + 1) + " (" + car.name + ", " + row.curState + ")");
            if (row.curState != ShopLockEnum.UnLock) bought.Add(car.ID);
        });

        Assert.Equal(Enumerable.Range(0, TableMgr.GetInstance().GetCarDescList().Count), pressed.Order());
        Assert.Equal(Enumerable.Range(1, 10), bought);
    }

    [Fact]
    public void The_free_video_car_row_asks_for_a_video_and_gives_only_its_own_car()
    {
        BootWith(Player(20_000m, 1000) + (r => r.fFreeGetCarTime = 0f));
        VideoReady();
        UIShop shop = Open<UIShop>();
        int bonus = TableMgr.GetInstance().GetCarDesc(12).bonusItem_level;
        ShopItem row = Rows<ShopItem>(shop.m_ShopScrollMove!.UiList!).Single(r => r._VideoBtn!.SceneObject.ActiveSelf);
        Assert.Equal(bonus, row.carData.ID);

        Expected.Parse("fFreeGetCarTime ~ " + Excel_Conf.GetConfigIntValue("FreeGetCarTime") + "; counts video; slot = " + Key(bonus))
            .Check(PressVideo(row._VideoBtn!.Transform, "video car row", 0.5), "after the video car's video");
    }

    /// <summary>Boots with coins for every item, opens the shop and goes to its item tab.</summary>
    private VerticalScrollMove OpenItemShop()
    {
        BootWith(Player(10_000_000_000_000m, 0));
        UIShop shop = Open<UIShop>();
        Pointer.Press(At(shop, UIShop.OtherTabPath));
        Seconds(0.5);
        return shop.m_OtherScrollMove!.UiList!;
    }

    [Fact]
    public void Each_item_row_of_the_shop_buys_its_own_level_once_for_its_own_price()
    {
        VerticalScrollMove list = OpenItemShop();
        var bought = new List<int>();

        // A purchase re-sorts the list (the next level moves up, the bought one to the end): the rows are read
        // again after every press.
        for (int n = 0; n < 40; n++)
        {
            Wheel(list, 100f);
            ShopOtherItem? row = Rows<ShopOtherItem>(list).FirstOrDefault(r => r.curState == ItemMgr.BuyTypeEnum.CanBuy && ScreenWidgets.Visible(r.shopButton!.Transform));
            if (row == null) break;
            ItemDesc item = row.carData.item;
            new Expected().By("nOwnMoney", -item.price).By("buyItemDic." + Key(item.ID), 1)
                .Check(Press(row.shopButton!.Transform), "item row " + Key(row.Index + 1) + " (" + item.ID + ")");
            bought.Add(item.ID);
        }

        Assert.Equal(TableMgr.GetInstance().GetItemDescList().Select(i => i.ID).Order(), bought.Order());
        Assert.All(Record.buyItemDic.Values, times => Assert.Equal(1, times));
        foreach (ShopOtherItem locked in Rows<ShopOtherItem>(list).Where(r => r.curState != ItemMgr.BuyTypeEnum.CanBuy && r.shopButton!.SceneObject.ActiveInHierarchy && ScreenWidgets.Visible(r.shopButton.Transform)))
        {
            Expected.Nothing.Check(Press(locked.shopButton!.Transform), "a row that cannot be bought");
        }
    }

    [Fact]
    public void A_locked_item_row_buys_nothing()
    {
        VerticalScrollMove list = OpenItemShop();
        Wheel(list, -100f);

        ShopOtherItem locked = Rows<ShopOtherItem>(list).Last(r => r.curState == ItemMgr.BuyTypeEnum.UnLock && ScreenWidgets.Visible(r.shopButton!.Transform));

        Expected.Nothing.Check(Press(locked.shopButton!.Transform), "locked item row " + locked.carData.item.ID);
    }

    [Fact]
    public void Each_timed_item_row_pays_its_own_hours_of_income_for_its_own_diamonds()
    {
        BootWith(Player(20_000m, 1000), 6);
        UITimeItem page = Open<UITimeItem>();
        VerticalScrollMove list = page.transform!.GetComponentInChildren<VerticalScrollMove>()!;
        decimal perSecond = PowerUpMgr.getEarnings(Grid._arrayItem);
        Assert.True(perSecond > 0m);

        List<int> pressed = PressEveryRow<TimeItem>(list, r => r.button?.Transform, row =>
        {
            Assert.Equal(perSecond * 3600m * row.data.time_hour, row.earnings);
            new Expected().By("iOwnDiamond", -row.data.diamond_price).By("nOwnMoney", row.earnings).Tip(TextKeys.BuySucessed)
                .Check(Press(row.button!.Transform), "timed row " + Key(row.Index + 1) + " (" + row.data.time_hour + " h)");
        });

        Assert.Equal(Enumerable.Range(0, TableMgr.GetInstance().GetBoostPriceDescList().Count), pressed);
    }

    [Theory]
    [InlineData(0, TaskTypeEnum.EveryDay)]
    [InlineData(1, TaskTypeEnum.Achievement)]
    public void Each_claimable_task_row_claims_its_own_task_once(int tab, TaskTypeEnum kind)
    {
        BootWith(Player(20_000m, 0) + (r => r.m_iMaxLockedCarId = 40));
        foreach (TaskProgressInfo task in Record.TaskInfoDic.Values) task.currentNum = task.targetNum;
        UITask page = Open<UITask>();
        if (tab == 1)
        {
            Pointer.Press(At(page, "Content/Toggles/Toggle1"));
            Seconds(0.5);
        }

        VerticalScrollMove list = (tab == 0 ? (TaskListView?)UITask.taskListView : UITask.taskListView2)!.UiList!;
        var claimed = new List<int>();

        // A claim moves its row to the end of the list: the rows are read again after every press.
        for (int n = 0; n < 40; n++)
        {
            Wheel(list, 100f);
            TaskItem? row = Rows<TaskItem>(list).FirstOrDefault(r => r.canReceive && ScreenWidgets.Visible(r.button!.Transform));
            if (row == null) break;
            TaskDesc task = row.taskData;
            TaskProgressInfo progress = Record.TaskInfoDic[task.ID];
            string entry = "TaskInfoDic." + Key(task.ID);
            var expected = new Expected();

            // The first claim brings up the fly-in's page; it stays up for the next ones.
            if (PageMgr.GetPage<UIMoneyEffect>() is not { isActived: true }) expected.Shown(nameof(UIMoneyEffect));
            expected
                .By(row.curState == ShopLockEnum.Diamond ? "iOwnDiamond" : "nOwnMoney", row.awardCount)
                .Becomes(entry + ".IsGet", "True")
                .Becomes(entry + ".receiveNum", Key(progress.targetNum))
                .Check(Press(row.button!.Transform, settle: 2), "task row " + Key(row.Index + 1) + " (task " + task.ID + ")");
            claimed.Add(task.ID);
        }

        int[] ofKind = Record.TaskInfoDic.Where(t => t.Value.taskType == (int)kind).Select(t => t.Key).Order().ToArray();
        Assert.Equal(ofKind, claimed.Order());
    }

    [Fact]
    public void Each_closed_box_on_the_grid_opens_only_itself_when_pressed()
    {
        // Boxes of a level-3 car below the seventh car: opening one offers no free box or bonus page.
        BootWith(Player(20_000m, 0) + (r => r.m_iMaxLockedCarId = 5));
        for (int i = 0; i < 6; i++)
        {
            var box = new CacheCarData();
            box.Init(3, CarBoxType.Type01, false);
            Grid.CreateItem(box, null);
        }

        Frames(2);
        CarItem[] boxes = Grid._arrayItem.Where(s => s.ishaveGuns && !s.CarBoxIsOpen).ToArray();
        Assert.Equal(6, boxes.Length);
        var opened = new List<CarItem>();
        foreach (CarItem box in boxes)
        {
            Pointer.Press(box.transform);
            Frames(2);
            opened.Add(box);
            Assert.Equal(opened.Select(b => b.index), Grid._arrayItem.Where(s => s.ishaveGuns && s.CarBoxIsOpen).Select(s => s.index));
        }
    }
}
