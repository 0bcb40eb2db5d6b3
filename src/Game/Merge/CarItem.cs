using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Pools;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Foundation.Touch;
using Game.Merge.Cars;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Merge;

/// <summary>
/// One slot of the car grid: shows its car or box, pays the car's income on the car's own timer, opens boxes and
/// handles dragging its car onto another slot, the trash or the car-change button. Every change of the slot's car
/// is written at once into the record's <see cref="PlayerData.curItemCarId"/> (-1 for empty and for the big free box).
/// </summary>
public sealed class CarItem
{
    /// <summary>The tag of a slot object and of its car icon, so a drop on either is a drop on the slot.</summary>
    public const string SlotTag = "GunsItem";

    public const string RawImageTag = "RawImageTag";

    public const string BoxEffect = "typeBox_1";

    public const string MergeEffect = "merge_item";

    /// <summary>Seconds the "+$" label of a payout stays up.</summary>
    public const float EarningTextSeconds = 0.5f;

    /// <summary>Reduced-rate experience gains that raised no level since start-up; every tenth opens the stage tip.</summary>
    public static int SUM_POPUP_COUNT;

    public Color greycolor;
    public int curgunid = -1;
    public int index;
    public RectTransform transform;
    public CarItemDrag itemdrag;
    public Image? bgImg;
    public Image? gunIcon;
    public Image? m_LvBg;
    public Text? levelText;
    public bool isgrey;
    public bool ishaveGuns;
    public SceneObject? SelectIconObj;
    public bool isDarging;
    public bool isInUpgardeTime;
    public float period;
    public float curTime;
    public decimal earnings;
    public bool m_CarBoxIsOpen;
    public bool IsMergeing;
    public ItemCellDesc m_CarDesc;
    public PointerEventData? eventData;
    public RectTransform earningTrans;
    public Vector2 CenterPos;
    public Action? m_ShakeEndCallBack;
    public float m_MaxShakeDelteTime;
    public float m_CurShakeDeltaTime;
    public float m_MaxShakeTime;
    public bool m_IsShake;
    public int m_ShakeNum;
    public float m_StartShakeDeltaTime;
    public float m_ShowBoxEffectMaxTime;
    public float m_ShowBoxEffectTime;
    public float m_ShowFreeBigBoxMaxTime;
    public float m_ShowFreeBigBoxTime;
    public SceneObject? m_BoxEffectObj;
    public CacheCarData? m_CurCacheCarData;

    // The picture of a closed box; the shine effect plays over it.
    private readonly SceneObject? boxObj;

    // The payout label on screen and when it goes back to the pool; recycled here, not by a routine, so a
    // payout frame allocates nothing.
    private RectTransform? shownEarningText;
    private float earningTextLeft;
    private string earningLabel = string.Empty;
    private decimal earningLabelFor = -1m;

    /// <summary>Back to the start of a run: no reduced gain counted yet.</summary>
    internal static void ResetCounters() => SUM_POPUP_COUNT = 0;

    public CarItem(Transform trans, Transform earningTrans, CarItemDrag drag, int index)
    {
        greycolor = new Color(1f, 1f, 1f, 0.5f);
        m_MaxShakeDelteTime = 5.0f;
        m_MaxShakeTime = 0.3f;
        m_ShowBoxEffectMaxTime = 10.0f;
        transform = (RectTransform)trans;
        this.earningTrans = (RectTransform)earningTrans;
        itemdrag = drag;
        this.index = index;
        CenterPos = transform.AnchoredPosition + new Vector2(0f, 45f);
        transform.SceneObject.Name = index.ToString(CultureInfo.InvariantCulture);

        bgImg = transform.SceneObject.GetComponent<Image>();
        SceneObject? iconObj = transform.Find("gun_Icon")?.SceneObject;
        gunIcon = iconObj?.GetComponent<Image>();
        if (iconObj != null) iconObj.Tag = SlotTag;
        SceneObject? raw = transform.Find("gun_Icon/" + AdsManager.RawImageChild)?.SceneObject;
        if (raw != null) raw.Tag = RawImageTag;
        levelText = transform.Find("lv_bg/lv_text")?.SceneObject.GetComponent<Text>();
        if (levelText != null) levelText.RaycastTarget = false;
        m_LvBg = transform.Find("lv_bg")?.SceneObject.GetComponent<Image>();
        SelectIconObj = transform.Find("SelectIcon")?.SceneObject;
        SelectIconObj?.SetActive(false);
        boxObj = transform.Find("box")?.SceneObject;

        // The drag handlers sit on the object the player presses: the car icon in car mode, else its picture.
        SceneObject? dragObj = AdsManager.isCarMode ? iconObj : raw;
        if (gunIcon != null) gunIcon.RaycastTarget = AdsManager.isCarMode;
        if (dragObj != null)
        {
            EventTriggerListener drag_ = EventTriggerListener.Get(dragObj);
            drag_.onBeginDrag = OnBeginDrag;
            drag_.onDrag = OnDrag;
            drag_.onEndDrag = OnEndDrag;
        }

        EventTriggerListener.Get(transform.SceneObject).onClick = OnClick;

        PlayerData record = Global.gPlayerData;
        int saved = record.curItemCarId[index];
        if (saved == -1 && record.curItemIsBigBox[index])
        {
            // The big free box waits on the grid until it is tapped, across restarts too.
            ActiveGuns(BigFreeBox());
        }
        else if (saved < 1)
        {
            DestroyGun();
        }
        else
        {
            ActiveGuns(saved);
            curTime = MergeRandom.Range(0f, 3f);
        }

        IsMergeing = false;
        m_ShowFreeBigBoxMaxTime = Excel_Conf.GetConfigIntValue(Excel_Conf.typeBox_4_ShowTime);
    }

    /// <summary>A new big free box: closed, car id -1, opened only by a tap.</summary>
    public static CacheCarData BigFreeBox()
    {
        var box = new CacheCarData();
        box.Init(-1, CarBoxType.Type04, false);
        return box;
    }

    /// <summary>The effective level: 0 when empty, one above the car while a merge into it animates.</summary>
    public int GunId => !ishaveGuns ? 0 : isInUpgardeTime ? curgunid + 1 : curgunid;

    public bool IsHaveCars => ishaveGuns;

    public bool CarBoxIsOpen => m_CarBoxIsOpen;

    public bool isCanCreate => !ishaveGuns;

    public CacheCarData? CurCacheCarData => m_CurCacheCarData;

    public SceneObject gameObject => transform.SceneObject;

    public SceneObject? gunIconObj => gunIcon?.SceneObject;

    /// <summary>Puts an opened car of level <paramref name="gunid"/> in the slot.</summary>
    public void ActiveGuns(int gunid)
    {
        if (!ishaveGuns) ShowContents();
        m_LvBg?.SceneObject.SetActive(true);
        curgunid = gunid;
        m_CarBoxIsOpen = true;
        Global.gPlayerData.curItemCarId[index] = gunid;
        Global.gPlayerData.curItemIsBigBox[index] = false;
        UpdateEarnings();
        period = m_CarDesc.gold_interval / 1000f;
        if (levelText != null) levelText.Value = gunid.ToString(CultureInfo.InvariantCulture);
        gunIcon?.SceneObject.SetActive(true);
        boxObj?.SetActive(false);
        m_BoxEffectObj?.SetActive(false);
        CarIcons.Show(m_CarDesc.ID, gunIcon?.SceneObject);
    }

    /// <summary>Puts a box in the slot: closed boxes open by themselves after 10 s, except the big free box.</summary>
    public void ActiveGuns(CacheCarData data)
    {
        m_CurCacheCarData = data;
        if (!ishaveGuns) ShowContents();
        m_CarBoxIsOpen = data.IsOpen;
        curgunid = data.carId;
        Global.gPlayerData.curItemCarId[index] = data.carId;
        Global.gPlayerData.curItemIsBigBox[index] = data.BoxType == CarBoxType.Type04;
        UpdateEarnings();
        m_ShowFreeBigBoxTime = 0f;
        period = m_CarDesc.gold_interval / 1000f;
        m_LvBg?.SceneObject.SetActive(false);
        gunIcon?.SceneObject.SetActive(false);
        boxObj?.SetActive(true);
        if (m_BoxEffectObj) EngineObject.Destroy(m_BoxEffectObj);
        m_BoxEffectObj = PlayEffect.PlayGameEffect(BoxEffect, Vector3.Zero, Vector3.Zero, transform.SceneObject, 0f, null)?.SceneObject;
        if (data.BoxType != CarBoxType.Type04) m_ShowBoxEffectTime = m_ShowBoxEffectMaxTime;
    }

    /// <summary>Empties the slot and everything shown on it.</summary>
    public void DestroyGun()
    {
        foreach (PlayEffect effect in transform.SceneObject.GetComponentsInChildren<PlayEffect>(includeInactive: true))
        {
            EngineObject.Destroy(effect.SceneObject);
        }

        m_BoxEffectObj = null;
        m_ShowBoxEffectTime = 0f;

        // An empty slot is no longer ticked, so its payout label goes back now rather than staying up.
        RecycleEarningText();
        m_CurCacheCarData = null;
        Global.gPlayerData.curItemCarId[index] = -1;
        Global.gPlayerData.curItemIsBigBox[index] = false;
        for (int i = 0; i < transform.ChildCount; i++) transform.GetChild(i).SceneObject.SetActive(false);
        curgunid = -1;
        isgrey = false;
        ishaveGuns = false;
        isDarging = false;
    }

    /// <summary>Opens the slot's box: the car inside starts earning.</summary>
    public void OpenBoxCar()
    {
        m_ShowBoxEffectTime = 0f;
        m_BoxEffectObj?.SetActive(false);
        m_CurCacheCarData = null;
        SoundMgr.GetInstance().Play2DSound(AudioType.Merge);
        ActiveGuns(curgunid);
        PlayEffect.PlayGameEffect(MergeEffect, Vector3.Zero, Vector3.Zero, transform.SceneObject, 2f, null);
        EventManager.Trigger(EventEnum.RefreshEarnings);
    }

    /// <summary>The per-frame step: the big-box count-down, the box count-down, then income.</summary>
    public void Update(float deltaTime)
    {
        if (shownEarningText != null)
        {
            earningTextLeft -= deltaTime;
            if (earningTextLeft <= 0f) RecycleEarningText();
        }

        if (m_ShowFreeBigBoxTime > 0f)
        {
            m_ShowFreeBigBoxTime -= deltaTime;
            if (m_ShowFreeBigBoxTime <= 0f)
            {
                m_ShowFreeBigBoxTime = 0f;
                DestroyGun();
            }
        }

        if (m_ShowBoxEffectTime > 0f)
        {
            m_ShowBoxEffectTime -= deltaTime;
            if (m_ShowBoxEffectTime <= 0f)
            {
                m_ShowBoxEffectTime = 0f;
                m_BoxEffectObj?.SetActive(false);
                OpenBoxCar();
            }
        }

        if (!ishaveGuns || !m_CarBoxIsOpen) return;
        curTime += deltaTime;
        float interval = Global.gPlayerData.SpeedUpTime > 0f ? period / 2f : period;
        if (curTime < interval) return;

        // The time past the interval counts toward the next payout, so a car earns its table rate whatever the
        // frame length; a frame longer than the interval (a coarse headless step) pays each interval it covers.
        int payouts = interval > 0f ? (int)Math.Min(curTime / interval, int.MaxValue) : 1;
        curTime = interval > 0f ? curTime - (payouts * interval) : 0f;
        Global.gPlayerData.ChangeMoney(payouts == 1 ? earnings : MoneyMath.Multiply(earnings, (decimal)payouts));
        ShowEarningText();
    }

    /// <summary>The payout from the car's table row and the current five-fold and shop buffs.</summary>
    public void UpdateEarnings()
    {
        m_CarDesc = TableMgr.GetInstance().GetCarDesc(curgunid);
        float m = (Global.gPlayerData.Money5Time > 0f ? 5f : 1f) + ShopMgr.GetInstance().GetOtherShopBuff((int)ShopItemEffectType.Add);
        earnings = MoneyMath.Multiply(m_CarDesc.output_gold, m);
    }

    /// <summary>
    /// Raises the slot's car by <paramref name="n"/> levels, never past the top car: the end of a merge (1) or a
    /// free upgrade (its own count).
    /// </summary>
    public void upgradeGuns(int n)
    {
        isInUpgardeTime = false;
        int top = Excel_Conf.GetConfigIntValue(Excel_Conf.MaxCarLevel);
        if (curgunid >= top) return;

        // Past the top car every lookup would read car 1's row and the highest car would leave the table.
        int level = Math.Min(curgunid + Math.Max(n, 0), top);
        PlayerData record = Global.gPlayerData;
        if (level > record.m_iMaxLockedCarId)
        {
            record.m_iMaxLockedCarId = level;
            EventManager.Trigger(EventEnum.RefreshBuyGunBtn, PowerUpMgr.getMostCostEffectiveCar());
            EventManager.Trigger(EventEnum.LockCars, level);
            EventManager.Trigger(EventEnum.ChangeCars, level);
            GameInit.SaveSoon();
        }

        ActiveGuns(level);
        AddPlayerExp(curgunid);
        EventManager.Trigger(EventEnum.DragCreateCar, curgunid);
    }

    /// <summary>Experience for reaching car level <paramref name="curCarId"/>; may raise the player level by one.</summary>
    public void AddPlayerExp(int curCarId)
    {
        PlayerData record = Global.gPlayerData;
        TableMgr tables = TableMgr.GetInstance();
        int gain = tables.GetCarDesc(curCarId).merge_exp;
        int need = tables.GetUserLevelDataDesc(record.m_iPlayerLv).level_up_exp;
        if (need <= 0)
        {
            EventManager.Trigger(EventEnum.RefreshPlayerExp);
            return;
        }

        bool full = StartupFlags.IsInAlphaDateTime || record.m_iPlayerLv < 18 || record.iStageLevel >= 120;
        record.iPlayerExp = (int)Math.Min(int.MaxValue, (long)record.iPlayerExp + (full ? gain : Math.Max(1, gain / 10)));

        int top = Excel_Conf.GetConfigIntValue(Excel_Conf.RoleLevelMax);
        bool levelled = false;

        // At the top level the experience still fills, but the level never passes the last row of the table.
        if (record.iPlayerExp >= need && record.m_iPlayerLv < top)
        {
            int before = record.m_iPlayerLv;
            record.m_iPlayerLv += 1;
            record.iPlayerExp -= need;
            levelled = true;
            EventManager.Trigger(EventEnum.RefreshPlayerLevelUp);
            if (record.iGuideId == GuideEnum.Complete || record.iGuideId == GuideEnum.Trash)
            {
                PageMgr.ShowPage<UILevelUp>();
                EventManager.Trigger(EventEnum.RefreshCarList);
            }

            AdsManager.instance?.SynPlayerLevelEvent(before);
            if (record.m_iPlayerLv > top) return;
        }

        if (!levelled && !full)
        {
            if (SUM_POPUP_COUNT % 10 == 0) PageMgr.ShowPage<UIStageTip>();
            SUM_POPUP_COUNT++;
        }

        EventManager.Trigger(EventEnum.RefreshPlayerExp);
    }

    /// <summary>When this slot's car is being dragged, ends the drag as if the finger had lifted at the last pointer event.</summary>
    public void ResetDrag()
    {
        if (isDarging && eventData != null) OnEndDrag(eventData);
    }

    public void UpdateCenterPos() => CenterPos = transform.AnchoredPosition + new Vector2(0f, 45f);

    public bool IsHitCurItem(float x, float y) =>
        m_CarBoxIsOpen && MathF.Abs(CenterPos.X - x) < 64f && MathF.Abs(CenterPos.Y - y) < 65f;

    /// <summary>Counts the big free box down by <paramref name="seconds"/>; at 0 the slot empties.</summary>
    public void DestroyBigFreeBox(float seconds)
    {
        if (m_CurCacheCarData?.BoxType != CarBoxType.Type04) return;
        m_ShowFreeBigBoxTime -= seconds;
        if (m_ShowFreeBigBoxTime > 0f) return;
        m_ShowFreeBigBoxTime = 0f;
        DestroyGun();
    }

    /// <summary>
    /// A drop of <paramref name="dragItem"/>'s car on this slot: a move onto an empty slot, a merge of equal cars
    /// below the top car, a swap otherwise; nothing on a closed box or a merge in progress.
    /// </summary>
    public void OnDragEndHit(CarItem dragItem, MergeCarMgr.DragEndCallBack? cb)
    {
        int dragged = dragItem.GunId;
        if (!ishaveGuns)
        {
            ActiveGuns(dragged);
            dragItem.DestroyGun();
        }
        else if (m_CarBoxIsOpen && !IsMergeing && !isInUpgardeTime)
        {
            if (dragged == curgunid && curgunid < Excel_Conf.GetConfigIntValue(Excel_Conf.MaxCarLevel))
            {
                StartMerge(dragItem, cb);
                return;
            }

            int mine = curgunid;
            ActiveGuns(dragged);
            dragItem.ActiveGuns(mine);
            EventManager.Trigger(EventEnum.EndTrashGuide);
        }

        cb?.Invoke(0);
    }

    private void StartMerge(CarItem dragItem, MergeCarMgr.DragEndCallBack? cb)
    {
        dragItem.DestroyGun();
        isInUpgardeTime = true;

        // The record holds the merged car from the start, so a quit during the animation cannot lose a car.
        Global.gPlayerData.curItemCarId[index] = curgunid + 1;
        SoundMgr.GetInstance().Play2DSound(AudioType.Merge);
        cb?.Invoke(1);
        itemdrag.PlayLevelUpAni(this, curgunid, (RectTransform)(bgImg?.Transform ?? transform), _ => upgradeGuns(1));
        EventManager.Trigger(EventEnum.CombinationCar);
    }

    private void ShowContents()
    {
        for (int i = 0; i < transform.ChildCount; i++) transform.GetChild(i).SceneObject.SetActive(true);
        ishaveGuns = true;
        SelectIconObj?.SetActive(false);
        boxObj?.SetActive(false);
    }

    private void ShowEarningText()
    {
        if (!earningTrans) return;
        RecycleEarningText();
        RectTransform copy = PoolHelper.Inst.Spawn(earningTrans);
        if (copy.Parent == null) copy.SetParent(earningTrans.Parent, keepWorld: false);
        copy.LocalScale = Vector3.One;
        copy.LocalPosition = transform.LocalPosition;
        if (earningLabelFor != earnings)
        {
            earningLabelFor = earnings;
            earningLabel = ExtendTool.FormatCoinText(earnings, 2, "+$", 0);
        }

        Text? label = copy.Find("Text")?.SceneObject.GetComponent<Text>();
        if (label != null) label.Value = earningLabel;
        shownEarningText = copy;
        earningTextLeft = EarningTextSeconds;
    }

    private void RecycleEarningText()
    {
        if (shownEarningText == null) return;
        if (shownEarningText) PoolHelper.Inst.Recycle(earningTrans, shownEarningText);
        shownEarningText = null;
    }

    private void OnClick(SceneObject go)
    {
        if (m_CarBoxIsOpen || !ishaveGuns) return;
        CarItem? slot = itemdrag.Grid?.FindByName(go.Name) ?? this;
        CacheCarData? box = slot.m_CurCacheCarData;
        if (box != null)
        {
            if (box.BoxType == CarBoxType.Type04)
            {
                slot.m_ShowFreeBigBoxTime = 0f;

                // The page learns which slot the box came from: a quit before the player chose puts it back there.
                PageMgr.ShowPage<UIFreeBox>(slot.index);
                slot.DestroyGun();
            }
            else
            {
                slot.OpenBoxCar();
                int top = Global.gPlayerData.m_iMaxLockedCarId;
                if (top > 6 && MergeRandom.Range(0, 100) > 84) PageMgr.ShowPage<UIFreeBox>();
                else if (top > 11 && MergeRandom.Range(0, 100) > 84) PageMgr.ShowPage<UIFreeBonus>();
            }
        }

        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
    }

    private void OnBeginDrag(PointerEventData data)
    {
        MergeCarMgr? grid = itemdrag.Grid;
        if (!ishaveGuns || isgrey || !m_CarBoxIsOpen || IsMergeing || isInUpgardeTime || (grid?.IsDraging ?? false)) return;
        eventData = data;
        itemdrag.OnBeginDrag(this, gunIcon != null ? gunIcon.Transform.Position : transform.Position);
        isDarging = true;
        if (grid != null) grid.IsDraging = true;
        isgrey = true;
        if (gunIcon != null) gunIcon.Color = greycolor;
        TintPicture(greycolor);
        EventManager.Trigger(EventEnum.OnBeginDrag, GunId, index);
    }

    private void OnDrag(PointerEventData data)
    {
        if (!isDarging) return;
        eventData = data;
        itemdrag.OnDrag(this, data);
    }

    private void OnEndDrag(PointerEventData data)
    {
        if (!isDarging) return;
        eventData = data;
        itemdrag.OnEndDrag(this, data);
        isDarging = false;
        if (itemdrag.Grid != null) itemdrag.Grid.IsDraging = false;
        isgrey = false;
        if (gunIcon != null) gunIcon.Color = Color.White;
        TintPicture(Color.White);
        EventManager.Trigger(EventEnum.OnEndDrag);
    }

    // In car mode the picture child shows the car, so the drag tint goes on it too.
    private void TintPicture(Color color)
    {
        RawImage? picture = gunIcon?.Transform.Find(AdsManager.RawImageChild)?.SceneObject.GetComponent<RawImage>();
        if (picture != null) picture.Color = color;
    }
}
