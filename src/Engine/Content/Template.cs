using Engine.Scene;

namespace Engine.Content;

/// <summary>
/// A scene-object template: a builder function registered under a resource path ("UIPrefab/gameMain").
/// Each instantiation runs the builder again, so every copy is fresh and independent.
/// </summary>
[CopiedAs(CopyKind.Shared, "a template is a builder; each instantiation is already a fresh object")]
public sealed class Template
{
    private readonly Func<SceneObject> builder;

    public Template(string path, Func<SceneObject> builder)
    {
        Path = path;
        this.builder = builder;
    }

    public string Path { get; }

    /// <summary>
    /// Builds a copy under <paramref name="parent"/> (or at the scene root). Nothing in it wakes until it is in
    /// place, so its wake and enable callbacks already see their parent.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        World world = World.Current;
        SceneObject root;
        world.BeginStaging();
        try
        {
            root = builder();
        }
        finally
        {
            world.EndStaging();
        }

        root.Transform.SetParent(parent, keepWorld: false);
        return root;
    }
}
