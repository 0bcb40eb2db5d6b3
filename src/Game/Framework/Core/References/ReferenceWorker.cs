namespace Game.Framework.Core.References;

public class ReferenceWorker : Reference
{
    public ReferenceWorker()
    {
    }

    public ReferenceWorker(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }
}
