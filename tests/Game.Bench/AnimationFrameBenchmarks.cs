using BenchmarkDotNet.Attributes;
using Engine.Hosts;
using Engine.Rendering;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.Registry;
using Game.Merge;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Bench;

/// <summary>
/// What the player's frames allocate while something moves, drawn on a device that takes every request and does
/// nothing (so texts ask for their atlases as they do in the window): a reward page popping in and out again, a
/// frame of the shop standing open, and a traffic stage ending and the next one starting. In steady state each
/// should allocate nothing; the memory column says how far each is from that.
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmarks
{
    private HeadlessHost host = null!;
    private GameControllerTraffic? traffic;

    [GlobalSetup(Targets = new[] { nameof(PagePopInAndOut), nameof(ShopFrame) })]
    public void SetupPages()
    {
        host = BenchHost.StartDrawn();
        BenchHost.PreparePages();
        Global.gPlayerData.m_iMaxLockedCarId = 12;
        Global.gPlayerData.nOwnMoney = 1_250_000m;
        PageMgr.ShowPage<UIGameMain>();
        host.Frames(30);

        // Both pages once, so what is measured is a page the player has seen before, not its first build.
        PagePopInAndOut();
        PageMgr.ShowPage<UIShop>();
        host.Frames(30);
        if (!(PageMgr.GetPage<UIShop>()?.isActive() ?? false)) throw new InvalidOperationException("the shop did not open");
    }

    /// <summary>The offline earnings page shown over the main page, its pop-in run to the end, closed, its pop-out run.</summary>
    [Benchmark]
    public void PagePopInAndOut()
    {
        PageMgr.ShowPage<UIOfflineMoney>(48_500m);
        host.Frames(20);
        PageMgr.ClosePage<UIOfflineMoney>();
        host.Frames(20);
    }

    /// <summary>One drawn frame of the shop standing open over the main page.</summary>
    [Benchmark]
    public void ShopFrame() => host.Frames(1);

    [GlobalSetup(Target = nameof(StageChange))]
    public void SetupTraffic()
    {
        (host, traffic) = BenchHost.StartTrafficRun("car-merge-bench-stage", new NullGraphicsDevice(540, 960) { CanDraw = true });
        LevelTraffic? before = traffic.currentLevel;
        StageChange();
        if (traffic.currentLevel == null || traffic.currentLevel == before) throw new InvalidOperationException("the next stage was not built");
    }

    /// <summary>
    /// The stage ends as a finish ends it, the next one is built and the player's car stands at its spawn; after the
    /// last stage the first comes again, so every run of the benchmark changes stage.
    /// </summary>
    [Benchmark]
    public void StageChange()
    {
        DataLevels levels = traffic!.dataLevels!;
        if (levels.Current >= StageTemplates.Count - 1)
        {
            levels.Current = 0;
            levels.Send();
        }
        else
        {
            levels.EndLevel(false, 0);
        }

        ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Base]);
        host.Frames(1);
        BenchHost.WaitForSpawn(host, traffic);
    }

    [GlobalCleanup]
    public void Cleanup() => GameState.Reset();
}
