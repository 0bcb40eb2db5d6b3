using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Pages;

/// <summary>
/// The main screen, reduced to what the main loop and the ads need until it is built: the single instance, the
/// grid manager, the shown flag and the per-frame update. Like the real page it asks for the banner when it
/// first comes up. Its template "gameMain" holds the coin and diamond counters, the player's car (through the ad
/// manager's car pictures, as every car slot gets it) and a button that asks for a rewarded ad the way the
/// reward pages will.
/// </summary>
public sealed class UIGameMain : UIPage
{
    public static UIGameMain? Instance;

    public MergeCarMgr m_MergeCarMgr = new();
    /// <summary>The page is shown: the main loop runs its per-frame update only while it is set.</summary>
    public new bool isActive;

    /// <summary>Cleared by pages while they are shown, to hold back the placing of queued cars.</summary>
    public bool IsCanRefreshCacheData = true;

    private Text? coinText;
    private Text? diamondText;

    // The counters are formatted only when their amount changes, not every frame.
    private decimal? shownMoney;
    private int? shownDiamonds;

    public UIGameMain()
        : base(PageCatalogue.Of(nameof(UIGameMain)))
    {
    }

    /// <summary>Seconds of per-frame updates run so far.</summary>
    public float UpdatedSeconds { get; private set; }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        Instance = this;
        coinText = RegistCompent<Text>("img_gold_res_bg/Text");
        diamondText = RegistCompent<Text>("img_diamond_res_bg/Text");
        RegistBtnAndClick("btn_video", _ => RequestRewardedAd());
        SceneObject? car = transform?.Find("Car")?.SceneObject;
        if (AdsManager.instance is { } ads) ads.GetCarItemIcon(Global.gPlayerData?.iCurUsedCarId ?? 1, car);
        else if (car?.Transform.Find("RawImage")?.SceneObject.GetComponent<RawImage>() is RawImage picture) picture.Texture = CarPictures.Get(Global.gPlayerData?.iCurUsedCarId ?? 1);
        AdsManager.instance?.ShowBanner();
    }

    public override void Active()
    {
        base.Active();
        isActive = true;
        shownMoney = null;
        shownDiamonds = null;
    }

    public override void Hide()
    {
        base.Hide();
        isActive = false;
    }

    public void OnUpdate(float deltaTime)
    {
        UpdatedSeconds += deltaTime;
        if (Global.gPlayerData is not { } data) return;
        if (coinText != null && shownMoney != data.nOwnMoney)
        {
            shownMoney = data.nOwnMoney;
            coinText.Value = ExtendTool.GetFormatCoin(data.nOwnMoney, 2);
        }

        if (diamondText != null && shownDiamonds != data.iOwnDiamond)
        {
            shownDiamonds = data.iOwnDiamond;
            diamondText.Value = data.iOwnDiamond.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Advances the shop's free-car count-down by time spent away; the count-down comes with the shop.</summary>
    public void OnUpdateFreeGetItemTime(long seconds)
    {
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("gameMain", t =>
    {
        t.Backdrop("bg", "bg_sky");
        Counter(t, "img_gold_res_bg", -150f, "money");
        Counter(t, "img_diamond_res_bg", 150f, "diamond");

        // A car slot like the grid's: its own image gives way to the "RawImage" child showing the car's picture.
        t.Image("Car", "lock", new Vector2(0f, 120f), new Vector2(460f, 460f));
        RawImage car = t.Rect("Car/RawImage", Vector2.Zero, new Vector2(460f, 460f)).SceneObject.AddComponent<RawImage>();
        car.RaycastTarget = false;
        string label = "Watch an ad: +" + AdTestKey.RewardDiamonds.ToString(CultureInfo.InvariantCulture) + " diamonds";
        t.Button("btn_video", "btn_green", label, new Vector2(0f, -260f), new Vector2(540f, 104f), fontSize: 30f);
    });

    private static void Counter(PageTemplate t, string name, float x, string icon)
    {
        t.Image(name, "bar_bg", new Vector2(x, -60f), new Vector2(250f, 60f), new Vector2(0.5f, 1f), sliced: true);
        t.Image(name + "/img_icon", icon, new Vector2(-18f, 0f), new Vector2(72f, 72f), new Vector2(0f, 0.5f));
        t.Text(name + "/Text", "0", 32, new Vector2(20f, 0f), new Vector2(190f, 60f));
    }

    /// <summary>The fight button: leads into a stage run, which comes with the main screen.</summary>
    public void onBtnFight(string obj)
    {
    }

    private static void RequestRewardedAd()
    {
        AdTestKey? key = SceneObject.FindFirst<AdTestKey>();
        if (key != null) key.RequestRewardedAd();
    }
}
