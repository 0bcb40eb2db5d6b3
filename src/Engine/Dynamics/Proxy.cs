namespace Engine.Dynamics;

/// <summary>One collider as the step sees it: its shape now, its body, and whether anything about it moves.</summary>
internal struct Proxy
{
    public Collider Collider;
    public Rigidbody? Body;
    public Shape Shape;
    public int Layer;
    public bool IsTrigger;

    /// <summary>Its body is awake (dynamic) or was moved this step (kinematic).</summary>
    public bool Active;

    /// <summary>Its body was asleep when the step began and a contact woke it.</summary>
    public bool Woken;
}
