using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// Free diamonds, opened by the main screen's diamond button up to player level 9: from level 5 a video pays
/// 10 diamonds. Below that the button shows a price, but no purchase stands behind it (the price is a label):
/// pressing it grants 1 diamond.
/// </summary>
public sealed class UIGetGem : UIPage
{
    public const int VideoLevel = 5;
    public const int VideoDiamonds = 10;
    public const int PriceLabelDiamonds = 1;
    public const string ClosePath = "Content/Popup/TopFrame/ClosBtn";
    public const string GetPath = "Content/Popup/Button_Get";

    public Text? m_NumText;
    public Text? m_GetText;
    public Image? m_VideoObj;

    public UIGetGem()
        : base(PageCatalogue.Of(nameof(UIGetGem)))
    {
    }

    private static bool VideoOffer => Global.gPlayerData.m_iPlayerLv >= VideoLevel;

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        RegistBtnAndClick(ClosePath, _ => SettleOnce(() => PageMgr.ClosePage(this)));
        RegistBtnAndClick(GetPath, _ => OnClickGetButton());
        m_NumText = RegistCompent<Text>("Content/Popup/num");
        m_GetText = RegistCompent<Text>(GetPath + "/Text_USD");
        m_VideoObj = RegistCompent<Image>(GetPath + "/Image");
    }

    public override void Refresh()
    {
        bool video = VideoOffer;
        m_VideoObj?.SceneObject.SetActive(video);
        if (m_GetText != null)
        {
            m_GetText.RichText = true;
            m_GetText.Value = video ? "Watch" : "$4.99";
        }

        if (m_NumText != null)
        {
            m_NumText.RichText = true;
            m_NumText.Value = video ? "10" : "600";
        }
    }

    public void OnClickGetButton()
    {
        if (!VideoOffer)
        {
            Pay(PriceLabelDiamonds);
            return;
        }

        RewardFlow.WatchVideo(ok =>
        {
            if (ok) Pay(VideoDiamonds);
        });
    }

    private void Pay(int diamonds) => SettleOnce(() =>
    {
        Global.gPlayerData.ChangeDiamond(diamonds);
        PageMgr.ClosePage(this);
    });

    internal static void DeclareTemplate() => PageTemplate.Declare("UIGetGem", t =>
    {
        var size = new Vector2(580f, 560f);
        t.Dim();
        t.Rect("Content", Vector2.Zero, size);
        RewardFlow.Card(t, "Content/Popup", Vector2.Zero, size, "Title", "Free diamonds");
        t.Rect("Content/Popup/TopFrame", Vector2.Zero, size);
        RewardFlow.CloseButton(t, "Content/Popup/TopFrame/ClosBtn", size);
        RewardFlow.Glow(t, "Content/Popup/Glow", new Vector2(0f, 50f), 300f);
        t.Image("Content/Popup/Gem", "diamond", new Vector2(0f, 60f), new Vector2(170f, 170f));
        RewardFlow.FadeIn(t.Text("Content/Popup/num", "10", 52f, new Vector2(0f, -60f), new Vector2(300f, 70f), color: new Color(0.3f, 0.55f, 0.95f)));
        RewardFlow.Pulse(t.Button(GetPath, "btn_green", null, new Vector2(0f, -190f), new Vector2(320f, 104f)));
        t.Image(GetPath + "/Image", "video", new Vector2(-95f, 4f), new Vector2(64f, 64f));
        t.Text(GetPath + "/Text_USD", "Watch", 38f, new Vector2(30f, 4f), new Vector2(200f, 80f));
    });
}
