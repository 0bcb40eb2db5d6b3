using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Profile;

/// <summary>
/// Frame-rate and background settings of the framework scene. The authored frame rate applies from wake to
/// start; from start on the game runs at 60.
/// </summary>
public class GameInfo : Behaviour, IStatic, ISender, ISubscriber
{
    public int targetFrameRate = 60;
    public bool runInBackground = true;
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private List<ISubscriber>? subscribers;

    public string Description
    {
        get => "[GameInfo] " + Name;
        set => Name = value;
    }

    public bool IsEmpty => false;

    public StaticType StaticType => StaticType.GameInfo;

    public List<ISubscriber> Subscribers => subscribers ??= new List<ISubscriber>();

    protected override void OnWake()
    {
        SaveInstance();
        Application.TargetFrameRate = targetFrameRate;
    }

    protected override void OnStart()
    {
        Application.TargetFrameRate = 60;
        Application.RunInBackground = runInBackground;
    }

    protected override void OnDestroyed()
    {
        DeleteInstance();
        ExtensionsBase.RemoveSubscriber(StaticType.UI, this);
    }

    public void SaveInstance() => StaticContainer.Set(StaticType, this);

    public void DeleteInstance() => StaticContainer.Remove(StaticType, this);

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(Subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => Subscribers.Remove(subscriber);

    public void Event(Message message, object?[] parameters) => SubscriberList.DeliverByIndex(Subscribers, message, parameters);

    public void Reaction(Message message, object?[] parameters)
    {
    }
}
