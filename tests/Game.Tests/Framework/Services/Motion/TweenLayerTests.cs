using System.Numerics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Motion;
using TweenPosition = Game.Framework.Services.Motion.TweenPosition;
using TweenScale = Game.Framework.Services.Motion.TweenScale;

namespace Game.Tests.Framework.Services.Motion;

public class TweenLayerTests : ServicesTestBase
{
    private const double Frame = 0.01;

    private TweenAnimation engine = null!;

    private Transform Tweens()
    {
        var owner = new SceneObject("tweens");
        engine = owner.AddComponent<TweenAnimation>();
        owner.AddComponent<TweenContainer>();
        owner.AddComponent<TweenPackageService>();
        Host.Frames(1, Frame);
        return new SceneObject("target").Transform;
    }

    [Fact]
    public void A_button_pulse_shrinks_to_095_in_004_s_returns_to_1_by_008_s_and_ends_once()
    {
        Transform target = Tweens();
        int ends = 0;

        target.TweenScale(() => ends++, TweenMode.PingPong, 1);
        Run(0.03, Frame);
        AssertNear(new Vector3(0.95f), target.LocalScale);
        Run(0.05, Frame);

        AssertNear(Vector3.One, target.LocalScale);
        Assert.Equal(1, ends);
        Run(0.2, Frame);
        Assert.Equal(1, ends);
        Assert.Equal(0, engine.Running);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Each_one_way_cycle_starts_again_from_the_start_and_ends_with_a_callback(int cycles, int callbacks)
    {
        Transform target = Tweens();
        var restarts = new List<float>();
        int ends = 0;
        target.TweenPosition(() => ends++, Vector3.Zero, new Vector3(1f, 0f, 0f), 0.05f, TweenMode.OneWay, cycles, 0f);

        float previous = target.LocalPosition.X;
        for (int i = 0; i < 60; i++)
        {
            Host.Frames(1, Frame);
            if (target.LocalPosition.X < previous) restarts.Add(target.LocalPosition.X);
            previous = target.LocalPosition.X;
        }

        Assert.Equal(callbacks, ends);
        Assert.Equal(new Vector3(1f, 0f, 0f), target.LocalPosition);
        Assert.Equal(callbacks - 1, restarts.Count);
        Assert.All(restarts, x => Assert.True(x < 0.5f));
    }

    [Fact]
    public void Endless_cycles_repeat_until_stopped_and_stopping_calls_no_callback()
    {
        Transform target = Tweens();
        int ends = 0;
        target.TweenScale(() => ends++, new Vector3(1f), new Vector3(2f), 0.05f, TweenMode.PingPong, -1);

        Run(0.5, Frame);
        int seen = ends;
        target.StopAllTweens();
        Run(0.3, Frame);

        Assert.InRange(seen, 3, 6);
        Assert.Equal(seen, ends);
        Assert.Equal(0, engine.Running);
    }

    [Fact]
    public void A_second_tween_on_a_busy_transform_is_ignored_and_after_a_stop_a_new_one_is_taken()
    {
        Transform target = Tweens();
        int first = 0;
        int second = 0;
        target.TweenPosition(() => first++, Vector3.Zero, Vector3.One, 0.1f, TweenMode.OneWay, 1, 0f);
        target.TweenPosition(() => second++, Vector3.Zero, new Vector3(-5f), 0.1f, TweenMode.OneWay, 1, 0f);
        Run(0.3, Frame);

        Assert.Equal((1, 0), (first, second));
        Assert.Equal(Vector3.One, target.LocalPosition);

        target.TweenPosition(() => first++, Vector3.Zero, new Vector3(2f), 1f, TweenMode.OneWay, 1, 0f);
        target.StopAllTweens();
        target.TweenPosition(() => second++, Vector3.Zero, new Vector3(3f), 0.05f, TweenMode.OneWay, 1, 0f);
        Run(0.2, Frame);

        Assert.Equal((1, 1), (first, second));
        Assert.Equal(new Vector3(3f), target.LocalPosition);
    }

    [Theory]
    [InlineData(TweenParameter.Scale, 0f, 1f, 0f)]
    [InlineData(TweenParameter.Position, 0f, 1f, 4f)]
    [InlineData(TweenParameter.EulerAngles, 0f, 1f, 4f)]
    [InlineData(TweenParameter.EulerAngles, 0.05f, 1f, 4f)]
    [InlineData(TweenParameter.Rotation, 0.05f, 1f, 0f)]
    public void A_zero_duration_leaves_the_scale_but_moves_positions_and_euler_angles_move_the_position(TweenParameter parameter, float time, float scale, float x)
    {
        Transform target = Tweens();
        target.Tween(null, parameter, Vector3.Zero, new Vector3(4f, 4f, 4f), time, 0f, TweenMode.OneWay, 1);
        Run(0.2, Frame);

        Assert.Equal(new Vector3(scale), target.LocalScale);
        Assert.Equal(x, target.LocalPosition.X);
        Assert.Equal(Vector3.Zero, target.LocalEulerAngles);
    }

    [Fact]
    public void A_delay_of_minus_one_starts_at_once_and_a_positive_delay_waits_frame_by_frame()
    {
        Transform now = Tweens();
        Transform later = new SceneObject("later").Transform;
        now.Tween(null, TweenParameter.Position, Vector3.Zero, Vector3.One, 0.1f, -1f, TweenMode.OneWay, 1);
        later.Tween(null, TweenParameter.Position, Vector3.Zero, Vector3.One, 0.1f, 0.1f, TweenMode.OneWay, 1);

        Run(0.05, Frame);

        Assert.True(now.LocalPosition.X > 0.3f);
        Assert.Equal(0f, later.LocalPosition.X);
        Run(0.3, Frame);
        Assert.Equal(Vector3.One, later.LocalPosition);
    }

    [Fact]
    public void Without_the_tween_service_the_callback_runs_at_once_and_nothing_moves()
    {
        var target = new SceneObject("target").Transform;
        int ends = 0;

        target.TweenScale(() => ends++, TweenMode.PingPong, 1);
        target.StopAllTweens();

        Assert.Equal(1, ends);
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void A_tween_whose_transform_is_destroyed_ends_without_its_callback_and_leaves_no_entry()
    {
        Transform target = Tweens();
        int ends = 0;
        target.TweenScale(() => ends++, new Vector3(1f), new Vector3(2f), 0.2f, TweenMode.OneWay, 1);
        Run(0.05, Frame);

        EngineObject.Destroy(target.SceneObject);
        Run(0.3, Frame);

        Assert.Equal(0, ends);
        Assert.Equal(0, engine.Running);
        Assert.Contains(Log.Entries, l => l.Line == "target transform is null! ");
    }

    [Fact]
    public void The_package_service_tweens_by_value_with_its_delay_and_its_id_operations_never_fail()
    {
        Tweens();
        var target = new SceneObject("target").Transform;
        var package = StaticContainer.Get<ITweenAnimation>(StaticType.TweenPackage)!;
        int ends = 0;
        package.Tween(target, () => ends++, TweenParameter.Position, Vector3.Zero, new Vector3(2f, 0f, 0f), 0.1f, 0.1f, TweenMode.PingPong, 5);
        Run(0.05, Frame);
        Assert.Equal(0f, target.LocalPosition.X);
        Run(0.3, Frame);

        Assert.Equal(2f, target.LocalPosition.X, 3);
        Assert.Equal(1, ends);

        double value = 0;
        string id = package.To(() => value, v => value = v, 10.0, 0.1f);
        string sequence = package.CreateSequence([id], 1);
        package.AppendInterval(sequence, 0.1f);
        bool done = false;
        package.OnComplete(sequence, () => done = true);
        package.SetEase(sequence, Engine.Tweening.Ease.Linear);
        package.Kill("unknown");
        Run(0.3, Frame);

        Assert.True(done);
        Assert.Equal(10.0, value, 3);
    }

    [Fact]
    public void The_container_forwards_stop_so_a_stopped_tween_really_ends()
    {
        Transform target = Tweens();
        target.TweenPosition(null, Vector3.Zero, new Vector3(10f), 1f, TweenMode.OneWay, 1, 0f);
        Run(0.1, Frame);

        target.StopAllTweens();
        Vector3 stoppedAt = target.LocalPosition;
        Run(0.3, Frame);

        Assert.Equal(stoppedAt, target.LocalPosition);
        Assert.False(engine.IsTweening(target));
    }

    [Fact]
    public void Authored_records_start_only_when_used_and_a_behaviour_stops_them_when_disabled()
    {
        Transform target = Tweens();
        int ends = 0;
        var scale = new TweenScale { use = true, transform = target, startValue = Vector3.One, targetValue = new Vector3(2f), time = 0.5f, mode = TweenMode.OneWay };
        var unused = new TweenPosition { use = false, transform = target };
        var behaviour = new TweenBehaviour { tweenScale = scale, tweenPosition = unused };
        behaviour.OnEndTween += () => ends++;
        target.SceneObject.AddComponent(behaviour);
        Run(0.1, Frame);

        Assert.Equal("0", scale.id);
        Assert.True(engine.IsTweening(target));
        behaviour.Enabled = false;
        Run(0.6, Frame);

        Assert.False(engine.IsTweening(target));
        Assert.Equal(0, ends);
        Assert.True(new TweenScale { use = true }.Start() == false && Errors.Contains("Transform is null! Id Script is 1"));
    }

    [Theory]
    [InlineData(true, 0.1f)]
    [InlineData(false, 1f)]
    [InlineData(null, 1f)]
    public void Zoom_makes_the_renderers_see_through_with_true_and_solid_otherwise(bool? zoomed, float alpha)
    {
        var owner = new SceneObject("car");
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.Material = new Material(Shader.Unlit);
        AlphaTweener tweener = owner.AddComponent(new AlphaTweener { renderers = [renderer] });

        tweener.Reaction(Message.Hit, [true]);
        Assert.Equal(1f, renderer.Material.Color.A);
        tweener.Reaction(Message.Zoom, zoomed is { } flag ? [flag] : []);

        Assert.Equal(alpha, renderer.Material.Color.A);
    }
}
