using System.Numerics;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>Tells the player that merge experience is reduced until stage 120, and offers to go to the stage.</summary>
public sealed class UIStageTip : UIPage
{
    public const string ClosePath = "Content/Popup/TopFrame/ClosBtn";
    public const string GetPath = "Content/Popup/Button_Get";
    public const int FullExperienceStage = 120;
    public const string ReducedText = "The output experience is reduced, and it will be reactivated after passing stage 120";
    public const string BreakText = "Take a break and run for fun";

    public Text? m_NumText;
    public Text? m_GetText;
    public Image? m_VideoObj;

    public UIStageTip()
        : base(PageCatalogue.Of(nameof(UIStageTip)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        RegistBtnAndClick(ClosePath, _ => OnCloseClick());
        RegistBtnAndClick(GetPath, _ => OnClickGetButton());
        m_NumText = RegistCompent<Text>("Content/Popup/num");
        m_GetText = RegistCompent<Text>(GetPath + "/Text_USD");
        m_VideoObj = RegistCompent<Image>(GetPath + "/Image");
    }

    public override void Refresh()
    {
        if (m_NumText == null) return;
        m_NumText.RichText = true;
        m_NumText.Value = Global.gPlayerData.iStageLevel >= FullExperienceStage ? BreakText : ReducedText;
    }

    public void OnCloseClick() => SettleOnce(() =>
    {
        PageMgr.ClosePage(this);
        RewardFlow.ShowInterstitial();
    });

    public void OnClickGetButton() => SettleOnce(() =>
    {
        PageMgr.ClosePage(this);
        UIGameMain.Instance?.onBtnFight("StageTip");
    });

    internal static void DeclareTemplate() => PageTemplate.Declare("UIStageTip", t =>
    {
        var size = new Vector2(580f, 560f);
        t.Dim();
        t.Rect("Content", Vector2.Zero, size);
        RewardFlow.Card(t, "Content/Popup", Vector2.Zero, size, "Title", "Stage run");
        t.Rect("Content/Popup/TopFrame", Vector2.Zero, size);
        RewardFlow.CloseButton(t, ClosePath, size);
        t.Image("Content/Popup/Flag", "level", new Vector2(0f, 120f), new Vector2(110f, 110f));
        RewardFlow.InkText(t, "Content/Popup/num", string.Empty, 28f, new Vector2(0f, -30f), new Vector2(500f, 170f));
        t.Button(GetPath, "btn_green", null, new Vector2(0f, -190f), new Vector2(300f, 104f));
        t.Image(GetPath + "/Image", "arrow_right", new Vector2(-100f, 4f), new Vector2(50f, 50f));
        t.Text(GetPath + "/Text_USD", "Go", 38f, new Vector2(20f, 4f), new Vector2(200f, 80f));
    });
}
