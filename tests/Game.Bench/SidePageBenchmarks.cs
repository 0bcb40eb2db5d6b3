using BenchmarkDotNet.Attributes;
using Engine;

namespace Game.Bench;

/// <summary>
/// The side pages' heaviest moments: the car selection shown for the first time (its 40 cards made and laid out
/// in the snapping strip, one frame run), and one frame of the wheel turning with its eight sectors.
/// </summary>
[MemoryDiagnoser]
public class SidePageBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 1.0 / 60.0 });
        PageTemplates.DeclareAll();
        TableMgr.GetInstance().LoadConfig(null);
        TableMgr.GetInstance().LoadAllTablesNow(null);
        new SceneObject("Timers").AddComponent<TimerMgr>();
        Global.gPlayerData.iOwnDiamond = int.MaxValue / 2;
        PageMgr.ShowPage<UIWheelsurf>();
        host.Frames(30);
    }

    /// <summary>The car selection made from its template with a card per car, shown and run for a frame.</summary>
    [Benchmark]
    public void FirstShowOfTheCarSelection()
    {
        var page = new UISelectItem();
        page.Show();
        host.Frames(1);
        EngineObject.DestroyImmediate(page.gameObject!);
    }

    /// <summary>One frame of the wheel mid-turn; a new spin starts whenever the last one has ended.</summary>
    [Benchmark]
    public void FrameOfTheTurningWheel()
    {
        UIWheelsurf wheel = PageMgr.GetPage<UIWheelsurf>()!;
        if (wheel.m_IsComplete)
        {
            PageMgr.ClosePage<UISpinReward>();
            wheel.OnDiamondClick(string.Empty);
        }

        host.Frames(1);
    }
}
