using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Panels;

namespace Game.Tests.Minigames.Traffic.Panels;

/// <summary>
/// What a traffic run shows in the booted game, driven by holding the start area: the bursts on the car, the skid
/// marks left on the road, the camera's zoom at the passenger and at the finish, and what a revive after a crash
/// gives back.
/// </summary>
public sealed class RunEndingTests : Game.Tests.UI.Pages.MainScreenTestBase
{
    // The cross traffic draws its delays and speeds: one seed makes every run of the test the same.
    public RunEndingTests() => RandomRange.Use(new Random(21));

    private GameControllerTraffic Controller => ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager)!;

    private VehicleTraffic Car => Controller.Vehicle!;

    private Transform View => Controller.cameraSystem!.camera!.Transform;

    private static T Panel<T>()
        where T : Window => CarefulDriver.Panel<T>();

    private static bool Showing<T>()
        where T : Window => Panel<T>().SceneObject.ActiveInHierarchy;

    private static bool Ended => Showing<PanelFailTraffic>() || Showing<PanelResultTraffic>();

    private Vector2 StartArea => Centre(Panel<PanelMainMenuTraffic>().startArea!.Transform);

    /// <summary>Boots, lets the ads load and opens the stage from the main screen's stage button.</summary>
    private void AtTheStartPanel()
    {
        BootWith();
        Seconds(2);
        for (int i = 0; i < 3; i++)
        {
            Ads.AdvanceLoads();
            Frames(1);
        }

        Press("centerNode/btnFight");
        Seconds(0.5);
    }

    /// <summary>Runs frames while the finger is down until <paramref name="until"/> holds (at most a minute of play).</summary>
    private void HoldUntil(Func<bool> until)
    {
        for (int i = 0; i < 3000 && !until(); i++) Frames(1);
    }

    private static List<SceneObject> ActiveChildren(Transform parent, string name)
    {
        var found = new List<SceneObject>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject child = parent.GetChild(i).SceneObject;
            if (child.Name == name && child.ActiveSelf) found.Add(child);
        }

        return found;
    }

    [Fact]
    public void A_finish_bursts_money_on_the_car_leaves_skid_marks_on_the_road_and_zooms_the_camera_back_out()
    {
        AtTheStartPanel();
        Pointer.Down(StartArea);
        HoldUntil(() => Ended);
        Assert.True(Showing<PanelResultTraffic>(), "the held run did not reach the finish");
        Assert.InRange(View.LocalPosition.Z, -0.5f, 0f); // zoomed in since the passenger got in

        SceneObject money = Assert.Single(ActiveChildren(Car.Transform, "money"));
        Assert.InRange(Vector3.Distance(money.Transform.Position, Car.Transform.Position), 0f, 0.5f);
        SceneObject marks = Assert.Single(ActiveChildren(Car.skidmarks!.Parent!, VehicleTraffic.SkidmarksChild));

        Seconds(1);
        Assert.Null(marks.Transform.Parent);
        Vector3 left = marks.Transform.Position;
        Assert.InRange(Vector3.Distance(left, Car.Transform.Position), 0f, 5f); // on the road at the finish
        Seconds(2.5);
        Assert.Equal(left, marks.Transform.Position);
        Assert.Equal(Controller.cameraSystem!.zoomZ, View.LocalPosition.Z);
        Pointer.Up();
        Seconds(2.5);
        Assert.False(marks);
    }

    [Fact]
    public void Boarding_the_passenger_bursts_on_the_car_and_zooms_the_camera_in()
    {
        AtTheStartPanel();
        Pointer.Down(StartArea);
        HoldUntil(() => Car.passenger != null);
        Pointer.Up();
        Assert.InRange(View.LocalPosition.Z, Controller.cameraSystem!.zoomZ, -9.5f); // the zoom in has just begun

        SceneObject burst = Assert.Single(ActiveChildren(Car.Transform, "passenger"));
        Assert.InRange(Vector3.Distance(burst.Transform.Position, Car.Transform.Position), 0f, 0.5f);
        Seconds(3.5);
        Assert.Equal(0f, View.LocalPosition.Z);
    }

    [Fact]
    public void A_revive_after_a_crash_past_half_clears_the_wreck_and_the_car_drives_on_to_the_finish()
    {
        AtTheStartPanel();
        Pointer.Down(StartArea);
        HoldUntil(() => Car.DistancePercent > 0.6f);
        SpawnTraffic crossing = Controller.currentLevel!.spawns.First(s => s.Team == 1);
        HoldUntil(() => crossing.spawned?.Any(c => c) ?? false);
        VehicleTraffic other = crossing.spawned!.First(c => c);
        other.Transform.Position = Car.Transform.Position + (Car.Transform.Forward * 4f); // it cuts in right in front
        HoldUntil(() => Ended);
        Pointer.Up();
        Vector3 crashedAt = Car.Transform.Position;
        PanelFailTraffic fail = Panel<PanelFailTraffic>();
        Assert.True(Showing<PanelFailTraffic>() && fail.ReviveOffered, "no crash past half");
        Assert.True(Car.IsCrashed && other.IsCrashed);

        Pointer.Click(Centre(fail.reviveButton!.Transform));
        Frames(2);
        Ads.CompleteWatch();
        Seconds(0.5);

        Assert.False(Showing<PanelFailTraffic>());
        Assert.False(Car.IsCrashed);
        Assert.False(other);
        Assert.True(Controller.Running);
        Assert.InRange(Vector3.Distance(crashedAt, Car.Transform.Position), 0f, 8f); // on from where it crashed, not from the start
        Pointer.Down(StartArea);
        HoldUntil(() => Ended);
        Pointer.Up();
        Assert.True(Showing<PanelResultTraffic>(), "the revived car did not reach the finish");
    }

    [Fact]
    public void Letting_go_during_a_run_draws_one_set_of_skid_marks_and_holding_on_draws_none()
    {
        AtTheStartPanel();
        Transform model = Car.skidmarks!.Parent!;
        Pointer.Down(StartArea);
        Seconds(0.6);
        Assert.Empty(ActiveChildren(model, VehicleTraffic.SkidmarksChild));

        Pointer.Up();
        Seconds(0.2);
        Assert.Single(ActiveChildren(model, VehicleTraffic.SkidmarksChild));
        Seconds(0.2);
        Assert.Single(ActiveChildren(model, VehicleTraffic.SkidmarksChild));
    }
}
