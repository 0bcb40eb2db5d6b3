using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Merge.Cars;

namespace Game.Tests.Merge.Cars;

public sealed class CarShowcaseTests : GameStateTestBase
{
    private static EnableVehicles ModelsOf(int count, out List<SceneObject> models)
    {
        var root = new SceneObject("Vehicles");
        models = Enumerable.Range(1, count).Select(i => SceneObject.Create("car_" + i, root.Transform)).ToList();
        EnableVehicles vehicles = root.AddComponent<EnableVehicles>();
        vehicles.mVehiclesObjs.AddRange(models);
        return vehicles;
    }

    [Theory]
    [InlineData(41, 40)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(7, 7)]
    public void Only_the_chosen_car_model_shows_its_id_kept_within_the_models(int chosen, int shown)
    {
        ModelsOf(40, out List<SceneObject> models);
        Global.gPlayerData.iCurUsedCarId = chosen;

        EnableVehicles.ResetEnableVehicles();

        Assert.Equal(new[] { shown }, models.Select((m, i) => (m, i)).Where(p => p.m.ActiveSelf).Select(p => p.i + 1));
    }

    [Fact]
    public void Showing_the_chosen_car_before_any_model_list_is_live_does_nothing()
    {
        EnableVehicles.ResetEnableVehicles();

        EnableVehicles vehicles = ModelsOf(3, out List<SceneObject> models);
        vehicles.Enabled = false;
        EnableVehicles.ResetEnableVehicles();

        Assert.All(models, m => Assert.True(m.ActiveSelf));
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void A_selection_cell_is_locked_and_black_until_its_car_is_reached(int highest, bool locked)
    {
        Image cell = UiFactory.CreateImage("cell", UiFactory.CreateCanvas("c", 0).Transform, "UIAtlas/Common/tile", size: new Vector2(100f, 100f));
        UiFactory.CreateImage("lock", cell.Transform, "UIAtlas/Common/lock");
        selectCarItem item = cell.SceneObject.AddComponent<selectCarItem>();
        Global.gPlayerData.m_iMaxLockedCarId = highest;

        item.Init(new ItemCellDesc { ID = 9 }, 0);

        Assert.Equal("9", cell.SceneObject.Name);
        Assert.Equal(locked, item.isLock);
        Assert.Equal(locked, cell.Transform.Find("lock")!.SceneObject.ActiveSelf);
        Assert.Equal(locked ? Color.Black : Color.White, cell.Color);

        Global.gPlayerData.m_iMaxLockedCarId = 9;
        item.Refresh();
        Assert.False(cell.Transform.Find("lock")!.SceneObject.ActiveSelf);
        Assert.Equal(Color.White, cell.Color);
    }

    [Fact]
    public void A_planar_shadow_without_a_light_leaves_the_materials_alone_but_still_turns_the_engines_shadow_off()
    {
        SceneObject car = CarModels.Build(3);
        List<MeshRenderer> parts = car.GetComponentsInChildren<MeshRenderer>();
        Vector4 before = parts[0].Material!.GetVector(PlanarShadow.PlaneProperty);

        car.AddComponent<PlanShadowItem>();
        Frames(1);

        Assert.All(parts, p => Assert.False(p.ShadowCasting));
        Assert.Equal(before, parts[0].Material!.GetVector(PlanarShadow.PlaneProperty));
    }

    [Fact]
    public void A_planar_shadow_writes_the_lights_direction_and_its_plane_into_every_car_material_once_at_start()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = Rotations.LookRotation(new Vector3(0f, -1f, 0.5f), Vector3.UnitY);
        Light light = sun.AddComponent<Light>();
        SceneObject car = CarModels.Build(5);
        PlanShadowItem shadow = car.AddComponent<PlanShadowItem>();
        shadow.mLight = light;
        Frames(1);

        foreach (MeshRenderer part in car.GetComponentsInChildren<MeshRenderer>())
        {
            PlanarShadow written = PlanarShadow.ReadFrom(part.Material!);
            Assert.Equal(new Vector4(light.Direction, 0f), written.ProjectionDirection);
            Assert.Equal(new Vector4(0f, 1f, 0f, -7f), written.Plane);
            Assert.Equal(new Vector4(0f, -1.5f, 0.3f, 0f), written.FadeParams);
            Assert.Equal((1.35f, 0f), (written.Falloff, written.InvLength));
        }

        Assert.Equal(4, shadow.mMatList.Count);
    }
}
