namespace Engine.UI.Events;

/// <summary>Cancel while selected (not sent on the desktop).</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
