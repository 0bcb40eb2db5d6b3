using Game.Framework.Core.Profile;

namespace Game.Framework.Core.References;

/// <summary>A configuration record, found by type and id.</summary>
public interface IReference
{
    string Id { get; set; }

    string ClearVersion { get; }

    long Order { get; }

    ReferenceType Type { get; }

    /// <summary>The player's data record for this reference.</summary>
    Data? Data { get; }

    bool Draw { get; }

    Dictionary<string, object?> Serialize();

    void Deserealize(Dictionary<string, object?>? dictionary);
}
