namespace Engine.Dynamics;

/// <summary>
/// Implemented by a behaviour that wants to hear about solid contacts of the colliders on its object, or of the
/// colliders of the body on its object. Each method has an empty default, so a listener writes only what it uses.
/// </summary>
public interface ICollisionListener
{
    /// <summary>The first physics step in which the two colliders touch.</summary>
    void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Every later step in which they still touch.</summary>
    void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>The first step in which they no longer touch, or one of them is switched off or destroyed.</summary>
    void OnCollisionExit(Collision collision)
    {
    }
}
