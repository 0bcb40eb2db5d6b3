using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Engine.Core;

namespace Engine.Scene;

/// <summary>
/// Position, rotation and scale in a parent's space, and the object's place in the tree.
/// Y is up, +Z is forward, the space is left-handed and Euler angles are degrees applied Z, then X, then Y.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> children = new();
    internal Transform? parent;
    private protected Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private int changeCount;
    [KeptAcrossEngineResets("only ever grows, so a hit-test cache taken before a reset never matches a later pose")]
    private static int poseVersion;

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    // Writing the value a transform already holds, bit for bit, changes nothing: code that sets a pose every frame
    // (a follow camera at rest, a body written back by the physics) leaves its subtree's matrices standing.
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (SameBits(value, localPosition)) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            Quaternion normalized = Quaternion.Normalize(value);
            if (SameBits(normalized, localRotation)) return;
            localRotation = normalized;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEulerDegrees(localRotation);
        set => LocalRotation = Rotations.FromEulerDegrees(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (SameBits(value, localScale)) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Maps points from this transform's space to world space (row vectors: p' = p * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                localToWorld = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;
                worldDirty = false;
            }

            return localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>, kept until the transform (or one above it) changes.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (worldDirty || inverseDirty)
            {
                worldToLocal = Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
                inverseDirty = false;
            }

            return worldToLocal;
        }
    }

    /// <summary>
    /// Rises whenever something that decides what the pointer hits (a ray-target graphic, a clipping mask) moves,
    /// turns, scales, resizes, changes parent or sibling order, itself or through a parent: a cheap "did any of that move" for
    /// caches of what lies under the pointer. A 3D object turning, or a label that takes no hits floating up,
    /// leaves it alone.
    /// </summary>
    public static int PoseVersion => poseVersion;

    /// <summary>
    /// Rises whenever this transform's place in the world may have changed: it or one above it moved, turned,
    /// scaled or changed parent. While it stands still, what was worked out from its pose (a collider's shape)
    /// still holds, with no need to read the matrix again.
    /// </summary>
    internal int ChangeCount => changeCount;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>
    /// Sets <see cref="Position"/> and then <see cref="Rotation"/> to the same values as the two setters would, as one
    /// change: the subtree is marked once, and not at all when the pose is the one it already has, bit for bit.
    /// </summary>
    internal void SetWorldPose(Vector3 position, Quaternion rotation)
    {
        if (this is RectTransform)
        {
            Position = position;
            Rotation = rotation;
            return;
        }

        Vector3 p = parent == null ? position : Vector3.Transform(position, parent.WorldToLocal);
        Quaternion r = Quaternion.Normalize(parent == null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation);
        if (SameBits(p, localPosition) && SameBits(r, localRotation)) return;
        localPosition = p;
        localRotation = r;
        MarkDirty();
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        Unsafe.As<Quaternion, Vector128<int>>(ref a) == Unsafe.As<Quaternion, Vector128<int>>(ref b);

    public Vector3 EulerAngles
    {
        get => Rotations.ToEulerDegrees(Rotation);
        set => Rotation = Rotations.FromEulerDegrees(value);
    }

    /// <summary>The world scale, ignoring any skew a rotated parent adds.</summary>
    public Vector3 LossyScale
    {
        get => parent == null ? localScale : parent.LossyScale * localScale;
        set
        {
            Vector3 p = parent == null ? Vector3.One : parent.LossyScale;
            LocalScale = new Vector3(Div(value.X, p.X), Div(value.Y, p.Y), Div(value.Z, p.Z));
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="delta"/> in world space, or in local axes when <paramref name="local"/>.</summary>
    public void Translate(Vector3 delta, bool local = true) => Position += local ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler degrees about the local axes, or about the world axes when <paramref name="local"/> is false.</summary>
    public void Rotate(Vector3 eulerDegrees, bool local = true)
    {
        Quaternion turn = Rotations.FromEulerDegrees(eulerDegrees);
        if (local) LocalRotation = localRotation * turn;
        else Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(direction, worldUp);
    }

    public bool IsChildOf(Transform? ancestor)
    {
        if (ancestor is null) return false;
        for (Transform? t = this; t != null; t = t.parent)
        {
            if (ReferenceEquals(t, ancestor)) return true;
        }

        return false;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: the scene root), keeping the world pose or the local values.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (ReferenceEquals(newParent, parent) || IsDestroyed) return;
        if (newParent is not null && (newParent.IsDestroyed || newParent.IsChildOf(this)))
        {
            Log.Error("cannot parent " + Name + " under " + newParent.Name + ": it would make a cycle or use a destroyed parent");
            return;
        }

        Vector3 worldPosition = default;
        Quaternion worldRotation = default;
        Vector3 worldScale = default;
        if (keepWorld)
        {
            worldPosition = Position;
            worldRotation = Rotation;
            worldScale = LossyScale;
        }

        World world = SceneObject.World;
        if (parent == null) world.RemoveRoot(SceneObject);
        else parent.children.Remove(this);

        parent = newParent;
        if (newParent == null) world.AddRoot(SceneObject);
        else newParent.children.Add(this);

        MarkDirty();
        if (keepWorld)
        {
            LossyScale = worldScale;
            Rotation = worldRotation;
            Position = worldPosition;
        }

        world.HierarchyChanged();
        SceneObject.RefreshActive();
    }

    public int SiblingIndex
    {
        get
        {
            var list = parent?.children;
            return list == null ? SceneObject.World.RootIndex(SceneObject) : list.IndexOf(this);
        }

        set
        {
            var list = parent?.children;
            if (list == null)
            {
                SceneObject.World.SetRootIndex(SceneObject, value);
                return;
            }

            int index = Math.Clamp(value, 0, list.Count - 1);
            list.Remove(this);
            list.Insert(index, this);

            // Sibling order is drawing order, and the topmost hit wins.
            if (SubtreeCarriesHitTargets()) poseVersion++;
            SceneObject.World.HierarchyChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Finds a descendant by a slash path of child names ("Panel/Button/Label"); inactive children are included.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> segment = path.AsSpan(start, end - start);
            Transform? next = null;
            var list = current.children;
            for (int i = 0; i < list.Count; i++)
            {
                if (!list[i].IsDestroyed && segment.SequenceEqual(list[i].SceneObject.Name)) { next = list[i]; break; }
            }

            if (next == null) return null;
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }

        return current;
    }

    /// <summary>Marks this subtree's world matrices as stale.</summary>
    protected internal void MarkDirty()
    {
        if (this is RectTransform && CarriesHitTargets()) poseVersion++;
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        inverseDirty = true;
        changeCount++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private bool SubtreeCarriesHitTargets()
    {
        if (CarriesHitTargets()) return true;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SubtreeCarriesHitTargets()) return true;
        }

        return false;
    }

    private bool CarriesHitTargets()
    {
        if (OwnerOrNull is not SceneObject so) return true;
        List<Component> list = so.components;
        for (int i = 1; i < list.Count; i++)
        {
            if (list[i].DecidesHits) return true;
        }

        return false;
    }

    /// <summary>Copies the pose of <paramref name="source"/>'s local values (used when cloning).</summary>
    internal virtual void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        worldDirty = true;
        inverseDirty = true;
        changeCount++;
        if (this is RectTransform && CarriesHitTargets()) poseVersion++;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
