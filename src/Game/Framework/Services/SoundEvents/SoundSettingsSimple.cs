using System.Collections;
using System.Numerics;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.SoundEvents;

/// <summary>An object's sounds per occasion (crash, skid, step), played at the object or at a given point.</summary>
public class SoundSettingsSimple : Behaviour, ISoundSettings, ISubscriber
{
    public SoundPositioner[] selectors = [];
    private Dictionary<EffectTarget, List<SoundPositioner>>? dictionary;

    public string Description
    {
        get => "[SoundSettingsSimple] " + Name;
        set => Name = value;
    }

    private Dictionary<EffectTarget, List<SoundPositioner>> Dictionary
    {
        get
        {
            if (dictionary != null) return dictionary;
            dictionary = new Dictionary<EffectTarget, List<SoundPositioner>>();
            foreach (SoundPositioner selector in selectors)
            {
                if (!dictionary.TryGetValue(selector.target, out List<SoundPositioner>? list)) dictionary[selector.target] = list = new List<SoundPositioner>();
                list.Add(selector);
            }

            return dictionary;
        }
    }

    public void Play(EffectTarget target)
    {
        if (!Dictionary.TryGetValue(target, out List<SoundPositioner>? list)) return;
        Vector3 position = Transform.Position;
        foreach (SoundPositioner positioner in list)
        {
            if (positioner.delay == 0f) positioner.Play(Transform.Position);
            else StartRoutine(Later(positioner, position));
        }
    }

    public void Play(EffectTarget target, Vector3 position)
    {
        if (!Dictionary.TryGetValue(target, out List<SoundPositioner>? list)) return;
        foreach (SoundPositioner positioner in list) StartRoutine(Later(positioner, position));
    }

    private static IEnumerator Later(SoundPositioner positioner, Vector3 position)
    {
        if (positioner.delay > 0f) yield return new WaitSeconds(positioner.delay);
        else yield return null;
        positioner.Play(position);
    }

    public void Reaction(Message message, object?[] parameters)
    {
        if (message == Message.SoundRequest) Play(ExtensionMethods.Get<EffectTarget>(parameters, 0));
    }

    public void PlayFootStepAudio()
    {
    }
}
