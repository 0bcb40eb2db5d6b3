using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Effects;
using Engine.Scene;
using Game.Foundation.Pools;
using Game.Foundation.SceneFlow;
using Game.Foundation.Tables;

namespace Game.Tests.Foundation.Pools;

public sealed class PoolAndEffectTests : GameStateTestBase
{
    private readonly Pooled template;

    public PoolAndEffectTests()
        : base(1.0 / 60.0)
    {
        template = InactiveTemplate<Pooled>("IncomeText");
    }

    [Fact]
    public void Spawning_with_nothing_idle_makes_copies_placed_in_the_world()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(100, 0, 0);

        Pooled a = PoolHelper.Inst.Spawn(template, new Vector3(1, 2, 3));
        Pooled b = PoolHelper.Inst.Spawn(template);

        Assert.NotSame(a, b);
        Assert.NotSame(template, a);
        Assert.Null(a.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.True(a.SceneObject.ActiveSelf && b.SceneObject.ActiveSelf);
        Assert.Equal(0, PoolHelper.Inst.Count(template));
    }

    [Fact]
    public void A_recycled_copy_is_reused_first_in_first_out_and_placed_by_its_local_position()
    {
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        Pooled a = PoolHelper.Inst.Spawn(template);
        Pooled b = PoolHelper.Inst.Spawn(template);
        a.Transform.SetParent(holder.Transform, keepWorld: false);
        PoolHelper.Inst.Recycle(template, a);
        PoolHelper.Inst.Recycle(template, b);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal(2, PoolHelper.Inst.Count(template));

        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Pooled reused = PoolHelper.Inst.Spawn(template, new Vector3(1, 0, 0), turn);

        Assert.Same(a, reused);
        Assert.True(reused.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(1, 0, 0), reused.Transform.LocalPosition);
        Assert.Equal(new Vector3(11, 0, 0), reused.Transform.Position);
        Assert.Equal(turn, reused.Transform.LocalRotation);
        Assert.Same(b, PoolHelper.Inst.Spawn(template));
    }

    [Fact]
    public void Recycling_the_copy_of_a_template_never_spawned_or_of_no_template_destroys_it()
    {
        var stray = new SceneObject("Stray").AddComponent<Pooled>();
        var orphan = new SceneObject("Orphan").AddComponent<Pooled>();

        PoolHelper.Inst.Recycle(template, stray);
        PoolHelper.Inst.Recycle(null, orphan);

        Assert.False(stray);
        Assert.False(orphan);
    }

    [Fact]
    public void Recycling_an_idle_copy_again_does_not_queue_it_twice()
    {
        Pooled a = PoolHelper.Inst.Spawn(template);
        PoolHelper.Inst.Recycle(template, a);
        PoolHelper.Inst.Recycle(template, a);

        Assert.Equal(1, PoolHelper.Inst.Count(template));
        Assert.Same(a, PoolHelper.Inst.Spawn(template));
        Assert.NotSame(a, PoolHelper.Inst.Spawn(template));
    }

    [Fact]
    public void A_delayed_recycle_returns_at_once_and_the_copy_goes_idle_half_a_second_later()
    {
        Pooled a = PoolHelper.Inst.Spawn(template);
        double start = Time.GameTime;

        PoolHelper.Inst.Recycle(template, a, 0.5f);
        Assert.True(a.SceneObject.ActiveSelf);

        while (a.SceneObject.ActiveSelf && Time.GameTime - start < 2) Host.Frames(1);
        Assert.InRange(Time.GameTime - start, 0.5 - 1e-6, 0.5 + 1.0 / 60 + 1e-6);
        Assert.Equal(1, PoolHelper.Inst.Count(template));
        Assert.Same(ServiceHosts.MainRootObject, PoolHelper.Inst.SceneObject);
    }

    [Fact]
    public void Recycle_all_destroys_the_idle_copies_and_the_template()
    {
        Pooled a = PoolHelper.Inst.Spawn(template);
        PoolHelper.Inst.Recycle(template, a);

        PoolHelper.Inst.RecycleAll(template);

        Assert.False(a);
        Assert.False(template);
        Assert.Empty(TemplatePool.Inst._template2objects);
    }

    [Fact]
    public void An_effect_is_removed_on_the_first_frame_that_begins_past_its_time_and_then_calls_back()
    {
        var slot = new SceneObject("Slot");
        bool destroyedAtCallback = false;
        double? calledAt = null;
        double start = Time.GameTime;
        PlayEffect? effect = null;
        effect = PlayEffect.PlayGameEffect("merge_item", new Vector3(0, 5, 0), Vector3.UnitZ, slot, 0.5f, () =>
        {
            calledAt = Time.GameTime - start;
            destroyedAtCallback = effect!.SceneObject.IsDying;
        });

        Assert.NotNull(effect);
        Assert.Same(slot.Transform, effect!.Transform.Parent);
        Assert.Equal(new Vector3(0, 5, 0), effect.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, effect.Transform.LocalRotation);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);

        Host.Frames(60);
        Assert.NotNull(calledAt);
        Assert.True(destroyedAtCallback);
        Assert.False(effect);
        double frame = 1.0 / 60;
        Assert.InRange(calledAt!.Value, 0.5 + frame - 1e-6, 0.5 + 2 * frame + 1e-6);
    }

    [Fact]
    public void An_effect_without_a_running_time_stays_until_released()
    {
        PlayEffect effect = PlayEffect.PlayGameEffect("get_item", Vector3.Zero, Vector3.UnitZ, null, 0, null)!;
        Host.Frames(120);
        Assert.True(effect);

        effect.OnReleaseObj();
        Host.Frames(1);
        Assert.False(effect);
    }

    [Fact]
    public void Playing_restarts_the_effect_and_a_missing_one_is_logged_every_time()
    {
        PlayEffect effect = PlayEffect.PlayGameEffect("drop_item", Vector3.Zero, Vector3.UnitZ, null, 2, null)!;
        List<ParticleEmitter> emitters = effect.GetComponentsInChildren<ParticleEmitter>();
        Host.Frames(60);
        Assert.DoesNotContain(emitters, e => e.IsAlive);
        effect.Init(2);
        Assert.All(emitters, e => Assert.True(e.IsEmitting));

        Assert.Null(PlayEffect.PlayGameEffect("no_such_effect", Vector3.Zero, Vector3.UnitZ, null, 2, null));
        Assert.Null(ResourceMgr.LoadEffect("no_such_effect"));
        Assert.Equal(2, Log.Lines.Count(l => l.EndsWith(": 特效不存在:no_such_effect", StringComparison.Ordinal)));
        Assert.Null(ResourceMgr.LoadCarHeadInfo("any"));
        Assert.Contains(Log.Lines, l => l.EndsWith(": 场景物品不存在:any", StringComparison.Ordinal));
    }

    [Fact]
    public void Effect_names_are_cached_by_the_name_itself()
    {
        // String hash codes change per process, so no fixed pair collides; the cache must not depend on them at all.
        Assets.RegisterTemplate("Prefab/Effect/Aa", () => new SceneObject("Aa"));
        Assets.RegisterTemplate("Prefab/Effect/BB", () => new SceneObject("BB"));

        Assert.Equal("Aa", ResourceMgr.LoadEffect("Aa")!.Name);
        Assert.Equal("BB", ResourceMgr.LoadEffect("BB")!.Name);
        Assert.Equal(2, ResourceMgr.EffectCache.Count);
    }

    [Fact]
    public void Preloading_calls_back_once_per_new_row_missing_ones_included_and_never_when_all_are_cached()
    {
        var texts = new Dictionary<string, string> { ["Data/Effect"] = "id\tName\tDebug\n1\tmerge_item\ta\n2\tno_such_effect\tb\n3\tmf_gold\tc\n" };
        UseTables(texts);
        TableMgr.GetInstance().LoadAllTablesNow(null);
        int calls = 0;
        ServiceHosts.Routines.StartRoutine(ResourceMgr.LoadAllEffect(() => calls++));
        Host.Seconds(0.5);

        Assert.Equal(3, calls);
        Assert.Single(Log.Lines, l => l.EndsWith("特效不存在:no_such_effect", StringComparison.Ordinal));

        ServiceHosts.Routines.StartRoutine(ResourceMgr.LoadAllEffect(() => calls++));
        Host.Seconds(0.5);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Every_row_of_the_shipped_effect_table_has_a_template()
    {
        TableMgr.GetInstance().LoadAllTablesNow(null);
        int calls = 0;
        ServiceHosts.Routines.StartRoutine(ResourceMgr.LoadAllEffect(() => calls++));
        Host.Seconds(2);

        Assert.Equal(12, calls);
        Assert.All(TableMgr.GetInstance().GeEffectDescList(), e => Assert.NotNull(ResourceMgr.EffectCache[e.Name]));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>Any component will do as a pooled template.</summary>
    private sealed class Pooled : Behaviour
    {
    }
}
