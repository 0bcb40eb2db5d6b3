using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Fx;

/// <summary>Lights up the highlightable object under the screen centre and tells its subscribers (Highlighted) when that changes.</summary>
public class RaycastHighlighter : Behaviour, ISender
{
    public const float Distance = 500f;

    public Camera? camera;
    public int mask = Layers.Nothing;
    public Camera? fovCamera;
    public Vector3 screenPoint;
    public Ray ray;
    public RaycastHit hit;
    public IHighlightable? hoByHover;
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private readonly List<ISubscriber> subscribers = new();

    public string Description
    {
        get => "[RaycastHighlighter] " + Name;
        set => Name = value;
    }

    public List<ISubscriber> Subscribers => subscribers;

    public Vector3 Point => hit.Point;

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers.Remove(subscriber);

    public void Event(Message message, object?[] parameters) => SubscriberList.DeliverSnapshot(subscribers, message, parameters);

    protected override void OnStart()
    {
        screenPoint = new Vector3(Screen.Width / 2, Screen.Height / 2, 0f);
        if (ExtensionsBase.Instance<ISubscriber>(StaticType.UI) is { } ui) AddSubscriber(ui);
    }

    protected override void OnUpdate()
    {
        if (!camera) return;
        if (fovCamera) camera!.FieldOfView = fovCamera!.FieldOfView;
        ray = camera!.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        IHighlightable? candidate = null;
        if (Physics.Raycast(ray, out hit, Distance, mask)) candidate = hit.Transform.Root.SceneObject.GetComponent<IHighlightable>();
        Set(candidate);
    }

    public void Set(IHighlightable? candidate)
    {
        if (candidate == hoByHover) return;
        hoByHover?.Off();
        Event(Message.Highlighted, []);
        hoByHover = candidate;
        if (candidate == null) return;
        candidate.On(Color.Green);
        Event(Message.Highlighted, [candidate]);
    }
}
