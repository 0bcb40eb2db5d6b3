namespace Engine.UI.Events;

/// <summary>The drag ended (button released, or the event system switched off).</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
