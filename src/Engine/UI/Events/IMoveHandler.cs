namespace Engine.UI.Events;

/// <summary>A navigation move while selected (not sent on the desktop).</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(BaseEventData eventData);
}
