using System.Numerics;
using Engine.Core;
using Engine.UI.Graphics;
using Game.Ads;
using Game.Merge;

namespace Game.Tests.Merge;

/// <summary>
/// While a car is dragged its slot shows it faded, icon and picture both; wherever the car is let go (another slot,
/// the trash, nothing) every car left on the grid shows at full colour again, and the next car can be picked up.
/// </summary>
public sealed class DragFadeTests : GridTestBase
{
    private static readonly Color Faded = new(1f, 1f, 1f, 0.5f);

    private static string Tint(CarItem slot)
    {
        RawImage? picture = slot.gunIcon!.Transform.Find(AdsManager.RawImageChild)?.SceneObject.GetComponent<RawImage>();
        string Of(Color c) => c == Color.White ? "white" : c == Faded ? "faded" : c.ToString();
        return Of(slot.gunIcon.Color) + "/" + (picture == null ? "none" : Of(picture.Color));
    }

    public static TheoryData<string, int[], int> Drops => new()
    {
        { "onto an empty slot", new[] { 4, 0, 5 }, 1 },
        { "onto an equal car", new[] { 4, 4, 5 }, 1 },
        { "onto another car", new[] { 4, 5, 6 }, 1 },
        { "over nothing", new[] { 4, 5, 6 }, -1 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_dragged_car_shows_faded_and_every_car_shows_in_full_colour_after_the_release(string drop, int[] cars, int to)
    {
        StartGrid(cars);

        Host.Pointer.Down(SlotPoint(0));
        Host.Pointer.MoveTo(SlotPoint(0) + new Vector2(60f, -40f), 2);
        Assert.Equal("faded/faded", Tint(Slot(0)));
        Assert.Equal("white/white", Tint(Slot(2)));
        Assert.True(Grid.IsDraging);

        Host.Pointer.MoveTo(to >= 0 ? SlotPoint(to) : new Vector2(20f, 900f), 2);
        Host.Pointer.Up();
        Seconds(0.5);

        Assert.False(Grid.IsDraging, drop);
        Assert.All(Grid._arrayItem.Where(s => s.ishaveGuns), s => Assert.Equal("white/white", Tint(s)));

        // The car left on slot 2 can be picked up next: nothing of the first drag holds it back.
        Raised.Clear();
        Host.Pointer.Down(SlotPoint(2));
        Host.Pointer.MoveTo(SlotPoint(2) + new Vector2(60f, -40f), 2);
        Assert.Contains(Raised, e => e.StartsWith(Game.Foundation.EventBus.EventEnum.OnBeginDrag + " ", StringComparison.Ordinal));
        Assert.Equal("faded/faded", Tint(Slot(2)));
        Host.Pointer.Up();
    }

    [Fact]
    public void A_car_sold_at_the_trash_leaves_the_other_cars_in_full_colour_and_pickable()
    {
        StartGrid(4, 5);

        DragSlot(0, NamedPoint("btn_trash"));
        Seconds(0.2);

        Assert.False(Slot(0).ishaveGuns);
        Assert.False(Grid.IsDraging);
        Assert.Equal("white/white", Tint(Slot(1)));
        DragSlot(1, 0);
        Seconds(0.2);
        Assert.Equal(5, Record.curItemCarId[0]);
    }
}
