using Engine;

namespace Engine.Tests.Core;

public sealed class CodeWarmUpTests
{
    private static class Witness
    {
        public static bool InitialiserRan;
    }

    private sealed class Probe
    {
        private static readonly int Seed = Start();

        public static int Read() => Seed + 1;

        private static int Start()
        {
            Witness.InitialiserRan = true;
            return 1;
        }
    }

    [Fact]
    public void Compiling_code_ahead_compiles_every_method_and_runs_no_static_initialiser()
    {
        (int compiled, int failed) = CodeWarmUp.Compile(new[] { typeof(Probe).Assembly });

        Assert.False(Witness.InitialiserRan);
        Assert.True(compiled > 100, compiled + " methods compiled");
        Assert.Equal(0, failed);
        Assert.Equal(2, Probe.Read());
        Assert.True(Witness.InitialiserRan);
    }
}
