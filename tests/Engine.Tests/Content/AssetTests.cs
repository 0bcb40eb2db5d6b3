using System.Text;
using Engine.Core;
using Engine.Scene;

namespace Engine.Tests.Content;

public sealed class AssetTests : IDisposable
{
    private readonly TestHost host = new();

    public AssetTests()
    {
        string root = Path.Combine(host.Folder, "res");
        Directory.CreateDirectory(Path.Combine(root, "Data"));
        File.WriteAllBytes(Path.Combine(root, "Data", "conf.txt"), Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("key\tvalue\né")).ToArray());
        File.WriteAllText(Path.Combine(host.Folder, "secret.txt"), "outside");
        Engine.Content.Assets.Root = root;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Text_resources_load_by_path_without_extension_and_lose_their_byte_order_mark()
    {
        Assert.Equal("key\tvalue\né", Engine.Content.Assets.LoadText("Data/conf"));
        Assert.Null(Engine.Content.Assets.LoadText("Data/missing"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Data\\conf")]
    [InlineData("")]
    [InlineData("Data//conf")]
    public void Paths_that_could_leave_the_resource_folder_are_refused_and_logged(string path)
    {
        Assert.Null(Engine.Content.Assets.LoadText(path));
        Assert.True(host.Logged(LogLevel.Error, "resource path refused"));
    }

    private sealed class Loaded
    {
        public required string Root { get; init; }
    }

    [Fact]
    public void A_loaded_resource_is_cached_until_the_root_or_its_loader_changes()
    {
        int loads = 0;
        Engine.Content.Assets.RegisterLoader(_ => new Loaded { Root = Engine.Content.Assets.Root + "#" + ++loads });
        Loaded first = Engine.Content.Assets.Load<Loaded>("Data/thing")!;
        Assert.Same(first, Engine.Content.Assets.Load<Loaded>("Data/thing"));

        Engine.Content.Assets.Root = Path.Combine(host.Folder, "other");
        Loaded fromOtherRoot = Engine.Content.Assets.Load<Loaded>("Data/thing")!;
        Engine.Content.Assets.RegisterLoader(_ => new Loaded { Root = "another loader" });
        Loaded fromOtherLoader = Engine.Content.Assets.Load<Loaded>("Data/thing")!;

        Assert.Equal(Path.Combine(host.Folder, "other") + "#2", fromOtherRoot.Root);
        Assert.Equal("another loader", fromOtherLoader.Root);
    }

    private sealed class Counter : Behaviour
    {
        public int Value;
        public SceneObject? Peer;
        public List<SceneObject> Peers = new();
        public int[] Numbers = { 1, 2 };
        public Action? Listener;
        public int Woken;

        protected internal override void OnWake() => Woken++;
    }

    [Fact]
    public void Each_instantiation_of_a_template_is_a_fresh_independent_copy_that_wakes_in_place()
    {
        int built = 0;
        Engine.Content.Assets.RegisterTemplate("UIPrefab/test", () =>
        {
            built++;
            var root = new SceneObject("panel");
            root.AddComponent<Counter>();
            SceneObject.Create("Content", root.Transform);
            return root;
        });
        var parent = new SceneObject("parent");

        SceneObject a = Engine.Content.Assets.Instantiate("UIPrefab/test", parent.Transform)!;
        SceneObject b = Engine.Content.Assets.Instantiate("UIPrefab/test", parent.Transform)!;
        a.GetComponent<Counter>()!.Value = 7;

        Assert.Equal(2, built);
        Assert.Equal(0, b.GetComponent<Counter>()!.Value);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Equal(1, a.GetComponent<Counter>()!.Woken);
        Assert.NotNull(a.Transform.Find("Content"));
        Assert.Null(Engine.Content.Assets.Instantiate("UIPrefab/none"));
    }

    [Fact]
    public void Cloning_remaps_references_inside_the_copy_and_keeps_references_outside()
    {
        var outside = new SceneObject("outside");
        var root = new SceneObject("root");
        var child = SceneObject.Create("child", root.Transform);
        var counter = root.AddComponent<Counter>();
        counter.Value = 5;
        counter.Peer = child;
        counter.Peers.Add(child);
        counter.Peers.Add(outside);
        counter.Listener = () => { };
        child.SetActive(false);

        SceneObject copy = EngineObject.Instantiate(root);
        Counter c = copy.GetComponent<Counter>()!;
        SceneObject copiedChild = copy.Transform.Find("child")!.SceneObject;

        Assert.NotSame(counter, c);
        Assert.Equal(5, c.Value);
        Assert.Same(copiedChild, c.Peer);
        Assert.Same(copiedChild, c.Peers[0]);
        Assert.Same(outside, c.Peers[1]);
        Assert.NotSame(counter.Peers, c.Peers);
        Assert.NotSame(counter.Numbers, c.Numbers);
        Assert.Null(c.Listener);
        Assert.False(copiedChild.ActiveSelf);
        Assert.Equal(counter.Woken + 1, c.Woken); // the copied field, plus the copy's own wake
    }
}
