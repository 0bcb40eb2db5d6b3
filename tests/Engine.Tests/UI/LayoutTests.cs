using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Typography;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    private static (UiFixture Ui, RectTransform Box) Box(Vector2 size)
    {
        var ui = new UiFixture();
        RectTransform box = UiFactory.CreateRect("Box", ui.Canvas.Transform, Vector2.Zero, size);
        return (ui, box);
    }

    private static Vector2 TopLeftOf(RectTransform child)
    {
        Rect r = child.Rect;
        Vector3 local = child.LocalPosition;
        return new Vector2(local.X + r.X, local.Y + r.YMax);
    }

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        var (ui, box) = Box(new Vector2(400, 600));
        VerticalLayoutGroup group = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 0);
        group.Spacing = 5;
        var rows = new RectTransform[3];
        for (int i = 0; i < 3; i++) rows[i] = UiFactory.CreateRect("row" + i, box, Vector2.Zero, new Vector2(100, 50 + (i * 10)));
        ui.Frames(1);

        // The box is 400 x 600 around its centre: top-left corner at (-200, 300).
        Assert.Equal(new Vector2(-190, 280), TopLeftOf(rows[0]));
        Assert.Equal(new Vector2(-190, 225), TopLeftOf(rows[1]));
        Assert.Equal(new Vector2(-190, 160), TopLeftOf(rows[2]));
        Assert.Equal(20 + 50 + 5 + 60 + 5 + 70, group.GetPreferredSize(1));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -200f)]
    [InlineData(TextAnchor.UpperCenter, -130f)]
    [InlineData(TextAnchor.UpperRight, -60f)]
    public void A_horizontal_group_aligns_its_row_and_skips_inactive_children(TextAnchor alignment, float firstLeft)
    {
        var (ui, box) = Box(new Vector2(400, 100));
        HorizontalLayoutGroup group = box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = alignment;
        group.Spacing = 10;
        RectTransform a = UiFactory.CreateRect("a", box, Vector2.Zero, new Vector2(80, 40));
        RectTransform hidden = UiFactory.CreateRect("hidden", box, Vector2.Zero, new Vector2(500, 40));
        hidden.SceneObject.SetActive(false);
        RectTransform b = UiFactory.CreateRect("b", box, Vector2.Zero, new Vector2(80, 40));
        RectTransform c = UiFactory.CreateRect("c", box, Vector2.Zero, new Vector2(80, 40));
        ui.Frames(1);

        Assert.Equal(firstLeft, TopLeftOf(a).X, 3);
        Assert.Equal(firstLeft + 90f, TopLeftOf(b).X, 3);
        Assert.Equal(firstLeft + 180f, TopLeftOf(c).X, 3);
        Assert.Equal(50f, TopLeftOf(a).Y, 3);
    }

    [Fact]
    public void Child_control_with_force_expand_shares_the_width_and_fills_the_height()
    {
        var (ui, box) = Box(new Vector2(300, 100));
        HorizontalLayoutGroup group = box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        RectTransform a = UiFactory.CreateRect("a", box);
        RectTransform b = UiFactory.CreateRect("b", box);
        b.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        ui.Frames(1);

        Assert.Equal(100f, a.Rect.Width, 3);
        Assert.Equal(200f, b.Rect.Width, 3);
        Assert.Equal(100f, a.Rect.Height, 3);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_and_a_fitter_makes_the_content_as_tall_as_them()
    {
        var (ui, box) = Box(new Vector2(330, 100));
        box.AnchorMin = box.AnchorMax = box.Pivot = new Vector2(0.5f, 1f);
        GridLayoutGroup grid = box.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 120);
        grid.Spacing = new Vector2(15, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        box.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new RectTransform[7];
        for (int i = 0; i < 7; i++) cells[i] = UiFactory.CreateRect("cell" + i, box);
        ui.Frames(1);

        Assert.Equal((3 * 120) + (2 * 10), box.Rect.Height, 3);
        Assert.Equal(new Vector2(-165, 0), TopLeftOf(cells[0]));
        Assert.Equal(new Vector2(65, 0), TopLeftOf(cells[2]));
        Assert.Equal(new Vector2(-165, -130), TopLeftOf(cells[3]));
        Assert.Equal(new Vector2(-165, -260), TopLeftOf(cells[6]));
        Assert.Equal(new Vector2(100, 120), cells[6].Rect.Size);
    }

    [Fact]
    public void Adding_a_row_at_run_time_lays_it_out_before_the_next_frame_draws()
    {
        var (ui, box) = Box(new Vector2(200, 600));
        box.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        UiFactory.CreateRect("row0", box, Vector2.Zero, new Vector2(100, 40));
        ui.Frames(1);

        RectTransform added = UiFactory.CreateRect("row1", box, Vector2.Zero, new Vector2(100, 40));
        ui.Frames(1);

        Assert.Equal(300f - 50f, TopLeftOf(added).Y, 3);
    }
}
