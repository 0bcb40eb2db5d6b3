using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Fx;

public interface IEffectSettings
{
    Transform? Play(EffectTarget target, Vector3 point, Quaternion rotation);

    void SetEffect(EffectTarget target, int effectId);

    void SetEffect(EffectTarget target, int effectId, Transform[] points);
}
