using System.Collections;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Plays its event once when it starts (and again after a profile load while it holds no source); fades it out when destroyed.</summary>
public class SoundEventPlayer : Behaviour, ISubscriber
{
    public const float FadeSeconds = 0.5f;

    public SoundEventBase? soundEvent;
    public SoundSource? source;

    public string Description { get; set; } = "[SoundEventPlayer]";

    protected override void OnStart()
    {
        ExtensionsBase.AddSubscriber(StaticType.UI, this);
        PlayOnce();
    }

    public void Reaction(Message message, object?[] parameters)
    {
        if (message == Message.ProfileLoaded) PlayOnce();
    }

    private void PlayOnce()
    {
        if (source || soundEvent == null || !ExtensionsBase.Exists(StaticType.Sounds)) return;
        source = soundEvent.Play([Transform, Transform.Position]);
    }

    protected override void OnDestroyed()
    {
        ExtensionsBase.RemoveSubscriber(StaticType.UI, this);
        if (source && ExtensionsBase.Instance<Coroutines>(StaticType.Coroutines) is { } routines && routines) routines.StartRoutine(FadeOut(source!));
    }

    private static IEnumerator FadeOut(SoundSource fading)
    {
        for (float left = FadeSeconds; left > 0f; left -= Time.Delta)
        {
            if (!fading) yield break;
            fading.Volume = left / FadeSeconds;
            yield return null;
        }

        if (fading) Destroy(fading.SceneObject);
    }
}
