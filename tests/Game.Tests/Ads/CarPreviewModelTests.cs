using System.Numerics;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI.Graphics;
using Game.Ads;
using Game.Merge.Cars;
using Game.UI.Core;

namespace Game.Tests.Ads;

/// <summary>The ad manager's preview models made from the real car templates, and the car pictures they give image slots.</summary>
public sealed class CarPreviewModelTests : AdsTestBase
{
    public CarPreviewModelTests()
    {
        CarPictures.Clear();
        CarModels.RegisterTemplates();
        StartManager();
        Manager.LoadCarPreviewModels();
    }

    /// <summary>An image slot the way pages build one: an image with an inactive child "RawImage".</summary>
    private static (Image Own, RawImage Picture) Slot()
    {
        var root = new SceneObject("gun_Icon", rect: true);
        Image own = root.AddComponent<Image>();
        var child = new SceneObject(AdsManager.RawImageChild, rect: true);
        child.Transform.SetParent(root.Transform, keepWorld: false);
        child.SetActive(false);
        return (own, child.AddComponent<RawImage>());
    }

    [Fact]
    public void Start_up_makes_one_sleeping_preview_model_per_car_in_id_order()
    {
        Assert.Equal(CarModels.Count, Manager._ObjsList.Count);
        for (int i = 0; i < Manager._ObjsList.Count; i++)
        {
            SceneObject model = Manager._ObjsList[i];
            Assert.Equal("car_" + (i + 1), model.Name);
            Assert.Equal(i + 1, model.GetComponent<CarPreview>()!.CarId);
            Assert.NotNull(model.Transform.Find(CarModels.CameraChild)?.SceneObject.GetComponent<Camera>());
            Assert.NotNull(model.Transform.Find(CarModels.RawImageChild)?.SceneObject.GetComponent<PreviewImage>());
            Assert.False(model.ActiveInHierarchy);
        }

        Assert.Same(Manager.Transform, Manager._ObjsList[0].Transform.Parent!.Parent);
        Assert.Equal(0, CarPictures.Count);

        // A list that is already there is kept as it is.
        Manager.LoadCarPreviewModels();
        Assert.Equal(CarModels.Count, Manager._ObjsList.Count);
    }

    [Theory]
    [InlineData(int.MinValue, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(17, 17)]
    [InlineData(40, 40)]
    [InlineData(41, 40)]
    [InlineData(int.MaxValue, 40)]
    public void A_car_icon_shows_the_clamped_cars_picture_in_the_slots_raw_image(int carId, int shown)
    {
        (Image own, RawImage picture) = Slot();

        Manager.GetCarItemIcon(carId, own.SceneObject);

        Assert.False(own.Enabled);
        Assert.True(picture.SceneObject.ActiveSelf);
        Assert.True(Manager._ObjsList[shown - 1].ActiveSelf);
        Assert.Same(CarPictures.Get(shown), picture.Texture);
        Assert.Equal(1, CarPictures.Count);
    }

    [Fact]
    public void Outside_car_mode_a_slot_keeps_its_own_image()
    {
        AdsManager.isCarMode = false;
        (Image own, RawImage picture) = Slot();
        Manager._ObjsList[4].SetActive(false);

        Manager.GetCarItemIcon(5, own.SceneObject);

        Assert.True(own.Enabled);
        Assert.False(picture.SceneObject.ActiveSelf);
        Assert.Null(picture.Texture);
        Assert.False(Manager._ObjsList[4].ActiveSelf);
    }

    [Fact]
    public void A_slot_without_a_raw_image_child_or_no_slot_at_all_is_logged_and_left_alone()
    {
        var bare = new SceneObject("Icon", rect: true);
        Image own = bare.AddComponent<Image>();

        Manager.GetCarItemIcon(3, bare);
        Manager.GetCarItemIcon(3, null);

        Assert.True(own.Enabled);
        Assert.True(Logged("Icon has no child \"RawImage\""));
        Assert.True(Logged("GetCarItemIcon: no object to show car 3 in"));
    }

    [Fact]
    public void With_no_models_an_icon_request_only_logs()
    {
        Manager._ObjsList.Clear();
        (Image own, RawImage picture) = Slot();

        Manager.GetCarItemIcon(3, own.SceneObject);

        Assert.True(own.Enabled);
        Assert.False(picture.SceneObject.ActiveSelf);
        Assert.True(Logged("GetCarItemIcon: there are no car preview models"));
    }

    [Fact]
    public void A_model_copy_has_no_physics_body_while_the_model_keeps_its_own()
    {
        SceneObject copy = Manager.GetItemObject(6)!;

        Assert.NotNull(Manager._ObjsList[6].GetComponent<Rigidbody>());
        Assert.Empty(copy.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        Assert.Equal("car_7", copy.Name);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(new Vector3(AdsManager.ItemObjectScale), copy.Transform.LocalScale);
        Assert.Single(copy.GetComponents<SelfRotateSpeedV3>());

        // The copy is awake: it shows its car's picture, and a copy of it made at once has no body either.
        Assert.Same(CarPictures.Get(7), copy.Transform.Find(CarModels.RawImageChild)!.SceneObject.GetComponent<PreviewImage>()!.Texture);
        Assert.Empty(EngineObject.Instantiate(copy).GetComponentsInChildren<Rigidbody>(includeInactive: true));
    }
}
