using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

/// <summary>One play of a stage: when it began and ended, and how.</summary>
public class DataLevel : Data
{
    public double StartTime;
    public double EndTime;
    public long Steps;
    public bool Skipped;
    public bool Completed;

    public DataLevel(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public DataLevel(string id, IReference reference)
        : base(id, reference)
    {
    }

    public new ReferenceLevel? Reference => (ReferenceLevel?)base.Reference;

    public double Duration => EndTime - StartTime;

    public void Begin()
    {
        StartTime = ExtensionsBase.CurrentTime();
        OnChangedItem?.Invoke();
    }

    public void End(bool skip, long steps)
    {
        EndTime = ExtensionsBase.CurrentTime();
        Steps = steps;
        Skipped = skip;
        Completed = true;
        OnChangedItem?.Invoke();
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["startTime"] = StartTime;
        dictionary["endTime"] = EndTime;
        dictionary["skipped"] = Skipped;
        dictionary["steps"] = Steps;
        dictionary["completed"] = Completed;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        StartTime = ExtensionsBase.Extract<double>(dictionary, "startTime");
        EndTime = ExtensionsBase.Extract<double>(dictionary, "endTime");
        Skipped = ExtensionsBase.Extract<bool>(dictionary, "skipped");
        Steps = ExtensionsBase.Extract<long>(dictionary, "steps");
        Completed = ExtensionsBase.Extract<bool>(dictionary, "completed");
    }
}
