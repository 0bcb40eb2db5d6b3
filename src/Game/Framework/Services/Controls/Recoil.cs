using System.Collections;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;

namespace Game.Framework.Services.Controls;

/// <summary>A weapon kick: the value climbs to the power at <see cref="speed"/> per second, then falls back to 0 three times slower.</summary>
public class Recoil
{
    public float power = 5f;
    public float speed = 30f;
    private float value;
    private Routine? routine;

    public float Value => value;

    /// <summary>Starts a new kick on <paramref name="owner"/>; a running one stops, and the new one climbs from the current value.</summary>
    public void Start(Behaviour owner, float kick)
    {
        power = kick;
        if (routine != null) owner.StopRoutine(routine);
        routine = owner.StartRoutine(Kick());
    }

    private IEnumerator Kick()
    {
        while (value < power)
        {
            value += Time.Delta * speed;
            yield return null;
        }

        value = power;
        while (value > 0f)
        {
            value -= Time.Delta * speed / 3f;
            yield return null;
        }

        value = 0f;
        routine = null;
    }
}
