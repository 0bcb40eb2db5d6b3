using System.Numerics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>The main camera service, registered as <see cref="StaticType.MainCamera"/>.</summary>
public interface IMainCamera : IStatic, ISender, ISubscriber
{
    ICameraEffecter? Effecter { get; }

    Camera? Camera { get; }

    Transform? Transform { get; }

    /// <summary>The point under the screen centre, or zero when nothing is there.</summary>
    Vector3 PointFromCamera { get; }

    void SetTarget(Transform? target);
}
