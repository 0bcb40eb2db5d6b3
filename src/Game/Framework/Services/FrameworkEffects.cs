using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Effects;
using Engine.Scene;
using Game.Framework.Services.Fx;

namespace Game.Framework.Services;

/// <summary>
/// The framework's effect table and its templates under "FX/": the money burst at a finish (0), the passenger
/// sparkle (1) and the touch trail (2). Each is a particle burst that hands itself back to the effects pool
/// after 1.5 s; the two world effects are sized in world units, the trail in canvas units.
/// </summary>
public static class FrameworkEffects
{
    public const int Money = 0;
    public const int Passenger = 1;
    public const int Trail = 2;

    public static FXEffect[] Table() =>
    [
        new FXEffect { id = Money, resource = "money" },
        new FXEffect { id = Passenger, resource = "passenger" },
        new FXEffect { id = Trail, resource = "trail", rotateEffect = false },
    ];

    public static void RegisterTemplates()
    {
        Assets.RegisterTemplate("FX/money", () => Burst("money", Money, new Color(1f, 0.84f, 0.29f), 40, 2.5f, 0.35f));
        Assets.RegisterTemplate("FX/passenger", () => Burst("passenger", Passenger, new Color(0.55f, 0.9f, 1f), 24, 1.5f, 0.25f));
        Assets.RegisterTemplate("FX/trail", () =>
        {
            SceneObject trail = SceneObject.CreateUI("trail");
            ParticleEmitter emitter = trail.AddComponent<ParticleEmitter>();
            emitter.Looping = true;
            emitter.EmissionRate = 40f;
            emitter.Speed = new FloatRange(10f, 30f);
            emitter.Size = new FloatRange(12f, 20f);
            emitter.SimulationSpace = SimulationSpace.World;
            trail.AddComponent<UiParticles>();
            return trail;
        });
    }

    private static SceneObject Burst(string name, int id, Color color, int count, float speed, float size)
    {
        var root = new SceneObject(name);
        ParticleEmitter emitter = root.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.6f;
        emitter.Lifetime = new FloatRange(0.5f, 0.9f);
        emitter.Speed = new FloatRange(speed * 0.5f, speed);
        emitter.Size = new FloatRange(size * 0.6f, size);
        emitter.StartColor = color;
        emitter.Shape = EmitterShape.Circle;
        emitter.Radius = 0.2f;
        emitter.ConeAngle = 60f;
        emitter.Gravity = new Vector3(0f, -3f, 0f);
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        root.AddComponent<ParticleRenderer>();
        root.AddComponent(new PutIntoPullByTimer { id = id, timer = 1.5f });
        return root;
    }
}
