namespace Game.Framework.Core.References;

public class ReferenceString : ReferenceDefault<string>
{
    public ReferenceString() => defaultValue = string.Empty;

    public ReferenceString(Dictionary<string, object?>? dictionary)
        : base(dictionary) => defaultValue ??= string.Empty;

    protected override string Fallback => string.Empty;
}
