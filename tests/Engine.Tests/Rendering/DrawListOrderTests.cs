using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The list sorts when it is first read after <see cref="DrawList.Sort"/>; what it reads must be what sorting at once gave.</summary>
public sealed class DrawListOrderTests
{
    private sealed class Item : IDrawable
    {
        public Item(string name) => Name = name;

        public string Name { get; }

        public void Draw(IGraphicsDevice device)
        {
        }
    }

    private static string[] Names(DrawList list) => Enumerable.Range(0, list.Count).Select(i => ((Item)list[i]).Name).ToArray();

    [Fact]
    public void Entries_read_in_stage_then_order_then_the_order_they_came_and_one_added_after_sorting_goes_last()
    {
        var list = new DrawList();
        list.Add(DrawStage.Overlay, 0f, new Item("overlay"));
        list.Add(DrawStage.Screen, 10f, new Item("canvas 10"));
        list.Add(DrawStage.Screen, 0f, new Item("canvas 0"));
        list.Add(DrawStage.World, 5f, new Item("camera 5"));
        list.Add(DrawStage.Screen, 0f, new Item("second canvas 0"));
        list.Sort();
        list.Add(DrawStage.World, -1f, new Item("added after sorting"));

        Assert.Equal(new[] { "camera 5", "canvas 0", "second canvas 0", "canvas 10", "overlay", "added after sorting" }, Names(list));
        Assert.Equal(DrawStage.Screen, list.EntryAt(1).Stage);

        list.Clear();
        list.Add(DrawStage.Screen, 3f, new Item("only"));
        list.Sort();
        Assert.Equal(new[] { "only" }, Names(list));
    }
}
