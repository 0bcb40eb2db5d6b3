using System.Numerics;

namespace Engine.Dynamics;

/// <summary>A contact point's three solver rows (the normal and two friction directions) and its target normal speed.</summary>
internal struct SolverPoint
{
    public SolverRow Normal;
    public SolverRow Tangent1;
    public SolverRow Tangent2;

    /// <summary>The normal speed the solver aims for: a bounce, the speed that just closes a gap, or zero.</summary>
    public float Target;

    /// <summary>
    /// Where the point sits from the centre of mass of one body of its pair, so the next step can tell the same
    /// point again and start from the impulses it ended with.
    /// </summary>
    public Vector3 Anchor;

    /// <summary>Where the point lies in the plane of its pair's patch, from the patch's middle.</summary>
    public Vector2 Offset;

    /// <summary>The speed at which this step's move should part the overlap beyond the slop, and the push so far.</summary>
    public float PushTarget;
    public float PushImpulse;
}
