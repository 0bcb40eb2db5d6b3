namespace Engine.UI.Events;

/// <summary>The button that went down over the object came up (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
