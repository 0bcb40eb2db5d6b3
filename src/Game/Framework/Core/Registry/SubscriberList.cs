using System.Buffers;
using Engine.Core;

namespace Game.Framework.Core.Registry;

/// <summary>The subscriber rules every sender shares: no nulls, no duplicates, delivery in subscription order.</summary>
public static class SubscriberList
{
    /// <summary>Appends <paramref name="subscriber"/> once; a null one is refused with an error naming the sender.</summary>
    public static void Add(List<ISubscriber> subscribers, ISubscriber? subscriber, string senderDescription)
    {
        if (subscriber == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Subscriber is null! {0}", senderDescription));
            return;
        }

        if (!subscribers.Contains(subscriber)) subscribers.Add(subscriber);
    }

    /// <summary>
    /// Delivers by index, re-reading the count each step: a subscriber added during delivery is reached in the
    /// same pass, and a removal moves the later ones forward by one place.
    /// </summary>
    public static void DeliverByIndex(List<ISubscriber> subscribers, Message message, object?[] parameters)
    {
        for (int i = 0; i < subscribers.Count; i++) subscribers[i].Reaction(message, parameters);
    }

    /// <summary>
    /// Delivers to the subscribers as they were when delivery began, so one that subscribes or unsubscribes
    /// while it reacts (a window on a page change) neither breaks the walk nor hides the others. The copy is a
    /// pooled array, so steady delivery allocates nothing.
    /// </summary>
    public static void DeliverSnapshot(List<ISubscriber> subscribers, Message message, object?[] parameters)
    {
        int count = subscribers.Count;
        if (count == 0) return;
        if (count == 1)
        {
            subscribers[0].Reaction(message, parameters);
            return;
        }

        ISubscriber[] snapshot = ArrayPool<ISubscriber>.Shared.Rent(count);
        subscribers.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++) snapshot[i].Reaction(message, parameters);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<ISubscriber>.Shared.Return(snapshot);
        }
    }
}
