namespace Engine.UI.Events;

/// <summary>A press found this object as the drag target; set UseDragThreshold false to drag at once.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
