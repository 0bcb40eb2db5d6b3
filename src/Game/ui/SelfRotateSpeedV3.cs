using System.Numerics;
using Engine;

namespace Game;

/// <summary>Spins its object at a constant speed about its own axes, one turn of the physics step at a time.</summary>
public sealed class SelfRotateSpeedV3 : Behaviour
{
    /// <summary>Degrees per second about the local x, y and z axes.</summary>
    public Vector3 V3Speed = new(0f, 45f, 0f);

    protected override void OnFixedStep() => Transform.Rotate(V3Speed * Time.Delta);
}
