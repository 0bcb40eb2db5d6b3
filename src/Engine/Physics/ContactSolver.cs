using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The contact solver: sequential impulses over the pairs prepared this step. Each pass visits every contact
/// point of every pair and corrects the bodies' velocities along the normal and the two friction directions.
/// </summary>
internal static class ContactSolver
{
    // Passes stop once no impulse of a pass changes a velocity by more than this.
    private const float ConvergedSpeed = 1e-4f;

    /// <summary>
    /// Sequential impulses: per point, the normal push, then friction within the cone of that push. The
    /// passes stop early once no impulse changes a velocity noticeably.
    /// </summary>
    public static void Solve(List<ContactPair> pairs, int step, int iterations)
    {
        for (int iteration = 0; iteration < iterations; iteration++)
        {
            float largest = 0f;
            for (int p = 0; p < pairs.Count; p++)
            {
                ContactPair pair = pairs[p];
                if (!pair.Solving || pair.PreparedStep != step) continue;
                Rigidbody? a = pair.BodyA, b = pair.BodyB;
                Vector3 va = Vector3.Zero, wa = Vector3.Zero, vb = Vector3.Zero, wb = Vector3.Zero;
                if (a is not null) { va = a.velocity; wa = a.angularVelocity; }
                if (b is not null) { vb = b.velocity; wb = b.angularVelocity; }
                float change = pair.Turns
                    ? SolveTurning(pair, ref va, ref wa, ref vb, ref wb)
                    : SolveSliding(pair, ref va, ref vb);
                if (Movable(a)) { a!.velocity = va; a.angularVelocity = wa; }
                if (Movable(b)) { b!.velocity = vb; b.angularVelocity = wb; }
                largest = MathF.Max(largest, change * (InverseMassOf(a) + InverseMassOf(b)));
            }

            if (largest < ConvergedSpeed) break;
        }
    }

    /// <summary>One pass over a pair's points; returns the largest impulse it applied.</summary>
    private static float SolveTurning(ContactPair pair, ref Vector3 velocityA, ref Vector3 spinA, ref Vector3 velocityB, ref Vector3 spinB)
    {
        // Locals, not the caller's variables, so the loop keeps them in registers.
        Vector3 va = velocityA, wa = spinA, vb = velocityB, wb = spinB;
        float largest = 0f;
        SolverPoint[] points = pair.Points;
        for (int i = 0; i < pair.Manifold.Count; i++)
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

    private static float InverseMassOf(Rigidbody? b) => Movable(b) ? b!.invMass : 0f;

    private static bool Movable(Rigidbody? b) => b is not null && b.IsMovable;
}
