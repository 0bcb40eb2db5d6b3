using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Merge;
using Game.Merge.Cars;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Saves;
using Game.Minigames.Traffic.Templates;

namespace Game.Tests.Minigames.Traffic;

public class GameControllerTrafficTests : TrafficTestBase
{
    /// <summary>A random source whose every draw is <paramref name="value"/> (clamped to the range asked for).</summary>
    private sealed class FixedRandom(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, Math.Max(minValue, maxValue - 1));
    }

    /// <summary>A traffic spawn point that counts the level's calls.</summary>
    private sealed class CountingSpawn : SpawnTraffic
    {
        public int Resets;
        public int Clears;

        public override void ResetSpawn() => Resets++;

        public override void DeleteCrashes() => Clears++;
    }

    private int Built => Heard.Count(h => h.Message == Message.UnitInstantiated);

    private ReferenceLevels LevelReferences => ExtensionsBase.GetRefs<ReferenceLevels>(ReferenceType.Scenes)!;

    private void Base()
    {
        Send(Message.RequestPage, Page.Base);
        for (int i = 0; i < 10 && !Ready; i++) Frames(1);
        Frames(3);
    }

    [Fact]
    public void Two_base_pages_in_a_row_start_one_build_and_a_start_during_it_is_ignored()
    {
        StartTraffic();
        int built = Built;

        Send(Message.RequestPage, Page.Base);
        Send(Message.RequestPage, Page.Base);
        Send(Message.ToBattle);
        Frames(5);

        Assert.Equal(built + 1, Built);
        Assert.Equal(0, Requests(Page.GameMode));
    }

    [Fact]
    public void The_car_is_made_once_and_moved_to_the_next_stage_spawn()
    {
        StartTraffic();
        VehicleTraffic car = Car;
        LevelTraffic first = Controller.currentLevel!;

        Levels.EndLevel(false, 0);
        Base();

        Assert.Same(car, Car);
        Assert.False(first);
        Assert.Equal("stages.2", Controller.currentLevel!.Name);
        Assert.Equal(Controller.currentLevel.PlayerSpawn!.position.Z, Car.Transform.Position.Z, 2);
        Assert.Single(Host.World.Roots, r => r.Name == GameControllerTraffic.PlayerName);
    }

    [Fact]
    public void After_a_fail_the_base_page_keeps_the_stage_brings_a_new_passenger_and_resets_the_traffic()
    {
        StartTraffic();
        LevelTraffic level = Controller.currentLevel!;
        var counting = SceneObject.Create("counting", level.Transform).AddComponent(new CountingSpawn { team = 1 });
        level.spawns = [.. level.spawns, counting];
        SceneObject passenger = level.Passenger!;
        StartRun();
        Controller.OnEndMove(Car, false);
        Frames(1);

        Base();

        Assert.Same(level, Controller.currentLevel);
        Assert.False(passenger);
        Assert.True(level.Passenger);
        Assert.Equal(1, counting.Resets);
    }

    [Fact]
    public void A_revive_puts_the_car_back_on_its_way_and_clears_the_wrecks()
    {
        StartTraffic();
        LevelTraffic level = Controller.currentLevel!;
        var counting = SceneObject.Create("counting", level.Transform).AddComponent(new CountingSpawn { team = 1 });
        level.spawns = [.. level.spawns, counting];
        StartRun();
        Hold(20, () => Car.Transform.Position.Z > 40f);
        VehicleTraffic other = Assets.Instantiate(VehicleTemplates.VehiclePath)!.GetComponent<VehicleTraffic>()!;
        other.Transform.Position = Car.Transform.Position + new Vector3(30f, 0f, 0f);
        Car.CheckCollider(other.Transform.Find("body")!.SceneObject.GetComponent<BoxCollider>());
        Frames(1);

        Send(Message.RequestPage, Page.GameMode, true);
        Frames(1);

        Assert.Equal(1, counting.Clears);
        Assert.True(Car.InputOn && Car.CanMove && !Car.IsCrashed);
        Assert.InRange(Car.way!.Waypoints.Min(p => Vector3.Distance(p.Position, Car.Transform.Position)), 0f, 1f);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, Car.rigidbody!.Constraints);
        Assert.True(Controller.Running);
    }

    [Fact]
    public void A_finish_asks_for_the_result_with_the_level_and_a_crash_for_the_fail_page_with_the_share()
    {
        StartTraffic();
        StartRun();

        Controller.OnEndMove(Car, true);
        StartRun();
        Car.currentDistance = Car.fullDistance / 4f;
        Controller.OnEndMove(Car, false);

        var pages = Heard.Where(h => h.Message == Message.RequestPage && ExtensionMethods.Get<Page>(h.Parameters, 0) is Page.Result or Page.Fail).ToList();
        Assert.Equal(2, pages.Count);
        Assert.Same(Controller.currentDataLevel, ExtensionMethods.Get<DataLevel>(pages[0].Parameters, 0));
        Assert.Equal(0.75f, ExtensionMethods.Get<float>(pages[1].Parameters, 0), 3);
    }

    [Fact]
    public void An_end_report_outside_a_run_or_after_the_first_changes_no_page()
    {
        StartTraffic();
        Controller.OnEndMove(Car, false);
        Assert.Equal(0, Requests(Page.Fail));

        StartRun();
        Controller.OnEndMove(Car, true);
        Controller.OnEndMove(Car, false);

        Assert.Equal(1, Requests(Page.Result));
        Assert.Equal(0, Requests(Page.Fail));
    }

    [Fact]
    public void A_missing_stage_template_is_reported_and_the_next_base_page_tries_again()
    {
        BuildTraffic();
        ReferenceLevel first = StaticContainer.Get<ReferencesContainerTraffic>(StaticType.ReferencesContainer)!.levels.items[0];
        string shipped = first.prefab;
        first.prefab = "Prefabs/Stages/none";
        Seconds(1);
        Assert.True(Logged("Prefab of levels.0 is NULL: Prefabs/Stages/none"));
        Assert.Null(Controller.begin);

        first.prefab = shipped;
        Base();

        Assert.True(Ready);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void A_stage_path_outside_the_resource_store_builds_nothing(string path)
    {
        BuildTraffic();
        StaticContainer.Get<ReferencesContainerTraffic>(StaticType.ReferencesContainer)!.levels.items[0].prefab = path;

        Seconds(1);

        Assert.Null(Controller.currentLevel);
        Assert.Null(Controller.begin);
        Assert.True(Logged("Prefab of levels.0 is NULL"));
    }

    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 0, true)]
    [InlineData(1, 0, false)]
    public void A_new_stage_applies_the_drawn_ground_look_and_fog_except_the_last_entry(int textures, int drawn, bool applied)
    {
        StartTraffic();
        Controller.levelTextures = TrafficArt.GroundTextures().Take(textures).ToList();
        Controller.levelColors = TrafficArt.FogColors().Take(textures).ToList();
        Controller.levelMaterial!.MainTexture = null;
        RenderSettings.Current.FogColor = Color.Black;
        RandomRange.Use(new FixedRandom(drawn));

        Levels.EndLevel(false, 0);
        Base();

        Assert.Equal(applied, Controller.levelMaterial.MainTexture == Controller.levelTextures[drawn]);
        Assert.Equal(applied, RenderSettings.Current.FogColor == Controller.levelColors[drawn]);
    }

    [Fact]
    public void A_unit_model_path_outside_the_resource_store_keeps_the_car_model()
    {
        StartTraffic();
        SceneObject model = Car.model!;
        ExtensionsBase.GetRefs<ReferenceUnitsTraffic>(ReferenceType.Units)!.items[0].prefab = "../../model";

        Car.OnChangeUnits();

        Assert.Same(model, Car.model);
        Assert.True(Logged("unit model '../../model' did not load"));
    }

    [Fact]
    public void The_player_car_shows_the_merge_car_in_use()
    {
        Global.gPlayerData.iCurUsedCarId = 7;
        StartTraffic();

        EnableVehicles holder = Car.model!.GetComponent<EnableVehicles>()!;

        Assert.Equal(["car_7"], holder.mVehiclesObjs.Where(v => v.ActiveSelf).Select(v => v.Name));
        Assert.NotNull(holder.mVehiclesObjs[6].GetComponentInChildren<MeshRenderer>());
    }

    [Fact]
    public void The_camera_settled_on_the_parked_car_follows_it_as_soon_as_it_moves_and_turns_to_a_new_look_target()
    {
        StartTraffic();
        CameraSystemTraffic cameras = Controller.cameraSystem!;
        Transform view = cameras.camera!.Transform;
        Seconds(30);
        Vector3 rested = cameras.Transform.Position;
        Quaternion still = view.Rotation;
        Frames(10);
        Assert.Equal(rested, cameras.Transform.Position);
        Assert.Equal(still, view.Rotation);

        Car.Transform.Position += new Vector3(0f, 0f, 6f);
        Frames(1);
        Assert.True(cameras.Transform.Position.Z > rested.Z + 0.5f, "the camera stayed behind: " + cameras.Transform.Position);

        var aside = new SceneObject("aside");
        aside.Transform.Position = Car.Transform.Position + new Vector3(30f, 0f, 0f);
        Seconds(30);
        Quaternion looking = view.Rotation;
        cameras.SetLook(aside.Transform);
        Frames(1);
        Assert.NotEqual(looking, view.Rotation);
    }

    [Fact]
    public void The_camera_zoom_starts_from_where_the_camera_is_and_a_jump_out_stops_a_running_zoom()
    {
        StartTraffic();
        CameraSystemTraffic cameras = Controller.cameraSystem!;
        Transform view = cameras.camera!.Transform;

        cameras.SetZoom(false);
        Seconds(1.5);
        float halfway = view.LocalPosition.Z;
        cameras.SetZoom(true);
        Frames(1);
        Assert.InRange(view.LocalPosition.Z, halfway - 0.2f, halfway);

        cameras.StartZoom();
        Seconds(1);
        Assert.Equal(cameras.zoomZ, view.LocalPosition.Z);
        Assert.Null(cameras.zoomCoroutine);
    }
}
