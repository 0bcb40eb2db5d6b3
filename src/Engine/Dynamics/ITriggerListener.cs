namespace Engine.Dynamics;

/// <summary>
/// Implemented by a behaviour that wants to hear when a trigger and a solid collider overlap, on either side:
/// the trigger's object (and its body's) hears of the solid collider, the solid side hears of the trigger.
/// Two triggers raise nothing.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
