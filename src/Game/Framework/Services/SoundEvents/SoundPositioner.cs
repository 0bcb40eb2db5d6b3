using System.Numerics;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>
/// The sounds of one occasion: at most one play per <see cref="offset"/> seconds, with a probability, a random
/// id from <see cref="randomSounds"/> that avoids the last picks, and a delay passed on to the sound.
/// </summary>
public class SoundPositioner
{
    public string name = string.Empty;
    public int uniqueRandomElementsCount = 1;
    public int[] randomSounds = [];
    public EffectTarget target;
    public float delay;
    public float offset = 0.25f;
    public float probability = 1f;
    public float lastTime = float.NegativeInfinity;
    public List<int> denySounds = new();

    public SoundSource? Play(Vector3 position)
    {
        float now = (float)Time.GameTime;
        if (now - lastTime < offset) return null;
        lastTime = now;
        if (probability < 1f && RandomRange.Float(0f, 1f) >= probability) return null;
        if (randomSounds.Length == 0) return null;
        int id = NoRepeatPick.Pick(randomSounds, denySounds, uniqueRandomElementsCount);
        return ExtensionsBase.Instance<ISounds>(StaticType.Sounds)?.Play(id, [position, delay]);
    }
}
