using Engine.Core;
using Engine.Scene;
using Game.Foundation.Pools;

namespace Game.Tests.Foundation.Pools;

/// <summary>Copies that someone destroyed while the pool still knew of them.</summary>
public sealed class PoolDestroyedCopyTests : GameStateTestBase
{
    private readonly Marker template;

    public PoolDestroyedCopyTests()
        : base(1.0 / 60.0)
    {
        template = InactiveTemplate<Marker>("FloatingText");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spawn_skips_idle_copies_that_were_destroyed_and_hands_out_the_next_live_one(bool destroyedAtFrameEnd)
    {
        Marker a = PoolHelper.Inst.Spawn(template);
        Marker b = PoolHelper.Inst.Spawn(template);
        Marker c = PoolHelper.Inst.Spawn(template);
        PoolHelper.Inst.Recycle(template, a);
        PoolHelper.Inst.Recycle(template, b);
        PoolHelper.Inst.Recycle(template, c);

        if (destroyedAtFrameEnd)
        {
            EngineObject.Destroy(a.SceneObject);
            EngineObject.Destroy(b.SceneObject);
            Host.Frames(1);
        }
        else
        {
            EngineObject.DestroyImmediate(a.SceneObject);
            EngineObject.DestroyImmediate(b.SceneObject);
        }

        Marker first = PoolHelper.Inst.Spawn(template);
        Marker second = PoolHelper.Inst.Spawn(template);

        Assert.Same(c, first);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.True(second);
        Assert.NotSame(a, second);
        Assert.NotSame(b, second);
        Assert.Equal(0, PoolHelper.Inst.Count(template));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_delayed_recycle_of_a_copy_destroyed_meanwhile_does_nothing()
    {
        Marker a = PoolHelper.Inst.Spawn(template);
        Marker b = PoolHelper.Inst.Spawn(template);
        PoolHelper.Inst.Recycle(template, a, 0.5f);
        EngineObject.Destroy(a.SceneObject);

        Host.Seconds(1);

        Assert.Equal(0, PoolHelper.Inst.Count(template));
        Assert.DoesNotContain(Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        PoolHelper.Inst.Recycle(template, b);
        Assert.Same(b, PoolHelper.Inst.Spawn(template));
    }

    private sealed class Marker : Behaviour
    {
    }
}
