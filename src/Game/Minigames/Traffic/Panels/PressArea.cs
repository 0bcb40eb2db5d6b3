using Engine.Scene;
using Engine.UI.Events;

namespace Game.Minigames.Traffic.Panels;

/// <summary>A ray target that acts the moment the pointer goes down on it, as a start-the-run area does.</summary>
public sealed class PressArea : Behaviour, IPointerDownHandler
{
    public Action? onDown;

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke();
}
