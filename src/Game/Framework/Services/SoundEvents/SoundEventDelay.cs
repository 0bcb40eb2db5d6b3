using System.Collections;
using Engine.Loop;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Sound;
using Game.Framework.Services.Utilities;

namespace Game.Framework.Services.SoundEvents;

/// <summary>
/// Starts the output paused and resumes it after a random delay. Each play waits on a routine of its own, so
/// a second play within the delay cannot leave the first source paused.
/// </summary>
public class SoundEventDelay : SoundEventSimple
{
    public MinMaxRandomize delay = new(0.05f, 0.1f);
    public SoundSource? source;

    public SoundEventDelay(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }

    protected override void Adjust(SoundSource source, object?[] parameters)
    {
        this.source = source;
        source.Pause();
        if (ExtensionsBase.Instance<Coroutines>(StaticType.Coroutines) is { } routines && routines) routines.StartRoutine(Resume(source, delay.Random));
        else source.UnPause();
    }

    private static IEnumerator Resume(SoundSource played, float seconds)
    {
        yield return new WaitSeconds(seconds);
        if (played) played.UnPause();
    }
}
