using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Fx;

/// <summary>An object's effects per occasion; on EffectRequest it plays the occasion's effect at a given transform or at each of its points.</summary>
public class EffectSettings : Behaviour, IEffectSettings, ISubscriber
{
    public EffectSetting[] settings = [];
    private Dictionary<EffectTarget, EffectSetting>? dictionary;

    public string Description
    {
        get => "[EffectSettings] " + Name;
        set => Name = value;
    }

    private Dictionary<EffectTarget, EffectSetting> Dictionary
    {
        get
        {
            if (dictionary != null) return dictionary;
            dictionary = new Dictionary<EffectTarget, EffectSetting>();
            foreach (EffectSetting setting in settings)
            {
                if (setting.points.Count == 0) setting.points.Add(Transform);
                dictionary[setting.target] = setting;
            }

            return dictionary;
        }
    }

    private static IEffects? Service => ExtensionsBase.Instance<IEffects>(StaticType.Effects);

    public Transform? Play(EffectTarget target, Vector3 point, Quaternion rotation) =>
        Dictionary.TryGetValue(target, out EffectSetting? setting) ? Service?.Play(setting.id, point, rotation) : null;

    public void SetEffect(EffectTarget target, int effectId)
    {
        if (Dictionary.TryGetValue(target, out EffectSetting? setting)) setting.id = effectId;
    }

    public void SetEffect(EffectTarget target, int effectId, Transform[] points) => Dictionary[target] = new EffectSetting(target, effectId, points);

    public void Reaction(Message message, object?[] parameters)
    {
        if (message != Message.EffectRequest) return;
        if (!Dictionary.TryGetValue(ExtensionMethods.Get<EffectTarget>(parameters, 0), out EffectSetting? setting) || Service is not { } effects) return;
        if (ExtensionMethods.Get<Transform>(parameters, 0) is { } at)
        {
            effects.Play(setting.id, at, setting.setParent);
            return;
        }

        foreach (Transform point in setting.points)
        {
            if (point) effects.Play(setting.id, point, setting.setParent);
        }
    }
}
