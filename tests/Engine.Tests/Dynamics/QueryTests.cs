using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;

namespace Engine.Tests.Dynamics;

public sealed class QueryTests
{
    private const int Other = 11;

    /// <summary>Ground at height 0, a trigger at z 3, a box at z 5 and a box on another layer at z 10, all 1 wide at height 0.5.</summary>
    private static void Lane()
    {
        PhysicsScene.Ground();
        PhysicsScene.StaticBox("trigger", new Vector3(0f, 0.5f, 3f), trigger: true);
        PhysicsScene.StaticBox("near", new Vector3(0f, 0.5f, 5f));
        PhysicsScene.StaticBox("far", new Vector3(0f, 0.5f, 10f), layer: Other);
    }

    public static TheoryData<string, Vector3, Vector3, float, int, QueryTriggerInteraction, string?, float> Rays => new()
    {
        // case, origin, direction, max distance, layer mask, triggers, then the collider hit and the distance
        { "the nearest of several, a trigger by default", new Vector3(0f, 0.5f, -5f), Vector3.UnitZ, 100f, Engine.Dynamics.Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "trigger", 7.5f },
        { "triggers left out", new Vector3(0f, 0.5f, -5f), Vector3.UnitZ, 100f, Engine.Dynamics.Physics.AllLayers, QueryTriggerInteraction.Ignore, "near", 9.5f },
        { "layer mask", new Vector3(0f, 0.5f, -5f), Vector3.UnitZ, 100f, 1 << Other, QueryTriggerInteraction.UseGlobal, "far", 14.5f },
        { "beyond the max distance", new Vector3(0f, 0.5f, -5f), Vector3.UnitZ, 7f, Engine.Dynamics.Physics.AllLayers, QueryTriggerInteraction.UseGlobal, null, 0f },
        { "max distance just reaching", new Vector3(0f, 0.5f, -5f), Vector3.UnitZ, 9.5f, Engine.Dynamics.Physics.AllLayers, QueryTriggerInteraction.Ignore, "near", 9.5f },
        { "pointing away", new Vector3(0f, 0.5f, -5f), -Vector3.UnitZ, 100f, Engine.Dynamics.Physics.AllLayers, QueryTriggerInteraction.UseGlobal, null, 0f },
        { "placement ray down to the ground", new Vector3(20f, 5f, 20f), -Vector3.UnitY, 100f, Layers.GetMask("Default"), QueryTriggerInteraction.UseGlobal, "Ground", 5f },
        { "an unnormalised direction", new Vector3(0f, 3f, 5f), new Vector3(0f, -7f, 0f), 100f, Engine.Dynamics.Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "near", 2f },
        { "starting inside a box it does not hit that box", new Vector3(0f, 0.5f, 5f), Vector3.UnitZ, 100f, Engine.Dynamics.Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "far", 4.5f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_raycast_reports_the_nearest_collider_it_may_hit(string title, Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var scene = new PhysicsScene();
        Lane();
        bool hit = Engine.Dynamics.Physics.Raycast(origin, direction, out RaycastHit result, maxDistance, mask, triggers);
        Assert.True(expected != null == hit, title);
        if (expected == null) return;
        Assert.Equal(expected, result.Collider.Name);
        Assert.Equal(distance, result.Distance, 3);
        Assert.True(Vector3.Distance(origin + (Vector3.Normalize(direction) * distance), result.Point) < 1e-3f);
        Assert.Equal(-Vector3.Normalize(direction), result.Normal);
        Assert.Same(result.Collider.Transform, result.Transform);
    }

    [Fact]
    public void RaycastAll_reports_every_collider_on_the_ray_nearest_first_and_linecast_stops_at_its_end()
    {
        using var scene = new PhysicsScene();
        Lane();
        RaycastHit[] hits = Engine.Dynamics.Physics.RaycastAll(new Vector3(0f, 0.5f, -5f), Vector3.UnitZ, 100f, Engine.Dynamics.Physics.AllLayers);
        Assert.Equal(new[] { "trigger", "near", "far" }, hits.Select(h => h.Collider.Name));

        Assert.True(Engine.Dynamics.Physics.Linecast(new Vector3(0f, 0.5f, 6f), new Vector3(0f, 0.5f, 9.6f), out RaycastHit line));
        Assert.Equal("far", line.Collider.Name);
        Assert.False(Engine.Dynamics.Physics.Linecast(new Vector3(0f, 0.5f, 6f), new Vector3(0f, 0.5f, 9.4f)));
    }

    [Fact]
    public void Queries_see_colliders_where_code_just_put_them_and_ignore_switched_off_ones()
    {
        using var scene = new PhysicsScene();
        BoxCollider box = PhysicsScene.StaticBox("box", new Vector3(0f, 0f, 5f));
        box.Transform.Position = new Vector3(3f, 0f, 5f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(Engine.Dynamics.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 3);
        Assert.False(Engine.Dynamics.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ));

        box.Enabled = false;
        Assert.False(Engine.Dynamics.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ));
    }

    [Fact]
    public void A_ray_through_a_screen_point_of_the_camera_picks_the_object_drawn_there()
    {
        using var scene = new PhysicsScene();
        var eye = new SceneObject("camera");
        eye.Transform.Position = new Vector3(0f, 10f, -10f);
        eye.Transform.LookAt(Vector3.Zero);
        Camera camera = eye.AddComponent<Camera>();
        PhysicsScene.Ground();
        BoxCollider crate = PhysicsScene.StaticBox("crate", new Vector3(2f, 0.5f, 1f));

        Vector3 screen = camera.WorldToScreenPoint(new Vector3(2f, 1f, 1f));
        Assert.True(Engine.Dynamics.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out RaycastHit hit));
        Assert.Same(crate, hit.Collider);
        Assert.Equal(1f, hit.Point.Y, 2);

        Vector3 beside = camera.WorldToScreenPoint(new Vector3(-4f, 0f, 3f));
        Assert.True(Engine.Dynamics.Physics.Raycast(camera.ScreenPointToRay(new Vector2(beside.X, beside.Y)), out hit));
        Assert.Equal("Ground", hit.Collider.Name);
    }

    [Fact]
    public void Sphere_and_box_overlaps_find_the_colliders_they_touch()
    {
        using var scene = new PhysicsScene();
        Lane();
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(4f, 1f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;

        string[] Names(Collider[] found) => found.Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();

        Assert.Equal(new[] { "near", "trigger" }, Names(Engine.Dynamics.Physics.OverlapSphere(new Vector3(0f, 2f, 4f), 1.7f)));
        Assert.Equal(new[] { "near" }, Names(Engine.Dynamics.Physics.OverlapSphere(new Vector3(0f, 2f, 4f), 1.7f, triggers: QueryTriggerInteraction.Ignore)));
        Assert.Equal(new[] { "ball" }, Names(Engine.Dynamics.Physics.OverlapBox(new Vector3(4f, 1.9f, 0f), new Vector3(0.5f, 0.5f, 0.5f))));

        // A box turned 45 degrees reaches 0.707 of its half size further along x.
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.Equal(new[] { "ball" }, Names(Engine.Dynamics.Physics.OverlapBox(new Vector3(2.95f, 1f, 0f), new Vector3(0.5f, 0.1f, 0.5f), turned)));
        Assert.Empty(Engine.Dynamics.Physics.OverlapBox(new Vector3(2.95f, 1f, 0f), new Vector3(0.5f, 0.1f, 0.5f)));
    }

    public static TheoryData<string> BadRays => new() { "zero direction", "not-a-number origin", "negative distance", "infinite direction" };

    [Theory]
    [MemberData(nameof(BadRays))]
    public void A_ray_that_cannot_be_cast_hits_nothing_with_one_log_line(string bad)
    {
        using var scene = new PhysicsScene();
        Lane();
        Vector3 origin = new(0f, 0.5f, -5f), direction = Vector3.UnitZ;
        float distance = 100f;
        switch (bad)
        {
            case "zero direction": direction = Vector3.Zero; break;
            case "not-a-number origin": origin.X = float.NaN; break;
            case "negative distance": distance = -1f; break;
            case "infinite direction": direction.Y = float.PositiveInfinity; break;
        }

        int before = scene.Host.Lines.Count;
        Assert.False(Engine.Dynamics.Physics.Raycast(origin, direction, out _, distance));
        Assert.Empty(Engine.Dynamics.Physics.RaycastAll(origin, direction, distance));
        Assert.Equal(2, scene.Host.Lines.Count - before);
        Assert.All(scene.Host.Lines.Skip(before), l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    [Fact]
    public void The_grid_finds_exactly_the_overlapping_pairs_a_full_comparison_finds()
    {
        var random = new Random(7);
        var proxies = new Proxy[300];
        for (int i = 0; i < proxies.Length; i++)
        {
            var center = new Vector3(random.NextSingle() * 40f, random.NextSingle() * 6f, random.NextSingle() * 40f);
            Vector3 half = i == 0 ? new Vector3(30f, 0.5f, 30f) : new Vector3(0.2f + (random.NextSingle() * 3f), 0.2f + random.NextSingle(), 0.2f + (random.NextSingle() * 3f));
            Quaternion rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle(), 0f);
            proxies[i] = new Proxy { Shape = Shape.Box(center, rotation, half), Body = i % 3 == 0 ? null : new Rigidbody() };
        }

        var broad = new BroadPhase { CellSize = 2.5f };
        AssertSamePairs(broad, proxies);

        // The grid keeps the bodiless colliders between steps; moving one (or a body) must show in the next pairs.
        proxies[3].Shape = Shape.Box(proxies[5].Shape.Center, Quaternion.Identity, new Vector3(2f));
        proxies[7].Shape = Shape.Box(proxies[8].Shape.Center, Quaternion.Identity, new Vector3(2f));
        AssertSamePairs(broad, proxies);
        AssertSamePairs(broad, proxies);
    }

    private static void AssertSamePairs(BroadPhase broad, Proxy[] proxies)
    {
        broad.FindPairs(proxies, proxies.Length);
        var found = new HashSet<(int, int)>();
        for (int i = 0; i < broad.PairCount; i++)
        {
            int a = Math.Min(broad.PairFirst(i), broad.PairSecond(i)), b = Math.Max(broad.PairFirst(i), broad.PairSecond(i));
            Assert.True(found.Add((a, b)), $"pair {a}, {b} reported twice");
        }

        var expected = new HashSet<(int, int)>();
        for (int a = 0; a < proxies.Length; a++)
        {
            for (int b = a + 1; b < proxies.Length; b++)
            {
                if ((proxies[a].Body != null || proxies[b].Body != null) && proxies[a].Shape.BoundsOverlap(proxies[b].Shape)) expected.Add((a, b));
            }
        }

        Assert.True(expected.Count > 100, "the fixture should crowd the boxes");
        Assert.True(expected.SetEquals(found), $"expected {expected.Count} pairs, found {found.Count}");
    }
}
