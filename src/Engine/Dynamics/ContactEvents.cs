using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Dynamics;

/// <summary>
/// Delivers a pair's contact or trigger event to the listening behaviours of both sides: on each collider's object
/// and, when the body sits on another object, on the body's object too. Each call runs inside catch-log-continue.
/// </summary>
internal static class ContactEvents
{
    /// <summary>
    /// Raises <paramref name="phase"/> for the pair; <paramref name="freshContacts"/> says the pair was tested this
    /// step, so its contact points are current.
    /// </summary>
    public static void Raise(ContactPair pair, ContactPhase phase, bool freshContacts)
    {
        if (pair.IsTrigger)
        {
            NotifyTrigger(pair.A, pair.BodyA, pair.B, phase);
            NotifyTrigger(pair.B, pair.BodyB, pair.A, phase);
            return;
        }

        // The contact details are copied out only for pairs someone listens to.
        if (!ListensForCollisions(pair.A, pair.BodyA) && !ListensForCollisions(pair.B, pair.BodyB)) return;
        if (phase == ContactPhase.Exit) FillViews(pair, withContacts: false);
        else if (freshContacts || pair.ViewA.ContactCount == 0) FillViews(pair, withContacts: true);
        NotifyCollision(pair.A, pair.BodyA, pair.ViewA, phase);
        NotifyCollision(pair.B, pair.BodyB, pair.ViewB, phase);
    }

    private static void FillViews(ContactPair pair, bool withContacts)
    {
        ContactManifold m = pair.Manifold;
        Vector3 total = Vector3.Zero;
        if (withContacts)
        {
            float sum = 0f;
            for (int i = 0; i < m.Count; i++) sum += pair.Points[i].Normal.Impulse;
            total = m.Normal * sum;
        }

        pair.ViewA.Set(pair.B, pair.BodyB, pair.RelativeVelocity, -total);
        pair.ViewB.Set(pair.A, pair.BodyA, -pair.RelativeVelocity, total);
        if (!withContacts) return;
        for (int i = 0; i < m.Count; i++)
        {
            pair.ViewA.AddContact(new ContactPoint(m.Points[i], -m.Normal, m.Separations[i], pair.A, pair.B));
            pair.ViewB.AddContact(new ContactPoint(m.Points[i], m.Normal, m.Separations[i], pair.B, pair.A));
        }
    }

    private static bool ListensForCollisions(Collider self, Rigidbody? body) =>
        HasCollisionListener(self.SceneObject) || (body is not null && !ReferenceEquals(body.SceneObject, self.SceneObject) && HasCollisionListener(body.SceneObject));

    private static bool HasCollisionListener(SceneObject so)
    {
        var list = so.components;
        uint listeners = CollisionListeners(so);
        if (list.Count > 32)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is ICollisionListener && list[i] is Behaviour { IsActiveAndEnabled: true, IsDying: false }) return true;
            }

            return false;
        }

        for (uint mask = listeners; mask != 0; mask &= mask - 1)
        {
            if (list[BitOperations.TrailingZeroCount(mask)] is Behaviour { IsActiveAndEnabled: true, IsDying: false }) return true;
        }

        return false;
    }

    /// <summary>
    /// Which of the object's components listen for collisions, one bit per index. The kinds of components on an
    /// object change only when one is added or taken off, so they are sorted out once per such change, not at
    /// every contact. An object with more components than bits is marked as listening, and its whole list is asked.
    /// </summary>
    private static uint CollisionListeners(SceneObject so)
    {
        if (so.listenersVersion != so.componentsVersion) SortListeners(so);
        return so.collisionListeners;
    }

    private static uint TriggerListeners(SceneObject so)
    {
        if (so.listenersVersion != so.componentsVersion) SortListeners(so);
        return so.triggerListeners;
    }

    private static void SortListeners(SceneObject so)
    {
        var list = so.components;
        uint collision = 0, trigger = 0;
        if (list.Count > 32)
        {
            collision = trigger = uint.MaxValue;
        }
        else
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is ICollisionListener) collision |= 1U << i;
                if (list[i] is ITriggerListener) trigger |= 1U << i;
            }
        }

        so.collisionListeners = collision;
        so.triggerListeners = trigger;
        so.listenersVersion = so.componentsVersion;
    }

    private static void NotifyTrigger(Collider self, Rigidbody? body, Collider other, ContactPhase phase)
    {
        SceneObject so = self.SceneObject;
        if (TriggerListeners(so) != 0) Deliver(so, TriggerListeners(so), other, phase, "OnTrigger", TriggerCall);
        if (body is null || ReferenceEquals(body.SceneObject, so)) return;
        so = body.SceneObject;
        if (TriggerListeners(so) != 0) Deliver(so, TriggerListeners(so), other, phase, "OnTrigger", TriggerCall);
    }

    private static void NotifyCollision(Collider self, Rigidbody? body, Collision view, ContactPhase phase)
    {
        SceneObject so = self.SceneObject;
        if (CollisionListeners(so) != 0) Deliver(so, CollisionListeners(so), view, phase, "OnCollision", CollisionCall);
        if (body is null || ReferenceEquals(body.SceneObject, so)) return;
        so = body.SceneObject;
        if (CollisionListeners(so) != 0) Deliver(so, CollisionListeners(so), view, phase, "OnCollision", CollisionCall);
    }

    // Static and cached, so delivering allocates nothing.
    private static readonly Action<ITriggerListener, Collider, ContactPhase> TriggerCall = static (listener, other, phase) =>
    {
        switch (phase)
        {
            case ContactPhase.Enter: listener.OnTriggerEnter(other); break;
            case ContactPhase.Stay: listener.OnTriggerStay(other); break;
            default: listener.OnTriggerExit(other); break;
        }
    };

    private static readonly Action<ICollisionListener, Collision, ContactPhase> CollisionCall = static (listener, view, phase) =>
    {
        switch (phase)
        {
            case ContactPhase.Enter: listener.OnCollisionEnter(view); break;
            case ContactPhase.Stay: listener.OnCollisionStay(view); break;
            default: listener.OnCollisionExit(view); break;
        }
    };

    /// <summary>
    /// Calls every enabled listener of type <typeparamref name="TListener"/> on the object (those of
    /// <paramref name="listeners"/>), each inside catch-log-continue. A call that adds or takes off a component
    /// sends the rest of the delivery down the live list, from the next index on, as if no bits had been kept.
    /// </summary>
    private static void Deliver<TListener, TArgument>(SceneObject so, uint listeners, TArgument argument, ContactPhase phase, string what, Action<TListener, TArgument, ContactPhase> call)
        where TListener : class
    {
        var list = so.components;
        if (list.Count > 32)
        {
            for (int i = 0; i < list.Count; i++) Call(list[i], argument, phase, what, call);
            return;
        }

        int version = so.componentsVersion;
        for (uint mask = listeners; mask != 0; mask &= mask - 1)
        {
            int i = BitOperations.TrailingZeroCount(mask);
            Call(list[i], argument, phase, what, call);
            if (so.componentsVersion == version) continue;
            for (int j = i + 1; j < list.Count; j++) Call(list[j], argument, phase, what, call);
            return;
        }
    }

    private static void Call<TListener, TArgument>(Component component, TArgument argument, ContactPhase phase, string what, Action<TListener, TArgument, ContactPhase> call)
        where TListener : class
    {
        if (component is not TListener listener || component is not Behaviour b || !b.IsActiveAndEnabled || b.IsDying) return;
        try
        {
            call(listener, argument, phase);
        }
        catch (Exception e)
        {
            Log.Exception(e, b.GetType().Name + "." + what + phase + " on " + b.Name);
        }
    }
}
