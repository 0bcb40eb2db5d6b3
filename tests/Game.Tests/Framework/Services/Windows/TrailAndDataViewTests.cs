using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Typography;
using Game.Framework.Services;
using Game.Framework.Services.Fx;
using Game.Framework.Services.Motion;
using Game.Framework.Services.Windows;

namespace Game.Tests.Framework.Services.Windows;

public class TrailAndDataViewTests : ServicesTestBase
{
    [Fact]
    public void The_touch_trail_follows_the_held_pointer_in_canvas_units_and_hides_when_it_is_released()
    {
        FrameworkEffects.RegisterTemplates();
        new SceneObject("Effects").AddComponent(new Effects { effects = FrameworkEffects.Table() });
        var input = new FakeInput();
        UIMain ui = FrameworkServices.BuildUI();
        ui.trailEffect = FrameworkEffects.Trail;
        ui.input = input;
        Host.Frames(1);
        RectTransform trail = ui.trail!;
        Assert.False(trail.SceneObject.ActiveSelf);
        Assert.Same(ui.Transform, trail.Parent);

        input.MouseHeld = true;
        input.MousePosition = new Vector2(100f, 200f);
        Host.Frames(1);

        Assert.True(trail.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(100f, 200f) / ui.K, trail.AnchoredPosition);
        input.MouseHeld = false;
        Host.Frames(1);
        Assert.False(trail.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_data_view_writes_its_values_in_order_and_calls_back_after_its_pulse()
    {
        new SceneObject("tweens").AddComponent<TweenAnimation>().SceneObject.AddComponent<TweenContainer>();
        Host.Frames(1);
        Transform canvas = UiFactory.CreateCanvas("c", 0).Transform;
        var labels = new List<Text> { UiFactory.CreateText("a", canvas, "", 20f), UiFactory.CreateText("b", canvas, "", 20f) };
        int clicks = 0;
        var view = new DataView { dataTexts = labels, button = UiFactory.CreateButton("go", canvas, null, "Go", 20f), OnClick = () => clicks++ };
        view.Attach();

        view.Set(new Dictionary<string, object?> { ["price"] = 1250L, ["speed"] = 25.2f, ["extra"] = "ignored" });
        view.button.Press();
        Host.Frames(1);
        Assert.Equal(0, clicks);
        Host.Frames(2);

        Assert.Equal(["1250", "25.2"], labels.Select(l => l.Value));
        Assert.Equal(1, clicks);
        Assert.Equal(Vector3.One, view.button.Transform.LocalScale);
    }
}
