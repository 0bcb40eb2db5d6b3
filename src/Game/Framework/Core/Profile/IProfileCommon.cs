using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Profile;

/// <summary>The profile service, registered as <see cref="StaticType.ProfileCommon"/>.</summary>
public interface IProfileCommon : IPayer
{
    List<DataCollection> Collections { get; }

    long GetDependence(ReferenceType type, string id);
}
