using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The end of a stage: won pays 3 diamonds (or "end_video_num" times that for a video) with a fly-in to the
/// main screen's diamond counter, then goes back to the main page; lost only goes back.
/// </summary>
public sealed class UIEndStage : UIPage
{
    public const string RewardPath = "Content/Group_V/RewardBtn";
    public const string DoublePath = "Content/Group_V/DoubleBtn";
    public const string ClosePath = "Content/Close";
    public const int WonDiamonds = 3;
    public const float CloseDelay = 0.2f;

    public Text? m_TitleText;
    public Button? m_BackBtn;
    public Button? m_CloseBtn;
    public Text? m_LevelText;
    public Text? m_MoneyText;
    public Text? m_RewardText;
    public Text? m_DoubleText;
    public Image? m_RewardImg;
    public Button? m_VideoBtn;
    public SceneObject? m_AssistantImageObj;
    public decimal curMoney;

    private Action? completeHandler;

    public UIEndStage()
        : base(PageCatalogue.Of(nameof(UIEndStage)))
    {
    }

    private bool Won => m_data is true;

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        m_TitleText = RegistCompent<Text>("Content/TitleText");
        m_LevelText = RegistCompent<Text>("Content/LevelText");
        m_MoneyText = RegistCompent<Text>("Content/DiamondGroup/MoneyText");
        m_RewardText = RegistCompent<Text>(RewardPath + "/Text");
        m_DoubleText = RegistCompent<Text>(DoublePath + "/Text");
        m_RewardImg = RegistCompent<Image>("Content/DiamondGroup");
        m_AssistantImageObj = transform?.Find("Content/assistantImage")?.SceneObject;
        RewardFlow.SetKey(this, "Content/Desc", TextKeys.CarGood);
        m_BackBtn = RegistBtnAndClick(RewardPath, _ => OnBackClick());
        m_CloseBtn = RegistBtnAndClick(ClosePath, _ => OnBackClick());
        m_VideoBtn = RegistBtnAndClick(DoublePath, _ => OnVideoBtnClick());
        RewardFlow.SetKey(this, "Content/assistantImage/text", TextKeys.CarModelAssistant);
    }

    public override void Active()
    {
        base.Active();
        if (Won)
        {
            if (UIGameMain.Instance != null) UIGameMain.Instance.IsCanRefreshCacheData = false;
        }
        else if (UIRoot.Current is UIRoot root)
        {
            root.EnableEventSystem(true);
            root.EnableUICamera(true);
        }

        completeHandler ??= MoneyEffectPlayComplete;
        EventManager.Add(EventEnum.MoneyEffectPlayComplete, completeHandler);
        SetButtons(true);
    }

    public override void Refresh()
    {
        ExtendTool.SetText(m_LevelText, TextKeys.Level, new object?[] { Global.gPlayerData.iStageLevel });
        curMoney = WonDiamonds;
        ExtendTool.SetText(m_RewardText, TextKeys.GetReward);
        m_MoneyText?.SceneObject.SetActive(true);
        m_RewardImg?.SceneObject.SetActive(true);
        m_AssistantImageObj?.SetActive(false);
        if (Won)
        {
            ExtendTool.SetText(m_TitleText, TextKeys.ChallengeSucceed);
            m_VideoBtn?.SceneObject.SetActive(true);
            ExtendTool.SetText(m_DoubleText, TextKeys.ThreeReceive);
            if (m_MoneyText != null) m_MoneyText.Value = "x " + ExtendTool.GetFormatCoin(curMoney, 2);
            return;
        }

        ExtendTool.SetText(m_RewardText, TextKeys.BackMainUI);
        m_MoneyText?.SceneObject.SetActive(false);
        m_RewardImg?.SceneObject.SetActive(false);
        m_VideoBtn?.SceneObject.SetActive(false);
        ExtendTool.SetText(m_TitleText, TextKeys.ChallengeFail);
    }

    public void OnBackClick() => SettleOnce(() =>
    {
        SetButtons(false);
        if (Won) PayAndFly((int)curMoney);
        else CloseBeForFun();
    });

    public void OnVideoBtnClick()
    {
        if (AdsManager.instance?.isRewardedAdsReady() != true) return;
        RewardFlow.WatchVideo(RewardResut);
    }

    public void RewardResut(bool isSuccess)
    {
        if (!isSuccess)
        {
            SetButtons(true);
            return;
        }

        SettleOnce(() =>
        {
            SetButtons(false);
            PayAndFly((int)Math.Min(int.MaxValue, (long)Excel_Conf.GetConfigIntValue("end_video_num") * (long)curMoney));
        });
    }

    /// <summary>Shows the main page, then closes this page a moment later.</summary>
    public void CloseBeForFun()
    {
        PageMgr.ShowPage<UIGameMain>();
        RewardFlow.After(CloseDelay, () => PageMgr.ClosePage(this));
    }

    public override void Hide()
    {
        base.Hide();
        if (UIGameMain.Instance != null) UIGameMain.Instance.IsCanRefreshCacheData = true;
        Action? handler = completeHandler;
        if (handler != null) RewardFlow.AtEndOfFrame(() => EventManager.Remove(EventEnum.MoneyEffectPlayComplete, handler));
        SoundMgr.GetInstance().PlayBGMusic(AudioType.maingame);
    }

    protected override bool Owes => Won;

    /// <summary>A won stage's back button pays its diamonds once.</summary>
    protected override void PayOwed(PlayerData record) => record.AddDiamondSilently((int)curMoney);

    private void PayAndFly(int diamonds)
    {
        Global.gPlayerData.ChangeDiamond(diamonds);

        // This page has no currency bar of its own: the diamonds fly to the main screen's; without one to aim at the page goes back at once.
        if (!RewardFlow.FlyToMain(MoneyType.Diamond)) CloseBeForFun();
    }

    private void MoneyEffectPlayComplete()
    {
        if (isActive()) CloseBeForFun();
    }

    private void SetButtons(bool on) => RewardFlow.SetInteractable(on, m_BackBtn, m_CloseBtn, m_VideoBtn);

    internal static void DeclareTemplate() => PageTemplate.Declare("EndStage", t =>
    {
        t.Backdrop("Back", "dim");
        var size = new Vector2(600f, 760f);
        t.Rect("Content", Vector2.Zero, size);
        RewardFlow.Glow(t, "Content/Glow", new Vector2(0f, -10f), 360f);
        RewardFlow.Card(t, "Content/Card", new Vector2(0f, -30f), new Vector2(size.X, 680f), "Title");
        t.Text("Content/TitleText", string.Empty, 40f, new Vector2(0f, 274f), new Vector2(460f, 80f));
        t.Button(ClosePath, "close", null, new Vector2(260f, 270f), new Vector2(84f, 84f));
        t.Text("Content/LevelText", string.Empty, 34f, new Vector2(0f, 170f), new Vector2(400f, 56f), color: RewardFlow.Gold);
        RewardFlow.InkText(t, "Content/Desc", string.Empty, 30f, new Vector2(0f, 100f), new Vector2(520f, 60f));
        t.Image("Content/DiamondGroup", "diamond", new Vector2(-60f, -10f), new Vector2(130f, 130f));
        RewardFlow.FadeIn(t.Text("Content/DiamondGroup/MoneyText", string.Empty, 48f, new Vector2(175f, 0f), new Vector2(200f, 80f), color: new Color(0.3f, 0.55f, 0.95f), alignment: TextAnchor.MiddleLeft));
        t.Image("Content/assistantImage", "task_car", new Vector2(0f, -10f), new Vector2(130f, 130f));
        RewardFlow.InkText(t, "Content/assistantImage/text", string.Empty, 26f, new Vector2(0f, -80f), new Vector2(400f, 40f));
        t.Rect("Content/Group_V", new Vector2(0f, -230f), new Vector2(560f, 110f));
        RewardFlow.Pulse(t.Button(RewardPath, "btn_blue", string.Empty, new Vector2(-140f, 0f), new Vector2(250f, 100f), fontSize: 30f));
        t.Button(DoublePath, "btn_green", string.Empty, new Vector2(140f, 0f), new Vector2(250f, 100f), fontSize: 30f);
    });
}
