using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The free bonus: a bonus drawn by weight from the free-bonus table (time of five-fold income, or four ad
/// boxes), taken for a video or 6 diamonds. However the page closes, the count-down to the next offer restarts.
/// </summary>
public sealed class UIFreeBonus : UIPage
{
    public const string ClosePath = "Content/CloseBtn";
    public const string DiamondPath = "Content/DiamondButton";
    public const string VideoPath = "Content/VideoButton";
    public const int FiveFoldType = 1;
    public const int BoxCount = 4;

    public Button? m_DiamondButton;
    public Button? m_VideoButton;
    public Text? m_TitleTxt;
    public Text? m_DescTxt;
    public Image? m_Icon;
    public Text? m_NumTxt;
    public Text? m_DiamondTxt;
    public int rewardID;
    public FreeFonusDesc freeFonusDesc;
    public bool isGetReward;

    public UIFreeBonus()
        : base(PageCatalogue.Of(nameof(UIFreeBonus)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        RewardFlow.SetKey(this, "Content/TitleLabel", TextKeys.FreeBonus);
        RewardFlow.SetKey(this, VideoPath + "/Text", TextKeys.Mianfei);
        m_DescTxt = RegistCompent<Text>("Content/DescLabel");
        RegistBtnAndClick(ClosePath, _ => SettleOnce(() => PageMgr.ClosePage(this)));
        m_DiamondButton = RegistBtnAndClick(DiamondPath, _ => OnDiamondClick());
        m_VideoButton = RegistBtnAndClick(VideoPath, _ => OnVideoClick());
        m_NumTxt = RegistCompent<Text>("Content/Icon/bg/num");
        m_DiamondTxt = RegistCompent<Text>(DiamondPath + "/Text");
        m_Icon = RegistCompent<Image>("Content/Icon");
    }

    public override void Active()
    {
        base.Active();
        if (UIGameMain.Instance != null) UIGameMain.Instance.IsCanRefreshCacheData = false;
        isGetReward = false;
    }

    public override void Refresh()
    {
        base.Refresh();
        RefrshUI();
    }

    public void RefrshUI()
    {
        rewardID = GetID();
        freeFonusDesc = TableMgr.GetInstance().GetFreeFonusDesc(rewardID);
        m_Icon?.SetSprite(PageTemplate.SpriteFolder + (freeFonusDesc.type == FiveFoldType ? "money" : "free1"));
        if (m_NumTxt != null) m_NumTxt.Value = freeFonusDesc.rate.ToString(CultureInfo.InvariantCulture);
        ExtendTool.SetText(m_DescTxt, freeFonusDesc.desc);
        if (m_DiamondTxt != null) m_DiamondTxt.Value = GameDefine.BuyFreeFounsDiamond.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The id of a bonus drawn by weight over the whole table; −1 when the table has no weight.</summary>
    public static int GetID()
    {
        List<FreeFonusDesc> rows = TableMgr.GetInstance().GetFreeFonusDescList();
        int sum = rows.Sum(r => Math.Max(0, r.weigth));
        return GetID(rows, MergeRandom.Range(0, sum));
    }

    /// <summary>
    /// The first record whose running total of weights is greater than <paramref name="r"/> (r in [0, sum)), so
    /// each record wins with its share of the weight and a record of weight 0 never wins.
    /// </summary>
    public static int GetID(IReadOnlyList<FreeFonusDesc> rows, int r)
    {
        long running = 0;
        foreach (FreeFonusDesc row in rows)
        {
            running += Math.Max(0, row.weigth);
            if (running > r) return row.id;
        }

        return -1;
    }

    public void GetReward()
    {
        if (freeFonusDesc.type == FiveFoldType)
        {
            Global.gPlayerData.Money5Time += freeFonusDesc.time;
            EventManager.Trigger(EventEnum.Refresh_5_SpeedUp);
        }
        else
        {
            PowerUpMgr.CreateFreeDropItem(BoxCount, true);
        }
    }

    public void OnVideoClick() => RewardFlow.WatchVideo(ok =>
    {
        if (!ok) return;
        SettleOnce(() =>
        {
            isGetReward = true;
            PageMgr.ClosePage(this);
            GetReward();
        });
    });

    public void OnDiamondClick()
    {
        PlayerData data = Global.gPlayerData;
        if (!data.JudgeDiamondIsFull(GameDefine.BuyFreeFounsDiamond))
        {
            TipsMgr.GetInstance().ShowTips(TextKeys.DiamondUnEnough);
            return;
        }

        SettleOnce(() =>
        {
            data.ConsumeDiamond(GameDefine.BuyFreeFounsDiamond);
            GetReward();
            isGetReward = true;
            PageMgr.ClosePage(this);
        });
    }

    public override void Hide()
    {
        base.Hide();
        PlayerData data = Global.gPlayerData;
        if (data.ShowFreeBonusTime > 0) data.ShowFreeBonusTime = 0;
        data.FreeBonusTime = Excel_Conf.GetConfigIntValue("FreeBonusTime");
        if (UIGameMain.Instance != null) UIGameMain.Instance.IsCanRefreshCacheData = true;
        if (isGetReward) PageMgr.ShowPage<UIScreenHint>(freeFonusDesc.hintImage + "," + freeFonusDesc.hintText);
        isGetReward = false;
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UIFreeBonus", t =>
    {
        var size = new Vector2(600f, 700f);
        t.Dim();
        t.Rect("Content", Vector2.Zero, size);
        RewardFlow.Card(t, "Content/Card", Vector2.Zero, size, "Title");
        t.Text("Content/TitleLabel", "Free bonus", 44f, new Vector2(0f, 304f), new Vector2(RewardFlow.TitleWidth(size), 80f));
        RewardFlow.CloseButton(t, ClosePath, size);
        RewardFlow.Glow(t, "Content/Glow", new Vector2(0f, 110f), 320f);
        t.Image("Content/Icon", "money", new Vector2(0f, 110f), new Vector2(180f, 180f));
        t.Image("Content/Icon/bg", "btn_red", new Vector2(80f, -70f), new Vector2(96f, 60f), sliced: true);
        t.Text("Content/Icon/bg/num", "5", 34f, new Vector2(0f, 2f), new Vector2(90f, 56f));
        t.Text("Content/Icon/bg/x", "x", 26f, new Vector2(-30f, 2f), new Vector2(30f, 40f));
        RewardFlow.InkText(t, "Content/DescLabel", string.Empty, 30f, new Vector2(0f, -70f), new Vector2(520f, 110f));
        t.Button(DiamondPath, "btn_purple", "6", new Vector2(-135f, -230f), new Vector2(250f, 104f));
        t.Image(DiamondPath + "/Icon", "diamond", new Vector2(-60f, 4f), new Vector2(52f, 52f));
        RewardFlow.Pulse(t.Button(VideoPath, "btn_green", string.Empty, new Vector2(135f, -230f), new Vector2(250f, 104f)));
        t.Image(VideoPath + "/Icon", "video", new Vector2(-75f, 4f), new Vector2(54f, 54f));
    });
}
