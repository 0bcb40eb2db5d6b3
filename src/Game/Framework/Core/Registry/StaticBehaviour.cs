using Engine.Content;
using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.Registry;

/// <summary>
/// A framework service on a scene object: it registers under its number when it wakes (and survives scene
/// loads), broadcasts messages to its subscribers, and when destroyed tells them with DestroyStatic before it
/// leaves the registry, so they can still look it up while reacting.
/// </summary>
public class StaticBehaviour : BehaviourBase, IStatic, ISender, ISubscriber
{
    private IRespawnController? respawnController;
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    protected readonly List<ISubscriber> subscribers = new();

    public virtual string Description
    {
        get => "[" + StaticType + "] " + Name;
        set => Name = value;
    }

    public virtual bool IsEmpty => false;

    public virtual StaticType StaticType => StaticType.StaticPattern;

    public IRespawnController? RespawnController => respawnController ??= ExtensionsBase.Instance<IRespawnController>(StaticType.RespawnController);

    public List<ISubscriber> Subscribers => subscribers;

    public virtual void Reaction(Message message, object?[] parameters)
    {
    }

    /// <summary>Subclasses that override this call it first.</summary>
    protected override void OnWake()
    {
        KeepAcrossScenes(this);
        SaveInstance();
    }

    /// <summary>Subclasses that override this call it last.</summary>
    protected override void OnDestroyed()
    {
        Event(Message.DestroyStatic, [StaticType]);
        DeleteInstance();
        ExtensionsBase.RemoveSubscriber(StaticType.UI, this);
    }

    public void SaveInstance() => StaticContainer.Set(StaticType, this);

    /// <summary>Removes the registration only while it is still this service's, so a replaced service cannot unregister its successor.</summary>
    public void DeleteInstance() => StaticContainer.Remove(StaticType, this);

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers.Remove(subscriber);

    /// <summary>
    /// Delivers in subscription order to the subscribers of the moment delivery began: one that subscribes or
    /// unsubscribes while reacting changes the next delivery, not this one.
    /// </summary>
    public void Event(Message message, object?[] parameters) => SubscriberList.DeliverSnapshot(subscribers, message, parameters);
}
