using System.Numerics;
using Engine.Dynamics;

namespace Engine.Tests.Dynamics;

public sealed class ShapeTests
{
    public static TheoryData<float> Yaws => new() { 0f, 45f, 90f, 180f, 270f, 89.99f, 0.01f };

    [Theory]
    [MemberData(nameof(Yaws))]
    public void A_box_sunk_slightly_into_a_slab_overlaps_it_whatever_its_heading(float yaw)
    {
        var slab = Shape.Box(new Vector3(100f, -0.5f, 20f), Quaternion.Identity, new Vector3(120f, 0.5f, 30f));
        var car = Shape.Box(new Vector3(10f, 0.495f, 6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), new Vector3(1.8f, 0.5f, 2.4f));

        Assert.Equal(-0.005f, NarrowPhase.Separation(slab, car), 4);
        Assert.True(NarrowPhase.Overlap(slab, car) && NarrowPhase.Overlap(car, slab));

        var manifold = new ContactManifold();
        Assert.True(new NarrowPhase().Collide(slab, car, PhysicsWorld.ContactOffset, manifold));
        Assert.Equal(4, manifold.Count);
        Assert.True(Vector3.Distance(Vector3.UnitY, manifold.Normal) < 1e-4f);
        Assert.All(manifold.Separations.Take(4), s => Assert.Equal(-0.005f, s, 4));
    }

    [Fact]
    public void Two_boxes_crossed_edge_on_touch_at_one_point_between_their_edges()
    {
        // Two long bars, one along x lying on one along z, each turned 45 degrees about its own length.
        Quaternion alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        Quaternion alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        float reach = MathF.Sqrt(0.5f);
        var lower = Shape.Box(Vector3.Zero, alongZ, new Vector3(0.5f, 0.5f, 3f));
        var upper = Shape.Box(new Vector3(0f, (2f * reach) - 0.02f, 0f), alongX, new Vector3(3f, 0.5f, 0.5f));

        var manifold = new ContactManifold();
        Assert.True(new NarrowPhase().Collide(lower, upper, PhysicsWorld.ContactOffset, manifold));
        Assert.Equal(1, manifold.Count);
        Assert.Equal(-0.02f, manifold.Separations[0], 3);
        Assert.True(Vector3.Distance(Vector3.UnitY, manifold.Normal) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0f, reach - 0.01f, 0f), manifold.Points[0]) < 1e-3f);
    }
}
