using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Dynamics;

/// <summary>
/// A physics body: its object (and the colliders on it and below it) moves under gravity, forces and contacts on
/// the fixed step. A kinematic body moves only where code puts it (<see cref="MovePosition"/>, or its transform)
/// and pushes dynamic bodies without being pushed. A body that has been still for a while sleeps until
/// something touches, pushes or moves it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>The fastest a body may move, in units per second; faster velocities are clamped.</summary>
    public const float MaxSpeed = 500f;

    /// <summary>The lightest a body may be; lighter (or non-positive) masses are raised to it.</summary>
    public const float MinMass = 1e-4f;

    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private float maxAngularVelocity = 50f;

    internal PhysicsWorld? physics;
    internal int slot = -1;

    // Solver state: centre of mass in world space, rotation, velocities and the inverse mass properties.
    internal Vector3 com;
    internal Quaternion rotation = Quaternion.Identity;
    internal Vector3 velocity;
    internal Vector3 angularVelocity;
    internal Vector3 localCom;
    internal float invMass = 1f;
    internal Vector3 invInertiaLocal = new(6f);
    internal Matrix4x4 invInertiaWorld = Matrix4x4.Identity;

    // The rotation the world inertia was worked out for; false once the mass or the constraints change it.
    internal Quaternion inertiaRotation;
    internal bool inertiaValid;
    internal Vector3 linearMask = Vector3.One;
    internal Vector3 angularMask = Vector3.One;

    // What code asked for since the last step.
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingVelocityChange;
    internal Vector3 pendingAngularAcceleration;
    internal Vector3 pendingAngularVelocityChange;
    internal bool hasMoveTarget;
    internal Vector3 movePosition;
    internal bool hasRotationTarget;
    internal Quaternion moveRotation = Quaternion.Identity;

    // Bookkeeping of one step.
    internal Vector3 flightAcceleration;

    /// <summary>This step's velocity without this step's gravity: how the body moves of its own (about zero at rest).</summary>
    internal Vector3 ownVelocity;

    // The extra move and turn that part overlaps this step; added to the motion, never kept as a speed.
    internal Vector3 pushVelocity;
    internal Vector3 pushSpin;
    internal bool touching;
    internal bool moved;
    internal bool integrated;
    internal bool sleeping;
    internal float stillTime;
    internal Vector3 seenPosition = new(float.NaN);
    internal Quaternion seenRotation;
    internal bool speedLogged;

    /// <summary>Mass in kilograms; zero, negative or non-finite masses are refused with a log line and raised to <see cref="MinMass"/>.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            float m = value;
            if (!float.IsFinite(m) || m < MinMass)
            {
                Log.Warning("Rigidbody on " + Name + ": mass " + value + " is not usable; using " + MinMass);
                m = MinMass;
            }

            mass = m;
            physics?.StructureChanged();
        }
    }

    /// <summary>Moved by code only, never by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = angularVelocity = Vector3.Zero;
            hasMoveTarget = hasRotationTarget = false;
            WakeUp();
            physics?.StructureChanged();
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Linear damping per second: 0 keeps the speed, higher values bring a free body to rest sooner.</summary>
    public float Drag
    {
        get => drag;
        set => drag = NonNegative(value, nameof(Drag));
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NonNegative(value, nameof(AngularDrag));
    }

    /// <summary>The fastest the body may turn, in radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = NonNegative(value, nameof(MaxAngularVelocity));
    }

    /// <summary>World axes the body may not move along or turn about. Frozen parts of the velocity read as zero.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            linearMask = new Vector3(
                (value & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
                (value & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
                (value & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);
            angularMask = new Vector3(
                (value & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
                (value & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
                (value & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);
            inertiaValid = false;
            velocity *= linearMask;
            angularVelocity *= angularMask;
            WakeUp();
        }
    }

    /// <summary>Units per second. Set values that are not numbers are refused; faster than <see cref="MaxSpeed"/> is clamped. Both log one line.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (!Sanitize(ref value, MaxSpeed, "velocity")) return;
            velocity = value * linearMask;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            if (!Sanitize(ref value, maxAngularVelocity, "angular velocity")) return;
            angularVelocity = value * angularMask;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>The centre of mass in the body's own (unscaled) axes, from its solid colliders.</summary>
    public Vector3 CenterOfMass => localCom;

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(localCom, Transform.Rotation);

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public bool IsSleeping => sleeping;

    /// <summary>Pushes the body's centre of mass; see <see cref="ForceMode"/> for how the vector is read.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Sanitize(ref force, float.MaxValue, "force")) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force * InvMassNow; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force * InvMassNow; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
        }

        if (force != Vector3.Zero) WakeUp();
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Sanitize(ref force, float.MaxValue, "force") || !Finite(position)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Turns the body about the world axes; see <see cref="ForceMode"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Sanitize(ref torque, float.MaxValue, "torque")) return;
        bool scaled = mode is ForceMode.Force or ForceMode.Impulse;
        Vector3 change = scaled ? Vector3.TransformNormal(torque, WorldInverseInertia()) : torque;
        if (mode is ForceMode.Force or ForceMode.Acceleration) pendingAngularAcceleration += change;
        else pendingAngularVelocityChange += change;
        if (torque != Vector3.Zero) WakeUp();
    }

    /// <summary>For a kinematic body: where its object should be after the next step (it sweeps there, pushing what is in the way). A dynamic body is placed at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Finite(position))
        {
            Log.Warning("Rigidbody on " + Name + ": MovePosition to " + position + " refused");
            return;
        }

        if (!isKinematic)
        {
            Transform.Position = position;
            WakeUp();
            return;
        }

        movePosition = position;
        hasMoveTarget = true;
    }

    /// <summary>For a kinematic body: its rotation after the next step. A dynamic body is turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.X) || !float.IsFinite(rotation.Y) || !float.IsFinite(rotation.Z) || !float.IsFinite(rotation.W) || rotation.LengthSquared() < 1e-12f)
        {
            Log.Warning("Rigidbody on " + Name + ": MoveRotation to " + rotation + " refused");
            return;
        }

        rotation = Quaternion.Normalize(rotation);
        if (!isKinematic)
        {
            Transform.Rotation = rotation;
            WakeUp();
            return;
        }

        moveRotation = rotation;
        hasRotationTarget = true;
    }

    /// <summary>The world velocity of a point that moves with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - WorldCenterOfMass);

    public void Sleep()
    {
        sleeping = true;
        velocity = angularVelocity = Vector3.Zero;
        stillTime = 0f;
    }

    public void WakeUp()
    {
        sleeping = false;
        stillTime = 0f;
    }

    private float InvMassNow => isKinematic ? 0f : 1f / mass;

    /// <summary>The solver may push this body in this step: it is dynamic and awake.</summary>
    internal bool IsMovable => invMass > 0f && !sleeping;

    internal Matrix4x4 WorldInverseInertia()
    {
        Matrix4x4 r = Matrix4x4.CreateFromQuaternion(physics != null ? rotation : Transform.Rotation);
        Matrix4x4 d = Matrix4x4.CreateScale(invInertiaLocal);
        return Matrix4x4.Transpose(r) * d * r;
    }

    protected internal override void OnEnabled() => SceneObject.World.Physics.Add(this);

    protected internal override void OnDisabled() => physics?.Remove(this);

    protected internal override void OnCloned(Component original)
    {
        physics = null;
        slot = -1;
        seenPosition = new Vector3(float.NaN);
        pendingAcceleration = pendingVelocityChange = pendingAngularAcceleration = pendingAngularVelocityChange = Vector3.Zero;
        hasMoveTarget = hasRotationTarget = false;
        sleeping = false;
        speedLogged = false;
        inertiaValid = false;
    }

    private bool Sanitize(ref Vector3 value, float limit, string what)
    {
        if (!Finite(value))
        {
            Log.Warning("Rigidbody on " + Name + ": " + what + " " + value + " is not a number; refused");
            return false;
        }

        float length = value.Length();
        if (length > limit)
        {
            Log.Warning("Rigidbody on " + Name + ": " + what + " of " + length + " clamped to " + limit);
            value *= limit / length;
        }

        return true;
    }

    private float NonNegative(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Warning("Rigidbody on " + Name + ": " + what + " " + value + " must be zero or more; using 0");
        return 0f;
    }

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
