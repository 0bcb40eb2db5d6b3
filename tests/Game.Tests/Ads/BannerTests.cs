using Engine.StandIns;
using Game.Ads;
using Game.Tests.Framework;

namespace Game.Tests.Ads;

public sealed class BannerTests : AdsTestBase
{
    private bool DirectBannerShown => Ads.VisibleBanners.Any(b => b.Network == AdNetworkKind.Direct && b.Size == AdSize.Banner);

    private bool MediumRectangleShown => Ads.VisibleBanners.Any(b => b.Size == AdSize.MediumRectangle);

    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(true, 49, false)]
    [InlineData(true, 50, true)]
    [InlineData(true, 99, true)]
    [InlineData(false, 50, false)]
    [InlineData(false, 99, false)]
    public void One_banner_shows_the_second_network_on_a_roll_of_50_or_more_when_loaded_and_the_other_is_hidden(
        bool directLoaded, int roll, bool direct)
    {
        if (!directLoaded) Settings.Fill[AdFormat.Banner] = 0;
        StartManager();
        FillLoads();
        Assert.Equal(directLoaded, Manager.isBannerLoaded);

        // Both banners up beforehand, as successive shows could leave them.
        Manager.bannerView!.Show();
        Mediation.DisplayBanner();
        AdRandom.Source = new ScriptedRandom(roll);
        Manager.ShowBanner();

        Assert.Equal(direct, DirectBannerShown);
        Assert.Equal(!direct, Mediation.BannerShown);
    }

    [Fact]
    public void The_second_network_views_are_made_at_its_start_loaded_and_kept_hidden()
    {
        StartManager();
        FillLoads();

        Assert.True(Manager.isBannerLoaded);
        Assert.True(Manager.isMediumBannerLoaded);
        Assert.Empty(Ads.VisibleBanners);
    }

    [Fact]
    public void Hiding_banners_hides_both_networks_also_before_the_second_network_made_its_banner()
    {
        AdsManager manager = AddManager("AdsManager");
        Mediation.DisplayBanner();

        manager.HideBanner();

        Assert.False(Mediation.BannerShown);
    }

    [Fact]
    public void The_medium_rectangle_shows_only_once_loaded_and_replaces_the_banners()
    {
        Settings.Fill[AdFormat.MediumRectangle] = 0;
        StartManager();
        FillLoads();
        Mediation.DisplayBanner();

        Manager.ShowMRecAds();
        Assert.False(MediumRectangleShown);
        Assert.True(Mediation.BannerShown);

        Settings.Fill[AdFormat.MediumRectangle] = 1;
        Manager.mediumBannerView!.Load(new AdRequest());
        FillLoads();
        Manager.ShowMRecAds();
        Assert.True(MediumRectangleShown);
        Assert.False(Mediation.BannerShown);
        Assert.False(DirectBannerShown);
    }

    [Fact]
    public void Hiding_the_medium_rectangle_always_ends_with_a_banner_request()
    {
        StartManager();
        FillLoads();
        AdRandom.Source = new ScriptedRandom(10, 10);

        Manager.ShowMRecAds();
        Manager.HideMRecAds();
        Assert.False(MediumRectangleShown);
        Assert.True(Mediation.BannerShown);

        Mediation.HideBanner();
        Manager.HideMRecAds();
        Assert.True(Mediation.BannerShown);
    }
}
