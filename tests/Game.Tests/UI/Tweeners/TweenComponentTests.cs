using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Game.UI.Core;
using Game.UI.Tweeners;
using TweenColor = Game.UI.Tweeners.TweenColor;
using TweenScale = Game.UI.Tweeners.TweenScale;

namespace Game.Tests.UI.Tweeners;

public sealed class TweenComponentTests : GameStateTestBase
{
    private float now = 10f;

    public TweenComponentTests() => IgnoreTimeScale.RealTime = () => now;

    private static TweenScale Scaled(Style style, float duration = 1f, float factor = 0f)
    {
        var go = new SceneObject("Tweened");
        TweenScale tween = go.AddComponent<TweenScale>();
        tween.from = Vector3.Zero;
        tween.to = Vector3.One;
        tween.style = style;
        tween.duration = duration;
        tween.mFactor = factor;
        return tween;
    }

    [Theory]
    [InlineData(0.0004f, 0f, 0.0004f)]
    [InlineData(0.0005f, 0f, 0.0005f)]
    [InlineData(0.0015f, 0.002f, -0.0005f)]
    [InlineData(0.0126f, 0.013f, -0.0004f)]
    public void Real_time_is_handed_out_in_whole_milliseconds_rounding_halves_to_even(float step, float delta, float carried)
    {
        TweenScale tween = Scaled(Style.Once);
        now += step;
        Assert.Equal(delta, tween.UpdateRealTimeDelta(), 5);
        Assert.Equal(carried, tween.mActual, 5);
    }

    [Fact]
    public void A_carried_remainder_is_handed_out_later()
    {
        TweenScale tween = Scaled(Style.Once);
        now += 0.0004f;
        tween.UpdateRealTimeDelta();
        now += 0.0004f;
        Assert.Equal(0.001f, tween.UpdateRealTimeDelta(), 5);
    }

    [Fact]
    public void A_stopped_game_clock_does_not_stop_a_tween()
    {
        TweenScale tween = Scaled(Style.Once, duration: 0.5f);
        Time.TimeScale = 0f;
        for (int i = 0; i < 30; i++)
        {
            now += 0.02f;
            Frames(1);
        }

        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void A_tween_of_no_duration_ends_after_one_millisecond_and_stops_at_the_next_update()
    {
        TweenScale tween = Scaled(Style.Once, duration: 0f);
        Assert.Equal(1000f, tween.amountPerDelta);
        now += 0.001f;
        tween.Step();
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
        Assert.True(tween.Enabled);
        now += 0.001f;
        tween.Step();
        Assert.False(tween.Enabled);
        Assert.Equal(1f, tween.mFactor);
    }

    [Theory]
    [InlineData(Style.PingPong, 0.9f, 0.8f, Direction.Reverse)]
    [InlineData(Style.Loop, 0.9f, 0.2f, Direction.Forward)]
    [InlineData(Style.Once, 0.9f, 1f, Direction.Forward)]
    public void A_step_past_the_end_wraps_by_the_style(Style style, float factor, float after, Direction direction)
    {
        TweenScale tween = Scaled(style, factor: factor);
        now += 0.3f;
        tween.Step();
        Assert.Equal(after, tween.mFactor, 4);
        Assert.Equal(direction, tween.direction);
    }

    [Theory]
    [InlineData(Method.Linear, false, 0.25f, 0.25f)]
    [InlineData(Method.EaseInOut, false, 0f, 0f)]
    [InlineData(Method.EaseInOut, false, 0.5f, 0.5f)]
    [InlineData(Method.EaseInOut, false, 1f, 1f)]
    [InlineData(Method.EaseInOut, true, 0f, 0f)]
    [InlineData(Method.EaseInOut, true, 0.5f, 0.5f)]
    [InlineData(Method.EaseInOut, true, 1f, 1f)]
    [InlineData(Method.EaseIn, false, 0.5f, 0.29289f)]
    [InlineData(Method.EaseIn, true, 0.5f, 0.08579f)]
    [InlineData(Method.EaseOut, false, 0.5f, 0.70711f)]
    [InlineData(Method.EaseOut, true, 0.5f, 0.91421f)]
    [InlineData(Method.Linear, false, 1.4f, 1f)]
    public void The_easings_map_the_factor(Method method, bool steeper, float factor, float value)
        => Assert.Equal(value, UITweener.Ease(method, steeper, factor), 4);

    [Fact]
    public void Playing_a_finished_once_tween_backwards_runs_it_back_to_the_start()
    {
        TweenScale tween = Scaled(Style.Once, duration: 0.5f, factor: 1f);
        tween.Enabled = false;
        tween.Play(false);
        Assert.True(tween.Enabled);
        for (int i = 0; i < 30; i++)
        {
            now += 0.02f;
            Frames(1);
        }

        Assert.Equal(0f, tween.mFactor);
        Assert.Equal(Vector3.Zero, tween.Transform.LocalScale);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Changing_the_duration_of_a_reversed_tween_turns_it_forward()
    {
        TweenScale tween = Scaled(Style.Once, duration: 1f, factor: 0.5f);
        tween.Play(false);
        Assert.Equal(Direction.Reverse, tween.direction);
        tween.duration = 2f;
        Assert.Equal(Direction.Forward, tween.direction);
        Assert.Equal(0.5f, tween.amountPerDelta);
    }

    [Fact]
    public void Toggle_and_reset_follow_the_direction()
    {
        TweenScale tween = Scaled(Style.Once, factor: 0.4f);
        tween.Toggle();
        Assert.Equal(Direction.Reverse, tween.direction);
        tween.Reset();
        Assert.Equal(1f, tween.mFactor);
        tween.mFactor = 0f;
        tween.Toggle();
        Assert.Equal(Direction.Forward, tween.direction);
    }

    [Fact]
    public void Begin_with_no_duration_leaves_the_alpha_alone_and_the_fade_off()
    {
        Image image = UiFactory.CreateImage("Faded", SceneObject.CreateUI("Root").Transform, null, color: new Color(1f, 1f, 1f, 0.4f));
        TweenAlpha fade = TweenAlpha.Begin(image.SceneObject, 0f, 1f);
        Frames(2);
        Assert.Equal(0.4f, image.Alpha, 4);
        Assert.False(fade.Enabled);

        fade = TweenAlpha.Begin(image.SceneObject, 0.1f, 1f);
        Assert.Equal((0.4f, 1f), (fade.from, fade.to));
        for (int i = 0; i < 10; i++)
        {
            now += 0.02f;
            Frames(1);
        }

        Assert.Equal(1f, image.Alpha, 4);
    }

    [Fact]
    public void A_colour_tween_switches_its_light_off_at_black_and_on_again_above_a_hundredth()
    {
        var go = new SceneObject("Lamp");
        Light light = go.AddComponent<Light>();
        TweenColor tween = go.AddComponent<TweenColor>();
        tween.color = Color.Black;
        Assert.False(light.Enabled);
        tween.color = new Color(0.004f, 0.004f, 0.004f);
        Assert.True(light.Enabled);
        tween.from = Color.Black;
        tween.to = Color.White;
        tween.OnUpdate(0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), light.Color);
    }

    [Fact]
    public void A_ui_depth_gives_its_object_a_canvas_with_its_own_sorting()
    {
        SceneObject go = SceneObject.CreateUI("Badge", UIRoot.Instance.popupRoot);
        UIDepth depth = go.AddComponent<UIDepth>();
        depth.order = 42;
        Frames(1);
        Canvas canvas = go.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(42, canvas.SortingOrder);
    }

    [Fact]
    public void The_rotation_tween_turns_along_the_shortest_arc_between_its_angles()
    {
        var go = new SceneObject("Turned");
        TweenRotation tween = TweenRotation.Begin(go, 1f, Rotations.FromEulerDegrees(0f, 0f, 90f));
        tween.OnUpdate(0.5f);
        Assert.Equal(45f, go.Transform.LocalEulerAngles.Z, 2);
        tween.OnUpdate(2f);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z, 2);
    }
}
