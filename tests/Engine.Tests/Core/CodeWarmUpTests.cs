using Engine.Core;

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

    [Fact]
    public void Only_assemblies_without_native_code_of_their_own_are_compiled_ahead()
    {
        // The runtime's own library ships as a ReadyToRun image; a test assembly is plain IL.
        Assert.True(CodeWarmUp.IsCompiledAhead(typeof(object).Assembly));
        Assert.False(CodeWarmUp.IsCompiledAhead(typeof(Probe).Assembly));
    }
}
