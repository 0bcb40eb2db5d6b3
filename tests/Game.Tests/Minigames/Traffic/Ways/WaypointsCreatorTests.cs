using System.Numerics;
using Engine.Scene;
using Game.Minigames.Traffic.Ways;

namespace Game.Tests.Minigames.Traffic.Ways;

public class WaypointsCreatorTests : GameStateTestBase
{
    [Fact]
    public void The_default_arc_is_a_quarter_circle_of_eight_points_numbered_from_the_start_index()
    {
        var creator = new SceneObject("arc").AddComponent(new WaypointsCreator { startIndex = 2 });

        creator.Generate();

        Assert.Equal(Enumerable.Range(2, 8), creator.waypoints.Select(p => p.Index));
        Assert.Equal("Waypoint (2)", creator.waypoints[0].Name);
        Assert.Equal(new Vector3(3.5f, 0, 0), creator.waypoints[0].Position);
        Assert.Equal(0f, creator.waypoints[^1].Position.X, 4);
        Assert.Equal(3.5f, creator.waypoints[^1].Position.Z, 4);
        Assert.All(creator.waypoints, p => Assert.Equal(3.5f, p.Position.Length(), 4));

        creator.points = 3;
        creator.Generate();
        Assert.Equal(3, creator.Transform.ChildCount);
    }
}
