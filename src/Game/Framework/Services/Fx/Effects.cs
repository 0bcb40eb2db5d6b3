using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Dynamics;
using Engine.Effects;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Fx;

/// <summary>
/// The effects service (number 5): effect templates by id from "FX/", each finished copy handed back to a pool
/// of its id (an Object Pool, first in first out) and reused, and hit effects chosen by physics material and
/// hit kind. A pooled copy destroyed by other code is dropped, never handed out.
/// </summary>
public class Effects : ResourcesContainer, IEffects, IStatic, ISender, ISubscriber
{
    public const string PoolName = "pool";

    public FXEffect[] effects = [];
    public PhysicsMaterial? defaultMaterial;
    public MaterialBinder[] materialBinders = [];
    public bool debug;
    public Transform? poolRoot;
    private Dictionary<PhysicsMaterial, List<MaterialBinder>>? materials;
    private Dictionary<int, FXEffect>? effectsById;
    private readonly Dictionary<int, List<ParticleEmitter>> pull = new();
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private List<ISubscriber>? subscribers;

    public Effects() => path = "FX/";

    public Transform Container => container ? container! : Transform;

    public bool IsEmpty => false;

    public StaticType StaticType => StaticType.Effects;

    public string Description
    {
        get => Name;
        set => Name = value;
    }

    public List<ISubscriber> Subscribers => subscribers ??= new List<ISubscriber>();

    /// <summary>Idle copies of effect <paramref name="id"/>.</summary>
    public int Pooled(int id) => pull.TryGetValue(id, out List<ParticleEmitter>? list) ? list.Count : 0;

    private Dictionary<PhysicsMaterial, List<MaterialBinder>> Materials
    {
        get
        {
            if (materials != null) return materials;
            materials = new Dictionary<PhysicsMaterial, List<MaterialBinder>>(ReferenceEqualityComparer.Instance);
            foreach (MaterialBinder binder in materialBinders)
            {
                if (binder.material == null) continue;
                if (!materials.TryGetValue(binder.material, out List<MaterialBinder>? list)) materials[binder.material] = list = new List<MaterialBinder>();
                list.Add(binder);
            }

            return materials;
        }
    }

    private Dictionary<int, FXEffect> EffectsById
    {
        get
        {
            if (effectsById != null) return effectsById;
            effectsById = new Dictionary<int, FXEffect>();
            foreach (FXEffect effect in effects) effectsById.TryAdd(effect.ID, effect);
            return effectsById;
        }
    }

    protected override IResource[] GetResources() => effects;

    public void SaveInstance() => StaticContainer.Set(StaticType.Effects, this);

    public void DeleteInstance() => StaticContainer.Remove(StaticType.Effects, this);

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(Subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers?.Remove(subscriber);

    public void Event(Message message, object?[] parameters)
    {
        if (subscribers != null) SubscriberList.DeliverSnapshot(subscribers, message, parameters);
    }

    protected override void OnWake()
    {
        SaveInstance();
        KeepAcrossScenes(SceneObject);
    }

    protected override void OnStart()
    {
        base.OnStart();
        EnsurePool();
    }

    private Transform EnsurePool()
    {
        if (poolRoot) return poolRoot!;
        var pool = new SceneObject(PoolName);
        pool.Transform.SetParent(Transform, false);
        pool.SetActive(false);
        poolRoot = pool.Transform;
        return poolRoot;
    }

    protected override void OnDestroyed() => DeleteInstance();

    public virtual void Reaction(Message message, object?[] parameters)
    {
        switch (message)
        {
            case Message.Destroy:
                if (ExtensionMethods.Get<Transform>(parameters, 0) is { } at) Play(ExtensionMethods.Get<int>(parameters, 0), at, false);
                break;
            case Message.Hit:
                Play(ExtensionMethods.Get<HitType>(parameters, 0), ExtensionMethods.Get<PhysicsMaterial>(parameters, 0), ExtensionMethods.Get<Vector3>(parameters, 0), ExtensionMethods.Get<Vector3>(parameters, 1));
                break;
        }
    }

    public void Play(int id, Transform transform, bool setParent)
    {
        if (id < 0) return;

        // Under the transform the copy keeps the template's own local placement, so it stands on the transform;
        // placed at the transform's world position and then parented, it would stand at twice its offset.
        if (setParent) InstantiateResource(id, transform);
        else InstantiateResource(id, transform.Position, transform.Rotation);
    }

    public Transform? Play(int id, Vector3 position, Quaternion rotation)
    {
        if (debug) Log.Info(string.Format(CultureInfo.InvariantCulture, "Play: [{0}]; position: {1}; rotation: {2}", id, position, rotation));
        if (id < 0) return null;
        bool rotate = EffectsById.TryGetValue(id, out FXEffect? effect) && effect.Rotate;
        Transform? instance = TakeFromPool(id);
        if (instance == null)
        {
            SceneObject? made = InstantiateResource(id, position, rotate ? rotation : null);
            if (made == null) return null;
            instance = made.Transform;
        }

        if (debug) Log.Info(string.Format(CultureInfo.InvariantCulture, "Play instantiated: [{0}]; position: {1}; rotation: {2}", instance.Name, position, rotation));
        instance.Position = position;
        if (rotate) instance.Rotation = rotation;
        return instance;
    }

    /// <summary>The oldest live pooled copy, re-parented under the service and restarted; destroyed ones are dropped.</summary>
    private Transform? TakeFromPool(int id)
    {
        if (!pull.TryGetValue(id, out List<ParticleEmitter>? list)) return null;
        while (list.Count > 0)
        {
            ParticleEmitter particles = list[0];
            list.RemoveAt(0);
            if (!particles) continue;
            particles.SceneObject.SetActive(true);
            particles.Transform.SetParent(Transform, false);
            particles.Play();
            return particles.Transform;
        }

        return null;
    }

    public void Play(HitType hit, PhysicsMaterial? material, Vector3 point, Vector3 normal)
    {
        if (hit == HitType.None) return;
        if (debug) Log.Info(string.Format(CultureInfo.InvariantCulture, "Play hit: {0}; material: {1}; point: {2}; normal: {3}", hit, material?.Name, point, normal));
        material ??= defaultMaterial;
        List<MaterialBinder>? binders = null;
        if (material == null || !Materials.TryGetValue(material, out binders))
        {
            if (defaultMaterial == null || !Materials.TryGetValue(defaultMaterial, out binders))
            {
                Log.Error("Play hit: " + hit + "; material: " + (material?.Name ?? "null") + "; point: " + point + "; normal: " + normal);
                return;
            }
        }

        int id = -1;
        foreach (MaterialBinder binder in binders)
        {
            if (binder.hit == hit) id = binder.id;
        }

        Quaternion rotation = normal == Vector3.Zero ? Quaternion.Identity : LookRotation(normal);
        Play(id, point, rotation);
    }

    public void Play(HitType hit, RaycastHit raycastHit) => Play(hit, raycastHit.Collider.SharedMaterial, raycastHit.Point, raycastHit.Normal);

    /// <summary>A rotation whose forward is <paramref name="forward"/>; along world up it takes world forward as its up instead.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        forward = Vector3.Normalize(forward);
        Vector3 up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, forward));
        Vector3 trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public void PutIntoPool(int id, ParticleEmitter? particles)
    {
        if (particles is null || !particles) return;
        if (!pull.TryGetValue(id, out List<ParticleEmitter>? list)) pull[id] = list = new List<ParticleEmitter>();
        list.Add(particles);
        particles.Transform.SetParent(EnsurePool(), false);
    }
}
