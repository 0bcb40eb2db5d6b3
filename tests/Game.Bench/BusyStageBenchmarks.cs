using BenchmarkDotNet.Attributes;
using Engine.Hosts;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;

namespace Game.Bench;

/// <summary>
/// The busiest shipped stage as the game plays it, headless: its spawners sending cars and trains across its
/// crossings, the signals swelling and lighting, the panels and the HUD on the framework UI root, while the
/// player's car waits at its spawn. A frame of 0.02 s is one fixed step plus the frame's updates and draw list.
/// </summary>
[MemoryDiagnoser]
public class BusyStageBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, GameControllerTraffic controller) = BenchHost.StartTrafficRun("car-merge-bench-busy");
        DataLevels levels = ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes)!;
        levels.Current = StageTemplates.Count - 1;
        ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Base]);
        BenchHost.WaitForSpawn(host, controller);
        host.Frames(500);
        int cars = controller.currentLevel!.SceneObject.GetComponentsInChildren<SpawnTraffic>().Sum(s => s.spawned?.Count ?? 0);
        if (cars < 5) throw new InvalidOperationException("the stage's traffic does not run: " + cars + " cars");
    }

    [Benchmark]
    public void Frame() => host.Frames(1);
}
