using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>
/// A button: a click (press and release over it, without a drag) calls the listeners of <see cref="OnClick"/>
/// with the button's object, while it is interactable.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent<SceneObject> OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    /// <summary>Clicks the button from code (nothing happens when it is not interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke(SceneObject);
    }
}
