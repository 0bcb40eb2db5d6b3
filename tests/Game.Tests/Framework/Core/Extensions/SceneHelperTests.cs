using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.Extensions;

public class SceneHelperTests() : GameStateTestBase(0.1)
{
    private sealed class Hearer : Behaviour, ISubscriber
    {
        public string Description { get; set; } = "hearer";

        public void Reaction(Message message, object?[] parameters)
        {
        }
    }

    private static SceneObject Child(SceneObject parent, string name) => SceneObject.Create(name, parent.Transform);

    [Fact]
    public void A_direct_child_is_found_before_a_deeper_one_and_the_first_subtree_before_the_second()
    {
        var root = new SceneObject("root");
        SceneObject first = Child(root, "first");
        SceneObject second = Child(root, "second");
        SceneObject deepInFirst = Child(Child(first, "inner"), "target");
        Child(second, "target");

        Assert.Same(deepInFirst.Transform, root.Transform.FindRecursively("target"));
        SceneObject direct = Child(root, "target");
        Assert.Same(direct.Transform, root.Transform.FindRecursively("target"));
        Assert.Null(root.Transform.FindRecursively("nothing"));
        Assert.Null(((Transform?)null).FindRecursively("x"));
    }

    [Fact]
    public void The_array_search_takes_one_hit_per_parent_and_does_not_go_below_it()
    {
        var root = new SceneObject("root");
        SceneObject a = Child(root, "a");
        SceneObject b = Child(root, "b");
        SceneObject hitA = Child(a, "hit");
        Child(hitA, "hit");
        SceneObject hitB = Child(Child(b, "deep"), "hit");

        Assert.Equal([hitA.Transform, hitB.Transform], root.Transform.FindRecursivelyArray("hit"));
        Assert.Empty(((Transform?)null).FindRecursivelyArray("hit"));
    }

    [Fact]
    public void Names_read_NULL_for_gone_objects_and_components_are_added_only_when_missing()
    {
        var so = new SceneObject("thing");
        Hearer hearer = so.GetOrAdd<Hearer>();
        Assert.Same(hearer, so.GetOrAdd<Hearer>());
        Assert.Equal("thing", so.GetName());
        Assert.Equal("thing", hearer.GetName());

        EngineObject.Destroy(so);
        Host.Frames(1);

        Assert.Equal("NULL", so.GetName());
        Assert.Equal("NULL", ((Component)hearer).GetName());
        Assert.Equal("NULL", ((SceneObject?)null).GetName());
    }

    [Fact]
    public void Reparenting_sets_a_local_pose_with_unit_scale_and_layers_follow_the_tree()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var item = new SceneObject("item");
        Child(item, "leaf");

        item.Transform.SetParent(parent.Transform, new Vector3(1, 0, 0), new Vector3(0, 90, 0));
        item.SetLayer(5);

        Assert.Same(parent.Transform, item.Transform.Parent);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 0, 0), item.Transform.LocalPosition);
        Assert.Equal(90f, item.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(5, item.Transform.GetChild(0).SceneObject.Layer);
        item.Transform.SetParentEmpty(null);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
    }

    [Fact]
    public void A_subscriber_is_taken_from_the_children_and_signed_angles_follow_the_axis()
    {
        var root = new SceneObject("root");
        Hearer hearer = Child(Child(root, "a"), "b").AddComponent<Hearer>();
        var sender = new TestService();
        root.AddComponent<Hearer2>().AddSubscriberFromChildren<Hearer>(sender);

        Assert.Contains(hearer, sender.Subscribers);
        Assert.Equal(90f, ExtensionMethods.AngleSigned(Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY), 3);
        Assert.Equal(-90f, ExtensionMethods.AngleSigned(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 3);
    }

    private sealed class Hearer2 : Behaviour
    {
    }
}
