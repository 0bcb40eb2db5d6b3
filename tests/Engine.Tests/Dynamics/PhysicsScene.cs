using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Scene;

namespace Engine.Tests.Dynamics;

/// <summary>A headless world whose frames are exactly one 0.02 s physics step, with helpers to place boxes.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Host = new TestHost(Clock.FixedStep);
    }

    public TestHost Host { get; }

    public void Steps(int count = 1) => Host.Frames(count);

    /// <summary>A dynamic box body of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public static Rigidbody Box(string name, Vector3 position, Vector3? size = null, float mass = 1f, int layer = Layers.Default)
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = position;
        BoxCollider collider = so.AddComponent<BoxCollider>();
        collider.Size = size ?? Vector3.One;
        Rigidbody body = so.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A static slab whose top face lies at height <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, float width = 60f, int layer = Layers.Default)
    {
        var so = new SceneObject("Ground") { Layer = layer };
        so.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        BoxCollider collider = so.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, 1f, width);
        return collider;
    }

    /// <summary>A static box collider (a trigger when <paramref name="trigger"/>), for queries and triggers.</summary>
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3? size = null, bool trigger = false, int layer = Layers.Default)
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = position;
        BoxCollider collider = so.AddComponent<BoxCollider>();
        collider.Size = size ?? Vector3.One;
        collider.IsTrigger = trigger;
        return collider;
    }

    public static void Slippery(Collider collider, float bounciness = 0f) => collider.SharedMaterial = new PhysicsMaterial("test", 0f, bounciness);

    public void Dispose() => Host.Dispose();
}
