using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Game.UI.Core;

/// <summary>Turns its object about its own axes at a constant speed, degrees a second, each physics step.</summary>
public sealed class SelfRotateSpeedV3 : Behaviour
{
    public Vector3 V3Speed = new(0f, 45f, 0f);

    protected override void OnFixedStep() => Transform.Rotate(V3Speed * Time.Delta);
}
