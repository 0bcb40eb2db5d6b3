using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Widgets;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>Asks for a store rating; rating pays 50 diamonds, once for the player's whole game.</summary>
public sealed class UIAppraise : UIPage
{
    public const string RatePath = "Content/Popup/ButtonRate";
    public const string LaterPath = "Content/Popup/ButtonLater";
    public const string ClosePath = "Content/Popup/TopFrame_Light/CloseBtn";
    public const int RatingDiamonds = 50;

    public Button? rateBtn;
    public Button? giveupBtn;
    public Button? closeBtn;
    public bool isReceive;

    public UIAppraise()
        : base(PageCatalogue.Of(nameof(UIAppraise)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        rateBtn = RegistBtnAndClick(RatePath, _ => onBtnRateGame());
        giveupBtn = RegistBtnAndClick(LaterPath, _ => onBtnClose());
        closeBtn = RegistBtnAndClick(ClosePath, _ => onBtnClose());
    }

    public void onBtnRateGame() => SettleOnce(() =>
    {
        isReceive = true;
        PageMgr.ClosePage(this);
        StorePage.visit();
    });

    public void onBtnClose() => SettleOnce(() => PageMgr.ClosePage(this));

    /// <summary>Pays for a rating made in this showing, and only when the player was never paid for one.</summary>
    public override void Hide()
    {
        base.Hide();
        if (!isReceive) return;
        isReceive = false;
        PlayerData data = Global.gPlayerData;
        if (data.isAppraise) return;
        data.isAppraise = true;
        data.ChangeDiamond(RatingDiamonds);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UIApprais", t =>
    {
        var size = new Vector2(580f, 600f);
        t.Dim();
        t.Rect("Content", Vector2.Zero, size);
        RewardFlow.Card(t, "Content/Popup", Vector2.Zero, size, "Title", "Like the game?");
        t.Rect("Content/Popup/TopFrame_Light", Vector2.Zero, size);
        RewardFlow.CloseButton(t, ClosePath, size);
        for (int i = 0; i < 5; i++) t.Image("Content/Popup/Star" + i, "star", new Vector2(-180f + (i * 90f), 110f), new Vector2(84f, 84f));
        RewardFlow.InkText(t, "Content/Popup/Desc", "Rate us 5 stars and get", 32f, new Vector2(0f, 10f), new Vector2(520f, 50f));
        t.Image("Content/Popup/Gem", "diamond", new Vector2(-40f, -50f), new Vector2(60f, 60f));
        t.Text("Content/Popup/Num", "50", 40f, new Vector2(30f, -50f), new Vector2(100f, 60f), color: new Color(0.3f, 0.55f, 0.95f));
        t.Button(LaterPath, "btn_grey", "Later", new Vector2(-135f, -190f), new Vector2(240f, 100f));
        t.Button(RatePath, "btn_green", "Rate", new Vector2(135f, -190f), new Vector2(240f, 100f));
    });
}
