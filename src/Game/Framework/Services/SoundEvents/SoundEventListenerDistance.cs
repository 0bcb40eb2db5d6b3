using System.Numerics;
using Game.Framework.Core.Extensions;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Plays the output only within <see cref="distance"/> of the listener.</summary>
public class SoundEventListenerDistance : SoundEventSimple
{
    public float distance = 50f;
    public SoundListener? listener;

    public SoundEventListenerDistance(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }

    public override SoundSource? Play(object?[] parameters)
    {
        if (listener is null || !listener) listener = SoundListener.Current;
        if (listener == null) return Fail(" listener is null!");
        Vector3 position = ExtensionMethods.Get<Vector3>(parameters, 0);
        if (Vector3.Distance(position, listener.Transform.Position) > distance) return null;
        return base.Play(parameters);
    }
}
