using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>A 30 x 30 pixel sprite with 10-pixel borders all round, one pixel per unit.</summary>
    private static Sprite Bordered() => Sprite.Create("panel", Texture.FromImage("panel", new ImageData(30, 30)), null, 1f, new Vector4(10f, 10f, 10f, 10f));

    private static UiMesh MeshOf(Graphic g)
    {
        var mesh = new UiMesh();
        g.PopulateMesh(mesh);
        return mesh;
    }

    private static Rect Bounds(in UiQuad q)
    {
        float x0 = MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X));
        float y0 = MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y));
        float x1 = MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X));
        float y1 = MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    [Theory]
    [InlineData(200f, 100f, true, 1f, 9, 10f)]
    [InlineData(200f, 100f, false, 1f, 8, 10f)] // no centre cell
    [InlineData(200f, 100f, true, 2f, 9, 5f)] // a multiplier of 2 halves the corners
    [InlineData(12f, 40f, true, 1f, 6, 6f)] // narrower than both borders: they shrink to fit and the middle column goes
    public void A_sliced_image_keeps_its_corners_and_stretches_only_the_middle(float width, float height, bool fillCenter, float multiplier, int cells, float corner)
    {
        var ui = new UiFixture();
        Image image = ui.Box("panel", null, Vector2.Zero, new Vector2(width, height));
        image.Sprite = Bordered();
        image.Type = ImageType.Sliced;
        image.FillCenter = fillCenter;
        image.PixelsPerUnitMultiplier = multiplier;

        UiMesh mesh = MeshOf(image);

        Assert.Equal(cells, mesh.Count);
        Rect bottomLeft = Bounds(mesh[0]);
        Assert.Equal(new Rect(-width / 2f, -height / 2f, corner, corner), bottomLeft);
        Rect topRight = Bounds(mesh[mesh.Count - 1]);
        Assert.Equal(new Rect((width / 2f) - corner, (height / 2f) - corner, corner, corner), topRight);

        // The corner cell shows the sprite's bottom-left third: u 0..1/3, v (rows from the top) 2/3..1.
        Assert.Equal(new Vector2(0f, 1f), mesh[0].T0);
        Assert.Equal(1f / 3f, mesh[0].T2.X, 4);
        Assert.Equal(2f / 3f, mesh[0].T2.Y, 4);

        float area = 0f;
        for (int i = 0; i < mesh.Count; i++) area += Bounds(mesh[i]).Width * Bounds(mesh[i]).Height;
        float hole = fillCenter ? 0f : (width - (2 * corner)) * (height - (2 * corner));
        Assert.Equal((width * height) - hole, area, 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f, 50f, 100f, 0f, 0.25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 50f, 100f, 0.75f, 1f)] // from the right
    [InlineData(FillMethod.Vertical, 0, 0.25f, -100f, -50f, 200f, 25f, 0f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, -100f, 25f, 200f, 25f, 0f, 1f)] // from the top
    [InlineData(FillMethod.Horizontal, 0, 7f, -100f, -50f, 200f, 100f, 0f, 1f)] // more than full is full
    public void A_filled_image_shows_the_filled_part_of_its_rect_and_of_its_picture(FillMethod method, int origin, float amount, float x, float y, float w, float h, float u0, float u1)
    {
        var ui = new UiFixture();
        Image bar = ui.Box("bar", null, Vector2.Zero, new Vector2(200, 100));
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;

        UiMesh mesh = MeshOf(bar);

        Assert.Equal(1, mesh.Count);
        Rect r = Bounds(mesh[0]);
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
        Assert.Equal(u0, mesh[0].T0.X, 3);
        Assert.Equal(u1, mesh[0].T2.X, 3);
        if (method == FillMethod.Vertical)
        {
            // Rows run from the top: the bottom quarter is v 0.75..1, the top quarter v 0..0.25.
            Assert.Equal(origin == 0 ? 0.75f : 0f, mesh[0].T1.Y, 3);
            Assert.Equal(origin == 0 ? 1f : 0.25f, mesh[0].T0.Y, 3);
        }

        bar.FillAmount = 0f;
        Assert.Equal(0, MeshOf(bar).Count);
    }

    [Theory]
    [InlineData(true, -1f)] // clockwise from the bottom sweeps through the bottom-left quarter
    [InlineData(false, 1f)]
    public void A_radial_fill_covers_its_share_of_the_rect_on_the_side_it_turns_to(bool clockwise, float side)
    {
        var ui = new UiFixture();
        Image timer = ui.Box("timer", null, Vector2.Zero, new Vector2(100, 100));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 0;
        timer.FillClockwise = clockwise;
        timer.FillAmount = 0.25f;

        UiMesh mesh = MeshOf(timer);

        float area = 0f;
        for (int i = 0; i < mesh.Count; i++)
        {
            UiQuad q = mesh[i];
            area += MathF.Abs(((q.P1.X - q.P0.X) * (q.P2.Y - q.P0.Y)) - ((q.P2.X - q.P0.X) * (q.P1.Y - q.P0.Y))) / 2f;
            foreach (Vector2 p in new[] { q.P0, q.P1, q.P2 })
            {
                Assert.True(p.X * side >= -1e-3f, "a point on the wrong side: " + p);
                Assert.True(p.Y <= 1e-3f, "a point above the centre: " + p);
            }
        }

        Assert.Equal(2500f, area, 0);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false, false, true)]
    [InlineData(0f, 180f, 0f, true, false, false)] // turned about y: mirrored left to right, its back to the player
    [InlineData(180f, 0f, 0f, false, true, false)] // turned about x: upside down
    [InlineData(180f, 180f, 0f, true, true, true)] // both: facing the player again
    [InlineData(0f, 0f, 180f, true, true, true)] // a half turn in the plane is no flip
    public void Turning_an_image_half_round_x_or_y_draws_it_mirrored(float x, float y, float z, bool mirroredX, bool mirroredY, bool clickable)
    {
        var ui = new UiFixture();
        Button button = UiFactory.CreateButton("arrow", ui.Canvas.Transform, null, null, 30, new Vector2(100, 0), new Vector2(200, 100));
        RectTransform tip = UiFactory.CreateRect("tip", button.Transform, new Vector2(60, 20), new Vector2(10, 10));
        int clicks = 0;
        button.OnClick.AddListener(_ => clicks++);
        button.Transform.LocalEulerAngles = new Vector3(x, y, z);
        ui.Frames(1);

        var image = button.GetComponent<Image>()!;
        UiQuad q = MeshOf(image)[0];
        Matrix4x4 m = image.Transform.LocalToWorld;
        Vector2 bottomLeft = Screen(m, q.P0), topLeft = Screen(m, q.P1), bottomRight = Screen(m, q.P3);
        Assert.Equal(mirroredX, bottomLeft.X > bottomRight.X);
        Assert.Equal(mirroredY, bottomLeft.Y > topLeft.Y);

        // Children go with the flip: a point right of and above the centre lands on the mirrored side.
        Vector2 centre = UiFixture.CenterOf(button);
        Vector2 tipAt = UiFixture.CenterOf(tip);
        Assert.Equal(mirroredX ? -45f : 45f, tipAt.X - centre.X, 2); // 60 units at scale 0.75
        Assert.Equal(mirroredY ? -15f : 15f, tipAt.Y - centre.Y, 2);

        // The default ray tester skips what shows its back.
        ui.Pointer.Click(centre);
        Assert.Equal(clickable ? 1 : 0, clicks);
    }

    [Fact]
    public void A_missing_sprite_is_logged_and_the_image_draws_plain()
    {
        using var t = new TestHost();
        UiFactory.CreateEventSystem();
        Canvas canvas = UiFactory.CreateCanvas("c", 0);
        Image icon = UiFactory.CreateImage("icon", canvas.Transform, null, Vector2.Zero, new Vector2(50, 50), new Color(1f, 0f, 0f));

        Assert.False(icon.SetSprite("UIAtlas/Common/no_such_picture"));

        Assert.True(t.Logged(LogLevel.Warning, "no sprite at 'UIAtlas/Common/no_such_picture'"));
        Assert.Null(icon.Sprite);
        UiMesh mesh = MeshOf(icon);
        Assert.Equal(1, mesh.Count);
        Assert.Null(mesh[0].Texture);
        t.Frames(1);
    }

    private static Vector2 Screen(Matrix4x4 m, Vector2 p) => new((p.X * m.M11) + (p.Y * m.M21) + m.M41, (p.X * m.M12) + (p.Y * m.M22) + m.M42);
}
