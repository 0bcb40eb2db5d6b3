using Engine.Content;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Minigames.Traffic.Ways;

/// <summary>
/// Every way of the scene (the objects tagged "Way"), collected when it starts, when a level loads and when the
/// battle page opens; one is handed out at random or by index.
/// </summary>
public class WaysContainer : Behaviour, IWays, IStatic, ISender, ISubscriber
{
    public const string WayTag = "Way";

    public Way[] ways = [];
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private List<ISubscriber>? subscribers;

    public bool IsEmpty => false;

    public StaticType StaticType => StaticType.Ways;

    public string Description
    {
        get => "[WaysContainer] " + Name;
        set => Name = value;
    }

    public List<ISubscriber> Subscribers => subscribers ??= new List<ISubscriber>();

    public Way? GetRandom() => ExtensionMethods.RandomElement(ways);

    public Way? GetByIndex(int index) => index >= 0 && index < ways.Length ? ways[index] : null;

    public void FindAllWays()
    {
        List<SceneObject> tagged = SceneObject.FindAllWithTag(WayTag);
        var found = new Way[tagged.Count];
        for (int i = 0; i < tagged.Count; i++) found[i] = tagged[i].GetComponent<Way>() ?? tagged[i].AddComponent<Way>();
        ways = found;
    }

    public void Reaction(Message message, object?[] parameters)
    {
        if (message == Message.LevelLoaded || (message == Message.SetPage && ExtensionMethods.Get<Page>(parameters, 0) == Page.Battle)) FindAllWays();
    }

    public void SaveInstance() => StaticContainer.Set(StaticType.Ways, this);

    public void DeleteInstance() => StaticContainer.Remove(StaticType.Ways, this);

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(Subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers?.Remove(subscriber);

    public void Event(Message message, object?[] parameters)
    {
        if (subscribers != null) SubscriberList.DeliverSnapshot(subscribers, message, parameters);
    }

    protected override void OnWake()
    {
        KeepAcrossScenes(this);
        SaveInstance();
    }

    protected override void OnStart()
    {
        ExtensionsBase.AddSubscriber(StaticType.SceneManager, this);
        FindAllWays();
    }

    protected override void OnDestroyed()
    {
        DeleteInstance();
        ExtensionsBase.RemoveSubscriber(StaticType.SceneManager, this);
    }
}
