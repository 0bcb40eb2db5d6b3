using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Pages;

/// <summary>
/// The offline earnings, reduced to a plain collect until the reward pages come (their doubling by video
/// among them): the page shows what the grid earned while the player was away and pays it once. A second
/// amount that arrives while it is up is added, never lost.
/// </summary>
public sealed class UIOfflineMoney : UIPage
{
    public const string CollectButtonPath = "Content/btn_collect";

    private Text? amountText;

    public UIOfflineMoney()
        : base(PageCatalogue.Of(nameof(UIOfflineMoney)))
    {
    }

    /// <summary>The coins the collect button pays.</summary>
    public decimal Amount { get; private set; }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        amountText = RegistCompent<Text>("Content/amount");
        RegistBtnAndClick(CollectButtonPath, _ => Collect());
    }

    public override void Active()
    {
        Amount = 0m;
        base.Active();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (m_data is decimal amount) Amount = MoneyMath.Add(Amount, amount);
        if (amountText != null) amountText.Value = ExtendTool.GetFormatCoin(Amount, 2);
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Trigger(EventEnum.CloseUIOfflineMoney);
    }

    public void Collect() => SettleOnce(() =>
    {
        Global.gPlayerData.ChangeMoney(Amount);
        EventManager.Trigger(EventEnum.RefreshMoneyDiamondText);
        SoundMgr.GetInstance().Play2DSound(AudioType.GetAward);
        PageMgr.ClosePage(this);
    });

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UIOfflineMoney), t =>
    {
        t.Dim();
        t.Image("Content", "panel", Vector2.Zero, new Vector2(600f, 520f), sliced: true);
        t.Image("Content/header", "panel_header", new Vector2(0f, 212f), new Vector2(600f, 96f), sliced: true);
        t.Text("Content/title", "Welcome back!", 42f, new Vector2(0f, 216f), new Vector2(560f, 70f));
        t.Text("Content/desc", "Your cars kept earning:", 28f, new Vector2(0f, 120f), new Vector2(560f, 50f), color: new Color(0.25f, 0.3f, 0.45f));
        t.Image("Content/coin", "money", new Vector2(-150f, 20f), new Vector2(110f, 110f));
        t.Text("Content/amount", "0", 56f, new Vector2(50f, 20f), new Vector2(320f, 90f), color: new Color(0.95f, 0.6f, 0.1f));
        t.Button(CollectButtonPath, "btn_green", "Collect", new Vector2(0f, -160f), new Vector2(300f, 104f));
    });
}
