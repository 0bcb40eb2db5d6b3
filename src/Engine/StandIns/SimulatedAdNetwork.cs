namespace Engine.StandIns;

/// <summary>The stand-in second ad network; each ad object is a small state machine on the simulator.</summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    private readonly AdSimulator sim;

    public SimulatedAdNetwork(AdSimulator simulator) => sim = simulator;

    public void Initialize(Action<string> onComplete) => sim.Post(() => onComplete("Ready"));

    public AdRequest NewRequest() => new();

    public IRewardedAd CreateRewardedAd(string unitId) => new Rewarded(sim);

    public IInterstitialAd CreateInterstitial(string unitId) => new Interstitial(sim);

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, string?> onResult) =>
        sim.RequestLoad(AdFormat.RewardedInterstitial, () => onResult(new RewardedInterstitial(sim), null), message => onResult(null, message));

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position) => new Banner(sim, size);

    public INativeLoader CreateNativeLoader(string unitId) => new NativeLoader(sim);

    private static readonly AdReward Reward = new("Reward", 1);

    private sealed class Rewarded : IRewardedAd
    {
        private readonly AdSimulator sim;
        private bool loaded;
        private bool loading;

        public Rewarded(AdSimulator sim) => this.sim = sim;

        public event Action<string>? FailedToLoad;
        public event Action<AdReward>? UserEarnedReward;
        public event Action? Closed;

        public void Load(AdRequest request)
        {
            if (loading || loaded) return;
            loading = true;
            sim.RequestLoad(AdFormat.RewardedVideo, () =>
            {
                loading = false;
                loaded = true;
            }, message =>
            {
                loading = false;
                FailedToLoad?.Invoke(message);
            });
        }

        public bool IsLoaded() => loaded;

        public void Show()
        {
            if (!loaded) return;
            loaded = false;
            sim.Show(new FullScreenAd(AdNetworkKind.Direct, AdFormat.RewardedVideo)
            {
                OnWatched = () => UserEarnedReward?.Invoke(Reward),
                OnClosed = () => Closed?.Invoke(),
                OnFailed = _ => Closed?.Invoke(),
            });
        }
    }

    private sealed class Interstitial : IInterstitialAd
    {
        private readonly AdSimulator sim;
        private bool loaded;
        private bool destroyed;

        public Interstitial(AdSimulator sim) => this.sim = sim;

        public event Action? Closed;
        public event Action<string>? FailedToLoad;

        public void Load(AdRequest request)
        {
            if (destroyed) return;
            sim.RequestLoad(AdFormat.Interstitial, () => loaded = !destroyed, message =>
            {
                if (!destroyed) FailedToLoad?.Invoke(message);
            });
        }

        public bool IsLoaded() => loaded && !destroyed;

        public void Show()
        {
            if (!IsLoaded()) return;
            loaded = false;
            sim.Show(new FullScreenAd(AdNetworkKind.Direct, AdFormat.Interstitial)
            {
                OnClosed = () =>
                {
                    if (!destroyed) Closed?.Invoke();
                },
                OnFailed = _ =>
                {
                    if (!destroyed) Closed?.Invoke();
                },
            });
        }

        public void Destroy()
        {
            destroyed = true;
            loaded = false;
        }
    }

    private sealed class RewardedInterstitial : IRewardedInterstitialAd
    {
        private readonly AdSimulator sim;
        private bool used;

        public RewardedInterstitial(AdSimulator sim) => this.sim = sim;

        public event Action<string>? FailedToPresent;
        public event Action? Dismissed;

        public void Show(Action<AdReward> onUserEarnedReward)
        {
            if (used)
            {
                sim.Post(() => FailedToPresent?.Invoke("The ad was already shown"));
                return;
            }

            used = true;
            sim.Show(new FullScreenAd(AdNetworkKind.Direct, AdFormat.RewardedInterstitial)
            {
                OnWatched = () => onUserEarnedReward(Reward),
                OnClosed = () => Dismissed?.Invoke(),
                OnFailed = message => FailedToPresent?.Invoke(message),
            });
        }
    }

    private sealed class Banner : IBannerView
    {
        private readonly AdSimulator sim;
        private readonly AdSize size;
        private bool loaded;
        private bool shown;

        public Banner(AdSimulator sim, AdSize size)
        {
            this.sim = sim;
            this.size = size;
        }

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;

        public void Load(AdRequest request) =>
            sim.RequestLoad(size == AdSize.Banner ? AdFormat.Banner : AdFormat.MediumRectangle, () =>
            {
                loaded = true;
                Loaded?.Invoke();
                Refresh();
            }, message => FailedToLoad?.Invoke(message));

        public void Show()
        {
            shown = true;
            Refresh();
        }

        public void Hide()
        {
            shown = false;
            Refresh();
        }

        private void Refresh() => sim.SetBannerVisible(this, AdNetworkKind.Direct, size, shown && loaded);
    }

    private sealed class NativeLoader : INativeLoader
    {
        private readonly AdSimulator sim;

        public NativeLoader(AdSimulator sim) => this.sim = sim;

        public event Action<INativeAd>? NativeAdLoaded;
        public event Action<string>? FailedToLoad;

        public void Load(AdRequest request) =>
            sim.RequestLoad(AdFormat.Native, () => NativeAdLoaded?.Invoke(SimulatedNativeAd.Make()), message => FailedToLoad?.Invoke(message));
    }
}
