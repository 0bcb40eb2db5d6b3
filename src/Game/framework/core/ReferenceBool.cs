namespace Game.Framework;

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
