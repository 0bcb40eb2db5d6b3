using System.Numerics;
using Engine.Dynamics;

namespace Engine.Tests.Dynamics;

/// <summary>Boxes stacked on one another: they must stand, settle and carry each other's weight.</summary>
public sealed class StackTests
{
    /// <summary>Unit boxes from the ground up, each <paramref name="gap"/> above the one below and shifted by <paramref name="shift"/>(level).</summary>
    private static List<Rigidbody> Stack(int count, float gap = 0f, Func<int, Vector3>? shift = null, float yawPerLevel = 0f)
    {
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < count; i++)
        {
            Vector3 offset = shift?.Invoke(i) ?? Vector3.Zero;
            Rigidbody box = PhysicsScene.Box("box" + i, new Vector3(offset.X, 0.5f + (i * (1f + gap)) + gap, offset.Z));
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawPerLevel * i);
            boxes.Add(box);
        }

        return boxes;
    }

    private static float TiltDegrees(Rigidbody body)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
        return MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_stack_of_aligned_boxes_stands_for_a_minute_within_a_hundredth_of_a_unit(int count)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        List<Rigidbody> boxes = Stack(count);
        var start = boxes.Select(b => b.Transform.Position).ToList();

        float worst = 0f;
        for (int second = 0; second < 60; second++)
        {
            scene.Steps(50);
            for (int i = 0; i < count; i++) worst = MathF.Max(worst, Vector3.Distance(boxes[i].Transform.Position, start[i]));
        }

        Assert.True(worst <= 0.01f, $"a box of the {count} moved {worst} from where it was stacked");
        Assert.All(boxes, b => Assert.True(TiltDegrees(b) < 0.05f, b.Name + " tilted " + TiltDegrees(b) + " degrees"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void Boxes_set_on_one_another_gain_no_spin_in_their_first_step(int count)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        List<Rigidbody> boxes = Stack(count);

        scene.Steps();

        float fastest = boxes.Max(b => b.AngularVelocity.Length());
        Assert.True(fastest < 1e-4f, "a resting box spun at " + fastest + " rad/s");
    }

    public static TheoryData<string, int, float, float, float, float> Offsets => new()
    {
        // name, boxes, shift along x per level, alternate (0 leans one way, 1 zig-zags), gap, yaw per level (radians)
        { "leaning", 5, 0.1f, 0f, 0.05f, 0f },
        { "zig-zag", 5, 0.15f, 1f, 0.05f, 0f },
        { "leaning and turned", 5, 0.1f, 0f, 0.1f, 0.05f },
        { "tall leaning", 8, 0.05f, 0f, 0.05f, 0f },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void An_offset_stack_dropped_from_a_small_height_settles_where_it_landed(string name, int count, float shift, float alternate, float gap, float yaw)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        List<Rigidbody> boxes = Stack(count, gap, i => new Vector3(alternate > 0f ? (i % 2) * shift : i * shift, 0f, 0f), yaw);
        var start = boxes.Select(b => b.Transform.Position).ToList();

        scene.Steps(250);

        for (int i = 0; i < count; i++)
        {
            Rigidbody box = boxes[i];
            Vector3 p = box.Transform.Position;
            float drift = new Vector2(p.X - start[i].X, p.Z - start[i].Z).Length();
            Assert.True(box.IsSleeping, $"{name}: {box.Name} still moves at {box.Velocity}");
            Assert.True(drift < 0.08f, $"{name}: {box.Name} slid {drift}");
            Assert.InRange(p.Y, 0.5f + i - 0.01f, 0.5f + i + 0.002f);
            Assert.True(TiltDegrees(box) < 1f, $"{name}: {box.Name} tilted {TiltDegrees(box)} degrees");
        }
    }

    [Fact]
    public void A_box_resting_on_a_sleeping_box_lets_it_sleep_and_a_box_landing_on_it_does_not_press_it_into_the_ground()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        List<Rigidbody> pair = Stack(2);
        scene.Steps(60);
        Assert.True(pair[0].IsSleeping && pair[1].IsSleeping, "the resting pair did not fall asleep");

        Rigidbody dropped = PhysicsScene.Box("dropped", new Vector3(0f, 3f, 0f));
        float lowest = float.MaxValue;
        bool woke = false;
        for (int i = 0; i < 60; i++)
        {
            scene.Steps();
            woke |= !pair[0].IsSleeping;
            lowest = MathF.Min(lowest, pair[0].Transform.Position.Y);
        }

        Assert.True(woke, "the landing did not wake the bottom box");
        Assert.True(lowest > 0.5f - PhysicsWorld.PenetrationSlop - 0.003f, "the bottom box sank to " + lowest);
        Assert.InRange(dropped.Transform.Position.Y, 2.5f - 0.01f, 2.5f + 0.002f);
    }
}
