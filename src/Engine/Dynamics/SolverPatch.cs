using System.Numerics;

namespace Engine.Dynamics;

/// <summary>
/// A pair's contact points taken as one patch of their common plane: the push through their middle and the
/// tilt about the two directions in the plane, solved together for the push that stops the pair's approach and
/// its tilting at once. Point by point, a push at one corner tilts the body and the next corners undo it only
/// over many passes; what is left is a spin a resting stack gains from nothing, which rocks it over. The patch
/// spreads its push over the points as a plane (one share each, plus a slope across the patch), so the points'
/// impulses stay the ones the point rows clamp and report; the point rows then settle what a plane cannot.
/// </summary>
internal struct SolverPatch
{
    // Points closer to a line than this (the patch's narrow spread over its wide one) cannot hold a tilt: a
    // sliver of a patch would turn a tiny error into a huge slope.
    private const float LeastSpread = 1e-3f;

    /// <summary>The patch has three or more points off a line and someone to turn, so it can be solved.</summary>
    public bool Usable;

    /// <summary>The normal row through the middle of the points.</summary>
    public SolverRow Centre;

    /// <summary>The spin axes whose turning tilts the patch along its two plane directions.</summary>
    public Vector3 TiltU;
    public Vector3 TiltV;

    /// <summary>The change of spin a unit turn about each tilt axis makes on each body.</summary>
    public Vector3 SpinAU;
    public Vector3 SpinAV;
    public Vector3 SpinBU;
    public Vector3 SpinBV;

    /// <summary>The inverse of the patch's 3 x 3 response (push, tilt u, tilt v), symmetric.</summary>
    public float K00, K01, K02, K11, K12, K22;

    /// <summary>The inverse of the points' spread over the plane (their second moments), symmetric.</summary>
    public float S00, S01, S11;

    /// <summary>The mean target speed, and its slope across the plane.</summary>
    public float Target;
    public float TargetU;
    public float TargetV;

    /// <summary>The same for the push that parts overlaps.</summary>
    public float PushTarget;
    public float PushTargetU;
    public float PushTargetV;

    /// <summary>Sets the patch up from the pair's prepared points (their targets included).</summary>
    public void Prepare(ContactPair pair, Rigidbody? a, Rigidbody? b, bool movableA, bool movableB)
    {
        Usable = false;
        ContactManifold m = pair.Manifold;
        int count = m.Count;
        if (count < 3) return;

        Vector3 n = m.Normal, u = pair.Tangent1, v = pair.Tangent2;
        Vector3 middle = Vector3.Zero;
        float target = 0f;
        for (int i = 0; i < count; i++)
        {
            middle += m.Points[i];
            target += pair.Points[i].Target;
        }

        middle /= count;
        Target = target / count;

        // The points' offsets in the plane, their spread and the slope of the targets over it.
        float suu = 0f, suv = 0f, svv = 0f, tu = 0f, tv = 0f;
        for (int i = 0; i < count; i++)
        {
            ref SolverPoint point = ref pair.Points[i];
            Vector3 d = m.Points[i] - middle;
            point.Offset = new Vector2(Vector3.Dot(d, u), Vector3.Dot(d, v));
            suu += point.Offset.X * point.Offset.X;
            suv += point.Offset.X * point.Offset.Y;
            svv += point.Offset.Y * point.Offset.Y;
            tu += point.Target * point.Offset.X;
            tv += point.Target * point.Offset.Y;
        }

        float spread = (suu * svv) - (suv * suv), width = suu + svv;
        if (!(spread > LeastSpread * width * width)) return;
        S00 = svv / spread;
        S01 = -suv / spread;
        S11 = suu / spread;
        (TargetU, TargetV) = Slope(tu, tv);

        Centre.Prepare(a, b, a is null ? Vector3.Zero : middle - a.com, b is null ? Vector3.Zero : middle - b.com, n, movableA, movableB, turns: true);
        TiltU = Vector3.Cross(u, n);
        TiltV = Vector3.Cross(v, n);
        SpinAU = movableA ? Vector3.TransformNormal(TiltU, a!.invInertiaWorld) : Vector3.Zero;
        SpinAV = movableA ? Vector3.TransformNormal(TiltV, a!.invInertiaWorld) : Vector3.Zero;
        SpinBU = movableB ? Vector3.TransformNormal(TiltU, b!.invInertiaWorld) : Vector3.Zero;
        SpinBV = movableB ? Vector3.TransformNormal(TiltV, b!.invInertiaWorld) : Vector3.Zero;

        // How the push and the two turns change the patch's approach and its two tilts.
        float r00 = Centre.Mass > 0f ? 1f / Centre.Mass : 0f;
        float r01 = Vector3.Dot(Centre.LeverA, SpinAU) + Vector3.Dot(Centre.LeverB, SpinBU);
        float r02 = Vector3.Dot(Centre.LeverA, SpinAV) + Vector3.Dot(Centre.LeverB, SpinBV);
        float r11 = Vector3.Dot(TiltU, SpinAU + SpinBU);
        float r12 = Vector3.Dot(TiltU, SpinAV + SpinBV);
        float r22 = Vector3.Dot(TiltV, SpinAV + SpinBV);
        float c00 = (r11 * r22) - (r12 * r12), c01 = (r02 * r12) - (r01 * r22), c02 = (r01 * r12) - (r02 * r11);
        float det = (r00 * c00) + (r01 * c01) + (r02 * c02);

        // A body whose turning is frozen cannot take a tilt: its patch is left to the point rows.
        float scale = MathF.Max(r00, MathF.Max(r11, r22));
        if (!(det > 1e-6f * scale * scale * scale)) return;
        K00 = c00 / det;
        K01 = c01 / det;
        K02 = c02 / det;
        K11 = ((r00 * r22) - (r02 * r02)) / det;
        K12 = ((r01 * r02) - (r00 * r12)) / det;
        K22 = ((r00 * r11) - (r01 * r01)) / det;
        Usable = true;
    }

    /// <summary>Sets the push's targets from the points' (their mean and slope).</summary>
    public void SetPushTargets(SolverPoint[] points, int count)
    {
        float mean = 0f, tu = 0f, tv = 0f;
        for (int i = 0; i < count; i++)
        {
            mean += points[i].PushTarget;
            tu += points[i].PushTarget * points[i].Offset.X;
            tv += points[i].PushTarget * points[i].Offset.Y;
        }

        PushTarget = mean / count;
        (PushTargetU, PushTargetV) = Slope(tu, tv);
    }

    private readonly (float U, float V) Slope(float tu, float tv) => ((S00 * tu) + (S01 * tv), (S01 * tu) + (S11 * tv));

    /// <summary>
    /// One patch step: the push and tilts that bring the patch to its targets, shortened where a point's impulse
    /// would go below zero. Returns the largest change of a point's impulse.
    /// </summary>
    public readonly float Solve(SolverPoint[] points, int count, bool pushes, ref Vector3 va, ref Vector3 wa, ref Vector3 vb, ref Vector3 wb)
    {
        Vector3 dw = wb - wa;
        float e0 = (pushes ? PushTarget : Target) - Centre.Speed(va, wa, vb, wb);
        float e1 = (pushes ? PushTargetU : TargetU) - Vector3.Dot(TiltU, dw);
        float e2 = (pushes ? PushTargetV : TargetV) - Vector3.Dot(TiltV, dw);
        float push = (K00 * e0) + (K01 * e1) + (K02 * e2);
        float turnU = (K01 * e0) + (K11 * e1) + (K12 * e2);
        float turnV = (K02 * e0) + (K12 * e1) + (K22 * e2);

        // Per point: an equal share of the push and the slope that makes up the turns.
        float share = push / count;
        (float slopeU, float slopeV) = Slope(turnU, turnV);
        float step = 1f;
        for (int i = 0; i < count; i++)
        {
            float change = share + (slopeU * points[i].Offset.X) + (slopeV * points[i].Offset.Y);
            float impulse = pushes ? points[i].PushImpulse : points[i].Normal.Impulse;
            if (impulse + (change * step) < 0f) step = MathF.Max(0f, impulse / -change);
        }

        if (step <= 0f) return 0f;
        push *= step;
        turnU *= step;
        turnV *= step;
        float largest = 0f;
        for (int i = 0; i < count; i++)
        {
            ref SolverPoint point = ref points[i];
            float change = (share + (slopeU * point.Offset.X) + (slopeV * point.Offset.Y)) * step;
            ref float impulse = ref pushes ? ref point.PushImpulse : ref point.Normal.Impulse;
            impulse = MathF.Max(0f, impulse + change);
            largest = MathF.Max(largest, MathF.Abs(change));
        }

        va -= Centre.LinearA * push;
        vb += Centre.LinearB * push;
        wa -= (Centre.AngularA * push) + (SpinAU * turnU) + (SpinAV * turnV);
        wb += (Centre.AngularB * push) + (SpinBU * turnU) + (SpinBV * turnV);
        return largest;
    }
}
