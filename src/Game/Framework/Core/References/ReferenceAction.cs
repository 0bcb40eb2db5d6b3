namespace Game.Framework.Core.References;

public class ReferenceAction : ReferenceActionBase
{
    public ReferenceAction()
    {
    }

    public ReferenceAction(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }
}
