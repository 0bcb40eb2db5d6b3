using BenchmarkDotNet.Attributes;
using Engine.Hosts;
using Engine.Scene;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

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
        host = BenchHost.Start();
        BenchHost.PreparePages();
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
