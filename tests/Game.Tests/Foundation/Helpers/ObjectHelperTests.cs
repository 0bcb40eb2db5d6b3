using System.Numerics;
using Engine.Hosts;
using Engine.Scene;
using Game.Foundation.Helpers;
using Game.Foundation.SceneFlow;

namespace Game.Tests.Foundation.Helpers;

public sealed class ObjectHelperTests() : GameStateTestBase(withHost: false)
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(false, false, 3, 2)]
    [InlineData(true, false, 0, 2)]
    [InlineData(false, true, 3, 1)]
    [InlineData(true, true, 0, 1)]
    public void Re_parenting_keeps_or_resets_local_values_and_always_clears_the_rotation(bool resetPosition, bool resetScale, float x, float scale)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var child = new SceneObject("Child");
        child.Transform.LocalPosition = new Vector3(3, 0, 0);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalEulerAngles = new Vector3(0, 45, 0);

        Util.SetParent(child.Transform, parent.Transform, resetPosition, resetScale);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(new Vector3(x, 0, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(scale, scale, scale), child.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
    }

    [Fact]
    public void The_re_parenting_family_forwards_its_defaults_and_ignores_a_missing_child()
    {
        var parent = new SceneObject("Parent");
        var a = new SceneObject("A");
        a.Transform.LocalPosition = new Vector3(1, 1, 1);
        var b = new SceneObject("B");
        b.Transform.LocalPosition = new Vector3(1, 1, 1);

        Util.SetParent(a, parent);
        Util.AddChild(parent, b, false);
        Util.AddChild((Component?)null, b);
        Util.SetParent((SceneObject?)null, parent);
        Util.AddChild(parent.Transform, (Transform?)null);
        Util.SetParent(b.Transform, null, false);

        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Null(b.Transform.Parent);
        Assert.Equal(new Vector3(1, 1, 1), b.Transform.LocalPosition);
        Assert.Throws<ArgumentNullException>(() => Util.SetParent(a, null!));
    }

    [Fact]
    public void Changing_the_layer_reaches_inactive_descendants()
    {
        var root = new SceneObject("Root");
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);
        var deep = new SceneObject("Deep");
        deep.Transform.SetParent(hidden.Transform);

        ExtendTool.ChangeLayer(root, 5);

        Assert.Equal(new[] { 5, 5, 5 }, new[] { root.Layer, hidden.Layer, deep.Layer });
    }

    [Fact]
    public void A_missing_component_is_added_once()
    {
        var go = new SceneObject("Go");
        RoutineHost first = ExtendTool.AddMissingComponent<RoutineHost>(go);

        Assert.Same(first, ExtendTool.AddMissingComponent<RoutineHost>(go));
        Assert.Single(go.GetComponents<RoutineHost>());
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Angles_and_forward_directions_convert_both_ways(float ax, float ay, float az, float fx, float fy, float fz)
    {
        Vector3 forward = ExtendTool.AngleToForward(new Vector3(ax, ay, az));
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), forward) < 1e-5f, forward.ToString());

        Vector3 back = ExtendTool.AngleToForward(ExtendTool.ForwardToAngle(forward));
        Assert.True(Vector3.Distance(forward, back) < 1e-4f, back.ToString());
        Assert.Equal(Vector3.Zero, ExtendTool.ForwardToAngle(Vector3.Zero));
    }
}
