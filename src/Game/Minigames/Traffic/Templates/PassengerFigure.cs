using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Scene;

namespace Game.Minigames.Traffic.Templates;

/// <summary>Bobs the figure while its animator's "move" flag is on, so a passenger walking to the car looks like walking.</summary>
public class PassengerFigure : Behaviour
{
    public Transform? body;
    private float phase;

    protected override void OnUpdate()
    {
        if (!body) return;
        bool moving = SceneObject.GetComponent<Animator>()?.GetBool("move") ?? false;
        phase = moving ? phase + (Time.Delta * 14f) : 0f;
        body!.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Sin(phase)) * 0.12f, 0f);
    }
}
