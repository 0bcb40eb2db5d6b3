using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// What the grid earned while the player was away: closing pays it once, a watched video twice, and
/// "offlineCoinNums" diamonds three times, each with a coin fly-in to the main counter. An amount that arrives
/// while the page is up is added to the one shown; every hide raises "CloseUIOfflineMoney" once.
/// </summary>
public sealed class UIOfflineMoney : UIPage
{
    public const string ClosePath = "ClosBtn";
    public const string DiamondPath = "v_group/DiamondBtn";
    public const string VideoPath = "v_group/VideoBtn";

    public Button? m_CloseBtn;
    public Button? m_DiamondBtn;
    public Button? m_VideoBtn;
    public Text? num;
    public Transform? m_AssistantImageTrans;
    public decimal money;
    public int costDiamond;

    // Active takes the first amount of a showing; the Refresh that follows it must not add it again.
    private bool amountTaken;
    private bool closeRaised;

    public UIOfflineMoney()
        : base(PageCatalogue.Of(nameof(UIOfflineMoney)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        m_CloseBtn = RegistBtnAndClick(ClosePath, _ => OnCloseClick());
        m_DiamondBtn = RegistBtnAndClick(DiamondPath, _ => OnDiamondClick());
        m_VideoBtn = RegistBtnAndClick(VideoPath, _ => OnVideoClick());
        num = RegistCompent<Text>("num");
        RewardFlow.SetKey(this, "TitleLabel", TextKeys.OfflineBonus);
        RewardFlow.SetKey(this, "TitleLabel/txt", TextKeys.GetFreeCoin);
        RewardFlow.SetKey(this, DiamondPath + "/txt1", TextKeys.BonusThree);
        RewardFlow.SetKey(this, VideoPath + "/txt1", TextKeys.BonusTwo);
        costDiamond = Excel_Conf.GetConfigIntValue("offlineCoinNums");
        if (RegistCompent<Text>(DiamondPath + "/num") is Text price) price.Value = costDiamond.ToString(CultureInfo.InvariantCulture);
        m_AssistantImageTrans = transform?.Find("num/icon/assistantImage");
        m_VideoBtn?.SceneObject.SetActive(true);
    }

    public override void Active()
    {
        base.Active();
        closeRaised = false;
        RewardFlow.SetInteractable(true, m_CloseBtn, m_DiamondBtn, m_VideoBtn);
        money = m_data is decimal amount ? amount : 0m;
        amountTaken = true;
        ShowAmount();
    }

    /// <summary>A second absence's earnings, shown while the page is still up, join the first.</summary>
    public override void Refresh()
    {
        if (amountTaken)
        {
            amountTaken = false;
            return;
        }

        if (m_data is not decimal more || more <= 0) return;
        if (IsSettled)
        {
            // Already paid this showing: the late amount is paid at once rather than lost with the closing page.
            Pay(more, 1);
            return;
        }

        money = MoneyMath.Add(money, more);
        ShowAmount();
    }

    public void OnVideoClick() => RewardFlow.WatchVideo(RewardResut);

    public void RewardResut(bool isSuccess)
    {
        if (isSuccess) Settle(2, 0);
    }

    public void OnDiamondClick()
    {
        if (!Global.gPlayerData.JudgeDiamondIsFull(costDiamond))
        {
            TipsMgr.GetInstance().ShowTips(TextKeys.DiamondUnEnough);
            return;
        }

        Settle(3, costDiamond);
    }

    public void OnCloseClick() => Settle(1, 0);

    /// <summary>However the page closes (the back key closes it without a button), the earnings are paid at least once.</summary>
    public override void Hide()
    {
        SettleOnce(() => Pay(money, 1));
        base.Hide();
        if (closeRaised) return;
        closeRaised = true;
        EventManager.Trigger(EventEnum.CloseUIOfflineMoney);
    }

    protected override bool Owes => money > 0m;

    /// <summary>Closing pays the earnings once.</summary>
    protected override void PayOwed(PlayerData record) => record.ChangeMoney(money);

    private void Settle(int times, int diamonds) => SettleOnce(() =>
    {
        // No video can be asked for while the paid page animates out: its reward would have nowhere to go.
        RewardFlow.SetInteractable(false, m_CloseBtn, m_DiamondBtn, m_VideoBtn);
        PageMgr.ClosePage(this);
        if (diamonds > 0) Global.gPlayerData.ConsumeDiamond(diamonds);
        Pay(money, times);
    });

    private static void Pay(decimal amount, int times)
    {
        Global.gPlayerData.ChangeMoney(MoneyMath.Multiply(amount, (decimal)times));
        RewardFlow.RefreshCounters();
        RewardFlow.FlyToMain(MoneyType.Money);
    }

    private void ShowAmount()
    {
        if (num != null) num.Value = ExtendTool.GetFormatCoin(money, 2);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UIOfflineMoney", t =>
    {
        var size = new Vector2(600f, 700f);
        t.Dim();
        RewardFlow.Card(t, "Card", Vector2.Zero, size, "Title");
        t.Text("TitleLabel", "Offline bonus", 44f, new Vector2(0f, 304f), new Vector2(RewardFlow.TitleWidth(size), 80f));
        RewardFlow.InkText(t, "TitleLabel/txt", string.Empty, 28f, new Vector2(0f, -105f), new Vector2(520f, 80f));
        RewardFlow.CloseButton(t, ClosePath, size);
        RewardFlow.Glow(t, "Glow", new Vector2(0f, 70f), 280f);
        t.Image("Coins", "spin_money5", new Vector2(0f, 70f), new Vector2(170f, 170f));
        t.Image("numBack", "bar_bg", new Vector2(0f, -40f), new Vector2(400f, 84f), sliced: true);
        RewardFlow.FadeIn(t.Text("num", "0", 48f, new Vector2(30f, -40f), new Vector2(300f, 80f), color: RewardFlow.Gold));
        t.Image("num/icon", "money", new Vector2(-190f, 0f), new Vector2(70f, 70f));
        t.Rect("num/icon/assistantImage", Vector2.Zero, new Vector2(10f, 10f));
        t.Rect("v_group", new Vector2(0f, -230f), new Vector2(560f, 120f));
        t.Button(DiamondPath, "btn_purple", null, new Vector2(-135f, 0f), new Vector2(250f, 110f));
        t.Text(DiamondPath + "/txt1", "x3", 30f, new Vector2(0f, 20f), new Vector2(230f, 44f));
        t.Image(DiamondPath + "/icon", "diamond", new Vector2(-30f, -20f), new Vector2(40f, 40f));
        t.Text(DiamondPath + "/num", "20", 30f, new Vector2(20f, -20f), new Vector2(80f, 44f));
        RewardFlow.Pulse(t.Button(VideoPath, "btn_green", null, new Vector2(135f, 0f), new Vector2(250f, 110f)));
        t.Image(VideoPath + "/icon", "video", new Vector2(-80f, 4f), new Vector2(56f, 56f));
        t.Text(VideoPath + "/txt1", "x2", 30f, new Vector2(25f, 4f), new Vector2(170f, 80f));
    });
}
