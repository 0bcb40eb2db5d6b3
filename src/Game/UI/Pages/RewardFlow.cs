using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.Helpers;
using Game.Foundation.Logging;
using Game.Merge;
using Game.Merge.Cars;
using Game.UI.Core;
using Game.UI.Tweeners;

namespace Game.UI.Pages;

/// <summary>
/// What the reward pages share: the rewarded video through the ad facade, the interstitial after a close, the
/// coin and diamond fly-in to the main screen's counters, labels set by key, and the dialog look of their
/// templates (a dimmed backdrop, a white card with a coloured header, a round close button).
/// </summary>
public static class RewardFlow
{
    public static readonly Color Ink = new(0.2f, 0.25f, 0.4f);
    public static readonly Color Gold = new(0.95f, 0.6f, 0.1f);

    /// <summary>Asks the ad facade for a rewarded video; <paramref name="onResult"/> hears whether the reward was earned.</summary>
    public static void WatchVideo(Action<bool> onResult) => ThirdPartMgr.GetInstance().ShowRewardedAd(onResult, null);

    /// <summary>An interstitial with no close callback, when the ad manager is up.</summary>
    public static void ShowInterstitial() => AdsManager.instance?.ShowInterstitialAd(null);

    /// <summary>The main screen's coin or diamond counter, or none while the main page was never loaded.</summary>
    public static Transform? MainCounter(MoneyType type)
    {
        UIGameMain? main = PageMgr.GetPage<UIGameMain>();
        return type == MoneyType.Diamond ? main?.DiamondTrans : main?.MoneyTrans;
    }

    /// <summary>Flies coins or diamonds to the main screen's counter; false (and logged) when there is none to aim at.</summary>
    public static bool FlyToMain(MoneyType type) => FlyTo(MainCounter(type), type);

    /// <summary>Flies coins or diamonds to <paramref name="target"/>; false (and logged) when it is missing.</summary>
    public static bool FlyTo(Transform? target, MoneyType type)
    {
        if (target == null)
        {
            Debugger.LogWarning("[UI] no counter to fly " + type + " to");
            return false;
        }

        MoneyEffectMgr.GetInstance().ShowMoneyEffect(new Vector2(target.Position.X, target.Position.Y), type);
        return true;
    }

    /// <summary>Tells the counters that the coins or diamonds changed, since adding coins raises nothing itself; a payment is written soon.</summary>
    public static void RefreshCounters() => GameInit.BalanceChanged();

    /// <summary>Sets the label at <paramref name="path"/> under <paramref name="page"/> to the text of <paramref name="key"/>.</summary>
    public static Text? SetKey(UIPage page, string path, string key, object?[]? args = null)
    {
        Text? label = page.RegistCompent<Text>(path);
        ExtendTool.SetText(label, key, args);
        return label;
    }

    public static void SetInteractable(bool on, params Button?[] buttons)
    {
        foreach (Button? b in buttons)
        {
            if (b != null) b.Interactable = on;
        }
    }

    /// <summary>The dialog card at <paramref name="path"/>: white, with a coloured header carrying <paramref name="title"/> at "<paramref name="path"/>/<paramref name="titlePath"/>".</summary>
    public static void Card(PageTemplate t, string path, Vector2 position, Vector2 size, string titlePath, string title = "")
    {
        t.Image(path, "panel", position, size, sliced: true, blocks: true);
        t.Image(path + "/Header", "panel_header", new Vector2(0f, (size.Y / 2f) - 50f), new Vector2(size.X, 100f), sliced: true);
        t.Text(path + "/" + titlePath, title, 44f, new Vector2(0f, (size.Y / 2f) - 46f), new Vector2(TitleWidth(size), 80f));
    }

    /// <summary>
    /// How wide a title centred on a card of <paramref name="size"/> may be: clear of the close button by 10 units on
    /// either side, so a long title shrinks instead of running under the button.
    /// </summary>
    public static float TitleWidth(Vector2 size) => size.X - (2f * (CloseInset + (CloseSize / 2f) + 10f));

    private const float CloseSize = 84f;

    /// <summary>How far the close button's centre sits in from the card's right and top edges.</summary>
    private const float CloseInset = 40f;

    /// <summary>The round close button at the top right of a card of <paramref name="size"/>.</summary>
    public static void CloseButton(PageTemplate t, string path, Vector2 size) =>
        t.Button(path, "close", null, new Vector2((size.X / 2f) - CloseInset, (size.Y / 2f) - CloseInset), new Vector2(CloseSize, CloseSize));

    /// <summary>A dark label for the white card.</summary>
    public static Text InkText(PageTemplate t, string path, string text, float size, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter)
        => t.Text(path, text, size, position, box, color: Ink, alignment: alignment);

    /// <summary>Degrees a second the rays behind a prize turn: one slow turn in 18 s.</summary>
    public const float RaySpin = 20f;

    /// <summary>How far a claim or free button swells at the top of its pulse.</summary>
    public const float PulseScale = 1.05f;

    /// <summary>Seconds of one swell (and again of one shrink) of the pulse.</summary>
    public const float PulseSeconds = 0.8f;

    /// <summary>Seconds a reward's amount takes to fade in when its page shows.</summary>
    public const float FadeInSeconds = 0.4f;

    private const int RayCount = 6;
    private static readonly Color RayColor = new(1f, 0.93f, 0.6f, 0.4f);

    /// <summary>
    /// The light behind a new car or a prize: a soft glow at <paramref name="path"/> over a wheel of rays
    /// ("<paramref name="path"/>Rays") that turns slowly while the page is up.
    /// </summary>
    public static Image Glow(PageTemplate t, string path, Vector2 position, float size)
    {
        var raysSize = new Vector2(size * 1.45f, size * 1.45f);
        RectTransform rays = t.Rect(path + "Rays", position, raysSize);
        for (int i = 0; i < RayCount; i++)
        {
            Image ray = t.Image(path + "Rays/Ray" + i, "ray", Vector2.Zero, raysSize, color: RayColor);
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 180f / RayCount);
        }

        rays.SceneObject.AddComponent<SelfRotateSpeedV3>().V3Speed = new Vector3(0f, 0f, -RaySpin);
        return t.Image(path, "glow", position, new Vector2(size, size));
    }

    /// <summary>A gentle swell and shrink, back and forth, on the button that claims or plays for free.</summary>
    public static void Pulse(Component button)
    {
        Tweeners.TweenScale pulse = button.SceneObject.AddComponent<Tweeners.TweenScale>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(PulseScale, PulseScale, 1f);
        pulse.style = Style.PingPong;
        pulse.method = Method.EaseInOut;
        pulse.duration = PulseSeconds;
    }

    /// <summary>The reward's amount fades in each time its page shows.</summary>
    public static Text FadeIn(Text label)
    {
        TweenAlpha fade = label.SceneObject.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.method = Method.EaseOut;
        fade.duration = FadeInSeconds;
        return label;
    }

    /// <summary>A car picture slot: a tile with the "RawImage" child the car previews are drawn into.</summary>
    public static void CarSlot(PageTemplate t, string path, Vector2 position, float size)
    {
        t.Image(path, "slot", position, new Vector2(size, size), sliced: true);
        RawImage picture = t.Rect(path + "/" + AdsManager.RawImageChild, Vector2.Zero, new Vector2(size, size)).SceneObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
    }

    /// <summary>Shows car <paramref name="carId"/> in the image slot <paramref name="slot"/>: the ad manager's preview, else the cached picture.</summary>
    public static void ShowCar(SceneObject? slot, int carId)
    {
        if (slot == null) return;
        if (AdsManager.instance is { } ads)
        {
            ads.GetCarItemIcon(carId, slot);
            return;
        }

        if (slot.Transform.Find(AdsManager.RawImageChild)?.SceneObject is not SceneObject child) return;
        child.SetActive(true);
        if (child.GetComponent<RawImage>() is RawImage picture) picture.Texture = CarPictures.Get(carId);
    }

    /// <summary>A routine on the long-lived loading host (else the UI root) that runs <paramref name="then"/> at the end of this frame.</summary>
    public static void AtEndOfFrame(Action then) => Host()?.StartRoutine(EndOfFrame(then));

    /// <summary>A routine on the long-lived host that runs <paramref name="then"/> after <paramref name="seconds"/>.</summary>
    public static void After(float seconds, Action then) => Host()?.StartRoutine(Delay(seconds, then));

    private static Behaviour? Host() => LoadingMgr.Inst is { } loading ? loading : UIRoot.Current;

    private static IEnumerator<object?> EndOfFrame(Action then)
    {
        yield return WaitEndOfFrame.Instance;
        then();
    }

    private static IEnumerator<object?> Delay(float seconds, Action then)
    {
        yield return new WaitSeconds(seconds);
        then();
    }
}
