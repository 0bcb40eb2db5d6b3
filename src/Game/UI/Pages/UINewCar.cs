using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// Announces a new highest car. Its video pays the page's diamond reward with a fly-in to its own currency
/// bar and closes when the fly-in ends; the reward is 0, so the video button only shows when there is one.
/// </summary>
public sealed class UINewCar : UIPage
{
    public const string ClosePath = "Content/CloseBtn";
    public const string GetPath = "Content/group_v/getButton";
    public const string VideoPath = "Content/group_v/videoButton";
    public const int InterstitialAboveCar = 5;

    public static UINewCar? Instance;

    public Button? m_GetButton;
    public Button? m_VideoButton;
    public Button? m_CloseBtn;
    public Text? m_TitleTxt;
    public Image? m_Icon;
    public Text? m_nameTxt;
    public Text? m_levelTxt;
    public Text? m_operationTxt;
    public Text? m_NumTxt;
    public bool IsActived;
    public int diamond;

    private Action? completeHandler;

    public UINewCar()
        : base(PageCatalogue.Of(nameof(UINewCar)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        Instance = this;
        m_CloseBtn = RegistBtnAndClick(ClosePath, _ => OnCloseClick());
        m_GetButton = RegistBtnAndClick(GetPath, _ => OnGetClick());
        m_VideoButton = RegistBtnAndClick(VideoPath, _ => OnVideoClick());
        RewardFlow.SetKey(this, GetPath + "/Text", TextKeys.GetReward1);
        RewardFlow.SetKey(this, VideoPath + "/Text", TextKeys.Mianfei);
        m_TitleTxt = RewardFlow.SetKey(this, "Content/TitleLabel", TextKeys.LockedCar);
        m_operationTxt = RegistCompent<Text>("Content/operation");
        m_Icon = RegistCompent<Image>("Content/Icon");
        m_NumTxt = RegistCompent<Text>("Content/d_num");
        m_nameTxt = RegistCompent<Text>("Content/name");
    }

    public override void Refresh() => RefreshUI();

    public void RefreshUI()
    {
        ItemCellDesc car = TableMgr.GetInstance().GetCarDesc(Global.gPlayerData.m_iMaxLockedCarId);
        RewardFlow.ShowCar(m_Icon?.SceneObject, car.ID);
        if (m_nameTxt != null) m_nameTxt.Value = car.name;
        diamond = 0;
        if (m_NumTxt != null) m_NumTxt.Value = diamond.ToString(CultureInfo.InvariantCulture);

        // A video that would multiply nothing is not offered.
        bool video = diamond > 0;
        m_VideoButton?.SceneObject.SetActive(video);
        if (m_GetButton?.RectTransform is RectTransform get) get.AnchoredPosition = new Vector2(video ? -140f : 0f, 0f);
    }

    public override void Active()
    {
        base.Active();
        IsActived = true;
        completeHandler ??= MoneyEffectPlayComplete;
        EventManager.Add(EventEnum.MoneyEffectPlayComplete, completeHandler);
        RewardFlow.SetInteractable(true, m_GetButton, m_VideoButton);
    }

    public void OnVideoClick() => RewardFlow.WatchVideo(RewardResut);

    public void RewardResut(bool isSuccess)
    {
        if (!isSuccess)
        {
            RewardFlow.SetInteractable(true, m_GetButton, m_VideoButton);
            return;
        }

        SettleOnce(() =>
        {
            Global.gPlayerData.ChangeDiamond(diamond);
            if (!RewardFlow.FlyTo(uiCurrency?.DiamondTrans, MoneyType.Diamond)) PageMgr.ClosePage(this);
        });
    }

    public void OnGetClick() => SettleOnce(() =>
    {
        RewardFlow.SetInteractable(false, m_GetButton, m_VideoButton);
        CloseWithInterstitial();
    });

    public void OnCloseClick() => SettleOnce(CloseWithInterstitial);

    public override void Hide()
    {
        base.Hide();
        IsActived = false;

        // The page closes from inside the delivery of the fly-in's event, whose handler list must not change meanwhile.
        Action? handler = completeHandler;
        if (handler != null) RewardFlow.AtEndOfFrame(() => EventManager.Remove(EventEnum.MoneyEffectPlayComplete, handler));
    }

    private void MoneyEffectPlayComplete() => PageMgr.ClosePage(this);

    private void CloseWithInterstitial()
    {
        PageMgr.ClosePage(this);
        if (Global.gPlayerData.m_iMaxLockedCarId > InterstitialAboveCar) RewardFlow.ShowInterstitial();
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UINewCar", t =>
    {
        t.Dim();
        var size = new Vector2(600f, 760f);
        t.Rect("Content", new Vector2(0f, -30f), size);
        RewardFlow.Card(t, "Content/Card", Vector2.Zero, size, "Title");
        PageTemplate.ShrinkToFit(t.Text("Content/TitleLabel", "New car", 44f, new Vector2(0f, 334f), new Vector2(RewardFlow.TitleWidth(size), 80f)), 28f);
        RewardFlow.CloseButton(t, ClosePath, size);
        RewardFlow.Glow(t, "Content/Glow", new Vector2(0f, 110f), 380f);
        RewardFlow.CarSlot(t, "Content/Icon", new Vector2(0f, 110f), 300f);
        RewardFlow.InkText(t, "Content/name", string.Empty, 40f, new Vector2(0f, -80f), new Vector2(520f, 60f));
        PageTemplate.ShrinkToFit(RewardFlow.InkText(t, "Content/operation", "Merge two cars to unlock the next one", 26f, new Vector2(0f, -135f), new Vector2(520f, 50f)), 18f);
        t.Image("Content/d_icon", "diamond", new Vector2(-40f, -195f), new Vector2(56f, 56f));
        RewardFlow.FadeIn(t.Text("Content/d_num", "0", 36f, new Vector2(60f, -195f), new Vector2(100f, 56f), color: new Color(0.3f, 0.55f, 0.95f), alignment: TextAnchor.MiddleLeft));
        t.Rect("Content/group_v", new Vector2(0f, -300f), new Vector2(560f, 110f));
        RewardFlow.Pulse(t.Button(GetPath, "btn_blue", string.Empty, new Vector2(0f, 0f), new Vector2(260f, 100f)));
        t.Button(VideoPath, "btn_green", string.Empty, new Vector2(140f, 0f), new Vector2(250f, 100f));
    });
}
