using BenchmarkDotNet.Attributes;
using Engine.Content;
using Engine.Hosts;
using Engine.Scene;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;
using Game.UI.Pages;

namespace Game.Bench;

/// <summary>
/// Copies as the game makes them: a shop row from the row template a list copies, and a traffic car from the
/// shipped vehicle template a spawner copies. Each copy owns its listener lists, collections and objects.
/// </summary>
[MemoryDiagnoser]
public class CopyBenchmarks
{
    private HeadlessHost host = null!;
    private SceneObject row = null!;
    private VehicleTraffic car = null!;
    private Transform parent = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, _) = BenchHost.StartTrafficRun("car-merge-copy-bench");
        parent = Engine.UI.UiFactory.CreateCanvas("Shop", 30).Transform;
        row = ShopRowTemplates.BuildShopItem(parent);
        row.SetActive(false);
        car = Assets.Instantiate(VehicleTemplates.VehiclePath)!.GetComponent<VehicleTraffic>()!;
        car.SceneObject.SetActive(false);
    }

    [Benchmark]
    public void ShopRow() => EngineObject.DestroyImmediate(EngineObject.Instantiate(row, parent));

    [Benchmark]
    public void TrafficCar() => EngineObject.DestroyImmediate(EngineObject.Instantiate(car).SceneObject);

    [GlobalCleanup]
    public void Cleanup() => host.Loop.Quit();
}
