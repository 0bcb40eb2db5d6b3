using Engine.Content;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.Registry;

public class TemplatesAsComponentsTests() : GameStateTestBase(0.1)
{
    /// <summary>A level's root component: prepared on the template, then copied into the scene.</summary>
    private sealed class Level : Behaviour
    {
        public int Order;
        public bool Woken;

        public void Init(int value) => Order = value;

        protected override void OnWake() => Woken = true;
    }

    static TemplatesAsComponentsTests()
    {
        Assets.RegisterTemplate("Prefabs/Test/level", () =>
        {
            var root = new SceneObject("level");
            root.AddComponent<Level>();
            SceneObject.Create("road", root.Transform);
            return root;
        });
    }

    [Fact]
    public void A_template_loads_as_its_root_component_asleep_and_its_prepared_copy_wakes_in_the_scene()
    {
        ResourcesLoader loader = new SceneObject("loader").AddComponent<ResourcesLoader>();

        Level template = loader.Load<Level>("Prefabs/Test/level")!;
        Assert.Same(template, loader.Load<Level>("Prefabs/Test/level"));
        Assert.False(template.Woken);
        Assert.False(template.SceneObject.ActiveInHierarchy);
        template.Init(7);

        Level copy = EngineObject.Instantiate(template, null);
        Host.Frames(1);

        Assert.Equal(7, copy.Order);
        Assert.True(copy.Woken);
        Assert.NotNull(copy.Transform.Find("road"));
        Assert.Null(loader.Load<Camera>("Prefabs/Test/level"));
        Assert.Contains("[ResourcesLoader] template 'Prefabs/Test/level' has no Camera on its root", Errors);
        Assert.Null(loader.Load<Level>("Prefabs/Test/missing"));
    }

    [Fact]
    public void A_template_copy_destroyed_by_other_code_is_built_again()
    {
        ResourcesLoader loader = new SceneObject("loader").AddComponent<ResourcesLoader>();
        Level first = loader.Load<Level>("Prefabs/Test/level")!;
        EngineObject.Destroy(first.SceneObject);
        Host.Frames(1);

        Level second = loader.Load<Level>("Prefabs/Test/level")!;

        Assert.True(second);
        Assert.NotSame(first, second);
    }
}
