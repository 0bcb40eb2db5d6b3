using System.Collections;
using Engine.Loop;
using Engine.Scene;
using Engine.StandIns;
using Game.Foundation.Logging;

namespace Game.Ads;

/// <summary>
/// Loads one native ad at a time for the native panels: the first 3 s after waking, again 6 s after a failure,
/// and again only when asked once the held ad has been shown. Its object survives scene loads.
/// </summary>
public sealed class NativeAdManager : Behaviour
{
    public const float FirstLoadSeconds = 3f;
    public const float RetrySeconds = 6f;

    public SceneObject? nativeTemplateObject;

    /// <summary>The native ad-unit id; the local stand-in needs none, so this is a placeholder.</summary>
    public string NativePlacementID = "sim-native";

    public static SceneObject? nativeObj;
    public static bool unifiedNativeAdLoaded;
    public static INativeAd? nativeAd;
    public static bool isLoading;

    private static NativeAdManager? instanceHeld;

    private bool firstLoadAsked;

    public static NativeAdManager? instance => instanceHeld ? instanceHeld : null;

    /// <summary>Schedules one load, 3 s ahead for a first load and 6 s after a failure; ignored while one is pending.</summary>
    public static void LoadNewNative(bool init)
    {
        NativeAdManager? manager = instance;
        if (isLoading || manager == null) return;
        isLoading = true;

        // A manager that cannot run the wait (its object is inactive) must not leave loading blocked for good.
        if (manager.StartRoutine(manager.LoadLater(init ? FirstLoadSeconds : RetrySeconds)).IsDone) isLoading = false;
    }

    public static bool IsNativeReady() => unifiedNativeAdLoaded;

    public static void SetNativeHasUsed() => unifiedNativeAdLoaded = false;

    public static INativeAd? GetNativeAdData() => nativeAd;

    /// <summary>Asks for a new ad when none that is still unshown is held.</summary>
    public static void HideNativeAd()
    {
        if (!unifiedNativeAdLoaded) LoadNewNative(true);
    }

    /// <summary>Forgets the manager and the held ad (a test's fresh world).</summary>
    internal static void Reset()
    {
        instanceHeld = null;
        nativeObj = null;
        unifiedNativeAdLoaded = false;
        nativeAd = null;
        isLoading = false;
    }

    protected override void OnWake()
    {
        instanceHeld = this;
        KeepAcrossScenes(SceneObject);
    }

    // The first load is asked for as the manager comes up: routines can run from the enable that follows wake.
    protected override void OnEnabled()
    {
        if (firstLoadAsked) return;
        firstLoadAsked = true;
        LoadNewNative(true);
    }

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(instanceHeld, this)) return;
        instanceHeld = null;

        // The scheduled load died with this object's routines; a new manager must be free to schedule its own.
        isLoading = false;
    }

    private IEnumerator LoadLater(float seconds)
    {
        yield return new WaitSeconds(seconds);
        RequestNativeAd();
    }

    private void RequestNativeAd()
    {
        IAdNetwork network = Sdk.Network;
        INativeLoader loader = network.CreateNativeLoader(NativePlacementID);
        loader.NativeAdLoaded += ad =>
        {
            nativeAd = ad;
            unifiedNativeAdLoaded = true;
            isLoading = false;
        };
        loader.FailedToLoad += error =>
        {
            Debugger.Log("Native ad failed to load: " + error);
            isLoading = false;
            LoadNewNative(false);
        };
        loader.Load(network.NewRequest());
    }
}
