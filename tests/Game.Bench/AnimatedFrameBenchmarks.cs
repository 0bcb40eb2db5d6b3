using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosts;
using Engine.Loop;
using Engine.Rendering;
using Engine.StandIns;
using Game.Foundation.Storage;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Merge;
using Game.Minigames.Traffic;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Bench;

/// <summary>
/// What the frames a player watches move allocate, drawn on a device that takes every request and does nothing,
/// so every text asks for its atlases as it does in the window: a dialog page popping in and out (the page's scale
/// tween, its dimmer's fade), a frame of the open shop, and the traffic run playing itself from stage to stage
/// (each finish or crash, its result or fail panel, the next stage's start). Steady state is 0 B.
/// </summary>
[MemoryDiagnoser]
public class AnimatedFrameBenchmarks
{
    /// <summary>Frames the settings page is held open, then closed, per pop-in: its scale tween takes 17 and its way out 15.</summary>
    public const int PopInFrames = 30;

    private HeadlessHost host = null!;
    private UIPage? settings;
    private string? folder;

    [GlobalSetup(Target = nameof(PagePopIn))]
    public void SetupPopIn()
    {
        StartDrawn();
        BenchHost.PreparePages();
        for (int i = 0; i < 3; i++) PagePopIn();
        settings = PageMgr.GetPage<UISettings>();
        if (settings == null || settings.isActive()) throw new InvalidOperationException("the settings page did not open and close");
    }

    /// <summary>The settings page shown, its pop-in played and held, then closed and its way out played.</summary>
    [Benchmark]
    public void PagePopIn()
    {
        PageMgr.ShowPage<UISettings>();
        host.Frames(PopInFrames);
        PageMgr.ClosePage(PageMgr.GetPage<UISettings>()!);
        host.Frames(PopInFrames);
    }

    [GlobalSetup(Target = nameof(ShopFrame))]
    public void SetupShop()
    {
        StartDrawn();
        BenchHost.PreparePages();
        Global.gPlayerData.m_iMaxLockedCarId = 12;
        PageMgr.ShowPage<UIShop>();
        host.Frames(120);
        if (!(PageMgr.GetPage<UIShop>()?.isActive() ?? false)) throw new InvalidOperationException("the shop did not open");
    }

    /// <summary>A frame of the open shop: its rows, prices and car pictures.</summary>
    [Benchmark]
    public void ShopFrame() => host.Frames(1);

    [GlobalSetup(Target = nameof(TrafficStageChange))]
    public void SetupTraffic()
    {
        StartDrawn();
        TrafficScene.Demo = true;
        GameSetup.Register(host.World);
        Scenes.Load(TrafficScene.Name);
        DataLevels? levels = null;
        for (int i = 0; i < 20_000 && (levels?.Current ?? 0) < 2; i++)
        {
            host.Frames(1);
            levels ??= ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes);
        }

        if ((levels?.Current ?? 0) < 2) throw new InvalidOperationException("the traffic run does not move from stage to stage");
    }

    /// <summary>
    /// A frame of the run playing itself: averaged over many, it holds the stage changes (every 10 to 20 s of
    /// play) with their panels popping in and out.
    /// </summary>
    [Benchmark]
    public void TrafficStageChange() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        TrafficScene.Reset();
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        GameState.Reset();
        if (folder != null) Directory.Delete(folder, recursive: true);
    }

    private void StartDrawn()
    {
        Log.ToStandardError = false;
        GameState.Reset();
        folder = Path.Combine(Path.GetTempPath(), "car-merge-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Preferences.Use(new PreferenceStore(null));
        Sdk.UseScripted(new AdSettings());
        var options = new HostOptions { Headless = true, FixedFrameTime = 1.0 / 60.0, DataFolder = folder };
        host = new HeadlessHost(options, new NullGraphicsDevice(540, 960) { CanDraw = true });
    }
}
