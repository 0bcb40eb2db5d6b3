namespace Engine.UI.Events;

/// <summary>The button came up over the object it went down on, with no drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
