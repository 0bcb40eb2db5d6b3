using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Pages;

/// <summary>
/// The main screen, reduced to what the main loop and the ads need until it is built: the single instance, the
/// grid manager, the shown flag and the per-frame update. Like the real page it asks for the banner when it
/// first comes up. Until the real page exists it builds a plain view in the main scene: the coin and diamond
/// counters, the player's car (through the ad manager's car pictures, as every car slot gets it) and a button that asks for a rewarded ad the way the reward pages will.
/// </summary>
public sealed class UIGameMain : UIPage
{
    public static UIGameMain? Instance;

    public MergeCarMgr m_MergeCarMgr = new();
    public bool isActive;

    /// <summary>Cleared by pages while they are shown, to hold back the placing of queued cars.</summary>
    public bool IsCanRefreshCacheData = true;

    private const string Common = "UIAtlas/Common/";

    private bool loaded;
    private Text? coinText;
    private Text? diamondText;

    // The counters are formatted only when their amount changes, not every frame.
    private decimal? shownMoney;
    private int? shownDiamonds;

    /// <summary>Seconds of per-frame updates run so far.</summary>
    public float UpdatedSeconds { get; private set; }

    public override void Active()
    {
        base.Active();
        isActive = true;
        if (coinText == null) BuildView();
        if (loaded) return;
        loaded = true;
        Instance = this;
        AdsManager.instance?.ShowBanner();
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

    private void BuildView()
    {
        UiArt.Register();
        if (EventSystem.Current == null) UiFactory.CreateEventSystem();
        Canvas canvas = UiFactory.CreateCanvas("NormalRoot", 0);
        Transform root = canvas.Transform;

        Image sky = UiFactory.CreateImage("bg", root, Common + "bg_sky");
        sky.RectTransform!.Fill();
        sky.RaycastTarget = false;

        coinText = Counter(root, "img_gold_res_bg", -150f, "money");
        diamondText = Counter(root, "img_diamond_res_bg", 150f, "diamond");
        shownMoney = null;
        shownDiamonds = null;

        // A car slot like the grid's: its own image gives way to the "RawImage" child showing the car's picture.
        Image slot = UiFactory.CreateImage("Car", root, Common + "lock", size: new Vector2(460f, 460f));
        slot.RectTransform!.PlaceCentered(new Vector2(0f, 120f), new Vector2(460f, 460f));
        slot.RaycastTarget = false;
        RawImage car = UiFactory.CreateRect("RawImage", slot.Transform).SceneObject.AddComponent<RawImage>();
        car.RectTransform!.Fill();
        car.RaycastTarget = false;
        if (AdsManager.instance is { } ads) ads.GetCarItemIcon(Global.gPlayerData?.iCurUsedCarId ?? 1, slot.SceneObject);
        else car.Texture = CarPictures.Get(Global.gPlayerData?.iCurUsedCarId ?? 1);

        Button watch = UiFactory.CreateButton("btn_video", root, Common + "btn_green", "Watch an ad: +" + AdTestKey.RewardDiamonds.ToString(CultureInfo.InvariantCulture) + " diamonds", 30f);
        watch.RectTransform!.PlaceCentered(new Vector2(0f, -260f), new Vector2(540f, 104f));
        watch.OnClick.AddListener(_ => RequestRewardedAd());
    }

    private static Text Counter(Transform root, string name, float x, string icon)
    {
        Image pill = UiFactory.CreateImage(name, root, Common + "bar_bg", sliced: true, size: new Vector2(250f, 60f));
        pill.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(x, -60f), new Vector2(250f, 60f));
        Image iconImage = UiFactory.CreateImage("img_icon", pill.Transform, Common + icon, size: new Vector2(72f, 72f));
        iconImage.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(-18f, 0f), new Vector2(72f, 72f));
        Text text = UiFactory.CreateText("Text", pill.Transform, "0", 32f, color: Color.White, style: FontStyle.Bold);
        text.OutlineWidth = 2f;
        text.OutlineColor = new Color(0.1f, 0.12f, 0.3f, 0.55f);
        text.RectTransform!.Fill(40f, 16f, 0f, 0f);
        return text;
    }

    private static void RequestRewardedAd()
    {
        AdTestKey? key = SceneObject.FindFirst<AdTestKey>();
        if (key != null) key.RequestRewardedAd();
    }
}
