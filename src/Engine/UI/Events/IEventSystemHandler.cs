namespace Engine.UI.Events;

/// <summary>Marks the interfaces through which the event system delivers pointer and selection events.</summary>
public interface IEventSystemHandler
{
}
