using System.Collections;
using Engine.Loop;
using Engine.Scene;

namespace Game.Ads;

/// <summary>Shows the bottom banner whenever its object is enabled, at once or after a short random delay.</summary>
public sealed class BannerOnEnable : Behaviour
{
    public bool needDelayShow;

    protected override void OnEnabled()
    {
        if (needDelayShow) StartRoutine(ShowLater());
        else AdsManager.instance?.ShowBanner();
    }

    // Routines stop when the object is disabled, so a banner still waiting is never shown.
    private static IEnumerator ShowLater()
    {
        yield return new WaitSeconds(AdRandom.Range(1f, 1.75f));
        AdsManager.instance?.ShowBanner();
    }
}
