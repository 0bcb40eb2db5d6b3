namespace Game.Framework.Core.Registry;

/// <summary>The subject of the Observer pattern: broadcasts numbered messages to its subscribers.</summary>
public interface ISender
{
    string Description { get; set; }

    List<ISubscriber> Subscribers { get; }

    void AddSubscriber(ISubscriber subscriber);

    void RemoveSubscriber(ISubscriber subscriber);

    void Event(Message message, object?[] parameters);
}
