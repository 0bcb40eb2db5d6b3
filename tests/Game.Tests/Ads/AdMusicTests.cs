using Game.Ads;
using Game.Foundation.Sound;
using Game.Merge;

namespace Game.Tests.Ads;

public sealed class AdMusicTests : AdsTestBase
{
    public enum FullScreen
    {
        MediationRewarded,
        MediationInterstitial,
        DirectRewarded,
        DirectInterstitial,
    }

    private void ShowAndClose(FullScreen ad)
    {
        switch (ad)
        {
            case FullScreen.MediationRewarded:
                Mediation.RewardedAvailable = true;
                Manager.ShowRewardedAds(null);
                Mediation.CloseRewardedVideo();
                break;
            case FullScreen.MediationInterstitial:
                Mediation.InterstitialIsReady = true;
                Manager.ShowInterstitialAd(null);
                Mediation.CloseInterstitial();
                break;
            case FullScreen.DirectRewarded:
                Manager._timeInterval = 100f;
                Manager.ShowRewardedAds(null);
                Ads.CloseEarly();
                break;
            case FullScreen.DirectInterstitial:
                Manager.ShowInterstitialAd(null);
                Ads.CloseEarly();
                break;
        }

        Frames(1);
    }

    private void ReadyEverything()
    {
        StartManager();
        Seconds(AdsManager.InterstitialFirstRequestSeconds + 0.1);
        FillLoads();
    }

    [Theory]
    [InlineData(FullScreen.MediationRewarded)]
    [InlineData(FullScreen.MediationInterstitial)]
    [InlineData(FullScreen.DirectRewarded)]
    [InlineData(FullScreen.DirectInterstitial)]
    public void Music_stopped_for_a_full_screen_ad_of_either_network_comes_back_when_it_closes(FullScreen ad)
    {
        StartMusic();
        ReadyEverything();

        ShowAndClose(ad);

        Assert.True(MusicPlaying);
        Assert.Equal(2, Sound.Played.Count);
    }

    [Theory]
    [InlineData(FullScreen.MediationRewarded)]
    [InlineData(FullScreen.DirectRewarded)]
    [InlineData(FullScreen.DirectInterstitial)]
    public void Music_that_was_not_playing_before_the_ad_stays_off_after_it(FullScreen ad)
    {
        StartMusic();
        SoundMgr.GetInstance().StopBGMusic();
        ReadyEverything();

        ShowAndClose(ad);

        Assert.False(MusicPlaying);
    }

    [Fact]
    public void Music_stays_off_after_an_ad_when_the_music_setting_is_off()
    {
        StartMusic();
        ReadyEverything();
        Global.gPlayerData.IsMusicOn = false;

        ShowAndClose(FullScreen.MediationRewarded);

        Assert.False(MusicPlaying);
    }
}
