using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Game.Framework.Services.Controls;

namespace Game.Minigames.Traffic;

/// <summary>
/// A pointer that drives the test scene's car by itself: held for four seconds, then let go for one; a careful
/// one also lets go while a cross-traffic car is about to pass in front.
/// </summary>
public sealed class DemoInput : IInputReader
{
    public VehicleTraffic? car;
    public bool careful;

    public const float HoldSeconds = 4f;
    public const float ReleaseSeconds = 1f;

    public bool IsMobile => false;

    public bool MultiTouchEnabled { get; set; }

    public int TouchCount => 0;

    public Vector2 MousePosition => Vector2.Zero;

    public float GetAxis(string name) => 0f;

    public float GetAxisRaw(string name) => 0f;

    public bool GetButton(string name) => false;

    public bool GetButtonDown(string name) => false;

    public bool GetButtonUp(string name) => false;

    public bool GetKeyDown(Key key) => false;

    public Touch GetTouch(int index) => default;

    public bool GetMouseButton(int button) =>
        button == 0 && (careful ? Clear() : Time.GameTime % (HoldSeconds + ReleaseSeconds) < HoldSeconds);

    /// <summary>No traffic car just ahead of the car and near its road.</summary>
    private bool Clear()
    {
        if (car == null || !car || car.LevelTraffic == null || !car.LevelTraffic) return true;
        Vector3 at = car.Transform.Position;
        foreach (SpawnTraffic spawner in car.LevelTraffic.spawns)
        {
            if (!spawner || spawner.spawned == null) continue;
            foreach (VehicleTraffic other in spawner.spawned)
            {
                if (!other || other.IsCrashed) continue;
                Vector3 there = other.Transform.Position;
                float ahead = there.Z - at.Z;
                if (ahead > -4f && ahead < 16f && MathF.Abs(there.X - at.X) < 16f) return false;
            }
        }

        return true;
    }
}
