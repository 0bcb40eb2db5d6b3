using System.Numerics;
using Engine.Dynamics;
using Engine.Effects;
using Engine.Scene;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Fx;

/// <summary>The effects service, registered as <see cref="StaticType.Effects"/>.</summary>
public interface IEffects
{
    Transform Container { get; }

    /// <summary>A fresh copy at (or, with <paramref name="setParent"/>, under) the transform; never pooled.</summary>
    void Play(int id, Transform transform, bool setParent);

    /// <summary>A copy from the effect's pool (first in, first out) or a new one, at the pose; null for a bad id.</summary>
    Transform? Play(int id, Vector3 position, Quaternion rotation);

    void Play(HitType hit, PhysicsMaterial? material, Vector3 point, Vector3 normal);

    void Play(HitType hit, RaycastHit raycastHit);

    void PutIntoPool(int id, ParticleEmitter? particles);
}
