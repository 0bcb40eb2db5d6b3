using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Characters;

/// <summary>Walks a figure round a circle and tells its animator system how it moves (Movement with direction and speed).</summary>
public class FigureWander : Behaviour
{
    public Vector3 centre;
    public float radius = 4f;
    public float speed = 1.4f;
    public Animator? animator;
    public ISubscriber? listener;
    private float angle;

    protected override void OnUpdate()
    {
        if (radius <= 0f) return;
        angle += speed / radius * Time.Delta;
        Vector3 place = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        Vector3 heading = new(-MathF.Sin(angle), 0f, MathF.Cos(angle));
        Transform.Position = place;
        Transform.Rotation = Rotations.LookRotation(heading, Vector3.UnitY);
        animator?.SetBool("move", true);
        listener?.Reaction(Message.Movement, [heading, speed]);
    }
}
