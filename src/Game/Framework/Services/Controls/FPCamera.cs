using System.Numerics;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>A mouse-look camera: yaw and pitch from the look axes, pitch held within ±85 degrees, cursor locked.</summary>
public class FPCamera : CameraBehaviour
{
    public const float PitchLimit = 85f;

    public Vector2 sensitive = new(10f, 5f);
    public Vector3 localEuler;
    public Vector3 axis;

    protected override void OnStart()
    {
        base.OnStart();
        if (!transform) return;
        ExtensionsBase.AddSubscriber(StaticType.Input, this);
        Cursor.LockState = CursorLockMode.Locked;
    }

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        if (message != Message.Axis) return;
        switch (ExtensionMethods.Get<Axis>(parameters, 0))
        {
            case Axis.Mouse_Y:
                axis.Y = ExtensionMethods.Get<float>(parameters, 0);
                break;
            case Axis.Mouse_X:
                axis.X = ExtensionMethods.Get<float>(parameters, 0);
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (!transform) return;
        localEuler.X += Time.Delta * (sensitive.Y * -axis.Y);
        localEuler.Y += sensitive.X * axis.X * Time.Delta;
        localEuler.X = Math.Clamp(localEuler.X, -PitchLimit, PitchLimit);
        transform!.LocalEulerAngles = localEuler;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ExtensionsBase.RemoveSubscriber(StaticType.Input, this);
    }
}
