using System.Numerics;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>The big free box: four ad boxes for a video, announced by the second hint row's banner when the page hides.</summary>
public sealed class UIFreeBox : UIPage
{
    public const string ClosePath = "Content/CloseBtn";
    public const string VideoPath = "Content/VideoButton";
    public const int BoxCount = 4;

    /// <summary>The hint row that describes the box and carries its banner.</summary>
    public const int HintRow = 1;

    public Button? m_CloseBtn;
    public Button? m_VideoBtn;
    public Text? m_DescText;
    public Text? m_TitleText;
    public Image? m_Icon;
    public bool m_IsShowUIScreenHint;

    // The grid slot of the big free box whose tap opened this showing, or -1 (a box opened on the grid rolled it).
    private int bigBoxSlot = -1;

    public UIFreeBox()
        : base(PageCatalogue.Of(nameof(UIFreeBox)))
    {
    }

    private static HintDesc Hint
    {
        get
        {
            List<HintDesc> hints = TableMgr.GetInstance().GetHintDescList();
            return hints.Count > HintRow ? hints[HintRow] : TableMgr.GetInstance().GetHintDesc(-1);
        }
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        m_CloseBtn = RegistBtnAndClick(ClosePath, _ => SettleOnce(() => PageMgr.ClosePage(this)));
        m_VideoBtn = RegistBtnAndClick(VideoPath, _ => OnVideoClick());
        m_TitleText = RewardFlow.SetKey(this, "Content/TitleLabel", TextKeys.TreasureChest);
        RewardFlow.SetKey(this, VideoPath + "/Text", TextKeys.GetReward1);
        HintDesc hint = Hint;
        m_DescText = RewardFlow.SetKey(this, "Content/DescLabel", hint.text);
        m_Icon = RegistCompent<Image>("Content/Icon1");
        m_Icon?.SetSprite(PageTemplate.SpriteFolder + hint.icon);
    }

    public override void Active()
    {
        base.Active();
        m_IsShowUIScreenHint = false;
        bigBoxSlot = m_data is int slot ? slot : -1;
    }

    public override void Refresh()
    {
        if (m_data is int slot) bigBoxSlot = slot;
    }

    public void OnVideoClick() => RewardFlow.WatchVideo(RewardResut);

    public void RewardResut(bool isSuccess)
    {
        if (!isSuccess) return;
        SettleOnce(() =>
        {
            PowerUpMgr.CreateFreeDropItem(BoxCount, true);
            m_IsShowUIScreenHint = true;
            PageMgr.ClosePage(this);
        });
    }

    /// <summary>Closed in any way, the page has the player's answer: a quit during the hide owes nothing.</summary>
    public override void Hide()
    {
        SettleOnce(() => { });
        base.Hide();
        if (UIGameMain.Instance != null) UIGameMain.Instance.IsCanRefreshCacheData = true;
        if (!m_IsShowUIScreenHint) return;
        m_IsShowUIScreenHint = false;
        HintDesc hint = Hint;
        PageMgr.ShowPage<UIScreenHint>(hint.icon + "," + hint.text);
    }

    /// <summary>The big free box the player tapped is still theirs until they watch the video or close the page.</summary>
    protected override bool Owes => bigBoxSlot >= 0;

    /// <summary>Puts the tapped big box back on its slot, or in the queue when the slot has filled since.</summary>
    protected override void PayOwed(PlayerData record)
    {
        if (bigBoxSlot < record.curItemCarId.Length && record.curItemCarId[bigBoxSlot] < 1)
        {
            record.curItemCarId[bigBoxSlot] = -1;
            record.curItemIsBigBox[bigBoxSlot] = true;
            return;
        }

        record.CacheCarDataList ??= new List<CacheCarData>();
        record.CacheCarDataList.Add(CarItem.BigFreeBox());
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UIFreeBox", t =>
    {
        var size = new Vector2(600f, 660f);
        t.Dim();
        t.Rect("Content", Vector2.Zero, size);
        RewardFlow.Card(t, "Content/Card", Vector2.Zero, size, "Title");
        t.Text("Content/TitleLabel", "Treasure chest", 44f, new Vector2(0f, 284f), new Vector2(RewardFlow.TitleWidth(size), 80f));
        RewardFlow.CloseButton(t, ClosePath, size);
        RewardFlow.Glow(t, "Content/Glow", new Vector2(0f, 90f), 340f);
        t.Image("Content/Icon1", "gift", new Vector2(0f, 90f), new Vector2(200f, 200f));
        RewardFlow.InkText(t, "Content/DescLabel", string.Empty, 32f, new Vector2(0f, -90f), new Vector2(520f, 100f));
        RewardFlow.Pulse(t.Button(VideoPath, "btn_green", string.Empty, new Vector2(30f, -220f), new Vector2(300f, 104f)));
        t.Image(VideoPath + "/Icon", "video", new Vector2(-110f, 4f), new Vector2(56f, 56f));
    });
}
