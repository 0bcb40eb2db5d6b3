
using Game.Foundation.SceneFlow;

namespace Game.Tests.Foundation.SceneFlow;

public sealed class SingletonTests() : GameStateTestBase(withHost: false)
{
    [Fact]
    public void Threads_asking_first_at_once_share_one_instance_built_once()
    {
        Counted.Built = 0;
        Singleton<Counted>.Instance = null!;
        using var start = new Barrier(8);
        var seen = new Counted[8];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = Singleton<Counted>.Instance;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(1, Counted.Built);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void Setting_the_instance_replaces_it()
    {
        var mine = new Counted();
        Singleton<Counted>.Instance = mine;

        Assert.Same(mine, Singleton<Counted>.Instance);
    }

    private sealed class Counted
    {
        public static int Built;

        public Counted()
        {
            Interlocked.Increment(ref Built);
            Thread.Sleep(20);
        }
    }
}
