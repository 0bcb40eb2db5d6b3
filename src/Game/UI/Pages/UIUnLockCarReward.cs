using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// A diamond reward for an unlocked car, opened only by class: a video pays the page's reward, which is 0,
/// so the video button only shows when there is a reward to multiply.
/// </summary>
public sealed class UIUnLockCarReward : UIPage
{
    public const string GetPath = "GetBtn";
    public const string VideoPath = "ShareBtn";
    public const string ClosePath = "ClosBtn";

    public Image? m_DiamondIcon;
    public Text? m_DiamondTxt;
    public Button? m_GetButton;
    public Button? m_VideoButton;
    public Button? m_CloseBtn;
    public int diamond;

    public UIUnLockCarReward()
        : base(PageCatalogue.Of(nameof(UIUnLockCarReward)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        RewardFlow.SetKey(this, "TitleLabel", TextKeys.UnLockCarReward);
        RewardFlow.SetKey(this, GetPath + "/txt1", TextKeys.GetReward1);
        RewardFlow.SetKey(this, VideoPath + "/txt1", TextKeys.Mianfei);
        m_DiamondTxt = RegistCompent<Text>("num");
        m_GetButton = RegistBtnAndClick(GetPath, _ => OnGetClick());
        m_VideoButton = RegistBtnAndClick(VideoPath, _ => OnVideoBtnClick());
        m_CloseBtn = RegistBtnAndClick(ClosePath, _ => OnCloseClick());
    }

    public override void Refresh() => RefreshUI();

    public void RefreshUI()
    {
        m_GetButton?.SceneObject.SetActive(false);
        diamond = 0;
        if (m_DiamondTxt != null) m_DiamondTxt.Value = "x " + diamond.ToString(CultureInfo.InvariantCulture);
        m_VideoButton?.SceneObject.SetActive(diamond > 0);
    }

    public void OnVideoBtnClick() => RewardFlow.WatchVideo(ok =>
    {
        if (ok) Pay();
    });

    public void OnGetClick() => Pay();

    public void OnCloseClick() => SettleOnce(() => PageMgr.ClosePage(this));

    private void Pay() => SettleOnce(() =>
    {
        Global.gPlayerData.ChangeDiamond(diamond);
        PageMgr.ClosePage(this);
    });

    internal static void DeclareTemplate() => PageTemplate.Declare("UIUnLockCarReward", t =>
    {
        var size = new Vector2(560f, 520f);
        t.Dim();
        RewardFlow.Card(t, "Card", Vector2.Zero, size, "Title");
        t.Text("TitleLabel", "Unlock reward", 42f, new Vector2(0f, 214f), new Vector2(RewardFlow.TitleWidth(size), 80f));
        RewardFlow.CloseButton(t, ClosePath, size);
        t.Image("Gem", "diamond", new Vector2(-60f, 40f), new Vector2(130f, 130f));
        RewardFlow.FadeIn(t.Text("num", "x 0", 52f, new Vector2(80f, 40f), new Vector2(200f, 80f), color: new Color(0.3f, 0.55f, 0.95f)));
        PageTemplate.ShrinkToFit(RewardFlow.InkText(t, "Desc", "Keep merging to unlock more cars", 28f, new Vector2(0f, -60f), new Vector2(480f, 50f)), 18f);
        t.Button(GetPath, "btn_blue", null, new Vector2(-130f, -150f), new Vector2(240f, 100f));
        t.Text(GetPath + "/txt1", string.Empty, 32f, new Vector2(0f, 4f), new Vector2(220f, 80f));
        t.Button(VideoPath, "btn_green", null, new Vector2(130f, -150f), new Vector2(240f, 100f));
        t.Text(VideoPath + "/txt1", string.Empty, 32f, new Vector2(0f, 4f), new Vector2(220f, 80f));
    });
}
