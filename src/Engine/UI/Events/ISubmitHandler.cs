namespace Engine.UI.Events;

/// <summary>Submit while selected (not sent on the desktop).</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
