using Engine.StandIns;
using Game.Foundation.Logging;

namespace Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>
    /// Shows one bottom banner: the second network's, when it has loaded, on a roll of 50 or more; the mediation
    /// network's otherwise. The other network's banner is hidden first, so two banners never stack.
    /// </summary>
    public void ShowBanner()
    {
        if (isBannerLoaded && bannerView != null && AdRandom.Percent() >= 50)
        {
            mediation.HideBanner();
            bannerView.Show();
        }
        else
        {
            bannerView?.Hide();
            mediation.DisplayBanner();
        }
    }

    public void HideBanner()
    {
        bannerView?.Hide();
        mediation.HideBanner();
    }

    /// <summary>Shows the medium rectangle in place of the banners once it has loaded; before that, nothing.</summary>
    public void ShowMRecAds()
    {
        if (!isMediumBannerLoaded || mediumBannerView == null) return;
        HideBanner();
        mediumBannerView.Show();
    }

    public void HideMRecAds()
    {
        mediumBannerView?.Hide();
        ShowBanner();
    }

    /// <summary>The second network's banner and medium rectangle, made once, loaded with one request and hidden.</summary>
    private void CreateBannerViews()
    {
        AdRequest request = network.NewRequest();

        bannerView = network.CreateBannerView(bannerId, AdSize.Banner, AdPosition.Bottom);
        bannerView.Loaded += () => isBannerLoaded = true;
        bannerView.FailedToLoad += message =>
        {
            Debugger.Log("banner failed to load: " + message);
            isBannerLoaded = false;
        };
        bannerView.Load(request);
        bannerView.Hide();

        mediumBannerView = network.CreateBannerView(meduimBannerId, AdSize.MediumRectangle, AdPosition.Bottom);
        mediumBannerView.Loaded += () => isMediumBannerLoaded = true;
        mediumBannerView.Load(request);
        mediumBannerView.Hide();
    }
}
