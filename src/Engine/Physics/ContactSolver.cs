using System.Numerics;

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
            ref SolverRow row = ref point.Normal;
            float old = row.Impulse;
            row.Impulse = MathF.Max(old + ((point.Target - row.Speed(va, wa, vb, wb)) * row.Mass), 0f);
            float lambda = row.Impulse - old;
            row.Apply(lambda, ref va, ref wa, ref vb, ref wb);
            float change = MathF.Abs(lambda);
            float limit = pair.Friction * row.Impulse;

            row = ref point.Tangent1;
            old = row.Impulse;
            row.Impulse = Math.Clamp(old - (row.Speed(va, wa, vb, wb) * row.Mass), -limit, limit);
            lambda = row.Impulse - old;
            row.Apply(lambda, ref va, ref wa, ref vb, ref wb);
            change = MathF.Max(change, MathF.Abs(lambda));

            row = ref point.Tangent2;
            old = row.Impulse;
            row.Impulse = Math.Clamp(old - (row.Speed(va, wa, vb, wb) * row.Mass), -limit, limit);
            lambda = row.Impulse - old;
            row.Apply(lambda, ref va, ref wa, ref vb, ref wb);
            largest = MathF.Max(largest, MathF.Max(change, MathF.Abs(lambda)));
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
            ref SolverRow row = ref point.Normal;
            float old = row.Impulse;
            row.Impulse = MathF.Max(old + ((point.Target - Vector3.Dot(vb - va, row.Direction)) * row.Mass), 0f);
            float lambda = row.Impulse - old;
            va -= row.LinearA * lambda;
            vb += row.LinearB * lambda;
            float change = MathF.Abs(lambda);
            float limit = pair.Friction * row.Impulse;

            row = ref point.Tangent1;
            old = row.Impulse;
            row.Impulse = Math.Clamp(old - (Vector3.Dot(vb - va, row.Direction) * row.Mass), -limit, limit);
            lambda = row.Impulse - old;
            va -= row.LinearA * lambda;
            vb += row.LinearB * lambda;
            change = MathF.Max(change, MathF.Abs(lambda));

            row = ref point.Tangent2;
            old = row.Impulse;
            row.Impulse = Math.Clamp(old - (Vector3.Dot(vb - va, row.Direction) * row.Mass), -limit, limit);
            lambda = row.Impulse - old;
            va -= row.LinearA * lambda;
            vb += row.LinearB * lambda;
            largest = MathF.Max(largest, MathF.Max(change, MathF.Abs(lambda)));
        }

        velocityA = va;
        velocityB = vb;
        return largest;
    }

    private static float InverseMassOf(Rigidbody? b) => Movable(b) ? b!.invMass : 0f;

    private static bool Movable(Rigidbody? b) => b is not null && b.IsMovable;
}
