using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Effects;

/// <summary>
/// A small particle system: emits by rate and in bursts over a cycle (looping or once), gives each particle a
/// lifetime, speed, size, spin and colour picked from ranges, and moves them with gravity and drag. Size and
/// colour change over each particle's life. It restarts whenever it is enabled (when set to play on enable).
/// The simulation knows nothing of drawing: <see cref="UiParticles"/> draws it in a canvas and
/// <see cref="ParticleRenderer"/> in 3D, both from <see cref="Particles"/>.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] particles = new Particle[64];
    private int count;
    private float cycleTime;
    private float emitCarry;
    private int nextBurst;
    private bool emitting;
    private Random random = new(1);
    private int seed = 1;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public float StartDelay { get; set; }

    public FloatRange Lifetime { get; set; } = new(0.6f, 1f);

    public FloatRange Speed { get; set; } = new(100f, 200f);

    public FloatRange Size { get; set; } = new(20f, 30f);

    /// <summary>Start rotation in degrees.</summary>
    public FloatRange Rotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public ColorGradient ColorOverLife { get; set; } = new(Color.White, Color.White with { A = 0f });

    /// <summary>Multiplies the start size over each particle's life (time 0..1 to factor).</summary>
    public Func<float, float>? SizeOverLife { get; set; }

    /// <summary>Particles per second while the cycle runs.</summary>
    public float EmissionRate { get; set; }

    public List<ParticleBurst> Bursts { get; } = new();

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    public float Radius { get; set; } = 10f;

    public Vector2 BoxSize { get; set; } = new(100f, 100f);

    /// <summary>Flight direction for point and rectangle shapes (y up).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Spread around the direction, in degrees (360 flies every way).</summary>
    public float ConeAngle { get; set; } = 30f;

    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of the speed lost per second.</summary>
    public float Drag { get; set; }

    public int MaxParticles { get; set; } = 200;

    public bool PlayOnEnable { get; set; } = true;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public bool UseRealTime { get; set; }

    /// <summary>The picture each particle shows (its drawer uses it); null is a soft dot.</summary>
    public Engine.UI.Graphics.Sprite? Sprite { get; set; }

    /// <summary>Seeds the random picks, so an effect looks the same every time it plays.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new Random(value);
        }
    }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    public bool IsEmitting => emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => emitting || count > 0;

    /// <summary>Starts a fresh cycle (particles alive stay).</summary>
    public void Play()
    {
        emitting = true;
        cycleTime = -StartDelay;
        emitCarry = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> also removes the live particles.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < MaxParticles; i++) Spawn();
    }

    /// <summary>The size of a particle now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (SizeOverLife?.Invoke(p.Life) ?? 1f);

    /// <summary>The colour of a particle now.</summary>
    public Color ColorOf(in Particle p) => p.StartColor * ColorOverLife.Evaluate(p.Life);

    /// <summary>Moves the system by <paramref name="dt"/> seconds: emission, then motion and ageing.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (emitting) RunCycle(dt);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            Particle p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + (Gravity * dt)) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            particles[write++] = p;
        }

        count = write;
    }

    protected internal override void OnEnabled()
    {
        if (!PlayOnEnable) return;
        Clear();
        random = new Random(seed);
        Play();
    }

    protected internal override void OnUpdate() => Simulate(UseRealTime ? Time.UnscaledDelta : Time.Delta);

    private void RunCycle(float dt)
    {
        float before = cycleTime;
        cycleTime += dt;
        if (cycleTime < 0f) return;
        float from = MathF.Max(0f, before);
        float to = MathF.Min(cycleTime, Duration);
        if (EmissionRate > 0f && to > from)
        {
            emitCarry += EmissionRate * (to - from);
            int n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
        }

        EmitDueBursts();
        if (cycleTime < Duration) return;
        if (Looping)
        {
            cycleTime -= Duration;
            nextBurst = 0;
            EmitDueBursts();
        }
        else
        {
            emitting = false;
        }
    }

    /// <summary>Emits the bursts of this cycle whose time has come and that have not gone off yet.</summary>
    private void EmitDueBursts()
    {
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleTime)
        {
            Emit(Bursts[nextBurst].Count);
            nextBurst++;
        }
    }

    private void Spawn()
    {
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        Vector3 position = Vector3.Zero;
        Vector3 direction;
        switch (Shape)
        {
            case EmitterShape.Circle:
            case EmitterShape.Ring:
                {
                    float a = (float)(random.NextDouble() * MathF.PI * 2.0);
                    var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    float r = Shape == EmitterShape.Ring ? Radius : Radius * MathF.Sqrt((float)random.NextDouble());
                    position = outward * r;
                    direction = outward;
                    break;
                }

            case EmitterShape.Rectangle:
                position = new Vector3((float)(random.NextDouble() - 0.5) * BoxSize.X, (float)(random.NextDouble() - 0.5) * BoxSize.Y, 0f);
                direction = Spread();
                break;
            default:
                direction = Spread();
                break;
        }

        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }

        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * Speed.Pick(random),
            Age = 0f,
            Lifetime = MathF.Max(0.01f, Lifetime.Pick(random)),
            StartSize = Size.Pick(random),
            Rotation = Rotation.Pick(random),
            AngularVelocity = AngularVelocity.Pick(random),
            StartColor = StartColor,
        };
    }

    /// <summary>The direction turned by a random angle within half the cone to either side (in the x-y plane).</summary>
    private Vector3 Spread()
    {
        Vector3 d = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float half = ConeAngle * 0.5f * MathF.PI / 180f;
        float a = (float)(((random.NextDouble() * 2.0) - 1.0) * half);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3((d.X * c) - (d.Y * s), (d.X * s) + (d.Y * c), d.Z);
    }
}
