using BenchmarkDotNet.Attributes;
using Engine.Hosts;
using Engine.Scene;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Bench;

/// <summary>
/// The shop's costs a player feels: its first show (the template with both tabs, each list building its rows and
/// their car pictures) and every later opening (the shown tab's rows refilled and the list scrolled to the car
/// most likely bought next).
/// </summary>
[MemoryDiagnoser]
public class ShopPageBenchmarks
{
    private HeadlessHost host = null!;
    private UIShop shop = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchHost.Start();
        BenchHost.PreparePages();
        Global.gPlayerData.m_iMaxLockedCarId = 12;
        PageMgr.ShowPage<UIShop>();
        host.Frames(30);
        shop = PageMgr.GetPage<UIShop>()!;
        PageMgr.ClosePage(shop);
        host.Frames(30);
        if (shop.isActive() || shop.m_ShopScrollMove?.UiList?.loopRowList == null) throw new InvalidOperationException("the shop did not open and close");
    }

    /// <summary>A new shop page made from its template, shown and run for a frame, then thrown away.</summary>
    [Benchmark]
    public void FirstShowOfTheShop()
    {
        var page = new UIShop();
        page.Show();
        host.Frames(1);
        page.Hide();
        EngineObject.DestroyImmediate(page.gameObject!);
    }

    /// <summary>The kept shop page opened again and closed, with the frames its pop-in and pop-out take.</summary>
    [Benchmark]
    public void ReopeningTheShop()
    {
        PageMgr.ShowPage<UIShop>();
        host.Frames(1);
        PageMgr.ClosePage(shop);
        host.Frames(16);
    }
}
