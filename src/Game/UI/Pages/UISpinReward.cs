using System.Numerics;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Logging;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>The wheel's prize: shows the hint row of the drawn prize and grants it as the page shows; its buttons only close it.</summary>
public sealed class UISpinReward : UIPage
{
    public Text? _NumText;
    public Image? m_IconImage;

    public UISpinReward()
        : base(PageCatalogue.Of(nameof(UISpinReward)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        RegistBtnAndClick("Content/CloseBtn", onBtnGet);
        RegistBtnAndClick("Content/Button1", onBtnGet);
        _NumText = RegistCompent<Text>("Content/num");
        m_IconImage = RegistCompent<Image>("Content/icon");
    }

    /// <summary>Grants prize <c>m_data</c> (1-based); a prize that is no row of the hint table grants nothing.</summary>
    public override void Refresh()
    {
        base.Refresh();
        if (GrantPrize(m_data is int id ? id : 0) is not HintDesc row) return;
        m_IconImage?.SetSprite("UIAtlas/Common/" + row.icon);
        ExtendTool.SetText(_NumText, row.text);
    }

    /// <summary>Grants prize <paramref name="k"/> (1-based) and returns its hint row; none (logged) when it is no row of the hint table.</summary>
    public static HintDesc? GrantPrize(int k)
    {
        List<HintDesc> hints = TableMgr.GetInstance().GetHintDescList();
        if (k < 1 || k > hints.Count)
        {
            Debugger.LogWarning("[Wheel] no hint row for prize " + k);
            return null;
        }

        HintDesc row = hints[k - 1];
        Grant((SpinTypeEnum)row.type, row.num);
        return row;
    }

    /// <summary>Pays <paramref name="num"/> of a prize of kind <paramref name="type"/>; an unknown kind pays nothing.</summary>
    public static void Grant(SpinTypeEnum type, int num)
    {
        PlayerData record = Global.gPlayerData;
        switch (type)
        {
            case SpinTypeEnum.Time:
                List<CarItem>? slots = PageMgr.GetPage<UIGameMain>()?.m_MergeCarMgr._curArrItem ?? PowerUpMgr.Grid?._curArrItem;
                record.ChangeMoney(TimeCoins(PowerUpMgr.getEarnings(slots), num));
                RewardFlow.RefreshCounters();
                break;
            case SpinTypeEnum.Box:
                PowerUpMgr.CreateFreeDropItem(num, true);
                break;
            case SpinTypeEnum.Speed:
                record.ChangeSpeedUp(num);
                break;
            case SpinTypeEnum.Reward:
                record.Money5Time += num;
                EventManager.Trigger(EventEnum.Refresh_5_SpeedUp);
                break;
            case SpinTypeEnum.Diamond:
                record.ChangeDiamond(num);
                break;
        }

        GameInit.SaveSoon();
    }

    /// <summary>The coins of <paramref name="hours"/> hours at <paramref name="perSecond"/> coins a second (saturating).</summary>
    public static decimal TimeCoins(decimal perSecond, int hours) => MoneyMath.Multiply(perSecond, MoneyMath.FromFloat(hours * 3600f));

    public void onBtnGet(string obj) => PageMgr.ClosePage<UISpinReward>();

    internal static void DeclareTemplate() => PageTemplate.Declare("UiSpinreward", t =>
    {
        t.Dim();
        t.Rect("Content", new Vector2(0f, 40f), new Vector2(600f, 640f));
        t.Image("Content/Panel", "panel", new Vector2(0f, -20f), new Vector2(580f, 560f), sliced: true);
        t.Image("Content/Header", "panel_header", new Vector2(0f, 230f), new Vector2(580f, 104f), sliced: true);
        t.Text("Content/Title", "YOU WON!", 46f, new Vector2(0f, 234f), new Vector2(520f, 80f));
        t.Button("Content/CloseBtn", "close", null, new Vector2(260f, 250f), new Vector2(80f, 80f));
        RewardFlow.Glow(t, "Content/glow", new Vector2(0f, 70f), 300f);
        t.Image("Content/icon", "gift", new Vector2(0f, 70f), new Vector2(170f, 170f));
        Text num = RewardFlow.FadeIn(t.Text("Content/num", string.Empty, 36f, new Vector2(0f, -80f), new Vector2(520f, 70f), color: UiColors.Ink));
        num.BestFit = true;
        num.MinSize = 20f;
        num.MaxSize = 36f;
        RewardFlow.Pulse(t.Button("Content/Button1", "btn_green", "COLLECT", new Vector2(0f, -200f), new Vector2(300f, 110f), fontSize: 40f));
    });
}
