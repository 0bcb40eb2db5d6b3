using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Dynamics;

/// <summary>
/// The contact solver: sequential impulses over the pairs prepared this step, each point starting from the
/// impulses it ended the last step with. Each pass visits every pair: its patch (when its points span a plane),
/// then every contact point, correcting the bodies' velocities along the normal and the two friction directions.
/// The pushes that part overlaps are solved afterwards the same way, on the bodies' moves instead of their
/// velocities.
/// </summary>
internal static class ContactSolver
{
    // Passes stop once no impulse of a pass changes a velocity by more than this.
    private const float ConvergedSpeed = 1e-4f;

    /// <summary>
    /// Sequential impulses from the warm start: per pair the patch, then per point the normal push and friction
    /// within the cone of that push. The passes stop early once no impulse changes a velocity noticeably.
    /// </summary>
    public static void Solve(List<ContactPair> pairs, int step, int iterations)
    {
        WarmStart(pairs, step);
        for (int iteration = 0; iteration < iterations; iteration++)
        {
            float largest = 0f;
            for (int p = 0; p < pairs.Count; p++)
            {
                ContactPair pair = pairs[p];
                if (!pair.Solving || pair.PreparedStep != step) continue;
                Rigidbody? a = pair.BodyA, b = pair.BodyB;
                Read(a, push: false, out Vector3 va, out Vector3 wa);
                Read(b, push: false, out Vector3 vb, out Vector3 wb);
                float change = pair.Turns
                    ? SolveTurning(pair, ref va, ref wa, ref vb, ref wb)
                    : SolveSliding(pair, ref va, ref vb);
                Write(a, push: false, va, wa);
                Write(b, push: false, vb, wb);
                largest = MathF.Max(largest, change * (InverseMassOf(a) + InverseMassOf(b)));
            }

            if (largest < ConvergedSpeed) break;
        }
    }

    /// <summary>
    /// Parts overlaps beyond the slop by a push that changes this step's move and turn but not the velocities
    /// (split impulses): a resting contact never gains speed or spin from it, and a deep overlap parts over a
    /// few steps instead of flying apart. Each point aims at a share of its overlap as it will stand after this
    /// step's motion; the pushes are solved like the impulses, so a stack's pushes share out along it.
    /// </summary>
    public static void SolvePushes(List<ContactPair> pairs, int step, int iterations, float dt, float slop, float share, float most)
    {
        bool any = false;
        for (int p = 0; p < pairs.Count; p++)
        {
            ContactPair pair = pairs[p];
            pair.Pushing = false;
            if (!pair.Solving || pair.PreparedStep != step) continue;
            Rigidbody? a = pair.BodyA, b = pair.BodyB;
            Read(a, push: false, out Vector3 va, out Vector3 wa);
            Read(b, push: false, out Vector3 vb, out Vector3 wb);
            // Without turning every point closes at the same speed, so the deepest tells whether any needs a push.
            ContactManifold m = pair.Manifold;
            if (!pair.Turns && m.MinSeparation + (Vector3.Dot(vb - va, m.Normal) * dt) >= -slop) continue;
            SolverPoint[] points = pair.Points;
            for (int i = 0; i < m.Count; i++)
            {
                ref SolverPoint point = ref points[i];
                float after = m.Separations[i] + (point.Normal.Speed(va, wa, vb, wb) * dt);
                point.PushImpulse = 0f;
                point.PushTarget = after < -slop ? MathF.Min((-after - slop) * share, most) / dt : 0f;
                pair.Pushing |= point.PushTarget > 0f;
            }

            if (pair.Pushing && pair.Patch.Usable) pair.Patch.SetPushTargets(points, m.Count);
            any |= pair.Pushing;
        }

        if (!any) return;
        for (int iteration = 0; iteration < iterations; iteration++)
        {
            float largest = 0f;
            for (int p = 0; p < pairs.Count; p++)
            {
                ContactPair pair = pairs[p];
                if (!pair.Pushing) continue;
                Rigidbody? a = pair.BodyA, b = pair.BodyB;
                Read(a, push: true, out Vector3 va, out Vector3 wa);
                Read(b, push: true, out Vector3 vb, out Vector3 wb);
                SolverPoint[] points = pair.Points;
                if (pair.Patch.Usable) largest = MathF.Max(largest, pair.Patch.Solve(points, pair.Manifold.Count, pushes: true, ref va, ref wa, ref vb, ref wb) * (InverseMassOf(a) + InverseMassOf(b)));
                for (int i = 0; i < pair.Manifold.Count; i++)
                {
                    ref SolverPoint point = ref points[i];
                    float old = point.PushImpulse;
                    point.PushImpulse = MathF.Max(0f, old + ((point.PushTarget - point.Normal.Speed(va, wa, vb, wb)) * point.Normal.Mass));
                    float lambda = point.PushImpulse - old;
                    point.Normal.Apply(lambda, ref va, ref wa, ref vb, ref wb);
                    largest = MathF.Max(largest, MathF.Abs(lambda) * (InverseMassOf(a) + InverseMassOf(b)));
                }

                Write(a, push: true, va, wa);
                Write(b, push: true, vb, wb);
            }

            if (largest < ConvergedSpeed) break;
        }
    }

    /// <summary>Applies the impulses the points start from (what they ended last step with) before the first pass.</summary>
    private static void WarmStart(List<ContactPair> pairs, int step)
    {
        for (int p = 0; p < pairs.Count; p++)
        {
            ContactPair pair = pairs[p];
            if (!pair.Solving || pair.PreparedStep != step) continue;
            Rigidbody? a = pair.BodyA, b = pair.BodyB;
            Read(a, push: false, out Vector3 va, out Vector3 wa);
            Read(b, push: false, out Vector3 vb, out Vector3 wb);
            SolverPoint[] points = pair.Points;
            for (int i = 0; i < pair.Manifold.Count; i++)
            {
                ref SolverPoint point = ref points[i];
                if (pair.Turns)
                {
                    point.Normal.Apply(point.Normal.Impulse, ref va, ref wa, ref vb, ref wb);
                    point.Tangent1.Apply(point.Tangent1.Impulse, ref va, ref wa, ref vb, ref wb);
                    point.Tangent2.Apply(point.Tangent2.Impulse, ref va, ref wa, ref vb, ref wb);
                }
                else
                {
                    va -= (point.Normal.LinearA * point.Normal.Impulse) + (point.Tangent1.LinearA * point.Tangent1.Impulse) + (point.Tangent2.LinearA * point.Tangent2.Impulse);
                    vb += (point.Normal.LinearB * point.Normal.Impulse) + (point.Tangent1.LinearB * point.Tangent1.Impulse) + (point.Tangent2.LinearB * point.Tangent2.Impulse);
                }
            }

            Write(a, push: false, va, wa);
            Write(b, push: false, vb, wb);
        }
    }

    /// <summary>One pass over a pair's points: the patch first, then each point; returns the largest impulse it applied.</summary>
    private static float SolveTurning(ContactPair pair, ref Vector3 velocityA, ref Vector3 spinA, ref Vector3 velocityB, ref Vector3 spinB)
    {
        // Locals, not the caller's variables, so the loop keeps them in registers.
        Vector3 va = velocityA, wa = spinA, vb = velocityB, wb = spinB;
        SolverPoint[] points = pair.Points;
        int count = pair.Manifold.Count;
        float largest = pair.Patch.Usable ? pair.Patch.Solve(points, count, pushes: false, ref va, ref wa, ref vb, ref wb) : 0f;
        for (int i = 0; i < count; i++)
        {
            ref SolverPoint point = ref points[i];
            float change = Row(ref point.Normal, point.Target, 0f, float.MaxValue, ref va, ref wa, ref vb, ref wb);
            float limit = pair.Friction * point.Normal.Impulse;
            change = MathF.Max(change, Row(ref point.Tangent1, 0f, -limit, limit, ref va, ref wa, ref vb, ref wb));
            change = MathF.Max(change, Row(ref point.Tangent2, 0f, -limit, limit, ref va, ref wa, ref vb, ref wb));
            largest = MathF.Max(largest, change);
        }

        velocityA = va;
        spinA = wa;
        velocityB = vb;
        spinB = wb;
        return largest;
    }

    /// <summary>The same pass for a pair in which neither body can turn (rotation frozen, or kinematic and static sides): linear terms only.</summary>
    private static float SolveSliding(ContactPair pair, ref Vector3 velocityA, ref Vector3 velocityB)
    {
        Vector3 va = velocityA, vb = velocityB;
        float largest = 0f;
        SolverPoint[] points = pair.Points;
        for (int i = 0; i < pair.Manifold.Count; i++)
        {
            ref SolverPoint point = ref points[i];
            float change = LinearRow(ref point.Normal, point.Target, 0f, float.MaxValue, ref va, ref vb);
            float limit = pair.Friction * point.Normal.Impulse;
            change = MathF.Max(change, LinearRow(ref point.Tangent1, 0f, -limit, limit, ref va, ref vb));
            change = MathF.Max(change, LinearRow(ref point.Tangent2, 0f, -limit, limit, ref va, ref vb));
            largest = MathF.Max(largest, change);
        }

        velocityA = va;
        velocityB = vb;
        return largest;
    }

    /// <summary>Drives the row's speed towards <paramref name="target"/>, its total impulse kept within [min, max]; returns the impulse applied.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Row(ref SolverRow row, float target, float min, float max, ref Vector3 va, ref Vector3 wa, ref Vector3 vb, ref Vector3 wb)
    {
        float old = row.Impulse;
        row.Impulse = Math.Clamp(old + ((target - row.Speed(va, wa, vb, wb)) * row.Mass), min, max);
        float lambda = row.Impulse - old;
        row.Apply(lambda, ref va, ref wa, ref vb, ref wb);
        return MathF.Abs(lambda);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float LinearRow(ref SolverRow row, float target, float min, float max, ref Vector3 va, ref Vector3 vb)
    {
        float old = row.Impulse;
        row.Impulse = Math.Clamp(old + ((target - Vector3.Dot(vb - va, row.Direction)) * row.Mass), min, max);
        float lambda = row.Impulse - old;
        va -= row.LinearA * lambda;
        vb += row.LinearB * lambda;
        return MathF.Abs(lambda);
    }

    /// <summary>A body's velocities, or with <paramref name="push"/> the move and turn this step's pushes give it.</summary>
    private static void Read(Rigidbody? body, bool push, out Vector3 velocity, out Vector3 spin)
    {
        velocity = body is null ? Vector3.Zero : push ? body.pushVelocity : body.velocity;
        spin = body is null ? Vector3.Zero : push ? body.pushSpin : body.angularVelocity;
    }

    private static void Write(Rigidbody? body, bool push, Vector3 velocity, Vector3 spin)
    {
        if (!Movable(body)) return;
        if (push)
        {
            body!.pushVelocity = velocity;
            body.pushSpin = spin;
        }
        else
        {
            body!.velocity = velocity;
            body.angularVelocity = spin;
        }
    }

    private static float InverseMassOf(Rigidbody? b) => Movable(b) ? b!.invMass : 0f;

    private static bool Movable(Rigidbody? b) => b is not null && b.IsMovable;
}
