using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Game.UI.Core;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class RecyclingListTests : Core.PageTestBase
{
    private ScrollRect scroll = null!;
    private VerticalScrollMove list = null!;

    /// <summary>A row cell that remembers which data items it was asked to draw.</summary>
    private sealed class CountingCell : ItemCell
    {
        public static int Fills;

        public override void updateItem(int index)
        {
            base.updateItem(index);
            Fills++;
        }
    }

    /// <summary>A list of <paramref name="items"/> with cells <paramref name="cell"/> high plus <paramref name="spacing"/>, in a view <paramref name="view"/> high.</summary>
    private VerticalScrollMove Build(int items, float view, float cell, float spacing, int columns = 1, float cellWidth = 180f)
    {
        SceneObject holder = SceneObject.CreateUI("Lists", UIRoot.Instance.fixedRoot);
        holder.RectTransform!.Stretch();
        scroll = UiFactory.CreateScrollView("Scroll", holder.Transform, Vector2.Zero, new Vector2(600f, view));
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;
        RectTransform template = UiFactory.CreateImage("Cell", scroll.Content!, null, Vector2.Zero, new Vector2(cellWidth, cell)).RectTransform!;
        template.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(cellWidth, cell));
        list = scroll.SceneObject.AddComponent<VerticalScrollMove>();
        list.scrollRect = scroll;
        list.gridRect = scroll.Content;
        list.cellTemplate = template;
        list.spacing = new Vector2(10f, spacing);
        list.colCount = columns;
        CountingCell.Fills = 0;
        list.InitListData<CountingCell>(items);
        Frames(2);
        return list;
    }

    private void ScrollTo(float y)
    {
        scroll.Content!.AnchoredPosition = new Vector2(0f, y);
        Frames(1);
    }

    /// <summary>Built rows show consecutive data rows from upIndex, the ring's top showing upIndex, each at its place; the view is covered.</summary>
    private void AssertRingMatches()
    {
        LoopList ring = list.loopRowList!;
        float y = scroll.Content!.AnchoredPosition.Y;
        int expectedTop = Math.Clamp((int)MathF.Floor(y / list.itemHeight), 0, Math.Max(0, list.itemYCount - ring.maxCount));
        Assert.Equal(expectedTop, list.upIndex);
        Assert.Equal(list.upIndex + ring.maxCount - 1, list.botomIndex);
        for (int k = 0; k < ring.maxCount; k++)
        {
            List<ItemCell> row = ring.allItemList[(ring.curIndex + k) % ring.maxCount];
            for (int j = 0; j < row.Count; j++)
            {
                Assert.Equal(((list.upIndex + k) * list.colCount) + j, row[j].Index);
                Assert.Equal(list.CellPosition(list.upIndex + k, j), row[j].rectTransform!.AnchoredPosition);
            }
        }

        float bottomOfRows = (list.botomIndex + 1) * list.itemHeight;
        float bottomOfView = MathF.Min(y + list.scrollRectHeight, list.itemYCount * list.itemHeight);
        Assert.True(bottomOfRows >= bottomOfView - 0.01f, $"a blank strip below the rows at {y}: rows end {bottomOfRows}, view {bottomOfView}");
    }

    [Theory]
    [InlineData(7, 3, 2)]
    [InlineData(7, 1, 7)]
    [InlineData(0, 1, 0)]
    public void The_data_rows_are_the_items_per_column_rounded_down(int items, int columns, int rows)
    {
        Build(items, 500f, 110f, 10f, columns);
        Assert.Equal(rows, list.itemYCount);
        Assert.Equal(rows * 120f, scroll.Content!.Rect.Height, 2);
    }

    [Theory]
    [InlineData(500f, 110f, 10f, 6)]
    [InlineData(480f, 110f, 10f, 5)]
    [InlineData(960f, 150f, 12f, 7)]
    public void The_list_builds_as_many_rows_as_fit_the_view_plus_one(float view, float cell, float spacing, int built)
    {
        Build(200, view, cell, spacing);
        Assert.Equal(built, list.loopRowList!.maxCount);
        Assert.False(list.cellTemplate!.SceneObject.ActiveSelf);
        Assert.Equal(built, scroll.Content!.ChildCount - 1);
    }

    [Fact]
    public void Cells_sit_by_row_and_column_around_the_content_anchor()
    {
        Build(30, 500f, 110f, 10f, columns: 3);
        List<ItemCell> second = list.loopRowList!.allItemList[1];
        Assert.Equal(new[] { 3, 4, 5 }, second.Select(c => c.Index));
        Assert.Equal(new[] { new Vector2(-190f, -180f), new Vector2(0f, -180f), new Vector2(190f, -180f) }, second.Select(c => c.rectTransform!.AnchoredPosition));

        Build(30, 500f, 110f, 10f, columns: 1);
        Assert.Equal(new Vector2(0f, -60f), list.loopRowList!.allItemList[0][0].rectTransform!.AnchoredPosition);
    }

    [Fact]
    public void A_three_row_move_in_one_notification_moves_three_rows()
    {
        Build(50, 500f, 90f, 10f);
        int fills = CountingCell.Fills;
        ScrollTo(300f);
        Assert.Equal(3, list.upIndex);
        Assert.Equal(3, CountingCell.Fills - fills);
        AssertRingMatches();
    }

    public static TheoryData<int, float[]> Sequences => new()
    {
        { 20, new[] { 100f, 200f, 300f, 1500f, 1350f } },
        { 20, new[] { 1500f, 1350f, 1200f, 700f, 0f } },
        { 20, new[] { 50f, 99f, 101f, 250f, 260f, 180f, 40f } },
        { 20, new[] { 1500f, 0f, 1500f, 950f, 949f, 951f } },
        { 200, new[] { 19500f, 9000f, 9050f, 100f, 15000f, 14999f } },
        { 6, new[] { 100f, 0f, 100f } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void After_every_scroll_the_rows_show_the_data_the_position_implies(int items, float[] positions)
    {
        Build(items, 500f, 90f, 10f);
        foreach (float y in positions)
        {
            ScrollTo(y);
            AssertRingMatches();
        }
    }

    [Fact]
    public void A_list_with_no_more_data_rows_than_built_rows_never_recycles()
    {
        Build(4, 500f, 90f, 10f);
        int fills = CountingCell.Fills;
        foreach (float y in new[] { 0f, 300f, -200f, 50f }) ScrollTo(y);
        Assert.Equal(fills, CountingCell.Fills);
        Assert.Equal(0, list.upIndex);
    }

    [Fact]
    public void Dragging_the_list_with_the_pointer_recycles_rows_and_marks_the_drag()
    {
        Build(100, 500f, 90f, 10f);
        Vector3 centre = scroll.Transform.Position;
        var from = new Vector2(centre.X, centre.Y - 150f);
        Pointer.Down(from);
        Pointer.MoveTo(from + new Vector2(0f, 30f), 2);
        Assert.True(list.IsDraging);
        Pointer.MoveTo(from + new Vector2(0f, 300f), 10);
        Pointer.Up();
        Frames(1);
        Assert.False(list.IsDraging);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 200f);
        AssertRingMatches();
    }

    [Fact]
    public void Scrolling_by_code_reaches_the_row_within_a_hundredth_of_a_second_with_dragging_off_meanwhile()
    {
        Build(50, 500f, 90f, 10f);
        list.setPosition(4, false);
        Assert.False(scroll.Vertical);
        Frames(1);
        Assert.Equal(400f, scroll.Content!.AnchoredPosition.Y, 2);
        Frames(1);
        Assert.True(scroll.Vertical);
        AssertRingMatches();
    }

    [Fact]
    public void Refresh_re_fills_the_rows_in_place()
    {
        Build(50, 500f, 90f, 10f);
        ScrollTo(730f);
        int fills = CountingCell.Fills;
        Vector2[] before = list.loopRowList!.allItemList.Select(r => r[0].rectTransform!.AnchoredPosition).ToArray();
        list.Refresh();
        Assert.Equal(list.loopRowList.maxCount, CountingCell.Fills - fills);
        Assert.Equal(before, list.loopRowList.allItemList.Select(r => r[0].rectTransform!.AnchoredPosition));
        AssertRingMatches();
    }
}
