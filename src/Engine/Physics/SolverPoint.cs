namespace Engine;

/// <summary>A contact point's three solver rows (the normal and two friction directions) and its target normal speed.</summary>
internal struct SolverPoint
{
    public SolverRow Normal;
    public SolverRow Tangent1;
    public SolverRow Tangent2;

    /// <summary>The normal speed the solver aims for: a bounce, the speed that just closes a gap, or zero.</summary>
    public float Target;
}
