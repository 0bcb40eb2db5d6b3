using BenchmarkDotNet.Attributes;
using Engine.Hosts;

namespace Game.Bench;

/// <summary>
/// The traffic game that runs behind the merge pages, on the real game's main screen (booted headless, full grid,
/// after a minute of play): its stage, the player's car at its spawn and the cross traffic driving by. A frame of
/// one second is what a day at <c>--step 1</c> is made of (fifty fixed steps, every behaviour's fixed step and the
/// physics, then one frame's updates). Stepping that world's physics alone leaves the crossing car without its
/// driver: it soon stops and sleeps, so that figure is the hidden world at rest.
/// </summary>
[MemoryDiagnoser]
public class HiddenTrafficBenchmarks
{
    private HeadlessHost host = null!;
    private string? folder;

    [GlobalSetup]
    public void Setup() => (host, folder) = BenchHost.StartMainScreen("car-merge-hidden-bench");

    /// <summary>One frame at <c>--step 1</c>; times 86,400 it is a day.</summary>
    [Benchmark]
    public void SecondFrame() => host.Frames(1, 1.0);

    [Benchmark]
    public void RestingPhysicsStep() => host.World.Physics.Step(0.02f);

    [GlobalCleanup]
    public void Cleanup() => BenchHost.StopMainScreen(folder);
}
