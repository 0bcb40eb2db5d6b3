using System.Numerics;
using Engine.Content;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Panels;
using Game.Minigames.Traffic.Templates;
using Game.UI.Core;

namespace Game.Tests.Minigames.Traffic;

/// <summary>What the two cameras over a traffic run draw, in the booted game: a first run, a crash and a retry.</summary>
public sealed class RetryOnScreenTests : Game.Tests.UI.Pages.MainScreenTestBase
{
    // The cross traffic draws its delays and speeds: one seed makes every run of the test the same.
    public RetryOnScreenTests() => RandomRange.Use(new Random(21));

    private GameControllerTraffic Controller => ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager)!;

    private Camera RunCamera => Controller.cameraSystem!.camera!;

    private static Camera UiCamera => UIRoot.Current!.uiCamera!;

    private static T Panel<T>()
        where T : Window => SceneObject.FindFirst<T>(includeInactive: true)!;

    // Every 3D draw the UI camera made during the runs, and the cross-traffic bodies the run's camera drew.
    private readonly List<string> drawnByUi = new();
    private int trafficDrawnByRun;

    private void Watch()
    {
        foreach (DrawCommand command in UiCamera.LastPass.Commands) drawnByUi.Add(command.Renderer?.SceneObject.Name + " " + command.Mesh?.Name);
        trafficDrawnByRun += RunCamera.LastPass.Commands.Count(c => c.Mesh?.Name.StartsWith("traffic.", StringComparison.Ordinal) == true && c.Pass == DrawPass.Opaque);
    }

    /// <summary>Holds the start area until <paramref name="until"/> holds, watching every frame.</summary>
    private void Drive(Func<bool> until, int frames = 3000)
    {
        Pointer.Down(Centre(Panel<PanelMainMenuTraffic>().startArea!.Transform));
        for (int i = 0; i < frames && !until(); i++)
        {
            Frames(1);
            Watch();
        }

        Pointer.Up();
    }

    [Fact]
    public void The_ui_camera_draws_no_named_layer_but_ui()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            string name = Layers.LayerToName(layer);
            if (name.Length > 0 && layer != Layers.UI) Assert.False(Layers.Contains(UIRoot.CullingMask, layer), name + " is drawn by the UI camera");
        }
    }

    /// <summary>From the main screen into the stage, and on until the car hits one left across the road past the passenger's stop.</summary>
    private PanelFailTraffic CrashOnce()
    {
        BootWith();
        Press("centerNode/btnFight");
        Seconds(1);

        VehicleTraffic parked = Assets.Instantiate(VehicleTemplates.VehiclePath)!.GetComponent<VehicleTraffic>()!;
        parked.Init(false);
        parked.SetPosition(new Vector3(0f, 0f, 60f));
        parked.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        PanelFailTraffic fail = Panel<PanelFailTraffic>();
        Drive(() => fail.SceneObject.ActiveInHierarchy);
        Assert.True(fail.SceneObject.ActiveInHierarchy, "the first run did not crash");
        Assert.NotNull(Controller.Vehicle!.passenger);
        EngineObject.Destroy(parked.SceneObject);
        Seconds(1);
        return fail;
    }

    [Fact]
    public void A_first_run_a_crash_and_the_retry_show_the_cross_traffic_only_through_the_run_camera_and_leave_no_wreck()
    {
        PanelFailTraffic fail = CrashOnce();

        Pointer.Click(Centre(fail.okButton!.Transform));
        Seconds(1);
        Assert.True(Panel<PanelMainMenuTraffic>().SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(Host.World.Roots.SelectMany(o => o.GetComponentsInChildren<VehicleTraffic>()), car => car.IsCrashed);

        // The retry: the same stage again, through the passenger's pick-up and on to the finish.
        Drive(() => Panel<PanelResultTraffic>().SceneObject.ActiveInHierarchy || fail.SceneObject.ActiveInHierarchy);

        Assert.True(Panel<PanelResultTraffic>().SceneObject.ActiveInHierarchy, "the retry did not reach the finish");
        Assert.Empty(drawnByUi);
        Assert.True(trafficDrawnByRun > 0, "no cross traffic was on screen");
    }

    [Fact]
    public void After_a_crash_the_best_label_over_the_run_shows_the_best_distance_alone()
    {
        CrashOnce();

        PanelMainTraffic hud = Panel<PanelMainTraffic>();
        double best = ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, "resources.scores.best")!.Value;
        Assert.True(best > 20);
        Assert.Equal(best.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.bestScore!.Value);
        Assert.Equal("0", hud.currentScore!.Value);
    }
}
