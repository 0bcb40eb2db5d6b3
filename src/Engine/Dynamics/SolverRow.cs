using System.Numerics;

namespace Engine.Dynamics;

/// <summary>
/// One direction of one contact point, ready for the solver: how the two bodies' velocities read along it and
/// how an impulse along it changes them (inverse mass and inertia already applied), and the impulse so far.
/// </summary>
internal struct SolverRow
{
    public Vector3 Direction;

    /// <summary>r × direction for each body: how its spin reads along the row.</summary>
    public Vector3 LeverA;
    public Vector3 LeverB;

    /// <summary>The change of linear and angular velocity a unit impulse makes on each body.</summary>
    public Vector3 LinearA;
    public Vector3 LinearB;
    public Vector3 AngularA;
    public Vector3 AngularB;
    public float Mass;
    public float Impulse;

    /// <summary>Sets the row up; without <paramref name="turns"/> (neither body can spin) the angular terms stay zero.</summary>
    public void Prepare(Rigidbody? a, Rigidbody? b, Vector3 ra, Vector3 rb, Vector3 direction, bool movableA, bool movableB, bool turns)
    {
        Direction = direction;
        LinearA = movableA ? direction * a!.linearMask * a.invMass : Vector3.Zero;
        LinearB = movableB ? direction * b!.linearMask * b.invMass : Vector3.Zero;
        if (turns)
        {
            LeverA = Vector3.Cross(ra, direction);
            LeverB = Vector3.Cross(rb, direction);
            AngularA = movableA ? Vector3.TransformNormal(LeverA, a!.invInertiaWorld) : Vector3.Zero;
            AngularB = movableB ? Vector3.TransformNormal(LeverB, b!.invInertiaWorld) : Vector3.Zero;
        }
        else
        {
            LeverA = LeverB = AngularA = AngularB = Vector3.Zero;
        }

        float k = Vector3.Dot(direction, LinearA) + Vector3.Dot(direction, LinearB) + Vector3.Dot(LeverA, AngularA) + Vector3.Dot(LeverB, AngularB);
        Mass = k > 1e-12f ? 1f / k : 0f;
        Impulse = 0f;
    }

    /// <summary>How fast b moves away from a along the row.</summary>
    public readonly float Speed(Vector3 va, Vector3 wa, Vector3 vb, Vector3 wb) =>
        Vector3.Dot(vb - va, Direction) + Vector3.Dot(wb, LeverB) - Vector3.Dot(wa, LeverA);

    public readonly void Apply(float lambda, ref Vector3 va, ref Vector3 wa, ref Vector3 vb, ref Vector3 wb)
    {
        va -= LinearA * lambda;
        wa -= AngularA * lambda;
        vb += LinearB * lambda;
        wb += AngularB * lambda;
    }
}
