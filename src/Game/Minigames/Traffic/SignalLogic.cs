using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Motion;
using Game.Framework.Services.Sound;

namespace Game.Minigames.Traffic;

/// <summary>
/// A crossing signal: each car its spawner makes swells it to 1.25, lights its "prop_Light" lamp for two seconds,
/// rings its bell when the player's car is near (strictly within <see cref="distanceSound"/>; 0 or less rings
/// at any distance) and shrinks it back. A signal still swelling ignores a second car.
/// </summary>
public class SignalLogic : Behaviour
{
    public const string LightChild = "prop_Light";
    public const float Size = 1.25f;
    public const float ScaleTime = 0.25f;
    public const float LightSeconds = 2f;

    public int signalSound = -1;
    public float distanceSound = 50f;

    private SceneObject? lamp;
    private bool lampLooked;

    /// <summary>The lamp, or none: a signal without one still swells and rings.</summary>
    public SceneObject? Lamp
    {
        get
        {
            if (!lampLooked)
            {
                lampLooked = true;
                lamp = Transform.Find(LightChild)?.SceneObject;
                if (!lamp) Log.Warning("[SignalLogic] " + Name + " has no '" + LightChild + "'; it lights nothing");
            }

            return lamp ? lamp : null;
        }
    }

    public void Play(Transform? position) =>
        Transform.TweenScale(() => StartRoutine(Signal(position)), Size, ScaleTime, TweenMode.OneWay, 1);

    /// <summary>Whether the bell is heard from <paramref name="listener"/>: strictly inside the distance, or always when there is none.</summary>
    public bool Heard(Transform? listener) =>
        distanceSound <= 0f || listener == null || !listener || Vector3.Distance(listener.Position, Transform.Position) < distanceSound;

    private IEnumerator Signal(Transform? position)
    {
        Lamp?.SetActive(true);
        yield return new WaitSeconds(LightSeconds);
        if (Heard(position)) ExtensionsBase.Instance<ISounds>(StaticType.Sounds)?.Play(signalSound, [Transform.Position]);
        Lamp?.SetActive(false);
        Transform.TweenScale(null, 1f, ScaleTime, TweenMode.OneWay, 1);
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        Transform.StopAllTweens();
    }
}
