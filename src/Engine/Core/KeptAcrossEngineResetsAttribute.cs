namespace Engine.Core;

/// <summary>
/// Marks a static that <see cref="EngineState.Reset"/> deliberately leaves alone: a cache whose content is the same
/// for every run, a counter that must only grow, or the graphics library's own state for the window. On a class it
/// covers every static field of that class. The reason is required so the choice is visible where the field is.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Event, Inherited = false)]
public sealed class KeptAcrossEngineResetsAttribute : Attribute
{
    public KeptAcrossEngineResetsAttribute(string reason) => Reason = reason;

    public string Reason { get; }
}
