using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Scene;

namespace Engine.Tests.Dynamics;

public sealed class BodyTests
{
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void A_body_falls_half_g_t_squared_in_one_second()
    {
        using var scene = new PhysicsScene();
        Rigidbody body = PhysicsScene.Box("falling", new Vector3(0f, 100f, 0f));
        scene.Steps(50);

        float fallen = 100f - body.Transform.Position.Y;
        Assert.InRange(fallen, 4.905f * 0.99f, 4.905f * 1.01f);
        Assert.InRange(-body.Velocity.Y, 9.81f * 0.99f, 9.81f * 1.01f);
    }

    [Fact]
    public void A_box_resting_on_the_ground_does_not_move_over_a_thousand_steps()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Rigidbody body = PhysicsScene.Box("resting", new Vector3(1f, 0.5f, -2f), mass: 3f);
        Quaternion start = body.Transform.Rotation;

        float highest = float.MinValue, lowest = float.MaxValue, turned = 0f;
        for (int i = 0; i < 1000; i++)
        {
            scene.Steps();
            Vector3 p = body.Transform.Position;
            highest = MathF.Max(highest, p.Y);
            lowest = MathF.Min(lowest, p.Y);
            Assert.True(MathF.Abs(p.X - 1f) < 1e-3f && MathF.Abs(p.Z + 2f) < 1e-3f, $"slid to {p} at step {i}");
            turned = MathF.Max(turned, 1f - MathF.Abs(Quaternion.Dot(start, body.Transform.Rotation)));
        }

        Assert.InRange(highest - lowest, 0f, 0.01f);
        Assert.InRange(lowest, 0.5f - PhysicsWorld.PenetrationSlop - 0.005f, 0.5f + 0.001f);
        Assert.True(turned < 1e-5f, "the box tilted by " + turned);
        Assert.True(body.IsSleeping);
    }

    public static TheoryData<float, float, float> HeadOn => new()
    {
        // bounciness, then the expected velocities of the left and the right box after the impact
        { 1f, -3f, 3f },
        { 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(HeadOn))]
    public void Equal_boxes_meeting_head_on_exchange_velocities_when_elastic_and_stop_when_dead(float bounciness, float left, float right)
    {
        using var scene = new PhysicsScene();
        Rigidbody a = PhysicsScene.Box("left", new Vector3(-2f, 5f, 0f));
        Rigidbody b = PhysicsScene.Box("right", new Vector3(2f, 5f, 0f));
        foreach (Rigidbody body in new[] { a, b })
        {
            body.UseGravity = false;
            body.AngularDrag = 0f;
            PhysicsScene.Slippery(body.GetComponent<BoxCollider>()!, bounciness);
        }

        a.Velocity = new Vector3(3f, 0f, 0f);
        b.Velocity = new Vector3(-3f, 0f, 0f);
        scene.Steps(60);

        Assert.InRange(a.Velocity.X, left - 0.1f, left + 0.1f);
        Assert.InRange(b.Velocity.X, right - 0.1f, right + 0.1f);
        Assert.True(b.Transform.Position.X - a.Transform.Position.X >= 1f - 0.02f, "the boxes overlap");
        Assert.True(a.AngularVelocity.Length() < 0.05f && b.AngularVelocity.Length() < 0.05f, "a straight hit made the boxes spin");
    }

    public static TheoryData<float, float, float> Bounces => new()
    {
        // bounciness of ball and ground, then the least and the most of the drop height it climbs back
        { 1f, 0.95f, 1.01f },
        { 0.5f, 0.2f, 0.3f },
        { 0f, 0f, 0.01f },
    };

    [Theory]
    [MemberData(nameof(Bounces))]
    public void A_ball_dropped_on_the_ground_bounces_back_by_its_bounciness_and_comes_to_rest_on_its_surface(float bounciness, float least, float most)
    {
        using var scene = new PhysicsScene();
        BoxCollider ground = PhysicsScene.Ground();
        PhysicsScene.Slippery(ground, bounciness);
        var so = new SceneObject("ball");
        so.Transform.Position = new Vector3(0f, 3.5f, 0f);
        SphereCollider sphere = so.AddComponent<SphereCollider>();
        PhysicsScene.Slippery(sphere, bounciness);
        Rigidbody ball = so.AddComponent<Rigidbody>();

        bool rising = false;
        float peak = 0f;
        for (int i = 0; i < 150; i++)
        {
            scene.Steps();
            if (ball.Velocity.Y > 0.5f) rising = true;
            if (rising && ball.Velocity.Y <= 0f) break;
            if (rising) peak = MathF.Max(peak, ball.Transform.Position.Y - 0.5f);
        }

        // Squared: the height goes with the square of the speed the bounce gives back.
        Assert.InRange(peak / 3f, least, most);
        if (bounciness < 1f)
        {
            scene.Steps(400);
            Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
        }
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(100f)]
    [InlineData(400f)]
    public void A_fast_body_stops_at_a_thin_wall_instead_of_stepping_over_it(float speed)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("wall", new Vector3(10f, 5f, 0f), new Vector3(0.05f, 4f, 4f));
        Rigidbody bullet = PhysicsScene.Box("bullet", new Vector3(0f, 5f, 0f), new Vector3(0.2f));
        bullet.UseGravity = false;
        EventRecorder events = bullet.SceneObject.AddComponent<EventRecorder>();
        Vector3 impact = Vector3.Zero;
        events.OnEnter = r => impact = r.LastRelativeVelocity;
        bullet.Velocity = new Vector3(speed, 0f, 0f);

        scene.Steps(50);

        Assert.True(bullet.Transform.Position.X < 10f, "passed through to " + bullet.Transform.Position);
        Assert.Equal("Enter wall", events.Events[0]);

        // The wall's velocity minus the bullet's, as they met.
        Assert.InRange(impact.X, -speed * 1.01f, -speed * 0.99f);
    }

    [Fact]
    public void A_body_with_frozen_rotation_is_not_turned_by_an_off_centre_hit_but_a_free_one_spins()
    {
        using var scene = new PhysicsScene();
        Rigidbody frozen = PhysicsScene.Box("frozen", new Vector3(0f, 5f, 0f), new Vector3(1f, 1f, 3f));
        Rigidbody free = PhysicsScene.Box("free", new Vector3(0f, 5f, 10f), new Vector3(1f, 1f, 3f));
        frozen.Constraints = RigidbodyConstraints.FreezeRotation;
        foreach (Rigidbody body in new[] { frozen, free })
        {
            body.UseGravity = false;
            Vector3 p = body.Transform.Position;
            Rigidbody bullet = PhysicsScene.Box("bullet", p + new Vector3(-3f, 0f, 1.2f), new Vector3(0.4f), mass: 2f);
            bullet.UseGravity = false;
            bullet.Velocity = new Vector3(8f, 0f, 0f);
        }

        scene.Steps(40);

        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
        Assert.True(frozen.Velocity.X > 1f, "the frozen box was not pushed");
        Assert.True(MathF.Abs(free.AngularVelocity.Y) > 0.5f, "the free box did not spin: " + free.AngularVelocity);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_and_keeps_its_own_path()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Rigidbody pusher = PhysicsScene.Box("pusher", new Vector3(-3f, 0.5f, 0f), mass: 1f);
        pusher.IsKinematic = true;
        Rigidbody crate = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f), mass: 50f);
        var driver = pusher.SceneObject.AddComponent<KinematicDriver>();
        driver.Speed = 2f;

        scene.Steps(150);

        Vector3 p = pusher.Transform.Position;
        Assert.InRange(p.X, -3f + (2f * 150 * Clock.FixedStep) - 0.01f, -3f + (2f * 150 * Clock.FixedStep) + 0.01f);
        Assert.Equal(0.5f, p.Y, 3);
        Assert.Equal(0f, p.Z, 3);
        Assert.True(crate.Transform.Position.X > p.X + 0.95f, "the crate was not pushed ahead: " + crate.Transform.Position);
        Assert.True(crate.Transform.Position.X > 2f);
    }

    [Fact]
    public void Boxes_spawned_deep_inside_each_other_separate_within_a_few_steps_without_flying_apart()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < 5; i++) boxes.Add(PhysicsScene.Box("box" + i, new Vector3(i * 0.15f, 0.5f + (i * 0.1f), 0f)));

        float fastest = 0f;
        // Five boxes overlapping by 85 % must spread 3.4 units in all; that takes well under a second.
        for (int i = 0; i < 30; i++)
        {
            scene.Steps();
            foreach (Rigidbody b in boxes) fastest = MathF.Max(fastest, b.Velocity.Length());
        }

        // Falling the 0.4 of the highest start gives 2.8 units per second; the overlap itself adds none.
        Assert.True(fastest < 3.5f, "overlap turned into a speed of " + fastest);
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                float sep = NarrowPhase.Separation(boxes[i].GetComponent<BoxCollider>()!.ComputeShape(), boxes[j].GetComponent<BoxCollider>()!.ComputeShape());
                Assert.True(sep > -0.05f, $"box{i} and box{j} still overlap by {-sep}");
            }
        }
    }

    [Fact]
    public void A_crate_sliding_on_the_ground_comes_to_rest_by_friction_and_a_tumbling_one_settles()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Rigidbody slider = PhysicsScene.Box("slider", new Vector3(0f, 0.5f, 0f));
        slider.Velocity = new Vector3(6f, 0f, 0f);
        Rigidbody tumbler = PhysicsScene.Box("tumbler", new Vector3(0f, 3f, 10f));
        tumbler.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.7f, 0.3f);
        tumbler.AngularVelocity = new Vector3(3f, 1f, 2f);

        scene.Steps(300);

        Assert.True(slider.IsSleeping || slider.Velocity.Length() < 0.1f);
        Assert.InRange(slider.Transform.Position.X, 1f, 6f);
        Assert.True(tumbler.Velocity.Length() < 0.1f && tumbler.AngularVelocity.Length() < 0.2f, "still moving: " + tumbler.Velocity + " " + tumbler.AngularVelocity);
        Assert.InRange(tumbler.Transform.Position.Y, 0.45f, 0.75f);
    }

    public static TheoryData<ForceMode, float> ForceModes => new()
    {
        // mode, then the speed a push of 10 along x gives a body of mass 2 after one step
        { ForceMode.Force, 10f / 2f * Clock.FixedStep },
        { ForceMode.Acceleration, 10f * Clock.FixedStep },
        { ForceMode.Impulse, 10f / 2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void Each_force_mode_reads_the_push_as_documented(ForceMode mode, float speed)
    {
        using var scene = new PhysicsScene();
        Rigidbody body = PhysicsScene.Box("pushed", new Vector3(0f, 10f, 0f), mass: 2f);
        body.UseGravity = false;
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        scene.Steps();
        Assert.Equal(speed, body.Velocity.X, 4);
    }

    public static TheoryData<string> BadInputs => new()
    {
        "zero mass",
        "not-a-number velocity",
        "huge velocity",
        "not-a-number force",
        "zero box size",
        "flattened scale",
        "infinite move",
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_values_are_refused_or_clamped_with_one_log_line_and_never_reach_a_transform(string input)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Rigidbody body = PhysicsScene.Box("victim", new Vector3(0f, 2f, 0f));
        PhysicsScene.Box("neighbour", new Vector3(0.3f, 3.2f, 0f));
        BoxCollider box = body.GetComponent<BoxCollider>()!;
        int before = scene.Host.Lines.Count;
        switch (input)
        {
            case "zero mass": body.Mass = 0f; break;
            case "not-a-number velocity": body.Velocity = new Vector3(float.NaN, 0f, 0f); break;
            case "huge velocity": body.Velocity = new Vector3(1e30f, 0f, 0f); break;
            case "not-a-number force": body.AddForce(new Vector3(0f, float.PositiveInfinity, 0f), ForceMode.Impulse); break;
            case "zero box size": box.Size = Vector3.Zero; break;
            case "flattened scale": body.Transform.LocalScale = new Vector3(1f, 0f, 1f); break;
            case "infinite move": body.MovePosition(new Vector3(float.PositiveInfinity, 0f, 0f)); break;
        }

        for (int i = 0; i < 100; i++)
        {
            scene.Steps();
            Assert.True(Finite(body.Transform.Position), input + " reached the transform: " + body.Transform.Position);
            Assert.True(Finite(body.Velocity), input + " reached the velocity");
        }

        Assert.Equal(1, scene.Host.Lines.Count - before);
        Assert.Equal(LogLevel.Warning, scene.Host.Lines[^1].Level);
        Assert.True(body.Velocity.Length() <= Rigidbody.MaxSpeed);
    }

    [Fact]
    public void A_body_that_code_puts_at_not_a_number_touches_nothing_and_its_neighbours_stay_sound()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Rigidbody lost = PhysicsScene.Box("lost", new Vector3(0f, 0.5f, 0f));
        Rigidbody neighbour = PhysicsScene.Box("neighbour", new Vector3(0.9f, 0.5f, 0f));
        scene.Steps(2);
        lost.Transform.Position = new Vector3(float.NaN, 0.5f, 0f);
        scene.Steps(30);

        Assert.True(Finite(neighbour.Transform.Position) && Finite(neighbour.Velocity));
        Assert.Single(scene.Host.Lines, l => l.Text.Contains("left out of the physics", StringComparison.Ordinal));

        lost.Transform.Position = new Vector3(-3f, 0.5f, 0f);
        scene.Steps(30);
        Assert.Equal(0.5f, lost.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_copy_of_a_body_simulates_on_its_own_and_leaves_the_original_alone()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Rigidbody original = PhysicsScene.Box("original", new Vector3(0f, 0.5f, 0f));
        scene.Steps(40);
        Assert.True(original.IsSleeping);
        Vector3 rest = original.Transform.Position;

        SceneObject copy = EngineObject.Instantiate(original.SceneObject);
        copy.Transform.Position = new Vector3(5f, 3f, 0f);
        Rigidbody copied = copy.GetComponent<Rigidbody>()!;
        scene.Steps(60);

        Assert.Equal(2, scene.Host.World.Physics.BodyCount);
        Assert.InRange(copied.Transform.Position.Y, 0.48f, 0.51f);
        Assert.Equal(5f, copied.Transform.Position.X, 2);
        Assert.Equal(rest, original.Transform.Position);
        Assert.True(original.IsSleeping, "a new body far away woke the original");

        EngineObject.Destroy(copy);
        scene.Steps(2);
        Assert.Equal(1, scene.Host.World.Physics.BodyCount);
        Assert.Equal(2, scene.Host.World.Physics.ColliderCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_static_collider_moved_by_code_is_met_where_it_now_stands(bool throughParent)
    {
        using var scene = new PhysicsScene();
        var holder = new SceneObject("holder");
        BoxCollider shelf = PhysicsScene.StaticBox("shelf", new Vector3(20f, 1f, 0f), new Vector3(2f, 0.2f, 2f));
        if (throughParent) shelf.Transform.SetParent(holder.Transform);
        PhysicsScene.Ground();
        Rigidbody box = PhysicsScene.Box("box", new Vector3(0f, 3f, 0f));
        scene.Steps(5);

        if (throughParent) holder.Transform.Position = new Vector3(-20f, 0f, 0f);
        else shelf.Transform.Position = new Vector3(0f, 1f, 0f);
        scene.Steps(60);

        Assert.InRange(box.Transform.Position.Y, 1.58f, 1.61f);
    }

    [Fact]
    public void A_tilted_box_freed_from_frozen_rotation_in_flight_turns_flat_as_it_lands_on_its_edge()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Rigidbody box = PhysicsScene.Box("box", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.5f, 1f));
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        box.Transform.Rotation = tilt;
        box.Constraints = RigidbodyConstraints.FreezeRotation;
        scene.Steps(10);
        Assert.Equal(tilt, box.Transform.Rotation);

        box.Constraints = RigidbodyConstraints.None;
        scene.Steps(150);

        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(box.Transform.Rotation, Quaternion.Identity)), 0f, 1f));
        Assert.True(turned < 0.05f, "the box stays tilted by " + turned + " rad");
    }

    [Fact]
    public void A_sleeping_body_wakes_when_something_lands_on_it_or_code_pushes_it()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Rigidbody bottom = PhysicsScene.Box("bottom", new Vector3(0f, 0.5f, 0f));
        scene.Steps(60);
        Assert.True(bottom.IsSleeping);

        Rigidbody dropped = PhysicsScene.Box("dropped", new Vector3(0.2f, 4f, 0f));
        scene.Steps(40);
        Assert.False(bottom.IsSleeping);
        scene.Steps(100);
        Assert.True(bottom.IsSleeping && dropped.IsSleeping);
        Assert.InRange(dropped.Transform.Position.Y, 1.48f, 1.51f);
        Assert.InRange(bottom.Transform.Position.Y, 0.48f, 0.51f);

        bottom.AddForce(new Vector3(0f, 0f, 8f), ForceMode.VelocityChange);
        Assert.False(bottom.IsSleeping);
        scene.Steps(5);
        Assert.True(bottom.Transform.Position.Z > 0.3f);
    }

    /// <summary>Moves its kinematic body along +x at a steady speed, the way code drives one.</summary>
    private sealed class KinematicDriver : Behaviour
    {
        public float Speed { get; set; }

        protected internal override void OnFixedStep()
        {
            Rigidbody body = GetComponent<Rigidbody>()!;
            body.MovePosition(body.Position + new Vector3(Speed * Time.Delta, 0f, 0f));
        }
    }
}
