namespace Game.Framework.Core.References;

/// <summary>A counter's configuration; the description and maximum are authored in code and not saved.</summary>
public class ReferenceLong : ReferenceDefault<long>
{
    public string description = string.Empty;
    public long maxValue = -1;

    public ReferenceLong()
    {
    }

    public ReferenceLong(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }
}
