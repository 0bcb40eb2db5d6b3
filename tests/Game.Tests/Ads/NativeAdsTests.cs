using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.StandIns;
using Engine.UI;
using Engine.UI.Graphics;
using Game.Ads;
using Game.Tests.Framework;

namespace Game.Tests.Ads;

public sealed class NativeAdsTests : AdsTestBase
{
    private Transform canvas = null!;

    private bool MediumRectangleShown => Ads.VisibleBanners.Any(b => b.Size == AdSize.MediumRectangle);

    private bool AnyBannerShown => Mediation.BannerShown || Ads.VisibleBanners.Any(b => b.Size == AdSize.Banner);

    /// <summary>The ad manager with its banner views loaded (the medium rectangle only when it fills) and a canvas for panels.</summary>
    private void StartAds(bool mediumRectangle = true)
    {
        if (!mediumRectangle) Settings.Fill[AdFormat.MediumRectangle] = 0;
        StartManager();
        FillLoads();
        Assert.Equal(mediumRectangle, Manager.isMediumBannerLoaded);
        UiFactory.CreateEventSystem();
        canvas = UiFactory.CreateCanvas("PopupRoot", 10).Transform;
    }

    /// <summary>A native ad waiting to be shown, from the native-ad manager and the scripted network.</summary>
    private INativeAd LoadNativeAd()
    {
        new SceneObject(nameof(NativeAdManager)).AddComponent<NativeAdManager>();
        Seconds(NativeAdManager.FirstLoadSeconds + 0.1);
        FillLoads();
        Assert.True(NativeAdManager.IsNativeReady());
        return NativeAdManager.GetNativeAdData()!;
    }

    private static void Hold(INativeAd ad)
    {
        NativeAdManager.nativeAd = ad;
        NativeAdManager.unifiedNativeAdLoaded = true;
    }

    private NativeAds ShowPanel()
    {
        NativeAds panel = NativeAds.Create(canvas);
        panel.SceneObject.SetActive(true);
        return panel;
    }

    [Fact]
    public void The_first_panel_shows_the_native_ad_and_a_later_one_falls_back_to_the_medium_rectangle()
    {
        StartAds();
        INativeAd ad = LoadNativeAd();
        Mediation.DisplayBanner();

        NativeAds first = ShowPanel();

        Assert.True(first.isShowed);
        Assert.True(first.rootTrans!.SceneObject.ActiveSelf);
        Assert.Equal(ad.Headline, first.t_title!.Value);
        Assert.False(NativeAdManager.IsNativeReady());
        Assert.False(AnyBannerShown);
        Assert.False(MediumRectangleShown);

        NativeAds second = ShowPanel();

        Assert.True(second.isShowed);
        Assert.False(second.rootTrans!.SceneObject.ActiveSelf);
        Assert.True(MediumRectangleShown);
        Assert.False(AnyBannerShown);
        Assert.NotSame(first.img_mainAds!.Material, second.img_mainAds!.Material);
    }

    [Theory]
    [InlineData(4.5, 0.9f)]
    [InlineData(5.0, 1f)]
    [InlineData(2.5, 0.5f)]
    [InlineData(0.0, 0f)]
    public void A_native_ad_fills_the_panel_and_its_rating_sets_the_star_bar_fraction(double rating, float fraction)
    {
        StartAds();
        var ad = new FakeNativeAd { StarRating = rating };
        Hold(ad);

        NativeAds panel = ShowPanel();

        Assert.Equal(fraction, panel.rateMat!.GetFloat(UiMaterial.ProgressProperty), 5);
        Assert.Same(panel.rateImage!.Material, panel.rateMat);
        Assert.Same(ad.IconTexture, panel.img_icon!.Material!.MainTexture);
        Assert.Same(ad.ImageTextures[0], panel.img_mainAds!.Material!.MainTexture);
        Assert.Equal(("Headline", "Body <b>text</b>", "Get", "1.99"), (panel.t_title!.Value, panel.t_des!.Value, panel.t_install!.Value, panel.t_price!.Value));
        Assert.False(panel.t_des.RichText);
        Assert.Same(panel.img_mainAds.SceneObject, ad.Registered);
        Assert.True(Logged("native ad: advertiser Advertiser, body Body <b>text</b>, call to action Get, headline Headline, price 1.99, store Store, rating " + rating.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", registered True"));
        Assert.False(Logged("Handle failure to register ad asset."));
    }

    [Fact]
    public void An_ad_without_pictures_leaves_the_panels_pictures_and_a_failed_registration_is_logged_but_shown()
    {
        StartAds();
        var ad = new FakeNativeAd(withPictures: false) { RegisterResult = false };
        Hold(ad);

        NativeAds panel = ShowPanel();

        Assert.True(panel.rootTrans!.SceneObject.ActiveSelf);
        Assert.Null(panel.img_mainAds!.Material!.MainTexture);
        Assert.Null(panel.img_icon!.Material!.MainTexture);
        Assert.Equal("Headline", panel.t_title!.Value);
        Assert.True(Logged("Handle failure to register ad asset."));
        Assert.False(NativeAdManager.IsNativeReady());
    }

    [Fact]
    public void With_nothing_to_show_a_panel_stays_hidden_and_asks_again_every_quarter_second()
    {
        StartAds(mediumRectangle: false);
        NativeAds panel = ShowPanel();
        Seconds(0.6);
        Assert.False(panel.isShowed);
        Assert.False(panel.rootTrans!.SceneObject.ActiveSelf);

        Hold(new FakeNativeAd());
        Seconds(0.1);
        Assert.False(panel.isShowed);
        Seconds(0.1);

        Assert.True(panel.isShowed);
        Assert.True(panel.rootTrans.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Disabling_a_panel_hides_the_medium_rectangle_asks_for_a_banner_and_stops_asking()
    {
        StartAds();
        AdRandom.Source = new ScriptedRandom(0);
        NativeAds shown = ShowPanel();
        Assert.True(MediumRectangleShown);
        int banners = Mediation.Count("DisplayBanner");

        shown.SceneObject.SetActive(false);

        Assert.False(MediumRectangleShown);
        Assert.Equal(banners + 1, Mediation.Count("DisplayBanner"));
        Assert.False(NativeAds.isNativeAdsEnabled);

        // A panel that never showed anything asks for the banner as well, and its polling ends with it.
        Manager.isMediumBannerLoaded = false;
        NativeAds waiting = ShowPanel();
        waiting.SceneObject.SetActive(false);
        Assert.Equal(banners + 2, Mediation.Count("DisplayBanner"));
        Hold(new FakeNativeAd());
        Seconds(1);
        Assert.False(waiting.isShowed);
        Assert.True(NativeAdManager.IsNativeReady());
    }

    [Fact]
    public void Showing_a_native_ad_does_not_ask_for_the_next_one_even_after_the_panel_closes()
    {
        StartAds();
        LoadNativeAd();

        ShowPanel().SceneObject.SetActive(false);
        Seconds(NativeAdManager.FirstLoadSeconds + 1);

        Assert.False(NativeAdManager.isLoading);
        Assert.False(NativeAdManager.IsNativeReady());
    }

    [Fact]
    public void A_press_on_the_ad_or_a_finger_lifted_over_it_counts_as_a_tap_and_one_elsewhere_does_not()
    {
        StartAds();
        Hold(new FakeNativeAd());
        NativeAds panel = ShowPanel();
        Frames(1);
        NativeAdsBoxCollider collider = panel.rootTrans!.SceneObject.GetComponent<NativeAdsBoxCollider>()!;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var corner = new Vector2(4f, 4f);

        Host.Pointer.Click(corner);
        Assert.False(collider.isAdClick);

        Host.Pointer.Down(corner);
        Host.Pointer.MoveTo(centre);
        Assert.False(collider.isAdClick);
        Host.Pointer.Up();
        Assert.True(collider.isAdClick);

        collider.isAdClick = false;
        Host.Pointer.Down(centre);
        Assert.True(collider.isAdClick);
        Host.Pointer.Up();
    }

    private sealed class FakeNativeAd : INativeAd
    {
        public FakeNativeAd(bool withPictures = true)
        {
            IconTexture = withPictures ? Texture.FromImage("icon", new ImageData(4, 4)) : null;
            ImageTextures = withPictures ? new[] { Texture.FromImage("image", new ImageData(8, 4)), Texture.FromImage("image2", new ImageData(8, 4)) } : Array.Empty<Texture>();
        }

        public Texture? IconTexture { get; }

        public IReadOnlyList<Texture> ImageTextures { get; }

        public string Headline => "Headline";

        public string Body => "Body <b>text</b>";

        public string CallToAction => "Get";

        public double StarRating { get; init; } = 4.5;

        public string Price => "1.99";

        public string Advertiser => "Advertiser";

        public string Store => "Store";

        public bool RegisterResult { get; init; } = true;

        public SceneObject? Registered { get; private set; }

        public bool RegisterIconImageObject(SceneObject shown)
        {
            Registered = shown;
            return RegisterResult;
        }
    }
}
