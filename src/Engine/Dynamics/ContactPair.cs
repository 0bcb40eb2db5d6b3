using System.Numerics;

namespace Engine.Dynamics;

/// <summary>
/// Two colliders that touch (or overlap, for a trigger): what the events report and what the solver works on.
/// Pairs are pooled, so a steady scene allocates none.
/// </summary>
internal sealed class ContactPair
{
    public const int MaxPoints = ContactManifold.MaxPoints;

    public readonly ContactManifold Manifold = new();
    public readonly Collision ViewA = new();
    public readonly Collision ViewB = new();

    /// <summary>The solver's rows of each contact point.</summary>
    public SolverPoint[] Points = new SolverPoint[MaxPoints];

    /// <summary>The points of the step before, with the impulses they ended with: this step's start from them.</summary>
    public SolverPoint[] Previous = new SolverPoint[MaxPoints];

    /// <summary>The points solved as one patch, when they span a plane.</summary>
    public SolverPatch Patch;

    public Collider A = null!;
    public Collider B = null!;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public long Key;
    public bool IsTrigger;
    public bool IsNew;
    public int TouchedStep = -1;

    /// <summary>The step whose contact points and impulses the pair holds.</summary>
    public int PreparedStep = -1;

    /// <summary>This step's contact is solved (at least one side is a dynamic body that is awake).</summary>
    public bool Solving;

    /// <summary>Some point of this step overlaps by more than the slop, so the bodies are pushed apart.</summary>
    public bool Pushing;

    /// <summary>A body on either side can turn, so the solver needs the angular terms.</summary>
    public bool Turns;
    public Vector3 Tangent1;
    public Vector3 Tangent2;
    public float Friction;
    public float Bounciness;
    public Vector3 RelativeVelocity;

    /// <summary>The relative velocity seen while the pair was closing in, and the step it was seen.</summary>
    public Vector3 Approach;
    public int ApproachStep = -1;

    /// <summary>This step's points become the previous ones, and the last but one are written over.</summary>
    public void KeepPrevious() => (Points, Previous) = (Previous, Points);

    public void Begin(Collider a, Collider b, long key, bool trigger)
    {
        A = a;
        B = b;
        Key = key;
        IsTrigger = trigger;
        IsNew = true;
        Solving = false;
        Manifold.Count = 0;
        RelativeVelocity = Vector3.Zero;
    }

    public void Release()
    {
        A = null!;
        B = null!;
        BodyA = BodyB = null;
        ViewA.Clear();
        ViewB.Clear();
        TouchedStep = -1;
        PreparedStep = -1;
        ApproachStep = -1;
    }
}
