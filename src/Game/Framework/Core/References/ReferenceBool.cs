namespace Game.Framework.Core.References;

public class ReferenceBool : ReferenceDefault<bool>
{
    public ReferenceBool()
    {
    }

    public ReferenceBool(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }
}
