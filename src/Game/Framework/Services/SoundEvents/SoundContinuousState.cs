using Engine.Loop;
using Game.Framework.Core.Extensions;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>One band of a continuous sound: active when the value is above its minimum and at most its maximum.</summary>
public class SoundContinuousState
{
    public string name = string.Empty;
    public Clamper value = new(0f, 0f, 1f);
    public int[] clips = [];
    public float fadeIn = 0.5f;
    public float fadeOut = 0.5f;
    public SoundSource? source;
    public float minimumTime;
    public Clamper pitchConstraints = new(-3f, 0f, 3f);
    public float volume = 1f;
    public float pitch = 1f;
    public bool played;
    public Routine? fadeRoutine;

    public bool IsActive(float current) => current > value.min && current <= value.max;

    public void SetPitch(float newPitch)
    {
        if (source) source!.Pitch = newPitch;
    }

    public void SetVolume(float newVolume)
    {
        if (source) source!.Volume = newVolume;
    }
}
