using Game.Framework.Core.Extensions;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Plays the output at most once per <see cref="timeAccess"/> seconds of the framework clock.</summary>
public class SoundEventTimeAccess : SoundEventSimple
{
    public float timeAccess = 0.125f;
    public double lastTime;

    public SoundEventTimeAccess(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }

    public override SoundSource? Play(object?[] parameters)
    {
        double now = ExtensionMethods.CurrentTime();
        if (now - lastTime < timeAccess) return null;
        lastTime = now;
        return base.Play(parameters);
    }
}
