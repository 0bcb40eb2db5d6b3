using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;

namespace Game.Minigames.Traffic;

/// <summary>
/// The follow camera of the run: the rig eases to a point a little ahead of the car, the camera (a child of
/// the rig's arm) turns to look at its target and dollies along the arm to zoom.
/// </summary>
public class CameraSystemTraffic : StaticBehaviour, IMainCamera
{
    public float speed = 10f;
    public Transform? target;
    public float offset = 3f;
    public Quaternion defaultRotation = Quaternion.Identity;
    public Transform? lookTarget;
    public Camera? camera;
    public float zoomZ = -10f;
    public float zoomTime = 3f;
    public Routine? zoomCoroutine;

    private bool settled;
    private Pose settledAt;

    public override StaticType StaticType => StaticType.MainCamera;

    public ICameraEffecter? Effecter => null;

    public Camera? Camera => camera;

    Transform? IMainCamera.Transform => Transform;

    public Vector3 PointFromCamera => Vector3.Zero;

    public void SetTarget(Transform? target)
    {
        this.target = target;
        lookTarget = target;
    }

    public void SetLook(Transform? transform) => lookTarget = transform;

    /// <summary>Jumps to the zoomed-out depth; a zoom still running would pull the camera back, so it stops.</summary>
    public void StartZoom()
    {
        StopZoom();
        if (camera) camera!.Transform.LocalPosition = new Vector3(0f, 0f, zoomZ);
    }

    public void SetZoom(bool reverse)
    {
        StopZoom();
        zoomCoroutine = StartRoutine(Zoom(zoomTime, zoomZ, reverse));
    }

    protected override void OnStart()
    {
        if (camera) defaultRotation = camera!.Transform.Rotation;
    }

    protected override void OnLateUpdate()
    {
        if (!target) return;
        float dt = Time.Delta;

        // The easing settles where it writes back what the rig and the camera hold. While they stand there and
        // nothing they follow or read has changed, another pass would compute the same and write nothing: behind
        // the merge pages the camera waits on a parked car all day, and skips its passes.
        Pose before = Pose.Of(this, dt);
        if (settled && before == settledAt) return;
        Ease(dt);
        Pose after = Pose.Of(this, dt);
        settled = after == before;
        settledAt = after;
    }

    private void Ease(float dt)
    {
        Vector3 goal = target!.Position + (target.Forward * offset);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, Math.Clamp(dt * speed, 0f, 1f));
        if (!camera) return;
        Transform view = camera!.Transform;
        Quaternion look = defaultRotation;
        if (lookTarget)
        {
            Vector3 toTarget = lookTarget!.Position - view.Position;
            if (toTarget.LengthSquared() > 1e-6f) look = Rotations.LookRotation(toTarget, Vector3.UnitY);
        }

        view.Rotation = Quaternion.Lerp(view.Rotation, look, Math.Clamp(dt, 0f, 1f));
    }

    /// <summary>Everything a pass reads, and the pose it leaves.</summary>
    private readonly record struct Pose(
        Transform? Target, Vector3 TargetPosition, Quaternion TargetRotation, Transform? Look, Vector3 LookPosition, Camera? Camera,
        Vector3 Rig, Vector3 View, Quaternion ViewRotation, Quaternion DefaultRotation, float Speed, float Offset, float Delta)
    {
        public static Pose Of(CameraSystemTraffic system, float dt)
        {
            Transform target = system.target!;
            Transform? look = system.lookTarget ? system.lookTarget : null;
            Transform? view = system.camera ? system.camera!.Transform : null;
            return new Pose(
                target, target.Position, target.Rotation, look, look?.Position ?? default, system.camera, system.Transform.Position,
                view?.Position ?? default, view?.Rotation ?? default, system.defaultRotation, system.speed, system.offset, dt);
        }
    }

    /// <summary>
    /// Zooms in to depth 0, or (reversed) back out to <paramref name="z"/>, from wherever the camera is now, so
    /// a zoom that interrupts another never jumps.
    /// </summary>
    private IEnumerator Zoom(float time, float z, bool reverse)
    {
        if (!camera) yield break;
        Transform view = camera!.Transform;
        float from = view.LocalPosition.Z;
        float to = reverse ? z : 0f;
        float startTime = MathF.Max(time, 1e-4f);
        while (time > 0f)
        {
            time -= Time.Delta;
            float share = Math.Clamp(1f - (time / startTime), 0f, 1f);
            view.LocalPosition = new Vector3(0f, 0f, from + ((to - from) * share));
            yield return null;
        }

        zoomCoroutine = null;
    }

    private void StopZoom()
    {
        if (zoomCoroutine != null) StopRoutine(zoomCoroutine);
        zoomCoroutine = null;
    }
}
