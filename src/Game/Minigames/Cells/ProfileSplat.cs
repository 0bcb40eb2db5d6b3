using Game.Framework.Core.Profile;
using Game.Framework.Core.References;

namespace Game.Minigames.Cells;

/// <summary>The cell game's profile: the shared collections plus the records of its levels.</summary>
public class ProfileSplat : ProfileBase
{
    /// <summary>The cell levels keep their own file, so they never mix with the traffic stages in one data folder.</summary>
    public const string LevelsFile = "Profile/cells.json";

    public DataLevels levels = new();

    public override List<DataCollection> GetCollections() => [.. base.GetCollections(), levels];

    public override T? GetDatas<T>(ReferenceType type) where T : class =>
        type == ReferenceType.Scenes ? levels as T : base.GetDatas<T>(type);

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["levels"] = levels.Serialize();
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        base.Deserealize(dictionary);
        levels.Load("levels", dictionary);
    }
}
