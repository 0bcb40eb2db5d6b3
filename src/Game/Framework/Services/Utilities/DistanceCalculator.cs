using System.Collections;
using System.Numerics;
using Engine.Content;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Utilities;

/// <summary>
/// Reports how far its object travelled to the statistics service, every <see cref="timer"/> seconds. The
/// distance is the sum of each frame's displacement length, so it does not depend on the frame rate; an
/// interval of 0.1 or less is dropped, not carried over.
/// </summary>
public class DistanceCalculator : Behaviour, ISender
{
    public float timer = 1f;
    public float distance;
    public Vector3 lastPosition;
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private readonly List<ISubscriber> subscribers = new();

    public string Description
    {
        get => "[DistanceCalculator] " + Name;
        set => Name = value;
    }

    public List<ISubscriber> Subscribers => subscribers;

    public float Distance => distance;

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers.Remove(subscriber);

    public void Event(Message message, object?[] parameters) => SubscriberList.DeliverSnapshot(subscribers, message, parameters);

    protected override void OnStart()
    {
        if (ExtensionsBase.Instance<ISubscriber>(StaticType.Statistics) is { } statistics) AddSubscriber(statistics);
        lastPosition = Transform.Position;
        StartRoutine(Send(timer));
    }

    protected override void OnUpdate()
    {
        Vector3 position = Transform.Position;
        distance += (position - lastPosition).Length();
        lastPosition = position;
    }

    private IEnumerator Send(float seconds)
    {
        float last = Distance;
        var wait = new WaitSeconds(seconds);
        while (true)
        {
            yield return wait;
            float now = Distance;
            if (now - last > 0.1f) Event(Message.StatisticUpdate, [StatisticParameter.Distance, now - last, true]);
            last = now;
        }
    }
}
