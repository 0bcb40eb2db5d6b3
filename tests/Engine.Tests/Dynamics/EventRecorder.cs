using Engine.Dynamics;
using Engine.Scene;

namespace Engine.Tests.Dynamics;

/// <summary>Writes every contact and trigger event its object hears as "Enter other", "Stay other", "Exit other".</summary>
internal sealed class EventRecorder : Behaviour, ICollisionListener, ITriggerListener
{
    public List<string> Events { get; } = new();

    public Collision? LastCollision { get; private set; }

    public System.Numerics.Vector3 LastRelativeVelocity { get; private set; }

    public int LastContactCount { get; private set; }

    /// <summary>Runs inside the next enter callback, once.</summary>
    public Action<EventRecorder>? OnEnter { get; set; }

    /// <summary>Events with consecutive repeats of the same text folded into one, for order checks.</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        foreach (string e in Events)
        {
            if (folded.Count == 0 || folded[^1] != e) folded.Add(e);
        }

        return folded;
    }

    public void OnCollisionEnter(Collision collision)
    {
        Record("Enter", collision);
        RunEnter();
    }

    public void OnCollisionStay(Collision collision) => Record("Stay", collision);

    public void OnCollisionExit(Collision collision) => Record("Exit", collision);

    public void OnTriggerEnter(Collider other)
    {
        Events.Add("TriggerEnter " + other.Name);
        RunEnter();
    }

    public void OnTriggerStay(Collider other) => Events.Add("TriggerStay " + other.Name);

    public void OnTriggerExit(Collider other) => Events.Add("TriggerExit " + other.Name);

    private void Record(string phase, Collision collision)
    {
        Events.Add(phase + " " + collision.Collider.Name);
        LastCollision = collision;
        LastRelativeVelocity = collision.RelativeVelocity;
        LastContactCount = collision.ContactCount;
    }

    private void RunEnter()
    {
        Action<EventRecorder>? run = OnEnter;
        OnEnter = null;
        run?.Invoke(this);
    }
}
