using Engine.Content;
using Engine.Core;
using Engine.Inputs;
using Engine.Scene;

namespace Engine.StandIns;

/// <summary>
/// The engine of the stand-in ad networks. Loads fill (or fail) by the settings after a delay — or, scripted, only
/// when a test says so; full-screen ads show as a modal overlay that takes all input; every callback is posted to
/// the main thread and runs at least one frame after the call that caused it. Nothing here touches the network.
/// </summary>
[CopiedAs(CopyKind.Shared, "the simulated ad network is one service")]
public sealed class AdSimulator
{
    private readonly List<(int Frame, Action Action)> posted = new();
    private readonly List<(int Frame, Action Action)> running = new();
    private readonly List<PendingLoad> loads = new();
    private readonly Dictionary<object, VisibleBanner> banners = new(ReferenceEqualityComparer.Instance);
    private readonly Random random;
    private AdPump? pump;

    public AdSimulator(AdSettings settings, bool scripted, Random? random = null)
    {
        Settings = settings;
        Scripted = scripted;
        this.random = random ?? Randomness.NewSource("ad networks");
    }

    public AdSettings Settings { get; }

    /// <summary>True for tests: loads wait for <see cref="AdvanceLoads"/>, shows wait for <see cref="CompleteWatch"/> or <see cref="CloseEarly"/>.</summary>
    public bool Scripted { get; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAd? Showing { get; private set; }

    public IEnumerable<VisibleBanner> VisibleBanners => banners.Values;

    /// <summary>Seconds until a rewarded ad pays, or an interstitial may be closed.</summary>
    public float SecondsLeft
    {
        get
        {
            if (Showing == null) return 0f;
            float needed = Showing.IsRewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds;
            return (float)Math.Max(0, needed - (Time.RealTimeSinceStartup - Showing.ShownAt));
        }
    }

    /// <summary>Runs <paramref name="action"/> on the main thread in a later frame.</summary>
    public void Post(Action action)
    {
        EnsurePump();
        posted.Add((Time.FrameCount, action));
    }

    // ---- loads ---------------------------------------------------------------------------------------------

    internal void RequestLoad(AdFormat format, Action filled, Action<string> failed)
    {
        EnsurePump();
        loads.Add(new PendingLoad(format, Time.GameTime + Settings.LoadDelay, filled, failed));
    }

    /// <summary>Scripted: resolves every pending load now (their results arrive next frame). Returns how many.</summary>
    public int AdvanceLoads()
    {
        PendingLoad[] now = loads.ToArray();
        loads.Clear();
        foreach (PendingLoad load in now) Resolve(load);
        return now.Length;
    }

    private void Resolve(PendingLoad load)
    {
        bool fail = Settings.FailNextLoad || random.NextDouble() >= Settings.Fill.GetValueOrDefault(load.Format, 1.0);
        if (Settings.FailNextLoad) Settings.FailNextLoad = false;
        if (fail) Post(() => load.Failed("No fill"));
        else Post(load.Filled);
    }

    // ---- full-screen ads ---------------------------------------------------------------------------------

    internal bool Show(FullScreenAd ad)
    {
        if (Showing != null)
        {
            Post(() => ad.OnFailed?.Invoke("Another ad is showing"));
            return false;
        }

        if (Settings.FailNextPresent)
        {
            Settings.FailNextPresent = false;
            Post(() => ad.OnFailed?.Invoke("The ad could not be shown"));
            return false;
        }

        ad.ShownAt = Time.RealTimeSinceStartup;
        Showing = ad;
        Input.State.IsCaptured = true;
        Log.Info("simulated ad: showing " + ad.Network + " " + ad.Format);
        if (ad.OnOpened != null) Post(ad.OnOpened);
        return true;
    }

    /// <summary>The player watched to the end (or a test says so): a rewarded ad reports its reward, then closes.</summary>
    public void CompleteWatch()
    {
        FullScreenAd? ad = Showing;
        if (ad == null) return;
        End();
        if (ad.IsRewarded && ad.OnWatched != null) Post(ad.OnWatched);
        if (ad.OnClosed != null) Post(ad.OnClosed);
    }

    /// <summary>The player closed the ad before it paid: only the close is reported.</summary>
    public void CloseEarly()
    {
        FullScreenAd? ad = Showing;
        if (ad == null) return;
        End();
        if (ad.OnClosed != null) Post(ad.OnClosed);
    }

    /// <summary>The player tapped the ad.</summary>
    public void Click()
    {
        FullScreenAd? ad = Showing;
        if (ad?.OnClicked != null) Post(ad.OnClicked);
        Log.Info("simulated ad: clicked (no page is opened)");
    }

    private void End()
    {
        Showing = null;
        Input.State.IsCaptured = false;
    }

    // ---- banners -----------------------------------------------------------------------------------------

    internal void SetBannerVisible(object banner, AdNetworkKind network, AdSize size, bool visible)
    {
        if (visible) banners[banner] = new VisibleBanner(network, size);
        else banners.Remove(banner);
    }

    // ---- the pump ----------------------------------------------------------------------------------------

    /// <summary>Runs the posted callbacks of earlier frames and finishes due loads; called once a frame.</summary>
    internal void Pump()
    {
        if (!Scripted)
        {
            for (int i = loads.Count - 1; i >= 0; i--)
            {
                if (loads[i].At > Time.GameTime) continue;
                PendingLoad due = loads[i];
                loads.RemoveAt(i);
                Resolve(due);
            }
        }

        int frame = Time.FrameCount;
        running.Clear();
        for (int i = 0; i < posted.Count; i++)
        {
            if (posted[i].Frame < frame) running.Add(posted[i]);
        }

        if (running.Count == 0) return;

        // A loop, not RemoveAll with a lambda: capturing the frame would allocate a closure on every call.
        int kept = 0;
        for (int i = 0; i < posted.Count; i++)
        {
            if (posted[i].Frame >= frame) posted[kept++] = posted[i];
        }

        posted.RemoveRange(kept, posted.Count - kept);
        foreach (var (_, action) in running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "ad callback");
            }
        }
    }

    /// <summary>Makes sure a pump runs in the current world (a kept object, created on first use).</summary>
    internal void EnsurePump()
    {
        if (pump && ReferenceEquals(pump!.SceneObject.World, World.Current)) return;
        var holder = new SceneObject("(ads)");
        EngineObject.KeepAcrossScenes(holder);
        pump = holder.AddComponent<AdPump>();
        pump.Simulator = this;
    }

    private sealed record PendingLoad(AdFormat Format, double At, Action Filled, Action<string> Failed);
}
