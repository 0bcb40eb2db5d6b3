using Engine.Scene;
using Game.Ads;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Tests.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Buttons;

/// <summary>
/// The real game booted past the tutorial, where every press goes through the pointer at the button's place on
/// the screen and the test sees everything that changed: the record, the pages, the tips, the ad on screen.
/// Nothing drops on the grid by itself, boxes land on the first free slot, and a press waits for a moment when no
/// car is about to pay, so the only changes in a press are the press's own.
/// </summary>
public abstract class ButtonTestBase : Game.Tests.UI.Pages.MainScreenTestBase
{
    protected ButtonTestBase()
    {
        UseConf(Excel_Conf.freeCarsTime, "1000000");
        MergeRandom.Source = new FixedRandom(0.0);
        PageMgr.RollSource = new FixedRandom(0.0);
    }

    /// <summary>
    /// A player past the tutorial at level 8 with cars up to the twelfth, holding <paramref name="coins"/> and
    /// <paramref name="diamonds"/>, with neither the free video car nor a free upgrade on offer (both were just had).
    /// </summary>
    protected Action<PlayerData> Player(decimal coins, int diamonds) => r =>
    {
        r.m_iPlayerLv = 8;
        r.m_iMaxLockedCarId = 12;
        r.nOwnMoney = coins;
        r.iOwnDiamond = diamonds;
        r.fFreeGetCarTime = 600f;
        r.NewLastFreeUpgrade = LocalNow.Ticks;
    };

    /// <summary>Waits out the spacing between videos and has the ad stand-in load one of each kind.</summary>
    protected void VideoReady()
    {
        Seconds(AdsManager.RewardedSpacingSeconds + 1);
        Ads.AdvanceLoads();
        Frames(2);
    }

    /// <summary>Boots as <see cref="Game.Tests.UI.Pages.MainScreenTestBase.BootWith"/> does and lets the traffic game under the pages come up too.</summary>
    protected void BootForPresses(Action<PlayerData>? setUp, params int[] cars)
    {
        BootWith(setUp, cars);
        Seconds(1);
    }

    protected Observed Observe() => Observed.Take(Log, Ads, GameTime, Probes);

    /// <summary>What pages show of themselves that the record does not hold: the drawer, the chosen tabs, the centred car, the exchange amount.</summary>
    private static IEnumerable<(string Name, Func<string?> Read)> Probes =>
    [
        ("drawer", () => PageMgr.GetPage<UIbroadside>() is { } side ? (side.isOpen ? "open" : "closed") : null),
        ("shop tab", () => PageMgr.GetPage<UIShop>() is { isActived: true } shop ? (shop.CarTabSelected ? "cars" : "items") : null),
        ("task tab", () => PageMgr.GetPage<UITask>() is { isActived: true } && UITask.taskListView is { } daily ? (daily.SceneObject.ActiveSelf ? "daily" : "achievements") : null),
        ("centred car", () => PageMgr.GetPage<UISelectItem>() is { isActived: true } select ? select.curCarId.ToString(System.Globalization.CultureInfo.InvariantCulture) : null),
        ("exchange units", () => PageMgr.GetPage<UIExchange>() is { isActived: true } exchange ? exchange.CurDaiBi.ToString(System.Globalization.CultureInfo.InvariantCulture) : null),
    ];

    /// <summary>Shows <typeparamref name="T"/> and lets its pop-in end.</summary>
    protected T Open<T>(object? data = null)
        where T : UIPage, new()
    {
        if (data == null) PageMgr.ShowPage<T>();
        else PageMgr.ShowPage<T>(data);
        Seconds(0.5);
        return PageMgr.GetPage<T>()!;
    }

    protected static Transform At(UIPage page, string path) =>
        page.transform!.Find(path) ?? throw new ArgumentException("no " + path + " on " + page.GetType().Name);

    /// <summary>
    /// Presses <paramref name="button"/> with the pointer where it is on the screen, lets <paramref name="settle"/>
    /// seconds run, and answers what changed.
    /// </summary>
    protected Dictionary<string, (string? Before, string? After)> Press(Transform button, double settle = 0.1)
    {
        QuietGrid(settle + 0.1);
        Observed before = Observe();
        Pointer.Press(button);
        Seconds(settle);
        return Observe().ChangesSince(before);
    }

    /// <summary>
    /// Presses a video button: the press must show a rewarded ad of <paramref name="format"/> and change nothing
    /// else; the ad is watched to its end and <paramref name="after"/> seconds pass. Answers everything that changed
    /// from before the press.
    /// </summary>
    protected Dictionary<string, (string? Before, string? After)> PressVideo(Transform button, string name, double after, string format = "RewardedVideo")
    {
        double watch = AdsManager.RewardHandOverSeconds + after;
        QuietGrid(watch + 0.3);
        Observed before = Observe();
        Expected.Parse("ad = " + format).Check(Press(button), name + " (the press)");
        Frames(2);
        Ads.CompleteWatch();
        Seconds(watch);
        return Observe().ChangesSince(before);
    }

    /// <summary>Runs until no car of the grid pays within the next <paramref name="seconds"/>, so a press's window is its own.</summary>
    protected void QuietGrid(double seconds)
    {
        for (int i = 0; i < 2000 && !Quiet(seconds); i++) Frames(1);
        Assert.True(Quiet(seconds), "the grid pays too often for a quiet press");
    }

    private bool Quiet(double seconds) => Grid._arrayItem.All(slot =>
    {
        if (!slot.ishaveGuns) return true;
        float interval = Record.SpeedUpTime > 0f ? slot.period / 2f : slot.period;
        float opening = slot.CarBoxIsOpen ? 0f : slot.m_ShowBoxEffectTime;
        return opening + interval - slot.curTime > seconds + (2 * FrameStep);
    });
}
