using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Logging;
using Game.Foundation.Pools;
using Game.Foundation.SceneFlow;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Foundation.Touch;
using Game.Merge;
using Game.Merge.Cars;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The main screen, where the player spends nearly all the time: the car grid with its buttons, the coin and
/// diamond counters, the income per second, the level bar, the stage button and the turning car of the player.
/// One instance for the run. This file holds the layout, the 29 event subscriptions, the counters and texts,
/// the car model and the page's show, refresh and hide; the car play and the offers live in the sibling files.
/// </summary>
public sealed partial class UIGameMain : UIPage
{
    public const string CarRootName = "NewCarRoot";
    public const string GetItemEffect = "get_item";

    /// <summary>Two coin refreshes closer than this (ticks of 100 ns, 2 s) animate only the first.</summary>
    public const long MoneyRefreshTicks = 20_000_000;

    public static UIGameMain? Instance;

    public MergeCarMgr m_MergeCarMgr = new();
    public Text? _playerMoneyText;
    public Text? _earningsText;
    public Text? _diamondText;
    public Text? _oneKeyBuyText;
    public Text? _ShopText;
    public Text? _SpeedUpText;
    public Text? m_LevelText;
    public Text? m_HellLevelText;
    public Text? m_SettingsText;
    public Text? m_AdsText;
    public Text? m_BuffText;
    public Text? m_SpeedBuffText;
    public Image? _btnTrash;
    public Image? _oneKeyBuyIcon;
    public Image? _oneKeyCostIcon;
    public Image? _oneKeyFreeVideoIcon;
    public Image? m_FreeCars;
    public Image? m_CarModelImg;
    public Image? m_SpinRedPoint;
    public Image? m_ShopRedPoint;
    public Image? m_ShopDiscountRedPoint;
    public Button? _btnOneKeyBuy;
    public Transform? _btnDisOneKeyBuyTrans;
    public Button? _btnShop;
    public Button? _btnFight;
    public Button? _btnHellMode;
    public Image? m_HellLockImg;
    public RectTransform? _diamondIconTrans;
    public RectTransform? MoneyIconTrans;
    public Button? _DiamondBtn;
    public Button? _moneyBtn;
    public Button? m_AdsBtn;
    public Button? m_SpinBtn;
    public Button? m_ChangeCarBtn;
    public Animator? _earningTextUpAni;
    public Transform? _earningTrans;
    public int _curGunId = 1;
    public Transform? m_CarRoot;
    public Transform? m_leftExpandNode;
    public SceneObject? m_GoldEffectObj;
    public SceneObject? m_CarModel;
    public Slider? m_LvExpSlider;
    public Text? m_LvText;
    public Text? m_MaxText;
    public decimal moneySpeed;
    public bool isShowOffLineMoney;
    public float m_CurDropCarTime;
    public float m_CurCacheDataCarTime;
    public float m_MaxCacheDataCarTime = 1.0f;
    public bool IsCanRefreshCacheData;
    public RectTransform? img_diamond_res_bg;
    public RectTransform? img_money_res_bg;
    public int m_OffLineTime;
    public bool isDragCar;
    public Vector3 scale = Vector3.Zero;
    public Vector3 scale1 = new(1.2f, 1.2f, 1.2f);
    public Tween? tween;
    public Vector3 effectPos = new(0f, -51f, 0f);
    public Tween? tweenFreeGetCar;
    public Tween? tweenFreeGetCar1;
    public Tween? tweenChangeDiamond;
    public Vector3 moneyTextValue = new(0.2f, 0.2f, 0.2f);
    public Tween? punchScale;
    public Tween? tweenChangeMoney;
    public long lastRefreshMoneyTime;
    public Tween? tweenBuyCar;
    public Tween? tweenBuyCar1;
    public CarItem? m_CreateLastItem;
    public Vector3 diamondTextValue = new(0.2f, 0.2f, 0.2f);
    public Tween? diamondScale;
    public Tween? moneyScale;

    /// <summary>The page is shown: the main loop runs its per-frame update only while it is set.</summary>
    public bool m_IsShown;

    public DateTime m_ScreenDownTime = Time.Now;
    public float m_IntervalTime;
    public float m_CheckTrashGuideTime;
    public int m_oneKeyBuyCarCount;
    public List<SceneObject> TrashObjList = new();

    // The first showing logs how long start-up took.
    private bool everShown;

    public UIGameMain()
        : base(PageCatalogue.Of(nameof(UIGameMain)))
    {
    }

    public RectTransform? DiamondTrans => img_diamond_res_bg;

    public RectTransform? MoneyTrans => img_money_res_bg;

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        Instance = this;
        registerCompents();
        registerEvent();
        m_CurDropCarTime = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        Transform? grid = transform?.Find("bottomNode/gunsNode");
        if (grid != null && _earningTrans != null)
        {
            m_MergeCarMgr = new MergeCarMgr();
            m_MergeCarMgr.InitItem(grid, _earningTrans);
            LiftDragImage();
        }

        RefreshBuyGunBtn(PowerUpMgr.getMostCostEffectiveCar());
        if (_diamondText != null) _diamondText.Value = ExtendTool.GetFormatCoin(Global.gPlayerData.iOwnDiamond, 2);
        loadModel();
        setEarningsText();
        InitOwnMoneyText();
        ChangeLevel();
        InitAllRedPoint();
        InitCacheCarData();
        RefreshLvExpSlider();
        RefreshRoleLevelOpen();
        showOfflineMoney();
        AdsManager.instance?.ShowBanner();
    }

    public override void Active()
    {
        base.Active();
        if (!m_IsShown && !everShown)
        {
            everShown = true;
            Debugger.Log("main screen up: " + (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture) + " s after process start");
        }

        m_IsShown = true;
        if (Global.gPlayerData.speedUp is { durationTime: > 0f }) SpeedUp();
        RefreshFreeCar();
        InitOwnMoneyText();
        PageMgr.ShowPage<UIbroadside>();
        if (m_OffLineTime > 0)
        {
            ShowOffLinePanel(m_OffLineTime);
            m_OffLineTime = -1;
        }

        if (!Global.gPlayerData.IsCompleteTrashGuide) TouchTool.GetInstance().SetDelegete(OnScreenClick);
        ResumeMergeMusic();
        UICarView.Show(true);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (!isShowOffLineMoney) JudgeGuide();
        RefreshShowGoldEffect();
        ChangeLevel();
    }

    public override void Hide()
    {
        base.Hide();
        m_IsShown = false;
        OpenBox();
        PageMgr.ClosePage<UIbroadside>();
        TouchTool.GetInstance().SetDelegete(null);
        if (GuideMgr.TrashGuide != null) PageMgr.ClosePage<UIGuide>();
        UICarView.Show(false);
    }

    public void RefreshBuyGunBtn(int gunid)
    {
        _curGunId = gunid;
        CarIcons.Show(TableMgr.GetInstance().GetCarDesc(gunid).ID, _oneKeyBuyIcon?.SceneObject);
        if (_oneKeyBuyText != null) _oneKeyBuyText.Value = ExtendTool.GetFormatCoin(OneKeyBuyPrice(gunid), 2);
    }

    /// <summary>
    /// The image that follows a dragged car leaves the grid for the page's drag layer, so it is drawn over the
    /// button row below the grid and over the turning car, wherever the player takes it.
    /// </summary>
    private void LiftDragImage()
    {
        Transform? layer = transform?.Find(GameMainTemplate.DragLayerPath);
        SceneObject? image = m_MergeCarMgr.ItemDrag?.gameObject;
        if (layer == null || image == null) return;
        image.Transform.SetParent(layer, keepWorld: true);
    }

    public void InitOwnMoneyText()
    {
        if (_playerMoneyText != null) _playerMoneyText.Value = ExtendTool.GetFormatCoin(Global.gPlayerData.nOwnMoney, 2);
    }

    public void RefreshMoneyDiamondText()
    {
        InitOwnMoneyText();
        if (_diamondText != null) _diamondText.Value = ExtendTool.GetFormatCoin(Global.gPlayerData.iOwnDiamond, 2);
    }

    /// <summary>Coins spent: the counter counts from the old balance to the new one and pulses, at most once every 2 s.</summary>
    public void RefreshOwnMoneyText(decimal old, decimal change)
    {
        // A clock set back since the last refresh counts as time passed, or the counter would stay stale until it caught up.
        long now = Time.Now.Ticks;
        long since = now - lastRefreshMoneyTime;
        if (since >= 0 && since < MoneyRefreshTicks) return;
        InitOwnMoneyText();
        tweenChangeMoney?.Kill();
        tweenChangeMoney = Tweens.FromTo(n =>
            {
                if (_playerMoneyText != null) _playerMoneyText.Value = ExtendTool.GetFormatCoin(MoneyMath.Add(old, MoneyMath.Multiply(change, n)), 2);
            }, 0f, 1f, 0.2f)
            .SetEase(Tweens.DefaultEase)
            .OnComplete(InitOwnMoneyText);
        Transform? counter = _playerMoneyText?.Transform;
        if (counter != null) punchScale = Pulse(punchScale, counter, moneyTextValue);
        RefreshBuyGunBtn(_curGunId);
        RefreshShopDiscountRedPoint();
        lastRefreshMoneyTime = now;
    }

    /// <summary>Diamonds changed: the counter waits for the fly-in (0.83 s), then counts up in 0.3 s.</summary>
    public void RefreshDiamondText(int old, int change) => ServiceHosts.Routines.StartRoutine(StartChangeDiamond(old, change));

    public void MoneyEffectPlayUpdate(MoneyType type)
    {
        if (type == MoneyType.Money && MoneyIconTrans != null) moneyScale = Pulse(moneyScale, MoneyIconTrans, diamondTextValue);
        else if (type == MoneyType.Diamond && _diamondIconTrans != null) diamondScale = Pulse(diamondScale, _diamondIconTrans, diamondTextValue);
    }

    public void setEarningsText()
    {
        PlayerData record = Global.gPlayerData;
        float b = (record.Money5Time > 0f ? 5f : 1f) + ShopMgr.GetInstance().GetOtherShopBuff((int)ShopItemEffectType.Add);
        bool fast = record.SpeedUpTime > 0f;

        // The label adds whole percentages, as the shop's badges show them: the float sum times 100 can print "120.00001".
        int percent = (record.Money5Time > 0f ? 500 : 100) + ShopMgr.GetInstance().GetOtherShopBuffValue((int)ShopItemEffectType.Add);
        ExtendTool.SetText(m_BuffText, TextKeys.BonusNums, new object?[] { percent.ToString(CultureInfo.InvariantCulture) + "%" });
        ExtendTool.SetText(m_SpeedBuffText, TextKeys.SpeedNums, new object?[] { (fast ? "200" : "100") + "%" });
        moneySpeed = PowerUpMgr.getEarnings(m_MergeCarMgr._curArrItem);
        decimal shown = MoneyMath.Multiply(MoneyMath.Multiply(moneySpeed, b), fast ? 2m : 1m);
        if (_earningsText != null) _earningsText.Value = ExtendTool.FormatCoinText(shown, 2, Util.GetTranslationStr(TextKeys.SpeedDesc), 1);
    }

    public void RefreshEarnings() => setEarningsText();

    public void RefreshEarningsText()
    {
        setEarningsText();
        UpdateCarItemEarnings();
    }

    public void UpdateCarItemEarnings()
    {
        foreach (CarItem slot in m_MergeCarMgr._curArrItem)
        {
            if (slot.ishaveGuns && slot.GunId > 0) slot.UpdateEarnings();
        }
    }

    public void Refresh_5_SpeedUp()
    {
        RefreshShowGoldEffect();
        setEarningsText();
        UpdateCarItemEarnings();
    }

    public void RefreshShowGoldEffect() => m_GoldEffectObj?.SetActive(Global.gPlayerData.Money5Time > 0f);

    public void SpeedUp()
    {
        setEarningsText();

        // Each showing of the page starts the label's timer again; one timer, not one per showing.
        TimerMgr.Instance?.Destroy(TimerNames.SpeedUp);
        TimerMgr.Instance?.AddTimerRepeat(TimerNames.SpeedUp, 1f, SpeedUpTick);
        SpeedUpTick();
    }

    public void StopSpeedUp()
    {
        setEarningsText();
        TimerMgr.Instance?.Destroy(TimerNames.SpeedUp);
        if (_SpeedUpText != null) _SpeedUpText.Value = "X2";
    }

    /// <summary>The level bar; a level that needs no experience shows full ("100%") instead of dividing by zero.</summary>
    public void RefreshLvExpSlider()
    {
        PlayerData record = Global.gPlayerData;
        float value = 1f;
        if (record.m_iPlayerLv < Excel_Conf.GetConfigIntValue(Excel_Conf.RoleLevelMax))
        {
            int need = TableMgr.GetInstance().GetUserLevelDataDesc(record.m_iPlayerLv).level_up_exp;
            value = need > 0 ? Math.Clamp((float)record.iPlayerExp / need, 0f, 1f) : 1f;
        }

        if (m_LvExpSlider != null) m_LvExpSlider.Value = value;
        if (m_MaxText != null) m_MaxText.Value = ((int)(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (m_LvText != null) m_LvText.Value = record.m_iPlayerLv.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeLevel() => ExtendTool.SetText(m_LevelText, TextKeys.Level, new object?[] { Global.gPlayerData.iStageLevel });

    /// <summary>The player's car, turning on its podium: a copy of its preview model on the layer the car view draws.</summary>
    public void loadModel()
    {
        if (m_CarModel) EngineObject.Destroy(m_CarModel);
        m_CarModel = null;
        ItemCellDesc car = TableMgr.GetInstance().GetCarDesc(Global.gPlayerData.iCurUsedCarId);
        SceneObject? model = AdsManager.instance?.GetItemObject(car.ID - 1);
        if (model != null)
        {
            // Only the preview camera and picture holder are hidden, and only when the model has them.
            for (int i = 0; i < 2 && i < model.Transform.ChildCount; i++) model.Transform.GetChild(i).SceneObject.SetActive(false);
            if (m_CarRoot != null) model.Transform.SetParent(m_CarRoot, keepWorld: false);
            ExtendTool.ChangeLayer(model, Layers.UICar);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalScale = Vector3.One;
            model.Transform.LocalEulerAngles = new Vector3(0f, 270f, 0f);
            m_CarModel = model;
            UICarView.Frame(model);
        }

        EnableVehicles.ResetEnableVehicles();
    }

    public void ChangeCars(int id)
    {
        if (id == Global.gPlayerData.iCurUsedCarId) return;
        Global.gPlayerData.iCurUsedCarId = id;
        loadModel();
        RefreshShopRedPoint();
    }

    public void SelectCars(int id)
    {
        Global.gPlayerData.iCurUsedCarId = id;
        loadModel();
    }

    /// <summary>A new highest car: from car 2 the new-car page and the car-level event, from car 5 also the glow.</summary>
    public void LockCars(int unused)
    {
        int c = Global.gPlayerData.m_iMaxLockedCarId;
        if (c > GameDefine.ShowUpLevelPanelNeedLv)
        {
            PageMgr.ShowPage<UINewCar>();
            AdsManager.instance?.SynCubeLevelEvent(c);
        }

        if (c >= GameDefine.ShowNewCarEffectLevel) PlayEffect.PlayGameEffect(GetItemEffect, effectPos, Vector3.UnitZ, m_leftExpandNode?.SceneObject, 30f, null);
    }

    public void JudgeGuide()
    {
        switch (Global.gPlayerData.iGuideId)
        {
            case GuideEnum.Guide03 when GuideMgr.Thrid != null && _btnOneKeyBuy != null:
                GuideMgr.Thrid(_btnOneKeyBuy.SceneObject);
                break;
            case GuideEnum.Guide04 when GuideMgr.Fourth != null:
                GuideMgr.Fourth(m_MergeCarMgr.IsHaveSameGunIdItem());
                break;
        }
    }

    public void onBtnShop(string obj) => PageMgr.ShowPage<UIShop>();

    public void onBtnSpeedUp(string obj) => PageMgr.ShowPage<UISpeed>();

    public void onBtnMoney(string obj) => PageMgr.ShowPage<UIFreeMoney>();

    public void onBtnSpin(string obj) => PageMgr.ShowPage<UIWheelsurf>();

    public void onBtnChangeItem(string obj) => PageMgr.ShowPage<UISelectItem>();

    public void onBtnChangeHandler(SceneObject go)
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        onBtnChangeItem(go.Name);
    }

    public void OnBtnHellModeClick(string obj)
    {
    }

    private static decimal OneKeyBuyPrice(int gunid) =>
        MoneyMath.Multiply(PowerUpMgr.getShopPirce(gunid), 1f - ShopMgr.GetInstance().GetOtherShopBuff((int)ShopItemEffectType.Discount));

    private static PunchTweener Pulse(Tween? running, Transform target, Vector3 strength)
    {
        if (running != null && running.IsActive)
        {
            running.Kill();
            target.LocalScale = Vector3.One;
        }

        return Tweens.Punch(() => target.LocalScale, s => target.LocalScale = s, strength, 0.2f, 10, 1f)
            .OnComplete(() => target.LocalScale = Vector3.One);
    }

    private void SpeedUpTick()
    {
        SpeedUp? speed = Global.gPlayerData.speedUp;
        if (speed != null && speed.durationTime > 0f)
        {
            if (_SpeedUpText != null) _SpeedUpText.Value = Util.ChageSecondsToMinutes((int)MathF.Ceiling(speed.durationTime));
            return;
        }

        TimerMgr.Instance?.Destroy(TimerNames.SpeedUp);
        if (_SpeedUpText != null) _SpeedUpText.Value = "X2";
    }

    private IEnumerator<object?> StartChangeDiamond(int old, int change)
    {
        yield return new WaitSeconds(0.83f);
        tweenChangeDiamond?.Kill();
        tweenChangeDiamond = Tweens.FromTo(n =>
        {
            if (_diamondText != null) _diamondText.Value = ExtendTool.GetFormatCoin((decimal)((long)old + (long)MathF.Truncate(n)), 2);
        }, 0f, change, 0.3f).SetEase(Tweens.DefaultEase);
    }

    private void OpenBox()
    {
        foreach (CarItem slot in m_MergeCarMgr._curArrItem)
        {
            if (slot.GunId > 0 && !slot.m_CarBoxIsOpen) slot.OpenBoxCar();
        }
    }

    private void registerCompents()
    {
        if (transform == null) return;
        SetAnchoredY("leftTopNode", -20f);
        SetAnchoredY("rightTopNode", -121f);
        SetAnchoredY("centerNode", 730f);
        SetAnchoredY("bottomNode", 100f);
        SetAnchoredY("leftExpandNode", -388f);
        SetAnchoredY("bottomNode/btns", -216f);

        _playerMoneyText = RegistCompent<Text>("leftTopNode/img_gold_res_bg/Text_gold_num");
        _earningsText = RegistCompent<Text>("leftTopNode/img_gold_res_bg/Text_earn_speed");
        _diamondText = RegistCompent<Text>("leftTopNode/img_diamond_res_bg/Text_diamond_num");
        _oneKeyBuyText = RegistCompent<Text>("bottomNode/btns/btnOneKeyBuy/content/text_price");
        _ShopText = RegistCompent<Text>("bottomNode/btns/btnShop/ShopText");
        _SpeedUpText = RegistCompent<Text>("bottomNode/btns/btnSpeed/ShopText");
        m_LevelText = RegistCompent<Text>("centerNode/btnFight/LevelText");
        m_HellLevelText = RegistCompent<Text>("centerNode/btnHellMode/LevelText");
        m_BuffText = RegistCompent<Text>("leftTopNode/BUFF/value");
        m_SpeedBuffText = RegistCompent<Text>("leftTopNode/SpeedBUFF/value");
        _btnTrash = RegistCompent<Image>("bottomNode/btns/btnTrash");
        _oneKeyBuyIcon = RegistCompent<Image>("bottomNode/btns/btnOneKeyBuy/content/img_gun");
        _oneKeyCostIcon = RegistCompent<Image>("bottomNode/btns/btnOneKeyBuy/content/img_gold_icon");
        _oneKeyFreeVideoIcon = RegistCompent<Image>("bottomNode/btns/btnOneKeyBuy/content/img_video_icon");
        m_FreeCars = RegistCompent<Image>("leftExpandNode/FreeCars");
        m_CarModelImg = RegistCompent<Image>("centerNode/Image");
        m_SpinRedPoint = RegistCompent<Image>("rightTopNode/SpinBtn/spinRedPoint/spinRedPoint");
        m_ShopRedPoint = RegistCompent<Image>("bottomNode/btns/btnShop/spinRedPoint/spinRedPoint");
        m_ShopDiscountRedPoint = RegistCompent<Image>("bottomNode/btns/btnShop/dot");
        _btnOneKeyBuy = RegistBtnAndClick("bottomNode/btns/btnOneKeyBuy", onBtnOneKeyBuy);
        _btnDisOneKeyBuyTrans = transform.Find("bottomNode/btns/btnOneKeyBuy/dis");
        _btnShop = RegistBtnAndClick("bottomNode/btns/btnShop", onBtnShop);
        RegistBtnAndClick("bottomNode/btns/btnSpeed", onBtnSpeedUp);
        _moneyBtn = RegistBtnAndClick("leftTopNode/img_gold_res_bg/moneybutton", onBtnMoney);
        _DiamondBtn = RegistBtnAndClick("leftTopNode/img_diamond_res_bg/moneybutton", onBtnDiamond);
        m_AdsBtn = RegistBtnAndClick("rightTopNode/AdsBtn", onBtnAds);
        m_SpinBtn = RegistBtnAndClick("rightTopNode/SpinBtn", onBtnSpin);
        m_ChangeCarBtn = RegistBtnAndClick("centerNode/Image/ChangeCarBtn", onBtnChangeItem);
        _btnFight = RegistBtnAndClick("centerNode/btnFight", onBtnFight);
        _btnHellMode = RegistBtnAndClick("centerNode/btnHellMode", OnBtnHellModeClick);
        m_HellLockImg = RegistCompent<Image>("centerNode/btnHellMode/Image");
        _diamondIconTrans = transform.Find("leftTopNode/img_diamond_res_bg/img_icon_diamond") as RectTransform;
        MoneyIconTrans = transform.Find("leftTopNode/img_gold_res_bg/img_icon_gold") as RectTransform;
        _earningTextUpAni = RegistCompent<Animator>("bottomNode/ShowLabel/earningslabel");
        _earningTrans = _earningTextUpAni?.Transform ?? transform.Find("bottomNode/ShowLabel/earningslabel");
        m_CarRoot = SceneObject.Find(CarRootName)?.Transform;
        m_leftExpandNode = transform.Find("leftExpandNode");
        m_GoldEffectObj = transform.Find("GoldEffect")?.SceneObject;
        m_LvExpSlider = RegistCompent<Slider>("leftTopNode/img_LvExp_res_bg/Slider");
        m_LvText = RegistCompent<Text>("leftTopNode/img_LvExp_res_bg/Level");
        m_MaxText = RegistCompent<Text>("leftTopNode/img_LvExp_res_bg/maxText");
        img_diamond_res_bg = transform.Find("leftTopNode/img_diamond_res_bg") as RectTransform;
        img_money_res_bg = transform.Find("leftTopNode/img_gold_res_bg") as RectTransform;
        RegistCompent<Image>("leftTopNode/img_diamond_res_bg/btnAddDiamond");

        SceneObject? changeCar = transform.Find("leftExpandNode/ChangeCar")?.SceneObject;
        if (changeCar != null) EventTriggerListener.Get(changeCar).onClick = onBtnChangeHandler;
        if (m_FreeCars != null) EventTriggerListener.Get(m_FreeCars.SceneObject).onClick = OnFreeCars;

        ExtendTool.SetText(RegistCompent<Text>("centerNode/btnFight/Text"), TextKeys.Play);
        ExtendTool.SetText(RegistCompent<Text>("bottomNode/btns/btnShop/spinRedPoint/spinRedPoint/text"), TextKeys.Mianfei);
        ExtendTool.SetText(RegistCompent<Text>("rightTopNode/SpinBtn/spinRedPoint/spinRedPoint/text"), TextKeys.Mianfei);
        ExtendTool.SetText(_ShopText, TextKeys.Shop);
        ExtendTool.SetText(RegistCompent<Text>("rightTopNode/SpinBtn/time"), TextKeys.Freespin_title);
        _btnDisOneKeyBuyTrans?.SceneObject.SetActive(false);
        _earningTrans?.SceneObject.SetActive(false);
        m_FreeCars?.SceneObject.SetActive(false);
        m_GoldEffectObj?.SetActive(false);
        if (_SpeedUpText != null) _SpeedUpText.Value = "X2";
    }

    private void SetAnchoredY(string path, float y)
    {
        if (transform?.Find(path) is not RectTransform rect)
        {
            Debugger.LogWarning(path);
            return;
        }

        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    private void registerEvent()
    {
        EventManager.Add<int>(EventEnum.RefreshBuyGunBtn, RefreshBuyGunBtn);
        EventManager.Add<decimal, decimal>(EventEnum.RefreshOwnMoneyText, RefreshOwnMoneyText);
        EventManager.Add<int, int>(EventEnum.RefreshDiamondText, RefreshDiamondText);
        EventManager.Add(EventEnum.RefreshMoneyDiamondText, RefreshMoneyDiamondText);
        EventManager.Add<int>(EventEnum.ChangeCars, ChangeCars);
        EventManager.Add<int>(EventEnum.LockCars, LockCars);
        EventManager.Add<int>(EventEnum.SelectCars, SelectCars);
        EventManager.Add(EventEnum.RefreshEarnings, RefreshEarnings);
        EventManager.Add(EventEnum.ChangeLevel, ChangeLevel);
        EventManager.Add(EventEnum.StartSpeedUp, SpeedUp);
        EventManager.Add(EventEnum.StopSpeedUp, StopSpeedUp);
        EventManager.Add(EventEnum.RefreshShopOtherList, RefreshEarningsText);
        EventManager.Add<int>(EventEnum.RefreshFreeGetCar, RefreshFreeGetCar);
        EventManager.Add(EventEnum.FreeBonusTime, FreeBonusTime);
        EventManager.Add(EventEnum.ShowFreeBonusTime, ShowFreeBonusTime);
        EventManager.Add(EventEnum.CloseUIOfflineMoney, CloseUIOfflineMoney);
        EventManager.Add(EventEnum.DestoryCar, DestoryCar);
        EventManager.Add(EventEnum.RefreshLineReward, RefreshLineReward);
        EventManager.Add<int, int>(EventEnum.OnBeginDrag, OnBeginDrag);
        EventManager.Add(EventEnum.OnEndDrag, OnEndDrag);
        EventManager.Add(EventEnum.RefreshSpinRedPoint, RefreshSpinRedPoint);
        EventManager.Add(EventEnum.RefreshShopRedPoint, RefreshShopRedPoint);
        EventManager.Add(EventEnum.Refresh_5_SpeedUp, Refresh_5_SpeedUp);
        EventManager.Add(EventEnum.SpinTimeComplete, SpinTimeComplete);
        EventManager.Add(EventEnum.RefreshPlayerExp, RefreshLvExpSlider);
        EventManager.Add(EventEnum.RefreshPlayerLevelUp, RefreshRoleLevelOpen);
        EventManager.Add<MoneyType>(EventEnum.MoneyEffectPlayUpdate, MoneyEffectPlayUpdate);
        EventManager.Add(EventEnum.EndTrashGuide, EndTrashGuide);
        EventManager.Add(EventEnum.ResetTrashGuide, ResetTrashGuide);
    }
}
