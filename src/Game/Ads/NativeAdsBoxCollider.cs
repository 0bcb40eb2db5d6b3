using System.Numerics;
using Engine.Inputs;
using Engine.Scene;
using Engine.UI.Events;

namespace Game.Ads;

/// <summary>
/// Notes taps on the native-ad panel: a finger lifted over an object named "nativeAds", or a press on this
/// object's own rect. Nothing acts on the note yet.
/// </summary>
public sealed class NativeAdsBoxCollider : Behaviour, IPointerDownHandler
{
    public bool isAdClick;

    private readonly List<RaycastResult> hits = new();

    public void OnPointerDown(PointerEventData eventData) => isAdClick = true;

    protected override void OnStart() => isAdClick = false;

    protected override void OnUpdate()
    {
        if (Input.TouchCount != 1) return;
        Touch touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Ended) return;
        if (HitsAdPanel(touch.Position)) isAdClick = true;
    }

    /// <summary>True when the UI under <paramref name="screenPoint"/> includes an object named "nativeAds".</summary>
    private bool HitsAdPanel(Vector2 screenPoint)
    {
        if (EventSystem.Current is not { } events) return false;
        var data = new PointerEventData(events) { Position = screenPoint };
        events.RaycastAll(data, hits);
        foreach (RaycastResult hit in hits)
        {
            if (hit.SceneObject is { } so && so.Name == NativeAds.RootName) return true;
        }

        return false;
    }
}
