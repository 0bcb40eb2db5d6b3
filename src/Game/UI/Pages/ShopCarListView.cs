using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Widgets;

namespace Game.UI.Pages;

/// <summary>
/// The shop's car list: one <see cref="ShopItem"/> row per car of the car table, following purchases and coin
/// changes while its tab is shown, and scrolled on each showing to the free video car or near the last car
/// diamonds can buy.
/// </summary>
public sealed class ShopCarListView : Behaviour
{
    public const string ListName = "ScrollView";

    /// <summary>The last diamond car must be at least this far down the list before the list scrolls to it.</summary>
    public const int ScrollFromDiamondCar = 6;

    private VerticalScrollMove? _UiList;
    private Action? refreshHandler;
    private Action<decimal, decimal>? moneyHandler;

    public VerticalScrollMove? UiList => _UiList ??= SceneObject.Transform.Find(ListName)?.SceneObject.GetComponent<VerticalScrollMove>();

    public void refresh() => UiList?.Refresh();

    public void RefreshShopCarList() => refresh();

    public void RefreshOwnMoneyText(decimal before, decimal change) => refresh();

    /// <summary>Scrolls to where the player's next purchase most likely is (see <see cref="ListPosition"/>).</summary>
    public void RefreshListPosition()
    {
        List<ItemCellDesc> cars = TableMgr.GetInstance().GetCarDescList();
        PlayerData data = Global.gPlayerData;
        int bonus = TableMgr.GetInstance().GetCarDesc(data.m_iMaxLockedCarId).bonusItem_level;
        int? row = ListPosition(cars, bonus, data.fFreeGetCarTime == 0f, ShopMgr.GetInstance().isShopUnLock);
        if (row is int index) UiList?.setPosition(index, true);
    }

    /// <summary>
    /// The row to bring to the top: the free video car's (when its count-down is over), else three rows above
    /// the last car diamonds can buy when that car is the sixth or later; none to stay where the list is.
    /// </summary>
    public static int? ListPosition(IReadOnlyList<ItemCellDesc> cars, int bonus, bool free, Func<int, ShopLockEnum> state)
    {
        if (cars.Count <= 0) return null;
        int lastDiamondCar = 0;
        foreach (ItemCellDesc car in cars)
        {
            if (bonus != -1 && free && car.ID == bonus) return bonus - 1;
            if (state(car.ID) == ShopLockEnum.Diamond) lastDiamondCar = car.ID;
        }

        return lastDiamondCar >= ScrollFromDiamondCar ? lastDiamondCar - 4 : null;
    }

    protected override void OnWake() => UiList?.InitListData<ShopItem>(TableMgr.GetInstance().GetCarDescList().Count);

    protected override void OnEnabled()
    {
        refresh();
        RefreshListPosition();
        refreshHandler ??= RefreshShopCarList;
        moneyHandler ??= RefreshOwnMoneyText;
        EventManager.Add(EventEnum.RefreshShopCarList, refreshHandler);
        EventManager.Add(EventEnum.RefreshOwnMoneyText, moneyHandler);
    }

    protected override void OnDisabled()
    {
        if (refreshHandler != null) EventManager.Remove(EventEnum.RefreshShopCarList, refreshHandler);
        if (moneyHandler != null) EventManager.Remove(EventEnum.RefreshOwnMoneyText, moneyHandler);
    }
}
