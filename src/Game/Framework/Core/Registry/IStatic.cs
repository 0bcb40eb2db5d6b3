using Engine.Content;

namespace Game.Framework.Core.Registry;

/// <summary>A service registered in the <see cref="StaticContainer"/> under its number.</summary>
[CopiedAs(CopyKind.Shared, "a registered service exists once")]
public interface IStatic
{
    /// <summary>True for a stand-in that should count as absent.</summary>
    bool IsEmpty { get; }

    StaticType StaticType { get; }

    void SaveInstance();

    void DeleteInstance();
}
