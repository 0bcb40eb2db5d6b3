using System.Globalization;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

/// <summary>
/// The stages in play order. <see cref="Current"/> counts the stages ended; past the last one the game replays
/// the stages from the references' start of cycle up to the one before last.
/// </summary>
public class DataLevels : DataCollection
{
    public long Current;

    public override ReferenceType ReferenceType => ReferenceType.Scenes;

    public new ReferenceLevels? Reference => base.Reference as ReferenceLevels;

    public override Data? Create(Dictionary<string, object?> recordData) => new DataLevel(recordData);

    public override Data? Create(IReference item) => new DataLevel(NextId(), item);

    public string CurrentLevelName => (Current + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The stage to play, or null when there is none (all played and no cycle to replay).</summary>
    public DataLevel? CurrentLevel => LevelAt(Current);

    public DataLevel? PreviousLevel => LevelAt(Current - 1);

    /// <summary>
    /// The record for a count of ended stages. The cycle is checked before dividing: a start of cycle that
    /// leaves no stage to replay, or a negative count, gives no stage instead of a failure.
    /// </summary>
    private DataLevel? LevelAt(long played)
    {
        int count = items.Count;
        if (played < 0 || count == 0) return null;
        if (played <= count - 1) return items[(int)played] as DataLevel;
        ReferenceLevels? references = Reference;
        if (references == null) return null;
        long startCycle = references.startCycle;
        long cycle = count - 1 - startCycle;
        if (startCycle < 0 || cycle <= 0) return null;
        return items[(int)(startCycle + (played % cycle))] as DataLevel;
    }

    public void StartLevel()
    {
        DataLevel? level = CurrentLevel;
        if (level == null) Log.Error("All levels complete!");
        else level.Begin();
    }

    public void EndLevel(bool skip, long moves)
    {
        DataLevel? level = CurrentLevel;
        if (level == null)
        {
            Log.Error("All levels complete!");
            return;
        }

        level.End(skip, moves);
        Current++;
        Send();
    }

    public override void Load(Dictionary<string, object?>? fullData)
    {
        base.Load(fullData);
        if (fullData != null) Current = ExtensionsBase.Extract<long>(fullData, "current");
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["current"] = Current;
        return dictionary;
    }
}
