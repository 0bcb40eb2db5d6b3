using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Game.Framework.Services.Characters;

/// <summary>Moves an IK goal in a small arc, so a pinned hand waves.</summary>
public class WaveGoal : Behaviour
{
    public float width = 0.14f;
    public float rate = 3f;
    private Vector3 centre;
    private float time;

    protected override void OnStart() => centre = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        time += Time.Delta;
        Transform.LocalPosition = centre + new Vector3(MathF.Sin(time * rate) * width, MathF.Abs(MathF.Cos(time * rate)) * width * 0.4f, 0f);
    }
}
