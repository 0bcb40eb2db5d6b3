using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.Registry;

/// <summary>
/// A registered service that is a plain object, not a scene component. Its owner calls
/// <see cref="OnWake"/> and <see cref="OnDestroyed"/>.
/// </summary>
public class StaticPattern : IStatic, ISender, ISubscriber
{
    private List<ISubscriber>? subscribers;

    public virtual string Description
    {
        get => "[StaticPattern] ";
        set { }
    }

    public virtual bool IsEmpty => false;

    public virtual StaticType StaticType => StaticType.StaticPattern;

    public List<ISubscriber> Subscribers => subscribers ??= new List<ISubscriber>();

    public virtual void Reaction(Message message, object?[] parameters)
    {
    }

    /// <summary>Registers the service (plain objects are not kept across scenes: there is nothing to keep).</summary>
    public virtual void OnWake() => SaveInstance();

    /// <summary>Unregisters the service and leaves the UI's subscribers.</summary>
    public virtual void OnDestroyed()
    {
        DeleteInstance();
        ExtensionsBase.RemoveSubscriber(StaticType.UI, this);
    }

    public void SaveInstance() => StaticContainer.Set(StaticType, this);

    /// <summary>Removes the registration only while it is still this object's.</summary>
    public void DeleteInstance() => StaticContainer.Remove(StaticType, this);

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(Subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => Subscribers.Remove(subscriber);

    public void Event(Message message, object?[] parameters) => SubscriberList.DeliverByIndex(Subscribers, message, parameters);
}
