using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Dynamics;
using Engine.Effects;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Fx;

namespace Game.Tests.Framework.Services.Fx;

public class EffectsTests : ServicesTestBase
{
    private static readonly Quaternion Turned = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
    private static readonly Quaternion TemplateRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.5f, 0f);

    private static int made;

    static EffectsTests()
    {
        Assets.RegisterTemplate("FX/test_spark", () => Spark("spark"));
        Assets.RegisterTemplate("FX/test_flat", () => Spark("flat"));
    }

    private static SceneObject Spark(string name)
    {
        made++;
        var root = new SceneObject(name);
        root.Transform.Rotation = TemplateRotation;
        root.AddComponent<ParticleEmitter>();
        return root;
    }

    private Effects Service(MaterialBinder[]? binders = null, PhysicsMaterial? defaultMaterial = null)
    {
        made = 0;
        Effects effects = new SceneObject("Effects").AddComponent(new Effects
        {
            // Ids are not array positions: the rotate flag must come from the entry found by id.
            effects = [new FXEffect { id = 7, resource = "test_flat", rotateEffect = false }, new FXEffect { id = 3, resource = "test_spark" }],
            materialBinders = binders ?? [],
            defaultMaterial = defaultMaterial,
        });
        Host.Frames(1);
        return effects;
    }

    [Fact]
    public void Plays_with_an_empty_pool_make_copies_and_pooled_copies_come_back_first_in_first_out()
    {
        Effects effects = Service();
        Transform first = effects.Play(3, Vector3.One, Turned)!;
        Transform second = effects.Play(3, Vector3.One, Turned)!;
        Assert.Equal(2, made);
        Assert.NotSame(first, second);

        effects.PutIntoPool(3, first.SceneObject.GetComponent<ParticleEmitter>());
        effects.PutIntoPool(3, second.SceneObject.GetComponent<ParticleEmitter>());
        Assert.False(first.SceneObject.ActiveInHierarchy);

        Transform again = effects.Play(3, new Vector3(2f, 0f, 0f), Quaternion.Identity)!;

        Assert.Same(first, again);
        Assert.Equal(2, made);
        Assert.Same(effects.Transform, again.Parent);
        Assert.True(again.SceneObject.ActiveInHierarchy);
        Assert.True(again.SceneObject.GetComponent<ParticleEmitter>()!.IsEmitting);
        Assert.Equal(new Vector3(2f, 0f, 0f), again.Position);
        Assert.Equal(1, effects.Pooled(3));
    }

    [Fact]
    public void A_pooled_copy_destroyed_elsewhere_is_dropped_and_the_next_one_handed_out()
    {
        Effects effects = Service();
        Transform doomed = effects.Play(3, Vector3.Zero, Quaternion.Identity)!;
        Transform kept = effects.Play(3, Vector3.Zero, Quaternion.Identity)!;
        effects.PutIntoPool(3, doomed.SceneObject.GetComponent<ParticleEmitter>());
        effects.PutIntoPool(3, kept.SceneObject.GetComponent<ParticleEmitter>());
        EngineObject.Destroy(doomed.SceneObject);
        Host.Frames(1);

        Assert.Same(kept, effects.Play(3, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(0, effects.Pooled(3));
        Assert.Null(effects.Play(-1, Vector3.Zero, Quaternion.Identity));
        Assert.Null(effects.Play(99, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void The_rotate_flag_of_the_entry_found_by_id_decides_whether_a_copy_turns()
    {
        Effects effects = Service();

        Assert.Equal(TemplateRotation, effects.Play(7, Vector3.Zero, Turned)!.Rotation);
        Assert.Equal(Turned, effects.Play(3, Vector3.Zero, Turned)!.Rotation);
    }

    [Fact]
    public void A_copy_returns_to_its_pool_when_its_timer_runs_out()
    {
        Effects effects = Service();
        Transform copy = effects.Play(3, Vector3.Zero, Quaternion.Identity)!;
        copy.SceneObject.AddComponent(new PutIntoPullByTimer { id = 3, timer = 0.5f });

        Host.Frames(4);
        Assert.Equal(0, effects.Pooled(3));
        Host.Frames(2);

        Assert.Equal(1, effects.Pooled(3));
        Assert.Same(copy, effects.Play(3, Vector3.Zero, Quaternion.Identity));
    }

    [Theory]
    [InlineData("stone", HitType.Bullet, 3)]
    [InlineData("glass", HitType.Bullet, 3)]
    [InlineData(null, HitType.Bullet, 3)]
    [InlineData("stone", HitType.Melee, -1)]
    [InlineData("wood", HitType.Bullet, 7)]
    public void A_hit_plays_the_later_binder_of_its_material_or_of_the_default_material(string? material, HitType hit, int expected)
    {
        var stone = new PhysicsMaterial("stone");
        var wood = new PhysicsMaterial("wood");
        var glass = new PhysicsMaterial("glass");
        Effects effects = Service(
            [new MaterialBinder { material = stone, hit = HitType.Bullet, id = 7 }, new MaterialBinder { material = stone, hit = HitType.Bullet, id = 3 }, new MaterialBinder { material = wood, hit = HitType.Bullet, id = 7 }],
            defaultMaterial: stone);
        PhysicsMaterial? chosen = material switch { "stone" => stone, "wood" => wood, "glass" => glass, _ => null };

        effects.Reaction(Message.Hit, [hit, chosen, new Vector3(1f, 2f, 3f), Vector3.Zero]);

        Assert.Equal(expected == -1 ? 0 : 1, made);
        if (expected == 3) Assert.Equal(Quaternion.Identity, effects.Transform.Find("spark")!.Rotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_played_at_a_transform_stands_on_it_with_or_without_a_parent(bool setParent)
    {
        Effects effects = Service();
        var car = new SceneObject("car");
        car.Transform.Position = new Vector3(4f, 0f, 0f);
        car.Transform.Rotation = Turned;
        Transform exhaust = SceneObject.Create("exhaust", car.Transform).Transform;
        exhaust.Position = new Vector3(10f, 0f, 4f);

        effects.Play(3, exhaust, setParent);

        Transform copy = (setParent ? exhaust : effects.Transform).Find("spark")!;
        AssertNear(new Vector3(10f, 0f, 4f), copy.Position);
        Assert.Equal(1, made);

        // Parented, it keeps the template's own turn under the transform and follows it from then on.
        if (setParent)
        {
            AssertNear(Vector3.Transform(Vector3.UnitZ, Turned * TemplateRotation), Vector3.Transform(Vector3.UnitZ, copy.Rotation));
            car.Transform.Position += new Vector3(0f, 2f, 0f);
            AssertNear(new Vector3(10f, 2f, 4f), copy.Position);
        }
        else
        {
            AssertNear(Vector3.Transform(Vector3.UnitZ, Turned), Vector3.Transform(Vector3.UnitZ, copy.Rotation));
        }
    }

    [Fact]
    public void A_hit_without_any_binding_logs_and_plays_nothing()
    {
        Effects effects = Service();

        effects.Play(HitType.Bullet, new PhysicsMaterial("mud"), Vector3.Zero, Vector3.UnitY);

        Assert.Equal(0, made);
        Assert.Contains(Errors, e => e.StartsWith("Play hit: Bullet; material: mud", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.3f, 0.2f, -0.9f)]
    public void A_look_rotation_faces_the_normal_even_along_world_up(float x, float y, float z)
    {
        Vector3 normal = Vector3.Normalize(new Vector3(x, y, z));

        Quaternion rotation = Effects.LookRotation(normal);

        Assert.False(float.IsNaN(rotation.X));
        AssertNear(normal, Vector3.Transform(Vector3.UnitZ, rotation));
    }

    [Fact]
    public void An_effect_request_plays_once_at_a_given_transform_or_else_at_every_point()
    {
        Effects effects = Service();
        var car = new SceneObject("car");
        Transform left = SceneObject.Create("left", car.Transform).Transform;
        Transform right = SceneObject.Create("right", car.Transform).Transform;
        EffectSettings settings = car.AddComponent(new EffectSettings { settings = [new EffectSetting(EffectTarget.Hit, 3, [left, right])] });

        settings.Reaction(Message.EffectRequest, [EffectTarget.Hit]);
        Assert.Equal(2, made);
        settings.Reaction(Message.EffectRequest, [EffectTarget.Hit, car.Transform]);
        Assert.Equal(3, made);
        settings.Reaction(Message.EffectRequest, [EffectTarget.Shot]);
        Assert.Equal(3, made);
        Assert.NotNull(settings.Play(EffectTarget.Hit, Vector3.Zero, Quaternion.Identity));
        Assert.Null(settings.Play(EffectTarget.Stop, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void The_layer_destroyer_fires_once_for_the_named_layer()
    {
        var destroyer = new SceneObject("barrier");
        BoxCollider trigger = destroyer.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var parts = new[] { new SceneObject("part a"), new SceneObject("part b") };
        PhysicsLayerDestroyer layerDestroyer = destroyer.AddComponent(new PhysicsLayerDestroyer { layer = "VehiclePlayer", gameObjects = parts });
        var other = new SceneObject("traffic") { Layer = Layers.NameToLayer("VehicleOther") };
        var player = new SceneObject("player") { Layer = Layers.NameToLayer("VehiclePlayer") };

        layerDestroyer.OnTriggerEnter(other.AddComponent<BoxCollider>());
        Host.Frames(1);
        Assert.False(layerDestroyer.destroyed);

        layerDestroyer.OnTriggerEnter(player.AddComponent<BoxCollider>());
        parts[1] = new SceneObject("part c");
        layerDestroyer.OnTriggerEnter(player.GetComponent<BoxCollider>()!);
        Host.Frames(1);

        Assert.True(layerDestroyer.destroyed);
        Assert.False(parts[0]);
        Assert.True(parts[1]);
    }

    [Fact]
    public void A_body_entering_the_trigger_through_the_physics_step_fires_the_destroyer()
    {
        Host.Frames(1);
        var barrier = new SceneObject("barrier");
        barrier.AddComponent<BoxCollider>().IsTrigger = true;
        var part = new SceneObject("part");
        barrier.AddComponent(new PhysicsLayerDestroyer { layer = "VehiclePlayer", gameObjects = [part] });
        var car = new SceneObject("player") { Layer = Layers.NameToLayer("VehiclePlayer") };
        car.Transform.Position = new Vector3(0f, 3f, 0f);
        car.AddComponent<BoxCollider>();
        car.AddComponent<Rigidbody>();

        Host.Frames(20);

        Assert.False(part);
    }

    [Fact]
    public void A_known_explosion_is_requested_from_the_subscribers_and_happens_only_when_it_comes_back()
    {
        FracturedContainer container = new SceneObject("fractures").AddComponent<FracturedContainer>();
        var crate = new Crate(4);
        var listener = new TestSubscriber("net");
        container.AddSubscriber(listener);
        container.AddFracturedObject(crate);
        container.AddFracturedObject(new Crate(-1));

        Assert.True(container.ExplosionRequest(4, Vector3.One, 10f, 2f));
        Assert.False(container.ExplosionRequest(5, Vector3.One, 10f, 2f));
        Assert.Equal(0, crate.Explosions);
        Assert.Equal(Message.FracturedRequest, listener.Heard.Single().Message);

        container.Reaction(Message.FracturedReceive, [4, Vector3.One, 10f, 2f]);
        Assert.Equal(1, crate.Explosions);
        Assert.Contains("Fractured object 'crate' has '-1' id!!! Recalculate id!", Errors);
    }

    [Fact]
    public void The_highlighter_sends_one_message_for_a_loss_and_two_for_a_change()
    {
        RaycastHighlighter highlighter = new SceneObject("eye").AddComponent<RaycastHighlighter>();
        var listener = new TestSubscriber("hud");
        highlighter.AddSubscriber(listener);
        var a = new Lamp();
        var b = new Lamp();
        highlighter.Set(a);
        listener.Heard.Clear();

        highlighter.Set(b);
        Assert.Equal(2, listener.Heard.Count);
        Assert.Same(b, listener.Heard[1].Parameters[0]);
        highlighter.Set(null);
        Assert.Equal(3, listener.Heard.Count);
        Assert.Empty(listener.Heard[2].Parameters);
        Assert.False(a.IsOn || b.IsOn);
    }

    private sealed class Crate(int id) : IFractured
    {
        public int Explosions { get; private set; }

        public int Id => id;

        public string Name => "crate";

        public void Explode(Vector3 point, float force) => Explosions++;

        public void Explode(Vector3 point, float force, float radius, bool sound, bool explosionPrefabs, bool alsoFree, bool checkStructure) => Explosions++;
    }

    private sealed class Lamp : IHighlightable
    {
        public string Label => "lamp";

        public Transform Pivot => null!;

        public int Team => 0;

        public bool IsOn { get; private set; }

        public void On(Color color) => IsOn = true;

        public void Off() => IsOn = false;
    }
}
