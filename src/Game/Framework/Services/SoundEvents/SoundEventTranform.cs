using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Hangs the played source under the first transform parameter, at its origin, so it moves with it.</summary>
public class SoundEventTranform : SoundEventSimple
{
    public SoundEventTranform(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }

    protected override void Adjust(SoundSource source, object?[] parameters)
    {
        if (ExtensionMethods.Get<Transform>(parameters, 0) is not { } parent || !parent) return;
        source.Transform.SetParentEmpty(parent);
    }
}
