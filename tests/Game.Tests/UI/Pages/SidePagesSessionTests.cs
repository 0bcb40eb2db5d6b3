using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>A player's session through the pages around the main screen, with the pointer only.</summary>
public sealed class SidePagesSessionTests : SidePageTestBase
{
    public SidePagesSessionTests()
        : base(r =>
        {
            r.m_iPlayerLv = 6;
            r.iOwnDiamond = 30;
        })
    {
    }

    private static UIbroadside Side => PageMgr.GetPage<UIbroadside>()!;

    private void Click(UIPage page, string path)
    {
        Pointer.Click(ScreenPoint(page, path));
        Seconds(0.4);
    }

    private void OpenDrawer()
    {
        Click(Side, UIbroadside.HandlePath);
        Assert.True(Side.isOpen);
    }

    [Fact]
    public void A_player_spins_claims_a_task_and_a_sign_in_day_opens_every_side_page_and_changes_car()
    {
        Record.m_iMaxLockedCarId = 6;

        // The wheel from the main screen: a diamond spin, the turn, the prize.
        Press("rightTopNode/SpinBtn");
        UIWheelsurf wheel = PageMgr.GetPage<UIWheelsurf>()!;
        Seconds(0.4);
        Click(wheel, "Content/Button1");
        Seconds(1.5);
        UISpinReward reward = PageMgr.GetPage<UISpinReward>()!;
        Assert.True(reward.isActive());
        Click(reward, "Content/Button1");
        Click(wheel, "Content/CloseBtn");
        Assert.False(wheel.isActive());

        // A daily task from the side panel.
        TaskProgressInfo merges = Record.TaskInfoDic[1];
        merges.currentNum = merges.targetNum;
        EventManager.Trigger(EventEnum.RefreshTaskRedPoint);
        int diamonds = Record.iOwnDiamond;
        OpenDrawer();
        Assert.True(Side.m_TaskRedPoint!.SceneObject.ActiveSelf);
        Click(Side, UIbroadside.GroupPath + "/TaskBtn");
        UITask tasks = PageMgr.GetPage<UITask>()!;
        Assert.True(tasks.isActive());
        TaskItem first = UITask.taskListView!.UiList!.loopRowList!.allItemList.SelectMany(r => r).OfType<TaskItem>().Single(c => c.Index == 0);
        Pointer.Click(Centre(first.transform!.Find("Button")!));
        Seconds(0.4);
        Assert.True(merges.IsGet);
        Assert.Equal(diamonds + 5, Record.iOwnDiamond);
        Seconds(3);
        Click(tasks, "Content/CloseBtn");

        // Today's sign-in.
        OpenDrawer();
        Click(Side, UIbroadside.GroupPath + "/LoginBtn");
        UISignIn signIn = PageMgr.GetPage<UISignIn>()!;
        decimal coins = Record.nOwnMoney;
        Click(signIn, "Content/signInButton");
        Assert.Equal(1, Record.signInDays);
        Assert.True(Record.nOwnMoney >= coins + TableMgr.GetInstance().GetdaysloginDescList()[0].reward);
        Seconds(3);
        Click(signIn, "Content/CloseBtn");
        Assert.False(signIn.isActive());
        Assert.False(Side.m_SignInRedPoint!.SceneObject.ActiveSelf);

        // Settings and timed items open from the drawer too.
        OpenDrawer();
        Click(Side, UIbroadside.GroupPath + "/SettingsBtn");
        Assert.True(PageMgr.GetPage<UISettings>()!.isActive());
        PageMgr.ClosePage<UISettings>();
        Seconds(0.4);
        OpenDrawer();
        Click(Side, UIbroadside.GroupPath + "/TimeBtn");
        UITimeItem timed = PageMgr.GetPage<UITimeItem>()!;
        Assert.True(timed.isActive());
        Assert.Equal(TableMgr.GetInstance().GetBoostPriceDescList().Count, timed.transform!.GetComponentsInChildren<Engine.UI.Widgets.Button>().Count(b => b.SceneObject.Name == "Button" && b.SceneObject.ActiveInHierarchy));
        Click(timed, "Content/CloseBtn");

        // Another car from the main screen's car-change button: the main screen's car changes.
        SceneObject? before = Main.m_CarModel;
        Assert.NotNull(before);
        Press("centerNode/Image/ChangeCarBtn");
        UISelectItem select = PageMgr.GetPage<UISelectItem>()!;
        Seconds(1);
        Click(select, "panel/right");
        Assert.Equal(Record.iCurUsedCarId + 1, select.curCarId);
        int chosen = select.curCarId;
        Click(select, "Button1");
        Assert.Equal(chosen, Record.iCurUsedCarId);
        Assert.False(select.isActive());
        Assert.NotSame(before, Main.m_CarModel);
        Assert.Equal("car_" + chosen, Main.m_CarModel!.Name);
    }

    [Fact]
    public void The_timed_items_work_out_their_coins_again_each_time_the_page_opens()
    {
        UITimeItem page = Shown<UITimeItem>();
        Frames(2);
        TimeItem row = Rows(page)[0];
        decimal first = row.earnings;
        PageMgr.ClosePage<UITimeItem>();
        Seconds(0.5);
        Grid.CreateItem(8, null);
        Seconds(11);
        Shown<UITimeItem>();
        Frames(2);
        Assert.True(Rows(page)[0].earnings > first);
    }

    [Fact]
    public void Buying_a_timed_item_leaves_the_main_screen_s_coin_counter_on_the_new_balance()
    {
        Record.iOwnDiamond = 500;
        foreach (CarItem slot in Grid._arrayItem.Where(s => s.ishaveGuns)) slot.DestroyGun();
        Grid.CreateItem(8, null);
        UITimeItem page = Shown<UITimeItem>();
        Seconds(0.4);
        decimal before = Record.nOwnMoney;

        Pointer.Click(Centre(Rows(page)[0].transform!.Find("Button")!));
        Frames(1);

        Assert.True(Record.nOwnMoney > before);
        Assert.Equal(ExtendTool.GetFormatCoin(Record.nOwnMoney, 2), Main._playerMoneyText!.Value);
    }

    private static TimeItem[] Rows(UITimeItem page) =>
        page.transform!.Find(UITimeItem.ListPath)!.SceneObject.GetComponent<UITimeItemListView>()!.UiList!.loopRowList!.allItemList.SelectMany(r => r).OfType<TimeItem>().OrderBy(c => c.Index).ToArray();
}
