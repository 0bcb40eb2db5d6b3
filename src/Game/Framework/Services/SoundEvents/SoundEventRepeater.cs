using System.Collections;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>
/// Plays the output again each time its clip has run out. It ends when the source is gone or was stopped
/// before its clip ended (or went back to the pool), or when its owner (the first transform parameter) is
/// destroyed, so a repeat never outlives what it belongs to.
/// </summary>
public class SoundEventRepeater : SoundEventSimple
{
    public SoundEventRepeater(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }

    protected override void Adjust(SoundSource source, object?[] parameters)
    {
        if (ExtensionsBase.Instance<Coroutines>(StaticType.Coroutines) is { } routines && routines) routines.StartRoutine(Repeat(source, parameters));
    }

    private IEnumerator Repeat(SoundSource? source, object?[] parameters)
    {
        Transform? owner = ExtensionMethods.Get<Transform>(parameters, 0);
        bool owned = owner is not null;
        while (source && source!.Clip is { } clip && output != null)
        {
            float length = clip.Length;
            float elapsed = 0f;
            while (elapsed < length)
            {
                yield return null;
                elapsed += Time.Delta;
                if (!source || !source.SceneObject.ActiveSelf || (owned && !owner)) yield break;
                if (!source.IsPlaying && elapsed < length * 0.9f) yield break;
            }

            source = output.Play(parameters);
        }
    }
}
