using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Game.Merge.Cars;

namespace Game.Tests.Merge.Cars;

public sealed class CarPictureTests() : GameStateTestBase(1.0 / 60.0)
{
    [Fact]
    public void Each_car_is_rendered_once_and_every_later_request_gets_the_same_texture()
    {
        var device = new RecordingDevice { KeepHistory = true };
        UseHost(device: device);
        CarPictures.Clear();

        Texture five = CarPictures.Get(5);
        Assert.Same(five, CarPictures.Get(5));
        Assert.Same(CarPictures.Get(1), CarPictures.Get(0));
        Assert.Same(CarPictures.Get(40), CarPictures.Get(41));
        Assert.Equal(3, CarPictures.Count);
        Assert.Equal(3, CarPictures.Pending);
        Frames(1);
        Assert.Same(five, CarPictures.Get(5));
        Frames(1);

        Assert.Equal(3, device.ReadBacks.Count);
        Assert.Equal(0, CarPictures.Pending);
        Assert.True(CarPictures.IsReady(five));
        Assert.Equal((CarPictures.Size, CarPictures.Size), (five.Width, five.Height));
        Assert.True(Logged(LogLevel.Info, "car pictures: 3 rendered"));
    }

    [Fact]
    public void The_rendered_pixels_become_the_picture_and_the_render_sees_only_that_car()
    {
        var device = new RecordingDevice { KeepHistory = true };
        UseHost(device: device);
        CarPictures.Clear();
        CarModels.Build(7); // another car in the scene must not appear in the picture
        int rendered = 0;
        void OnRendered(int id) => rendered = id;
        CarPictures.Rendered += OnRendered;
        Texture picture = CarPictures.Get(3);
        Frames(1);

        Assert.Equal(3, rendered);
        Assert.Equal(Color.FromBytes(200, 0, 0, 255), picture.Pixels!.GetPixel(100, 100));
        Assert.Equal(2, device.Views.Count); // the pictures of car 7 (it woke in the scene) and of car 3
        var cars = new HashSet<string>();
        for (int v = 0; v < device.Views.Count; v++)
        {
            ViewSetup view = device.Views[v];
            Assert.Equal(Color.Clear, view.Background);
            Assert.Equal(CarPictures.Size * 2, view.Width);
            List<DrawCommand> draws = device.Draws.Where((_, i) => device.DrawViews[i] == v).ToList();
            string car = draws[0].Mesh.Name[..(draws[0].Mesh.Name.LastIndexOf('_') + 1)];
            Assert.All(draws, d => Assert.StartsWith(car, d.Mesh.Name));
            Assert.Contains(draws, d => d.Pass == DrawPass.Shadow);
            cars.Add(car);
        }

        Assert.Equal(new HashSet<string> { "car_3_", "car_7_" }, cars);
    }

    [Fact]
    public void Each_picture_keeps_its_own_pixels_when_the_device_lends_one_image_for_every_read()
    {
        // The window's device fills one image at every read of the picture target; a picture must copy what it keeps.
        var device = new RecordingDevice { KeepHistory = true };
        ImageData lent = new(CarPictures.Size * 2, CarPictures.Size * 2);
        byte red = 0;
        device.Pixels = _ =>
        {
            red += 100;
            for (int i = 0; i < lent.Pixels.Length; i += 4)
            {
                lent.Pixels[i] = red;
                lent.Pixels[i + 3] = 255;
            }

            return lent;
        };
        UseHost(device: device);
        CarPictures.Clear();

        Texture first = CarPictures.Get(2), second = CarPictures.Get(6);
        Frames(1);

        Assert.Equal(2, device.ReadBacks.Count);
        Assert.Equal(Color.FromBytes(100, 0, 0, 255), first.Pixels!.GetPixel(100, 100));
        Assert.Equal(Color.FromBytes(200, 0, 0, 255), second.Pixels!.GetPixel(100, 100));
    }

    [Fact]
    public void Headless_pictures_are_handed_out_see_through_and_wait_for_a_drawn_frame()
    {
        CarPictures.Clear();

        Texture picture = CarPictures.Get(9);
        Frames(2);

        Assert.False(CarPictures.IsReady(picture));
        Assert.Equal(Color.Clear, picture.Pixels!.GetPixel(128, 128));
        Assert.Equal(1, Host.World.RenderScene.PendingRenders);
    }

    [Fact]
    public void The_loading_avatar_is_its_own_picture()
    {
        CarPictures.Clear();
        Texture avatar = CarPictures.GetAvatar(3);
        Assert.Same(avatar, CarPictures.GetAvatar(3));
        Assert.NotSame(CarPictures.Get(3), avatar);
    }
}
