using System.Numerics;
using Engine.Scene;

namespace Engine.Dynamics;

/// <summary>
/// What a collision listener is told about a contact: the other collider and its body, where they touch and
/// how fast they met. The engine reuses one instance per touching pair and side, so keep the values you need,
/// not the object.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 4;

    private readonly ContactPoint[] contacts = new ContactPoint[MaxContacts];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's body; null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other body's velocity minus this one's, at the first contact point, before the impact was resolved.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The total impulse this step pushed this side with (along the contact normals).</summary>
    public Vector3 Impulse { get; private set; }

    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return contacts[index];
    }

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (ContactCount < MaxContacts) contacts[ContactCount++] = contact;
    }

    internal void Clear()
    {
        Collider = null!;
        Rigidbody = null;
        ContactCount = 0;
        Array.Clear(contacts);
    }
}
