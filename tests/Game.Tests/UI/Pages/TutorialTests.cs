using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The tutorial: its arming at start-up, its two steps on the overlay and the putting back of what it lifted.</summary>
public sealed class TutorialTests : MainScreenTestBase
{
    private static bool SameRotation(Vector3 euler, Quaternion actual) => MathF.Abs(Quaternion.Dot(Rotations.FromEulerDegrees(euler), actual)) > 0.999f;

    private void BootAt(GuideEnum step, params int[] cars) => BootWith(r => { r.iGuideId = step; r.IsCompleteTrashGuide = false; }, cars);

    [Theory]
    [InlineData(GuideEnum.None, GuideEnum.Complete, false)]
    [InlineData(GuideEnum.Guide01, GuideEnum.Guide03, true)]
    [InlineData(GuideEnum.Guide02, GuideEnum.Guide03, true)]
    [InlineData(GuideEnum.Guide03, GuideEnum.Guide03, true)]
    [InlineData(GuideEnum.Guide04, GuideEnum.Guide04, true)]
    [InlineData(GuideEnum.Guide05, GuideEnum.Complete, false)]
    [InlineData(GuideEnum.Guide07, GuideEnum.Complete, false)]
    [InlineData(GuideEnum.Complete, GuideEnum.Complete, false)]
    [InlineData(GuideEnum.Trash, GuideEnum.Complete, false)]
    public void A_saved_step_arms_the_tutorial_at_start_up_or_ends_it(GuideEnum saved, GuideEnum after, bool armed)
    {
        BootAt(saved);

        Assert.Equal(after, Record.iGuideId);
        Assert.Equal(armed, GuideMgr.Fourth != null);
        Assert.Equal(armed, GuideMgr.EndThridGuide != null);
        Assert.Equal(armed, GuideMgr.SkipAllGuide != null);
        Assert.Equal(after == GuideEnum.Guide03, GuideMgr.Thrid != null);
    }

    [Fact]
    public void A_game_quit_mid_tutorial_with_a_pair_on_the_grid_opens_the_merge_step_on_the_pair_at_once()
    {
        BootAt(GuideEnum.Guide04, 1, 2, 1);

        Assert.True(GuideShown);
        Assert.Equal(GuideEnum.Guide04, Guide!._guideData!.guideId);
        Assert.Equal(Slot(0).gameObject, Guide._guideData.otherUIMoveUp[0]);
        Assert.Equal(Slot(2).gameObject, Guide._guideData.otherUIMoveUp[1]);
        Assert.Equal(Guide.otherPar, Slot(0).transform.Parent);
        Assert.Contains(CarItemDrag.AllListGame[0], Guide._guideData.otherUIMoveUp);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 5)]
    [InlineData(0, 5)]
    [InlineData(4, 5)]
    public void The_merge_steps_instruction_covers_neither_car_it_points_at(int first, int second)
    {
        int[] cars = new int[6];
        cars[first] = 1;
        cars[second] = 1;
        BootAt(GuideEnum.Guide04, cars);
        Assert.True(GuideShown);

        Engine.Scene.Rect text = ScreenRect(Guide!.Txt!.RectTransform!);
        Assert.False(text.Overlaps(ScreenRect(Slot(first).transform.RectTransform!)), "the text covers the first car");
        Assert.False(text.Overlaps(ScreenRect(Slot(second).transform.RectTransform!)), "the text covers the second car");
        Assert.True(text.YMax < Screen.Height, "the text is off the top of the screen");
    }

    private static Engine.Scene.Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return new Engine.Scene.Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    [Fact]
    public void At_the_merge_step_without_a_pair_the_overlay_stays_closed_until_a_buy_makes_one()
    {
        BootAt(GuideEnum.Guide04, 2);
        Assert.False(GuideShown);
        Assert.Equal(GuideEnum.Guide04, Record.iGuideId);

        BuyOne();
        Assert.False(GuideShown);

        BuyOne();
        Assert.True(GuideShown);
    }

    [Fact]
    public void A_merge_that_leaves_another_pair_moves_the_overlay_and_the_last_merge_ends_the_tutorial()
    {
        BootAt(GuideEnum.Guide04, 1, 1, 3, 3);
        Assert.Equal(Slot(1).gameObject, Guide!._guideData!.otherUIMoveUp[1]);

        DragSlot(1, 0);
        Assert.True(GuideShown);
        Assert.Equal(GuideEnum.Guide04, Record.iGuideId);
        Assert.Equal(Slot(2).gameObject, Guide._guideData!.otherUIMoveUp[0]);
        Assert.Equal(Slot(3).gameObject, Guide._guideData.otherUIMoveUp[1]);

        DragSlot(3, 2);
        Frames(2);
        Assert.False(GuideShown);
        Assert.Equal(GuideEnum.Complete, Record.iGuideId);
        Assert.Null(GuideMgr.Fourth);
    }

    [Fact]
    public void Closing_the_merge_step_puts_the_cars_and_drag_images_back_where_they_were_on_screen_in_their_drawing_order()
    {
        BootAt(GuideEnum.Guide04, 4, 4);
        PageMgr.ClosePage<UIGuide>();
        Frames(2);
        var slots = Enumerable.Range(0, Grid._arrayItem.Count).Select(i => (Slot(i).transform.Parent, Slot(i).transform.Position, Slot(i).transform.SiblingIndex)).ToList();
        var drags = CarItemDrag.AllListGame.Select(g => (g.Transform.Parent, g.Transform.Position)).ToList();

        GuideMgr.Fourth!(Grid.IsHaveSameGunIdItem());
        Assert.True(GuideShown);
        Assert.Equal(Guide!.otherPar, Slot(0).transform.Parent);
        Assert.Equal(slots[0].Position, Slot(0).transform.Position);
        PageMgr.ClosePage<UIGuide>();
        Frames(2);

        for (int i = 0; i < slots.Count; i++)
        {
            Assert.Equal(slots[i].Parent, Slot(i).transform.Parent);
            Assert.Equal(slots[i].Position, Slot(i).transform.Position);
            Assert.Equal(slots[i].SiblingIndex, Slot(i).transform.SiblingIndex);
        }

        for (int i = 0; i < drags.Count; i++) Assert.Equal(drags[i], (CarItemDrag.AllListGame[i].Transform.Parent, CarItemDrag.AllListGame[i].Transform.Position));
    }

    [Fact]
    public void The_buy_step_bobs_the_flipped_finger_above_the_button_and_the_merge_step_slides_it_from_the_first_car_to_the_second()
    {
        BootAt(GuideEnum.Guide03);
        UIGuide guide = Guide!;
        RectTransform finger = guide.FingerRect!;
        Assert.True(SameRotation(new Vector3(180f, 0f, 0f), finger.LocalRotation));
        float buttonY = Main._btnOneKeyBuy!.Transform.Position.Y;
        Assert.True(finger.Position.Y > buttonY);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            Frames(1);
            low = MathF.Min(low, finger.AnchoredPosition.Y);
            high = MathF.Max(high, finger.AnchoredPosition.Y);
        }

        Assert.Equal(80f, high - low, 0);
        Assert.Equal(Util.GetTranslationStr(TextKeys.ClickBuyCar), guide.Txt!.Value);

        BuyOne();
        BuyOne();
        Assert.True(GuideShown);
        Assert.True(SameRotation(Vector3.Zero, finger.LocalRotation));
        Vector3 first = guide._guideData!.otherUIMoveUp[0].Transform.Position, second = guide._guideData.otherUIMoveUp[1].Transform.Position;
        float nearFirst = float.MaxValue, nearSecond = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            Frames(1);
            nearFirst = MathF.Min(nearFirst, Vector2.Distance(new Vector2(finger.Position.X, finger.Position.Y), new Vector2(first.X, first.Y)));
            nearSecond = MathF.Min(nearSecond, Vector2.Distance(new Vector2(finger.Position.X, finger.Position.Y), new Vector2(second.X, second.Y)));
        }

        // The finger runs 50 units below the cars' centres, from the first to the second.
        float unit = Screen.Height / 1280f;
        Assert.InRange(nearFirst, 0f, 60f * unit);
        Assert.InRange(nearSecond, 0f, 60f * unit);
        Assert.Equal(Util.GetTranslationStr(TextKeys.DragCar), guide.Txt.Value);
    }

    [Fact]
    public void A_second_show_while_objects_are_lifted_puts_them_back_first()
    {
        BootAt(GuideEnum.Guide04, 4, 4);
        Assert.Equal(Guide!.otherPar, Slot(0).transform.Parent);

        var data = new GuideData { guideId = GuideEnum.Guide04, otherUIMoveUp = new List<SceneObject> { Slot(0).gameObject, Slot(1).gameObject } };
        PageMgr.ShowPage<UIGuide>(data);
        PageMgr.ClosePage<UIGuide>();
        Frames(2);

        Assert.Equal(Grid.gunNodeTrans, Slot(0).transform.Parent);
        Assert.Equal(Grid.gunNodeTrans, Slot(1).transform.Parent);
    }

    [Fact]
    public void The_trash_hint_puts_a_tutorial_pair_back_first_then_lifts_its_car_and_the_trash_and_points_from_one_to_the_other()
    {
        BootAt(GuideEnum.Guide04, 4, 4);
        Assert.Equal(Guide!.otherPar, Slot(0).transform.Parent);
        Transform buttons = Main.transform!.Find("bottomNode/btns")!;

        GuideMgr.Inst.TrashGuideHandler(new List<SceneObject> { Slot(0).gameObject, Main._btnTrash!.SceneObject });
        Frames(1);

        Assert.True(GuideShown);
        Assert.Equal(GuideEnum.Trash, Guide._guideData!.guideId);
        Assert.Equal(Guide.otherPar, Slot(0).transform.Parent);
        Assert.Equal(Grid.gunNodeTrans, Slot(1).transform.Parent);
        Assert.Equal(Guide.otherPar, Main._btnTrash.Transform.Parent);
        Assert.InRange(Guide.FingerRect!.Position.X - Slot(0).transform.Position.X, -2f, 2f);
        Assert.Equal(Util.GetTranslationStr(TextKeys.DragToTrash), Guide.Txt!.Value);
        Seconds(0.96);
        Assert.InRange(Guide.FingerRect.Position.X - Main._btnTrash.Transform.Position.X, -16f, 16f);

        PageMgr.ClosePage<UIGuide>();
        Frames(1);
        Assert.Equal(Grid.gunNodeTrans, Slot(0).transform.Parent);
        Assert.Equal(buttons, Main._btnTrash.Transform.Parent);
    }
}
