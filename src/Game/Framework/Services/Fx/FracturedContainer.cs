using System.Globalization;
using System.Numerics;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Fx;

/// <summary>
/// The breakable objects by id (number 47). An explosion is requested from the subscribers (FracturedRequest)
/// and happens only when it comes back (FracturedReceive), so a networked game could agree on it first.
/// </summary>
public class FracturedContainer : StaticBehaviour, IFracturedContainer
{
    private Dictionary<int, IFractured>? objects;

    public override StaticType StaticType => StaticType.FracturedContainer;

    public Dictionary<int, IFractured> Objects => objects ??= new Dictionary<int, IFractured>();

    protected override void OnStart()
    {
        if (ExtensionsBase.Instance<ISubscriber>(StaticType.NetEventsDispatcher) is { } dispatcher) AddSubscriber(dispatcher);
        ExtensionsBase.AddSubscriber(StaticType.NetEventsDispatcher, this);
    }

    public void AddFracturedObject(IFractured obj)
    {
        if (obj.Id == -1)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Fractured object '{0}' has '-1' id!!! Recalculate id!", obj.Name));
            return;
        }

        Objects[obj.Id] = obj;
    }

    public bool ExplosionRequest(int id, Vector3 point, float force, float radius)
    {
        if (!Objects.ContainsKey(id))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Fractured Container does not contain Fractured object id '{0}'", id));
            return false;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Fractured Container contains Fractured object id '{0}'", id));
        Event(Message.FracturedRequest, [id, point, force, radius]);
        return true;
    }

    public void ExplosionReceive(int id, Vector3 position, float force, float radius)
    {
        if (!Objects.TryGetValue(id, out IFractured? target))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Crashable Container does not contain crashable object id '{0}'", id));
            return;
        }

        target.Explode(position, force, radius, false, true, false, true);
    }

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        if (message != Message.FracturedReceive) return;
        ExplosionReceive(ExtensionMethods.Get<int>(parameters, 0), ExtensionMethods.Get<Vector3>(parameters, 0), ExtensionMethods.Get<float>(parameters, 0), ExtensionMethods.Get<float>(parameters, 1));
    }
}
