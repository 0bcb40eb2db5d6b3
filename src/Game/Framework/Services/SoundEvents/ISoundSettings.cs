using System.Numerics;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.SoundEvents;

/// <summary>An object's sounds by occasion.</summary>
public interface ISoundSettings
{
    void Play(EffectTarget target);

    void Play(EffectTarget target, Vector3 position);
}
