using System.Numerics;
using Engine.Content;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.SoundEvents;

namespace Game.Minigames.Traffic.Ways;

/// <summary>Footsteps of a walking figure: by the distance it travels, or when its animation reports a step.</summary>
public class StepController : Behaviour, ISender, ISubscriber
{
    public bool byMovement;
    public Clamper stepDistance = new(0f, 0.75f, 0.75f);
    public Vector3 lastPosition;
    public Vector3 currentPosition;
    public ISoundSettings? soundSettings;
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private List<ISubscriber>? subscribers;

    public string Description
    {
        get => "[StepController] " + Name;
        set => Name = value;
    }

    public List<ISubscriber> Subscribers => subscribers ??= new List<ISubscriber>();

    public void AddSubscriber(ISubscriber subscriber)
    {
        if (subscriber != null && !Subscribers.Contains(subscriber)) Subscribers.Add(subscriber);
    }

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers?.Remove(subscriber);

    public void Event(Message message, object?[] parameters)
    {
        if (subscribers != null) SubscriberList.DeliverSnapshot(subscribers, message, parameters);
    }

    public void Reaction(Message message, object?[] parameters)
    {
    }

    /// <summary>The animation's step event; ignored while steps come from movement, so no step sounds twice.</summary>
    public void PlayFootStepAudio()
    {
        if (!byMovement) PlayStep();
    }

    protected override void OnStart()
    {
        soundSettings = SceneObject.GetComponent<ISoundSettings>();
        lastPosition = Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (!byMovement) return;
        currentPosition = Transform.Position;
        stepDistance.current -= Vector3.Distance(lastPosition, currentPosition);
        lastPosition = currentPosition;
        if (stepDistance.current >= 0f) return;
        PlayStep();
        stepDistance.Refresh();
    }

    private void PlayStep() => soundSettings?.Play(EffectTarget.Step, Transform.Position);
}
