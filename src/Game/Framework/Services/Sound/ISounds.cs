using Engine.Scene;
using Engine.Sounds;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Sound;

/// <summary>The sound service, registered as <see cref="StaticType.Sounds"/>.</summary>
public interface ISounds
{
    SceneObject GameObject { get; }

    /// <summary>
    /// Plays effect <paramref name="id"/>. Parameters by type: a <see cref="SoundSource"/> to play on (left as it
    /// is, never pooled), a bool "keep" (not returned to the pool), a world position.
    /// </summary>
    SoundSource? Play(int id, object?[] parameters);

    AudioClip? GetClip(int id);
}
