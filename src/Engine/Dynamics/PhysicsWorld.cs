using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Engine.Content;
using Engine.Core;
using Engine.Scene;

namespace Engine.Dynamics;

/// <summary>
/// The physics of one world. Each fixed step, after the behaviours' <c>OnFixedStep</c>: bodies take up any
/// pose code gave their transforms, gravity and forces change their velocities, the broad phase pairs nearby
/// colliders, the narrow phase finds contacts and trigger overlaps, the contact solver exchanges impulses
/// (restitution, friction), bodies move and overlaps are pushed apart without adding speed, still bodies fall
/// asleep, transforms are written, and last the contact and trigger events run. Queries see the colliders as
/// they stand at the moment of the call.
/// </summary>
[CopiedAs(CopyKind.Shared, "there is one physics world per game world")]
public sealed class PhysicsWorld
{
    /// <summary>Colliders closer than this count as touching; the solver lets them close the gap, no more.</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>Overlap left alone, so resting contacts stay in touch instead of flickering.</summary>
    public const float PenetrationSlop = 0.001f;

    private const float CorrectionShare = 0.4f;
    private const float MaxCorrection = 0.1f;
    private const float BounceThreshold = 1f;
    private const float SleepSpeedSquared = 0.01f;
    private const float SleepDelay = 0.5f;

    // A point of this step is last step's point when it lies this close to it and the normal turned less than
    // about 10 degrees; otherwise it starts from no impulse.
    private const float WarmMatchDistance = 0.05f;
    private const float WarmNormalDot = 0.985f;

    private readonly World world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly BroadPhase broad = new();
    private readonly NarrowPhase narrow = new();
    private readonly ContactManifold scratch = new();
    private readonly Dictionary<long, ContactPair> pairMap = new();
    private readonly List<ContactPair> pairs = new();
    private readonly Stack<ContactPair> pool = new();
    private readonly List<Collider> added = new();
    private Proxy[] proxies = new Proxy[64];
    private int proxyCount;
    private int step;
    private int nextId = 1;
    private int structureVersion;
    private int seenStructure = -1;
    private int seenHierarchy = -1;
    private int solverIterations = 8;
    private float stepTime = Clock.FixedStep;
    private bool wakeAll;
    private int woken;

    // Per body slot, while mass properties are worked out: the box around its solid colliders in its own axes.
    private Vector3[] massMin = new Vector3[16];
    private Vector3[] massMax = new Vector3[16];
    private int[] massShapes = new int[16];
    private float[] massRadius = new float[16];

    public PhysicsWorld(World world)
    {
        this.world = world;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Impulse passes per step; more make stacks stiffer and cost more.</summary>
    public int SolverIterations
    {
        get => solverIterations;
        set => solverIterations = Math.Clamp(value, 1, 64);
    }

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The side of the broad phase's grid cells; about the size of the typical moving collider.</summary>
    public float CellSize
    {
        get => broad.CellSize;
        set
        {
            if (float.IsFinite(value) && value > 0f) broad.CellSize = value;
        }
    }

    public int BodyCount => bodies.Count;

    public int ColliderCount => colliders.Count;

    /// <summary>Pairs touching (or overlapping, for triggers) after the last step.</summary>
    public int PairCount => pairs.Count;

    /// <summary>The colliders taking part now (enabled, on active objects).</summary>
    internal List<Collider> Colliders => colliders;

    internal bool StructureStale => seenStructure != structureVersion || seenHierarchy != world.HierarchyVersion;

    /// <summary>A collider's shape or role, or a body's mass, changed: everything is worked out again and sleepers wake.</summary>
    internal void StructureChanged()
    {
        structureVersion++;
        wakeAll = true;
    }

    // ---- membership ----------------------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.physics == this) return;
        c.physics = this;
        c.slot = colliders.Count;
        if (c.id == 0) c.id = nextId++;
        colliders.Add(c);
        added.Add(c);
        structureVersion++;
    }

    internal void Remove(Collider c)
    {
        if (c.physics != this) return;
        int last = colliders.Count - 1;
        Collider moved = colliders[last];
        colliders[c.slot] = moved;
        moved.slot = c.slot;
        colliders.RemoveAt(last);
        c.physics = null;
        c.slot = -1;
        added.Remove(c);
        StructureChanged();
    }

    internal void Add(Rigidbody b)
    {
        if (b.physics == this) return;
        b.physics = this;
        b.slot = bodies.Count;
        b.seenPosition = new Vector3(float.NaN);
        b.WakeUp();
        bodies.Add(b);
        structureVersion++;
    }

    internal void Remove(Rigidbody b)
    {
        if (b.physics != this) return;
        int last = bodies.Count - 1;
        Rigidbody moved = bodies[last];
        bodies[b.slot] = moved;
        moved.slot = b.slot;
        bodies.RemoveAt(last);
        b.physics = null;
        b.slot = -1;
        StructureChanged();
    }

    // ---- the step ------------------------------------------------------------------------------------------

    /// <summary>Advances every body by <paramref name="dt"/> seconds and raises this step's contact and trigger events.</summary>
    public void Step(float dt)
    {
        if (!float.IsFinite(dt) || dt <= 0f) return;
        if (bodies.Count == 0 && pairs.Count == 0) return;
        step++;
        try
        {
            if (StructureStale) RefreshStructure();
            stepTime = dt;
            StartBodies(dt);
            BuildProxies();
            broad.FindPairs(proxies, proxyCount);
            FindContacts(dt);
            ContactSolver.Solve(pairs, step, solverIterations);
            ContactSolver.SolvePushes(pairs, step, solverIterations, dt, PenetrationSlop, CorrectionShare, MaxCorrection);
            MoveBodies(dt);
            UpdateSleep(dt);
            WriteTransforms();
            DispatchEvents();
        }
        catch (Exception e)
        {
            // A fault in the step itself must not stop the frame; the next step starts from the transforms.
            Log.Exception(e, "physics step");
        }
    }

    /// <summary>Finds each collider's body and each body's mass properties again, in one pass over the colliders.</summary>
    private void RefreshStructure()
    {
        seenStructure = structureVersion;
        seenHierarchy = world.HierarchyVersion;
        if (massMin.Length < bodies.Count)
        {
            int size = Math.Max(bodies.Count, massMin.Length * 2);
            Array.Resize(ref massMin, size);
            Array.Resize(ref massMax, size);
            Array.Resize(ref massShapes, size);
            Array.Resize(ref massRadius, size);
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            massMin[i] = new Vector3(float.MaxValue);
            massMax[i] = new Vector3(float.MinValue);
            massShapes[i] = 0;
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            Rigidbody? found = c.SceneObject.GetComponentInParent<Rigidbody>();
            c.body = found != null && found.physics == this ? found : null;
            if (c.body != null && !c.IsTrigger) AddToMass(c.body, c.ComputeShape());
        }

        // Something gone, or a new static collider, may have been holding up (or may now cut into) a sleeping body;
        // a new collider on a body wakes what it touches by itself.
        bool wake = wakeAll;
        for (int i = 0; i < added.Count; i++) wake |= added[i].body is null;
        added.Clear();
        wakeAll = false;

        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody b = bodies[i];
            SetMass(b);
            if (wake) b.WakeUp();
        }
    }

    /// <summary>Grows the box, in the body's own axes, around the body's solid colliders.</summary>
    private void AddToMass(Rigidbody b, in Shape s)
    {
        Transform t = b.Transform;
        Quaternion inverse = Quaternion.Conjugate(t.Rotation);
        Vector3 center = Vector3.Transform(s.Center - t.Position, inverse);
        Vector3 ax = Vector3.Abs(Vector3.Transform(s.AxisX, inverse)), ay = Vector3.Abs(Vector3.Transform(s.AxisY, inverse)), az = Vector3.Abs(Vector3.Transform(s.AxisZ, inverse));
        Vector3 extents = (ax * s.Half.X) + (ay * s.Half.Y) + (az * s.Half.Z);
        int k = b.slot;
        massMin[k] = Vector3.Min(massMin[k], center - extents);
        massMax[k] = Vector3.Max(massMax[k], center + extents);
        massShapes[k]++;
        massRadius[k] = s.Kind == ShapeKind.Sphere ? s.Radius : 0f;
    }

    /// <summary>The centre of mass and inertia of the box around the body's solid colliders (a lone sphere is a sphere).</summary>
    private void SetMass(Rigidbody b)
    {
        int k = b.slot, shapes = massShapes[k];
        float sphereRadius = shapes == 1 ? massRadius[k] : 0f;
        Vector3 localCom = shapes > 0 ? (massMin[k] + massMax[k]) * 0.5f : Vector3.Zero;
        Vector3 size = shapes > 0 ? Vector3.Max(massMax[k] - massMin[k], new Vector3(1e-3f)) : Vector3.One;
        float m = b.Mass;
        Vector3 inertia = sphereRadius > 0f
            ? new Vector3(0.4f * m * sphereRadius * sphereRadius)
            : new Vector3((size.Y * size.Y) + (size.Z * size.Z), (size.X * size.X) + (size.Z * size.Z), (size.X * size.X) + (size.Y * size.Y)) * (m / 12f);
        b.invInertiaLocal = new Vector3(1f / MathF.Max(inertia.X, 1e-9f), 1f / MathF.Max(inertia.Y, 1e-9f), 1f / MathF.Max(inertia.Z, 1e-9f));
        b.inertiaValid = false;
        b.invMass = b.IsKinematic ? 0f : 1f / m;
        // Rounding in the recomputed box must not count as a change (it would re-place and wake the body).
        if (Vector3.DistanceSquared(b.localCom, localCom) > 1e-10f)
        {
            b.localCom = localCom;
            b.seenPosition = new Vector3(float.NaN);
        }
    }

    /// <summary>Takes up poses set by code, then applies gravity, forces, drag and constraints to the velocities.</summary>
    private void StartBodies(float dt)
    {
        Vector3 gravity = Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody b = bodies[i];
            Transform t = b.Transform;
            Vector3 position = t.Position;
            Quaternion rotation = t.Rotation;
            b.moved = false;
            if (position != b.seenPosition || rotation != b.seenRotation)
            {
                b.rotation = rotation;
                b.com = position + Vector3.Transform(b.localCom, rotation);
                b.seenPosition = position;
                b.seenRotation = rotation;
                b.moved = true;
                if (!b.IsKinematic) b.WakeUp();
            }

            b.touching = false;
            if (b.IsKinematic)
            {
                b.invInertiaWorld = default;
                b.inertiaValid = false;
                b.velocity = b.angularVelocity = Vector3.Zero;
                if (b.hasMoveTarget || b.hasRotationTarget)
                {
                    KinematicTarget(b, out Vector3 targetCom, out Quaternion targetRotation);
                    b.velocity = (targetCom - b.com) / dt;
                    b.angularVelocity = AngularVelocityBetween(b.rotation, targetRotation, dt);
                    b.moved = true;
                }

                ClearPending(b);
                continue;
            }

            if (b.sleeping)
            {
                // No force acts on it this step, also if a contact wakes it later in the step (which works out its
                // inertia then: nothing reads it while it sleeps).
                b.flightAcceleration = b.ownVelocity = Vector3.Zero;
                ClearPending(b);
                continue;
            }

            UpdateInertia(b);

            Vector3 acceleration = ((b.UseGravity ? gravity : Vector3.Zero) + b.pendingAcceleration) * b.linearMask;
            Vector3 v = (b.velocity + b.pendingVelocityChange + (acceleration * dt)) / (1f + (b.Drag * dt));
            b.ownVelocity = (b.velocity + b.pendingVelocityChange + (b.pendingAcceleration * b.linearMask * dt)) / (1f + (b.Drag * dt)) * b.linearMask;
            Vector3 w = (b.angularVelocity + b.pendingAngularVelocityChange + (b.pendingAngularAcceleration * dt)) / (1f + (b.AngularDrag * dt));
            b.velocity = Limit(b, v * b.linearMask, Rigidbody.MaxSpeed);
            b.angularVelocity = Limit(b, w * b.angularMask, b.MaxAngularVelocity);
            b.flightAcceleration = acceleration;
            ClearPending(b);
        }
    }

    private static void ClearPending(Rigidbody b)
    {
        b.pendingAcceleration = b.pendingVelocityChange = b.pendingAngularAcceleration = b.pendingAngularVelocityChange = Vector3.Zero;
    }

    private static void KinematicTarget(Rigidbody b, out Vector3 targetCom, out Quaternion targetRotation)
    {
        targetRotation = b.hasRotationTarget ? b.moveRotation : b.rotation;
        Vector3 origin = b.hasMoveTarget ? b.movePosition : b.com - Vector3.Transform(b.localCom, b.rotation);
        targetCom = origin + Vector3.Transform(b.localCom, targetRotation);
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion d = to * Quaternion.Conjugate(from);
        if (d.W < 0f) d = -d;
        float sinHalf = new Vector3(d.X, d.Y, d.Z).Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        return new Vector3(d.X, d.Y, d.Z) / sinHalf * (angle / dt);
    }

    /// <summary>The body's inverse inertia in world axes, worked out again only when it turned or its mass or constraints changed.</summary>
    private static void UpdateInertia(Rigidbody b)
    {
        if (b.inertiaValid && SameBits(b.rotation, b.inertiaRotation)) return;
        b.invInertiaWorld = MaskedInverseInertia(b);
        b.inertiaRotation = b.rotation;
        b.inertiaValid = true;
    }

    private static bool SameBits(Quaternion a, Quaternion b) =>
        Unsafe.As<Quaternion, Vector128<int>>(ref a) == Unsafe.As<Quaternion, Vector128<int>>(ref b);

    private static Matrix4x4 MaskedInverseInertia(Rigidbody b)
    {
        Matrix4x4 r = Matrix4x4.CreateFromQuaternion(b.rotation);
        Matrix4x4 m = Matrix4x4.Transpose(r) * Matrix4x4.CreateScale(b.invInertiaLocal) * r;
        Vector3 k = b.angularMask;
        if (k == Vector3.One) return m;
        m.M11 *= k.X * k.X; m.M12 *= k.X * k.Y; m.M13 *= k.X * k.Z;
        m.M21 *= k.Y * k.X; m.M22 *= k.Y * k.Y; m.M23 *= k.Y * k.Z;
        m.M31 *= k.Z * k.X; m.M32 *= k.Z * k.Y; m.M33 *= k.Z * k.Z;
        return m;
    }

    /// <summary>Clamps a speed, logging once per body, and zeroes one that is no longer a number.</summary>
    private static Vector3 Limit(Rigidbody b, Vector3 v, float limit)
    {
        if (!Rigidbody.Finite(v))
        {
            LogOnce(b, "a velocity that is not a number was reset to zero");
            return Vector3.Zero;
        }

        float lengthSquared = v.LengthSquared();
        if (lengthSquared <= limit * limit) return v;
        if (limit == Rigidbody.MaxSpeed) LogOnce(b, "speed " + MathF.Sqrt(lengthSquared) + " clamped to " + limit);
        return v * (limit / MathF.Sqrt(lengthSquared));
    }

    private static void LogOnce(Rigidbody b, string text)
    {
        if (b.speedLogged) return;
        b.speedLogged = true;
        Log.Warning("Rigidbody on " + b.Name + ": " + text);
    }

    private void BuildProxies()
    {
        if (proxies.Length < colliders.Count) Array.Resize(ref proxies, Math.Max(colliders.Count, proxies.Length * 2));
        proxyCount = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.IsDying) continue;
            Rigidbody? b = c.body;
            if (b != null && (b.IsDying || b.physics != this)) b = null;
            ref readonly Shape shape = ref c.ComputeShape();
            if (!Rigidbody.Finite(shape.Center) || !Rigidbody.Finite(shape.Half))
            {
                // Code put the object somewhere that is not a number; it takes no part until it is back.
                if (!c.badShapeLogged) Log.Warning("collider on " + c.Name + " is at " + shape.Center + "; left out of the physics");
                c.badShapeLogged = true;
                continue;
            }

            // Most proxies hold the same collider and body as last step: writing a reference again costs a barrier.
            ref Proxy p = ref proxies[proxyCount++];
            if (!ReferenceEquals(p.Collider, c)) p.Collider = c;
            if (!ReferenceEquals(p.Body, b)) p.Body = b;
            p.Shape = shape;

            // The broad phase pairs boxes within the contact offset and the step's motion, so a contact exists
            // before the surfaces meet and a fast body cannot step over a thin one.
            Vector3 reach = b is null ? Vector3.Zero : b.velocity * stepTime;
            p.Shape.Min += Vector3.Min(reach, Vector3.Zero) - new Vector3(ContactOffset);
            p.Shape.Max += Vector3.Max(reach, Vector3.Zero) + new Vector3(ContactOffset);
            p.Layer = c.SceneObject.Layer;
            p.IsTrigger = c.IsTrigger;
            p.Active = b != null && (b.IsKinematic ? b.moved : !b.sleeping);
        }
    }

    private void FindContacts(float dt)
    {
        woken = 0;
        for (int i = 0; i < broad.PairCount; i++) FindContact(ref proxies[broad.PairFirst(i)], ref proxies[broad.PairSecond(i)], dt);
        if (woken == 0) return;

        // A body a contact woke was still asleep when its other pairs were passed over, the ground under it among
        // them: those are tested now, or the body would be pushed into what holds it up for a step.
        for (int p = 0; p < proxyCount; p++)
        {
            ref Proxy proxy = ref proxies[p];
            proxy.Woken = !proxy.Active && proxy.Body is { IsKinematic: false, sleeping: false };
            proxy.Active |= proxy.Woken;
        }

        for (int i = 0; i < broad.PairCount; i++)
        {
            ref Proxy pa = ref proxies[broad.PairFirst(i)];
            ref Proxy pb = ref proxies[broad.PairSecond(i)];
            bool testedBefore = (pa.Active && !pa.Woken) || (pb.Active && !pb.Woken);
            if (!testedBefore && (pa.Woken || pb.Woken)) FindContact(ref pa, ref pb, dt);
        }
    }

    // Inlined into the loops over the broad phase's pairs, the hottest of the step.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void FindContact(ref Proxy pa, ref Proxy pb, float dt)
    {
        if (pa.IsTrigger && pb.IsTrigger) return;
        if (!Layers.LayersCollide(pa.Layer, pb.Layer)) return;
        bool trigger = pa.IsTrigger || pb.IsTrigger;
        if (!trigger && !IsDynamic(pa.Body) && !IsDynamic(pb.Body)) return;

        bool swap = pa.Collider.id > pb.Collider.id;
        ref Proxy first = ref swap ? ref pb : ref pa;
        ref Proxy second = ref swap ? ref pa : ref pb;
        // A collider that turns into a trigger (or back) makes a new pair, so the old one exits.
        long key = ((long)first.Collider.id << 32) | (uint)second.Collider.id | (trigger ? long.MinValue : 0L);
        pairMap.TryGetValue(key, out ContactPair? pair);

        // Nothing on either side moved: a touching pair stays as it was, without a new test.
        if (!first.Active && !second.Active)
        {
            if (pair != null && !pair.IsNew)
            {
                pair.TouchedStep = step;
                pair.Solving = false;
            }

            return;
        }

        // Solid pairs are solved from as far apart as they can close this step (speculative contacts), but
        // they only count as touching within the contact offset.
        bool found = trigger
            ? NarrowPhase.Overlap(first.Shape, second.Shape)
            : narrow.Collide(first.Shape, second.Shape, ContactOffset + (ClosingSpeed(first.Body, second.Body) * dt), scratch);
        if (!found) return;

        if (pair == null)
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.Begin(first.Collider, second.Collider, key, trigger);
            pairMap.Add(key, pair);
            pairs.Add(pair);
        }

        pair.BodyA = first.Body;
        pair.BodyB = second.Body;
        pair.Solving = false;
        if (trigger || scratch.MinSeparation <= ContactOffset) pair.TouchedStep = step;
        if (!trigger) PrepareContact(pair, dt);
    }

    private static float ClosingSpeed(Rigidbody? a, Rigidbody? b) =>
        ((a is null ? Vector3.Zero : a.velocity) - (b is null ? Vector3.Zero : b.velocity)).Length();

    private static bool Turns(Rigidbody? b) =>
        b is not null && (b.IsKinematic ? b.angularVelocity != Vector3.Zero : !b.sleeping && b.angularMask != Vector3.Zero);

    private static bool IsDynamic(Rigidbody? b) => b is not null && !b.IsKinematic;

    /// <summary>A body the solver may push this step.</summary>
    private static bool Movable(Rigidbody? b) => b is not null && b.IsMovable;

    private void PrepareContact(ContactPair pair, float dt)
    {
        Rigidbody? a = pair.BodyA, b = pair.BodyB;
        WakeByContact(a, b);
        WakeByContact(b, a);
        pair.Solving = Movable(a) || Movable(b);
        pair.PreparedStep = step;

        // Only spin of a moving kinematic body or of a body free to turn needs the angular terms.
        pair.Turns = Turns(a) || Turns(b);

        ContactManifold m = pair.Manifold;

        // Last step's points, with what they ended with, before this step's are written.
        int oldCount = Vector3.Dot(m.Normal, scratch.Normal) > WarmNormalDot ? m.Count : 0;
        Vector3 oldTangent1 = pair.Tangent1, oldTangent2 = pair.Tangent2;
        pair.KeepPrevious();
        SolverPoint[] previous = pair.Previous;

        m.Normal = scratch.Normal;
        m.Count = scratch.Count;
        for (int i = 0; i < scratch.Count; i++)
        {
            m.Points[i] = scratch.Points[i];
            m.Separations[i] = scratch.Separations[i];
        }

        Vector3 n = m.Normal;
        pair.Friction = (pair.A.SharedMaterial.Friction + pair.B.SharedMaterial.Friction) * 0.5f;
        pair.Bounciness = (pair.A.SharedMaterial.Bounciness + pair.B.SharedMaterial.Bounciness) * 0.5f;
        Vector3 t1 = MathF.Abs(n.X) > 0.57735f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        pair.Tangent1 = t1;
        pair.Tangent2 = Vector3.Cross(n, t1);

        // Points are told apart by where they sit from a body of the pair, so a point riding along with a moving
        // body is still the same point next step (a body turning fast enough to swing it away starts afresh).
        Vector3 anchor = (b ?? a)!.com;
        int taken = 0;
        if (Movable(a)) a!.touching = true;
        if (Movable(b)) b!.touching = true;

        bool movableA = Movable(a), movableB = Movable(b);
        Vector3 pullA = movableA ? a!.flightAcceleration : Vector3.Zero, pullB = movableB ? b!.flightAcceleration : Vector3.Zero;
        for (int i = 0; i < m.Count; i++)
        {
            Vector3 p = m.Points[i];
            Vector3 ra = a is null ? Vector3.Zero : p - a.com;
            Vector3 rb = b is null ? Vector3.Zero : p - b.com;
            ref SolverPoint point = ref pair.Points[i];
            point.Normal.Prepare(a, b, ra, rb, n, movableA, movableB, pair.Turns);
            point.Tangent1.Prepare(a, b, ra, rb, pair.Tangent1, movableA, movableB, pair.Turns);
            point.Tangent2.Prepare(a, b, ra, rb, pair.Tangent2, movableA, movableB, pair.Turns);
            point.Anchor = p - anchor;
            int same = Same(previous, oldCount, ref taken, point.Anchor, i);
            if (same >= 0)
            {
                ref SolverPoint old = ref previous[same];
                WarmStart(ref point, old.Normal.Impulse, (oldTangent1 * old.Tangent1.Impulse) + (oldTangent2 * old.Tangent2.Impulse), pair);
            }
            Vector3 dv = VelocityAt(b, rb) - VelocityAt(a, ra);
            if (i == 0) pair.RelativeVelocity = ImpactVelocity(pair, dv);
            float vn = Vector3.Dot(dv, n);
            float sep = m.Separations[i];
            float target = 0f;

            // A bounce gives back the speed the bodies met with before this step's gravity, and gravity then
            // acts on the way out; bouncing the speed gravity has just added would gain height at every bounce.
            float pull = Vector3.Dot(pullB - pullA, n) * dt;
            float met = vn - pull;
            if (pair.Bounciness > 0f && met < -BounceThreshold && sep + (vn * dt) < 0f) target = (-pair.Bounciness * met) + pull;
            else if (sep > 0f) target = -sep / dt;
            point.Target = target;
        }

        pair.Patch.Usable = false;
        if (pair.Turns) pair.Patch.Prepare(pair, a, b, movableA, movableB);
    }

    /// <summary>
    /// Which of last step's points (not yet matched) this one is: the one at the same place in the list when it
    /// is still within <see cref="WarmMatchDistance"/> (the usual case, a contact that stands), else the nearest
    /// within that distance; -1 when none is.
    /// </summary>
    private static int Same(SolverPoint[] previous, int count, ref int taken, Vector3 anchor, int index)
    {
        const float MatchDistanceSquared = WarmMatchDistance * WarmMatchDistance;
        int best = -1;
        if (index < count && (taken & (1 << index)) == 0 && Vector3.DistanceSquared(previous[index].Anchor, anchor) < MatchDistanceSquared * 0.01f)
        {
            best = index;
        }
        else
        {
            float bestDistance = MatchDistanceSquared;
            for (int j = 0; j < count; j++)
            {
                if ((taken & (1 << j)) != 0) continue;
                float d = Vector3.DistanceSquared(previous[j].Anchor, anchor);
                if (d < bestDistance) { bestDistance = d; best = j; }
            }
        }

        if (best >= 0) taken |= 1 << best;
        return best;
    }

    /// <summary>
    /// Starts a point from the impulses it ended last step with (warm starting): a resting stack then carries its
    /// weight from the first pass instead of sinking while a few passes pass it down. The friction is turned onto
    /// this step's directions and kept inside the cone.
    /// </summary>
    private static void WarmStart(ref SolverPoint point, float push, Vector3 friction, ContactPair pair)
    {
        point.Normal.Impulse = push;
        float f1 = Vector3.Dot(friction, pair.Tangent1), f2 = Vector3.Dot(friction, pair.Tangent2);
        float limit = pair.Friction * push, lengthSquared = (f1 * f1) + (f2 * f2);
        if (lengthSquared > limit * limit)
        {
            float scale = limit / MathF.Sqrt(lengthSquared);
            f1 *= scale;
            f2 *= scale;
        }

        point.Tangent1.Impulse = f1;
        point.Tangent2.Impulse = f2;
    }

    /// <summary>
    /// The relative velocity the pair reports. Until it first touches it is the velocity before this step's
    /// impulses; on the step it first touches, a speculative contact has usually already stopped the bodies, so
    /// it keeps the speed they met with one step before.
    /// </summary>
    private Vector3 ImpactVelocity(ContactPair pair, Vector3 now)
    {
        if (!pair.IsNew) return now;
        bool touchingNow = pair.Manifold.MinSeparation <= ContactOffset;
        if (!touchingNow || pair.ApproachStep != step - 1) pair.Approach = now;
        pair.ApproachStep = step;
        return pair.Approach;
    }

    /// <summary>
    /// A sleeping body wakes when a body that is really moving touches it. Gravity of this step does not count:
    /// a body resting on a sleeper has just gained it, and waking the sleeper for it would keep a stack awake.
    /// </summary>
    private void WakeByContact(Rigidbody? sleeper, Rigidbody? other)
    {
        if (sleeper is null || !sleeper.sleeping || other is null) return;
        bool otherMoves = other.IsKinematic ? other.moved : !other.sleeping && (other.ownVelocity.LengthSquared() > SleepSpeedSquared || other.angularVelocity.LengthSquared() > SleepSpeedSquared);
        if (!otherMoves) return;
        sleeper.WakeUp();
        UpdateInertia(sleeper);
        woken++;
    }

    private static Vector3 VelocityAt(Rigidbody? b, Vector3 r) => b is null ? Vector3.Zero : b.velocity + Vector3.Cross(b.angularVelocity, r);

    /// <summary>
    /// Moves bodies by their velocities. A body in free flight moves exactly as constant acceleration over the step
    /// would carry it, so a fall covers g t² / 2.
    /// </summary>
    private void MoveBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody b = bodies[i];
            if (b.IsKinematic)
            {
                if (!b.hasMoveTarget && !b.hasRotationTarget) continue;
                KinematicTarget(b, out Vector3 targetCom, out Quaternion targetRotation);
                b.com = targetCom;
                b.rotation = targetRotation;
                b.hasMoveTarget = b.hasRotationTarget = false;
                b.integrated = true;
                continue;
            }

            if (b.sleeping) continue;
            b.integrated = true;
            Vector3 move = (b.velocity + b.pushVelocity) * dt;
            if (!b.touching) move -= b.flightAcceleration * (0.5f * dt * dt);
            b.com += move;
            Vector3 w = b.angularVelocity + b.pushSpin;
            b.pushVelocity = b.pushSpin = Vector3.Zero;
            if (w != Vector3.Zero)
            {
                var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * b.rotation;
                Quaternion q = b.rotation;
                float h = 0.5f * dt;
                b.rotation = Quaternion.Normalize(new Quaternion(q.X + (spin.X * h), q.Y + (spin.Y * h), q.Z + (spin.Z * h), q.W + (spin.W * h)));
            }
        }
    }

    private void UpdateSleep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody b = bodies[i];
            if (b.IsKinematic || b.sleeping) continue;
            if (b.velocity.LengthSquared() < SleepSpeedSquared && b.angularVelocity.LengthSquared() < SleepSpeedSquared)
            {
                b.stillTime += dt;
                if (b.stillTime >= SleepDelay) b.Sleep();
            }
            else
            {
                b.stillTime = 0f;
            }
        }
    }

    private void WriteTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody b = bodies[i];
            if (!b.integrated) continue;
            b.integrated = false;
            if (!Rigidbody.Finite(b.com) || !float.IsFinite(b.rotation.X + b.rotation.Y + b.rotation.Z + b.rotation.W))
            {
                LogOnce(b, "a pose that is not a number was dropped; the body stays where it was");
                b.velocity = b.angularVelocity = Vector3.Zero;
                b.seenPosition = new Vector3(float.NaN);
                continue;
            }

            Transform t = b.Transform;
            t.SetWorldPose(b.com - Vector3.Transform(b.localCom, b.rotation), b.rotation);
            b.seenPosition = t.Position;
            b.seenRotation = t.Rotation;
        }
    }

    // ---- events --------------------------------------------------------------------------------------------

    private void DispatchEvents()
    {
        int count = pairs.Count;
        for (int i = 0; i < count; i++)
        {
            ContactPair pair = pairs[i];
            ContactPhase phase;
            if (pair.TouchedStep == step)
            {
                phase = pair.IsNew ? ContactPhase.Enter : ContactPhase.Stay;
                pair.IsNew = false;
            }
            else if (pair.IsNew)
            {
                // Closing in but not touching yet: solved, not reported.
                continue;
            }
            else
            {
                phase = ContactPhase.Exit;
            }

            ContactEvents.Raise(pair, phase, freshContacts: pair.PreparedStep == step);
        }

        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            ContactPair pair = pairs[i];
            bool closing = pair.IsNew && pair.PreparedStep == step;
            if (i < count && pair.TouchedStep != step && !closing)
            {
                pairMap.Remove(pair.Key);
                pair.Release();
                pool.Push(pair);
                continue;
            }

            pairs[kept++] = pair;
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }
}
