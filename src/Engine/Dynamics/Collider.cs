using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;

namespace Engine.Dynamics;

/// <summary>
/// A solid (or, with <see cref="IsTrigger"/>, a sensing) volume on a scene object. It moves with the body found
/// on its object or above it; without one it is a static collider. It takes part only while it is enabled and
/// its object is active; switching it off or destroying it ends its contacts at the next physics step.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private PhysicsMaterial? material;

    internal PhysicsWorld? physics;
    internal int slot = -1;
    internal int id;
    internal Rigidbody? body;
    internal bool badShapeLogged;
    private Shape shape;
    private Matrix4x4 shapeMatrix;
    private int shapeChanges;
    private bool shapeValid;

    /// <summary>A trigger pushes nothing; it reports overlaps with solid colliders.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            physics?.StructureChanged();
        }
    }

    /// <summary>The surface used for friction and bounce; <see cref="PhysicsMaterial.Default"/> when none was set.</summary>
    public PhysicsMaterial SharedMaterial
    {
        get => material ?? PhysicsMaterial.Default;
        set => material = value;
    }

    /// <summary>The body this collider moves with: the nearest live one on its object or above it, or null.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (physics != null && !physics.StructureStale) return body != null && !body.IsDying ? body : null;
            Rigidbody? found = SceneObject?.GetComponentInParent<Rigidbody>();
            return found != null && found.IsActiveAndEnabled && !found.IsDying ? found : null;
        }
    }

    /// <summary>The world box around the collider as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            Shape s = ComputeShape();
            return Bounds.FromMinMax(s.Min, s.Max);
        }
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!float.IsFinite(maxDistance) && !float.IsPositiveInfinity(maxDistance)) return false;
        Shape s = ComputeShape();
        if (!NarrowPhase.Raycast(s, ray.Origin, ray.Direction, maxDistance, out float distance, out Vector3 normal)) return false;
        hit = new RaycastHit(ray.GetPoint(distance), normal, distance, this);
        return true;
    }

    /// <summary>
    /// The collider's solid in world space now; worked out again only when its transform or its shape changed.
    /// A transform that has not been touched since is not even read: a static collider costs next to nothing.
    /// </summary>
    internal ref readonly Shape ComputeShape()
    {
        Transform t = Transform;
        if (shapeValid && t.ChangeCount == shapeChanges) return ref shape;
        Matrix4x4 world = t.LocalToWorld;
        shapeChanges = t.ChangeCount;
        if (shapeValid && world == shapeMatrix) return ref shape;
        shape = BuildShape();
        shapeMatrix = world;
        shapeValid = true;
        return ref shape;
    }

    private Vector3 center;

    /// <summary>The shape's centre in the object's local space; a centre that is not a number is refused.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!Finite(value))
            {
                Log.Warning(GetType().Name + " on " + Name + ": centre " + value + " is not a number; keeping " + center);
                return;
            }

            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The collider's solid for its transform as it stands.</summary>
    private protected abstract Shape BuildShape();

    /// <summary>The smallest half size a shape may have, so a flattened box still has a direction for every face.</summary>
    internal const float MinHalfSize = 1e-4f;

    /// <summary>Clamps a scaled half size to something the solver can use, logging once per collider.</summary>
    internal float SafeHalf(float value)
    {
        float v = MathF.Abs(value);
        if (float.IsFinite(v) && v >= MinHalfSize) return v;
        if (!badShapeLogged)
        {
            badShapeLogged = true;
            Log.Warning("collider on " + Name + " has a size of " + value + " after scaling; using " + MinHalfSize);
        }

        return MinHalfSize;
    }

    /// <summary>Re-reads the collider's shape next step (centre, size or radius changed).</summary>
    private protected void ShapeChanged()
    {
        shapeValid = false;
        physics?.StructureChanged();
    }

    protected internal override void OnEnabled() => SceneObject.World.Physics.Add(this);

    protected internal override void OnDisabled() => physics?.Remove(this);

    protected internal override void OnCloned(Component original)
    {
        physics = null;
        slot = -1;
        id = 0;
        body = null;
        badShapeLogged = false;
        shapeValid = false;
    }

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
