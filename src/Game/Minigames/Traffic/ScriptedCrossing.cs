using System.Numerics;
using Engine;

namespace Game.Minigames.Traffic;

/// <summary>
/// A stage's scripted cross traffic: one car waiting beside a crossing sets off along its lane when the
/// player's running car, its passenger aboard, comes within <see cref="triggerDistance"/>, crosses at
/// <see cref="speed"/> and parks again beyond the road. It is a traffic spawn point (team 1), so the level resets it with the others and a
/// revive clears its wreck. Full traffic comes from the real spawners; this keeps a stage playable meanwhile.
/// </summary>
public class ScriptedCrossing : SpawnTraffic
{
    public VehicleTraffic? car;
    public float from = -30f;
    public float to = 30f;
    public float speed = 6f;
    public float triggerDistance = 30f;
    private bool driving;
    private bool done;

    public bool Driving => driving;

    public override void ResetSpawn() => Park();

    public override void DeleteCrashes()
    {
        if (car && car!.IsCrashed) Park();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Park();
    }

    protected override void OnFixedStep()
    {
        if (!car || car!.IsCrashed) return;
        if (!driving)
        {
            if (done || !PlayerApproaching()) return;
            driving = true;
        }

        Vector3 local = Transform.InverseTransformPoint(car.Transform.Position);
        float x = local.X + (speed * Time.Delta);
        if (x >= to)
        {
            driving = false;
            done = true;
            x = to;
        }

        car.rigidbody?.MovePosition(Transform.TransformPoint(new Vector3(x, 0f, 0f)));
    }

    private bool PlayerApproaching()
    {
        VehicleTraffic? player = ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager)?.Vehicle;
        if (!player || !player!.InputOn || !player.CanMove) return false;
        // Cross traffic waits for the pick-up at the start: a car that has just stopped for its passenger gets its chance.
        bool waiting = player.LevelTraffic && player.LevelTraffic!.Passenger && !player.passenger;
        if (waiting) return false;
        Vector3 toCrossing = Transform.Position - player.Transform.Position;
        float ahead = Vector3.Dot(toCrossing, player.Transform.Forward);
        return ahead > 0f && ahead < triggerDistance;
    }

    /// <summary>Back at the start of the lane, upright, whole and on its own layer.</summary>
    private void Park()
    {
        driving = false;
        done = false;
        if (!car) return;
        car!.IsCrashed = false;
        car.CanMove = false;
        car.missed.Clear();
        if (car.crashCollider) car.crashCollider!.SceneObject.SetActive(false);
        car.SceneObject.SetLayer(Layers.NameToLayer(TrafficLayers.Other));
        car.Transform.Position = Transform.TransformPoint(new Vector3(from, 0.05f, 0f));
        car.Transform.Rotation = Transform.Rotation * Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        if (!car.rigidbody) return;
        car.rigidbody!.IsKinematic = true;
        car.rigidbody.Velocity = Vector3.Zero;
        car.rigidbody.AngularVelocity = Vector3.Zero;
        car.rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
    }
}
