namespace Game.Framework.Core.References;

public class ReferenceBonus : Reference
{
    public ReferenceBonus()
    {
    }

    public ReferenceBonus(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }
}
