using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Profile;

/// <summary>
/// Per-run counters fed by messages. On a successful Result it works out accuracy, battles, victories and
/// time, and passes the Result on to its own subscribers.
/// </summary>
public class Statistics : Behaviour, IStatic, ISender, ISubscriber
{
    private readonly Dictionary<StatisticParameter, StatisticItem> items = new();
    private readonly List<StatisticItem> itemsList = new();
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private readonly List<ISubscriber> subscribers = new();

    public string Description
    {
        get => "[Statisctics] " + Name;
        set => Name = value;
    }

    public bool IsEmpty => false;

    public StaticType StaticType => StaticType.Statistics;

    public List<ISubscriber> Subscribers => subscribers;

    public IReadOnlyList<StatisticItem> Items => itemsList;

    protected override void OnWake() => SaveInstance();

    protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.Master, this);

    protected override void OnDestroyed()
    {
        ExtensionsBase.RemoveSubscriber(StaticType.Master, this);
        DeleteInstance();
    }

    public void SaveInstance() => StaticContainer.Set(StaticType, this);

    public void DeleteInstance() => StaticContainer.Remove(StaticType, this);

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers.Remove(subscriber);

    public void Event(Message message, object?[] parameters) => SubscriberList.DeliverByIndex(subscribers, message, parameters);

    public void Reaction(Message message, object?[] parameters)
    {
        switch (message)
        {
            case Message.GamePhase:
                int phase = ExtensionMethods.Get<int>(parameters, 0);
                if (phase == 3)
                {
                    items.Clear();
                    itemsList.Clear();
                }
                else if (phase == 1)
                {
                    Set(StatisticParameter.Time, (float)Time.GameTime, addition: false);
                }

                break;
            case Message.StatisticUpdate:
                Set(ExtensionMethods.Get<StatisticParameter>(parameters, 0), ExtensionMethods.Get<float>(parameters, 0), ExtensionMethods.Get<bool>(parameters, 0));
                break;
            case Message.Result:
                OnResult(parameters);
                break;
        }
    }

    /// <summary>
    /// Works out the result counters. A failed result is passed on unchanged: the subscribers (the result panels)
    /// hear every Result, and only a success adds to the counters.
    /// </summary>
    private void OnResult(object?[] parameters)
    {
        bool success = ExtensionMethods.Get<bool>(parameters, 0);
        BattleResult result = ExtensionMethods.Get<BattleResult>(parameters, 0);
        if (success)
        {
            // Accuracy only from real shots: with none there is nothing to show, never a NaN.
            if (items.TryGetValue(StatisticParameter.Shots, out StatisticItem? shots)
                && items.TryGetValue(StatisticParameter.Hits, out StatisticItem? hits)
                && shots.Value > 0)
            {
                Set(StatisticParameter.Accuracy, hits.Value / shots.Value, addition: false);
            }

            Set(StatisticParameter.Battles, 1, addition: false);
            if (result == BattleResult.Victory) Set(StatisticParameter.Victories, 1, addition: false);
            float started = items.TryGetValue(StatisticParameter.Time, out StatisticItem? time) ? time.Value : 0f;
            Set(StatisticParameter.Time, (float)Time.GameTime - started, addition: false);
        }

        Event(Message.Result, [success, result, itemsList, ExtensionMethods.Get<ResultContext>(parameters, 0)]);
    }

    private void Set(StatisticParameter parameter, float value, bool addition)
    {
        if (!items.TryGetValue(parameter, out StatisticItem? item))
        {
            item = new StatisticItem(parameter, value);
            items[parameter] = item;
            itemsList.Add(item);
            return;
        }

        item.Value = addition ? item.Value + value : value;
    }

    /// <summary>The counter as a whole number, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetItem(StatisticParameter parameter, int defaultValue) =>
        items.TryGetValue(parameter, out StatisticItem? item) ? (int)item.Value : defaultValue;
}
