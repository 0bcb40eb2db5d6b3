namespace Game;

/// <summary>
/// Marks a static field that <see cref="GameState.Reset"/> deliberately leaves alone: a cache whose content is the
/// same for every run, or a value fixed for the whole process. The reason says why keeping it is safe.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Event)]
public sealed class KeptAcrossResetsAttribute : Attribute
{
    public KeptAcrossResetsAttribute(string reason) => Reason = reason;

    public string Reason { get; }
}
