namespace Engine.Content;

/// <summary>
/// Says what a copy gets for every field holding an object of the marked type (classes derived from it and
/// classes implementing it included), or for the one marked field. Without a mark an object is the copy's own.
/// The reason says why the copy may not simply have its own.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface | AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class CopiedAsAttribute : Attribute
{
    public CopiedAsAttribute(CopyKind kind, string reason)
    {
        Kind = kind;
        Reason = reason;
    }

    public CopyKind Kind { get; }

    public string Reason { get; }
}
