using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(90, 30, 0)]
    public void Euler_angles_round_trip_through_quaternions(float x, float y, float z)
    {
        Quaternion q = Rotations.FromEulerDegrees(x, y, z);
        Quaternion back = Rotations.FromEulerDegrees(Rotations.ToEulerDegrees(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Turning_ninety_degrees_about_y_points_forward_along_plus_x()
    {
        using var t = new TestHost();
        var so = new SceneObject("s");
        so.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, so.Transform.Forward);
        Near(-Vector3.UnitZ, so.Transform.Right);
        Near(new Vector3(0, 90, 0), Rotations.ToEulerDegrees(Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        using var t = new TestHost();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(1, 0, 0);

        a.Transform.SetParent(parent.Transform, keepWorld: true);
        b.Transform.SetParent(parent.Transform, keepWorld: false);

        Near(new Vector3(1, 2, 3), a.Transform.Position);
        Near(Vector3.One, a.Transform.LossyScale);
        Near(new Vector3(1, 0, 0), b.Transform.LocalPosition);
        Near(new Vector3(10, 0, -2), b.Transform.Position);
    }

    [Fact]
    public void Children_are_found_by_slash_path_including_inactive_ones_and_keep_their_sibling_order()
    {
        using var t = new TestHost();
        var root = new SceneObject("root");
        var panel = SceneObject.Create("Panel", root.Transform);
        var hidden = SceneObject.Create("Hidden", panel.Transform);
        hidden.SetActive(false);
        var second = SceneObject.Create("Second", root.Transform);

        Assert.Same(hidden.Transform, root.Transform.Find("Panel/Hidden"));
        Assert.Null(root.Transform.Find("Panel/Nope"));
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Same(second, SceneObject.Find("root/Second"));

        panel.Transform.SetAsLastSibling();
        Assert.Equal(1, panel.Transform.SiblingIndex);
        Assert.Same(second.Transform, root.Transform.GetChild(0));
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var t = new TestHost();
        var a = new SceneObject("a");
        var b = SceneObject.Create("b", a.Transform);
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.True(t.Logged(LogLevel.Error, "cycle"));
    }

    [Fact]
    public void A_rect_is_placed_by_its_anchors_in_the_parents_rect()
    {
        using var t = new TestHost();
        var canvas = SceneObject.CreateUI("canvas");
        canvas.RectTransform!.SizeDelta = new Vector2(720, 1280);
        var bar = SceneObject.CreateUI("bar", canvas.Transform).RectTransform!;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(-20, 100);
        bar.AnchoredPosition = new Vector2(0, -10);

        Assert.Equal(new Vector2(700, 100), bar.Size);
        Near(new Vector3(0, 630, 0), bar.Position);
        Assert.True(bar.ContainsWorldPoint(new Vector2(-349, 600)));
        Assert.False(bar.ContainsWorldPoint(new Vector2(0, 640)));

        canvas.RectTransform.SizeDelta = new Vector2(720, 1000);
        Near(new Vector3(0, 490, 0), bar.Position);
    }
}
