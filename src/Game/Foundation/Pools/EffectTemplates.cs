using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Effects;
using Engine.Scene;
using Engine.UI.Graphics;

namespace Game.Foundation.Pools;

/// <summary>
/// Registers the twelve effect templates named by the Effect table under "Prefab/Effect/". Each is a UI object
/// made of particle layers (an emitter drawn by <see cref="UiParticles"/>, glow behind, sparks in front), sized
/// in reference-canvas units, so it plays wherever it is hung under a canvas. Bursts end by themselves; the
/// shines, the side-panel glow and the unlock rays loop until whoever played them removes them. Every emitter
/// restarts when its object is enabled again, which is what a replayed or pooled effect relies on.
/// </summary>
public static class EffectTemplates
{
    public const string Folder = ResourceMgr.EffectFolder;

    private const string Atlas = "UIAtlas/Common/";

    private static readonly ColorGradient FadeOut = new(Color.White, Color.White with { A = 0f });
    private static readonly ColorGradient FadeInOut = new ColorGradient().Add(0f, Color.White with { A = 0f }).Add(0.25f, Color.White).Add(1f, Color.White with { A = 0f });
    private static readonly ColorGradient HoldThenFade = new ColorGradient().Add(0f, Color.White).Add(0.75f, Color.White).Add(1f, Color.White with { A = 0f });

    private static readonly (string Name, Action<SceneObject> Build)[] Looks =
    {
        ("merge_item", MergeBurst),
        ("drop_item", Puff),
        ("get_item", PanelGlow),
        ("mf_gold", root => Landing(root, Hex("#FFD54A"), Hex("#FFE98A"))),
        ("mf_diamond", root => Landing(root, Hex("#7FD0FF"), Hex("#D6F3FF"))),
        ("typeBox_1", root => Shine(root, Hex("#FFF1C2"), Hex("#FFFFFF"), big: false)),
        ("typeBox_2", root => Shine(root, Hex("#FF9BD8"), Hex("#FFE0F4"), big: false)),
        ("typeBox_3", root => Shine(root, Hex("#A6F5A0"), Hex("#E6FFE0"), big: false)),
        ("typeBox_4", root => Shine(root, Hex("#FFD54A"), Hex("#FFF3B0"), big: true)),
        ("level_up_fx", LevelUp),
        ("unlock_fx", UnlockRays),
        ("coin_burst", CoinShower),
    };

    public static IEnumerable<string> Names => Looks.Select(l => l.Name);

    public static void RegisterAll()
    {
        foreach ((string name, Action<SceneObject> build) in Looks)
        {
            Assets.RegisterTemplate(Folder + name, () =>
            {
                SceneObject effect = SceneObject.CreateUI(name);
                build(effect);
                return effect;
            });
        }
    }

    /// <summary>A golden flash with sparks flying out of the slot and a few stars falling back.</summary>
    private static void MergeBurst(SceneObject root)
    {
        Flash(root, Hex("#FFF3B0"), 260f, 0.45f);

        ParticleEmitter sparks = Scatter(root, "spark", Hex("#FFE36A"), 0.2f, 22, 16f, new FloatRange(260f, 520f));
        sparks.Drag = 3.5f;
        sparks.Size = new FloatRange(26f, 46f);
        sparks.Lifetime = new FloatRange(0.5f, 0.8f);
        sparks.AngularVelocity = new FloatRange(-360f, 360f);
        sparks.SizeOverLife = t => 1f - (0.7f * t);

        ParticleEmitter stars = Scatter(root, "star", Color.White, 0.2f, 6, 10f, new FloatRange(160f, 300f));
        stars.Gravity = new Vector3(0f, -500f, 0f);
        stars.Size = new FloatRange(30f, 42f);
        stars.Lifetime = new FloatRange(0.7f, 0.9f);
        stars.AngularVelocity = new FloatRange(-200f, 200f);
        stars.ColorOverLife = HoldThenFade;
    }

    /// <summary>A grey cloud that swells and drifts up as it fades, with a few white flecks.</summary>
    private static void Puff(SceneObject root)
    {
        ParticleEmitter smoke = Scatter(root, "particle", new Color(0.86f, 0.88f, 0.92f, 0.85f), 0.1f, 12, 24f, new FloatRange(50f, 130f));
        smoke.Drag = 2.5f;
        smoke.Gravity = new Vector3(0f, 60f, 0f);
        smoke.Size = new FloatRange(70f, 110f);
        smoke.SizeOverLife = t => 0.6f + (0.8f * t);
        smoke.Lifetime = new FloatRange(0.45f, 0.65f);

        ParticleEmitter flecks = Scatter(root, "spark", Color.White, 0.1f, 5, 10f, new FloatRange(150f, 260f));
        flecks.Drag = 3f;
        flecks.Size = new FloatRange(14f, 22f);
        flecks.Lifetime = new FloatRange(0.3f, 0.4f);
    }

    /// <summary>A soft cyan glow that breathes, with sparkles rising through it; loops until removed.</summary>
    private static void PanelGlow(SceneObject root)
    {
        Pulse(root, Hex("#8FE3FF"), 200f, 1.2f);
        Twinkles(root, Hex("#CFF4FF"), new Vector2(120f, 120f), 7f, 1.2f, rising: true);
    }

    /// <summary>A small flash and a ring of sparks where a flying coin or gem lands.</summary>
    private static void Landing(SceneObject root, Color glow, Color spark)
    {
        Flash(root, glow, 130f, 0.3f);
        ParticleEmitter sparks = Scatter(root, "spark", spark, 0.1f, 12, 8f, new FloatRange(180f, 340f));
        sparks.Drag = 4f;
        sparks.Size = new FloatRange(28f, 42f);
        sparks.Lifetime = new FloatRange(0.35f, 0.5f);
        sparks.AngularVelocity = new FloatRange(-300f, 300f);
        sparks.SizeOverLife = t => 1f - (0.6f * t);
    }

    /// <summary>A box's shine: a glow breathing behind it and sparkles winking on it; the big box adds turning rays.</summary>
    private static void Shine(SceneObject root, Color glow, Color spark, bool big)
    {
        if (big) Rays(root, glow with { A = 0.45f }, 320f, 4);
        Pulse(root, glow, big ? 260f : 220f, 1.4f);
        Twinkles(root, spark, new Vector2(150f, 150f), big ? 7f : 4f, 1.4f, rising: false);
    }

    /// <summary>A big flash, a ring of stars and two colours of confetti thrown up and falling.</summary>
    private static void LevelUp(SceneObject root)
    {
        Flash(root, Hex("#FFF6C8"), 380f, 0.6f);

        ParticleEmitter stars = Layer(root, "star", Color.White, 0.3f);
        stars.Bursts.Add(new ParticleBurst(0f, 14));
        stars.Shape = EmitterShape.Ring;
        stars.Radius = 20f;
        stars.Speed = new FloatRange(380f, 460f);
        stars.Drag = 2.2f;
        stars.Size = new FloatRange(40f, 54f);
        stars.Lifetime = new FloatRange(0.9f, 1.1f);
        stars.AngularVelocity = new FloatRange(-180f, 180f);
        stars.ColorOverLife = HoldThenFade;

        Confetti(root, Hex("#FFE36A"), 26);
        Confetti(root, Hex("#7FD8FF"), 14);
    }

    /// <summary>Rays turning slowly behind a newly unlocked car, a warm glow and drifting sparkles; loops until removed.</summary>
    private static void UnlockRays(SceneObject root)
    {
        Rays(root, new Color(1f, 0.96f, 0.78f, 0.55f), 540f, 6);
        Pulse(root, Hex("#FFF6C8"), 300f, 1.6f);
        ParticleEmitter sparkles = Twinkles(root, Color.White, Vector2.Zero, 6f, 1.6f, rising: false);
        sparkles.Shape = EmitterShape.Circle;
        sparkles.Radius = 150f;
    }

    /// <summary>Coins thrown up in two waves, spinning as they fall, over a spray of gold sparks.</summary>
    private static void CoinShower(SceneObject root)
    {
        ParticleEmitter sparks = Scatter(root, "spark", Hex("#FFE36A"), 0.2f, 12, 12f, new FloatRange(200f, 400f));
        sparks.Drag = 3f;
        sparks.Size = new FloatRange(18f, 30f);
        sparks.Lifetime = new FloatRange(0.4f, 0.6f);

        ParticleEmitter coins = Layer(root, "money", Color.White, 0.2f);
        coins.Bursts.Add(new ParticleBurst(0f, 16));
        coins.Bursts.Add(new ParticleBurst(0.12f, 8));
        coins.Direction = Vector3.UnitY;
        coins.ConeAngle = 80f;
        coins.Speed = new FloatRange(550f, 850f);
        coins.Gravity = new Vector3(0f, -1600f, 0f);
        coins.Size = new FloatRange(44f, 60f);
        coins.Rotation = new FloatRange(-30f, 30f);
        coins.AngularVelocity = new FloatRange(-300f, 300f);
        coins.Lifetime = new FloatRange(1f, 1.3f);
        coins.ColorOverLife = HoldThenFade;
    }

    /// <summary>A layer that throws <paramref name="count"/> particles out of a small disc at once.</summary>
    private static ParticleEmitter Scatter(SceneObject root, string sprite, Color color, float duration, int count, float radius, FloatRange speed)
    {
        ParticleEmitter emitter = Layer(root, sprite, color, duration);
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        emitter.Shape = EmitterShape.Circle;
        emitter.Radius = radius;
        emitter.Speed = speed;
        return emitter;
    }

    private static void Flash(SceneObject root, Color color, float size, float lifetime)
    {
        ParticleEmitter flash = Layer(root, "glow", color, 0.1f);
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.Speed = 0f;
        flash.Size = size;
        flash.Lifetime = lifetime;
        flash.SizeOverLife = t => 0.5f + (0.9f * t);
    }

    /// <summary>A glow breathing in and out once per period, light enough to leave what it shines on readable.</summary>
    private static void Pulse(SceneObject root, Color color, float size, float period)
    {
        ParticleEmitter glow = Layer(root, "glow", color with { A = 0.6f }, period);
        glow.Looping = true;
        glow.Bursts.Add(new ParticleBurst(0f, 1));
        glow.Speed = 0f;
        glow.Size = size;
        glow.Lifetime = period;
        glow.SizeOverLife = t => 0.9f + (0.2f * MathF.Sin(t * MathF.PI));
        glow.ColorOverLife = FadeInOut;
    }

    private static ParticleEmitter Twinkles(SceneObject root, Color color, Vector2 area, float rate, float period, bool rising)
    {
        ParticleEmitter twinkles = Layer(root, "spark", color, period);
        twinkles.Looping = true;
        twinkles.Bursts.Add(new ParticleBurst(0f, 2));
        twinkles.EmissionRate = rate;
        twinkles.Shape = EmitterShape.Rectangle;
        twinkles.BoxSize = area;
        twinkles.ConeAngle = 40f;
        twinkles.Speed = rising ? new FloatRange(20f, 60f) : new FloatRange(0f, 15f);
        twinkles.Size = new FloatRange(22f, 40f);
        twinkles.SizeOverLife = t => MathF.Sin(t * MathF.PI);
        twinkles.Lifetime = new FloatRange(0.7f, 1.1f);
        twinkles.AngularVelocity = new FloatRange(-90f, 90f);
        twinkles.ColorOverLife = FadeInOut;
        return twinkles;
    }

    /// <summary>Long beams through the centre, each turning at its own slow pace, fading in and out in turn.</summary>
    private static void Rays(SceneObject root, Color color, float length, int perWave)
    {
        const float Period = 2.4f;
        ParticleEmitter rays = Layer(root, "ray", color, Period);
        rays.Looping = true;
        for (int wave = 0; wave < 3; wave++) rays.Bursts.Add(new ParticleBurst(wave * Period / 3f, perWave));
        rays.Speed = 0f;
        rays.Size = new FloatRange(length * 0.85f, length);
        rays.Rotation = new FloatRange(0f, 180f);
        rays.AngularVelocity = new FloatRange(10f, 25f);
        rays.Lifetime = Period;
        rays.ColorOverLife = FadeInOut;
    }

    private static void Confetti(SceneObject root, Color color, int count)
    {
        ParticleEmitter bits = Layer(root, "spark", color, 0.3f);
        bits.Bursts.Add(new ParticleBurst(0.05f, count));
        bits.Direction = Vector3.UnitY;
        bits.ConeAngle = 100f;
        bits.Speed = new FloatRange(400f, 750f);
        bits.Gravity = new Vector3(0f, -1100f, 0f);
        bits.Size = new FloatRange(22f, 36f);
        bits.AngularVelocity = new FloatRange(-400f, 400f);
        bits.Lifetime = new FloatRange(1f, 1.3f);
        bits.ColorOverLife = HoldThenFade;
    }

    /// <summary>One particle layer: a child drawn after the earlier ones, showing <paramref name="sprite"/>.</summary>
    private static ParticleEmitter Layer(SceneObject root, string sprite, Color color, float duration)
    {
        SceneObject layer = SceneObject.CreateUI(sprite, root.Transform);
        ParticleEmitter emitter = layer.AddComponent<ParticleEmitter>();
        emitter.Sprite = Assets.Load<Sprite>(Atlas + sprite);
        emitter.StartColor = color;
        emitter.Duration = duration;
        emitter.ColorOverLife = FadeOut;
        emitter.Lifetime = 0.6f;
        layer.AddComponent<UiParticles>();
        return emitter;
    }

    private static Color Hex(string text) => Color.FromHex(text) ?? Color.White;
}
