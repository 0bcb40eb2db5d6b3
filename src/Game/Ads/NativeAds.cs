using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Engine.StandIns;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Foundation.Logging;

namespace Game.Ads;

/// <summary>
/// A native-ad panel: while enabled it asks every 0.25 s until it has something to show, then shows the held
/// native ad (pictures, texts, star bar, price) and marks it used, or else the medium rectangle. Disabling it
/// hides the medium rectangle and asks for the banner again. A native ad is shown by one panel only; later
/// panels fall back to the medium rectangle.
/// </summary>
public sealed class NativeAds : Behaviour
{
    public const float PollSeconds = 0.25f;

    /// <summary>The name of the panel's root, which taps on the ad are tested against.</summary>
    public const string RootName = "nativeAds";

    private const string Common = "UIAtlas/Common/";

    /// <summary>Set when a panel wakes and cleared when one is disabled; nothing reads it.</summary>
    public static bool isNativeAdsEnabled;

    public RectTransform? rootTrans;
    public Image? img_mainAds;
    public Image? img_icon;
    public Text? t_title;
    public Text? t_des;
    public Text? t_install;
    public Image? rateImage;
    public Text? t_price;
    public UiMaterial? rateMat;
    public string page = "Native";
    public bool isShowed;

    /// <summary>
    /// Builds a panel under <paramref name="parent"/>, inactive: enable it where the ad should appear. The
    /// content sits on a root named "nativeAds" that also takes the taps.
    /// </summary>
    public static NativeAds Create(Transform parent, Vector2 position = default)
    {
        RectTransform panel = UiFactory.CreateRect("NativeAds", parent, position, new Vector2(600f, 520f));
        panel.SceneObject.SetActive(false);

        Image background = UiFactory.CreateImage(RootName, panel, Common + "panel", size: new Vector2(600f, 520f), sliced: true);
        background.SceneObject.AddComponent<NativeAdsBoxCollider>();
        Transform root = background.Transform;

        Image main = UiFactory.CreateImage("img_mainAds", root, Common + "tile", new Vector2(0f, 90f), new Vector2(560f, 294f));
        main.RaycastTarget = false;
        Image icon = UiFactory.CreateImage("img_icon", root, Common + "tile", new Vector2(-226f, -128f), new Vector2(96f, 96f));
        icon.RaycastTarget = false;

        var dark = new Color(0.16f, 0.18f, 0.26f);
        Text title = UiFactory.CreateText("t_title", root, string.Empty, 30f, new Vector2(20f, -100f), new Vector2(380f, 40f), TextAnchor.MiddleLeft, dark, FontStyle.Bold);
        Text body = UiFactory.CreateText("t_des", root, string.Empty, 20f, new Vector2(20f, -150f), new Vector2(380f, 56f), TextAnchor.UpperLeft, dark);

        Image rateBack = UiFactory.CreateImage("rate_bg", root, Common + "bar_bg", new Vector2(-200f, -220f), new Vector2(150f, 24f), sliced: true);
        rateBack.RaycastTarget = false;
        Image rate = UiFactory.CreateImage("rateImage", rateBack.Transform, Common + "bar_fill_gold", size: new Vector2(150f, 24f));
        rate.RaycastTarget = false;
        rate.Material = new UiMaterial("StarBar");
        rate.Material.SetFloat(UiMaterial.ProgressProperty, 0f);
        Text price = UiFactory.CreateText("t_price", root, string.Empty, 22f, new Vector2(-60f, -220f), new Vector2(120f, 32f), TextAnchor.MiddleLeft, dark);

        Image install = UiFactory.CreateImage("btn_install", root, Common + "btn_green", new Vector2(180f, -214f), new Vector2(200f, 64f), sliced: true);
        install.RaycastTarget = false;
        Text cta = UiFactory.CreateText("t_install", install.Transform, string.Empty, 26f, style: FontStyle.Bold);
        cta.RectTransform!.Fill(8f);

        // The ad's strings are shown as they are, never read as markup.
        foreach (Text t in new[] { title, body, price, cta }) t.RichText = false;

        NativeAds ads = panel.SceneObject.AddComponent<NativeAds>();
        ads.rootTrans = background.RectTransform;
        ads.img_mainAds = main;
        ads.img_icon = icon;
        ads.t_title = title;
        ads.t_des = body;
        ads.t_install = cta;
        ads.rateImage = rate;
        ads.t_price = price;
        return ads;
    }

    /// <summary>Shows the held native ad, or else the medium rectangle once it has loaded; once per enable.</summary>
    public void ShowNative()
    {
        if (isShowed) return;
        if (NativeAdManager.IsNativeReady() && NativeAdManager.GetNativeAdData() is { } ad)
        {
            ShowAd(ad);
        }
        else if (AdsManager.instance is { isMediumBannerLoaded: true } ads)
        {
            isShowed = true;
            ads.ShowMRecAds();
        }
    }

    protected override void OnWake()
    {
        if (img_mainAds != null) img_mainAds.Material = OwnCopy(img_mainAds.Material);
        if (img_icon != null) img_icon.Material = OwnCopy(img_icon.Material);
        if (rootTrans != null) rootTrans.SceneObject.SetActive(false);
        rateMat = rateImage?.Material;
        isNativeAdsEnabled = true;
    }

    protected override void OnEnabled()
    {
        isShowed = false;
        StartRoutine(Poll());
    }

    // Routines stop with the disable, so the polling ends here too.
    protected override void OnDisabled()
    {
        isNativeAdsEnabled = false;
        AdsManager.instance?.HideMRecAds();
    }

    private static UiMaterial OwnCopy(UiMaterial? shared) => shared?.Clone() ?? new UiMaterial();

    private IEnumerator Poll()
    {
        while (true)
        {
            ShowNative();
            if (isShowed) yield break;
            yield return new WaitSeconds(PollSeconds);
        }
    }

    private void ShowAd(INativeAd ad)
    {
        isShowed = true;
        if (rootTrans != null) rootTrans.SceneObject.SetActive(true);
        if (ad.IconTexture != null && img_icon?.Material != null) img_icon.Material.MainTexture = ad.IconTexture;
        if (t_title != null) t_title.Value = ad.Headline;
        if (t_des != null) t_des.Value = ad.Body;
        if (t_install != null) t_install.Value = ad.CallToAction;
        if (ad.ImageTextures.Count > 0 && img_mainAds?.Material != null) img_mainAds.Material.MainTexture = ad.ImageTextures[0];
        rateMat?.SetFloat(UiMaterial.ProgressProperty, (float)(ad.StarRating / 5.0));
        if (t_price != null) t_price.Value = ad.Price;

        bool registered = img_mainAds != null && ad.RegisterIconImageObject(img_mainAds.SceneObject);
        Debugger.Log("native ad: advertiser " + ad.Advertiser + ", body " + ad.Body + ", call to action " + ad.CallToAction
            + ", headline " + ad.Headline + ", price " + ad.Price + ", store " + ad.Store + ", rating "
            + ad.StarRating.ToString(CultureInfo.InvariantCulture) + ", registered " + registered);
        if (!registered) Debugger.LogError("Handle failure to register ad asset.");

        NativeAdManager.SetNativeHasUsed();
        AdsManager.instance?.HideBanner();
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => isNativeAdsEnabled = false;
}
