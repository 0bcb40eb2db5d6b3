using Engine.Scene;
using Engine.UI.Events;
using Game.Foundation.Helpers;

namespace Game.Foundation.Touch;

/// <summary>
/// Observer adapter: turns the UI toolkit's pointer, selection and drag events on one object into plain
/// callbacks. The seven plain events hand over the listener's own object, the three drag events the pointer
/// record as it is. Entries registered on the base trigger keep firing alongside, and the trigger's other
/// events (drop, scroll, move, submit, cancel, deselect, potential drag) behave as the base does.
/// </summary>
public sealed class EventTriggerListener : EventTrigger
{
    public delegate void VoidDelegate(SceneObject go);

    public delegate void VoidDelegatePointer(PointerEventData eventData);

    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public VoidDelegatePointer? onBeginDrag;
    public VoidDelegatePointer? onDrag;
    public VoidDelegatePointer? onEndDrag;

    /// <summary>The listener on <paramref name="go"/>, added when it has none; never a second one.</summary>
    public static EventTriggerListener Get(SceneObject go) => ExtendTool.AddMissingComponent<EventTriggerListener>(go);

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        onClick?.Invoke(SceneObject);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        onDown?.Invoke(SceneObject);
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        onEnter?.Invoke(SceneObject);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        onExit?.Invoke(SceneObject);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        onUp?.Invoke(SceneObject);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        onSelect?.Invoke(SceneObject);
    }

    public override void OnUpdateSelected(BaseEventData eventData)
    {
        base.OnUpdateSelected(eventData);
        onUpdateSelect?.Invoke(SceneObject);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        onBeginDrag?.Invoke(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        onDrag?.Invoke(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        onEndDrag?.Invoke(eventData);
    }
}
