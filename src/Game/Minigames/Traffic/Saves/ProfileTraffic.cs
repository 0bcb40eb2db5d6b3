using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Minigames.Traffic.Saves;

/// <summary>
/// The profile service of the scene that carries the traffic game: the built-in collections plus the levels
/// played and the vehicle units, saved and loaded like them, in that key order.
/// </summary>
public class ProfileTraffic : ProfileBase
{
    public DataLevels levels = new();
    public DataUnitsTraffic units = new();

    // Set when reading a stored profile has already announced it, so the load that follows does not announce it twice.
    private bool announced;

    public override List<DataCollection> GetCollections()
    {
        List<DataCollection> list = base.GetCollections();
        list.Add(levels);
        list.Add(units);
        return list;
    }

    public override T? GetDatas<T>(ReferenceType type) where T : class => type switch
    {
        ReferenceType.Units => units as T,
        ReferenceType.Scenes => levels as T,
        _ => base.GetDatas<T>(type),
    };

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["levels"] = levels.Serialize();
        dictionary["units"] = units.Serialize();
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        base.Deserealize(dictionary);
        levels.Load("levels", dictionary);
        units.Load("units", dictionary);
        Event(Message.ProfileLoaded, []);
        announced = true;
    }

    /// <summary>
    /// After a stored profile was read the subscribers have heard ProfileLoaded already; they still need the
    /// request for the base page, or no level is ever built.
    /// </summary>
    public override void Loaded()
    {
        if (!announced)
        {
            base.Loaded();
            return;
        }

        announced = false;
        MarkLoaded();
        Event(Message.RequestPage, [Page.Base]);
    }
}
