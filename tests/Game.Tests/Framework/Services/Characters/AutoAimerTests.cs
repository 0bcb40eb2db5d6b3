using System.Numerics;
using Engine.Dynamics;
using Engine.Scene;
using Game.Framework.Services.Characters;
using Game.Framework.Services.Controls;

namespace Game.Tests.Framework.Services.Characters;

public class AutoAimerTests : ServicesTestBase
{
    private readonly AimingTargetsContainer container;
    private readonly Transform camera;
    private readonly Transform root;
    private readonly AutoAimer aimer;

    public AutoAimerTests()
    {
        container = new SceneObject("targets").AddComponent<AimingTargetsContainer>();
        camera = new SceneObject("camera").Transform;
        root = new SceneObject("root").Transform;
        aimer = new AutoAimer { mask = Layers.GetMask("Default") };
        aimer.Init(root, camera);
    }

    /// <summary>A target <paramref name="distance"/> from the camera, <paramref name="degrees"/> to the right of its view.</summary>
    private AimingTarget Target(float distance, float degrees)
    {
        var target = new SceneObject("target " + degrees);
        target.Transform.Position = Place(distance, degrees);
        AimingTarget aimed = target.AddComponent<AimingTarget>();
        return aimed;
    }

    private static Vector3 Place(float distance, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians) * distance, 0f, MathF.Cos(radians) * distance);
    }

    private static void Wall(Vector3 at)
    {
        var wall = new SceneObject("wall");
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 4f, 0.2f);
    }

    [Theory]
    [InlineData(new[] { 9.9f }, new[] { 0f }, -1)]
    [InlineData(new[] { 10f }, new[] { 0f }, 0)]
    [InlineData(new[] { 20f, 20f }, new[] { 3f, 2f }, 1)]
    [InlineData(new[] { 20f, 20f }, new[] { 2f, 2f }, 0)]
    [InlineData(new[] { 20f }, new[] { 5f }, -1)]
    [InlineData(new[] { 20f }, new[] { 3.9f }, 0)]
    [InlineData(new[] { 20f, 9f }, new[] { 3f, 0f }, 0)]
    public void Check_picks_the_target_nearest_the_view_centre_under_four_degrees_and_at_least_ten_units_away(float[] distances, float[] degrees, int picked)
    {
        List<AimingTarget> targets = distances.Select((d, i) => Target(d, degrees[i])).ToList();
        Host.Frames(1);

        aimer.Check();

        Assert.Same(picked < 0 ? null : targets[picked], aimer.Target);
        Assert.Equal(picked >= 0, aimer.Active);
    }

    [Fact]
    public void A_target_behind_cover_is_skipped_for_a_visible_one()
    {
        AimingTarget hidden = Target(20f, 1f);
        AimingTarget seen = Target(20f, -3f);
        Wall(Place(10f, 1f));
        Host.Frames(1);

        aimer.Check();

        Assert.Same(seen, aimer.Target);
        Assert.NotSame(hidden, aimer.Target);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.9f, true)]
    [InlineData(6f, false)]
    [InlineData(12f, false)]
    public void A_held_target_is_kept_while_it_drifts_under_six_degrees(float drift, bool kept)
    {
        AimingTarget target = Target(20f, 2f);
        Host.Frames(1);
        aimer.Check();

        target.Transform.Position = Place(20f, drift);
        Vector2 look = aimer.Update(0f);

        Assert.Equal(Vector2.Zero, look);
        Assert.Equal(kept, aimer.Active);
        Assert.Same(kept ? target : null, aimer.Target);
    }

    [Fact]
    public void A_held_target_that_goes_behind_cover_is_released()
    {
        Target(20f, 2f);
        Host.Frames(1);
        aimer.Check();

        Wall(Place(10f, 2f));
        Host.Frames(1);
        aimer.Update(0f);

        Assert.Null(aimer.Target);
    }

    [Fact]
    public void While_a_target_is_held_check_does_not_switch_to_a_better_one()
    {
        AimingTarget first = Target(20f, 3f);
        Host.Frames(1);
        aimer.Check();
        Target(20f, 0.5f);
        Host.Frames(1);

        aimer.Check();

        Assert.Same(first, aimer.Target);
    }

    [Fact]
    public void Destroying_the_held_target_releases_the_aimer_at_once_and_leaves_the_list()
    {
        AimingTarget target = Target(20f, 1f);
        Host.Frames(1);
        aimer.Check();
        Assert.Single(container.Targets);

        EngineObject.Destroy(target.SceneObject);
        Host.Frames(1);

        Assert.Null(aimer.Target);
        Assert.False(aimer.Active);
        Assert.Empty(container.Targets);
        Assert.Equal(Vector2.Zero, aimer.Update(1f));
    }

    [Fact]
    public void Update_turns_the_camera_pitch_and_the_body_yaw_toward_the_target_and_keeps_only_those_angles()
    {
        var target = new SceneObject("high");
        target.Transform.Position = new Vector3(0.7f, 1f, 20f);
        target.AddComponent<AimingTarget>();
        Host.Frames(1);
        aimer.Check();

        for (int i = 0; i < 20; i++)
        {
            Host.Frames(1);
            Assert.Equal(Vector2.Zero, aimer.Update(0f));
        }

        Vector3 pitch = camera.LocalEulerAngles, yaw = root.LocalEulerAngles;
        Assert.InRange(VectorMath.Signed(pitch.X), -3.2f, -2.5f);
        Assert.Equal(0f, pitch.Y, 3);
        Assert.InRange(yaw.Y, 1.5f, 2.2f);
        Assert.Equal(0f, VectorMath.Signed(yaw.X), 3);
    }

    [Fact]
    public void A_target_at_the_camera_itself_gives_no_nan()
    {
        var target = new SceneObject("inside");
        target.AddComponent<AimingTarget>();
        aimer.Target = target.GetComponent<AimingTarget>();
        Host.Frames(1);

        aimer.Update(0f);

        Assert.True(float.IsFinite(camera.Rotation.W) && float.IsFinite(root.Rotation.W));
    }
}
