using System.Numerics;
using Engine.Hosts;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Panels;

namespace Game.Tests.Minigames.Traffic.Panels;

/// <summary>
/// Drives a stage like a careful player: holds the start area while the crossing ahead is clear, lets go while a
/// car is about to cross in front, until the result or the fail page shows.
/// </summary>
public sealed class CarefulDriver
{
    private readonly PointerScript pointer;
    private readonly Action frame;

    public CarefulDriver(PointerScript pointer, Action frame)
    {
        this.pointer = pointer;
        this.frame = frame;
    }

    /// <summary>Cars that came into view on the road before the end.</summary>
    public List<VehicleTraffic> CrossedCars { get; } = new();

    private static GameControllerTraffic Controller => ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager)!;

    public static T Panel<T>()
        where T : Window => SceneObject.FindFirst<T>(includeInactive: true)!;

    public static Vector2 Centre(Transform t) => new(t.Position.X, t.Position.Y);

    /// <summary>Presses the start area and drives to the end of the stage (at most <paramref name="frames"/> frames).</summary>
    public void DriveToTheEnd(int frames = 4000)
    {
        PanelMainMenuTraffic start = Panel<PanelMainMenuTraffic>();
        Vector2 finger = Centre(start.startArea!.Transform);
        pointer.Down(finger);
        bool held = true;
        for (int i = 0; i < frames; i++)
        {
            frame();
            if (Panel<PanelResultTraffic>().SceneObject.ActiveInHierarchy || Panel<PanelFailTraffic>().SceneObject.ActiveInHierarchy) break;
            bool clear = Clear();
            if (clear && !held) pointer.Down(finger);
            if (!clear && held) pointer.Up();
            held = clear;
        }

        if (held) pointer.Up();
    }

    private List<VehicleTraffic> Traffic() =>
        Controller.currentLevel!.SceneObject.GetComponentsInChildren<SpawnTraffic>().Where(s => s.Team == 1).SelectMany(s => s.spawned ?? []).Where(c => c).ToList();

    private bool Clear()
    {
        VehicleTraffic? me = Controller.Vehicle;
        if (!me) return true;
        Vector3 at = me!.Transform.Position;
        foreach (VehicleTraffic car in Traffic())
        {
            if (car == me || car.IsCrashed) continue;
            if (!CrossedCars.Contains(car)) CrossedCars.Add(car);
            Vector3 other = car.Transform.Position;
            float ahead = other.Z - at.Z;
            if (ahead > -4f && ahead < 16f && MathF.Abs(other.X - at.X) < 16f) return false;
        }

        return true;
    }
}
