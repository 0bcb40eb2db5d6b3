using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The two-fold income speed-up, bought for a video or 6 diamonds; the page stays open so purchases stack. The
/// bar is full at twelve purchases' worth, and one "speedTimeKey" timer ticks it while the page is up.
/// </summary>
public sealed class UISpeed : UIPage
{
    public const string ClosePath = "Content/ClosBtn";
    public const string DiamondPath = "Content/DiamondBtn";
    public const string VideoPath = "Content/VideoBtn";
    public const int bucketCount = 12;

    public Button? m_CloseBtn;
    public Button? m_DiamondBtn;
    public Button? m_VideoBtn;
    public Text? m_DiamondText;
    public int m_BuySpeedDiamond;
    public Slider? m_Slider;
    public float m_CurSpeedTime;
    public Text? m_TimeText;
    public int speedUpTime;

    private bool ticking;

    public UISpeed()
        : base(PageCatalogue.Of(nameof(UISpeed)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        speedUpTime = Excel_Conf.GetConfigIntValue("SpeedUpTime");
        m_CurSpeedTime = bucketCount * speedUpTime;
        m_BuySpeedDiamond = GameDefine.BuySpeedDiamond;
        m_CloseBtn = RegistBtnAndClick(ClosePath, _ => PageMgr.ClosePage(this));
        m_DiamondBtn = RegistBtnAndClick(DiamondPath, _ => OnDiamondClick());
        m_VideoBtn = RegistBtnAndClick(VideoPath, _ => OnVideoClick());
        m_DiamondText = RegistCompent<Text>(DiamondPath + "/DiamondText");
        if (m_DiamondText != null) m_DiamondText.Value = m_BuySpeedDiamond.ToString(CultureInfo.InvariantCulture);
        RewardFlow.SetKey(this, "Content/TitleDescText", TextKeys.GetSpeedUpTime);
        RewardFlow.SetKey(this, "Content/SpeedText", TextKeys.SpeedUp2);
        RewardFlow.SetKey(this, "Content/desc_text", TextKeys.SpeedUpDesc);
        m_TimeText = RegistCompent<Text>("Content/Slider/Text");
        m_Slider = RegistCompent<Slider>("Content/Slider");
        RewardFlow.SetKey(this, DiamondPath + "/txt1", TextKeys.Speed1, new object?[] { ((decimal)speedUpTime).ToString(CultureInfo.InvariantCulture) });
    }

    public override void Refresh() => RefreshTime();

    public void RefreshTime()
    {
        float left = Global.gPlayerData.SpeedUpTime;
        ShowTime(left);
        if (left <= 0) return;

        // One ticking timer, however often the page is shown or a purchase is made.
        TimerMgr? timers = TimerMgr.Instance;
        if (timers == null || ticking || timers.IsRunning(TimerNames.SpeedTimeKey)) return;
        ticking = timers.AddTimerRepeat(TimerNames.SpeedTimeKey, 1f, UpdateTime);
    }

    public void UpdateTime()
    {
        float left = Global.gPlayerData.SpeedUpTime;
        ShowTime(left);
        if (left <= 0) StopTimer();
    }

    public void OnVideoClick() => RewardFlow.WatchVideo(ok =>
    {
        if (ok) UpdateReward();
    });

    public void OnDiamondClick()
    {
        PlayerData data = Global.gPlayerData;
        if (!data.JudgeDiamondIsFull(m_BuySpeedDiamond))
        {
            TipsMgr.GetInstance().ShowTips(TextKeys.DiamondUnEnough);
            return;
        }

        data.ConsumeDiamond(m_BuySpeedDiamond);
        UpdateReward();
    }

    public void UpdateReward()
    {
        Global.gPlayerData.ChangeSpeedUp(speedUpTime);
        if (isActive()) RefreshTime();
    }

    public override void Hide()
    {
        base.Hide();
        StopTimer();
    }

    /// <summary>The bar's fill for <paramref name="secondsLeft"/>: full at twelve purchases' worth.</summary>
    public float Fill(float secondsLeft) => secondsLeft <= 0 || m_CurSpeedTime <= 0 ? 0f : Math.Clamp(secondsLeft / m_CurSpeedTime, 0f, 1f);

    private void ShowTime(float left)
    {
        if (m_TimeText != null) m_TimeText.Value = Util.ChageSecondsToMinutes(Math.Max(0, (int)left));
        m_Slider?.SetValueWithoutNotify(Fill(left));
    }

    private void StopTimer()
    {
        ticking = false;
        TimerMgr.Instance?.Destroy(TimerNames.SpeedTimeKey);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UISpeed", t =>
    {
        var size = new Vector2(600f, 700f);
        t.Dim();
        t.Rect("Content", Vector2.Zero, size);
        RewardFlow.Card(t, "Content/Card", Vector2.Zero, size, "Title");
        PageTemplate.ShrinkToFit(t.Text("Content/SpeedText", "Speed up", 44f, new Vector2(0f, 304f), new Vector2(RewardFlow.TitleWidth(size), 80f)), 28f);
        RewardFlow.CloseButton(t, ClosePath, size);
        t.Image("Content/Glow", "glow", new Vector2(0f, 150f), new Vector2(260f, 260f));
        t.Image("Content/Bolt", "speed", new Vector2(0f, 150f), new Vector2(150f, 150f));
        RewardFlow.InkText(t, "Content/TitleDescText", string.Empty, 30f, new Vector2(0f, 45f), new Vector2(540f, 50f));
        t.Bar("Content/Slider", new Vector2(0f, -20f), new Vector2(480f, 56f), fill: "bar_fill_gold");
        t.Text("Content/Slider/Text", "00:00", 32f, Vector2.Zero, new Vector2(300f, 56f));
        RewardFlow.InkText(t, "Content/desc_text", string.Empty, 26f, new Vector2(0f, -100f), new Vector2(540f, 80f));
        t.Button(DiamondPath, "btn_purple", null, new Vector2(-140f, -230f), new Vector2(250f, 110f));
        t.Text(DiamondPath + "/txt1", string.Empty, 24f, new Vector2(0f, 22f), new Vector2(240f, 40f));
        t.Image(DiamondPath + "/Icon", "diamond", new Vector2(-30f, -18f), new Vector2(44f, 44f));
        t.Text(DiamondPath + "/DiamondText", "6", 32f, new Vector2(20f, -18f), new Vector2(80f, 44f));
        RewardFlow.Pulse(t.Button(VideoPath, "btn_green", "Free", new Vector2(140f, -230f), new Vector2(250f, 110f)));
        t.Image(VideoPath + "/Icon", "video", new Vector2(-75f, 4f), new Vector2(54f, 54f));
    });
}
