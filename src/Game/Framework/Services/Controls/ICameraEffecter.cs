using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>A camera's zoom effects; no camera of the game has one.</summary>
public interface ICameraEffecter : ISubscriber
{
    bool InZoom { get; }

    Clamper ZoomFOV { get; }
}
