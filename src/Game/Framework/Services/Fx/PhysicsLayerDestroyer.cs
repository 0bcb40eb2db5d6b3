using Engine.Dynamics;
using Engine.Scene;

namespace Game.Framework.Services.Fx;

/// <summary>
/// The first time a collider of layer <see cref="layer"/> enters its trigger, destroys its listed objects, bodies
/// and colliders after <see cref="time"/> seconds. It fires once.
/// </summary>
public class PhysicsLayerDestroyer : Behaviour, ITriggerListener
{
    public string layer = string.Empty;
    public float time;
    public SceneObject?[]? gameObjects;
    public Rigidbody?[]? rigidbodies;
    public Collider?[]? colliders;
    public bool destroyed;

    public void OnTriggerEnter(Collider other)
    {
        if (destroyed || string.IsNullOrEmpty(layer) || other.SceneObject.Layer != Layers.NameToLayer(layer)) return;
        destroyed = true;
        DestroyAll(gameObjects);
        DestroyAll(rigidbodies);
        DestroyAll(colliders);
    }

    private void DestroyAll<T>(T?[]? targets) where T : EngineObject
    {
        if (targets == null) return;
        foreach (T? target in targets) Destroy(target, time);
    }
}
