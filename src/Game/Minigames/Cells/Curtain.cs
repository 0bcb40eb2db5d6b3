using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Minigames.Cells;

/// <summary>
/// A curtain that drops when the game phase says so (1) or when a countdown is about to run out, and goes
/// back up on restart (phase 3). With an animator it only sets "State"; without one it falls by itself.
/// </summary>
public class Curtain : Behaviour, ISubscriber
{
    public const int PhasePlay = 1;
    public const int PhaseRestore = 3;
    public const int TimerKind = 3;
    public const float FallDelay = 1f;

    public Animator? animator;
    public float preDelay = 3f;
    public float speed = 5f;
    public float distance = 10f;
    public Transform? transform;
    public float[] startPosition = new float[3];
    private Routine? fall;
    private bool dropped;

    public string Description
    {
        get => Name;
        set => Name = value;
    }

    /// <summary>True while the curtain is falling.</summary>
    public bool Falling => fall != null && !fall.IsDone;

    protected override void OnStart()
    {
        transform = Transform;
        Vector3 start = transform.Position;
        startPosition = [start.X, start.Y, start.Z];
        ExtensionsBase.AddSubscriber(StaticType.Master, this);
    }

    protected override void OnDestroyed() => ExtensionsBase.RemoveSubscriber(StaticType.Master, this);

    public void Reaction(Message message, object?[] parameters)
    {
        switch (message)
        {
            case Message.GamePhase:
                int phase = ExtensionMethods.Get<int>(parameters, 0);
                if (phase == PhaseRestore) Restore();
                else if (phase == PhasePlay) Play();
                break;
            case Message.Timer:
                if (ExtensionMethods.Get<float>(parameters, 0) - preDelay < 0f && ExtensionMethods.Get<int>(parameters, 0) == TimerKind) Play();
                break;
        }
    }

    public void Play()
    {
        if (animator) animator!.SetInteger("State", 1);
        else Fall();
    }

    public void Restore()
    {
        if (animator)
        {
            animator!.SetInteger("State", 0);
            return;
        }

        // A fall still under way would carry the curtain down again after it was put back.
        if (fall != null) StopRoutine(fall);
        fall = null;
        dropped = false;
        (transform ?? Transform).Position = new Vector3(startPosition[0], startPosition[1], startPosition[2]);
    }

    /// <summary>
    /// Starts the fall once until the curtain is put back: a countdown ticks every second, and each tick must
    /// not start another fall that would carry the curtain further down than its distance.
    /// </summary>
    public void Fall()
    {
        if (dropped) return;
        dropped = true;
        fall = StartRoutine(FallRoutine());
    }

    private IEnumerator FallRoutine()
    {
        yield return new WaitSeconds(FallDelay);
        Transform moving = transform ?? Transform;
        Vector3 from = moving.Position;
        while (Vector3.Distance(moving.Position, from) < distance)
        {
            moving.Translate(-Vector3.UnitY * (speed * Time.Delta));
            yield return null;
        }
    }
}
