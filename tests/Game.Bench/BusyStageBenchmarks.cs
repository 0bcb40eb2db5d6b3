using BenchmarkDotNet.Attributes;
using Engine;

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
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        GameState.Reset();
        DataFolder.Use(Path.Combine(Path.GetTempPath(), "car-merge-bench-busy-" + Environment.ProcessId));
        host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 0.02 });
        GameSetup.Register(host.World);
        GameControllerTraffic controller = TrafficScene.BuildRun();
        for (int i = 0; i < 200 && !(controller.Vehicle && controller.begin == null); i++) host.Frames(1);
        DataLevels levels = ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes)!;
        levels.Current = StageTemplates.Count - 1;
        ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Base]);
        for (int i = 0; i < 200 && !(controller.Vehicle && controller.begin == null); i++) host.Frames(1);
        host.Frames(500);
        int cars = controller.currentLevel!.SceneObject.GetComponentsInChildren<SpawnTraffic>().Sum(s => s.spawned?.Count ?? 0);
        if (cars < 5) throw new InvalidOperationException("the stage's traffic does not run: " + cars + " cars");
    }

    [Benchmark]
    public void Frame() => host.Frames(1);
}
