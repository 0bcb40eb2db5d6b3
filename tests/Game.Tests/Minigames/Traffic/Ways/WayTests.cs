using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic.Ways;

namespace Game.Tests.Minigames.Traffic.Ways;

public class WayTests : GameStateTestBase
{
    /// <summary>A way whose point objects stand at <paramref name="points"/>, with or without point components.</summary>
    private static Way MakeWay(bool withPoints, params Vector3[] points)
    {
        var root = new SceneObject("way");
        Way way = root.AddComponent<Way>();
        for (int i = 0; i < points.Length; i++)
        {
            SceneObject point = SceneObject.Create("p" + i, root.Transform);
            point.Transform.Position = points[i];
            if (withPoints) point.AddComponent(new Waypoint { index = 10 + i });
        }

        return way;
    }

    [Fact]
    public void The_first_read_numbers_bare_children_in_child_order_and_set_waypoints_renumbers_in_list_order()
    {
        Way way = MakeWay(false, new(0, 0, 0), new(0, 0, 5), new(0, 0, 10));

        Waypoint[] points = way.Waypoints;

        Assert.Equal([0, 1, 2], points.Select(p => p.Index));
        Assert.Equal(["p0", "p1", "p2"], points.Select(p => p.Name));

        var reversed = points.Reverse().Select(p => p.Transform).ToList();
        way.SetWaypoints(reversed);
        Assert.Equal(["p2", "p1", "p0"], way.Waypoints.Select(p => p.Name));
        Assert.Equal([0, 1, 2], way.Waypoints.Select(p => p.Index));
    }

    [Fact]
    public void Points_already_on_the_way_keep_their_own_numbers()
    {
        Way way = MakeWay(true, new(0, 0, 0), new(0, 0, 5));

        Assert.Equal([10, 11], way.Waypoints.Select(p => p.Index));
    }

    [Fact]
    public void On_a_tie_the_lower_index_is_nearest_and_distances_use_the_position_a_point_woke_with()
    {
        Way way = MakeWay(true, new(-1, 0, 0), new(1, 0, 0), new(0, 0, 9));
        Waypoint[] points = way.Waypoints;

        Assert.Same(points[0], way.GetNear(Vector3.Zero));

        points[2].Transform.Position = new Vector3(0, 0, 0.1f);
        Assert.Same(points[0], way.GetNear(new Vector3(0, 0, 0.1f)));
        Assert.Equal(points[2].Index, way.GetNearIndex(new Vector3(0, 0, 8)));
    }

    [Fact]
    public void An_empty_way_has_no_nearest_point_and_index_zero()
    {
        Way way = MakeWay(false);

        Assert.Null(way.GetNear(Vector3.One));
        Assert.Equal(0, way.GetNearIndex(Vector3.One));
        Assert.Equal("way(0)", way.ToString());
    }

    [Fact]
    public void The_ways_service_collects_tagged_ways_on_the_battle_page_but_not_on_the_base_page()
    {
        var container = new SceneObject("ways").AddComponent<WaysContainer>();
        Frames(1);
        Assert.Empty(container.ways);
        Way way = MakeWay(false, Vector3.Zero);
        way.SceneObject.Tag = WaysContainer.WayTag;

        container.Reaction(Message.SetPage, [Page.Base]);
        Assert.Empty(container.ways);
        container.Reaction(Message.SetPage, [Page.Battle]);
        Assert.Same(way, container.GetByIndex(0));
        Assert.Null(container.GetByIndex(1));
        Assert.Null(container.GetByIndex(-1));
        Assert.Same(container, StaticContainer.Get(StaticType.Ways));
    }
}
