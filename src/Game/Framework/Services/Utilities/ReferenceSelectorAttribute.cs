using Game.Framework.Core.References;

namespace Game.Framework.Services.Utilities;

/// <summary>Marks a string field that holds a reference id of <see cref="referenceType"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReferenceSelectorAttribute : Attribute
{
    public readonly ReferenceType referenceType;

    public ReferenceSelectorAttribute(ReferenceType referenceType) => this.referenceType = referenceType;
}
