using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Engine.Tweening;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Pools;
using Game.Foundation.SceneFlow;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Foundation.Touch;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The main screen's car play: the per-frame update (income, free drops, the queue, the trash hint), the drag
/// display on the trash button, the one-key buy and the pop-in of a free shop car.
/// </summary>
public sealed partial class UIGameMain
{
    /// <summary>Paid one-key purchases after which, from player level 15, the next car is offered for a video.</summary>
    public const int FreeVideoCarBuys = 40;

    public const int FreeVideoCarLevel = 15;

    public const string DropItemEffect = "drop_item";

    /// <summary>The trash button while no car is dragged.</summary>
    public static readonly Color TrashIdleColor = new(186f / 255f, 166f / 255f, 198f / 255f, 1f);

    /// <summary>Seconds between two trash-hint tests.</summary>
    private const float TrashTestSeconds = 2f;

    // The frame in which the last car drag ended; the touch tool may see that release after the drag did.
    private int lastDragEndFrame = -1;

    // Whether the one-key buy button is in its free state (40 paid buys at level 15 or more).
    private bool FreeVideoOffer => m_oneKeyBuyCarCount >= FreeVideoCarBuys && Global.gPlayerData.m_iPlayerLv >= FreeVideoCarLevel;

    public void OnUpdate(float deltaTime)
    {
        UpdateCarEarnings(deltaTime);
        UpdateFreeDropCar(deltaTime);
        UpdateCacheDataCar(deltaTime);
        UpdateJudgeAllCarDifference(deltaTime);
    }

    public void InitCacheCarData()
    {
        m_MergeCarMgr.InitCacheCarData();
        if (m_MergeCarMgr.CacheCarDataLength > 0) IsCanRefreshCacheData = true;
    }

    /// <summary>
    /// A tap on the screen ends the trash hint for a while. The release that ends a car drag is no tap while the
    /// hint is up: the player is doing what it asks, and trashing the car ends it for good.
    /// </summary>
    public void OnScreenClick()
    {
        bool endsDrag = isDragCar || lastDragEndFrame == Time.FrameCount;
        if (!(endsDrag && GuideMgr.TrashGuide != null)) EndTrashGuide();
        m_ScreenDownTime = Time.Now;
    }

    public void EndTrashGuide()
    {
        PlayerData record = Global.gPlayerData;
        if (record.IsCompleteTrashGuide || record.iGuideId != GuideEnum.Complete) return;
        GuideMgr.Inst.EndTrashGuide();
        m_CheckTrashGuideTime = Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideCheckTime);
    }

    public void ResetTrashGuide() => TouchTool.GetInstance().SetDelegete(OnScreenClick);

    public void DestoryCar()
    {
        PlayEffect.PlayGameEffect(DropItemEffect, Vector3.Zero, Vector3.UnitZ, _btnTrash?.SceneObject, 2f, null);
        setEarningsText();

        // The sale's coins were added without a word; the counter shows them at once.
        RefreshMoneyDiamondText();
        if (GuideMgr.TrashGuide == null) return;
        PageMgr.ClosePage<UIGuide>();
        GuideMgr.TrashGuide = null;
        Global.gPlayerData.IsCompleteTrashGuide = true;
    }

    public void OnBeginDrag(int carId, int index)
    {
        foreach (CarItem slot in m_MergeCarMgr._curArrItem)
        {
            if (slot.index != index && slot.GunId == carId && slot.m_CarBoxIsOpen) slot.SelectIconObj?.SetActive(true);
        }

        isDragCar = true;
        ServiceHosts.Routines.StartRoutine(DelayDragCarUpdate());
    }

    public void OnEndDrag()
    {
        foreach (CarItem slot in m_MergeCarMgr._curArrItem) slot.SelectIconObj?.SetActive(false);
        DragCarUpdate(false);
        isDragCar = false;
        lastDragEndFrame = Time.FrameCount;
    }

    /// <summary>
    /// The trash button grows and turns green while a car is dragged long enough, and goes back to full size when
    /// the drag ends. Both tweens start from the size the button has, so a drag released while the button is still
    /// growing brings it back to full size, and the first drag of a run does not make it vanish first.
    /// </summary>
    public void DragCarUpdate(bool isDrag)
    {
        float d = Excel_Conf.GetConfigFloatValue(Excel_Conf.trash_scale_time);
        tween?.Kill();
        if (_btnTrash == null) return;
        Transform trash = _btnTrash.Transform;
        scale = trash.LocalScale;
        if (isDrag)
        {
            _btnTrash.Color = new Color(0f, 1f, 0f, 1f);
            tween = Tweens.FromTo(v => { scale = v; trash.LocalScale = v; }, scale, scale1, d).SetEase(Ease.Linear);
            return;
        }

        _btnTrash.Color = TrashIdleColor;
        if (scale != Vector3.One) tween = Tweens.FromTo(v => { scale = v; trash.LocalScale = v; }, scale, Vector3.One, d).SetEase(Ease.Linear);
    }

    public void onBtnOneKeyBuy(string obj)
    {
        decimal price = OneKeyBuyPrice(_curGunId);
        SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
        if (Global.gPlayerData.JudgeMoneyIsFull(price))
        {
            EventManager.Trigger(EventEnum.CreateCar, _curGunId, (Action<CarItem?>)(slot => OneKeyBuyPlaced(slot, price)));
            return;
        }

        RefreshMoneyDiamondText();
        PageMgr.ShowPage<UIFreeMoney>();
    }

    public void OneKeyCreateCarItem(CarItem item)
    {
        int[] bought = Global.gPlayerData.buyCarsNum;
        if (_curGunId >= 1 && _curGunId <= bought.Length) bought[_curGunId - 1]++;
        RefreshBuyGunBtn(PowerUpMgr.getMostCostEffectiveCar());
        if (m_CreateLastItem?.gunIconObj is { } last) last.Transform.LocalScale = Vector3.One;
        PopIn(item, bought: true);
        PowerUpMgr.CheckNeedShowBuyCarFreeLevelUp(item);
        GuideMgr.Fourth?.Invoke(m_MergeCarMgr.IsHaveSameGunIdItem());
        m_CreateLastItem = item;
        m_oneKeyBuyCarCount++;
    }

    public void RefreshFreeGetCar(int gunId)
    {
        var data = new CacheCarData();
        data.Init(gunId, CarBoxType.Type01, false);
        EventManager.Trigger(EventEnum.CreateBoxCar, data, (Action<CarItem?>)(slot =>
        {
            if (slot != null)
            {
                PopIn(slot, bought: false);
                return;
            }

            m_MergeCarMgr.AddCacheCarData(data);
            IsCanRefreshCacheData = true;
        }));
    }

    private void UpdateCarEarnings(float dt) => m_MergeCarMgr.UpdateItems(dt);

    private void UpdateFreeDropCar(float dt)
    {
        PlayerData record = Global.gPlayerData;
        if (record.iGuideId <= GuideEnum.Guide07 && record.m_iMaxLockedCarId <= 6) return;
        if (m_CurDropCarTime <= 0f) return;
        m_CurDropCarTime -= dt;
        if (m_CurDropCarTime > 0f) return;
        m_CurDropCarTime = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        PowerUpMgr.CreateFreeDropItem(1, false);
        RefreshMoneyDiamondText();
    }

    private void UpdateCacheDataCar(float dt)
    {
        if (!IsCanRefreshCacheData || !isActived) return;
        m_CurCacheDataCarTime += dt;
        if (m_CurCacheDataCarTime < m_MaxCacheDataCarTime) return;
        m_CurCacheDataCarTime = 0f;
        m_MergeCarMgr.RefreshCacheCarData();
    }

    /// <summary>
    /// The trash hint, tested every 2 s. It waits for the end of the tutorial: before that its overlay would block
    /// the grid while a tap could not close it, and the player could not trash a car to end it.
    /// </summary>
    private void UpdateJudgeAllCarDifference(float dt)
    {
        PlayerData record = Global.gPlayerData;
        if (record.IsCompleteTrashGuide || isShowOffLineMoney) return;
        m_IntervalTime += dt;
        if (m_CheckTrashGuideTime > 0f) m_CheckTrashGuideTime = MathF.Max(0f, m_CheckTrashGuideTime - dt);
        if (m_IntervalTime < TrashTestSeconds) return;
        m_IntervalTime = 0f;
        if (record.iGuideId != GuideEnum.Complete) return;
        if (record.m_iPlayerLv < Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideOpenLevel)) return;
        if (GuideMgr.TrashGuide != null || m_CheckTrashGuideTime != 0f) return;
        if ((Time.Now - m_ScreenDownTime).TotalSeconds < Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideShowTime)) return;
        CarItem? car = m_MergeCarMgr.IsAllCarDifference();
        if (car == null) return;
        GuideMgr.Inst.InitTrashGuide();
        TrashObjList.Clear();
        TrashObjList.Add(car.gameObject);
        if (_btnTrash != null) TrashObjList.Add(_btnTrash.SceneObject);
        GuideMgr.TrashGuide?.Invoke(TrashObjList);
    }

    private IEnumerator<object?> DelayDragCarUpdate()
    {
        yield return new WaitSeconds(Excel_Conf.GetConfigFloatValue(Excel_Conf.trash_delay_time));
        if (isDragCar) DragCarUpdate(true);
    }

    private void OneKeyBuyPlaced(CarItem? slot, decimal price)
    {
        if (slot == null) return;
        if (!FreeVideoOffer)
        {
            Global.gPlayerData.ConsumeMoney(price);
            OneKeyCreateCarItem(slot);
            if (FreeVideoOffer) ShowFreeVideoOffer(true);
            return;
        }

        // The free offer: the car is placed already and stays, whether or not the video is watched.
        AdsManager.instance?.ShowRewardedAds(() => OneKeyCreateCarItem(slot));
        ShowFreeVideoOffer(false);
        RefreshBuyGunBtn(PowerUpMgr.getMostCostEffectiveCar());
        m_oneKeyBuyCarCount = 0;
    }

    private void ShowFreeVideoOffer(bool free)
    {
        if (free && _oneKeyBuyText != null) _oneKeyBuyText.Value = "Free";
        _oneKeyCostIcon?.SceneObject.SetActive(!free);
        _oneKeyFreeVideoIcon?.SceneObject.SetActive(free);
    }

    /// <summary>The slot's car icon pops in: 0 to 1.05, then back to 1, 0.2 s each.</summary>
    private void PopIn(CarItem item, bool bought)
    {
        SceneObject? icon = item.gunIconObj;
        if (icon == null) return;
        Transform target = icon.Transform;
        (bought ? tweenBuyCar : tweenFreeGetCar)?.Kill();
        (bought ? tweenBuyCar1 : tweenFreeGetCar1)?.Kill();
        Tween first = Tweens.FromTo(n => target.LocalScale = new Vector3(n, n, n), 0f, 1.05f, 0.2f).SetEase(Ease.InSine).OnComplete(() =>
        {
            Tween second = Tweens.FromTo(n => target.LocalScale = new Vector3(n, n, n), 1.05f, 1f, 0.2f).SetEase(Ease.InSine);
            if (bought) tweenBuyCar1 = second;
            else tweenFreeGetCar1 = second;
        });
        if (bought) tweenBuyCar = first;
        else tweenFreeGetCar = first;
    }
}
