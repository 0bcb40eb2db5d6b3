namespace Engine.UI.Events;

/// <summary>Calls one handler interface's method with the event.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData);
