using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Engine.UI.Graphics;
using Engine.UI.Typography;

namespace Engine.Tests.UI;

public sealed class StillPointerTests
{
    /// <summary>The default ray tester, counting how often it is asked.</summary>
    internal sealed class CountingRaycaster : GraphicRaycaster
    {
        public int Tests;

        public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
        {
            Tests++;
            base.Raycast(eventData, resultAppendList);
        }
    }

    public sealed class StillScene
    {
        internal StillScene()
        {
            Ui = new UiFixture();
            Ui.Canvas.SceneObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
            Tester = Ui.Canvas.SceneObject.AddComponent<CountingRaycaster>();
            Under = Ui.Box("under", null, Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<RecordingHandler>();
            Cover = Ui.Box("cover", null, new Vector2(250, 0), new Vector2(200, 200));
            Covering = Cover.SceneObject.AddComponent<RecordingHandler>();
            Point = UiFixture.CenterOf(Under);
            Ui.Pointer.MoveTo(Point);
            Ui.Frames(2);
        }

        internal UiFixture Ui { get; }

        internal CountingRaycaster Tester { get; }

        internal RecordingHandler Under { get; }

        internal Image Cover { get; }

        internal RecordingHandler Covering { get; }

        internal Vector2 Point { get; }
    }

    [Fact]
    public void A_still_pointer_over_a_still_UI_is_not_tested_again_and_stays_entered()
    {
        var s = new StillScene();
        int before = s.Tester.Tests;
        s.Ui.Frames(30);

        Assert.Equal(before, s.Tester.Tests);
        Assert.Equal(new[] { "enter" }, s.Under.Events);
        Assert.Same(s.Under.SceneObject, s.Ui.EventSystem.Pointer.PointerCurrentRaycast.SceneObject);
        Assert.True(s.Ui.EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void A_3D_object_turning_elsewhere_does_not_make_a_still_pointer_test_again()
    {
        var s = new StillScene();
        var turning = new SceneObject("car");
        new SceneObject("wheel").Transform.SetParent(turning.Transform, false);
        s.Ui.Frames(1);
        int before = s.Tester.Tests;
        for (int i = 0; i < 30; i++)
        {
            turning.Transform.Rotate(new Vector3(0f, 3f, 0f));
            s.Ui.Frames(1);
        }

        Assert.Equal(before, s.Tester.Tests);
    }

    [Fact]
    public void A_press_and_a_move_are_tested_at_once()
    {
        var s = new StillScene();
        int before = s.Tester.Tests;
        s.Ui.Pointer.Click(s.Point);
        Assert.Contains("click", s.Under.Events);
        Assert.True(s.Tester.Tests >= before + 2);

        s.Ui.Pointer.MoveTo(UiFixture.CenterOf(s.Cover));
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, s.Under.Events);
        Assert.Equal(new[] { "enter" }, s.Covering.Events);
    }

    public static TheoryData<string, Action<StillScene>, string, string> Changes => new()
    {
        // what changes under the still pointer, events of the box first under it, of the cover
        { "the cover slides over it", s => s.Cover.RectTransform!.AnchoredPosition = Vector2.Zero, "enter exit", "enter" },
        { "it slides away", s => s.Under.RectTransform!.AnchoredPosition = new Vector2(0, 500), "enter exit", "" },
        { "it stops taking the pointer", s => s.Under.SceneObject.GetComponent<Image>()!.RaycastTarget = false, "enter exit", "" },
        { "it is switched off", s => s.Under.SceneObject.SetActive(false), "enter", "" },
        { "it is destroyed", s => EngineObject.Destroy(s.Under.SceneObject), "enter", "" },
        { "a canvas group lets the pointer through", s => s.Under.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false, "enter exit", "" },
        { "it grows away from the pointer", s => s.Under.RectTransform!.SizeDelta = new Vector2(10, 10), "enter", "" },
        { "a plain parent carries it away", s => Carry(s, new Vector2(0, 500)), "enter exit", "" },
        { "a higher canvas covers the window", s => UiFactory.CreateImage("shade", UiFactory.CreateCanvas("Popup", 20).Transform, null, Vector2.Zero, new Vector2(2000, 2000)), "enter exit", "" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_changes_under_a_still_pointer_enters_and_exits_as_if_the_pointer_had_moved(string change, Action<StillScene> act, string under, string cover)
    {
        var s = new StillScene();
        act(s);
        s.Ui.Frames(3);

        Assert.True(string.Join(" ", s.Under.Events) == under, change + ": " + string.Join(" ", s.Under.Events));
        Assert.True(string.Join(" ", s.Covering.Events) == cover, change + ": " + string.Join(" ", s.Covering.Events));
    }

    [Fact]
    public void A_label_that_takes_no_hits_floating_under_a_still_pointer_costs_no_ray_test()
    {
        var s = new StillScene();
        Text label = UiFactory.CreateText("payout", s.Ui.Canvas.Transform, "+12", 30, Vector2.Zero, new Vector2(100, 40));
        label.RaycastTarget = false;
        s.Ui.Frames(1);
        int before = s.Tester.Tests;
        for (int i = 0; i < 30; i++)
        {
            label.RectTransform!.AnchoredPosition += new Vector2(0, 2);
            s.Ui.Frames(1);
        }

        Assert.Equal(before, s.Tester.Tests);
        Assert.Equal(new[] { "enter" }, s.Under.Events);
    }

    public static TheoryData<string, Action<Text, int>> LabelChanges => new()
    {
        { "comes and goes", (label, i) => label.SceneObject.SetActive(i % 3 != 0) },
        { "counts up", (label, i) => label.Value = "+" + i },
        { "moves to the top of its siblings", (label, i) => label.Transform.SetAsLastSibling() },
    };

    [Theory]
    [MemberData(nameof(LabelChanges))]
    public void A_label_that_takes_no_hits_changing_under_a_still_pointer_costs_no_ray_test(string change, Action<Text, int> act)
    {
        var s = new StillScene();
        Text label = UiFactory.CreateText("payout", s.Ui.Canvas.Transform, "+12", 30, Vector2.Zero, new Vector2(100, 40));
        label.RaycastTarget = false;
        label.Transform.SetAsFirstSibling();
        s.Ui.Frames(1);
        int before = s.Tester.Tests;
        for (int i = 0; i < 30; i++)
        {
            act(label, i);
            s.Ui.Frames(1);
        }

        Assert.True(before == s.Tester.Tests, change);
        Assert.Equal(new[] { "enter" }, s.Under.Events);
    }

    [Fact]
    public void A_box_raised_above_a_still_pointer_by_its_sibling_order_takes_the_hover()
    {
        var s = new StillScene();
        s.Cover.RectTransform!.AnchoredPosition = Vector2.Zero;
        s.Cover.Transform.SetAsFirstSibling();
        s.Ui.Frames(2);
        s.Under.Events.Clear();
        s.Covering.Events.Clear();

        s.Cover.Transform.SetAsLastSibling();
        s.Ui.Frames(1);

        Assert.Equal(new[] { "exit" }, s.Under.Events);
        Assert.Equal(new[] { "enter" }, s.Covering.Events);
    }

    [Fact]
    public void A_canvas_group_that_stops_blocking_under_a_still_pointer_lets_it_through_at_once()
    {
        var s = new StillScene();
        CanvasGroup group = s.Under.SceneObject.AddComponent<CanvasGroup>();
        s.Ui.Frames(2);
        Assert.Equal(new[] { "enter" }, s.Under.Events);

        group.BlocksRaycasts = false;
        s.Ui.Frames(1);
        Assert.Equal(new[] { "enter", "exit" }, s.Under.Events);

        group.BlocksRaycasts = true;
        s.Ui.Frames(1);
        Assert.Equal(new[] { "enter", "exit", "enter" }, s.Under.Events);
    }

    // Puts the box first under the pointer into a plain holder (no graphic of its own) and moves the holder.
    private static void Carry(StillScene s, Vector2 by)
    {
        RectTransform holder = UiFactory.CreateRect("holder", s.Ui.Canvas.Transform);
        holder.SizeDelta = new Vector2(200, 200);
        s.Under.Transform.SetParent(holder, false);
        s.Ui.Frames(2);
        Assert.Equal(new[] { "enter" }, s.Under.Events);
        holder.AnchoredPosition = by;
    }

    [Fact]
    public void A_transform_maps_points_back_through_its_latest_pose()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(Vector3.Zero, child.Transform.InverseTransformPoint(new Vector3(10, 0, 0)));

        parent.Transform.Position = new Vector3(0, 5, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.Equal(Vector3.Zero, child.Transform.InverseTransformPoint(new Vector3(20, 5, 0)));

        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Vector3 back = child.Transform.InverseTransformPoint(child.Transform.TransformPoint(new Vector3(3, 4, 0)));
        Assert.Equal(3f, back.X, 4);
        Assert.Equal(4f, back.Y, 4);
    }
}
