using System.Numerics;
using Engine.Scene;
using Engine.UI.Canvases;

namespace Game.Framework.Core.Registry;

/// <summary>
/// The framework's window interface root, registered as <see cref="StaticType.UI"/>: the hub that turns page
/// requests into SetPage and re-sends every message it hears to its subscribers.
/// </summary>
public interface IUI : IStatic, ISender, ISubscriber
{
    /// <summary>The transform the framework's UI objects hang under.</summary>
    Transform? Root { get; }

    Page CurrentPage { get; }

    /// <summary>The canvas scale factor: screen pixels per canvas unit.</summary>
    float K { get; }

    Canvas? Canvas { get; }

    Vector2 ReferencedResolution { get; }
}
