using System.Numerics;

namespace Engine;

/// <summary>
/// A physics body. For now it only holds its settings, so code can find it and remove it (preview copies of
/// car models drop theirs); it does not move anything yet.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    /// <summary>Moved by code only, never by forces.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public Vector3 Velocity { get; set; }
}
