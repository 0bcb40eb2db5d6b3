using Engine.Scene;

namespace Engine.StandIns;

/// <summary>A scene that shows the stand-in ads by themselves: a banner and, once loaded, a rewarded video.</summary>
public static class AdDemoScene
{
    public const string Name = "ads";

    public static void Register(World world) => world.Scenes.Register(Name, () => new SceneObject("AdDemo").AddComponent<Demo>());

    private sealed class Demo : Behaviour
    {
        private IBannerView? banner;
        private bool shown;

        protected internal override void OnStart()
        {
            Sdk.Mediation.Init(string.Empty, MediationUnit.RewardedVideo, MediationUnit.Interstitial, MediationUnit.Banner);
            banner = Sdk.Network.CreateBannerView("demo-banner", AdSize.Banner, AdPosition.Bottom);
            banner.Load(Sdk.Network.NewRequest());
            banner.Show();
        }

        protected internal override void OnUpdate()
        {
            if (shown || !Sdk.Mediation.IsRewardedVideoAvailable()) return;
            shown = true;
            Sdk.Mediation.ShowRewardedVideo();
        }
    }
}
