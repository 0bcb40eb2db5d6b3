using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>
/// Continuous sounds driven by a value: a band that becomes active starts one of its clips (looping on its own
/// source) and fades in to its volume; one that becomes inactive fades out and stops.
/// </summary>
public class SoundSettingsContinuous : Behaviour, ISoundSettings, ISubscriber
{
    public SoundContinuous[] sounds = [];
    public readonly Dictionary<int, float> values = new();

    public string Description
    {
        get => "[SoundSettingsContinuous] " + Name;
        set => Name = value;
    }

    public void Play(EffectTarget target)
    {
    }

    public void Play(EffectTarget target, Vector3 position)
    {
    }

    public void Reaction(Message message, object?[] parameters)
    {
    }

    public void Play(float value, SoundContinuousType type)
    {
        if (values.TryGetValue((int)type, out float last) && last == value) return;
        values[(int)type] = value;
        foreach (SoundContinuous sound in sounds)
        {
            if (sound.type != type) continue;
            foreach (SoundContinuousState state in sound.states) Update(sound, state, value);
        }
    }

    private void Update(SoundContinuous sound, SoundContinuousState state, float value)
    {
        bool active = state.IsActive(value);
        if (active == state.played) return;
        state.played = active;
        if (active && state.clips.Length > 0)
        {
            int id = state.clips[RandomRange.Int(0, state.clips.Length)];
            SoundSource? own = sound.loop ? state.source : null;
            state.source = ExtensionsBase.Instance<ISounds>(StaticType.Sounds)?.Play(id, [Transform.Position, own, sound.loop]);
            if (state.source)
            {
                state.source!.Loop = sound.loop;
                state.source.Transform.SetParentEmpty(Transform);
            }
        }

        if (state.fadeRoutine != null) StopRoutine(state.fadeRoutine);
        state.fadeRoutine = StartRoutine(active ? Fade(state, 0f, state.volume, state.fadeIn, false) : Fade(state, state.source ? state.source!.Volume : 0f, 0f, state.fadeOut, true));
    }

    private static IEnumerator Fade(SoundContinuousState state, float from, float to, float seconds, bool stopAfter)
    {
        for (float t = 0f; t < seconds; t += Time.Delta)
        {
            state.SetVolume(from + ((to - from) * (t / seconds)));
            yield return null;
        }

        state.SetVolume(to);
        if (stopAfter && state.source) state.source!.Stop();
    }
}
